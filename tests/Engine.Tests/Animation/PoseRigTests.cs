/*
 * Checks how an AnimationController and a PoseRig on one jointed figure work together in a
 * headless host. A test sets parameters on the controller and steps the host; the rig then picks
 * the mapped pose with the highest priority, blends it in and turns the joints, and the test reads
 * the result back from either component. Most tests go through a fixture that holds one ready
 * runner, and the later ones look at pose lookup, pose evaluation and the figure itself. Times
 * follow from a step being 1/60 s, so 30 steps are half a second.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class PoseRigTests
{
    sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The scene callback fills Controller, Rig and LegL, so their null! initialisers only
            // quiet the compiler and are replaced before a test reads them.
            Host = new TestHost(scene =>
            {
                var runner = scene.CreateObject("runner");
                Figure.Build(runner);
                Controller = runner.AddComponent<AnimationController>();
                Rig = runner.AddComponent<PoseRig>();
                // The last whole number is the priority the tests rely on: run 1, swim 2, kick 5,
                // die 10, dance 20. Kick lets go after 0.7 s, while the dance gets no hold time
                // and so stays latched.
                Rig.MapBool("run", Pose.Run, 1)
                   .MapBool("swim", Pose.Swim, 2)
                   .MapBool("die", Pose.Die, 10)
                   .MapTrigger("kick", Pose.Kick, 5, holdSeconds: 0.7f)
                   .MapTrigger("DANCE1", Pose.Dance, 20);
                LegL = runner.FindChild(FigurePart.UpperLegL)!.Transform;
            });
        }

        public TestHost Host { get; }
        public AnimationController Controller { get; private set; } = null!;
        public PoseRig Rig { get; private set; } = null!;
        public Transform LegL { get; private set; } = null!;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Parameters_are_kept_by_name_and_type()
    {
        using var f = new Fixture();
        var c = f.Controller;
        c.SetBool("run", true);
        c.SetInteger("lane", 3);
        c.SetFloat("speed", 2.5f);
        c.SetTrigger("jump");
        Assert.True(c.GetBool("run"));
        Assert.Equal(3, c.GetInteger("lane"));
        Assert.Equal(2.5f, c.GetFloat("speed"));
        // A trigger is read through GetBool as well; it reads true until it is reset here or
        // consumed by the rig.
        Assert.True(c.GetBool("jump"));
        c.ResetTrigger("jump");
        Assert.False(c.GetBool("jump"));
        // Reading a name that was never set gives false and does not throw.
        Assert.False(c.GetBool("never-set"));
        Assert.Equal(AnimationController.ParameterType.Int, c.TypeOf("lane"));
        // a parameter's id names the same value its name does, and no other parameter's
        int speed = c.ParameterId("speed");
        // The id must lead to the same stored value in both directions: a write by name is read by
        // id, then a write by id is read by name, with lane left at 3.
        Assert.NotEqual(speed, c.ParameterId("lane"));
        Assert.Equal(2.5f, c.GetFloat(speed));
        c.SetFloat(speed, 4f);
        Assert.Equal(4f, c.GetFloat("speed"));
        Assert.Equal(3, c.GetInteger("lane"));
    }

    [Theory]
    [InlineData(new string[0], "Idle")]
    [InlineData(new[] { "run" }, "Run")]
    [InlineData(new[] { "run", "swim" }, "Swim")]          // higher priority wins
    [InlineData(new[] { "swim", "run", "die" }, "Die")]
    public void Bools_choose_the_pose_by_priority(string[] on, string expected)
    {
        using var f = new Fixture();
        foreach (var p in on) f.Controller.SetBool(p, true);
        f.Host.Step(2);
        Assert.Equal(expected, f.Rig.CurrentPose.Name);
        Assert.Equal(expected, f.Controller.CurrentState);
    }

    [Fact]
    public void A_change_of_pose_blends_in_and_the_cycle_then_moves_the_legs()
    {
        using var f = new Fixture();
        f.Host.Step(5);
        // The idle pose has to be fully blended first, so that the low weight read after the
        // change can only come from the new blend.
        Assert.Equal(1f, f.Rig.BlendWeight);
        f.Controller.SetBool("run", true);
        f.Host.Step(1);
        Assert.Equal(Pose.Run, f.Rig.CurrentPose);
        Assert.InRange(f.Rig.BlendWeight, 0f, 0.1f);          // just begun
        // Six frames into the run, about 0.1 s, the weight must lie strictly between its ends; 20
        // frames later, at about 0.43 s, it must have reached 1.
        f.Host.Step(5);                                        // part way through the blend
        Assert.InRange(f.Rig.BlendWeight, 0.2f, 0.95f);
        f.Host.Step(20);
        Assert.Equal(1f, f.Rig.BlendWeight);

        // the run cycle swings the legs both ways
        float min = float.MaxValue, max = float.MinValue;
        // One second of frames is sampled, keeping the extremes of the angle in degrees. Both
        // limits must be passed, so a leg that swings to one side only fails.
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step(1);
            float x = f.Rig.JointAngle(7).X;
            min = MathF.Min(min, x); max = MathF.Max(max, x);
        }
        Assert.True(min < -25f && max > 25f, "leg swing " + min + ".." + max);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_trigger_is_consumed_plays_its_one_shot_and_falls_back()
    {
        using var f = new Fixture();
        // Run stays on throughout, which gives the rig a pose to return to when the kick ends.
        f.Controller.SetBool("run", true);
        f.Host.Step(3);
        f.Controller.SetTrigger("kick");
        f.Host.Step(1);
        Assert.Equal(Pose.Kick, f.Rig.CurrentPose);
        Assert.False(f.Controller.GetBool("kick"));            // consumed
        // Sixty frames are one second, longer than the 0.7 s hold.
        f.Host.Step(60);                                       // hold of 0.7 s is over
        Assert.Equal(Pose.Run, f.Rig.CurrentPose);
    }

    [Fact]
    public void A_held_trigger_pose_stays_until_something_stronger()
    {
        using var f = new Fixture();
        f.Controller.SetTrigger("DANCE1");
        // About 3.3 s go by, and the dance must not run out by itself.
        f.Host.Step(200);
        Assert.Equal(Pose.Dance, f.Rig.CurrentPose);
        f.Controller.Play("Lose");                             // Play takes over from a latched trigger
        f.Host.Step(1);
        Assert.Equal(Pose.Lose, f.Rig.CurrentPose);
        // Die has priority 10 against the dance's 20, so it can win here only because Play has
        // already ended the latched dance.
        f.Controller.SetBool("die", true);
        f.Host.Step(1);
        Assert.Equal(Pose.Die, f.Rig.CurrentPose);
    }

    [Fact]
    public void State_events_fire_once_per_entry_at_their_time()
    {
        using var f = new Fixture();
        var fired = new List<float>();
        // The event is tied to the state's name, which is the name of the pose, and may be added
        // before any parameter is mapped to that pose.
        f.Controller.AddStateEvent("Jump", 0.25f, () => fired.Add(f.Controller.StateTime));
        f.Rig.MapBool("jump", Pose.Jump, 3);
        f.Controller.SetBool("jump", true);
        f.Host.Host.RunFor(1f);
        // The state lasts a full second, yet the event may fire only once in it.
        Assert.Single(fired);
        // The event fires on the first frame at or after 0.25 s. A frame is about 0.017 s, so that
        // frame comes before 0.267 s.
        Assert.InRange(fired[0], 0.25f, 0.27f);
        // Two frames with the parameter off let the rig leave the state; entering it again makes
        // the event ready to fire a second time.
        f.Controller.SetBool("jump", false);
        f.Host.Step(2);
        f.Controller.SetBool("jump", true);
        f.Host.Host.RunFor(1f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void A_switched_off_controller_freezes_the_pose()
    {
        using var f = new Fixture();
        f.Controller.SetBool("run", true);
        f.Host.Step(20);
        f.Controller.enabled = false;
        // The rotation is taken in the middle of the run cycle, after the switch-off, so any later
        // movement of the leg would show. The hips are read as the leg's parent.
        var frozen = f.LegL.LocalRotation;
        var hips = f.LegL.Parent!.LocalPosition;
        f.Controller.SetBool("swim", true);                    // even a new parameter changes nothing while off
        f.Host.Step(30);
        Assert.Equal(frozen, f.LegL.LocalRotation);
        Assert.Equal(hips, f.LegL.Parent!.LocalPosition);
        Assert.Equal(Pose.Run, f.Rig.CurrentPose);
        f.Controller.enabled = true;
        f.Host.Step(1);
        // The swim parameter set while the controller was off was kept, and a single frame after
        // switching on is enough to act on it.
        Assert.Equal(Pose.Swim, f.Rig.CurrentPose);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Playback_speed_scales_the_cycle(float speed)
    {
        using var f = new Fixture();
        f.Controller.SetBool("run", true);
        f.Controller.Speed = speed;
        f.Host.Step(31);
        // the first frame enters the pose; the other 30 advance it
        Assert.Equal(30 / 60f * speed, f.Rig.PoseTime, 3);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters_and_joints()
    {
        SceneObject? template = null;
        using var h = new TestHost(scene =>
        {
            template = scene.CreateObject("runnerTemplate");
            Figure.Build(template);
            // Setting run to false creates the parameter on the template, so the copies start out
            // with it.
            template.AddComponent<AnimationController>().SetBool("run", false);
            template.AddComponent<PoseRig>().MapBool("run", Pose.Run).MapBool("swim", Pose.Swim, 2);
            template.SetActive(false);
        });
        var a = h.Engine.Instantiate(template!, null);
        var b = h.Engine.Instantiate(template!, null);
        // The template was switched off, so the copies are switched on here before they are
        // expected to animate.
        a.SetActive(true);
        b.SetActive(true);
        a.GetComponent<AnimationController>()!.SetBool("run", true);
        b.GetComponent<AnimationController>()!.SetBool("swim", true);
        b.GetComponent<AnimationController>()!.SetFloat("only-in-b", 1f);   // a new name in one copy only
        h.Step(30);
        Assert.Equal(Pose.Run, a.GetComponent<PoseRig>()!.CurrentPose);
        Assert.Equal(Pose.Swim, b.GetComponent<PoseRig>()!.CurrentPose);
        // Adding a name in one copy must not add it to the other, which would happen if the copies
        // shared a parameter table.
        Assert.False(a.GetComponent<AnimationController>()!.HasParameter("only-in-b"));
        Assert.False(template!.GetComponent<AnimationController>()!.GetBool("run"));
        // The running copy's leg has moved while the template's has not; a rig still pointing at
        // the template's joints would fail here.
        Assert.NotEqual(a.FindChild(FigurePart.UpperLegL)!.Transform.LocalRotation, template.FindChild(FigurePart.UpperLegL)!.Transform.LocalRotation);
        h.AssertNoExceptions();
    }

    [Theory]
    [InlineData("run", true, "Run")]
    [InlineData("CELEBRATE", true, "Win")]
    [InlineData("dance3", true, "DANCE3")]
    [InlineData("dive", true, "DiveRight")]
    [InlineData("3", false, "Idle")]          // a number is not a pose name
    [InlineData("Open", false, "Idle")]
    [InlineData("", false, "Idle")]
    public void Pose_names_are_read_without_regard_to_case(string name, bool known, string expected)
    {
        var poses = new PoseSet();
        // A name may also be an alias, so the pose found can carry another name: CELEBRATE gives
        // Win and dive gives DiveRight.
        Assert.Equal(known, poses.TryGet(name, out var pose));
        if (known) Assert.Equal(expected, pose.Name);
    }

    /// <summary>A game's own pose: the head turned 40° to one side, nodding once a second.</summary>
    static readonly Pose Wobble = Pose.Cycle("Wobble", 1f, (ref PoseFrame f, in PoseTime t) =>
    {
        // Only the nod depends on time. The 40° turn and the lowered hips are constant, so a test
        // can check them without knowing where in the cycle it is.
        f.Angles[FigureJoint.Head] = new Vector3(10f * t.Sin, 40f, 0f);
        f.HipsOffset = new Vector3(0f, -0.1f, 0f);
    });

    [Fact]
    public void A_registered_pose_is_reached_by_parameter_and_by_name()
    {
        using var f = new Fixture();
        // Registration comes before the mapping, because mapping to a name the engine does not
        // know throws. The mapping then finds the pose despite the different case.
        f.Host.Engine.Poses.Register(Wobble);
        f.Rig.MapTrigger("wobble", "WOBBLE", 30);
        f.Host.Step(2);
        f.Controller.SetTrigger("wobble");
        f.Host.Step(30);                                       // well past the blend
        Assert.Same(Wobble, f.Rig.CurrentPose);
        Assert.Equal("Wobble", f.Controller.CurrentState);
        var head = f.Host.Engine.Find(FigurePart.Head)!.Transform;
        Assert.Equal(40f, MathX.ToEuler(head.LocalRotation).Y, 1);
        // The pose's hips offset is added to the standing height, so the hips sit 0.1 lower than
        // at rest.
        Assert.Equal(Figure.HipHeight - 0.1f, f.LegL.Parent!.LocalPosition.Y, 3);

        // played by name (as a content state) on a rig that maps no parameter to it
        using var g = new Fixture();
        // Each fixture has its own engine with its own pose set, so the shared pose is registered
        // again.
        g.Host.Engine.Poses.Register(Wobble);
        g.Controller.Play("wobble");
        g.Host.Step(2);
        Assert.Same(Wobble, g.Rig.CurrentPose);
        g.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_pose_name_nobody_registered_is_a_clear_error_and_stays_in_its_engine()
    {
        using var f = new Fixture();
        var e = Assert.Throws<ArgumentException>(() => f.Rig.MapBool("x", "Wobble"));
        Assert.Contains("Wobble", e.Message);
        using var other = new Fixture();
        other.Host.Engine.Poses.Register(Wobble);
        // The pose registered in the other engine must stay unknown in this one.
        Assert.Null(f.Host.Engine.Poses.Find("Wobble"));
        // This name is refused when the pose is made, before any registration.
        Assert.Throws<ArgumentException>(() => Pose.Cycle("2fast", 1f, (ref PoseFrame _, in PoseTime _) => { }));
    }

    [Fact]
    public void A_pose_that_writes_no_number_leaves_the_figure_at_rest()
    {
        var broken = Pose.OneShot("Broken", 0.5f, (ref PoseFrame f, in PoseTime t) => f.Angles[FigureJoint.Torso] = new Vector3(float.NaN, 0f, 0f));
        // No rig takes part, so it is Evaluate itself that replaces the NaN with a zero angle.
        broken.Evaluate(0.2f, out var frame);
        Assert.Equal(Vector3.Zero, frame.Angles[FigureJoint.Torso]);
    }

    [Fact]
    public void Every_pose_gives_finite_angles_throughout_its_cycle()
    {
        // Each built-in pose is sampled every 0.05 s over three seconds, and a failure names the
        // pose and the joint.
        foreach (var pose in Pose.BuiltIn)
            for (float t = 0f; t < 3f; t += 0.05f)
            {
                pose.Evaluate(t, out var frame);
                for (int j = 0; j < FigurePart.Count; j++) Assert.True(MathX.IsFinite(frame.Angles[j]), pose + " joint " + j);
                Assert.True(MathX.IsFinite(frame.HipsOffset));
            }
    }

    [Fact]
    public void The_figure_has_every_joint_with_a_renderer()
    {
        using var h = new TestHost(scene =>
        {
            var o = scene.CreateObject("o");
            Figure.Build(o);
        });
        var root = h.Engine.Find("Figure")!;
        foreach (var joint in FigurePart.Joints)
        {
            var j = root.FindChild(joint);
            Assert.NotNull(j);
            Assert.NotNull(j!.FindChild(joint + FigurePart.MeshSuffix)?.GetComponent<Engine.Rendering.MeshRenderer>());
        }
        var foot = root.FindChild(FigurePart.LowerLegL + "Foot")!.Transform.Position;
        // The figure's object is left at the origin, so these world heights are also heights above
        // its feet.
        Assert.InRange(foot.Y, -0.05f, 0.15f);                 // the feet stand on the origin
        var head = root.FindChild(FigurePart.Head + FigurePart.MeshSuffix)!.Transform.Position;
        Assert.InRange(head.Y, 1.6f, 1.9f);
    }
}
