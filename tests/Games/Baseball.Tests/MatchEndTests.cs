/*
 * Ends matches early by writing the clock and the scores on the manager, then checks what the end
 * screen shows and which round is stored. Most tests set currentTime to half a second and step
 * until the end screen opens. Two go on through its buttons, where the advertisement has to be
 * closed before a click. The stored round is the state that links one match to the next: a win
 * raises it, and the versus card or the match reads it back.
 */
using Baseball;
using Zizederov.Content.Baseball;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The clock, the end screen and the difficulty step.</summary>
public class MatchEndTests
{
    [Fact]
    public void The_clock_running_out_during_the_wind_up_throws_nothing_and_the_end_screen_opens()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        host.Gm.currentTime = 0.5f;
        // A ball from either side also ends the wait, so a wrong throw is caught in the frame it
        // appears instead of being missed while waiting for the screen.
        int frames = host.StepFramesUntil(() => host.EndScreenShown || host.BallOf(0) != null || host.BallOf(1) != null, 300, "the end screen");
        Assert.True(host.EndScreenShown, "a ball was thrown after the clock ran out");
        // Half a second of clock is 30 frames, so the range leaves 50 to 90 frames between the
        // clock's end and the screen.
        Assert.InRange(frames, 80, 120);
        Assert.Null(host.BallOf(0));
        // Two more seconds show that a wind-up already begun does not release its ball behind the
        // end screen.
        host.Step(120);
        Assert.Null(host.BallOf(0));
        Assert.Equal("Tie", host.Gm.winnerAnnouncer!.Value);
        Assert.Equal("0", host.Gm.timeDisplay!.Value);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// Each row gives both scores, the winner's text, the round stored afterwards, whether the
    /// next-match button replaces retry, and the log line. All start at round 3, so only the 100 to
    /// 50 win stores 4.
    /// </summary>
    [Theory]
    [InlineData(100, 50, "You Win!", 4, true, "Match end 100:50 Win")]
    [InlineData(50, 100, "You Lose!", 3, false, "Match end 50:100 Lose")]
    [InlineData(75, 75, "Tie", 3, false, "Match end 75:75 Tie")]
    public void The_end_screen_names_the_winner_and_only_a_win_raises_the_round(int user, int cpu, string winner, int round, bool next, string line)
    {
        using var host = new BaseballHost(difficulty: 3, settings: s => { s.SetString(SettingsKeys.PlayerName, "Ann"); s.SetString(BaseballModule.AINameKey, "Lefty Lou"); });
        host.OpenMatch();
        var gm = host.Gm;
        Assert.True(host.ReportedLevelCode(201));
        Assert.Equal("Round : 3", gm.roundInfo!.Value);
        // Counted before the clock runs out, so the last check sees just the one advertisement the
        // match end adds.
        int ads = host.Interstitials;
        gm.playerScore = user;
        gm.AIScore = cpu;
        gm.currentTime = 0.5f;
        host.StepUntil(() => host.EndScreenShown, 5f, "the end screen");
        Assert.Equal(winner, gm.winnerAnnouncer!.Value);
        Assert.Equal(1, host.Capture.Count(line));
        Assert.Equal(round, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        Assert.Equal(next, gm.nextMatchButton!.SceneObject.ActiveSelf);
        Assert.Equal(!next, gm.retryButton!.SceneObject.ActiveSelf);
        Assert.Equal("Ann", gm.playerNameEndScene!.Value);
        Assert.Equal("Lefty Lou", gm.AINameEndScene!.Value);
        Assert.Equal(user.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.playerScoreTextBox!.Value);
        Assert.False(gm.thingsToRemove[0]!.ActiveSelf);
        Assert.Equal(ads + 1, host.Interstitials);
    }

    [Fact]
    public void A_win_at_round_8_stores_9_and_the_next_versus_card_starts_again_at_0()
    {
        using var host = new BaseballHost(difficulty: 8);
        host.OpenMatch();
        host.Gm.playerScore = 25;
        host.Gm.currentTime = 0.5f;
        host.StepUntil(() => host.EndScreenShown, 5f, "the end screen");
        // The win itself does not wrap: 9 stays stored until the versus card turns it into 0. A
        // match opened directly at 9 therefore plays round 9.
        Assert.Equal(9, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        host.CloseAd();
        host.Click(MatchBuilder.NextMatchButton);
        host.StepUntil(() => host.ActiveScene == BaseballModule.VersusScene, 1f, "the versus card");
        host.Step();
        Assert.Equal(0, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        host.StepUntil(() => host.ActiveScene == BaseballModule.MatchScene, 4f, "the next match");
        host.Step();
        Assert.Equal("Round : 0", host.Gm.roundInfo!.Value);
        Assert.Contains(host.Gm.AIName!.Value, VersusBuilder.OpponentNames);
    }

    [Fact]
    public void Retry_plays_the_same_round_again()
    {
        using var host = new BaseballHost(difficulty: 2);
        host.OpenMatch();
        host.Gm.AIScore = 25;
        host.Gm.currentTime = 0.5f;
        host.StepUntil(() => host.EndScreenShown, 5f, "the end screen");
        // Held to prove that retry built a new manager; the round text alone would look the same
        // if nothing had reloaded.
        var first = host.Gm;
        host.CloseAd();
        host.Click(MatchBuilder.RetryButton);
        host.Step();
        Assert.NotSame(first, host.Gm);
        Assert.Equal(BaseballModule.MatchScene, host.ActiveScene);
        Assert.Equal("Round : 2", host.Gm.roundInfo!.Value);
    }

    // a hand-edited or old settings file: the round reads clamped to 0..9 and a win never wraps round
    [Theory]
    [InlineData(-5, "Round : 0", 1)]
    [InlineData(int.MinValue, "Round : 0", 1)]
    [InlineData(int.MaxValue, "Round : 9", 9)]      // before: "Round : 2147483647", and the win stored -2147483648
    [InlineData(12, "Round : 9", 9)]
    public void A_stored_round_out_of_range_reads_clamped_and_a_win_never_wraps(int stored, string shown, int afterWin)
    {
        // The raw number goes into the store, so the match has to clamp it on reading. A stored -5
        // plays as 0 and a win stores 1; a stored 12 plays as 9 and a win stores 9 again.
        using var host = new BaseballHost(difficulty: stored);
        host.OpenMatch();
        Assert.Equal(shown, host.Gm.roundInfo!.Value);
        host.Gm.playerScore = 25;
        host.Gm.currentTime = 0.5f;
        host.StepUntil(() => host.EndScreenShown, 5f, "the end screen");
        Assert.Equal("You Win!", host.Gm.winnerAnnouncer!.Value);
        Assert.Equal(afterWin, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        host.AssertNoExceptions();
    }
}
