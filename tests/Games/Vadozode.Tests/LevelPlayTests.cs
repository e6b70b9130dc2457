/*
 * Plays whole levels with bots to show that the recorded plan wins and blind tapping loses. Each
 * test opens a host for its level, lets a bot tap until it returns, and then reads the outcome
 * from the host.
 */
using Zizederov.Content.Vadozode;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Vadozode;

public class LevelPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(100)]
    public void The_timing_bot_completes_a_level(int level)
    {
        using var host = new VadozodeHost(level);
        var arena = VadozodeLevels.Arena(level);
        VadozodeBots.PlayPlan(host, arena);
        // The state and the last thirty log lines are written before the assertion, so they are
        // there when it fails.
        output.WriteLine("t=" + host.Engine.Time.TimeSinceStart + " completed=" + host.Completed + " failed=" + host.Failed + " released=" + host.Released + " players=" + host.Manager.players.Count + " scene=" + host.ActiveScene);
        foreach (var l in host.Capture.Lines.TakeLast(30)) output.WriteLine(l);
        Assert.True(host.Completed, "level " + level + " was not completed");
        host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Mashing_crashes(int level)
    {
        using var host = new VadozodeHost(level);
        // Tapping at a fixed short interval ignores the routes, so runners must meet.
        VadozodeBots.PlaySteady(host, VadozodeBots.MashFrames);
        Assert.True(host.Failed);
    }
}
