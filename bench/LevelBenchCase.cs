using System.Numerics;
using Engine;
using Engine.Raylib;
using Zizederov.Modules;
using Zizederov.Tests;

namespace Bench;

/// <summary>The base of a game's frame benchmark: the tests' <see cref="GameDriver"/> (settings in memory, a manual
/// clock, no log capture) started directly in one level of one module, as <c>--scene</c> does, so the level stores and
/// reports its own number. A case plays the level to the state it wants measured in <see cref="Play"/>, then
/// <see cref="BenchRunner.Measure"/> times the frames.</summary>
public abstract class LevelBenchCase : IBenchCase
{
    public abstract string Name { get; }
    protected abstract GameModule Module { get; }
    protected abstract int Level { get; }

    /// <summary>The running game, with the tests' input helpers.</summary>
    protected GameDriver Game { get; private set; } = null!;
    protected GameHost Host => Game.Host;
    protected DirectInput Pointer => Game.Pointer;

    /// <summary>Brings the level to the state to measure.</summary>
    protected abstract void Play();

    /// <summary>Extra figures after the measured frames (" key=value ...").</summary>
    protected virtual string Figures() => "";

    /// <summary>The scene started; the level's scene unless the game measures another one.</summary>
    protected virtual string StartScene => Module.LevelScene(Level);

    /// <summary>Settings to store before the scene starts.</summary>
    protected virtual void Prepare(SettingsStore settings) { }

    /// <summary>One measured frame; a case whose player acts during the measure does so here.</summary>
    protected virtual void Frame() => Host.Step();

    protected virtual int WarmupFrames => 120;
    protected virtual int MeasuredFrames => 600;

    /// <summary>The window a render case shows the level in (each measured frame is then drawn too); null: headless.</summary>
    public RaylibBackend? Window { get; set; }

    /// <summary>Most frames measured in a window, where each takes far longer.</summary>
    public const int MaxWindowFrames = 300;

    public string Run()
    {
        using var game = new GameDriver(dataFolder: false, captureLog: false, backend: Window);
        Game = game;
        Window?.Attach(game.Engine);
        Prepare(game.Settings);
        if (!game.TryStart(StartScene)) throw new InvalidOperationException("no scene " + StartScene);
        game.Step();
        Play();
        // the first drawing of a scene uploads its meshes and gives each renderer its draw slot: shown once before the
        // measure (no game time passes), so a case measured from where its play left off counts none of that
        Window?.Present(Host.Engine);
        var (median, alloc, worst) = Window == null
            ? BenchRunner.Measure(Frame, WarmupFrames, MeasuredFrames)
            : BenchRunner.Measure(FrameShown, Math.Min(WarmupFrames, 60), Math.Min(MeasuredFrames, MaxWindowFrames));
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + Figures();
    }

    void FrameShown()
    {
        Frame();
        Window!.Present(Host.Engine);
    }

    /// <summary>Clicks the active button named <paramref name="name"/> as a player does (press, release).</summary>
    protected void Click(string name) => Game.Click(name);

    /// <summary>Presses the pointer at <paramref name="at"/> and keeps it down.</summary>
    protected void Press(Vector2 at) => Game.Press(at);
}
