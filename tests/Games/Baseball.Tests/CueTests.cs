using System.Text;
using Baseball;
using Engine;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The fixed ring tells the truth: for a tap made while a frame is on screen, green means the swing scores
/// Good, gold Perfect, red and white a miss — at every frame from 0.9 s to 1.5 s after the release.</summary>
public class CueTests(ITestOutputHelper output)
{
    static string Name(Color c) =>
        c == GameManager.RingGood ? "green" : c == GameManager.RingPerfect ? "gold" : c == GameManager.RingLate ? "red" : c == GameManager.RingWaiting ? "white" : c.ToString();

    [Fact]
    public void The_ring_colour_on_screen_at_the_tap_is_the_judged_outcome_at_every_frame_from_0_9_to_1_5_s()
    {
        using var host = new BaseballHost(seed: 3);
        host.OpenMatch();
        var gm = host.Gm;
        gm.currentTime = 100000f;
        var user = gm.player!;
        var table = new StringBuilder();
        var seen = new HashSet<SwingTiming>();
        for (int frame = 54; frame <= 90; frame++)
        {
            // a late tap may rest the batter into the next pitch: wait for a pitch met rested
            host.StepUntil(() => !user.Resting, 4f, "the rest's end");
            host.NextPitch();
            Assert.False(user.Resting);
            host.Step(frame);
            Assert.True(gm.fTargetReticle!.SceneObject.ActiveSelf, "no ring at frame " + frame);
            float shown = gm.cueFlyTime;
            var colour = gm.fTargetReticle.Color;
            int judged = user.JudgedSwings;
            host.Press(BaseballHost.Field);
            host.Step();
            host.Release();
            host.StepUntil(() => user.JudgedSwings > judged, 1f, "the judgement");
            var outcome = user.LastSwing;
            seen.Add(outcome);
            table.AppendLine($"frame {frame} fly {shown:0.000}: {Name(colour)} -> {outcome}");
            var expected = outcome switch
            {
                SwingTiming.Good => GameManager.RingGood,
                SwingTiming.Perfect => GameManager.RingPerfect,
                SwingTiming.Late => GameManager.RingLate,
                _ => GameManager.RingWaiting,
            };
            Assert.True(expected == colour, table + "the ring showed " + Name(colour) + " for a " + outcome);
            // the window as the player meets it, one frame before the tap is read: from 1.0 s a tap scores, from
            // 1.15 s Perfect, from 1.2 s it misses
            float read = shown + 1f / 60f;
            if (read > 1.001f && read < 1.149f) Assert.Equal(SwingTiming.Good, outcome);
            if (read > 1.151f && read < 1.199f) Assert.Equal(SwingTiming.Perfect, outcome);
            if (read > 1.201f) Assert.Equal(SwingTiming.Late, outcome);
            if (read < 0.999f) Assert.Equal(SwingTiming.Early, outcome);
        }
        output.WriteLine(table.ToString());
        Assert.Equal(4, seen.Count);
        host.AssertNoExceptions();
    }

    [Fact]
    public void While_the_batter_swings_and_rests_the_rings_are_dim_and_a_tap_is_dropped_with_the_ignored_sign()
    {
        using var host = new BaseballHost(seed: 3);
        host.OpenMatch();
        var gm = host.Gm;
        var user = gm.player!;
        var feedback = host.Engine.FindObjectOfType<Zizederov.Kit.IgnoredInput>()!;
        host.NextPitch();
        host.Step(20);
        host.TapField();
        double tappedAt = host.Engine.Time.GameTime;
        Assert.True(user.Resting);
        Assert.Equal(GameManager.RingResting, gm.fTargetReticle!.Color);
        host.Step(10);
        host.TapField();
        Assert.Equal(1, feedback.Signed);
        host.StepUntil(() => !user.Resting, 4f, "the rest's end");
        double locked = host.Engine.Time.GameTime - tappedAt;
        Assert.InRange(locked, Player.SwingDelay + user.swingCooldown - 0.02, Player.SwingDelay + user.swingCooldown + 0.05);
        Assert.Equal(1, user.JudgedSwings);
        host.AssertNoExceptions();
    }
}
