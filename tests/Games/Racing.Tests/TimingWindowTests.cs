using System.Diagnostics;
using Zizederov.Content.Racing;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Every level's sweeping hazards, measured in the level's own scene, leave the user's runner a window it
/// can make, and the window narrows as the levels rise.</summary>
public sealed class TimingWindowFixture
{
    /// <summary>Seconds of each scene measured: several cycles of the slowest rhythm.</summary>
    public const float Seconds = 24f;

    public readonly LaneTiming.HazardWindow[][] Levels = new LaneTiming.HazardWindow[RacingLevels.Count][];
    public readonly long Milliseconds;

    public TimingWindowFixture()
    {
        var clock = Stopwatch.StartNew();
        Parallel.For(1, RacingLevels.Count + 1, new ParallelOptions { MaxDegreeOfParallelism = 6 }, n =>
        {
            using var race = new RaceHost(n, seed: 3);
            Levels[n - 1] = LaneTiming.Measure(race, RacingLevels.Get(n), Seconds).ToArray();
        });
        Milliseconds = clock.ElapsedMilliseconds;
    }

    public double Window(int level) => Levels[level - 1].Length == 0 ? double.PositiveInfinity : Levels[level - 1].Min(h => h.Window);
}

public class TimingWindowTests(TimingWindowFixture timing, ITestOutputHelper output) : IClassFixture<TimingWindowFixture>
{
    /// <summary>The least slack a level may leave, in seconds.</summary>
    public const double Floor = 0.3;

    /// <summary>How far a measured window may stray from the level's design: about three frames of the sampling.</summary>
    const double Tolerance = 0.05;
    [Fact]
    public void Every_level_leaves_a_window_that_narrows_as_levels_rise()
    {
        output.WriteLine("measured in " + timing.Milliseconds + " ms");
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            var hazards = timing.Levels[n - 1];
            output.WriteLine("level " + n + ": window " + timing.Window(n).ToString("0.00") + " s (designed " + HazardTiming.LevelWindow(n).ToString("0.00") + "); "
                + string.Join(", ", hazards.Select(h => h.What + " " + string.Join("/", h.Beats.Select(b => b.BestGap.ToString("0.00") + "-" + b.Crossing.ToString("0.00") + " [" + b.From.ToString("0.0") + ".." + b.To.ToString("0.0") + "]")))));
        }
        for (int n = 1; n <= RacingLevels.Count; n++)
        {
            double window = timing.Window(n);
            Assert.True(window >= Floor, "level " + n + ": a window of " + window.ToString("0.00") + " s");
            Assert.True(Math.Abs(window - HazardTiming.LevelWindow(n)) <= Tolerance,
                "level " + n + ": measured " + window.ToString("0.00") + " s, designed " + HazardTiming.LevelWindow(n).ToString("0.00") + " s");
            foreach (var h in timing.Levels[n - 1])
            {
                // every sweeping hazard is measured over whole gaps, and none is narrower than the level's design
                Assert.True(h.Beats.Count > 0 && h.Beats.All(b => b.BestGap > 0), "level " + n + ": " + h.What + " never left the lane clear");
                Assert.True(h.Window >= HazardTiming.LevelWindow(n) - Tolerance, "level " + n + ": " + h.What + " leaves " + h.Window.ToString("0.00") + " s");
            }
            if (n > 1) Assert.True(window <= timing.Window(n - 1) + Tolerance, "level " + n + " is looser than level " + (n - 1));
            if (n > 3) Assert.True(window <= timing.Window(n - 3), "level " + n + " is looser than level " + (n - 3));
        }
        Assert.True(timing.Window(RacingLevels.Count) <= timing.Window(1) / 2, "the last level is not much tighter than the first");
    }
}
