using Xunit.Abstractions;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>The levels ask for aim: a straight shot, a fixed drag, a drag flipped from side to side and a random
/// drag each miss a goal in every level, an idle player never finishes one, and a player who aims well but ignores the walkers loses most levels
/// from 10 on. Each kind of player has its own class, so they run side by side.</summary>
public abstract class NaivePlayerTestsBase(ITestOutputHelper output)
{
    protected ITestOutputHelper Output => output;

    protected void LosesEveryLevel(NaivePlayers.Kind kind)
    {
        foreach (var (level, (goals, won)) in Sweep(1, DezareLevels.Count, kind))
        {
            output.WriteLine(kind + " level " + level + ": " + goals + " goals" + (won ? " WON" : ""));
            Assert.False(won, kind + " won level " + level);
            Assert.True(goals < LaneGeometry.Shots, kind + " scored every goal of level " + level);
        }
    }

    protected static Dictionary<int, (int Goals, bool Won)> Sweep(int from, int to, NaivePlayers.Kind kind)
    {
        var results = new Dictionary<int, (int, bool)>();
        for (int level = from; level <= to; level++) results[level] = NaivePlayers.Play(level, kind);
        return results;
    }
}

public class StraightShooterTests(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    [Fact]
    public void A_straight_shooter_loses_every_level() => LosesEveryLevel(NaivePlayers.Kind.Straight);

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
}

public class FixedDragPlayerTests(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    [Fact]
    public void A_fixed_drag_loses_every_level() => LosesEveryLevel(NaivePlayers.Kind.FixedDrag);
}

public class AlternatingDragPlayerTests(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    [Fact]
    public void A_drag_flipped_from_side_to_side_loses_every_level() => LosesEveryLevel(NaivePlayers.Kind.AlternatingDrag);
}

public class RandomDragPlayerTests(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    [Fact]
    public void A_random_drag_loses_every_level() => LosesEveryLevel(NaivePlayers.Kind.RandomDrag);
}

public abstract class WalkerBlindTestsBase(ITestOutputHelper output) : NaivePlayerTestsBase(output)
{
    /// <summary>Levels from <paramref name="from"/> to <paramref name="to"/> that an aim-only player loses.</summary>
    protected int Lost(int from, int to)
    {
        int lost = 0;
        foreach (var (level, (goals, won)) in Sweep(from, to, NaivePlayers.Kind.AimIgnoringWalkers))
        {
            Output.WriteLine("aim only, level " + level + ": " + goals + " goals" + (won ? " WON" : ""));
            if (!won) lost++;
        }
        return lost;
    }
}

/// <summary>Levels 10–50 in two halves, each held to the same share, so no stretch of levels is left to aim alone.</summary>
public class WalkerBlindPlayerTests1(ITestOutputHelper output) : WalkerBlindTestsBase(output)
{
    [Fact]
    public void A_player_who_ignores_the_walkers_loses_most_of_levels_10_to_30() => Assert.InRange(Lost(10, 30), 17, 21);
}

public class WalkerBlindPlayerTests2(ITestOutputHelper output) : WalkerBlindTestsBase(output)
{
    [Fact]
    public void A_player_who_ignores_the_walkers_loses_most_of_levels_31_to_50() => Assert.InRange(Lost(31, 50), 16, 20);
}
