/*
 * Plays levels 1 to 30 with a RaceBot on a seeded RaceHost and checks each race in two phases.
 * Play first runs until the win or fail panel shows and requires a place for the user's runner,
 * then goes on until one runner at most is without a place and looks at each computer runner. The
 * derived classes only supply a range of level numbers through Group and pass each one to Play.
 */
using System.Diagnostics;
using Engine;
using Racing;
using Zizederov.Content.Racing;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A scripted player wins a place in every level, and every computer runner finishes or is stopped by the
/// race's end. Split in three groups so they run side by side.</summary>
public abstract class RaceBotTestsBase(ITestOutputHelper output)
{
    protected void Play(int level)
    {
        var clock = Stopwatch.StartNew();
        using var race = new RaceHost(level, seed: 5);
        var bot = new RaceBot(race, RacingLevels.Get(level));
        bool ended = bot.PlayToTheEnd(300f);
        output.WriteLine("level " + level + ": ended at t=" + race.Engine.Time.TimeSinceStart + " winPos=" + race.Race.winPos + " runner at " + race.PlayerObject.Transform.Position
            + " knock-downs=" + bot.Hits + " tightest window=" + bot.TightestWindow.ToString("0.00") + " s at " + bot.TightestAt);
        Assert.True(ended, "level " + level + ": the race did not end");
        Assert.True(race.Ui.winPanel!.ActiveSelf, "level " + level + ": the user's runner took no place");
        // A runner that has taken a place carries the tag "Untagged"; the check on the computer
        // runners below relies on the same mark.
        Assert.Equal("Untagged", race.PlayerObject.Tag);
        // TightestWindow starts at infinity, so a level in which the bot recorded no crossing
        // passes this check.
        Assert.True(bot.TightestWindow >= TimingWindowTests.Floor, "level " + level + ": the bot crossed " + bot.TightestAt + " with " + bot.TightestWindow.ToString("0.00") + " s to spare");

        var state = race.Race;
        // One place fewer than there are runners: with three in playerList the race is decided at
        // winPos 2.
        bool decided = bot.PlayUntil(() => state.winPos >= state.playerList.Count - 1, 240f);
        Assert.True(decided, "level " + level + ": the computer runners never took the remaining places");
        // Thirty more frames let the runner left over receive its stopped state before it is
        // examined.
        race.Step(30);
        foreach (var ai in race.ComputerRunners())
        {
            var track = ai.GetComponent<enemyscript>()!;
            var stretch = ai.GetComponent<enemyforce>()!;
            bool placed = ai.CompareTag("Untagged");
            // Either script can hold the stop, depending on whether the runner was caught on the
            // track or on the final stretch.
            bool stopped = track.over || track.loose || stretch.loose || stretch.dontMove;
            Assert.True(placed || stopped, "level " + level + ": " + ai.Name + " is still on its way");
        }
        output.WriteLine("level " + level + ": decided at t=" + race.Engine.Time.TimeSinceStart + " in " + clock.ElapsedMilliseconds + " ms");
        race.AssertNoExceptions();
    }

    /// <summary>
    /// Both ends are included, so Levels(1, 10) gives ten cases.
    /// </summary>
    public static TheoryData<int> Levels(int from, int to)
    {
        var d = new TheoryData<int>();
        for (int i = from; i <= to; i++) d.Add(i);
        return d;
    }
}

public class RaceBotTests1(ITestOutputHelper output) : RaceBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(1, 10);

    [Theory]
    [MemberData(nameof(Group))]
    public void A_player_wins_a_place_and_no_runner_is_stuck(int level) => Play(level);
}

public class RaceBotTests2(ITestOutputHelper output) : RaceBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(11, 20);

    [Theory]
    [MemberData(nameof(Group))]
    public void A_player_wins_a_place_and_no_runner_is_stuck(int level) => Play(level);
}

public class RaceBotTests3(ITestOutputHelper output) : RaceBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(21, 30);

    [Theory]
    [MemberData(nameof(Group))]
    public void A_player_wins_a_place_and_no_runner_is_stuck(int level) => Play(level);
}
