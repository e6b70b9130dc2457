/*
 * Checks the Enter, Stay and Exit events that touching objects receive, both for solid contacts
 * and for triggers. Each test builds its scene in the TestHost callback, puts ContactLog
 * components on the objects of interest, advances time with t.Step and compares the logged
 * strings, which name the other party, as in "Enter:Ball". Solid contacts and trigger overlaps
 * land in separate lists, Collisions and Triggers. Bodies and logs are captured locals that the
 * callback fills, so they are used only once the host exists.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_enters_stays_and_exits_once_then_lands()
    {
        ContactLog? triggerLog = null, ballLog = null, groundLog = null;
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            groundLog = Ground(scene).AddComponent<ContactLog>();
            // The zone spans y 2 to 4. The ball starts above it at 6 and comes to rest at 0.5,
            // below it, so it has to cross the whole zone and leave.
            triggerLog = Box(scene, "Zone", new Vector3(0, 3, 0), new Vector3(4, 2, 4), trigger: true).AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector3(0, 6, 0));
            ballLog = ball.SceneObject.AddComponent<ContactLog>();
        });
        t.Step(150, Step);

        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball", "Exit:Ball" }, ContactLog.Folded(triggerLog!.Triggers));
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, ContactLog.Folded(ballLog!.Triggers));
        // it passed through the trigger and rests on the ground
        Assert.InRange(ball!.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(1, groundLog!.Count(groundLog.Collisions, "Enter:Ball"));
        Assert.Equal(1, ballLog.Count(ballLog.Collisions, "Enter:Ground"));
        // Together with the single Enter above, this shows one unbroken contact: a bounce that
        // lifted the ball off would have logged an Exit.
        Assert.DoesNotContain("Exit:Ball", groundLog.Collisions);
        Assert.True(ballLog.LastNormal.Y > 0.9f, "the ground pushes the ball up: " + ballLog.LastNormal);
        t.AssertNoExceptions();
    }

    /// <summary>
    /// The ways the moving side is driven. In the first three the static zone is the trigger; in
    /// the last the roles swap, and the kinematic runner carries the trigger past a solid static
    /// box.
    /// </summary>
    public enum Mover { KinematicByTransform, KinematicByVelocity, DynamicByVelocity, TriggerOnKinematicOverStaticBox }

    [Theory]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.KinematicByVelocity)]
    [InlineData(Mover.DynamicByVelocity)]
    [InlineData(Mover.TriggerOnKinematicOverStaticBox)]
    public void A_body_passing_a_static_trigger_enters_and_exits_once(Mover mover)
    {
        ContactLog? zoneLog = null, runnerLog = null;
        Body? runner = null;
        using var t = new TestHost(scene =>
        {
            bool triggerRides = mover == Mover.TriggerOnKinematicOverStaticBox;
            // Exactly one of the two boxes is a trigger in each case, so both logs should fill
            // Triggers and the zone's Collisions should stay empty.
            zoneLog = Box(scene, "Zone", Vector3.Zero, new Vector3(1, 2, 1), trigger: !triggerRides).AddComponent<ContactLog>();
            var o = Box(scene, "Runner", new Vector3(-5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: triggerRides);
            runner = o.AddComponent<Body>();
            runner.UseGravity = false;
            runner.IsKinematic = mover != Mover.DynamicByVelocity;
            runnerLog = o.AddComponent<ContactLog>();
        });
        // The velocity cases are set going once and left to the engine; the transform cases are
        // moved by hand in the loop below.
        if (mover is Mover.KinematicByVelocity or Mover.DynamicByVelocity) runner!.Velocity = new Vector3(4, 0, 0);
        // One step per turn, so the engine sees each hand-made position. A step is 0.02 s, so the
        // runner moves 0.08 at a time: 150 turns cover 12 units, from -5 to about 7. It overlaps
        // the zone while its centre is within 0.75 of the origin, roughly 19 steps, which leaves
        // room for Stay events.
        for (int i = 0; i < 150; i++)
        {
            if (mover is Mover.KinematicByTransform or Mover.TriggerOnKinematicOverStaticBox)
                runner!.Transform.Position += new Vector3(4 * Step, 0, 0);
            t.Step(1, Step);
        }
        Assert.True(runner!.Transform.Position.X > 5f, "the runner went past the zone: " + runner.Transform.Position);
        Assert.Equal(new[] { "Enter:Runner", "Stay:Runner", "Exit:Runner" }, ContactLog.Folded(zoneLog!.Triggers));
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, ContactLog.Folded(runnerLog!.Triggers));
        Assert.Empty(zoneLog.Collisions);
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_is_still_inside_it()
    {
        ContactLog? zoneLog = null;
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            // The zone spans y 0 to 1, so a ball resting at 0.5 lies within it and has no reason
            // to leave.
            zoneLog = Box(scene, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true).AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector3(0, 1, 0));
            ball.CanSleep = true;
        });
        t.Step(200, Step);
        Assert.True(ball!.IsSleeping);
        // No Exit may appear here: falling asleep must not be taken for leaving the zone.
        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball" }, ContactLog.Folded(zoneLog!.Triggers));
        // a push wakes it and it rolls out
        ball.AddForce(new Vector3(8, 0, 0), ForceMode.VelocityChange);
        // The ball clears the zone once its centre is 2 units out, 1.5 of zone plus its 0.5
        // radius. At 8 per second that takes about a quarter of a second, well within these 60
        // steps.
        t.Step(60, Step);
        Assert.False(ball.IsSleeping);
        Assert.Equal("Exit:Ball", zoneLog.Triggers[^1]);
    }

    [Fact]
    public void A_fast_ball_with_continuous_collision_is_seen_by_a_thin_trigger_it_crosses_between_steps()
    {
        ContactLog? goalLog = null;
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            goalLog = Box(scene, "Goal", new Vector3(0, 0, 10.3f), new Vector3(4, 4, 0.2f), trigger: true).AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", Vector3.Zero, 0.1f);
            ball.UseGravity = false;
            ball.ContinuousCollision = true;
        });
        ball!.Velocity = new Vector3(0, 0, 60); // 1.2 m per step: no step ends inside the 0.2 m goal
        t.Step(20, Step);
        Assert.True(ball.Transform.Position.Z > 20f);
        // Steps end near z 9.6 and 10.8, on either side of the goal, which spans 10.2 to 10.4.
        // Only the path between them crosses it, so Enter is followed directly by Exit, with no
        // Stay.
        Assert.Equal(new[] { "Enter:Ball", "Exit:Ball" }, ContactLog.Folded(goalLog!.Triggers));
    }

    [Fact]
    public void Two_boxes_colliding_both_hear_of_it_with_normals_facing_themselves()
    {
        ContactLog? left = null, right = null;
        Body? a = null, b = null;
        using var t = new TestHost(scene =>
        {
            a = DynamicBox(scene, "Left", new Vector3(-2, 0, 0));
            b = DynamicBox(scene, "Right", new Vector3(2, 0, 0));
            left = a.SceneObject.AddComponent<ContactLog>();
            right = b.SceneObject.AddComponent<ContactLog>();
        });
        // There is no ground in this scene, so gravity has to be off before the first step, or the
        // boxes would fall as they approach.
        t.Engine.Physics.Gravity = Vector3.Zero;
        a!.Velocity = new Vector3(3, 0, 0);
        b!.Velocity = new Vector3(-3, 0, 0);
        // The facing sides start 3 units apart and close at 6 per second, so they meet after about
        // 25 of the 40 steps.
        t.Step(40, Step);

        Assert.Equal("Enter:Right", left!.Collisions[0]);
        Assert.Equal("Enter:Left", right!.Collisions[0]);
        Assert.Equal(1, left.Count(left.Collisions, "Enter:Right"));
        // Each log's normal points toward the object that holds the log, so the two sides see
        // opposite signs for the same contact.
        Assert.True(left.LastNormal.X < -0.9f, "Right pushes Left toward -X: " + left.LastNormal);
        Assert.True(right.LastNormal.X > 0.9f, "Left pushes Right toward +X: " + right.LastNormal);
        Assert.True(a.Velocity.X < 1f && b.Velocity.X > -1f, "they bounced off each other");
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_tells_its_own_object_and_the_body_carrier()
    {
        ContactLog? carrierLog = null, childLog = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            var root = scene.CreateObject("Cart");
            root.Transform.Position = new Vector3(0, 2, 0);
            // The body sits on the root, which has no collider; the only shape is the sphere on
            // the child. One touch of the ground must therefore reach both objects, once each.
            root.AddComponent<Body>();
            carrierLog = root.AddComponent<ContactLog>();
            var wheel = scene.CreateObject("Wheel", root);
            wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            wheel.AddComponent<SphereCollider>().Radius = 0.3f;
            childLog = wheel.AddComponent<ContactLog>();
        });
        t.Step(100, Step);
        Assert.Equal(1, carrierLog!.Count(carrierLog.Collisions, "Enter:Ground"));
        Assert.Equal(1, childLog!.Count(childLog.Collisions, "Enter:Ground"));
        // the wheel (r 0.3, 0.5 below the root) rests on the ground: the root is 0.8 up
        Assert.InRange(t.Engine.Find("Cart")!.Transform.Position.Y, 0.75f, 0.85f);
    }

    /// <summary>
    /// Ways in which the ball's side of a contact can go away. DestroyBody stands apart because the
    /// ball's collider outlives it.
    /// </summary>
    public enum Ending { DestroyObject, DeactivateObject, SwitchColliderOff, SwitchBodyOff, DestroyBody }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.SwitchColliderOff)]
    [InlineData(Ending.SwitchBodyOff)]
    [InlineData(Ending.DestroyBody)]
    public void Removing_one_side_of_a_contact_tells_the_survivor_it_ended(Ending ending)
    {
        ContactLog? groundLog = null, zoneLog = null;
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            groundLog = Ground(scene).AddComponent<ContactLog>();
            zoneLog = Box(scene, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true).AddComponent<ContactLog>();
            ball = Ball(scene, "Ball", new Vector3(0, 1, 0));
        });
        t.Step(60, Step);
        // Both contacts must be live before the ending is applied, or there would be nothing for
        // an Exit to close.
        Assert.Contains("Enter:Ball", groundLog!.Collisions);
        Assert.Contains("Enter:Ball", zoneLog!.Triggers);
        var go = ball!.SceneObject;
        switch (ending)
        {
            case Ending.DestroyObject: t.Engine.Destroy(go); break;
            case Ending.DeactivateObject: go.SetActive(false); break;
            case Ending.SwitchColliderOff: go.GetComponent<SphereCollider>()!.enabled = false; break;
            case Ending.SwitchBodyOff: ball.enabled = false; break;
            case Ending.DestroyBody: t.Engine.Destroy(ball); break;
        }
        // The endings are applied between steps, so the host is stepped again before the logs are
        // read.
        t.Step(10, Step);
        if (ending == Ending.DestroyBody)
        {
            // the collider stays behind as a static one: it keeps overlapping the static zone but no longer counts
            Assert.Equal(1, groundLog.Count(groundLog.Collisions, "Exit:Ball"));
            Assert.Equal(1, zoneLog.Count(zoneLog.Triggers, "Exit:Ball"));
        }
        else
        {
            // Exit has to be the last entry as well as the only one, so no Stay or new Enter may
            // follow it.
            Assert.Equal("Exit:Ball", groundLog.Collisions[^1]);
            Assert.Equal("Exit:Ball", zoneLog.Triggers[^1]);
            Assert.Equal(1, groundLog.Count(groundLog.Collisions, "Exit:Ball"));
            Assert.Equal(1, zoneLog.Count(zoneLog.Triggers, "Exit:Ball"));
        }
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_callback_may_deactivate_or_destroy_objects_it_touches()
    {
        ContactLog? zoneLog = null;
        var balls = new List<Body>();
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            zoneLog = Box(scene, "Zone", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true).AddComponent<ContactLog>();
            // The balls start at x -1.5, 0 and 1.5, far enough apart not to touch each other, and
            // above the zone's top at y 2, so each one enters it by falling.
            for (int i = 0; i < 3; i++) balls.Add(Ball(scene, "Ball" + i, new Vector3(i * 1.5f - 1.5f, 4, 0)));
        });
        // Runs while the engine is reporting the contact, so the object is switched off or
        // destroyed in the middle of a step. Ball0 takes the deactivate path and the other two the
        // destroy path.
        zoneLog!.OnEnterTrigger = other =>
        {
            if (other.Name == "Ball0") other.SceneObject.SetActive(false);
            else t.Engine.Destroy(other.SceneObject);
        };
        t.Step(120, Step);
        Assert.False(balls[0].SceneObject.ActiveSelf);
        Assert.True(balls[1].SceneObject.IsDestroyed && balls[2].SceneObject.IsDestroyed);
        foreach (var name in new[] { "Ball0", "Ball1", "Ball2" })
        {
            Assert.Equal(1, zoneLog.Count(zoneLog.Triggers, "Enter:" + name));
            // The zone must still hear one Exit for each ball, by name, although the ball was
            // removed during its own Enter.
            Assert.Equal(1, zoneLog.Count(zoneLog.Triggers, "Exit:" + name));
        }
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_mid_contact_passes_into_what_it_touched()
    {
        ContactLog? log = null;
        Body? runner = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            runner = DynamicBox(scene, "Runner", new Vector3(0, 0.5f, 0));
            log = runner.SceneObject.AddComponent<ContactLog>();
        });
        t.Step(30, Step);
        var own = runner!.GetComponent<BoxCollider>()!;
        // Flipped while the box rests on the ground: the solid contact has to end and a trigger
        // overlap with the same ground has to begin.
        own.IsTrigger = true;
        t.Step(20, Step);
        Assert.True(runner.Transform.Position.Y < 0.3f, "it sank into the ground: " + runner.Transform.Position);
        Assert.Equal(new[] { "Enter:Ground", "Stay:Ground", "Exit:Ground" }, ContactLog.Folded(log!.Collisions));
        // The trigger list has no Exit yet, because the sinking box is still inside the ground.
        Assert.Equal(new[] { "Enter:Ground", "Stay:Ground" }, ContactLog.Folded(log.Triggers));
        own.IsTrigger = false;
        // Without gravity and with its speed cleared, the box does not go on falling, so it is
        // still in the ground when it turns solid again.
        runner.UseGravity = false;
        runner.Velocity = Vector3.Zero;
        t.Step(30, Step);
        Assert.Equal("Exit:Ground", log.Triggers[^1]);
        // Entries 0 to 2 are the Enter, Stay and Exit checked above, so index 3 is the first event
        // of the new solid contact.
        Assert.Equal("Enter:Ground", ContactLog.Folded(log.Collisions)[3]);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other_even_mid_contact()
    {
        Body? crate = null;
        SceneObject? plank = null;
        ContactLog? log = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            plank = Box(scene, "Plank", new Vector3(0, 1, 0), new Vector3(3, 0.2f, 3));
            crate = DynamicBox(scene, "Crate", new Vector3(0, 2, 0));
            log = crate.SceneObject.AddComponent<ContactLog>();
        });
        t.Step(60, Step);
        // The plank's top is at 1.1 and the crate is 1 high, so it rests with its centre at 1.6.
        Assert.InRange(crate!.Transform.Position.Y, 1.55f, 1.65f);
        // Only this pair is ignored: the crate drops through the plank but still lands on the
        // ground, with its centre at 0.5.
        t.Engine.Physics.IgnoreCollision(crate.GetComponent<BoxCollider>()!, plank!.GetComponent<BoxCollider>()!);
        t.Step(60, Step);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        // Exit:Plank comes from ignoring the pair, and no second Enter:Plank may follow while the
        // crate sinks through it.
        Assert.Equal(new[] { "Enter:Plank", "Stay:Plank", "Exit:Plank", "Enter:Ground", "Stay:Ground" }, ContactLog.Folded(log!.Collisions));
    }
}

