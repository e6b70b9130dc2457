using Baseball;
using Zizederov.Kit;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>A miss teaches: "EARLY" or "LATE" at the batter with the whiff of the bat, and the timing hint that the
/// first pitch brings comes back after three misses in a row.</summary>
public class MissTests
{
    /// <summary>Taps <paramref name="frame"/> frames into the next pitch met rested, and lets the swing be judged.</summary>
    static void SwingInto(BaseballHost host, int frame)
    {
        var user = host.Gm.player!;
        host.StepUntil(() => !user.Resting, 4f, "the rest's end");
        host.NextPitch();
        host.Step(frame);
        int judged = user.JudgedSwings;
        host.TapField();
        host.StepUntil(() => user.JudgedSwings > judged, 1f, "the judgement");
    }

    [Theory]
    [InlineData(30, "EARLY")]
    [InlineData(80, "LATE")]
    public void A_miss_calls_early_or_late_at_the_batter_with_a_whiff_and_the_call_goes(int frame, string call)
    {
        using var host = new BaseballHost(seed: 3);
        var device = new CountingDevice();
        host.Engine.Audio.Device = device;
        host.OpenMatch();
        var gm = host.Gm;
        host.NextPitch();
        int whooshes = device.Count(FeelSounds.Whoosh);
        host.Step(frame);
        host.TapField();
        host.Run(Player.SwingDelay);
        Assert.Equal(call, gm.swingCallText!.Value);
        Assert.True(gm.swingCallText.SceneObject.ActiveSelf);
        // the swing's whoosh, then the whiff (throws and the computer's swing may add more)
        Assert.True(device.Count(FeelSounds.Whoosh) >= whooshes + 2);
        host.Run(GameManager.CallSeconds + 0.1f);
        Assert.False(gm.swingCallText.SceneObject.ActiveSelf);
        host.AssertNoExceptions();
    }

    [Fact]
    public void The_timing_hint_shows_at_the_first_pitch_and_again_after_three_misses_in_a_row()
    {
        using var host = new BaseballHost(seed: 3);
        host.OpenMatch();
        var gm = host.Gm;
        gm.currentTime = 100000f;
        var hints = gm.hints!;
        host.NextPitch();
        Assert.Equal(GameManager.TimingHint, hints.Showing);
        Assert.Equal(GameManager.TimingHintText, hints.Line!.Value);
        host.Run(FirstTimeHints.ShowSeconds + 2f);
        Assert.Null(hints.Showing);
        // a hit ends a run of misses: two misses, a hit, two misses bring nothing back
        SwingInto(host, 30);
        SwingInto(host, 30);
        SwingInto(host, 64);
        Assert.True(SwingJudge.IsHit(gm.player!.LastSwing));
        SwingInto(host, 30);
        SwingInto(host, 30);
        host.StepUntil(() => !gm.player.Resting, 4f);
        host.NextPitch();
        Assert.Null(hints.Showing);
        // the third miss in a row: the next pitch shows it again
        host.Step(30);
        host.TapField();
        host.StepUntil(() => !gm.player.Resting, 4f);
        host.NextPitch();
        Assert.Equal(GameManager.TimingHint, hints.Showing);
        host.AssertNoExceptions();
    }
}
