using System.Numerics;

namespace Baseball;

/// <summary>The high arc of a launched ball: the launch velocity that rises <c>apex</c> above the start and comes
/// down on the target under <c>gravity</c>, and the points along it. Always finite: gravity is made negative, the
/// apex is raised to at least 1 above the target, and the roots never see a negative argument.</summary>
internal static class ArcStandIn
{
    public const float DefaultGravity = -18f;

    public static void Solve(Vector3 start, Vector3 target, float apex, float gravity, out Vector3 velocity, out float time)
    {
        float g = Gravity(gravity);
        float dY = target.Y - start.Y;
        float h = Apex(apex, dY);
        float up = MathF.Sqrt(MathF.Max(0f, -2f * h / g));
        float down = MathF.Sqrt(MathF.Max(0f, 2f * (dY - h) / g));
        time = MathF.Max(up + down, 1e-3f);
        var horizontal = new Vector3(target.X - start.X, 0f, target.Z - start.Z);
        velocity = horizontal / time + Vector3.UnitY * MathF.Sqrt(MathF.Max(0f, -2f * g * h));
    }

    /// <summary>The point <paramref name="seconds"/> after launch.</summary>
    public static Vector3 PointAt(Vector3 start, Vector3 velocity, float gravity, float seconds) =>
        start + velocity * seconds + Vector3.UnitY * (Gravity(gravity) * seconds * seconds * 0.5f);

    public static float Gravity(float gravity) => !float.IsFinite(gravity) || gravity == 0f ? DefaultGravity : -MathF.Abs(gravity);

    public static float Apex(float apex, float dY) => MathF.Max(float.IsFinite(apex) ? apex : 0f, MathF.Max(dY, 0f) + 1f);
}
