using System.Collections.Concurrent;
using Xunit.Abstractions;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>The levels ask for aim: a straight shot, a fixed drag and a random drag each miss a goal in every
/// level, an idle player never finishes one, and a player who aims well but ignores the walkers loses most levels
/// from 10 on.</summary>
public class NaivePlayerTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(NaivePlayers.Kind.Straight)]
    [InlineData(NaivePlayers.Kind.FixedDrag)]
    [InlineData(NaivePlayers.Kind.RandomDrag)]
    public void A_player_who_does_not_aim_loses_every_level(NaivePlayers.Kind kind)
    {
        var results = Sweep(1, DezareLevels.Count, kind);
        foreach (var (level, (goals, won)) in results.OrderBy(r => r.Key))
        {
            output.WriteLine(kind + " level " + level + ": " + goals + " goals" + (won ? " WON" : ""));
            Assert.False(won, kind + " won level " + level);
            Assert.True(goals < LaneGeometry.Shots, kind + " scored every goal of level " + level);
        }
    }

    [Fact]
    public void A_player_who_ignores_the_walkers_loses_most_herded_levels()
    {
        var results = Sweep(10, DezareLevels.Count, NaivePlayers.Kind.AimIgnoringWalkers);
        int lost = 0;
        foreach (var (level, (goals, won)) in results.OrderBy(r => r.Key))
        {
            output.WriteLine("aim only, level " + level + ": " + goals + " goals" + (won ? " WON" : ""));
            if (!won) lost++;
        }
        Assert.True(lost >= 0.8 * results.Count, "the walkers decided only " + lost + " of " + results.Count + " levels");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(50)]
    public void An_idle_player_never_finishes_a_level(int level)
    {
        using var host = new DezareHost(level);
        host.Run(20f);
        Assert.False(host.PanelOpen);
        Assert.Equal(0, host.Shot.fillno);
        Assert.False(host.Shot.ShotTaken);
    }

    static ConcurrentDictionary<int, (int Goals, bool Won)> Sweep(int from, int to, NaivePlayers.Kind kind)
    {
        var results = new ConcurrentDictionary<int, (int, bool)>();
        Parallel.For(from, to + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, level => results[level] = NaivePlayers.Play(level, kind));
        return results;
    }
}
