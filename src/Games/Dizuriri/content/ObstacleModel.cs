using System.Numerics;
using Engine;

namespace Zizederov.Content.Dizuriri;

/// <summary>The kinds of moving obstacle a road carries.</summary>
public enum ObstacleKind
{
    /// <summary>A spiked ball on an arm, swinging across the road about the world forward axis.</summary>
    Pendulum,
    /// <summary>An arm turning about a post at the road's edge, sweeping across the road at ball height (positive turn).</summary>
    Bar,
    /// <summary>The same arm turning the other way.</summary>
    BarNegative,
    /// <summary>A wheel of three spokes standing across the road, turning about the road's direction.</summary>
    Wheel,
    /// <summary>Two paddles on an axle over the road, turning about the cross-road axis.</summary>
    Paddle,
}

/// <summary>One solid part of an obstacle at one pose: a segment with a radius (a sphere when both ends meet).</summary>
public readonly record struct CapsulePart(Vector3 A, Vector3 B, float Radius);

/// <summary>The shapes of the obstacles and of the ball, shared by the scene builder (which gives each part a collider
/// of this size), the level generator (which finds waiting spots and crossing windows from them) and any player that
/// predicts an obstacle from its pose. Poses are degrees about the obstacle's moving axis: the swing angle of a
/// pendulum, the turn of a rotator.</summary>
public static class ObstacleModel
{
    /// <summary>The ball's radius and how far its capsule reaches up over the ball's centre (the rider).</summary>
    public const float BallRadius = 0.6f, BallRise = 1.2f;

    public const float PendulumPivotHeight = 6.4f, PendulumArm = 5.4f, PendulumBobRadius = 0.8f, PendulumArmRadius = 0.12f;
    public const float BarPostOffset = 3.3f, BarHeight = 0.75f, BarLength = 3.7f, BarRadius = 0.25f;
    public const float WheelHubHeight = 3.55f, WheelSpoke = 3.45f, WheelSpokeRadius = 0.28f;
    public const float PaddleHubHeight = 3.4f, PaddleInner = 0.5f, PaddleOuter = 3.25f, PaddleRadius = 0.35f;
    public const int WheelSpokes = 3, PaddleBlades = 2;

    /// <summary>Most parts an obstacle has.</summary>
    public const int MaxParts = 3;

    /// <summary>Degrees of turn after which a rotator looks the same again (a pendulum's pose repeats per swing).</summary>
    public static float Symmetry(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Wheel => 360f / WheelSpokes,
        ObstacleKind.Paddle => 360f / PaddleBlades,
        _ => 360f,
    };

    /// <summary>The moving object's anchor (pivot, post or hub) for an obstacle at road point <paramref name="site"/>
    /// on a road heading <paramref name="yaw"/> degrees; <paramref name="side"/> is ±1, the road edge of a bar's post.</summary>
    public static Vector3 Anchor(ObstacleKind kind, Vector3 site, float yaw, int side) => kind switch
    {
        ObstacleKind.Pendulum => site + new Vector3(0f, PendulumPivotHeight, 0f),
        ObstacleKind.Bar or ObstacleKind.BarNegative => site + Right(yaw) * (BarPostOffset * side) + new Vector3(0f, BarHeight, 0f),
        ObstacleKind.Wheel => site + new Vector3(0f, WheelHubHeight, 0f),
        _ => site + new Vector3(0f, PaddleHubHeight, 0f),
    };

