using System.Numerics;

namespace Zizederov.Content.Dizuriri;

/// <summary>What the follow camera shows while the ball waits on a pad: the camera stands at
/// <see cref="Offset"/> from the ball, looks at <see cref="LookAhead"/> from it and never turns, so the view from
/// a pad depends only on the pad. The generator keeps each zone inside this view, the scene builder places the
/// camera by it, and the tests check the real camera against it.</summary>
public static class PadView
{
    /// <summary>The camera rig's place from the ball (behind and above).</summary>
    public static readonly Vector3 Offset = new(0f, 9f, -9f);

    /// <summary>The point the camera looks at, from the ball.</summary>
    public static readonly Vector3 LookAhead = new(0f, 0.5f, 6.5f);

    /// <summary>Vertical field of view, degrees.</summary>
    public const float FieldOfView = 58f;

    /// <summary>The portrait window the game opens in.</summary>
    public const float Aspect = 540f / 960f;

    /// <summary>Share of the screen kept free at the sides and the bottom, and from the top down to the HUD's lowest
    /// line (the progress bar), where nothing that matters may stand.</summary>
    public const float SideMargin = 0.06f, BottomMargin = 0.06f, HudTop = 0.86f;

    /// <summary>Heights over the road a zone's crossing is checked at: the road itself and the rider's head.</summary>
    public const float CrossingLow = 0f, CrossingHigh = 2.4f;

    /// <summary>The point (0..1 from the bottom-left, and the depth along the view) where <paramref name="world"/>
    /// shows when the ball's centre is at <paramref name="ball"/>.</summary>
    public static Vector3 Project(Vector3 ball, Vector3 world)
    {
        Vector3 eye = ball + Offset;
        Vector3 forward = Vector3.Normalize(LookAhead - Offset);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        Vector3 d = world - eye;
        float depth = Vector3.Dot(d, forward);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float x = Vector3.Dot(d, right) / (depth * tanHalf * Aspect);
        float y = Vector3.Dot(d, up) / (depth * tanHalf);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, depth);
    }

    /// <summary>True when a projected point lies inside the view, clear of its margins and of the HUD by
    /// <paramref name="slack"/> more (what a coarse sampling of shapes keeps in hand).</summary>
    public static bool Inside(Vector3 screen, float slack = 0f) =>
        screen.Z > 0f && screen.X >= SideMargin + slack && screen.X <= 1f - SideMargin - slack && screen.Y >= BottomMargin + slack && screen.Y <= HudTop - slack;
}
