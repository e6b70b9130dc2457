/*
 * Pins down how presses become releases, with the pointer driven through VadozodeHost and the
 * results read from the Gamemanager. J counts accepted taps, ignored counts those dropped by the
 * cooldown, and Released counts runners let go; J can run ahead of Released once the runners are
 * used up. Tests first step about half a second to let the level settle, and space taps 20 frames
 * apart when each must count. A runner's third child is its marker.
 */
using System.Numerics;
using Engine.UI;
using Vadozode;
using Zizederov.Content.Vadozode;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>Taps: the cooldown, one release per tap, painting and marking, the group counters and what is not a tap.</summary>
public class TapRulesTests
{
    /// <summary>The first level with at least <paramref name="runners"/> runners.</summary>
    static int LevelWith(int runners)
    {
        // Scans upwards, so the level found may hold more runners than asked for; tests that use
        // them all read the real count.
        for (int n = 1; n <= VadozodeLevels.Count; n++) if (VadozodeLevels.Get(n).Runners >= runners) return n;
        throw new InvalidOperationException("no level with " + runners + " runners");
    }

    [Fact]
    public void At_the_start_only_the_first_runner_is_painted_and_marked_and_every_collider_is_off()
    {
        using var host = new VadozodeHost(LevelWith(5));
        host.Step(2);
        var gm = host.Manager;
        for (int k = 0; k < gm.MYPLAYERS.Length; k++)
        {
            var marker = host.Runner(k).Transform.GetChild(2).SceneObject;
            Assert.Equal(k == 0, marker.ActiveSelf);
            Assert.False(host.Runner(k).GetComponent<Engine.Physics.Collider>()!.enabled);
            Assert.True(host.Follower(k).IsPaused);
        }
        Assert.Equal(gm.MATS[0].Color, host.Runner(0).Transform.GetChild(2).SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Color);
        // Paint is compared by material instance: runner 0 already wears its entry of MATS, while
        // runner 1 must not wear its own yet.
        Assert.Contains(host.Runner(0).GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.Material == gm.MATS[0]);
        Assert.DoesNotContain(host.Runner(1).GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.Material == gm.MATS[1]);
    }

    [Fact]
    public void Two_taps_two_tenths_apart_release_one_runner_and_the_cooldown_counts_from_the_first()
    {
        using var host = new VadozodeHost(LevelWith(5));
        host.Step(30);
        host.TapFloor();
        Assert.Equal(1, host.Released);
        host.Step(10);                       // 0.2 s after the first press
        host.TapFloor();
        Assert.Equal(1, host.Released);
        Assert.Equal(1, host.Manager.J);
        // This tap comes only 0.1 s after the dropped one, so it would be refused if a dropped tap
        // restarted the cooldown.
        host.Step(4);                        // 0.3 s after the first press: the next tap counts
        host.TapFloor();
        Assert.Equal(2, host.Released);
    }

