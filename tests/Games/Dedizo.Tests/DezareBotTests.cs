/*
 * Plays levels 1 to 50 with DezareBot, one theory case per level. The shared base opens a fresh
 * host on the level, lets the bot play until the end panel opens or a shot fails, then checks the
 * goals, the percentage and the absence of exceptions. The derived classes differ only in their
 * block of ten levels: by default xUnit runs separate test classes in parallel, but the cases of
 * one class one after another.
 */
using Dedizo;
using Xunit.Abstractions;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>A scripted player that aims and times its release through the pointer wins every level. Split in
/// groups so they run side by side.</summary>
public abstract class DezareBotTestsBase(ITestOutputHelper output)
{
    protected void Play(int level)
    {
        using var host = new DezareHost(level);
        var bot = new DezareBot(host);
        bool won = bot.Play();
        // Written before the first assertion so that a failing level still leaves its score and
        // waiting time in the test output.
        output.WriteLine("level " + level + ": " + bot.Goals + "/" + bot.Shots + " goals, waited " + bot.WaitedSeconds.ToString("0.0") + " s for walkers, t=" + host.Engine.Time.TimeSinceStart.ToString("0.0"));
        // A false result also covers a run that used up its 240 seconds of game time, or a last
        // puck after which no end panel opened within four seconds.
        Assert.True(won, "level " + level + ": the bot missed after " + bot.Goals + " goals");
        Assert.Equal(LaneGeometry.Shots, bot.Goals);
        Assert.Equal(100, host.Percentage);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Both ends are included, so Levels(11, 20) yields ten cases.
    /// </summary>
    public static TheoryData<int> Levels(int from, int to)
    {
        var d = new TheoryData<int>();
        for (int i = from; i <= to; i++) d.Add(i);
        return d;
    }
}

public class DezareBotTests1(ITestOutputHelper output) : DezareBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(1, 10);

    [Theory]
    [MemberData(nameof(Group))]
    public void An_aiming_player_wins_the_level(int level) => Play(level);
}

public class DezareBotTests2(ITestOutputHelper output) : DezareBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(11, 20);

    [Theory]
    [MemberData(nameof(Group))]
    public void An_aiming_player_wins_the_level(int level) => Play(level);
}

public class DezareBotTests3(ITestOutputHelper output) : DezareBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(21, 30);

    [Theory]
    [MemberData(nameof(Group))]
    public void An_aiming_player_wins_the_level(int level) => Play(level);
}

public class DezareBotTests4(ITestOutputHelper output) : DezareBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(31, 40);

    [Theory]
    [MemberData(nameof(Group))]
    public void An_aiming_player_wins_the_level(int level) => Play(level);
}

public class DezareBotTests5(ITestOutputHelper output) : DezareBotTestsBase(output)
{
    public static TheoryData<int> Group => Levels(41, 50);

    [Theory]
    [MemberData(nameof(Group))]
    public void An_aiming_player_wins_the_level(int level) => Play(level);
}
