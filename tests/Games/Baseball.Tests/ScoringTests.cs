/*
 * Sets the fly time by hand, has the swing judged on the spot, and checks the points, the text,
 * the perfect chain and the displays that follow. Points enter playerScore at the hit, while the
 * score text, places and crowns change at the landing, so tests read the first right after the
 * swing and the others after a wait. A test that plays several pitches must let both sides resolve
 * in between, because the pitchers hold the next throw until then.
 */
using Engine;
using Baseball;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The hit judgement and the points: Good, Perfect, chained perfects, and the open bounds of the window.</summary>
public class ScoringTests
{
    /// <summary>Judges the user's swing of the next pitch at fly time <paramref name="t"/>.</summary>
    static void SwingAt(BaseballHost host, float t)
    {
        // The pitch must be in the air first; the fly time is then overwritten, so t is judged
        // exactly, free of frame rounding and of the delay after a tap.
        host.NextPitch();
        host.Gm.ballFlyTime = t;
        host.Gm.Swing(0);
    }

    /// <summary>Lets the current pitch resolve on both sides.</summary>
    static void Resolve(BaseballHost host) =>
        host.StepUntil(() => host.Coordinator.playerCooldown && host.Coordinator.AICooldown, 10f, "the pitch to resolve");

    /// <summary>
    /// The rows walk across the window: 1.2 and 1.4 score nothing and launch nothing, 1.25 is a
    /// Good for 25, and 1.35 and 1.37 are Perfects for 50. A multiplier of -1 means that no chain
    /// is running, which a Good leaves as it is; the first Perfect makes it 1. The texts are
    /// compared exactly, leading spaces included.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0, " ", -1, false)]
    [InlineData(1.25f, 25, "Good!!", -1, true)]
    // 1.35 itself is Perfect: every hit scores, as the ring shows gold there
    [InlineData(1.35f, 50, " Perfect!!", 1, true)]
    [InlineData(1.37f, 50, " Perfect!!", 1, true)]
    [InlineData(1.4f, 0, " ", -1, false)]
    public void The_judged_fly_time_decides_points_text_and_multiplier(float t, int points, string text, int multiplier, bool launched)
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        SwingAt(host, t);
        var gm = host.Gm;
        Assert.Equal(points, gm.playerScore);
        Assert.Equal(text, gm.announcer);
        Assert.Equal(multiplier, gm.playerPerfectScoreMultiplyer);
        Assert.Equal(launched, gm.movePlayerBall);
        // the score display changes only when the ball lands
        Assert.Equal("0", gm.scoreText!.Value);
        Resolve(host);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.scoreText.Value);
        host.AssertNoExceptions();
    }

    /// <summary>
    /// The totals add up as 50, +100 = 150, +150 = 300, then a Good, +25 = 325, and a fresh
    /// Perfect, +50 = 375. The swing at 1.0 misses: it adds nothing and leaves the previous text
    /// standing. The last Perfect earns 50 again, giving 425; had the miss kept the chain, it would
    /// have earned 100.
    /// </summary>
    [Fact]
    public void Chained_perfects_earn_50_100_150_and_a_good_or_a_miss_starts_the_chain_again()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        (float t, int total, string text)[] plays =
        {
            (1.37f, 50, " Perfect!!"), (1.38f, 150, "Perfect x2!!"), (1.36f, 300, "Perfect x3!!"),
            (1.3f, 325, "Good!!"), (1.37f, 375, " Perfect!!"), (1.0f, 375, " Perfect!!"), (1.37f, 425, " Perfect!!"),
        };
        foreach (var (t, total, text) in plays)
        {
            SwingAt(host, t);
            Assert.Equal(total, gm.playerScore);
            Assert.Equal(text, gm.announcer);
            Resolve(host);
        }
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_computer_miss_ends_only_its_own_series()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        // Both chains are set by hand, as if several perfects had been played, and 0.5 s is far
        // too early to hit. The perfect counter goes with the user's chain: the computer's miss
        // leaves it at 2, the user's clears it.
        gm.perfectShotCounter = 2;
        gm.playerPerfectScoreMultiplyer = 3;
        gm.AIPerfectScoreMultiplyer = 3;
        gm.ballFlyTime = 0.5f;
        gm.Swing(1);
        Assert.Equal(-1, gm.AIPerfectScoreMultiplyer);
        Assert.Equal(3, gm.playerPerfectScoreMultiplyer);
        Assert.Equal(2, gm.perfectShotCounter);
        gm.Swing(0);
        Assert.Equal(-1, gm.playerPerfectScoreMultiplyer);
        Assert.Equal(0, gm.perfectShotCounter);
    }

    [Fact]
    public void A_perfect_shakes_the_camera_and_paints_the_ball_red_and_the_landing_floats_its_points()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        SwingAt(host, 1.37f);
        Assert.True(gm.cameraImpulseSource!.IsShaking);
        Assert.Same(gm.pBall!.GetComponent<Engine.Rendering.ParticleEffect>(), gm.ballParticleSystem);
        Assert.Equal(Color.Red, gm.ballParticleSystem!.StartColor);
        Assert.Equal(Color.Red, gm.pBall.GetComponent<Engine.Rendering.TrailRenderer>()!.StartColor);
        host.StepUntil(() => host.Coordinator.playerCooldown, 6f, "the landing");
        host.Step();
        Engine.UI.Text? floating = null;
        // Inactive objects are passed over, so a label that is present but hidden does not count
        // as the floating points.
        host.Engine.Visit(o => { if (o.ActiveInHierarchy && o.Name.StartsWith("Score addition", StringComparison.Ordinal) && o.GetComponent<Engine.UI.Text>() is { } t) floating = t; });
        Assert.NotNull(floating);
        Assert.Equal("+50", floating!.Value);
        Assert.True(host.Engine.FindObjectOfType<BrokenWindow>() != null, "no shatter effect");
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_second_hit_on_a_ball_already_in_flight_is_refused()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        SwingAt(host, 1.3f);
        int free = gm.targets.Count;
        var target = gm.pBall!.targetPoint;
        // 1.37 would be a Perfect, so an accepted second hit would show as 75 points, and perhaps
        // as another pane taken from the free targets.
        gm.hitTime = 1.37f;
        gm.Hit(0);
        Assert.Equal(25, gm.playerScore);
        Assert.Equal(free, gm.targets.Count);
        Assert.Same(target, gm.pBall.targetPoint);
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_crowns_and_places_follow_the_scores_on_show_and_a_tie_crowns_both()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var gm = host.Gm;
        var cpu = host.Engine.FindObjectOfType<AIPlayer>()!;
        SwingAt(host, 1.3f);
        cpu.canSwing = false;
        // points the computer has won with a ball still in the air do not count until it lands
        gm.AIScore = 50;
        host.StepUntil(() => host.Coordinator.playerCooldown, 6f, "the user's landing");
        Assert.Equal("25", gm.scoreText!.Value);
        Assert.Equal("1st", gm.playerPosition!.Value);
        Assert.Equal("2nd", gm.AIPosition!.Value);
        Assert.True(gm.crownPlayer!.ActiveSelf);
        Assert.False(gm.crownAi!.ActiveSelf);
        Assert.Equal("25", gm.highestScore!.Value);
        gm.AIScore = 25;
        // AssignScore(1) puts the computer's score on show as its landing would: 25 against 25
        // ties, and 75 below puts the user second.
        gm.AssignScore(1);
        Assert.Equal("1st", gm.playerPosition.Value);
        Assert.Equal("1st", gm.AIPosition.Value);
        Assert.True(gm.crownPlayer.ActiveSelf && gm.crownAi.ActiveSelf);
        gm.AIScore = 75;
        gm.AssignScore(1);
        Assert.Equal("2nd", gm.playerPosition.Value);
        Assert.False(gm.crownPlayer.ActiveSelf);
        Assert.Equal("75", gm.highestScore.Value);
    }
}
