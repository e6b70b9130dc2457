/*
 * Checks a rag doll laid over an animated figure, from limbs that follow the pose as kinematic
 * bodies to limbs that fall as jointed dynamic ones, and back. Fixture builds the ground, the
 * figure, its controller, rig and doll, and steps the host in frames of 0.02 s. Tests first let
 * the animation run, then make the limbs limp by SwitchOn, from a collision callback or by
 * clearing IsKinematic on each part, and then measure the poses, joints and heights. The last test
 * works on instantiated copies instead, to see that they share no limbs.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class RagDollTests
{
    /// <summary>A figure on the ground with a controller, a rig (run, kick) and a rag doll over its limbs.</summary>
    sealed class Fixture : IDisposable
    {
        public Fixture(Action<Scene>? more = null, Vector3 at = default)
        {
            // The callback has run by the time the host is constructed, which is why the
            // properties can start as null!. The extra builder comes last, so its objects are in
            // the scene before the first step, but it cannot use the fixture, which its caller has
            // not been given yet.
            Host = new TestHost(scene =>
            {
                Ground(scene);
                Runner = scene.CreateObject("Runner");
                Runner.Transform.Position = at;
                Figure.Build(Runner);
                Controller = Runner.AddComponent<AnimationController>();
                Rig = Runner.AddComponent<PoseRig>();
                // The kick is held for 0.7 s, so a test needs about 35 frames to see it through.
                Rig.MapBool("run", Pose.Run).MapTrigger("kick", Pose.Kick, 5, holdSeconds: 0.7f);
                Doll = Runner.AddComponent<RagDoll>();
                Doll.SetPart(FigurePart.LowerLegR, tag: "RightLeg");
                // Renames the left shin while the right keeps its name, so lookup and animation
                // are both tried on a renamed limb.
                Doll.SetPart(FigurePart.LowerLegL, name: "LeftShin", tag: "LeftLeg");
                more?.Invoke(scene);
            });
        }

        public TestHost Host { get; }
        public SceneObject Runner { get; private set; } = null!;
        public AnimationController Controller { get; private set; } = null!;
        public PoseRig Rig { get; private set; } = null!;
        public RagDoll Doll { get; private set; } = null!;
        public void Step(int frames) => Host.Step(frames, PhysicsScene.Step);
        public void Dispose() => Host.Dispose();
    }

    sealed class TagLog : Behaviour
    {
        public readonly List<string> Tags = new();
        protected override void OnCollisionEnter(Collision c) => Tags.Add(c.SceneObject.Tag);
    }

    [Fact]
    public void The_parts_are_the_figures_own_limbs_kinematic_and_following_the_pose()
    {
        using var f = new Fixture();
        Assert.Equal(FigurePart.Count, f.Doll.Parts.Count);
        Assert.All(f.Doll.Parts, p => Assert.True(p.IsKinematic));
        Assert.Equal(FigurePart.Hips, f.Doll.Parts[0].Name);
        // A renamed part must be found under its figure name and under its new one.
        Assert.Same(f.Doll.Part(FigurePart.LowerLegL), f.Doll.Part("LeftShin"));
        Assert.Equal("RightLeg", f.Doll.Part(FigurePart.LowerLegR)!.Tag);

        f.Controller.SetBool("run", true);
        f.Step(40);
        // the rig still finds the renamed joint: the left leg swings with the right
        var shin = f.Doll.Part("LeftShin")!;
        var before = shin.Transform.Position;
        f.Step(10);
        // The runner itself stands still, so any movement of the shin in these 10 frames comes
        // from the pose.
        Assert.True(Vector3.Distance(before, shin.Transform.Position) > 0.05f, "the renamed shin runs too");
        // the body is where the limb is drawn
        f.Host.Engine.Physics.Raycast(shin.Transform.TransformPoint(new Vector3(0f, -0.23f, 0.02f)) + new Vector3(-1f, 0f, 0f), Vector3.UnitX, 2f, out var hit);
        // The ray starts one unit to the side of a point on the shin and passes through it. A miss
        // leaves no collider, which the comparison reports as null.
        Assert.Equal("LeftShin", hit.Collider?.Name);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void An_animated_kinematic_leg_pushes_a_resting_ball_and_the_ball_reads_its_tag()
    {
        Body? ball = null;
        TagLog? log = null;
        using var f = new Fixture(scene =>
        {
            // Radius and height are equal, so the ball starts resting on the ground, just in front
            // of the right foot.
            ball = Ball(scene, "Ball", new Vector3(0.11f, 0.11f, 0.3f), 0.11f, 0.43f);
            log = ball.SceneObject.AddComponent<TagLog>();
        });
        // The figure idles for 0.6 s first, to show that only the kick moves the ball and not the
        // standing leg.
        f.Step(30);
        Assert.True(ball!.Transform.Position.Z < 0.32f, "the ball rests where it was");
        f.Controller.SetTrigger("kick");
        f.Step(40);
        Assert.Contains("RightLeg", log!.Tags);
        Assert.True(ball.Transform.Position.Z > 1f, "the kick sent the ball forward: " + ball.Transform.Position);
        // The legs stay kinematic throughout, so the ball was pushed by the animated motion alone.
        Assert.All(f.Doll.Parts, p => Assert.True(p.IsKinematic));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Switched_to_a_rag_doll_the_limbs_keep_their_pose_in_that_step_then_fall_in_one_piece()
    {
        using var f = new Fixture();
        f.Controller.SetBool("run", true);
        f.Step(45);
        // Taken before the switch, as the reference for how far each limb may move in the first
        // step.
        var posed = f.Doll.Parts.Select(p => (p.Transform.Position, p.Transform.Rotation)).ToArray();
        f.Doll.SwitchOn();
        // The rig must be off at once, before any step, or the pose would go on driving limbs that
        // physics now moves.
        Assert.False(f.Rig.enabled);
        f.Step(1);
        for (int i = 0; i < posed.Length; i++)
        {
            var t = f.Doll.Parts[i].Transform;
            // The limits leave room for one step of real motion, since the figure was running:
            // 0.04 in 0.02 s is 2 m/s. A limb that snapped to another pose would exceed them.
            Assert.True(Vector3.Distance(posed[i].Position, t.Position) < 0.04f, t.Name + " jumped by " + Vector3.Distance(posed[i].Position, t.Position));
            Assert.True(MathX.Angle(posed[i].Rotation, t.Rotation) < 6f, t.Name + " turned by " + MathX.Angle(posed[i].Rotation, t.Rotation));
            Assert.False(f.Doll.Parts[i].IsKinematic);
        }
        // where each joint sits on its parent when the joints took hold
        var sockets = f.Doll.Parts.Select(p => p.GetComponent<BallSocketJoint>()).Where(j => j != null).Select(j => j!).ToArray();
        // The hips are the root and have no parent limb, so there is one joint fewer than parts.
        Assert.Equal(FigurePart.Count - 1, sockets.Length);
        Assert.All(sockets, j => Assert.True(j.IsConnected));
        // Kept in the parent's local space, where the point stays the same however the parent
        // falls or turns. Turned back into world space after the fall, its distance from the joint
        // shows how far the limb has come loose.
        var onParent = sockets.Select(j => j.ConnectedBody!.Transform.InverseTransformPoint(j.Transform.Position)).ToArray();

        var head = f.Doll.Part(FigurePart.Head)!;
        float headAtSwitch = head.Transform.Position.Y;
        f.Step(150);
        Assert.True(head.Transform.Position.Y < headAtSwitch - 0.8f, "the figure fell: head at " + head.Transform.Position);
        foreach (var part in f.Doll.Parts) Assert.True(part.Transform.Position.Y > -0.05f, part.Name + " stayed above the ground");
        for (int i = 0; i < sockets.Length; i++)
        {
            var j = sockets[i];
            float gap = Vector3.Distance(j.Transform.Position, j.ConnectedBody!.Transform.TransformPoint(onParent[i]));
            Assert.True(gap < 0.05f, j.Name + " came apart by " + gap);
        }
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_carried_figure_tumbles_on_and_the_carrier_moving_on_leaves_it_behind()
    {
        using var f = new Fixture();
        f.Step(20);
        // The runner is moved by its transform, 0.06 per 0.02 s frame, so the limbs' 3 m/s must be
        // worked out from that movement; no velocity is ever set.
        for (int i = 0; i < 40; i++) { f.Runner.Transform.Position += new Vector3(0.06f, 0f, 0f); f.Step(1); }
        f.Doll.SwitchOn(new Vector3(60f, 0f, 0f));
        f.Step(1);
        // carried at 3 m/s and pushed by 60 N·s over 60 kg: it tumbles on at about 4 m/s
        Assert.InRange(f.Doll.Parts[0].Velocity.X, 3.3f, 4.7f);
        // The runner goes 10 units along z while the limp hips must stay near z = 0, so a limp
        // figure no longer follows its carrier.
        for (int i = 0; i < 50; i++) { f.Runner.Transform.Position += new Vector3(0f, 0f, 0.2f); f.Step(1); }
        Assert.InRange(f.Doll.Parts[0].Transform.Position.Z, -1f, 1f);

        // Switching off has to undo everything: rig on, limbs kinematic, and hips back under the
        // runner, which is by now far from where the figure lay. The height is compared to one
        // decimal because the pose may shift the hips slightly.
        f.Doll.SwitchOff();
        f.Step(5);
        Assert.False(f.Doll.IsOn);
        Assert.True(f.Rig.enabled);
        Assert.All(f.Doll.Parts, p => Assert.True(p.IsKinematic));
        var hips = f.Doll.Parts[0].Transform;
        Assert.True(hips.IsChildOf(f.Runner.Transform));
        Assert.Equal(f.Runner.Transform.Position.Y + Figure.HipHeight, hips.Position.Y, 1);
        f.Host.AssertNoExceptions();
    }

    /// <summary>Goes limp when something touches this object (a goal scored, a runner hit).</summary>
    sealed class LimpOnContact : Behaviour
    {
        public RagDoll? Doll;
        /// <summary>
        /// The switch happens while contacts are being reported, so it must work in the middle of
        /// physics and not only between frames. Without a doll the contact is ignored.
        /// </summary>
        protected override void OnCollisionEnter(Collision c) => Doll?.SwitchOn(new Vector3(0f, 0f, 30f));
    }

    [Fact]
    public void A_rag_doll_switched_on_from_a_collision_callback_falls_like_any_other()
    {
        Body? ball = null;
        using var f = new Fixture(scene =>
        {
            var post = scene.CreateObject("Post");
            post.Transform.Position = new Vector3(3f, 0.5f, 0f);
            post.AddComponent<BoxCollider>();
            ball = Ball(scene, "Ball", new Vector3(3f, 3f, 0f), 0.2f);
        });
        // Added only now because the doll is reachable through the fixture, which does not exist
        // yet inside the scene callback. The ball is still above the post, as no frame has been
        // stepped.
        f.Host.Engine.Find("Post")!.AddComponent<LimpOnContact>().Doll = f.Doll;
        f.Step(60);
        Assert.True(f.Doll.IsOn);
        Assert.All(f.Doll.Parts, p => Assert.False(p.IsKinematic));
        f.Step(90);
        Assert.True(f.Doll.Part(FigurePart.Head)!.Transform.Position.Y < 0.8f, "it fell");
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Content_that_makes_the_limb_bodies_non_kinematic_itself_gets_a_whole_rag_doll()
    {
        using var f = new Fixture();
        f.Step(20);
        foreach (var p in f.Doll.Parts) p.IsKinematic = false;      // as a game's own "make every body dynamic"
        // Nothing calls SwitchOn here, so the doll has to notice the changed bodies during the
        // frame itself, before physics next runs.
        f.Host.Step(1, 0.001f);                                      // a frame with no physics step
        Assert.True(f.Doll.IsOn);
        Assert.False(f.Rig.enabled);
        // Part 0 is the hips, the root without a joint.
        Assert.All(f.Doll.Parts.Skip(1), p => Assert.True(p.GetComponent<BallSocketJoint>()!.IsConnected));
        f.Step(120);
        var head = f.Doll.Part(FigurePart.Head)!.Transform.Position;
        var torso = f.Doll.Part(FigurePart.Torso)!.Transform.Position;
        // The upper limit catches a head that came off, the lower one a body that collapsed into
        // itself.
        Assert.InRange(Vector3.Distance(head, torso), 0.4f, 0.9f);   // still in one piece
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Copies_of_a_figure_with_a_rag_doll_go_limp_on_their_own_and_take_their_limbs_when_removed()
    {
        SceneObject? template = null;
        using var h = new TestHost(scene =>
        {
            Ground(scene);
            template = scene.CreateObject("Defender");
            Figure.Build(template);
            template.AddComponent<AnimationController>();
            template.AddComponent<PoseRig>();
            template.AddComponent<RagDoll>().SetPart(FigurePart.LowerLegR, tag: "RightLeg");
            // The template stays inactive, so it takes no part in the scene; the copies are
            // switched on one by one after being placed.
            template.SetActive(false);
        });
        var a = h.Engine.Instantiate(template!, new Vector3(-2f, 0f, 0f), Quaternion.Identity);
        var b = h.Engine.Instantiate(template!, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        a.SetActive(true);
        b.SetActive(true);
        h.Step(5, Step);
        var da = a.GetComponent<RagDoll>()!;
        var db = b.GetComponent<RagDoll>()!;
        Assert.Equal(FigurePart.Count, da.Parts.Count);
        // Each doll must have found the limbs of its own copy; a shared limb would make one
        // figure's fall pull on the other.
        Assert.DoesNotContain(da.Parts, p => db.Parts.Contains(p));
        Assert.Equal("RightLeg", db.Part(FigurePart.LowerLegR)!.Tag);
        da.SwitchOn();
        h.Step(60, Step);
        Assert.True(da.Part(FigurePart.Head)!.Transform.Position.Y < 1.2f);
        Assert.True(db.Part(FigurePart.Head)!.Transform.Position.Y > 1.6f, "the other copy still stands");
        Assert.All(db.Parts, p => Assert.True(p.IsKinematic));

        // Fetched before the figure is destroyed, because the limp limbs have to go with their
        // owner even though they moved apart from it. The check comes one step after Destroy.
        var limbs = da.Parts[0].SceneObject;
        h.Engine.Destroy(a);
        h.Step(1, Step);
        Assert.True(limbs.IsDestroyed);
        h.AssertNoExceptions();
    }
}
