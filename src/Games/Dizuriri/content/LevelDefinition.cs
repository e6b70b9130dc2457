using System.Globalization;
using System.Numerics;
using Engine.Motion;

namespace Zizederov.Content.Dizuriri;

/// <summary>One moving obstacle: where it stands on the road (distance from the road's start), which edge a bar's
/// post stands on, and its clock — the seconds of one cycle, the share of the cycle it starts at and the sense it
/// turns in.</summary>
public sealed record ObstacleDef(ObstacleKind Kind, float Site, int Side, float Period, float Phase, int Sense, float Amplitude)
{
    /// <summary>The share of its cycle the obstacle has reached <paramref name="seconds"/> into the level (0..1).</summary>
    public float ShareAt(double seconds)
    {
        double s = Phase + Sense * seconds / Period;
        return (float)(s - Math.Floor(s));
    }

    /// <summary>Its pose (degrees, as <see cref="ObstacleModel"/> takes it) <paramref name="seconds"/> into the level.</summary>
    public float PoseAt(double seconds) => DangerTable.PoseAt(Kind, Amplitude, ShareAt(seconds));
}

/// <summary>How a zone's obstacles stand together.</summary>
public enum ZoneShape { Single, OutOfPhasePair, Gauntlet }

/// <summary>One obstacle zone: the waiting spot before it that no sweep reaches, the point past its last sweep, its
/// obstacles, and the window it leaves: the longest span of moments from which holding from the spot to the clear
/// point keeps the ball untouched.</summary>
public sealed record ZoneDef(float Wait, float Clear, float Yaw, ZoneShape Shape, IReadOnlyList<ObstacleDef> Obstacles, float Window, float Crossing)
{
    /// <summary>The window as a multiple of the crossing time (the time to roll from the spot to the clear point).</summary>
    public float Ratio => Crossing <= 0f ? 0f : (Crossing + Window) / Crossing;
}

/// <summary>A heading marker: where the ball meets it and which of the seven headings ("D1".."D7") it sets.</summary>
public sealed record HeadingMark(float Site, int Heading);

/// <summary>One Dizuriri level: the road's centre line (flat, points along the way), where the ball starts and the
/// goal stands, its zones and heading markers, the ball's speed along the road and its palette. Generated from
/// <see cref="Seed"/>, so the same number always gives the same level.</summary>
public sealed record LevelDefinition(
    int Number,
    int Seed,
    IReadOnlyList<Vector3> Road,
    float Length,
    float Start,
    float Goal,
    IReadOnlyList<ZoneDef> Zones,
    IReadOnlyList<HeadingMark> Headings,
    float BallSpeed,
    int Palette)
{
    /// <summary>The seven headings, degrees from forward, that "D1".."D7" set.</summary>
    public static readonly float[] HeadingYaws = { -45f, -30f, -15f, 0f, 15f, 30f, 45f };

    [System.Text.Json.Serialization.JsonIgnore] CatmullRomCurve? curve;

    /// <summary>The road's centre line as a curve (parameter 0..1 by distance).</summary>
    public CatmullRomCurve Curve => curve ??= new CatmullRomCurve(Road);

    /// <summary>The road's centre at a distance along it.</summary>
    public Vector3 PointAt(float distance) => Curve.Evaluate(distance / Length);

    /// <summary>The heading (degrees) of the straight piece a zone stands on.</summary>
    public static float YawOf(int heading) => HeadingYaws[heading];

    public string SceneName => "Dizuriri_Level" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The track parameter (0..1) of a distance along the road.</summary>
    public float ParameterAt(float distance) => distance / Length;
}
