using Engine;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Every level is won by aiming: each swipe of its aimable block scores, whether the player swipes half a
/// second, 1.7 s or 3 s after PLAY. Players who do not aim lose: the straight shot (once, or again and again), random
/// swipes, and idling, which must not lose either in the first 5 s. Split in four groups so they run side by side.</summary>
public abstract class SoccerBotTestsBase(ITestOutputHelper output)
{
    const int RandomTries = 8;

    protected void Play(int level)
    {
        var block = ReferenceBlocks.For(level);
        var miss = block.FirstMiss(level);
        Assert.True(miss == null, "level " + level + ": " + block + " has " + miss?.Shot + " after " + miss?.Delay + " frames giving " + miss?.Outcome);

        using var host = ShotPlayer.NewHost(level);

        bool straight = ShotPlayer.Play(host, level, NaivePlayers.Straight) == ShotPlayer.Outcome.Goal;
        bool straightEveryTime = NaivePlayers.StraightEveryTime(host, level);
        int randomWins = 0;
        var rng = new Rng(1000 + level);
        for (int i = 0; i < RandomTries; i++) if (NaivePlayers.RandomSwipes(host, level, rng)) randomWins++;
        var (lostEarly, idleWon) = NaivePlayers.Idle(host, level);
        output.WriteLine("level " + level + ": " + block + " scores; straight shot " + (straight ? "scores" : "saved")
            + ", straight every time " + (straightEveryTime ? "wins" : "loses") + ", random swipes win " + randomWins + "/" + RandomTries
            + ", idling " + (idleWon ? "wins" : lostEarly ? "loses within 5 s" : "loses"));

        // the first level's lesson is the straight shot; after it, a straight shot is saved however often it comes
        Assert.Equal(level == 1, straight);
        Assert.Equal(level == 1, straightEveryTime);
        Assert.False(lostEarly, "level " + level + ": an idle player lost within " + NaivePlayers.IdleGrace + " s of PLAY");
        Assert.False(idleWon, "level " + level + ": idling won");
        // five random kicks a try sometimes find the net; they must lose far more often than they win
        Assert.True(randomWins * 2 < RandomTries, "level " + level + ": random swipes won " + randomWins + " of " + RandomTries);
        host.AssertNoExceptions();
    }

    public static TheoryData<int> Levels(int from, int to)
    {
        var d = new TheoryData<int>();
        for (int i = from; i <= to; i++) d.Add(i);
        return d;
    }
}

public class SoccerBotTests1(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(1, 6);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_aimable_block_scores_and_naive_players_lose(int level) => Play(level);
}

public class SoccerBotTests2(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(7, 12);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_aimable_block_scores_and_naive_players_lose(int level) => Play(level);
}

public class SoccerBotTests3(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(13, 18);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_aimable_block_scores_and_naive_players_lose(int level) => Play(level);
}

public class SoccerBotTests4(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(19, 23);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_aimable_block_scores_and_naive_players_lose(int level) => Play(level);
}
