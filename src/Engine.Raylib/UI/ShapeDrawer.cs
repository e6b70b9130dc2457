/*
 * Builds image shapes from raylib circles, rings, rectangles and triangles, in one colour per
 * call. Draw gives plain and rounded rectangles the full rectangle, then fits a square for the
 * icons and scales their unit-square points to pixels through its local function P. Rounded, Tri
 * and Thick are shared helpers that turn pixel radii, corner order and stroke ends into what
 * raylib expects. Nothing is kept between calls.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib.UI;

/// <summary>Draws the named image shapes as simple, recognisable icons inside a pixel rectangle (raylib's top-left
/// space). Icons keep their aspect: they are drawn in the largest centred square.</summary>
public static class ShapeDrawer
{
    const int Segments = 24;

    public static void Draw(ImageShape shape, Rectangle r, float cornerRadiusPx, RlColor c)
    {
        switch (shape)
        {
            case ImageShape.Rectangle: DrawRectangleRec(r, c); return;
            case ImageShape.Rounded: Rounded(r, cornerRadiusPx, c); return;
        }
        float s = MathF.Min(r.Width, r.Height);
        if (s <= 0.5f) return;
        // The spare length is split evenly: in a 200 by 100 rectangle s is 100 and o lies 50
        // pixels in from the left, at the top edge.
        Vector2 o = new(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f);
        // icon points are given on a unit square (0,0 top-left .. 1,1 bottom-right)
        Vector2 P(float x, float y) => o + new Vector2(x, y) * s;
        float line = s * 0.14f;
        switch (shape)
        {
            case ImageShape.Circle:
                DrawCircleV(P(0.5f, 0.5f), s * 0.5f, c);
                break;
            case ImageShape.Ring:
                DrawRing(P(0.5f, 0.5f), s * 0.42f, s * 0.5f, 0f, 360f, 48, c);
                break;
            case ImageShape.Star:
                // The lowest points reach only about 0.40 below the middle while the top one
                // reaches 0.5 above it, so a middle at 0.53 evens the margins.
                Star(P(0.5f, 0.53f), s * 0.5f, s * 0.21f, c);
                break;
            case ImageShape.Triangle:
                Tri(P(0.5f, 0.06f), P(0.96f, 0.92f), P(0.04f, 0.92f), c);
                break;
            case ImageShape.Heart:
                // The lobes span 0.04 to 0.54 and 0.46 to 0.96 across, so they overlap in the
                // middle, and the large triangle starts at 0.43, inside them, to leave no seam.
                DrawCircleV(P(0.29f, 0.34f), s * 0.25f, c);
                DrawCircleV(P(0.71f, 0.34f), s * 0.25f, c);
                Tri(P(0.055f, 0.43f), P(0.945f, 0.43f), P(0.5f, 0.93f), c);
                Tri(P(0.2f, 0.3f), P(0.8f, 0.3f), P(0.5f, 0.6f), c);
                break;
            case ImageShape.Crown:
                DrawRectangleRec(new Rectangle(P(0.12f, 0.62f), s * 0.76f, s * 0.2f), c);
                Tri(P(0.12f, 0.64f), P(0.12f, 0.24f), P(0.4f, 0.64f), c);
                Tri(P(0.3f, 0.64f), P(0.5f, 0.16f), P(0.7f, 0.64f), c);
                Tri(P(0.6f, 0.64f), P(0.88f, 0.24f), P(0.88f, 0.64f), c);
                DrawCircleV(P(0.12f, 0.22f), s * 0.06f, c);
                DrawCircleV(P(0.5f, 0.14f), s * 0.06f, c);
                DrawCircleV(P(0.88f, 0.22f), s * 0.06f, c);
                break;
            case ImageShape.Check:
                Thick(P(0.14f, 0.54f), P(0.4f, 0.8f), line, c);
                Thick(P(0.4f, 0.8f), P(0.88f, 0.22f), line, c);
                break;
            case ImageShape.Cross:
                Thick(P(0.18f, 0.18f), P(0.82f, 0.82f), line, c);
                Thick(P(0.82f, 0.18f), P(0.18f, 0.82f), line, c);
                break;
            case ImageShape.Play:
                Tri(P(0.22f, 0.1f), P(0.9f, 0.5f), P(0.22f, 0.9f), c);
                break;
            case ImageShape.Pause:
                Rounded(new Rectangle(P(0.2f, 0.12f), s * 0.22f, s * 0.76f), s * 0.06f, c);
                Rounded(new Rectangle(P(0.58f, 0.12f), s * 0.22f, s * 0.76f), s * 0.06f, c);
                break;
            case ImageShape.Home:
                Tri(P(0.5f, 0.08f), P(0.96f, 0.5f), P(0.04f, 0.5f), c);
                DrawRectangleRec(new Rectangle(P(0.17f, 0.48f), s * 0.2f, s * 0.42f), c);
                DrawRectangleRec(new Rectangle(P(0.63f, 0.48f), s * 0.2f, s * 0.42f), c);
                DrawRectangleRec(new Rectangle(P(0.37f, 0.48f), s * 0.26f, s * 0.14f), c);
                break;
            case ImageShape.Retry:
                // Angles run clockwise from the right, so this 270 degree arc leaves its gap at
                // the top; the triangle covers the end at -40.
                DrawRing(P(0.5f, 0.52f), s * 0.26f, s * 0.4f, -40f, 230f, Segments, c);
                Tri(P(0.62f, 0.04f), P(0.92f, 0.3f), P(0.56f, 0.4f), c);
                break;
            case ImageShape.Sound:
            case ImageShape.Muted:
                DrawRectangleRec(new Rectangle(P(0.06f, 0.36f), s * 0.18f, s * 0.28f), c);
                Tri(P(0.2f, 0.36f), P(0.5f, 0.1f), P(0.5f, 0.9f), c);
                Tri(P(0.2f, 0.36f), P(0.5f, 0.9f), P(0.2f, 0.64f), c);
                if (shape == ImageShape.Sound)
                {
                    DrawRing(P(0.52f, 0.5f), s * 0.14f, s * 0.22f, -50f, 50f, Segments, c);
                    DrawRing(P(0.52f, 0.5f), s * 0.32f, s * 0.4f, -50f, 50f, Segments, c);
                }
                else
                {
                    Thick(P(0.62f, 0.34f), P(0.92f, 0.66f), line * 0.8f, c);
                    Thick(P(0.92f, 0.34f), P(0.62f, 0.66f), line * 0.8f, c);
                }
                break;
            case ImageShape.Arrow:
                DrawRectangleRec(new Rectangle(P(0.08f, 0.4f), s * 0.5f, s * 0.2f), c);
                Tri(P(0.5f, 0.14f), P(0.94f, 0.5f), P(0.5f, 0.86f), c);
                break;
            case ImageShape.Gear:
                DrawRing(P(0.5f, 0.5f), s * 0.15f, s * 0.34f, 0f, 360f, 40, c);
                for (int k = 0; k < 8; k++)
                {
                    // a square tooth from the rim outwards, turned about the middle
                    var mid = P(0.5f, 0.5f);
                    // The origin puts the turning point 0.48 below the tooth's top edge, so each
                    // tooth spans 0.30 to 0.48 from the middle and overlaps the rim, which ends at
                    // 0.34.
                    DrawRectanglePro(new Rectangle(mid.X, mid.Y, s * 0.17f, s * 0.18f), new Vector2(s * 0.085f, s * 0.48f), k * 45f, c);
                }
                break;
            default:
                // A shape with no case of its own fills the whole rectangle, not the square.
                DrawRectangleRec(r, c);
                break;
        }
    }

    public static void Rounded(Rectangle r, float radiusPx, RlColor c)
    {
        float m = MathF.Min(r.Width, r.Height);
        if (m <= 0f) return;
        // raylib takes the radius as a share of half the shorter side: 10 pixels on a 200 by 40
        // rectangle gives 0.5, and 20 or more gives 1, fully round ends.
        float roundness = MathX.Clamp01(2f * radiusPx / m);
        if (roundness <= 0.001f) DrawRectangleRec(r, c);
        else DrawRectangleRounded(r, roundness, Segments / 2, c);
    }

    /// <summary>A triangle in any corner order (raylib wants counter-clockwise on screen).</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // With y pointing down, a positive product means clockwise on screen: (0,0), (1,0), (0,1)
        // gives 1, so b and c are swapped. In the wrong order raylib would cull the triangle.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) DrawTriangle(a, c, b, color);
        else DrawTriangle(a, b, c, color);
    }

    /// <summary>A line with round ends.</summary>
    public static void Thick(Vector2 a, Vector2 b, float width, RlColor c)
    {
        DrawLineEx(a, b, width, c);
        // The circles round the flat ends and fill the corner where two strokes share a point, as
        // in the check mark.
        DrawCircleV(a, width * 0.5f, c);
        DrawCircleV(b, width * 0.5f, c);
    }

    static void Star(Vector2 center, float outer, float inner, RlColor c)
    {
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up; even steps go from an outer point to an inner
            // one and odd steps back, so neighbouring triangles share an edge.
            float a0 = -MathF.PI / 2f + i * MathF.PI / 5f, a1 = a0 + MathF.PI / 5f;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Tri(center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, c);
        }
    }
}