    /// <summary>Presses over the floor for one frame at each of <paramref name="times"/> (seconds after the settle),
    /// stepping frames of 1/<paramref name="fps"/> s; a press lands on the first frame at or after its time.</summary>
    static void TapAt(VadozodeHost host, int fps, IReadOnlyList<double> times)
    {
        float dt = 1f / fps;
        // Half a second of settling at any rate: 15 frames at 30 fps, 72 at 144.
        host.Step(fps / 2, dt);
        double start = host.Engine.Time.GameTime;
        int next = 0;
        while (next < times.Count)
        {
            // Decides for the frame about to be stepped. The small margin absorbs rounding when a
            // time falls right on a frame: at 40 fps, 1.60 s is frame 64, and without the margin
            // it could slip to 65.
            bool press = host.Engine.Time.GameTime + dt - start >= times[next] - 1e-6;
            host.Pointer.Position = VadozodeHost.FloorPoint;
            host.Pointer.PointerDown = press;
            host.Step(1, dt);
            if (!press) continue;
            next++;
            // A released frame must follow, or the next press would be read as the same one held
            // down.
            host.Pointer.PointerDown = false;
            host.Step(1, dt);
        }
        host.Step(2, dt);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_cooldown_is_three_tenths_of_game_time_at_any_frame_rate_and_a_dropped_tap_is_counted(int fps)
    {
        // taps 0.32 s apart all count (at 40 fps the last two land exactly 12 frames, 0.3 s, apart); one 0.2 s after
        // an accepted tap is dropped, and the cooldown still runs from the accepted one
        using var host = new VadozodeHost(LevelWith(8));
        // The tap at 1.16 is dropped, 0.2 s after the one at 0.96. The tap at 1.28 is 0.32 s after
        // 0.96 but only 0.12 s after 1.16, so it counts only if the dropped tap left the cooldown
        // alone. That makes six accepted and one ignored.
        var times = new List<double> { 0.0, 0.32, 0.64, 0.96, 1.16, 1.28, 1.60 };
        TapAt(host, fps, times);
        Assert.Equal(6, host.Manager.J);
        Assert.Equal(6, host.Released);
        Assert.Equal(1, host.Manager.ignored);
    }

    [Fact]
    public void Five_taps_release_five_runners_and_later_taps_change_nothing()
    {
        using var host = new VadozodeHost(LevelWith(5));
        int n = host.Manager.MYPLAYERS.Length;
        host.Step(30);
        for (int t = 0; t < n; t++) { host.TapFloor(); host.Step(20); }
        Assert.Equal(n, host.Released);
        for (int k = 0; k < n; k++) Assert.True(host.Started(k), "runner " + k + " did not start");
        int j = host.Manager.J;
        for (int t = 0; t < 3; t++) { host.TapFloor(); host.Step(20); }
        Assert.Equal(n, host.Released);
        // Taps after the last runner are still accepted and counted, though nobody is left to
        // release.
        Assert.Equal(j + 3, host.Manager.J);
        for (int k = 0; k < n; k++) Assert.False(host.Runner(k).Transform.GetChild(2).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_tap_marks_and_paints_the_next_runner()
    {
        using var host = new VadozodeHost(LevelWith(5));
        host.Step(30);
        host.TapFloor();
        Assert.False(host.Runner(0).Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(host.Runner(1).Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Contains(host.Runner(1).GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), r => r.Material == host.Manager.MATS[1]);
        // A collider comes on with its runner's release; the marked runner still waiting keeps its
        // collider off.
        Assert.True(host.Runner(0).GetComponent<Engine.Physics.Collider>()!.enabled);
        Assert.False(host.Runner(1).GetComponent<Engine.Physics.Collider>()!.enabled);
    }

    [Fact]
    public void A_press_on_a_button_is_not_a_tap()
    {
        using var host = new VadozodeHost(LevelWith(5));
        host.Step(30);
        var quit = host.Button(LevelBuilder.QuitButton);
        // The press lands on the quit button's centre, and it must neither release a runner nor
        // raise J.
        host.Pointer.Position = host.Engine.UI.ScreenCenterOf(quit);
        host.Pointer.PointerDown = true;
        host.Step();
        Assert.Equal(0, host.Released);
        Assert.Equal(0, host.Manager.J);
    }

    [Fact]
    public void A_runner_starts_only_while_the_pointer_ray_hits_the_floor()
    {
        using var host = new VadozodeHost(LevelWith(5));
        host.Step(30);
        host.TapFloor();
        host.Step(5);
        Assert.True(host.Started(0));
        Assert.True(host.Manager.PointerOverWorld());
    }

    [Fact]
    public void Group_counters_fall_with_each_release_and_a_label_goes_off_at_one_left()
    {
        int level = 16; // three pens
        using var host = new VadozodeHost(level);
        host.Step(30);
        var gm = host.Manager;
        var texts = host.Engine.FindObjectOfType<playercounttext>()!;
        // Groups are numbered from 1, so group g sits at index g - 1 here and in the arrays below.
        int[] start = { gm.firstcount, gm.secondcount, gm.thirdcount };
        var arena = VadozodeLevels.Arena(level);
        Assert.Equal(arena.Runners.Count(r => r.Group == 1), start[0]);
        Assert.Equal(arena.Runners.Count(r => r.Group == 2), start[1]);
        Assert.Equal(arena.Runners.Count(r => r.Group == 3), start[2]);
        // release runners until a group is down to one waiting
        int released = 0;
        int[] waiting = (int[])start.Clone();
        // Stops once some group has one runner waiting, or when a single runner is left in all.
        // From 3, 2, 4, releasing a runner of group 2 gives 3, 1, 4 and ends the loop: the second
        // label must be off while the others read 3 and 4.
        while (waiting.All(w => w > 1) && released < arena.Runners.Count - 1)
        {
            host.TapFloor();
            host.Step(20);
            // Relies on runners being released in the order of arena.Runners.
            waiting[arena.Runners[released].Group - 1]--;
            released++;
        }
        Assert.Equal(waiting[0], gm.firstcount);
        Assert.Equal(waiting[1], gm.secondcount);
        Assert.Equal(waiting[2], gm.thirdcount);
        Text?[] labels = { texts.firsttxt, texts.secondtxt, texts.thirdtxt };
        for (int g = 0; g < 3; g++)
        {
            Assert.Equal(waiting[g] > 1, labels[g]!.SceneObject.ActiveSelf);
            // The text is checked only on labels still showing.
            if (waiting[g] > 1) Assert.Equal(waiting[g].ToString(System.Globalization.CultureInfo.InvariantCulture), labels[g]!.Value);
        }
    }

    [Fact]
    public void An_arena_without_paints_or_runners_starts_without_a_fault()
    {
        using var host = new VadozodeHost(open: false);
        // The scene holds just the manager and the UI, so starting, tapping and stepping must all
        // cope with having no runners or paints.
        host.Catalog.Add("vadozode bare", scene =>
        {
            scene.CreateObject("GM").AddComponent<Gamemanager>();
            scene.CreateObject("UI").AddComponent<uimanager>();
        });
        host.KeepServices();
        host.Load("vadozode bare");
        host.Step(30);
        host.TapFloor();
        host.Step(30);
        host.AssertNoExceptions();
    }
}
