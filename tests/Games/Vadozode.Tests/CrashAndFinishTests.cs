using Engine.Physics;
using Vadozode;
using Zizederov.Content.Vadozode;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>Crashes, finishes and the race between the complete and the fail panel.</summary>
public class CrashAndFinishTests
{
    /// <summary>Releases the first two runners and sets the second down on the first (the physics then reports the contact).</summary>
    static void CrashFirstTwo(VadozodeHost host, string? tagA = null, string? tagB = null)
    {
        host.Step(30);
        host.TapFloor();
        host.Step(20);
        host.TapFloor();
        host.Step(5);
        if (tagA != null) host.Runner(0).Tag = tagA;
        if (tagB != null) host.Runner(1).Tag = tagB;
        PutOn(host, 1, 0);
    }

    /// <summary>Holds runner <paramref name="mover"/> on runner <paramref name="target"/> for a few frames.</summary>
    static void PutOn(VadozodeHost host, int mover, int target)
    {
        for (int f = 0; f < 4; f++)
        {
            host.Runner(mover).Transform.Position = host.Runner(target).Transform.Position;
            host.Step();
        }
    }

    [Fact]
    public void A_crash_makes_both_limp_stops_the_taps_and_opens_the_fail_panel_after_eight_tenths()
    {
        using var host = new VadozodeHost(5);
        CrashFirstTwo(host);
        Assert.True(host.Anim(0).crashed && host.Anim(1).crashed);
        foreach (int k in new[] { 0, 1 })
        {
            Assert.False(host.Runner(k).GetComponent<Collider>()!.enabled);
            Assert.True(host.Follower(k).IsPaused);
            Assert.False(host.Anim(k).ontap);
            Assert.All(host.Runner(k).GetComponent<RAG>()!.RBS, b => Assert.False(b.IsKinematic));
            Assert.False(host.Anim(k).animator!.enabled);
        }
        Assert.False(host.Manager.tappp);
        Assert.False(host.Failed);
        int released = host.Released;
        host.TapFloor();                                   // taps stop at the crash
        Assert.Equal(released, host.Released);
        host.Run(0.7f);
        Assert.False(host.Failed);
        host.Run(0.2f);
        Assert.True(host.Failed);
        Assert.True(host.Ui.lfpanel!.ActiveSelf);
        // both runners of the pair ask for the fail panel; the pacing rule shows one interstitial
        host.Run(0.5f);
        Assert.Equal(2, host.Interstitials);
        Assert.Equal(1, host.Capture.Count("ShowInterstitial") - host.Capture.Count("ShowInterstitial ad_unit_name=level") + 1);
        host.AssertNoExceptions();
    }

    [Fact]
    public void After_a_crash_the_level_can_no_longer_complete()
    {
        int level = 5;
        using var host = new VadozodeHost(level);
        CrashFirstTwo(host);
        host.Run(1f);
        Assert.Contains(host.Runner(0), host.Manager.players);
        Assert.Contains(host.Runner(1), host.Manager.players);
        host.Run(20f);
        Assert.False(host.Completed);
        // the limp bodies stay where they fell: no later tap wakes them
        var at = host.Runner(1).Transform.Position;
        host.TapFloor();
        host.Run(1f);
        Assert.Equal(at, host.Runner(1).Transform.Position);
    }

    [Theory]
    [InlineData("1", "3", true)]
    [InlineData("3", "1", true)]
    [InlineData("2", "3", true)]
    [InlineData("3", "3", false)]
    [InlineData("Player", "1", true)]
    public void Which_groups_crash(string a, string b, bool crash)
    {
        using var host = new VadozodeHost(5);
        CrashFirstTwo(host, a, b);
        Assert.Equal(crash, host.Anim(0).crashed);
        Assert.Equal(crash, host.Anim(1).crashed);
        // a "3" on one side counts once: only the other side's runner asks for the fail panel
        host.Run(1f);
        Assert.Equal(crash, host.Failed);
    }

    [Fact]
    public void A_circuit_runner_finishes_on_its_second_pass_of_the_join_and_keeps_circling()
    {
        using var host = new VadozodeHost(5);
        host.Step(30);
        var anim = host.Anim(0);
        anim.reached();
        Assert.False(anim.closedloop);
        Assert.Equal(1, anim.i);
        anim.reached();
        Assert.True(anim.closedloop);
        Assert.DoesNotContain(host.Runner(0), host.Manager.players);
    }

