/*
 * Tests movement driven by game time: following a spline, walking to a destination and shaking the
 * camera. Scenes are built in the TestHost callback, and components are then given commands
 * between timed runs, so a test can compare positions before and after. The steering class puts a
 * wall and a trigger in the agent's way and samples its position while it walks.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public class MoversTests
{
    /// <summary>
    /// The track is 10 long and walked at 1 unit per second, so 15 s is 1.5 lengths: Once stays at
    /// the end, Loop is half way through a second lap, PingPong is half way back.
    /// </summary>
    [Theory]
    [InlineData(SplineWrap.Once, 15f, 1.0)]
    [InlineData(SplineWrap.Loop, 15f, 0.5)]
    [InlineData(SplineWrap.PingPong, 15f, 0.5)]
    [InlineData(SplineWrap.PingPong, 5f, 0.5)]
    public void Spline_mover_walks_by_its_wrap(SplineWrap wrap, float seconds, double expected)
    {
        SplineMover? m = null;
        using var h = new TestHost(scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            track.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 10) });
            m = scene.CreateObject("walker").AddComponent<SplineMover>();
            m.Track = track;
            m.Speed = 1f;
            m.Wrap = wrap;
        });
        h.Host.RunFor(seconds);
        Assert.Equal(expected, m!.Parameter, 2);
        Assert.Equal((float)expected * 10f, m.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_switched_off_spline_mover_stands()
    {
        SplineMover? m = null;
        using var h = new TestHost(scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            track.SetPoints(new[] { Vector3.Zero, new Vector3(10, 0, 0) });
            m = scene.CreateObject("walker").AddComponent<SplineMover>();
            m.Track = track;
        });
        h.Host.RunFor(1f);
        m!.enabled = false;
        var at = m.Transform.Position;
        h.Host.RunFor(1f);
        Assert.Equal(at, m.Transform.Position);
        // The mover faces along the track, and +X is a yaw of 90° from the +Z forward.
        Assert.Equal(90f, m.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Nav_agent_walks_to_its_destination_stops_there_and_holds_when_stopped()
    {
        NavAgent? a = null;
        using var h = new TestHost(scene =>
        {
            a = scene.CreateObject("defender").AddComponent<NavAgent>();
            a.Transform.Position = new Vector3(0, 1, 0);
            a.Speed = 4f;
        });
        a!.SetDestination(new Vector3(8, 0, 0));
        h.Host.RunFor(1f);
        float x1 = a.Transform.Position.X;
        Assert.InRange(x1, 2f, 4f);                            // accelerating up to 4 units per second
        Assert.Equal(1f, a.Transform.Position.Y);               // height is the ground's business
        a.IsStopped = true;
        h.Host.RunFor(1f);
        Assert.Equal(x1, a.Transform.Position.X);
        // Stopping holds the agent but keeps its path, so clearing the flag resumes the walk
        // without a new destination.
        Assert.True(a.HasPath);
        a.IsStopped = false;
        h.Host.RunFor(4f);
        Assert.True(a.Arrived);
        Assert.InRange(a.Transform.Position.X, 7.85f, 8.0001f);  // never past it
        Assert.Equal(90f, a.Transform.EulerAngles.Y, 1);
        // A destination that is not finite is refused, and the earlier one stays in force.
        Assert.False(a.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(new Vector3(8, 0, 0), a.Destination);
    }

    [Fact]
    public void Camera_impulse_shakes_and_settles_back_where_the_camera_was()
    {
        CameraImpulse? imp = null;
        Transform? cam = null;
        using var h = new TestHost(scene =>
        {
            var c = scene.CreateObject("Main Camera");
            c.Tag = Engine.Rendering.Camera.MainCameraTag;
            c.AddComponent<Engine.Rendering.Camera>();
            c.Transform.Position = new Vector3(0, 5, -10);
            cam = c.Transform;
            imp = scene.CreateObject("manager").AddComponent<CameraImpulse>();
        });
        imp!.GenerateImpulse();
        float most = 0f;
        for (int i = 0; i < 12; i++)
        {
            h.Step();
            // The largest offset over the first 0.2 s is kept, since a single frame of a shake may
            // pass close to the rest position.
            most = MathF.Max(most, Vector3.Distance(cam!.Position, new Vector3(0, 5, -10)));
        }
        Assert.True(most > 0.05f, "shake of " + most);
        h.Host.RunFor(1f);
        Assert.False(imp.IsShaking);
        Assert.Equal(new Vector3(0, 5, -10), cam!.Position, new Vec3Tolerance(1e-4f));
    }
}

/// <summary>
/// Steers an agent around a wall that lies across its straight path, then through a trigger that
/// must not block it.
/// </summary>
public class NavAgentSteeringTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]     // with a collider of its own, which it must look through
    public void An_agent_walks_around_a_wall_to_reach_its_destination(bool ownCollider)
    {
        NavAgent? a = null;
        using var h = new TestHost(scene =>
        {
            var wall = scene.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 1, 5);
            // The wall covers x from −3 to 3 and z from 4.5 to 5.5, right across the line from the
            // origin to z = 12.
            wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(6, 2, 1);
            var trigger = scene.CreateObject("zone");
            trigger.Transform.Position = new Vector3(0, 1, 9);
            var z = trigger.AddComponent<Engine.Physics.BoxCollider>();
            z.Size = new Vector3(20, 2, 1);
            z.IsTrigger = true;                  // walked through, not around
            var o = scene.CreateObject("agent");
            if (ownCollider) o.AddComponent<Engine.Physics.CapsuleCollider>();
            a = o.AddComponent<NavAgent>();
            a.Speed = 4f;
        });
        a!.SetDestination(new Vector3(0, 0, 12));
        float closest = float.MaxValue;
        bool arrived = h.Host.RunUntil(() =>
        {
            var p = a.Transform.Position;
            // Only positions level with the wall's depth count. A frame covers at most 4/60 ≈ 0.07
            // units, so the 1-unit band is sampled several times on the way, and the agent's
            // centre must be at |x| ≥ 3 there.
            if (MathF.Abs(p.Z - 5f) < 0.5f) closest = MathF.Min(closest, MathF.Abs(p.X));
            return a.Arrived;
        }, 20f);
        Assert.True(arrived, "stuck at " + a.Transform.Position);
        Assert.True(closest >= 3f, "passed through the wall at x = " + closest);
        h.AssertNoExceptions();
    }
}
