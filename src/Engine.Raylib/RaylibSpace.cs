using System.Numerics;

namespace Engine.Raylib;

/// <summary>The one place that knows both spaces. The engine is left-handed (+X right, +Y up, +Z forward, front
/// faces wound clockwise); raylib is right-handed with front faces wound counter-clockwise. Mirroring Z maps one onto
/// the other: positions and directions negate Z, rotations mirror, and mirrored triangles reverse their winding.
/// Screen pixels: the engine counts from the bottom-left (y up), raylib from the top-left (y down).</summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A rotation mirrored through the XY plane.</summary>
    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>An engine local-to-world matrix (row vectors) as a raylib matrix (column vectors, raylib's layout):
    /// S·M·S with S the Z mirror, then transposed.</summary>
    public static Matrix4x4 Transform(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Index order of a mirrored triangle: the second and third corners swap.</summary>
    public static void Winding(int a, int b, int c, out int first, out int second, out int third)
    {
        first = a;
        second = c;
        third = b;
    }

    /// <summary>A pointer position in raylib's pixels (top-left) as engine pixels (bottom-left).</summary>
    public static Vector2 ScreenToEngine(Vector2 raylib, float screenHeight) => new(raylib.X, screenHeight - raylib.Y);

    /// <summary>The top edge (raylib y) of a rectangle whose bottom edge lies <paramref name="bottom"/> pixels above the
    /// bottom of the screen.</summary>
    public static float TopOf(float bottom, float height, float screenHeight) => screenHeight - bottom - height;

    public static Raylib_cs.Color Color(Color c) => new(
        (byte)(MathX.Clamp01(c.R) * 255f + 0.5f), (byte)(MathX.Clamp01(c.G) * 255f + 0.5f),
        (byte)(MathX.Clamp01(c.B) * 255f + 0.5f), (byte)(MathX.Clamp01(c.A) * 255f + 0.5f));
}
