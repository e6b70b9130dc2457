using System.Globalization;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>A game's heaviest level drawn in the window: the game's own level case (played to the state it measures
/// by the same bot), each measured frame the engine's frame and the window's drawing of it, and its ratio to a
/// 16.7 ms frame (1 or below keeps 60 fps).</summary>
public abstract class RenderLevelBench<TLevel> : IBenchCase where TLevel : LevelBenchCase, new()
{
    const double FrameBudgetMs = 1000.0 / 60.0;

    /// <summary>The game's name in the case's name ("render_level_racing").</summary>
    protected abstract string Game { get; }

    public string Name => "render_level_" + Game;

    public string Run()
    {
        if (!RenderWindow.HasDisplay) return "skipped=no_display";
        using var window = new RaylibBackend(RenderWindow.Options);
        var level = new TLevel { Window = window };
        string figures = WithoutTargets(level.Run());
        double median = MedianOf(figures);
        return figures + " frame_ratio=" + BenchRunner.F(median / FrameBudgetMs) + " level_case=" + level.Name + " draws=" + window.Scene!.DrawCalls
            + " instances=" + window.Scene.Instances + " ui_drawn=" + window.UI!.Drawn + " size=" + window.ScreenSize.X + "x" + window.ScreenSize.Y;
    }

    /// <summary>The figures without the headless case's targets, which are for its frames without drawing.</summary>
    static string WithoutTargets(string figures) =>
        string.Join(' ', figures.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(p => !p.StartsWith("target_", StringComparison.Ordinal)));

    static double MedianOf(string figures)
    {
        foreach (var part in figures.Split(' '))
            if (part.StartsWith("median_ms=", StringComparison.Ordinal))
                return double.Parse(part.AsSpan("median_ms=".Length), NumberStyles.Float, CultureInfo.InvariantCulture);
        throw new FormatException("no median in '" + figures + "'");
    }
}

public sealed class RenderLevelRacing : RenderLevelBench<RacingBench> { protected override string Game => "racing"; }

public sealed class RenderLevelRozazaZarad : RenderLevelBench<RozazaZaradBench> { protected override string Game => "rozazazarad"; }

public sealed class RenderLevelBaseball : RenderLevelBench<BaseballBench> { protected override string Game => "baseball"; }

public sealed class RenderLevelDizuriri : RenderLevelBench<DizuririBench> { protected override string Game => "dizuriri"; }

public sealed class RenderLevelDedizo : RenderLevelBench<DedizoBench> { protected override string Game => "dedizo"; }

public sealed class RenderLevelVadozode : RenderLevelBench<VadozodeBench> { protected override string Game => "vadozode"; }
