using System.Numerics;

namespace Engine.Physics;

/// <summary>A launch that carries a projectile from a start to a target: the velocity at the start (units per
/// second) and the time of flight (seconds of game time).</summary>
public readonly record struct LaunchData(Vector3 InitialVelocity, float TimeToTarget)
{
    /// <summary>True when the apex asked for lay below the target (or on the wrong side of the start) and was moved
    /// to the nearest height that still reaches the target.</summary>
    public bool ApexAdjusted { get; init; }
}

/// <summary>Why a launch has no answer.</summary>
public enum LaunchFailure
{
    None,
    /// <summary>Gravity is zero (or not finite): an apex launch has no turning point to aim at.</summary>
    NoGravity,
    /// <summary>Start and target are level and the apex is at the start: the flight would take no time.</summary>
    NoRise,
    /// <summary>The target lies beyond what the given speed can reach.</summary>
    OutOfReach,
    /// <summary>A speed of zero or less, or a value that is not finite.</summary>
    BadInput,
}

/// <summary>Flights under constant gravity, shared by every game that throws, hits or previews an arc. Every answer
/// is finite: a case without a solution says so (false and a <see cref="LaunchFailure"/>), it never yields NaN or
/// infinity.</summary>
public static partial class Ballistics
{
    /// <summary>The launch whose arc rises <paramref name="apexHeight"/> above <paramref name="start"/> and comes down
    /// on <paramref name="target"/> under a gravity of <paramref name="gravity"/> along world up (negative pulls down).
    /// Rise time √(−2h ⁄ g), fall time √(2 (dY − h) ⁄ g), vertical speed √(−2 g h).
    /// The apex is held between the start and the target's height on the side gravity allows: a target above the
    /// apex is met at the top of the arc (<see cref="LaunchData.ApexAdjusted"/>), an apex below the start (with
    /// gravity down) starts level. A positive gravity mirrors the whole flight (the turning point is a lowest point).
    /// With <paramref name="clearance"/> the apex lies at least that far beyond the target (a ball that drops onto
    /// its target instead of reaching it at the top).</summary>
    public static bool TryLaunchToApex(Vector3 start, Vector3 target, float apexHeight, float gravity, out LaunchData launch, out LaunchFailure failure,
        float clearance = 0f)
    {
        launch = default;
        if (!MathX.IsFinite(start) || !MathX.IsFinite(target) || !float.IsFinite(apexHeight)) { failure = LaunchFailure.BadInput; return false; }
        if (!float.IsFinite(gravity) || gravity == 0f) { failure = LaunchFailure.NoGravity; return false; }
        float dY = target.Y - start.Y;
        Vector3 horizontal = new(target.X - start.X, 0f, target.Z - start.Z);
        // the turning point must lie on the far side of both ends from where gravity pulls
        float c = float.IsFinite(clearance) ? MathF.Max(clearance, 0f) : 0f;
        float h = gravity < 0f ? MathF.Max(apexHeight, MathF.Max(dY + c, 0f)) : MathF.Min(apexHeight, MathF.Min(dY - c, 0f));
        bool adjusted = h != apexHeight;
        float rise = MathF.Sqrt(MathF.Max(-2f * h / gravity, 0f));
        float fall = MathF.Sqrt(MathF.Max(2f * (dY - h) / gravity, 0f));
        float time = rise + fall;
        float u = MathF.Sqrt(MathF.Max(-2f * gravity * h, 0f));
        if (!(time > 1e-6f))
        {
            if (horizontal.LengthSquared() > 1e-12f) { failure = LaunchFailure.NoRise; return false; }
            // already at the target
            failure = LaunchFailure.None;
            launch = new LaunchData(Vector3.Zero, 0f) { ApexAdjusted = adjusted };
            return true;
        }
        Vector3 v = horizontal / time + Vector3.UnitY * (u * (gravity < 0f ? 1f : -1f));
        if (!MathX.IsFinite(v) || !float.IsFinite(time)) { failure = LaunchFailure.OutOfReach; return false; }
        failure = LaunchFailure.None;
        launch = new LaunchData(v, time) { ApexAdjusted = adjusted };
        return true;
    }

    /// <summary>As <see cref="TryLaunchToApex(Vector3, Vector3, float, float, out LaunchData, out LaunchFailure, float)"/>.</summary>
    public static bool TryLaunchToApex(Vector3 start, Vector3 target, float apexHeight, float gravity, out LaunchData launch) =>
        TryLaunchToApex(start, target, apexHeight, gravity, out launch, out _);

    /// <summary>The apex launch, or a standing start (zero velocity, zero time) where there is none.</summary>
    public static LaunchData LaunchToApex(Vector3 start, Vector3 target, float apexHeight, float gravity, float clearance = 0f) =>
        TryLaunchToApex(start, target, apexHeight, gravity, out var launch, out _, clearance) ? launch : default;

    /// <summary>Where a projectile launched from <paramref name="start"/> at <paramref name="velocity"/> is after
    /// <paramref name="time"/> seconds under <paramref name="gravity"/> (a vector).</summary>
    public static Vector3 PositionAt(Vector3 start, Vector3 velocity, Vector3 gravity, float time) =>
        start + velocity * time + gravity * (0.5f * time * time);

    /// <summary>The direction of flight at <paramref name="time"/> (unit length; the launch direction when the
    /// velocity passes through zero).</summary>
    public static Vector3 DirectionAt(Vector3 velocity, Vector3 gravity, float time)
    {
        Vector3 v = velocity + gravity * time;
        float len = v.Length();
        if (len > 1e-6f) return v / len;
        float l0 = velocity.Length();
        return l0 > 1e-6f ? velocity / l0 : Vector3.UnitY;
    }