    /// <summary>The road's right-hand direction at heading <paramref name="yaw"/>.</summary>
    public static Vector3 Right(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    /// <summary>The road's forward direction at heading <paramref name="yaw"/>.</summary>
    public static Vector3 Forward(float yaw)
    {
        float r = yaw * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>The rotation of the moving object at <paramref name="pose"/>: a pendulum turns about the world forward
    /// axis; a rotator is turned to the road heading and then about its own axis.</summary>
    public static Quaternion Rotation(ObstacleKind kind, float yaw, float pose) => kind switch
    {
        ObstacleKind.Pendulum => MathX.AngleAxis(pose, Vector3.UnitZ),
        ObstacleKind.Bar or ObstacleKind.BarNegative => MathX.AngleAxis(yaw, Vector3.UnitY) * MathX.AngleAxis(pose, Vector3.UnitY),
        ObstacleKind.Wheel => MathX.AngleAxis(yaw, Vector3.UnitY) * MathX.AngleAxis(pose, Vector3.UnitZ),
        _ => MathX.AngleAxis(yaw, Vector3.UnitY) * MathX.AngleAxis(pose, Vector3.UnitX),
    };

    /// <summary>The own axis a rotator turns about (local to the object, before its turn).</summary>
    public static Vector3 OwnAxis(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Wheel => Vector3.UnitZ,
        ObstacleKind.Paddle => Vector3.UnitX,
        _ => Vector3.UnitY,
    };

    /// <summary>Writes the obstacle's parts at <paramref name="pose"/> into <paramref name="into"/>; returns how many.</summary>
    public static int Parts(ObstacleKind kind, Vector3 anchor, float yaw, float pose, Span<CapsulePart> into)
    {
        var q = Rotation(kind, yaw, pose);
        switch (kind)
        {
            case ObstacleKind.Pendulum:
            {
                Vector3 bob = anchor + Vector3.Transform(-Vector3.UnitY, q) * PendulumArm;
                into[0] = new CapsulePart(anchor, bob, PendulumArmRadius);
                into[1] = new CapsulePart(bob, bob, PendulumBobRadius);
                return 2;
            }
            case ObstacleKind.Bar:
            case ObstacleKind.BarNegative:
            {
                into[0] = new CapsulePart(anchor, anchor + Vector3.Transform(Vector3.UnitX, q) * BarLength, BarRadius);
                return 1;
            }
            case ObstacleKind.Wheel:
            {
                for (int k = 0; k < WheelSpokes; k++)
                {
                    var spoke = q * MathX.AngleAxis(k * 360f / WheelSpokes, Vector3.UnitZ);
                    into[k] = new CapsulePart(anchor, anchor + Vector3.Transform(-Vector3.UnitY, spoke) * WheelSpoke, WheelSpokeRadius);
                }
                return WheelSpokes;
            }
            default:
            {
                for (int k = 0; k < PaddleBlades; k++)
                {
                    var blade = q * MathX.AngleAxis(k * 360f / PaddleBlades, Vector3.UnitX);
                    Vector3 d = Vector3.Transform(-Vector3.UnitY, blade);
                    into[k] = new CapsulePart(anchor + d * PaddleInner, anchor + d * PaddleOuter, PaddleRadius);
                }
                return PaddleBlades;
            }
        }
    }

    /// <summary>True when the ball centred at <paramref name="ball"/> (with its rider) comes within
    /// <paramref name="margin"/> of the obstacle at <paramref name="pose"/> (a negative margin asks for a real overlap).</summary>
    public static bool Hits(ObstacleKind kind, Vector3 anchor, float yaw, float pose, Vector3 ball, float margin)
    {
        Span<CapsulePart> parts = stackalloc CapsulePart[MaxParts];
        int n = Parts(kind, anchor, yaw, pose, parts);
        Vector3 top = ball + new Vector3(0f, BallRise, 0f);
        for (int i = 0; i < n; i++)
        {
            float reach = parts[i].Radius + BallRadius + margin;
            if (reach <= 0f) continue;
            if (SegmentDistanceSquared(ball, top, parts[i].A, parts[i].B) < reach * reach) return true;
        }
        return false;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2.</summary>
    public static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-8f && e <= 1e-8f) return Vector3.Dot(r, r);
        if (a <= 1e-8f) { s = 0f; t = MathX.Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-8f) { t = 0f; s = MathX.Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > 1e-8f ? MathX.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = MathX.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = MathX.Clamp01((b - c) / a); }
            }
        }
        Vector3 diff = (p1 + d1 * s) - (p2 + d2 * t);
        return Vector3.Dot(diff, diff);
    }
}
