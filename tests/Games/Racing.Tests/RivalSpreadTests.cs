using Racing;
using Zizederov.Content.Racing;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Every level raced with the user idle, watching the computer runners: how often two of them run side by
/// side (within <see cref="RivalSpreadTests.Together"/> along the track) and how close together they reach the ledge.</summary>
public sealed class RivalSpreadFixture
{
    public sealed record Spread(int Level, int Frames, int Together, int AllTogether, double ClosestAtLedge, double ClosestThree, int AtLedge)
    {
        public double TogetherShare => Frames == 0 ? 0 : Together / (double)Frames;
        public double AllShare => Frames == 0 ? 0 : AllTogether / (double)Frames;
    }

    public readonly Spread[] Levels = new Spread[RacingLevels.Count];

    public RivalSpreadFixture() =>
        Parallel.For(1, RacingLevels.Count + 1, new ParallelOptions { MaxDegreeOfParallelism = 6 }, n => Levels[n - 1] = Race(n));

    static Spread Race(int level)
    {
        using var race = new RaceHost(level, seed: 7);
        race.StartRace();
        var rivals = race.ComputerRunners().ToList();
        var track = rivals.Select(r => r.GetComponent<enemyscript>()!).ToArray();
        var stretch = rivals.Select(r => r.GetComponent<enemyforce>()!).ToArray();
        var arrived = new double[rivals.Count];
        Array.Fill(arrived, double.NaN);
        var z = new float[rivals.Count];
        float length = new CourseLayout(RacingLevels.Get(level)).Length;
        int frames = 0, together = 0, all = 0;
        var state = race.Race;
        for (int f = 0; f < (int)(70f / RaceHost.Frame) && state.winPos < state.playerList.Count - 1; f++)
        {
            race.Step();
            int on = 0;
            for (int i = 0; i < rivals.Count; i++)
            {
                if (track[i].enabled && !track[i].over) z[on++] = (float)track[i].sF!.ClampedFraction * length;
                // at the ledge: the final stretch stopped it there (not an elimination)
                if (double.IsNaN(arrived[i]) && stretch[i].enabled && stretch[i].dontMove && !stretch[i].loose) arrived[i] = race.Engine.Time.GameTime;
            }
            if (on < 2) continue;
            frames++;
            int close = 0;
            for (int i = 0; i < on; i++)
                for (int j = i + 1; j < on; j++)
                    if (MathF.Abs(z[i] - z[j]) < RivalSpreadTests.Together) close++;
            if (close > 0) together++;
            if (on >= 3 && close == on * (on - 1) / 2) all++;
        }
        var times = arrived.Where(t => !double.IsNaN(t)).OrderBy(t => t).ToList();
        double closest = double.PositiveInfinity;
        for (int i = 1; i < times.Count; i++) closest = Math.Min(closest, times[i] - times[i - 1]);
        double three = double.PositiveInfinity;
        for (int i = 2; i < times.Count; i++) three = Math.Min(three, times[i] - times[i - 2]);
        race.AssertNoExceptions();
        return new Spread(level, frames, together, all, closest, three, times.Count);
    }
}

public class RivalSpreadTests(RivalSpreadFixture spread, ITestOutputHelper output) : IClassFixture<RivalSpreadFixture>
{
    /// <summary>Two runners this close along the track run as one.</summary>
    public const float Together = 0.05f;

    /// <summary>Two runners reaching the ledge this close in time arrive together.</summary>
    public const double SameArrival = 0.3;

    /// <summary>Runners reaching the ledge within this time take their places as one: a few frames.</summary>
    const double AsOne = 0.1;

    /// <summary>The most of one race's frames two runners may spend side by side: two that meet at the same moving
    /// hazard stand together for a while (the bar coming down the track stops both where it meets their looks), but
    /// no race runs in formation.</summary>
    const double MostInOneRace = 1.0 / 3.0;

    [Fact]
    public void Computer_runners_keep_their_own_pace_and_reach_the_ledge_apart()
    {
        foreach (var s in spread.Levels)
            output.WriteLine("level " + s.Level + ": two side by side in " + (100 * s.TogetherShare).ToString("0.0") + " % of frames, all in "
                + (100 * s.AllShare).ToString("0.0") + " %; " + s.AtLedge + " at the ledge, closest two " + s.ClosestAtLedge.ToString("0.00") + " s apart, closest three within " + s.ClosestThree.ToString("0.00") + " s");
        // over all the races, and no single race run in formation
        double share = spread.Levels.Sum(s => s.Together) / (double)spread.Levels.Sum(s => s.Frames);
        output.WriteLine("all levels: two side by side in " + (100 * share).ToString("0.0") + " % of frames");
        Assert.True(share < 0.1, "two computer runners side by side in " + (100 * share).ToString("0.0") + " % of the frames of all races");
        foreach (var s in spread.Levels)
            Assert.True(s.TogetherShare < MostInOneRace, "level " + s.Level + ": two computer runners side by side in " + (100 * s.TogetherShare).ToString("0.0") + " % of frames");
        // no three take their places as one (a pair that happens to arrive close is left to chance: counted, not held)
        foreach (var s in spread.Levels)
            Assert.True(s.ClosestThree >= AsOne, "level " + s.Level + ": three computer runners reached the ledge within " + s.ClosestThree.ToString("0.00") + " s");
        int bunched = spread.Levels.Count(s => s.ClosestAtLedge < SameArrival);
        output.WriteLine(bunched + " of " + spread.Levels.Length + " races had two computer runners reach the ledge within " + SameArrival + " s");
    }
}
