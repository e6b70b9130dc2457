/*
 * Exercises the trajectory tools in the practice scene: the Parabola arithmetic, the moving
 * demonstrations and the two balls that a player pulls back and shoots. The pointer tests follow
 * one path: PullFrom presses on a ball and drags, the test reads the preview while the pointer is
 * still down, and Release then shoots. The single-shot ball stays spent after its shot until
 * PracticeReset puts both balls back, so the order of shots and resets matters in the long test.
 * Expected numbers for Parabola come from the usual formulas for flight without drag.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Content.Dezare;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>The stand-alone trajectory tools, by themselves and in the practice scene.</summary>
public class PreviewToolTests
{
    /// <summary>
    /// Puts the tool on a fresh object with nothing plotted; the tests plot a flight before they
    /// ask for a position or direction.
    /// </summary>
    static Parabola NewParabola(DezareHost host) => host.Engine.Scenes.ActiveScene.CreateObject("P").AddComponent<Parabola>();

    [Fact]
    public void A_plot_at_45_degrees_gives_the_textbook_flight()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        var p = NewParabola(host);
        // Speed 10 under gravity 10 reaches 10²/10 = 10 units on level ground, just the distance
        // asked for, so 45 degrees is the one angle that works. Both velocity parts are then 10/√2
        // = 7.071, and 10 units at that pace take 1.414 s.
        float time = p.Plot(Vector3.Zero, new Vector3(10f, 0f, 0f), 10f, new Vector3(0f, -10f, 0f), true);
        Assert.Equal(1.414f, time, 0.01f);
        Assert.Equal(7.071f, p.GetStartVelocity().X, 0.01f);
        Assert.Equal(7.071f, p.GetStartVelocity().Y, 0.01f);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), p.GetPosition(time)) < 0.01f);
        Assert.Equal(1f, p.GetDirection(0.3f).Length(), 0.001f);
        // Half of the flight time is the top of the arc, where the direction has no vertical part.
        Assert.Equal(0f, p.GetDirection(time * 0.5f).Y, 0.01f);
        Assert.Equal(10f, Parabola.GetMaxDistance(10f, 10f), 0.001f);
    }

    [Theory]
    [InlineData(20f, 0f, 0f, 10f, -10f, false)]   // beyond speed² ⁄ g on level ground
    [InlineData(0f, 3f, 0f, 10f, -10f, true)]     // straight up
    [InlineData(0f, -3f, 0f, 10f, -10f, true)]    // straight down
    [InlineData(30f, 4f, 0f, 10f, 0f, true)]      // no gravity
    public void A_plot_out_of_reach_fails_clearly_and_every_other_is_finite(float x, float y, float z, float speed, float g, bool reachable)
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        var p = NewParabola(host);
        var end = new Vector3(x, y, z);
        var gravity = new Vector3(0f, g, 0f);
        // The second and third rows aim straight up and down, where there is no horizontal
        // distance to divide by, and the last has no gravity to bend the path. At speed 10 and
        // gravity 10 a shot rises at most 10²/20 = 5 units, so the height of 3 is within reach.
        Assert.Equal(reachable, p.TryPlot(Vector3.Zero, end, speed, gravity, true, out float time));
        if (!reachable)
        {
            // For a target out of reach TryPlot returns false, while Plot throws. The test returns
            // afterwards, because there is no flight to measure.
            var e = Assert.Throws<InvalidOperationException>(() => p.Plot(Vector3.Zero, end, speed, gravity, true));
            Assert.Equal("No valid solution for parabola", e.Message);
            return;
        }
        Assert.True(float.IsFinite(time));
        Assert.True(Vector3.Distance(end, p.GetPosition(time)) < 0.05f);
        Assert.True(MathX.IsFinite(p.GetDirection(time)));
    }

    /// <summary>Speed and gravity count by their size whichever way they point (the world's gravity points down,
    /// negative), so the reach is never negative; a height out of reach is no reach rather than a root of a negative.</summary>
    [Theory]
    [InlineData(10f, 10f, 10f)]
    [InlineData(10f, -10f, 10f)]
    [InlineData(-10f, -10f, 10f)]
    [InlineData(10f, 0f, 0f)]
    public void The_reach_on_level_ground_counts_speed_and_gravity_by_their_size(float speed, float gravity, float reach) =>
        Assert.Equal(reach, Parabola.GetMaxDistance(speed, gravity), 0.001f);

    /// <summary>
    /// The reach is speed/g · √(speed² - 2·g·yDiff), by size. For 10, 3 and 10 that is √(100 - 60)
    /// = 6.325, and for a drop of 5 it is √(100 + 100) = 14.142. At a height of 10 the root would
    /// be of -100, so the answer is 0, as it is without gravity.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 10f, 6.325f)]
    [InlineData(10f, 3f, -10f, 6.325f)]
    [InlineData(-10f, 3f, -10f, 6.325f)]
    [InlineData(10f, -5f, -10f, 14.142f)]   // below the start: further
    [InlineData(10f, 10f, 10f, 0f)]         // higher than the shot reaches
    [InlineData(10f, 3f, 0f, 0f)]
    public void The_reach_to_a_height_counts_speed_and_gravity_by_their_size_and_is_0_out_of_reach(float speed, float yDiff, float gravity, float reach) =>
        Assert.Equal(reach, Parabola.GetMaxDistance(speed, yDiff, gravity), 0.001f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0f)]
    public void The_curve_rider_runs_from_one_node_to_the_other_once_a_second(float endX, float h)
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        var test = host.Engine.FindObjectOfType<Test>()!;
        test.h = h;
        // The nodes lie 10 units apart in z and level in y, so the ride is 10 or about 11.2 units
        // long and never changes height when h is 0.
        test.Tb!.Position = test.Ta!.Position + new Vector3(endX, 0f, 10f);
        var positions = new List<Vector3>();
        for (int i = 0; i < 120; i++) { host.Step(); positions.Add(test.someObject!.Position); }
        Assert.All(positions, q => Assert.True(MathX.IsFinite(q)));
        // along the straight segment, then back to the start: one jump a second
        int jumps = 0;
        // The return to the start covers nearly the whole length in a single frame, while the ride
        // spreads it over a second, so a move of more than 5 units can be told apart as a jump.
        for (int i = 1; i < positions.Count; i++) if (Vector3.Distance(positions[i], positions[i - 1]) > 5f) jumps++;
        Assert.InRange(jumps, 1, 2);
        if (h == 0f) Assert.All(positions, q => Assert.Equal(test.Ta.Position.Y, q.Y, 0.01f));
    }

    [Fact]
    public void The_demonstration_dots_lie_on_the_preset_arc_and_the_ball_leaves_after_a_second()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(2);
        var demo = host.Engine.FindObjectOfType<BallController>()!;
        var dots = new List<Vector3>();
        host.Engine.Visit(o => { if (o.Name == "Demo Dot(Clone)") dots.Add(o.Transform.Position); });
        Assert.Equal(30, dots.Count);
        // The dots stand 0.05 s apart on the arc, so this one belongs to 0.35 s. Any dot may
        // match, which keeps the test free of the order in which objects are visited.
        Assert.Contains(dots, d => Vector3.Distance(d, demo.CalculatePosition(0.05f * 7)) < 1e-3f);
        Assert.Equal(Vector3.Zero, demo.CalculatePosition(0f));
        Assert.False(demo.launched);
        // The two earlier steps were too short for the launch; 1.1 s more goes past the one-second
        // delay with a little to spare.
        host.Run(1.1f);
        Assert.True(demo.launched);
        Assert.True(demo.body!.Velocity.Z > 10f);
    }

    [Fact]
    public void The_collapsed_line_stays_on_its_start_node()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(2);
        var follow = host.Engine.FindObjectOfType<LineRendererFollow>()!;
        Assert.Equal(30, follow.lineRenderer!.positionCount);
        // The points are compared exactly: a collapsed line has all 30 on the start node and not
        // merely close to it.
        for (int i = 0; i < 30; i++) Assert.Equal(follow.startPoint!.Position, follow.lineRenderer.GetPosition(i));
    }

    static Vector2 Screen(DezareHost host, Vector3 world) => host.ScreenOf(world);

    /// <summary>Presses on a ball's pad and pulls toward the camera by <paramref name="pull"/> pixels.</summary>
    static void PullFrom(DezareHost host, Vector3 ball, Vector2 pull)
    {
        // The ball's screen position is taken before the press, and the pointer rests there for
        // two steps, so the press is handled before the drag begins. The pointer is still down on
        // return, and the caller has to release it to shoot.
        var from = Screen(host, ball);
        host.Press(from);
        host.Step(2);
        host.Pointer.Position = from + pull;
        host.Step(3);
    }

    [Fact]
    public void Pulling_back_from_each_ball_shows_its_own_preview_and_letting_go_shoots_it_with_the_previewed_velocity()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(5);
        var pull = host.Engine.FindObjectOfType<trajectoryScript>()!;
        var spin = host.Engine.FindObjectOfType<Trajectory3d>()!;
        // Set above the limit on purpose: using the tool must bring it down to MaxDots, as checked
        // after the pull.
        pull.numberOfDots = 50;
        PullFrom(host, PracticeScene.PullAt, new Vector2(30f, -120f));
        Assert.Equal(trajectoryScript.MaxDots, pull.numberOfDots);
        Assert.True(pull.trajectoryDots!.ActiveSelf, "the pull-back preview did not show");
        Assert.False(spin.trajectory!.ActiveSelf, "the other ball's preview followed a drag from this ball's pad");
        Assert.True(pull.ballFingerDiff.Length() > 1f);
        // pulling toward the camera aims away from it
        Assert.True(pull.shotForce.Z > 0f, "the pull aims the wrong way: " + pull.shotForce);
        host.Release();
        host.Step();
        Assert.Equal(1, pull.Shots);
        Assert.False(spin.done);
        Assert.False(pull.trajectoryDots.ActiveSelf);
        Assert.True(pull.ballRB!.Velocity.Length() > 1f);
        Assert.True(spin.ballRB!.Velocity.Length() < 0.1f, "the other ball left too");

        // back in place once it rests; then the single shot flies where its preview said
        var reset = host.Engine.FindObjectOfType<PracticeReset>()!;
        // The wait allows the longest flight and a second more. Both balls must be back before the
        // next pull, since PullFrom presses at their starting places.
        Assert.True(host.RunUntil(() => reset.Resets == 1, PracticeReset.LongestFlight + 1f), "the balls were not put back");
        host.Step(2);
        PullFrom(host, PracticeScene.SpinAt, new Vector2(-20f, -100f));
        Assert.True(spin.trajectory.ActiveSelf, "the single-shot preview did not show");
        Assert.False(pull.trajectoryDots.ActiveSelf);
        // Velocity, preview point and time are read while the pointer is still down, because the
        // release ends the preview.
        var expectedVelocity = spin.ShotVelocity;
        var preview5 = spin.balls[5]!.Transform.Position;
        // Preview ball i stands for ballSeparation · i + ballShift physics steps after the shot;
        // multiplied by the fixed step this gives seconds, here for ball 5.
        float t5 = host.Engine.Time.FixedDeltaTime * (spin.ballSeparation * 5 + spin.ballShift);
        host.Release();
        host.Step();
        Assert.True(spin.done);
        Assert.Equal(1, pull.Shots);
        // One frame has already run since the release, so it is taken off, and the ball is
        // compared at the moment its preview point stands for.
        host.Run(t5 - host.Dt);
        Assert.True(Vector3.Distance(preview5, spin.SceneObject.Transform.Position) < 0.6f,
            "preview " + preview5 + " flight " + spin.SceneObject.Transform.Position + " at " + expectedVelocity);

        // a second drag on the single shot does nothing until the balls are put back
        host.Press(Screen(host, spin.SceneObject.Transform.Position));
        // The ball is pressed where it is now, in flight or at rest, and not at its starting
        // place. The single shot is still marked as done, so the drag must bring up no preview.
        host.Step(2);
        host.Pointer.Position += new Vector2(0f, -100f);
        host.Step(3);
        Assert.False(spin.trajectory.ActiveSelf);
        host.Release();
        Assert.True(host.RunUntil(() => reset.Resets == 2, PracticeReset.LongestFlight + 1f), "the balls were not put back again");
        // The reset also clears the mark of the spent shot, which makes the ball ready to be
        // pulled again.
        Assert.False(spin.done);
        Assert.Equal(PracticeScene.SpinAt, spin.SceneObject.Transform.Position);
        Assert.Equal(PracticeScene.PullAt, pull.SceneObject.Transform.Position);
        host.AssertNoExceptions();
    }

    /// <summary>A press anywhere on a ball's pad without a pull (on the ball, beside it, in front of it) shows no
    /// preview and its release shoots nothing.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.45f, 0f)]
    [InlineData(1.2f, 0f, 0f)]
    [InlineData(0f, 0f, -1.2f)]
    [InlineData(0f, 0f, 1.2f)]
    public void A_tap_on_a_ball_shoots_nothing(float dx, float dy, float dz)
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(5);
        var pull = host.Engine.FindObjectOfType<trajectoryScript>()!;
        var spin = host.Engine.FindObjectOfType<Trajectory3d>()!;
        foreach (var at in new[] { PracticeScene.PullAt, PracticeScene.SpinAt })
        {
            // Both balls are tapped in turn at the same offset, with half a second after each for
            // a wrongly fired shot to show up.
            host.Tap(Screen(host, at + new Vector3(dx, dy, dz)));
            host.Run(0.5f);
        }
        Assert.Equal(0, pull.Shots);
        Assert.False(spin.done);
        Assert.True(pull.ballRB!.Velocity.Length() < 0.1f);
        Assert.True(spin.ballRB!.Velocity.Length() < 0.1f);
        Assert.Equal(PracticeScene.PullAt, pull.SceneObject.Transform.Position);
    }

    // each tool with its explode option: "exploded" once, when the shot has had the time to reach its last preview
    // point (before, the single-shot tool never wrote it)
    [Theory]
    [InlineData("pull")]
    [InlineData("single")]
    public void With_the_explode_option_a_shot_writes_exploded_once_when_it_reaches_the_last_preview_point(string tool)
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(5);
        var pull = host.Engine.FindObjectOfType<trajectoryScript>()!;
        var spin = host.Engine.FindObjectOfType<Trajectory3d>()!;
        // The option is on for one tool at a time, so the text can only come from the tool under
        // test.
        pull.explodeEnabled = tool == "pull";
        spin.explodeEnabled = tool == "single";
        // Points are numbered from 0, so the last one is reached after count - 1 separations, each
        // a number of physics steps.
        float seconds = host.Engine.Time.FixedDeltaTime * (tool == "pull"
            ? pull.dotSeparation * (pull.numberOfDots - 1)
            : spin.ballSeparation * (spin.numberOfBalls - 1));
        // each ball answers its own pad
        PullFrom(host, tool == "pull" ? PracticeScene.PullAt : PracticeScene.SpinAt, new Vector2(30f, -120f));
        host.Release();
        host.Step();
        Assert.True(tool == "pull" ? pull.Shots == 1 : spin.done, "the " + tool + " tool did not shoot");
        // With the one step after the release, this stops two frames before the expected moment,
        // when nothing may be written yet. The next six frames end four frames after it, so the
        // text has to come within that span.
        host.Run(seconds - 3 * host.Dt);
        Assert.Equal(0, host.Capture.Count("exploded"));
        host.Run(6 * host.Dt);
        Assert.Equal(1, host.Capture.Count("exploded"));
        // Two further seconds show that the text is not written again.
        host.Run(2f);
        Assert.Equal(1, host.Capture.Count("exploded"));
    }

    [Fact]
    public void A_drag_shorter_than_the_threshold_shows_nothing_and_shoots_nothing()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(5);
        var pull = host.Engine.FindObjectOfType<trajectoryScript>()!;
        // a few pixels toward the camera: a pull, but a short one
        PullFrom(host, PracticeScene.PullAt, new Vector2(0f, -6f));
        // The press itself was accepted, so the missing preview is due to the short pull and not
        // to a press that missed the pad.
        Assert.True(pull.ballIsClicked2);
        // The pull's length is measured along the ground, from X and Z without the height, and
        // must not exceed ShowAbove.
        Assert.True(MathF.Sqrt(pull.ballFingerDiff.X * pull.ballFingerDiff.X + pull.ballFingerDiff.Z * pull.ballFingerDiff.Z) <= trajectoryScript.ShowAbove);
        Assert.False(pull.trajectoryDots!.ActiveSelf);
        host.Release();
        host.Step(3);
        Assert.Equal(0, pull.Shots);
        Assert.True(pull.ballRB!.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Dots_behind_something_hide_and_come_back_when_it_is_clear()
    {
        using var host = new DezareHost(scene: DedizoModule.PracticeScene);
        host.Step(2);
        var pull = host.Engine.FindObjectOfType<trajectoryScript>()!;
        var dots = pull.dots;
        // Visibility is read from the dot's renderer and not from its active state. Passing true
        // includes inactive objects, which is needed because no drag is under way to show the
        // dots.
        bool Shown(int i) => dots[i]!.GetComponentInChildren<MeshRenderer>(true)!.enabled;
        // Contact is reported by calling collided directly, with no obstacle in the scene. The
        // touched dot 5 itself stays visible, and the ones after it up to the last disappear.
        pull.collided(dots[5]!);
        Assert.True(Shown(5));
        Assert.False(Shown(6));
        Assert.False(Shown(pull.numberOfDots - 1));
        pull.uncollided(dots[5]!);
        Assert.True(Shown(6));
        Assert.True(Shown(pull.numberOfDots - 1));
        // an earlier dot still hidden keeps the later ones hidden
        pull.collided(dots[2]!);
        // With dots 2 and 5 both blocked, the earlier one decides: clearing 5 leaves dot 6 hidden
        // behind 2, and clearing 2 brings it back.
        pull.collided(dots[5]!);
        pull.uncollided(dots[5]!);
        Assert.False(Shown(6));
        pull.uncollided(dots[2]!);
        Assert.True(Shown(6));
    }
}
