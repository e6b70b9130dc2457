/*
 * Runs a TrackFollower along a SplineTrack and checks its position, its yaw and when its events
 * fire, then checks that a copied runner calls its own components. Each test builds its scene in a
 * TestHost callback, lets time pass with RunFor or Step, and reads Fraction and the transform
 * afterwards. Straight supplies the scene for nearly all of them: at its default speed of 10 a
 * second adds 0.1 to the fraction, which is where the expected numbers come from. Vec3Tolerance
 * lets the position checks accept rounding in the curve.
 */
using System.Numerics;
using Engine.Motion;

namespace Engine.Tests.Motion;

public class TrackFollowerTests
{
    /// <summary>A straight track 100 units long along +Z, so a fraction is a distance / 100.</summary>
    static (TestHost host, TrackFollower follower) Straight(float speed = 10f, Vector2 offset = default)
    {
        // The follower only exists once the scene callback has run, so it is captured here and
        // handed back with the host. The caller owns that host and has to dispose it.
        TrackFollower? f = null;
        var host = new TestHost(scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            track.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 25), new Vector3(0, 0, 50), new Vector3(0, 0, 75), new Vector3(0, 0, 100) });
            var runner = scene.CreateObject("runner");
            f = runner.AddComponent<TrackFollower>();
            f.Track = track;
            f.FollowSpeed = speed;
            f.MotionOffset = offset;
        });
        return (host, f!);
    }

    /// <summary>
    /// The fraction is speed times seconds over 100, then clamped: 4 * 2.5 = 10 units gives 0.1,
    /// while 25 * 10 = 250 units would give 2.5 and stops at 1. The third row repeats the second in
    /// the fixed step, so both update paths must cover the same distance.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 0.1, false)]
    [InlineData(4f, 2.5f, 0.1, false)]
    [InlineData(4f, 2.5f, 0.1, true)]
    [InlineData(25f, 10f, 1.0, false)]      // runs past the end: clamped at 1
    [InlineData(-10f, 1f, 0.0, false)]      // backwards from the start: clamped at 0
    public void Fraction_grows_by_speed_over_length(float speed, float seconds, double expected, bool fixedStep)
    {
        var (t, f) = Straight(speed);
        // A tuple cannot be disposed, so the host is taken out of it and bound to a using, which
        // ends it even when an assertion throws.
        using var _ = t;
        f.MoveInFixedStep = fixedStep;
        t.Host.RunFor(seconds);
        Assert.Equal(expected, f.Fraction, 3);
        Assert.Equal((float)expected * 100f, f.Transform.Position.Z, 1);
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_runner_with_a_falling_body_stays_on_its_track_while_following(bool fixedStep)
    {
        var (t, f) = Straight(10f, new Vector2(0f, 6.02f));
        using var _ = t;
        f.MoveInFixedStep = fixedStep;
        f.SceneObject.AddComponent<Engine.Physics.CapsuleCollider>();
        f.SceneObject.AddComponent<Engine.Physics.Body>().Mass = 1f;
        f.ApplyPose();                      // on the track from the start
        var body = f.GetComponent<Engine.Physics.Body>()!;
        // 600 frames at 60 a second are 10 seconds, just enough for the 100 units. The height is
        // checked in every frame, so a sag that is corrected a frame later still fails.
        for (int i = 0; i < 600; i++)
        {
            t.Step();
            Assert.InRange(f.Transform.Position.Y, 5.95f, 6.03f);
        }
        Assert.Equal(1.0, f.Fraction, 2);
        // stopped after a long run it does not carry the speed gravity would have built up
        f.Follow = false;
        t.Step(3);
        // Three frames of gravity add only about 0.5 downwards, whereas ten seconds of falling
        // would have built up nearly 100. The bound therefore fails if the body gathers speed
        // while the track holds it.
        Assert.InRange(body.Velocity.Y, -1.5f, 0.01f);
        Assert.InRange(body.Velocity.Z, -0.01f, 0.01f);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Following_off_holds_the_object_and_the_fraction()
    {
        var (t, f) = Straight();
        using var _ = t;
        t.Host.RunFor(0.5f);
        f.Follow = false;
        double at = f.Fraction;
        var pos = f.Transform.Position;
        t.Host.RunFor(1f);
        // Compared without a tolerance: with Follow off neither value may drift at all.
        Assert.Equal(at, f.Fraction);
        Assert.Equal(pos, f.Transform.Position);
    }

    [Fact]
    public void Events_fire_once_when_passed_and_again_after_being_set_back()
    {
        var (t, f) = Straight();
        using var _ = t;
        var fired = new List<string>();
        // Added out of order on purpose: the expected list has the quarter first, so events fire
        // by their place on the track and not by when they were added.
        f.AddEvent(0.5, () => fired.Add("half"));
        f.AddEvent(0.25, () => fired.Add("quarter"));
        f.AddEvent(1.0, () => fired.Add("end"));

        t.Host.RunFor(2f);                 // 20 units: nothing passed yet
        Assert.Empty(fired);
        t.Host.RunFor(4f);                 // 60 units
        Assert.Equal(new[] { "quarter", "half" }, fired);
        t.Host.RunFor(1f);
        Assert.Equal(2, fired.Count);      // once each

        f.SetFraction(0.2);                // back behind the quarter mark: both armed again
        // From 0.2 four seconds lead to 0.6, across 0.25 and 0.5 again but short of the event at
        // 1.0.
        t.Host.RunFor(4f);
        Assert.Equal(new[] { "quarter", "half", "quarter", "half" }, fired);

        t.Host.RunFor(10f);
        // The fraction stops at 1 and cannot go beyond it, so an event at exactly 1.0 has to fire
        // on arrival. Standing at the end must not fire it again, hence five entries in all.
        Assert.Equal("end", fired[^1]);
        Assert.Equal(5, fired.Count);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Setting_the_fraction_forward_skips_the_events_it_jumps_over()
    {
        var (t, f) = Straight();
        using var _ = t;
        int fired = 0;
        f.AddEvent(0.3, () => fired++);
        // The jump goes from 0 to 0.5 over the mark at 0.3. The second that follows moves on to
        // 0.6, so an event that was merely delayed would show up too.
        f.SetFraction(0.5);
        t.Host.RunFor(1f);
        Assert.Equal(0, fired);
    }

    /// <summary>
    /// NaN needs a case of its own, because Math.Clamp hands NaN back unchanged; here it has to end
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5, 0.0)]
    [InlineData(0.42, 0.42)]
    [InlineData(1.7, 1.0)]
    [InlineData(double.NaN, 0.0)]
    public void Set_fraction_is_clamped(double set, double expected)
    {
        var (t, f) = Straight();
        using var _ = t;
        f.SetFraction(set);
        Assert.Equal(expected, f.Fraction, 6);
    }

    [Fact]
    public void Offset_raises_and_shifts_the_object_and_evaluate_includes_it()
    {
        var (t, f) = Straight(10f, new Vector2(2f, 6.02f));
        using var _ = t;
        t.Host.RunFor(1f);
        var p = f.Transform.Position;
        Assert.Equal(2f, p.X, 3);          // +X is to the right of travel along +Z
        Assert.Equal(6.02f, p.Y, 3);
        var at = f.EvaluatePosition(0.5);
        Assert.Equal(new Vector3(2f, 6.02f, 50f), at, new Vec3Tolerance(1e-3f));
        // The curve position leaves MotionOffset out, while EvaluatePosition has it added, so at
        // the same fraction the two differ by exactly (2, 6.02, 0).
        Assert.Equal(new Vector3(0f, 0f, 50f), f.EvaluateCurvePosition(0.5), new Vec3Tolerance(1e-3f));
    }

    [Fact]
    public void Apply_yaw_turns_with_the_curve_only_when_on()
    {
        TrackFollower? f = null;
        using var t = new TestHost(scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            // along +Z, then a turn to +X
            track.SetPoints(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 40), new Vector3(60, 0, 40) });
            f = scene.CreateObject("runner").AddComponent<TrackFollower>();
            f.Track = track;
        });
        f!.ApplyYaw = false;
        t.Host.RunFor(6f);
        // By now the runner is past the bend, so a yaw still at 0 shows that the curve's direction
        // was not applied.
        Assert.Equal(0f, f.Transform.EulerAngles.Y, 1);
        f.ApplyYaw = true;
        // One frame is enough: the yaw is taken from the curve at once and not turned towards it
        // over time.
        t.Step();
        Assert.InRange(f.Transform.EulerAngles.Y, 80f, 100f);   // facing +X on the last stretch
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Each axis is checked by itself, so two points may lie a little further apart than the
    /// tolerance and still match. A NaN component never matches, since its comparison is false.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness gives no buckets that would
    /// ensure it, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

