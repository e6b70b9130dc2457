/*
 * Plays levels up to a crash or a finish and checks which of the two panels wins. Each test opens
 * its own host, releases runners by taps or through the bot's plan, and forces a contact by
 * putting one runner on another. Finished runners leave the manager's player list, and the level
 * completes some time after that list is empty; a crash starts a shorter wait for the fail panel.
 * Many tests therefore step to just before and just after a delay to pin its length. The second
 * class covers a crash and the last finish falling in the same frame.
 */
using System.Numerics;
using Engine.Physics;
using Vadozode;
using Zizederov.Content.Vadozode;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>Crashes, finishes and the race between the complete and the fail panel.</summary>
public class CrashAndFinishTests
{
    [Fact]
    public void A_crash_makes_both_limp_stops_the_taps_and_opens_the_fail_panel_after_eight_tenths()
    {
        using var host = new VadozodeHost(5);
        host.CrashFirstTwo();
        Assert.True(host.Anim(0).crashed && host.Anim(1).crashed);
        // Both sides of the contact must end in the same state, whichever was told first: collider
        // off, path paused, animator off and the limp bodies handed to physics.
        foreach (int k in new[] { 0, 1 })
        {
            Assert.False(host.Runner(k).GetComponent<Collider>()!.enabled);
            Assert.True(host.Follower(k).IsPaused);
            Assert.False(host.Anim(k).ontap);
            Assert.All(host.Runner(k).GetComponent<RAG>()!.RBS, b => Assert.False(b.IsKinematic));
            Assert.False(host.Anim(k).animator!.enabled);
            Assert.False(host.Anim(k).trail!.emitting);      // a crashed runner's trail stops with it
        }
        Assert.False(host.Manager.tappp);
        Assert.False(host.Failed);
        // The count is taken after the crash and before the tap, so an unchanged value shows that
        // the tap released nobody.
        int released = host.Released;
        host.TapFloor();                                   // taps stop at the crash
        Assert.Equal(released, host.Released);
        // Looks at 0.7 s and again at 0.9 s, which brackets the 0.8 s delay.
        host.Run(0.7f);
        Assert.False(host.Failed);
        host.Run(0.2f);
        Assert.True(host.Failed);
        Assert.True(host.Ui.lfpanel!.ActiveSelf);
        // one line names the pair (either may be told of the contact first)
        Assert.Single(host.Capture.Lines, l => l.Contains("crash: ", StringComparison.Ordinal) && l.Contains("Runner 0", StringComparison.Ordinal) && l.Contains("Runner 1", StringComparison.Ordinal));
        Assert.Equal(1, host.Capture.Count("level 5 failed"));
        // both runners of the pair ask for the fail panel; the pacing rule puts one interstitial on screen
        host.Run(0.5f);
        Assert.Equal(2, host.Interstitials);
        Assert.NotNull(host.TryButton("Close"));
        // The counter holds two requests, but one click on Close must leave no Close button
        // behind, so the second request put nothing up.
        host.Click("Close");
        host.Step(5);
        Assert.Null(host.TryButton("Close"));
        host.AssertNoExceptions();
    }