    [Fact]
    public void A_faller_drops_with_its_collider_off_and_is_held_below_thirty_metres()
    {
        int level = Enumerable.Range(1, VadozodeLevels.Count).First(n => VadozodeLevels.Arena(n).Runners.Any(r => r.Path.End == RouteEnd.Ledge));
        var arena = VadozodeLevels.Arena(level);
        int k = Enumerable.Range(0, arena.Runners.Count).First(i => arena.Runners[i].Path.End == RouteEnd.Ledge);
        using var host = new VadozodeHost(level);
        VadozodeBots.PlayPlan(host, arena, maxSeconds: 0f);
        var anim = host.Anim(k);
        Assert.True(host.RunUntil(() => anim.closedloop, 60f), "the ledge runner never reached its ledge");
        Assert.False(anim.body!.IsKinematic);
        Assert.False(host.Runner(k).GetComponent<Collider>()!.enabled);
        Assert.True(host.RunUntil(() => anim.body.IsKinematic, 10f), "the faller is still falling");
        Assert.InRange(host.Runner(k).Transform.Position.Y, -40f, -30f);
        var at = host.Runner(k).Transform.Position;
        host.Run(1f);
        Assert.Equal(at, host.Runner(k).Transform.Position);
    }

    /// <summary>A level whose bot finish leaves two runners with colliders on (on pads or circuits).</summary>
    static int LevelWithTwoStanding()
    {
        for (int n = 3; n <= VadozodeLevels.Count; n++)
            if (VadozodeLevels.Arena(n).Runners.Count(r => r.Path.End != RouteEnd.Ledge) >= 2) return n;
        throw new InvalidOperationException("no level");
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, true)]
    public void A_crash_soon_after_the_last_finish_fails_the_level_and_a_later_one_comes_too_late(float after, bool completes)
    {
        int level = LevelWithTwoStanding();
        var arena = VadozodeLevels.Arena(level);
        using var host = new VadozodeHost(level);
        VadozodeBots.PlayPlan(host, arena, maxSeconds: 0f);
        Assert.True(host.RunUntil(() => host.Manager.players.Count == 0, 120f), "the runners did not all finish");
        host.Run(after);
        var standing = Enumerable.Range(0, arena.Runners.Count).Where(k => arena.Runners[k].Path.End != RouteEnd.Ledge).ToArray();
        PutOn(host, standing[1], standing[0]);
        host.Run(2f);
        Assert.Equal(completes, host.Completed);
        Assert.Equal(!completes, host.Failed);
        Assert.True(host.Anim(standing[0]).crashed);
    }

    [Fact]
    public void A_crash_after_the_complete_panel_does_nothing()
    {
        int level = LevelWithTwoStanding();
        var arena = VadozodeLevels.Arena(level);
        using var host = new VadozodeHost(level);
        VadozodeBots.PlayPlan(host, arena);
        Assert.True(host.Completed);
        var standing = Enumerable.Range(0, arena.Runners.Count).Where(k => arena.Runners[k].Path.End != RouteEnd.Ledge).ToArray();
        PutOn(host, standing[1], standing[0]);
        host.Run(1.5f);
        Assert.False(host.Anim(standing[0]).crashed);
        Assert.False(host.Failed);
        Assert.Equal(1, host.Interstitials);
    }

    [Fact]
    public void When_every_runner_has_finished_they_dance_taps_stop_and_the_complete_panel_opens_a_second_and_a_half_later()
    {
        var arena = VadozodeLevels.Arena(1);
        using var host = new VadozodeHost(1);
        VadozodeBots.PlayPlan(host, arena, maxSeconds: 0f);
        Assert.True(host.RunUntil(() => host.Manager.players.Count == 0, 60f));
        Assert.False(host.Manager.tappp);
        Assert.Equal(arena.Runners.Count, host.Capture.Count("MYY"));
        int released = host.Released;
        host.TapFloor();
        host.Run(1.3f);
        Assert.False(host.Completed);
        host.Run(0.3f);
        Assert.True(host.Completed);
        Assert.Equal(released, host.Released);
        for (int k = 0; k < arena.Runners.Count; k++) Assert.False(host.Anim(k).ontap);
        Assert.Equal(1, host.Interstitials);

        // confetti falls over the complete panel, in more than one colour
        host.CloseAd();
        host.Run(1f);
        var confetti = host.Ui.lcpanel!.GetComponentInChildren<Window_Confetti>();
        Assert.NotNull(confetti);
        Assert.True(confetti!.confettiList.Count > 10, "only " + confetti.confettiList.Count + " pieces fell");
        Assert.True(confetti.confettiList.Select(c => c.image!.Color).Distinct().Count() > 1);
        host.AssertNoExceptions();
    }
}
