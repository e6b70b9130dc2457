/*
 * Checks RaylibSpace, the conversion from engine coordinates to raylib's. The main rule is that
 * mirroring a transformed point gives the same result as transforming the mirrored point with the
 * converted matrix; directions, rotations, triangle winding, screen pixels and colours are checked
 * beside it.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Zizederov.Tests.Window;

/// <summary>The engine's left-handed space and raylib's right-handed one agree once mirrored.</summary>
public sealed class RaylibSpaceTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1, 2, 3), new Vector3(0, 0, 0), new Vector3(1, 1, 1) },
        { new Vector3(-4, 0.5f, 9), new Vector3(0, 90, 0), new Vector3(2, 1, 0.5f) },
        { new Vector3(0, -3, -7), new Vector3(30, -45, 10), new Vector3(1, 3, 1) },
        { new Vector3(5, 5, 5), new Vector3(-80, 170, 45), new Vector3(0.2f, 0.2f, 4) },
    };

    /// <summary>
    /// Multiplies as raylib does, with a column vector and the translation in M14, M24 and M34,
    /// whereas System.Numerics uses row vectors and keeps it in M41 to M43.
    /// </summary>
    static Vector3 RaylibTransform(Matrix4x4 m, Vector3 p) =>
        new(m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14, m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24, m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_transformed_point_lands_on_the_mirror_of_where_the_engine_puts_it(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation.
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        var raylib = RaylibSpace.Transform(engine);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -0.5f, 0.5f), new Vector3(-1, 2, -3) })
        {
            var expected = RaylibSpace.Point(Vector3.Transform(local, engine));
            var actual = RaylibTransform(raylib, RaylibSpace.Point(local));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
        }
        var q = RaylibSpace.Rotation(MathX.Euler(euler));
        var dir = new Vector3(0.2f, 0.9f, -0.4f);
        Assert.True(Vector3.Distance(RaylibSpace.Direction(Vector3.Transform(dir, MathX.Euler(euler))), Vector3.Transform(RaylibSpace.Direction(dir), q)) < 1e-4f);
    }

    [Fact]
    public void A_mirrored_triangle_keeps_its_front_face_toward_its_normal()
    {
        // engine front face: cross(b - a, c - a) points out
        Vector3 a = new(0, 0, 0), b = new(0, 1, 0), c = new(1, 0, 0);
        // (0, 1, 0) x (1, 0, 0) = (0, 0, -1), so the triangle faces negative z.
        var outward = Vector3.Cross(b - a, c - a);
        var v = new[] { RaylibSpace.Point(a), RaylibSpace.Point(b), RaylibSpace.Point(c) };
        // A mirror reverses the sense of a cross product, so keeping the order 0, 1, 2 would turn
        // the face away from its mirrored normal.
        RaylibSpace.Winding(0, 1, 2, out int i, out int j, out int k);
        var face = Vector3.Cross(v[j] - v[i], v[k] - v[i]);
        Assert.True(Vector3.Dot(face, RaylibSpace.Direction(outward)) > 0f, "raylib's counter-clockwise front must face the mirrored normal");
    }

    [Fact]
    public void Pointer_pixels_turn_from_top_left_to_bottom_left()
    {
        // The y axis is flipped within the height: 960 - 10 = 950.
        Assert.Equal(new Vector2(10, 950), RaylibSpace.ScreenToEngine(new Vector2(10, 10), 960));
        // The same flip for a box 100 high standing on the bottom edge: 960 - 0 - 100 = 860.
        Assert.Equal(860f, RaylibSpace.TopOf(0f, 100f, 960f));
        // Channels are clamped to 0..1 and rounded: 0.5 * 255 = 127.5 becomes 128, while -1 gives
        // 0 and 2 gives 255.
        var c = RaylibSpace.Color(new Color(1f, 0.5f, -1f, 2f));
        Assert.Equal((byte)255, c.R);
        Assert.Equal((byte)128, c.G);
        Assert.Equal((byte)0, c.B);
        Assert.Equal((byte)255, c.A);
    }
}
