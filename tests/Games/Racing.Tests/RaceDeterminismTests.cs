/*
 * Plays one level twice with the same seed, a fresh RaceHost and a fresh RaceBot each time, and
 * compares where the runners end up.
 */
using System.Numerics;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

public class RaceDeterminismTests
{
    static List<Vector3> PlayFor(int level, int seed, float seconds)
    {
        using var race = new RaceHost(level, seed: seed);
        var bot = new RaceBot(race, RacingLevels.Get(level));
        race.Click(LevelBuilder.StartButton);
        // Counting frames rather than real time gives both plays the same number of steps.
        int frames = (int)(seconds / RaceHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            bot.Drive();
            race.Step();
        }
        var p = race.Engine.Find("partcipants")!.Transform;
        var list = new List<Vector3>();
        for (int i = 0; i < p.ChildCount; i++) list.Add(p.GetChild(i).Position);
        return list;
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_race()
    {
        var a = PlayFor(14, 3, 20f);
        var b = PlayFor(14, 3, 20f);
        Assert.Equal(a.Count, b.Count);
        // Runners are paired by child index and may differ by less than 0.001 units.
        for (int i = 0; i < a.Count; i++) Assert.True(Vector3.Distance(a[i], b[i]) < 1e-3f, "runner " + i + ": " + a[i] + " vs " + b[i]);
    }
}
