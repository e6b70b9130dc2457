/*
 * Checks the launch calculations in Ballistics: arcs with a given apex, arcs with a given speed,
 * and curves bent by a given height. Two tables of cases cover ordinary and degenerate input, each
 * with the outcome expected. The launch tests don't compare velocities with stored results but
 * feed the velocity and time back into PositionAt and check that the path ends on the target.
 * Calls that fail must still give finite numbers.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BallisticsTests
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The apex is a height above the start, not in the world: with apex zero and the start at y =
    /// 10 the launch is flat and the apex counts as unmoved. The last column says whether the apex
    /// had to be moved to reach the target; it is compared only for cases that have a solution.
    /// With gravity upward the picture is mirrored, and the apex is the lowest point.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float, LaunchFailure, bool> ApexCases => new()
    {
        // name, start, target, apex, gravity, failure, apex moved
        { "level target, the defaults", V(0, 0, 0), V(0, 0, 60), 25f, -18f, LaunchFailure.None, false },
        { "target below", V(0, 5, 0), V(10, 0, 40), 25f, -18f, LaunchFailure.None, false },
        { "target above the apex", V(0, 0, 0), V(0, 30, 20), 25f, -18f, LaunchFailure.None, true },
        { "target exactly at the apex", V(0, 0, 0), V(3, 25, 20), 25f, -18f, LaunchFailure.None, false },
        { "apex zero, target below", V(0, 10, 0), V(0, 0, 12), 0f, -9.81f, LaunchFailure.None, false },
        { "apex negative, target below", V(0, 10, 0), V(0, 0, 12), -4f, -9.81f, LaunchFailure.None, true },
        { "apex zero, level target", V(0, 0, 0), V(0, 0, 12), 0f, -9.81f, LaunchFailure.NoRise, true },
        { "apex negative, level target", V(0, 0, 0), V(5, 0, 0), -3f, -9.81f, LaunchFailure.NoRise, true },
        { "target straight sideways", V(0, 1, 0), V(20, 1, 0), 6f, -18f, LaunchFailure.None, false },
        { "target straight up", V(0, 0, 0), V(0, 12, 0), 25f, -18f, LaunchFailure.None, false },
        { "target straight up above the apex", V(0, 0, 0), V(0, 40, 0), 25f, -18f, LaunchFailure.None, true },
        { "target at the start", V(1, 2, 3), V(1, 2, 3), 0f, -18f, LaunchFailure.None, false },
        { "gravity zero", V(0, 0, 0), V(0, 0, 10), 25f, 0f, LaunchFailure.NoGravity, false },
        { "gravity up, apex above", V(0, 0, 0), V(0, 0, 10), 25f, 18f, LaunchFailure.NoRise, true },
        { "gravity up, target above", V(0, 0, 0), V(0, 6, 10), 25f, 18f, LaunchFailure.None, true },
        { "gravity up, lowest point below", V(0, 0, 0), V(0, 0, 10), -5f, 18f, LaunchFailure.None, false },
        { "gravity not finite", V(0, 0, 0), V(0, 0, 10), 25f, float.NaN, LaunchFailure.NoGravity, false },
        { "apex not finite", V(0, 0, 0), V(0, 0, 10), float.PositiveInfinity, -18f, LaunchFailure.BadInput, false },
    };

    /// <summary>
    /// For the level case, rising 25 against gravity 18 needs sqrt(2 * 18 * 25) = 30 upward. Up and
    /// down take 2 * 30 / 18 = 3.33 seconds, so 60 units ahead need 18 per second.
    /// </summary>
    [Theory]
    [MemberData(nameof(ApexCases))]
    public void An_apex_launch_is_finite_and_reaches_its_target_whenever_it_has_a_solution(string name, Vector3 start, Vector3 target,
        float apex, float gravity, LaunchFailure expected, bool moved)
    {
        bool ok = Ballistics.TryLaunchToApex(start, target, apex, gravity, out var launch, out var failure);
        Assert.True(expected == failure, name + ": " + failure);
        Assert.Equal(expected == LaunchFailure.None, ok);
        Assert.True(MathX.IsFinite(launch.InitialVelocity) && float.IsFinite(launch.TimeToTarget), name);
        // This form reports no failure, so a caller uses its result as it comes; it must be finite
        // in the unsolvable cases too.
        var fallback = Ballistics.LaunchToApex(start, target, apex, gravity);
        Assert.True(MathX.IsFinite(fallback.InitialVelocity) && float.IsFinite(fallback.TimeToTarget), name);
        if (!ok) return;
        Assert.Equal(moved, launch.ApexAdjusted);
        Vector3 end = Ballistics.PositionAt(start, launch.InitialVelocity, Vector3.UnitY * gravity, launch.TimeToTarget);
        // The tolerance grows with the distance, as float error does, but is never below 1e-3,
        // which also covers a target at the start.
        Assert.True(Vector3.Distance(end, target) < 1e-3f * MathF.Max(1f, Vector3.Distance(start, target)), name + ": ended at " + end);
    }

    [Fact]
    public void A_clearance_keeps_the_apex_above_a_high_target()
    {
        Vector3 target = new(0, 30, 20);
        var launch = Ballistics.LaunchToApex(Vector3.Zero, target, 25f, -18f, clearance: 1f);
        Assert.True(launch.ApexAdjusted);
        // The target at 30 plus the clearance of 1 replaces the apex of 25.
        Assert.Equal(MathF.Sqrt(2f * 18f * 31f), launch.InitialVelocity.Y, 3);   // rises to 31
        Assert.Equal(target, Ballistics.PositionAt(Vector3.Zero, launch.InitialVelocity, new Vector3(0, -18, 0), launch.TimeToTarget), new ApproxVector(1e-3f));
        // a target well below the apex keeps the apex asked for
        Assert.False(Ballistics.LaunchToApex(Vector3.Zero, new Vector3(0, 2, 20), 25f, -18f, clearance: 1f).ApexAdjusted);
    }

    [Fact]
    public void The_default_arc_rises_twenty_five_units_at_thirty_per_second_and_its_points_crowd_near_the_apex()
    {
        var launch = Ballistics.LaunchToApex(Vector3.Zero, new Vector3(0, 0, 50), 25f, -18f);
        Assert.Equal(30f, launch.InitialVelocity.Y, 3);
        // Falling 25 units takes sqrt(2 * 25 / 18) = 1.667 seconds, and the rise takes as long,
        // because the target is level with the start.
        Assert.Equal(2f * MathF.Sqrt(50f / 18f), launch.TimeToTarget, 4);
        Span<Vector3> points = stackalloc Vector3[30];
        Ballistics.SampleArc(Vector3.Zero, launch.InitialVelocity, new Vector3(0, -18, 0), launch.TimeToTarget, points);
        Assert.Equal(new Vector3(0, 0, 50), points[29], new ApproxVector(1e-3f));
        float top = 0f;
        foreach (var p in points) top = MathF.Max(top, p.Y);
        // 30 points make 29 intervals, so the apex at half time lies between points 14 and 15. The
        // highest sample is about 0.03 below 25, which is why a range is checked.
        Assert.InRange(top, 24.8f, 25.001f);
        // equal time steps: rising steps shrink toward the apex
        Assert.True(points[1].Y - points[0].Y > points[13].Y - points[12].Y);
    }

    /// <summary>
    /// The first flag picks between the two solutions: true for the quicker one, false for the high
    /// arc. At speed 10 and gravity 10 a level shot reaches at most 100 / 10 = 10 units, so 10.5
    /// fails, and a shot straight up climbs 100 / 20 = 5, so 4 works and 6 does not. At height 4
    /// the ball passes after 0.55 seconds going up and after 1.45 coming down.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3, bool, bool> SolverCases => new()
    {
        { "level, 45 degrees", V(0, 0, 0), V(10, 0, 0), 10f, V(0, -10, 0), true, true },
        { "level, high arc", V(0, 0, 0), V(6, 0, 0), 10f, V(0, -10, 0), false, true },
        { "beyond v squared over g", V(0, 0, 0), V(10.5f, 0, 0), 10f, V(0, -10, 0), true, false },
        { "uphill", V(0, 0, 0), V(5, 2, 5), 12f, V(0, -9.81f, 0), true, true },
        { "straight up, in reach", V(0, 0, 0), V(0, 4, 0), 10f, V(0, -10, 0), true, true },
        { "straight up, on the way down", V(0, 0, 0), V(0, 4, 0), 10f, V(0, -10, 0), false, true },
        { "straight up, out of reach", V(0, 0, 0), V(0, 6, 0), 10f, V(0, -10, 0), true, false },
        { "straight down", V(0, 10, 0), V(0, 0, 0), 3f, V(0, -10, 0), true, true },
        { "straight down, thrown up first", V(0, 10, 0), V(0, 0, 0), 3f, V(0, -10, 0), false, true },
        { "no gravity", V(0, 0, 0), V(3, 4, 0), 5f, Vector3.Zero, true, true },
        { "sideways gravity", V(0, 0, 0), V(0, 0, 8), 12f, V(-9.81f, 0, 0), true, true },
        { "zero speed", V(0, 0, 0), V(1, 0, 0), 0f, V(0, -10, 0), true, false },
    };

    [Theory]
    [MemberData(nameof(SolverCases))]
    public void The_fixed_speed_solver_reaches_the_end_or_says_it_cannot(string name, Vector3 start, Vector3 end, float speed, Vector3 gravity,
        bool shortest, bool solvable)
    {
        bool ok = Ballistics.TrySolveLaunch(start, end, speed, gravity, shortest, out var v, out float time, out var failure);
        Assert.True(solvable == ok, name + ": " + failure);
        Assert.True(MathX.IsFinite(v) && float.IsFinite(time), name);
        // A refusal has to name a reason, and there is no path to check after it.
        if (!ok) { Assert.NotEqual(LaunchFailure.None, failure); return; }
        Assert.Equal(speed, v.Length(), 3);
        // A negative root of the equation would also hit the end, but before the launch.
        Assert.True(time > 0f, name);
        Assert.Equal(end, Ballistics.PositionAt(start, v, gravity, time), new ApproxVector(2e-3f));
    }

    [Fact]
    public void Forty_five_degrees_over_ten_units_at_ten_per_second()
    {
        Assert.True(Ballistics.TrySolveLaunch(Vector3.Zero, new Vector3(10, 0, 0), 10f, new Vector3(0, -10, 0), true, out var v, out float t));
        Assert.Equal(new Vector3(7.071f, 7.071f, 0), v, new ApproxVector(1e-3f));
        // At 45 degrees the speed along the ground is 10 / sqrt(2) = 7.071, so 10 units take 1.414
        // seconds. It is the longest level shot at this speed, where the two solutions meet in
        // one.
        Assert.Equal(1.414f, t, 3);
        Assert.Equal(10f, Ballistics.MaxDistance(10f, 10f), 4);
        Assert.Equal(0f, Ballistics.MaxDistance(10f, 6f, 10f));      // a ledge higher than the shot can climb
        Assert.Equal(0f, Ballistics.MaxDistance(10f, 0f));
    }

    /// <summary>
    /// The nearly vertical row is the delicate one: its direction is almost parallel to up, so a
    /// sideways direction worked out from the two comes close to zero length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 100f)]      // a lane toward +z bends toward +x
    [InlineData(5f, 0f, 0f, 0f, 0f, 100f)]      // a target to one side
    [InlineData(0f, 0f, 0f, 40f, 0f, 0f)]       // target straight sideways along x
    [InlineData(0f, 0f, 0f, 0.05f, 30f, 0f)]    // straight up
    [InlineData(0f, 0f, 0f, 10f, 3f, 0f)]
    public void Bent_curves_meet_their_ends_and_bend_by_the_height_at_the_middle(float sx, float sy, float sz, float ex, float ey, float ez)
    {
        Vector3 s = new(sx, sy, sz), e = new(ex, ey, ez);
        // Both bends keep the same promises, so they run through the same checks as delegates.
        foreach (var bend in new Func<Vector3, Vector3, float, float, Vector3>[] { Ballistics.BendSideways, Ballistics.BendUpward })
        {
            for (int i = 0; i <= 20; i++) Assert.True(MathX.IsFinite(bend(s, e, 7f, i / 20f)));
            Assert.Equal(s, bend(s, e, 7f, 0f), new ApproxVector(1e-3f));
            Assert.Equal(e, bend(s, e, 7f, 1f), new ApproxVector(1e-3f));
            // At the middle the curve is away from the straight line by exactly the height. A
            // distance doesn't tell to which side, so the two checks after the loop look at the
            // sign.
            Assert.Equal(7f, Vector3.Distance(bend(s, e, 7f, 0.5f), (s + e) * 0.5f), 3);
        }
        if (sx == 0f && ez == 100f) Assert.True(Ballistics.BendSideways(s, e, 7f, 0.5f).X > 6.9f);
        if (ey == 0f && ex == 40f) Assert.True(Ballistics.BendUpward(s, e, 7f, 0.5f).Y > 6.9f);
    }
}

/// <summary>Compares vectors within a distance.</summary>
public sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Uses the straight distance between the points, so errors on several axes add up.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points within the tolerance of each other must not get different hashes, so the hash is
    /// constant.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