    [Fact]
    public void At_a_crash_every_other_runner_stops_and_the_shadows_stay_under_the_limp_bodies()
    {
        var arena = VadozodeLevels.Arena(20);
        using var host = new VadozodeHost(20);
        host.Step(30);
        // Four runners are released twenty steps apart. The loop below confirms that they are
        // running, without which the paused checks after the crash would prove nothing.
        for (int k = 0; k < 4; k++) { host.TapFloor(); host.Step(20); }
        for (int k = 0; k < 4; k++) Assert.False(host.Follower(k).IsPaused, "runner " + k + " is not running");
        host.PutOn(1, 0);
        Assert.True(host.Anim(0).crashed && host.Anim(1).crashed);
        // Runners 2 and 3 take no part in the contact, so what stops them is the level's reaction
        // to the crash and not a crash of their own.
        var standing = new[] { 2, 3 };
        foreach (int k in standing)
        {
            Assert.True(host.Follower(k).IsPaused, "runner " + k + " still runs after the crash");
            Assert.False(host.Anim(k).trail!.emitting);
            Assert.False(host.Anim(k).animator!.GetBool("RUN"));
        }
        var at = standing.Select(k => host.Runner(k).Transform.Position).ToArray();
        host.Run(2f);
        Assert.True(host.Failed);
        // The positions must match exactly after two seconds, so even a slow drift of a stopped
        // runner would fail.
        for (int i = 0; i < standing.Length; i++) Assert.Equal(at[i], host.Runner(standing[i]).Transform.Position);
        foreach (int k in new[] { 0, 1 })
        {
            // The first body of the rag doll is read as the hips, and the runner's first child as
            // its shadow. Reordering either would break this check.
            var hips = host.Runner(k).GetComponent<RAG>()!.RBS[0].Transform.Position;
            var shadow = host.Runner(k).Transform.GetChild(0).Position;
            // Height is left out by building the vectors from X and Z, since the shadow has to
            // follow the body across the ground and not up or down.
            Assert.True(Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(shadow.X, shadow.Z)) < 0.05f,
                "runner " + k + "'s shadow is " + Vector2.Distance(new Vector2(hips.X, hips.Z), new Vector2(shadow.X, shadow.Z)) + " m from its body");
            // the rag doll of the larger figure holds together and stays by the crash
            var head = host.Runner(k).GetComponent<RAG>()!.RBS.Max(b => b.Transform.Position.Y);
            Assert.InRange(hips.Y, -0.1f, 2f);
            // The allowed spread grows with FigureScale, so a change of figure size does not need
            // a new limit here.
            Assert.True(host.Runner(k).GetComponent<RAG>()!.RBS.All(b => Vector3.Distance(b.Transform.Position, hips) < 1.5f * LevelBuilder.FigureScale),
                "runner " + k + "'s limbs came apart");
            Assert.True(Vector3.Distance(hips, host.Runner(0).Transform.Position) < 4f, "runner " + k + " was flung away");
            Assert.InRange(head, -0.1f, 2.5f);
        }
        Assert.Equal(arena.Runners.Count, host.Manager.MYPLAYERS.Length);
        host.AssertNoExceptions();
    }

    [Fact]
    public void After_a_crash_the_level_can_no_longer_complete()
    {
        int level = 5;
        using var host = new VadozodeHost(level);
        host.CrashFirstTwo();
        host.Run(1f);
        // The crashed pair stays in the player list. Completion follows from that list being
        // empty, so these two entries keep the level from completing however long it runs.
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
        // Gives the first two runners the two group names of the row before they meet. Two runners
        // of group "3" pass through each other, while a "3" still crashes with another group, in
        // either order.
        host.CrashFirstTwo(a, b);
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
        // Calls the path's end event by hand. The first pass merely raises the counter to 1, since
        // the runner has just joined its loop; the second closes the loop and takes the runner off
        // the player list.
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
        // Searches for the first level with a ledge runner, so the test does not depend on a fixed
        // level number. It throws if no arena has one.
        int level = Enumerable.Range(1, VadozodeLevels.Count).First(n => VadozodeLevels.Arena(n).Runners.Any(r => r.Path.End == RouteEnd.Ledge));
        var arena = VadozodeLevels.Arena(level);
        int k = Enumerable.Range(0, arena.Runners.Count).First(i => arena.Runners[i].Path.End == RouteEnd.Ledge);
        using var host = new VadozodeHost(level);
        // With zero seconds given to the bot here, the waiting is left to the test, which can then
        // watch the moment the runner reaches its ledge.
        VadozodeBots.PlayPlan(host, arena, maxSeconds: 0f);
        var anim = host.Anim(k);
        Assert.True(host.RunUntil(() => anim.closedloop, 60f), "the ledge runner never reached its ledge");
        Assert.False(anim.body!.IsKinematic);
        Assert.False(host.Runner(k).GetComponent<Collider>()!.enabled);
        Assert.False(anim.trail!.emitting);                // its trail stops at the ledge
        Assert.True(host.Capture.Contains("runner off the ledge: Runner " + k));
        // The body was set free at the ledge, so its turning kinematic again marks the end of the
        // fall. The range below leaves ten metres for the distance covered before it is caught.
        Assert.True(host.RunUntil(() => anim.body.IsKinematic, 10f), "the faller is still falling");
        Assert.InRange(host.Runner(k).Transform.Position.Y, -40f, -30f);
        var at = host.Runner(k).Transform.Position;
        host.Run(1f);
        Assert.Equal(at, host.Runner(k).Transform.Position);
    }

    /// <summary>A level whose bot finish leaves two runners with colliders on (on pads or circuits).</summary>
    static int LevelWithTwoStanding()
    {
        // Starts at level 3, where circuits begin. Ledge runners are not counted because their
        // colliders are off once they fall, so they could not take part in a later crash.
        for (int n = 3; n <= VadozodeLevels.Count; n++)
            if (VadozodeLevels.Arena(n).Runners.Count(r => r.Path.End != RouteEnd.Ledge) >= 2) return n;
        throw new InvalidOperationException("no level");
    }

    /// <summary>
    /// The complete panel is due 1.5 s after the last finish and a fail panel 0.8 s after a crash.
    /// A crash at 0.5 s fails the level at 1.3 s, ahead of completion; one at 1.0 s would fail it
    /// at 1.8 s, which is too late.
    /// </summary>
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
        host.PutOn(standing[1], standing[0]);
        host.Run(2f);
        Assert.Equal(completes, host.Completed);
        Assert.Equal(!completes, host.Failed);
        // The runners crash in both rows, so the outcome is decided by which panel opens first and
        // not by whether the contact counted.
        Assert.True(host.Anim(standing[0]).crashed);
    }

    [Fact]
    public void A_crash_after_the_complete_panel_does_nothing()
    {
        int level = LevelWithTwoStanding();
        var arena = VadozodeLevels.Arena(level);
        using var host = new VadozodeHost(level);
        // Without a time limit of zero the bot stays until the level is complete, as the next line
        // requires, so the contact comes after the panel is open.
        VadozodeBots.PlayPlan(host, arena);
        Assert.True(host.Completed);
        var standing = Enumerable.Range(0, arena.Runners.Count).Where(k => arena.Runners[k].Path.End != RouteEnd.Ledge).ToArray();
        host.PutOn(standing[1], standing[0]);
        host.Run(1.5f);
        Assert.False(host.Anim(standing[0]).crashed);
        Assert.False(host.Failed);
        // One interstitial belongs to the completion; a second would show that the late contact
        // had still asked for the fail panel.
        Assert.Equal(1, host.Interstitials);
    }

    [Fact]
    public void When_every_runner_has_finished_they_dance_once_settled_taps_stop_and_the_complete_panel_opens_a_second_and_a_half_later()
    {
        var arena = VadozodeLevels.Arena(1);
        using var host = new VadozodeHost(1);
        VadozodeBots.PlayPlan(host, arena, maxSeconds: 0f);
        Assert.True(host.RunUntil(() => host.Manager.players.Count == 0, 60f));
        Assert.False(host.Manager.tappp);
        Assert.True(host.Capture.Contains("runner home: Runner 0"));
        // the dance waits a moment for any crash of the finishing frame
        Assert.False(host.AnyDancing);
        // Goes a tenth of a second past the dance delay. The run after the tap subtracts the same
        // amount, so that it ends 1.3 s after the finish, and the 0.3 s after that reaches 1.6 s,
        // bracketing the 1.5 s wait.
        host.Run(charanim.DanceDelay + 0.1f);
        for (int k = 0; k < arena.Runners.Count; k++) Assert.True(host.Dancing(k), "runner " + k + " does not dance");
        int released = host.Released;
        host.TapFloor();
        host.Run(1.3f - charanim.DanceDelay - 0.1f);
        Assert.False(host.Completed);
        host.Run(0.3f);
        Assert.True(host.Completed);
        Assert.Equal(1, host.Capture.Count("level 1 complete"));
        Assert.Equal(released, host.Released);
        for (int k = 0; k < arena.Runners.Count; k++) Assert.False(host.Anim(k).ontap);
        Assert.Equal(1, host.Interstitials);

        // confetti falls over the complete panel, in more than one colour (kept from the first pass: the panel reads
        // as a win at a glance)
        host.CloseAd();
        host.Run(1f);
        var confetti = host.Ui.lcpanel!.GetComponentInChildren<Window_Confetti>();
        Assert.NotNull(confetti);
        Assert.True(confetti!.confettiList.Count > 10, "only " + confetti.confettiList.Count + " pieces fell");
        Assert.True(confetti.confettiList.Select(c => c.image!.Color).Distinct().Count() > 1);
        host.AssertNoExceptions();
    }
}

