/*
 * Checks the arc computed for a hit ball: a launch velocity and a flight time that bring it from
 * its start to its target. One test runs awkward combinations of target, apex and gravity and
 * replays each result through the ballistics formula; the other pins the numbers for the default
 * values.
 */
using System.Numerics;
using Baseball;
using Engine.Physics;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>A hit ball's arc: always finite, always ending on its target, however the target, apex and gravity lie.</summary>
public class ArcTests
{
    /// <summary>
    /// The vectors are offsets from the start point; the test adds the start before use.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> HardCases => new()
    {
        { "level target, defaults", new Vector3(0f, 0f, 40f), 25f, -18f },
        { "target below the start", new Vector3(10f, -3f, 45f), 25f, -18f },
        { "target above the apex", new Vector3(0f, 30f, 40f), 25f, -18f },
        { "target level with the apex", new Vector3(0f, 25f, 40f), 25f, -18f },
        { "gravity zero", new Vector3(5f, 8f, 40f), 25f, 0f },
        { "gravity upward", new Vector3(5f, 8f, 40f), 25f, 18f },
        { "apex zero, level target", new Vector3(0f, 0f, 40f), 0f, -18f },
        { "negative apex", new Vector3(0f, 2f, 40f), -5f, -18f },
        { "target straight above", new Vector3(0f, 12f, 0f), 25f, -18f },
        { "apex not a number", new Vector3(3f, 4f, 40f), float.NaN, -18f },
    };

    [Theory]
    [MemberData(nameof(HardCases))]
    public void The_arc_is_finite_and_its_last_point_is_the_target(string what, Vector3 target, float apex, float gravity)
    {
        var start = new Vector3(-2.4f, 1.6f, 0.3f);
        target += start;
        var arc = Ball.ApexArc(start, target, apex, gravity);
        // The gravity really used, which is negative even when zero or upward gravity is passed
        // in; the checks below must use it rather than the argument.
        float g = Ball.ArcGravity(gravity);
        Assert.True(g < 0f, what);
        Assert.True(float.IsFinite(arc.TimeToTarget) && arc.TimeToTarget > 0f, what + ": time " + arc.TimeToTarget);
        Assert.True(float.IsFinite(arc.InitialVelocity.X) && float.IsFinite(arc.InitialVelocity.Y) && float.IsFinite(arc.InitialVelocity.Z), what);
        var end = Ballistics.PositionAt(start, arc.InitialVelocity, Vector3.UnitY * g, arc.TimeToTarget);
        // The tolerance grows with distance, as float error does: 40 away it is about 0.04.
        Assert.True(Vector3.Distance(end, target) < 1e-3f * (1f + Vector3.Distance(start, target)), what + ": ends at " + end + ", not " + target);
        // the ball rises before it falls onto the target: at least 1 above the target at the top
        float top = start.Y + arc.InitialVelocity.Y * arc.InitialVelocity.Y / (-2f * g);
        // Speed squared over twice the gravity is the height gained, such as 30 * 30 / 36 = 25. A
        // target 30 up with an apex of 25 must thus still be passed by 1, at 31 or more above the
        // start.
        Assert.True(top >= target.Y + 1f - 1e-3f, what + ": top " + top);
    }

    [Fact]
    public void With_the_defaults_and_a_level_target_the_arc_rises_25_in_time_steps_denser_near_the_top()
    {
        var start = new Vector3(0f, 1.6f, 0f);
        var arc = Ball.ApexArc(start, start + new Vector3(0f, 0f, 40f), 25f, -18f);
        // The launch speed for a rise of 25 is sqrt(2 * 18 * 25) = 30.
        Assert.Equal(30f, arc.InitialVelocity.Y, 3);
        // Rising takes 30 / 18 = 1.667 s, the same as sqrt(50 / 18), and falling back to the same
        // level doubles it to 3.333 s.
        Assert.Equal(2f * MathF.Sqrt(50f / 18f), arc.TimeToTarget, 3);
        // in equal time steps the points lie closer together where the ball is slowest
        var g = Vector3.UnitY * -18f;
        // Length of slice i when the flight is cut into 30 equal times; slice 15 begins at the
        // top. There the ball covers about 1.34, against 3.49 in slice 0, well under the 0.6
        // limit.
        float Step(int i) => Vector3.Distance(Ballistics.PositionAt(start, arc.InitialVelocity, g, arc.TimeToTarget * i / 30f), Ballistics.PositionAt(start, arc.InitialVelocity, g, arc.TimeToTarget * (i + 1) / 30f));
        Assert.True(Step(15) < Step(0) * 0.6f);
    }
}
