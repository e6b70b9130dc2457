using System.Numerics;

namespace Zizederov.Content.Baseball;

/// <summary>Where things stand in the match scene. The lanes run along the world z axis: each pitcher throws from
/// 19 units ahead of its plate toward −z, so a pitched ball passes the plate inside the hit window (1.2 to 1.4 s after
/// the release) and reaches the back wall only after it.</summary>
public static class MatchLayout
{
    /// <summary>x of the user's lane and of the computer's lane.</summary>
    public const float PlayerLaneX = -2.4f, AILaneX = 2.4f;

    public const float ThrowZ = 19f, ThrowHeight = 1.6f;

    /// <summary>Where a pitched ball is 1.3 s after its release: just in front of the plate, at the batter's hands.</summary>
    public const float HitZ = 0.3f;

    /// <summary>Speed of a pitched ball: 19 units minus the hit point in 1.3 s.</summary>
    public const float PitchSpeed = (ThrowZ - HitZ) / 1.3f;

    /// <summary>The back wall's trigger: a ball reaches it (19 + 3.5 units) about 1.57 s after the release.</summary>
    public const float BackWallZ = -3.5f;

    /// <summary>The outfield facade with its 24 glass panes (8 columns, 3 rows).</summary>
    public const float FacadeZ = 48f;
    public const int PaneColumns = 8, PaneRows = 3;
    public static readonly Vector2 PaneSize = new(4f, 2.6f);
    public const float PaneSpacingX = 5f, PaneSpacingY = 3.1f, PaneBottomY = 2.6f;

    /// <summary>Height of the facade's roof, above the top row of panes and the sign under it.</summary>
    public const float FacadeHeight = 12.6f, SignY = 11.4f;

    public const float FenceZ = 40f;

    /// <summary>Length of a match in seconds.</summary>
    public const float MatchSeconds = 60f;

    /// <summary>Rest after a swing: long enough that a swing without timing (mashing, a fixed beat, a guess) locks the batter out of the pitch's window, short enough that a timed swing is ready for the next pitch.</summary>
    public const float PlayerSwingCooldown = 2.2f, AISwingCooldown = 0.5f;

    public static float LaneX(bool ai) => ai ? AILaneX : PlayerLaneX;

    /// <summary>Where a batter stands: beside its plate on the outer side, so both stand clear of the pitches
    /// (the user bats right-handed, the computer left-handed).</summary>
    public static float BatterX(bool ai) => ai ? AILaneX + 0.9f : PlayerLaneX - 0.9f;

    /// <summary>Where the ball meets the bat in a lane; the reticle is drawn over the user's.</summary>
    public static Vector3 HitPoint(bool ai) => new(LaneX(ai), ThrowHeight, HitZ);

    public static Vector3 PaneCenter(int column, int row) =>
        new((column - (PaneColumns - 1) * 0.5f) * PaneSpacingX, PaneBottomY + row * PaneSpacingY, FacadeZ - 0.6f);

    /// <summary>High behind the plates, looking down the lanes: a pitch crosses about a third of the screen on its way
    /// in, the ball near the plate is some 17 px across on a 540 × 960 screen, and the facade stays under the HUD.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 11f, -10f);
    public static readonly Vector3 CameraLookAt = new(0f, 0.3f, 16f);
    public const float CameraFieldOfView = 64f;

    /// <summary>Diameter of a ball.</summary>
    public const float BallSize = 0.32f;

    /// <summary>Height of a hit ball's arc above the bat: its top stays in view under the HUD, above the panes.</summary>
    public const float ArcHeight = 11f;

    /// <summary>Speed of a hit ball along its arc, units per second.</summary>
    public const float HitBallSpeed = 36f;
}