    /// <summary>Fills <paramref name="points"/> with the arc at equal time steps: point i − 1 at (i ⁄ n) ×
    /// <paramref name="duration"/> for i = 1 … n, so the last point is where the flight ends.</summary>
    public static void SampleArc(Vector3 start, Vector3 velocity, Vector3 gravity, float duration, Span<Vector3> points)
    {
        int n = points.Length;
        if (!float.IsFinite(duration)) duration = 0f;
        for (int i = 1; i <= n; i++)
        {
            float s = (float)i / n * duration;
            points[i - 1] = PositionAt(start, velocity, gravity, s);
        }
    }

    /// <summary>The launch velocity that carries a projectile of <paramref name="speed"/> from
    /// <paramref name="start"/> to <paramref name="end"/> under <paramref name="gravity"/>: the flatter of the two
    /// arcs when <paramref name="shortest"/>, else the higher; returns the time of flight. Without gravity the
    /// flight is straight. Straight up or down is solved along the vertical. False (and
    /// <see cref="LaunchFailure.OutOfReach"/>) when the speed cannot reach the end.</summary>
    public static bool TrySolveLaunch(Vector3 start, Vector3 end, float speed, Vector3 gravity, bool shortest,
        out Vector3 velocity, out float time, out LaunchFailure failure)
    {
        velocity = default;
        time = 0f;
        if (!MathX.IsFinite(start) || !MathX.IsFinite(end) || !MathX.IsFinite(gravity) || !float.IsFinite(speed)) { failure = LaunchFailure.BadInput; return false; }
        Vector3 d = end - start;
        if (d.LengthSquared() < 1e-12f) { failure = LaunchFailure.None; return true; }
        if (!(speed > 0f)) { failure = LaunchFailure.BadInput; return false; }
        float g = gravity.Length();
        if (g < 1e-6f)
        {
            float dist = d.Length();
            velocity = d / dist * speed;
            time = dist / speed;
            failure = LaunchFailure.None;
            return true;
        }
        Vector3 up = -gravity / g;
        float y = Vector3.Dot(d, up);
        Vector3 hd = d - up * y;
        float x = hd.Length();
        float v2 = speed * speed;
        if (x < 1e-5f) return SolveVertical(speed, g, y, up, shortest, out velocity, out time, out failure);
        float disc = v2 * v2 - g * (g * x * x + 2f * y * v2);
        if (disc < 0f) { failure = LaunchFailure.OutOfReach; return false; }
        float root = MathF.Sqrt(disc);
        float theta = MathF.Atan((v2 + (shortest ? -root : root)) / (g * x));
        float cos = MathF.Cos(theta);
        velocity = hd / x * (cos * speed) + up * (MathF.Sin(theta) * speed);
        time = cos > 1e-6f ? x / (cos * speed) : 0f;
        if (!(cos > 1e-6f) || !float.IsFinite(time)) { velocity = default; time = 0f; failure = LaunchFailure.OutOfReach; return false; }
        failure = LaunchFailure.None;
        return true;
    }

    public static bool TrySolveLaunch(Vector3 start, Vector3 end, float speed, Vector3 gravity, bool shortest, out Vector3 velocity, out float time) =>
        TrySolveLaunch(start, end, speed, gravity, shortest, out velocity, out time, out _);

    /// <summary>Straight up or down: the height reached at time t is v t − g t² ⁄ 2 for a shot up.</summary>
    static bool SolveVertical(float speed, float g, float y, Vector3 up, bool shortest, out Vector3 velocity, out float time, out LaunchFailure failure)
    {
        velocity = default;
        time = 0f;
        if (y > 0f)
        {
            float disc = speed * speed - 2f * g * y;
            if (disc < 0f) { failure = LaunchFailure.OutOfReach; return false; }
            float r = MathF.Sqrt(disc);
            // shortest meets the point on the way up, else on the way back down
            time = (speed + (shortest ? -r : r)) / g;
            velocity = up * speed;
        }
        else
        {
            float r = MathF.Sqrt(speed * speed + 2f * g * -y);
            if (shortest) { time = (r - speed) / g; velocity = -up * speed; }
            else { time = (speed + r) / g; velocity = up * speed; }
        }
        failure = LaunchFailure.None;
        return true;
    }

    /// <summary>Farthest reach on level ground at <paramref name="speed"/> under a pull of <paramref name="gravity"/>
    /// (speed² ⁄ g); 0 without gravity's pull or speed.</summary>
    public static float MaxDistance(float speed, float gravity)
    {
        if (!float.IsFinite(speed) || !float.IsFinite(gravity) || MathF.Abs(gravity) < 1e-6f) return 0f;
        return speed * speed / MathF.Abs(gravity);
    }

    /// <summary>Farthest reach to ground <paramref name="yDiff"/> above the start: √(speed² − 2 g yDiff) × speed ⁄ g;
    /// 0 when that height is out of reach.</summary>
    public static float MaxDistance(float speed, float yDiff, float gravity)
    {
        if (!float.IsFinite(speed) || !float.IsFinite(yDiff) || !float.IsFinite(gravity) || MathF.Abs(gravity) < 1e-6f) return 0f;
        float g = MathF.Abs(gravity);
        float s = speed * speed - 2f * g * yDiff;
        return s <= 0f ? 0f : MathF.Sqrt(s) * MathF.Abs(speed) / g;
    }
}
