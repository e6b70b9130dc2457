/*
 * Steps small physics scenes and checks bodies and colliders: forces, gravity, kinematic motion,
 * reuse of simulation bodies, interpolation, constraints, scaling, bouncing, copying and
 * repeatability. Scenes are put together with the helpers of PhysicsScene inside a TestHost
 * callback. Passing Step as the frame time makes one frame equal one physics step of 0.02 seconds,
 * so 50 of them are a second; without it frames run at 60 a second and do not line up with the
 * steps. Tests on reuse also read rb, staticBody and shapes, to be sure an object really was taken
 * over before they check its behaviour.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// A body with no gravity and no angular drag, so that a change in its velocity comes from what
    /// the test does to it. The caller disposes the host.
    /// </summary>
    static (TestHost host, Body body) FloatingBody(float mass)
    {
        Body? body = null;
        var t = new TestHost(scene =>
        {
            body = DynamicBox(scene, "Box", Vector3.Zero, mass);
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });
        return (t, body!);
    }

    /// <summary>
    /// With a step of 0.02, a force of 10 on mass 2 gives 10 / 2 * 0.02 = 0.1, and an acceleration
    /// of 10 gives 0.2 whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]          // Δv = J / m, at once
    [InlineData(ForceMode.VelocityChange, 2f, 4f, 4f)]   // Δv whatever the mass
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]         // Δv = F / m · step
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]  // Δv = a · step
    public void Force_modes_give_the_velocity_they_promise(ForceMode mode, float mass, float amount, float expected)
    {
        var (t, body) = FloatingBody(mass);
        using (t)
        {
            body.AddForce(new Vector3(amount, 0, 0), mode);
            t.Step(1, Step);
            Assert.Equal(expected, body.Velocity.X, 3);
            Assert.Equal(0f, body.Velocity.Y, 4);
            // a force lasts one step only
            t.Step(1, Step);
            Assert.Equal(expected, body.Velocity.X, 3);
        }
    }

    [Theory]
    [InlineData(ForceMode.VelocityChange, 3f)]
    [InlineData(ForceMode.Acceleration, 3f * Step)]
    public void Torque_modes_turn_the_body(ForceMode mode, float expected)
    {
        var (t, body) = FloatingBody(1f);
        using (t)
        {
            body.AddTorque(new Vector3(0, 3, 0), mode);
            t.Step(1, Step);
            Assert.Equal(expected, body.AngularVelocity.Y, 3);
            // At 0.06 radians per second one step turns the body by less than a tenth of a degree,
            // so a visible turn is asked for only in the velocity change case.
            Assert.True(MathF.Abs(body.Transform.EulerAngles.Y) > 0f || expected < 0.1f);
        }
    }

    [Fact]
    public void A_torque_impulse_uses_the_inertia_of_the_shape()
    {
        var (t, body) = FloatingBody(6f);
        using (t)
        {
            // a unit cube of 6 kg has inertia m/6 = 1 about each axis
            body.AddTorque(new Vector3(0, 2, 0), ForceMode.Impulse);
            // Read before any step, so an impulse must change the angular velocity within the call
            // itself.
            Assert.Equal(2f, body.AngularVelocity.Y, 3);
        }
    }

    [Fact]
    public void Gravity_pulls_bodies_and_can_be_switched_per_body_and_for_the_world()
    {
        Body? free = null, floating = null;
        using var t = new TestHost(scene =>
        {
            free = Ball(scene, "Free", new Vector3(0, 100, 0));
            floating = Ball(scene, "Floating", new Vector3(5, 100, 0));
            floating.UseGravity = false;
        });
        t.Step(50, Step);
        // One second of gravity gives about -9.81; the range leaves room for a step more or less.
        // In that time the ball falls about 4.9 units, from 100 to below 96.
        Assert.InRange(free!.Velocity.Y, -10.5f, -9f);
        Assert.True(free.Transform.Position.Y < 96f);
        Assert.Equal(100f, floating!.Transform.Position.Y, 3);

        floating.UseGravity = true;
        t.Engine.Physics.Gravity = Vector3.Zero;
        float vy = free.Velocity.Y;
        t.Step(25, Step);
        // without world gravity nothing speeds up any more (Jitter turns gravity into velocity one step late)
        Assert.InRange(free.Velocity.Y, vy - 9.81f * Step - 0.01f, vy + 0.01f);
        // UseGravity is on for this body by now, so it stays at rest only because the world's
        // gravity is zero.
        Assert.Equal(0f, floating.Velocity.Y, 2);

        t.Engine.Physics.Gravity = new Vector3(0, 9.81f, 0);
        t.Step(25, Step);
        // Half a second at 9.81 gives about 4.9 upward.
        Assert.True(floating.Velocity.Y > 4f, "gravity upward lifts it: " + floating.Velocity);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_pushes_a_dynamic_one()
    {
        Body? pusher = null, crate = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            pusher = DynamicBox(scene, "Pusher", new Vector3(-1.5f, 0.5f, 0));
            pusher.IsKinematic = true;
            crate = DynamicBox(scene, "Crate", new Vector3(0, 0.5f, 0));
        });
        t.Step(10, Step);
        for (int i = 0; i < 100; i++)
        {
            // 0.04 units a step for 100 steps makes 4 units, from -1.5 to 2.5. The transform is
            // moved before each step, so the step sees it as motion.
            pusher!.Transform.Position += new Vector3(2f * Step, 0, 0);
            t.Step(1, Step);
        }
        // the pusher went exactly where its transform was put, and shoved the crate ahead of it
        Assert.Equal(2.5f, pusher!.Transform.Position.X, 3);
        // Two unit cubes side by side have centres 1 apart, which puts the crate near 3.5; the
        // limit allows for a little overlap. The height check then catches a crate that was
        // squeezed upwards or into the ground.
        Assert.True(crate!.Transform.Position.X > 3.2f, "crate at " + crate.Transform.Position);
        Assert.InRange(crate.Transform.Position.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void A_kinematic_body_sent_far_away_jumps_without_flinging_its_neighbours()
    {
        Body? runner = null, crate = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            runner = DynamicBox(scene, "Runner", new Vector3(0, 0.5f, 0));
            runner.IsKinematic = true;
            crate = DynamicBox(scene, "Crate", new Vector3(1f, 0.5f, 0));
        });
        t.Step(10, Step);
        // The crate stands face to face with the runner. Treated as motion within one step, 50
        // units would be 2500 units per second, and contact at that speed would throw the crate
        // away.
        runner!.Transform.Position = new Vector3(50, 0.5f, 0);
        t.Step(20, Step);
        Assert.Equal(50f, runner.Transform.Position.X, 3);
        Assert.InRange(crate!.Transform.Position.X, 0.95f, 1.1f);
        Assert.True(crate.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void Moving_a_static_collider_by_its_transform_moves_it_in_the_world()
    {
        Body? ball = null;
        SceneObject? floor = null;
        using var t = new TestHost(scene =>
        {
            floor = Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2));
            ball = Ball(scene, "Ball", new Vector3(0, 1, 0));
        });
        t.Step(50, Step);
        Assert.InRange(ball!.Transform.Position.Y, 0.4f, 0.6f);
        // The ball already rests on the floor here, so it also has to notice that its support is
        // gone.
        floor!.Transform.Position = new Vector3(10, -0.5f, 0);
        t.Step(50, Step);
        Assert.True(ball.Transform.Position.Y < -1f, "the floor moved away, so the ball fell");
        Assert.True(t.Engine.Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Floor", hit.SceneObject.Name);
    }

    [Fact]
    public void A_static_collider_put_in_place_of_a_destroyed_one_stands_only_where_it_is_put()
    {
        Body? first = null;
        SceneObject? old = null;
        using var t = new TestHost(scene =>
        {
            old = Box(scene, "OldFloor", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2));
            first = Ball(scene, "First", new Vector3(0, 1, 0));
        });
        t.Step(50, Step);
        Assert.InRange(first!.Transform.Position.Y, 0.4f, 0.6f);
        // Kept in order to recognise the simulation body when the new floor receives it.
        var oldBody = old!.GetComponent<BoxCollider>()!.staticBody;
        t.Engine.Destroy(old);
        // The step comes between destroying the old floor and building the new one, and the
        // assertion further down expects its body to be free by then.
        t.Step(1, Step);

        var scene = t.Engine.Scenes.ActiveScene;
        var floor = Box(scene, "NewFloor", new Vector3(10, -0.5f, 0), new Vector3(2, 1, 2));
        Assert.Same(oldBody, floor.GetComponent<BoxCollider>()!.staticBody); // the destroyed floor's body, moved here
        var second = Ball(scene, "Second", new Vector3(10, 1, 0));
        var log = second.SceneObject.AddComponent<ContactLog>();
        t.Step(50, Step);
        Assert.True(first.Transform.Position.Y < -1f, "the old floor is gone, so the first ball fell");
        Assert.InRange(second.Transform.Position.Y, 0.4f, 0.6f);
        // Just one enter and a run of stays with the new floor. A contact left over from the old
        // floor's body would add an entry under another name.
        Assert.Equal(new[] { "Enter:NewFloor", "Stay:NewFloor" }, ContactLog.Folded(log.Collisions));
        // The ray ends at y = -0.5, inside where the old floor was. The first ball, with its
        // centre below -1, is out of its reach, so any hit would be a leftover of the floor.
        Assert.False(t.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 5.5f, out _)); // down to below the old top
        // The floor spans x from 9 to 11 and the ball only 9.5 to 10.5, so at 10.8 the ray passes
        // the ball and meets the floor.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(10.8f, 5, 0), -Vector3.UnitY, 5.5f, out var hit)); // beside the ball
        Assert.Equal("NewFloor", hit.SceneObject.Name);

        floor.Transform.Position = new Vector3(20, -0.5f, 0); // and it follows its transform as any static collider
        t.Step(2, Step);
        Assert.True(t.Engine.Physics.Raycast(new Vector3(20, 5, 0), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("NewFloor", hit.SceneObject.Name);
    }

    [Fact]
    public void A_body_switched_on_after_another_was_switched_off_carries_nothing_of_the_old_one_over()
    {
        Body? old = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            old = Ball(scene, "Old", new Vector3(0, 3, 0));
            // Settings far from the defaults are chosen so that any of them left on the reused
            // body would keep the next ball from falling normally.
            old.Drag = 50f;
            old.UseGravity = false;
            old.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationX;
        });
        old!.Velocity = new Vector3(4, 0, 0);
        t.Step(10, Step);
        var oldBody = old.rb;
        old.SceneObject.SetActive(false);
        t.Step(1, Step);

        var o = t.Engine.Scenes.ActiveScene.CreateObject("Fresh");
        o.Transform.Position = new Vector3(10, 3, 0);
        // The body is added before its collider, so it takes over the simulation body first and
        // receives its shape afterwards.
        var fresh = o.AddComponent<Body>();
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        Assert.Same(oldBody, fresh.rb); // the switched-off ball's simulation body, taken over
        var log = fresh.SceneObject.AddComponent<ContactLog>();
        // Falling from 3 to the rest height of 0.5 takes about 0.7 of these 1.2 seconds, which
        // leaves time to settle.
        t.Step(60, Step);
        Assert.InRange(fresh.Transform.Position.Y, 0.4f, 0.6f);  // fell under gravity (no freeze, no drag) and landed
        Assert.Equal(10f, fresh.Transform.Position.X, 2);        // none of the old sideways speed
        Assert.Equal(new[] { "Enter:Ground", "Stay:Ground" }, ContactLog.Folded(log.Collisions));
        // The ray ends at y = 0.5, above the ground, so it could only hit the old ball's shape,
        // which must have left the world with it.
        Assert.False(t.Engine.Physics.Raycast(new Vector3(old.Transform.Position.X, 6, 0), -Vector3.UnitY, 5.5f, out _));

        old.SceneObject.SetActive(true); // the old ball comes back on a body of its own, as it was
        Assert.NotNull(old.rb);
        Assert.NotSame(fresh.rb, old.rb);
        float y = old.Transform.Position.Y;
        t.Step(30, Step);
        // In 0.6 seconds a free ball would drop well over a unit. Holding its height shows that
        // the old ball's own settings were put on its new simulation body.
        Assert.Equal(y, old.Transform.Position.Y, 3);
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_collider_switched_back_on_is_as_it_was_set_while_off_and_its_copy_collides_on_its_own()
    {
        SceneObject? pad = null;
        using var t = new TestHost(scene => pad = Box(scene, "Pad", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2)));
        var box = pad!.GetComponent<BoxCollider>()!;
        // Looks straight down from y = 5 to y = -0.5, just past the pad's top at 0, and also
        // checks the name, so a hit on another object does not count.
        bool Hits(float x, string name) => t.Engine.Physics.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, 5.5f, out var hit) && hit.SceneObject.Name == name;

        pad.SetActive(false);
        box.Size = new Vector3(6, 1, 6); // resized while out of the world
        pad.SetActive(true);
        t.Step(1, Step);
        // The pad was 2 wide and reached x = 1; only with the new width of 6 does it reach 3 and
        // lie under 2.5.
        Assert.True(Hits(2.5f, "Pad"));

        var shape = box.shapes[0];
        pad.SetActive(false);
        pad.SetActive(true);
        Assert.Same(shape, box.shapes[0]); // unchanged: the same shape goes back in
        // Set down on the part added by the resize, to show that contacts agree with the raycast
        // after the shape went back in.
        var ball = Ball(t.Engine.Scenes.ActiveScene, "Ball", new Vector3(2.5f, 1, 0));
        t.Step(50, Step);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);

        var copy = t.Engine.Instantiate(pad, new Vector3(20, -0.5f, 0), Quaternion.Identity);
        t.Step(1, Step);
        // The copy needs a shape of its own, as it stands elsewhere while the original stays in
        // the world.
        Assert.NotSame(shape, copy.GetComponent<BoxCollider>()!.shapes[0]);
        // The copy reaches from 17 to 23, so a hit at 22.5 shows that it took over the size as
        // well. The next check makes sure the original has not moved.
        Assert.True(Hits(22.5f, "Pad(Clone)"));
        Assert.True(Hits(-2.5f, "Pad"));
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interpolated_body_moves_every_frame_between_steps(bool interpolate)
    {
        var (t, body) = FloatingBody(1f);
        using (t)
        {
            body.Interpolate = interpolate;
            body.Drag = 0f;
            body.Velocity = new Vector3(6, 0, 0);
            // Half a second of running in, so that the start does not count among the measured
            // moves.
            t.Step(30);
            var moves = new List<float>();
            for (int i = 0; i < 60; i++)
            {
                // Measures what a viewer would see from frame to frame: about 0.1 units each when
                // interpolated, otherwise either 0 or a whole step of 0.12.
                float x = body.Transform.Position.X;
                t.Step(1);
                moves.Add(body.Transform.Position.X - x);
            }
            // 60 frames a second over 50 steps a second: without interpolation one frame in six stands still
            if (interpolate) Assert.All(moves, m => Assert.InRange(m, 0.07f, 0.13f));
            else Assert.Contains(moves, m => m == 0f);
            // Over 60 frames both ways cover about 6 units, so interpolation smooths the motion
            // without changing its speed. The range allows one or two steps at the edges.
            Assert.InRange(moves.Sum(), 5.8f, 6.2f);
        }
    }

    [Fact]
    public void Frozen_axes_keep_a_body_upright_and_in_its_lane()
    {
        Body? runner = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            runner = DynamicBox(scene, "Runner", new Vector3(0, 0.5f, 0));
            runner.Constraints = BodyConstraints.FreezeRotation | BodyConstraints.FreezePositionX;
        });
        // The impulse acts half a unit above the centre and also pushes along x, so without the
        // constraints it would both tip the box and move it out of its lane.
        runner!.AddForceAtPosition(new Vector3(5, 0, 5), new Vector3(0, 1, 0), ForceMode.Impulse);
        t.Step(50, Step);
        Assert.Equal(0f, runner.Transform.Position.X, 3);
        Assert.True(runner.Transform.Position.Z > 1f);
        Assert.True(MathX.Angle(runner.Transform.Rotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void Scale_of_the_object_scales_its_collider()
    {
        Body? ball = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            ball = Ball(scene, "Ball", new Vector3(0, 3, 0));
            ball.Transform.LocalScale = new Vector3(2, 2, 2);
        });
        t.Step(100, Step);
        // A scale of 2 makes the radius 1, so the centre rests at 1.
        Assert.InRange(ball!.Transform.Position.Y, 0.95f, 1.05f);
        // Scaled back while it lies on the ground: the shape shrinks in the running world and the
        // ball has to sink to its new rest height of 0.5.
        ball.Transform.LocalScale = Vector3.One;
        t.Step(100, Step);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0f, 0.4f, 0.6f)]
    [InlineData(0.8f, 2.4f, 3.6f)]   // a perfect 0.8 bounce from 4.5 m of fall climbs 2.9 m
    public void Bounciness_of_a_collider_sets_how_high_a_ball_comes_back(float bounciness, float low, float high)
    {
        Body? ball = null;
        ContactLog? log = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            ball = Ball(scene, "Ball", new Vector3(0, 5, 0));
            ball.GetComponent<SphereCollider>()!.Bounciness = bounciness;
            log = ball.SceneObject.AddComponent<ContactLog>();
        });
        while (log!.Collisions.Count == 0) t.Step(1, Step);
        // Measured only after the first contact, since the starting height of 5 would otherwise be
        // the top.
        float top = 0f;
        for (int i = 0; i < 60; i++) { t.Step(1, Step); top = MathF.Max(top, ball!.Transform.Position.Y); }
        // The height regained goes with the square of the bounciness: 0.64 * 4.5 = 2.9 above the
        // rest height of 0.5 gives about 3.4. The climb takes under 0.8 seconds, well within the
        // 60 steps.
        Assert.InRange(top, low, high);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_clear_error()
    {
        var (t, body) = FloatingBody(1f);
        using (t)
        {
            Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0, 0)));
            Assert.Throws<ArgumentException>(() => body.Velocity = new Vector3(0, float.PositiveInfinity, 0));
            Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
            Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
            t.Step(5, Step);
            // The refused values must not have been stored before the exception, or the steps
            // would spread them into the position.
            Assert.True(MathX.IsFinite(body.Transform.Position));
        }
    }

    [Fact]
    public void A_copy_of_a_template_gets_a_body_of_its_own()
    {
        SceneObject? template = null;
        using var t = new TestHost(scene =>
        {
            Ground(scene);
            template = Ball(scene, "Ball", new Vector3(0, 1, 0)).SceneObject;
            // While inactive the template has no body in the world, so the count further down sees
            // the two copies only; the ground is not counted either.
            template.SetActive(false);
        });
        // Each copy gets its own place and height, so two copies sharing one simulation body could
        // not both end up where they should.
        var a = t.Engine.Instantiate(template!, new Vector3(-3, 2, 0), Quaternion.Identity);
        var b = t.Engine.Instantiate(template!, new Vector3(3, 4, 0), Quaternion.Identity);
        a.SetActive(true);
        b.SetActive(true);
        t.Step(100, Step);
        Assert.Equal(2, t.Engine.Physics.BodyCount);
        Assert.Equal(-3f, a.Transform.Position.X, 2);
        Assert.Equal(3f, b.Transform.Position.X, 2);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.55f);
        Assert.False(template!.GetComponent<Body>()!.IsInWorld);
    }

    [Fact]
    public void The_same_scene_twice_ends_in_the_same_poses()
    {
        // Builds a new host each time, so the second run starts without anything from the first.
        static Vector3[] Run()
        {
            var bodies = new List<Body>();
            using var t = new TestHost(scene =>
            {
                Ground(scene);
                // Each box starts 0.1 above the one below and is shifted sideways in a pattern of
                // three by two, which gives a leaning tower that falls over with many contacts.
                for (int i = 0; i < 24; i++)
                    bodies.Add(DynamicBox(scene, "Box" + i, new Vector3((i % 3) * 0.4f, 1 + i * 1.1f, (i % 2) * 0.3f)));
            });
            bodies[0].AddForce(new Vector3(3, 0, 1), ForceMode.Impulse);
            t.Step(180, 1f / 60f);
            // ToArray reads the positions now, while the host still exists; a lazy query would be
            // evaluated only after it was disposed.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }
        var first = Run();
        var second = Run();
        // Compared exactly, since even a tiny difference in contact order would grow in a falling
        // pile.
        Assert.Equal(first, second);
        // The boxes start with only three different x values, so more than three prove that they
        // moved and that the comparison was not between two untouched stacks.
        Assert.True(first.Select(p => p.X).Distinct().Count() > 3, "the pile toppled into different places");
    }
}