/// <summary>The level's outcome settles before anyone dances: a crash in the frame the last runner finishes fails the
/// level without a dance.</summary>
public class DanceHeldTests
{
    [Fact]
    public void A_crash_in_the_frame_of_the_last_finish_fails_the_level_and_nobody_dances()
    {
        using var host = new VadozodeHost(5);
        // Counts the placed runners, not the two released ones, because the finish is forced on
        // each of them below, including those still waiting in their pens.
        int n = host.Manager.MYPLAYERS.Length;
        host.Step(30);
        host.TapFloor();
        host.Step(20);
        host.TapFloor();
        host.Step(3);
        // every runner reaches its end in this frame (as circuit runners that keep circling do), and the first two touch
        for (int k = 0; k < n; k++) host.Anim(k).reachedWOloop();
        Assert.Empty(host.Manager.players);
        // No step lies between the last finish and this contact, so the list is already empty when
        // the crash arrives. The crash has to win over a completion that is already pending.
        host.PutOn(1, 0);
        Assert.True(host.Anim(0).crashed);
        host.Run(2f);
        Assert.True(host.Failed);
        Assert.False(host.Completed);
        Assert.False(host.AnyDancing);
        // The log is checked as well as the panel, so a completion that was announced but then
        // covered by the failure would also be caught.
        Assert.False(host.Capture.Contains("level 5 complete"));
    }
}
