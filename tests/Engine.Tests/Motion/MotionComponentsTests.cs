/*
 * Tests the components that move or restyle scene objects, among them rotators, oscillators,
 * shuttles and texture scrollers, and the way a renderer comes to own its material. Each test
 * builds its scene in the TestHost callback and keeps the parts it needs in locals. The motion
 * tests then run the host and compare the result with values worked out from speed and time; a
 * plain Step advances 1/60 s, so 60 steps are one second. One test adds physics, to show that a
 * collider carried by a rotating parent pushes a body.
 */
using System.Numerics;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Physics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Motion;

public class MotionComponentsTests
{
    /// <summary>
    /// The expected angle is speed × frames / 60: −70°/s for 30 frames gives −35°.
    /// </summary>
    [Theory]
    [InlineData(Space.Local, 90f, 60, 90f)]
    [InlineData(Space.Local, -70f, 30, -35f)]
    [InlineData(Space.World, 45f, 120, 90f)]
    [InlineData(Space.Local, 0f, 60, 0f)]
    public void A_rotator_turns_by_its_speed_times_the_game_time(Space space, float speed, int frames, float expected)
    {
        Rotator? r = null;
        using var h = new TestHost(scene =>
        {
            // under a parent leaning 30° forwards, so local and world axes differ
            var parent = scene.CreateObject("parent");
            parent.Transform.Rotation = MathX.Euler(30f, 0f, 0f);
            var o = scene.CreateObject("wheel", parent);
            r = o.AddComponent<Rotator>();
            r.Axis = Vector3.UnitY;
            r.DegreesPerSecond = speed;
            r.Space = space;
        });
        var t = r!.Transform;
        Quaternion start = t.Rotation;
        h.Step(frames);
        Assert.Equal(expected, r.Angle, 2);
        // In local space the axis is the object's own up as it was at the start, tilted 30° by the
        // parent; in world space it is plain +Y.
        Vector3 axis = space == Space.World ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, start);
        // The product applies start first and then the turn, so the axis has to be given in world
        // space for both cases.
        Quaternion wanted = MathX.AngleAxis(expected, axis) * start;
        Assert.True(MathX.Angle(wanted, t.Rotation) < 0.05f, "off by " + MathX.Angle(wanted, t.Rotation));
        // the turn axis itself stays put
        Assert.True(MathX.Angle(Vector3.Transform(Vector3.UnitY, t.Rotation), axis) < 0.05f || space == Space.World);
    }

    [Fact]
    public void A_pendulum_swings_by_the_sine_of_its_phase_between_its_ends()
    {
        Oscillator? p = null;
        using var h = new TestHost(scene =>
        {
            p = scene.CreateObject("pendulum").AddComponent<Oscillator>();
            p.Angle = 60f;
            p.Speed = 1.5f;
            p.Axis = Vector3.UnitZ;
        });
        var t = p!.Transform;
        // 240 frames are 4 s, a phase of 6 rad: nearly a full cycle, so both ends are passed.
        for (int n = 1; n <= 240; n++)
        {
            h.Step(1);
            // The ends' half angles are ±30°, so blending the two quaternions and normalising
            // gives tan(half angle) = tan 30° × (1 − 2 × factor). Factor 0.25 gives 32.2°, not the
            // 30° of an even turn, a gap well outside the 0.5° tolerance.
            float factor = (MathF.Sin(n / 60f * 1.5f) + 1f) * 0.5f;
            // the normalised blend of ±60° about Z: +60° at factor 0, −60° at 1, 0 half way
            float expected = 2f * MathF.Atan(MathF.Tan(30f * MathX.Deg2Rad) * (1f - 2f * factor)) * MathX.Rad2Deg;
            float z = MathX.SignedAngle(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, t.LocalRotation), Vector3.UnitZ);
            Assert.True(MathF.Abs(z - expected) < 0.5f, "frame " + n + ": " + z + " wanted " + expected);
        }

        // held: the time stops; restarted from 0 it stands in the middle
        p.Running = false;
        var held = t.LocalRotation;
        h.Step(30);
        Assert.Equal(held, t.LocalRotation);
        p.Elapsed = 0f;
        p.Running = true;
        // One frame after zero the phase is 0.025 rad, which puts the pendulum about 1.7° from the
        // middle, inside the 3° allowed.
        h.Step(1);
        Assert.InRange(MathX.Angle(Quaternion.Identity, t.LocalRotation), 0f, 3f);
    }

    [Fact]
    public void A_pendulum_given_its_ends_blends_between_them_and_its_phase_shifts_the_start()
    {
        Oscillator? p = null;
        using var h = new TestHost(scene =>
        {
            p = scene.CreateObject("gate").AddComponent<Oscillator>();
            p.Transform.EulerAngles = new Vector3(0f, 10f, 0f);      // ignored: the ends are given
            p.SwingBetween(MathX.Euler(0f, -40f, 0f), MathX.Euler(0f, 40f, 0f));
            p.Phase = MathF.PI / 2f;                                // starts at the far end
            p.Speed = MathF.PI;                                     // one swing there and back in 2 s
        });
        h.Step(1);
        // DeltaAngle gives a signed difference, so a yaw of 320° and one of −40° read the same.
        Assert.InRange(MathX.DeltaAngle(0f, p!.Transform.EulerAngles.Y), 39f, 40.01f);
        // Together with the first step this makes 1 s, half a cycle at π rad/s: the phase moves
        // from π/2 to 3π/2, which is the end at −40°.
        h.Host.RunFor(1f - 1f / 60f);
        Assert.InRange(MathX.DeltaAngle(0f, p.Transform.EulerAngles.Y), -40.01f, -39f);
    }

    [Fact]
    public void A_kinematic_arm_turned_by_a_rotator_pushes_a_ball_and_reports_the_contact()
    {
        Body? ball = null;
        ContactLog? armLog = null, ballLog = null;
        using var h = new TestHost(scene =>
        {
            Ground(scene);
            var hub = scene.CreateObject("Hub");
            hub.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var arm = scene.CreateObject("Arm", hub);
            // The box is 3 long and centred 1.5 from the hub, so the arm reaches from the hub out
            // to 3. It has no mover of its own: the hub's rotator carries it.
            arm.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
            arm.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.6f, 0.3f);
            arm.AddComponent<Body>().IsKinematic = true;
            armLog = arm.AddComponent<ContactLog>();
            var spin = hub.AddComponent<Rotator>();
            spin.DegreesPerSecond = 90f;
            // The ball lies 2.33 from the hub and about 31° along the turn from +X towards −Z, so
            // at 90°/s the arm sweeps into it well within the 1.5 s.
            ball = Ball(scene, "Ball", new Vector3(2f, 0.3f, -1.2f), 0.3f);
            ballLog = ball.SceneObject.AddComponent<ContactLog>();
        });
        h.Host.RunFor(1.5f);
        Assert.Contains("Enter:Arm", ballLog!.Collisions);
        Assert.Contains("Enter:Ball", armLog!.Collisions);
        Assert.True(Vector3.Distance(ball!.Transform.Position, new Vector3(2f, 0.3f, -1.2f)) > 0.3f, "the ball was pushed: " + ball.Transform.Position);
        h.AssertNoExceptions();
    }

    [Fact]
    public void A_shuttle_slides_between_its_ends_at_its_speed_and_turns_near_each()
    {
        Shuttle? s = null;
        using var h = new TestHost(scene =>
        {
            var a = scene.CreateObject("A");
            var b = scene.CreateObject("B");
            b.Transform.Position = new Vector3(4f, 0f, 0f);
            s = scene.CreateObject("bar").AddComponent<Shuttle>();
            s.PointA = a.Transform;
            s.PointB = b.Transform;
            s.Speed = 2f;
        });
        h.Step(60);
        Assert.Equal(2f, s!.Transform.Position.X, 2);
        Assert.True(s.TowardB);
        h.Step(60);                                             // reaches B (within 0.1) and turns
        Assert.False(s.TowardB);
        h.Step(60);
        // The shuttle may turn up to 0.1 short of B, so after 180 frames it can be a little past
        // the middle on its way back.
        Assert.InRange(s.Transform.Position.X, 1.85f, 2.2f);
        float lowest = 4f, highest = 0f;
        // The 10 s cover about 20 units, some five crossings. Both extremes start at the opposite
        // end, so the first frame replaces them.
        for (int i = 0; i < 600; i++) { h.Step(1); lowest = MathF.Min(lowest, s.Transform.Position.X); highest = MathF.Max(highest, s.Transform.Position.X); }
        Assert.InRange(lowest, 0f, 0.1f);
        Assert.InRange(highest, 3.9f, 4f);
    }

    [Fact]
    public void Float_up_rises_along_its_own_up_and_a_scroller_wraps_its_offset()
    {
        FloatUp? up = null;
        MeshRenderer? belt = null, other = null;
        var shared = new Material("Belt", Color.White);
        using var h = new TestHost(scene =>
        {
            up = scene.CreateObject("score").AddComponent<FloatUp>();
            up.Transform.Rotation = MathX.Euler(0f, 0f, 90f);        // its up now points along −X
            up.Speed = 2f;
            belt = scene.CreateObject("belt").AddComponent<MeshRenderer>();
            belt.Material = shared;
            var s = belt.SceneObject.AddComponent<TextureScroller>();
            s.Speed = new Vector2(0f, -0.5f);
            s.OwnMaterial = true;
            other = scene.CreateObject("other").AddComponent<MeshRenderer>();
            other.Material = shared;
        });
        h.Step(90);
        Assert.Equal(-3f, up!.Transform.Position.X, 2);
        Assert.Equal(0f, up.Transform.Position.Y, 2);
        Assert.InRange(belt!.Material!.TextureOffset.Y, 0f, 1f);
        Assert.Equal(0.25f, belt.Material.TextureOffset.Y, 2);      // −0.75 wrapped
        Assert.Equal(Vector2.Zero, shared.TextureOffset);            // the shared material stays still
        Assert.Same(shared, other!.Material);
    }

    [Fact]
    public void A_renderer_owns_a_copy_of_its_material_from_the_first_change_and_copies_of_it_own_theirs()
    {
        MeshRenderer? a = null, b = null;
        var shared = new Material("Shirt", Color.Red);
        using var h = new TestHost(scene =>
        {
            a = scene.CreateObject("a").AddComponent<MeshRenderer>();
            b = scene.CreateObject("b").AddComponent<MeshRenderer>();
            a.Material = b.Material = shared;
        });
        var own = a!.OwnMaterial();
        // The copy is made on the first call and handed back by the next, so repeated changes do
        // not pile up materials.
        Assert.Same(own, a.OwnMaterial());
        Assert.NotSame(shared, own);
        Assert.Equal("Shirt (Instance)", own.Name);
        own.Color = Color.Blue;
        Assert.Equal(Color.Red, b!.Material!.Color);
        Assert.True(a.HasOwnMaterial && !b.HasOwnMaterial);

        var copy = h.Engine.Instantiate(a.SceneObject, null).GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Blue, copy.Material!.Color);
        // The clone starts with the blue of its source; owning its material splits it off, so the
        // green does not reach the first renderer.
        copy.OwnMaterial().Color = Color.Green;
        Assert.Equal(Color.Blue, a.Material!.Color);

        a.Material = shared;                                         // given a shared one again, it shares
        Assert.False(a.HasOwnMaterial);
    }
}
