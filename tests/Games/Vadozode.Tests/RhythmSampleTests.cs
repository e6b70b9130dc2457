using System.Globalization;
using Zizederov.Content.Vadozode;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>The planner's word that no steady rhythm and no random tapper wins, checked in the real scene on a sample of
/// levels: steady taps from 0.4 to 4 s and every seeded random tapper each end in a crash. One class per level so the
/// levels run side by side.</summary>
public abstract class RhythmSampleBase(ITestOutputHelper output)
{
    /// <summary>Frames between taps: 0.4 s to 4 s in nine steps of 0.45 s.</summary>
    static readonly int[] periods = { 24, 51, 78, 105, 132, 159, 186, 213, 240 };

    protected void Sample(int level)
    {
        var arena = VadozodeLevels.Arena(level);
        var planner = arena.CreatePlanner();
        var lines = new List<string>();
        foreach (int p in periods)
            lines.Add(Crashes(level, "a tap every " + (p / 60f).ToString("F2", CultureInfo.InvariantCulture) + " s", h => VadozodeBots.PlaySteady(h, p, maxSeconds: 200f)));
        foreach (int seed in ArenaGenerator.RandomTapperSeeds)
        {
            var taps = planner.RandomTaps(seed, ArenaGenerator.RandomMinFrames, ArenaGenerator.RandomMaxFrames);
            lines.Add(Crashes(level, "random tapper " + seed, h => VadozodeBots.PlaySchedule(h, taps)));
        }
        foreach (var l in lines) output.WriteLine(l);
    }

    static string Crashes(int level, string who, Action<VadozodeHost> play)
    {
        using var host = new VadozodeHost(level);
        play(host);
        Assert.True(host.Failed, "level " + level + ": " + who + (host.Completed ? " won" : " did not crash"));
        return "level " + level + ": " + who + " crashed at " + host.Engine.Time.TimeSinceStart.ToString("F1", CultureInfo.InvariantCulture) + " s";
    }
}

public class RhythmSample05(ITestOutputHelper o) : RhythmSampleBase(o) { [Fact] public void Level_5() => Sample(5); }
public class RhythmSample20(ITestOutputHelper o) : RhythmSampleBase(o) { [Fact] public void Level_20() => Sample(20); }
public class RhythmSample45(ITestOutputHelper o) : RhythmSampleBase(o) { [Fact] public void Level_45() => Sample(45); }
public class RhythmSample75(ITestOutputHelper o) : RhythmSampleBase(o) { [Fact] public void Level_75() => Sample(75); }
public class RhythmSample100(ITestOutputHelper o) : RhythmSampleBase(o) { [Fact] public void Level_100() => Sample(100); }
