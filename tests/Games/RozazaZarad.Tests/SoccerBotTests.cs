using Engine;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>Every level is won by its reference shot and the four shots around it, played through the input path
/// in a freshly opened level; players who do not aim lose. Split in three groups so they run side by side.</summary>
public abstract class SoccerBotTestsBase(ITestOutputHelper output)
{
    const int RandomTries = 8;

    protected void Play(int level)
    {
        var reference = ReferenceShots.For(level);
        foreach (var shot in reference.Neighbours().Prepend(reference))
        {
            var outcome = ShotPlanner.Fresh(level, shot);
            Assert.True(outcome == ShotPlayer.Outcome.Goal, "level " + level + ": " + shot + " gave " + outcome);
        }

        using var host = ShotPlayer.NewHost(level);
        bool straight = ShotPlayer.Play(host, level, NaivePlayers.Straight) == ShotPlayer.Outcome.Goal;
        bool straightEveryTime = NaivePlayers.StraightEveryTime(host, level);
        int randomWins = 0;
        var rng = new Rng(1000 + level);
        for (int i = 0; i < RandomTries; i++) if (NaivePlayers.RandomSwipes(host, level, rng)) randomWins++;
        bool idleWon = NaivePlayers.Idle(host, level);
        output.WriteLine("level " + level + ": reference " + reference + " and neighbours score; straight shot " + (straight ? "scores" : "saved")
            + ", straight every time " + (straightEveryTime ? "wins" : "loses") + ", random swipes win " + randomWins + "/" + RandomTries + ", idling " + (idleWon ? "wins" : "loses"));

        Assert.Equal(level == 1, straight);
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
    public static TheoryData<int> Group => Levels(1, 8);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_reference_shot_scores_and_naive_players_lose(int level) => Play(level);
}

public class SoccerBotTests2(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(9, 16);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_reference_shot_scores_and_naive_players_lose(int level) => Play(level);
}

public class SoccerBotTests3(ITestOutputHelper output) : SoccerBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(17, 23);

    [Theory]
    [MemberData(nameof(Group))]
    public void The_reference_shot_scores_and_naive_players_lose(int level) => Play(level);
}