public class TrackCopyTests
{
    /// <summary>
    /// The count lives in the component, so the template and its copy each have their own and it
    /// shows which of them was called.
    /// </summary>
    sealed class Marker : Behaviour
    {
        public int hits;
        public void Hit() => hits++;
    }

    [Fact]
    public void A_copied_runner_calls_its_own_section_operations()
    {
        SceneObject? template = null;
        using var h = new TestHost(scene =>
        {
            var track = scene.CreateObject("track").AddComponent<SplineTrack>();
            track.SetPoints(new[] { Vector3.Zero, new Vector3(0, 0, 10) });
            template = scene.CreateObject("runner");
            var marker = template.AddComponent<Marker>();
            var f = template.AddComponent<TrackFollower>();
            f.Track = track;
            // This delegate is bound to the template's marker. Instantiate has to point it at the
            // copy's marker, or the hits would be counted on the template.
            f.AddEvent(0.2, marker.Hit);
            var w = template.AddComponent<WaypointFollower>();
            // With a single waypoint at the start, the waypoint event is due as soon as the copy
            // runs.
            w.SetWaypoints(new[] { Vector3.Zero });
            w.AddWaypointEvent(0, marker.Hit);
            // An inactive template does not move, so its own count can only rise through a
            // delegate that still points at it.
            template.SetActive(false);
        });
        var copy = h.Engine.Instantiate(template!, null);
        copy.SetActive(true);
        h.Host.RunFor(1f);
        // One hit comes from the track event at 0.2 and one from waypoint 0, so both kinds of
        // callback are covered.
        Assert.Equal(2, copy.GetComponent<Marker>()!.hits);
        Assert.Equal(0, template!.GetComponent<Marker>()!.hits);
    }
}
