using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;

namespace Zizederov.Content.Dezare;

/// <summary>The lane's measures and the shot's own curve without frames: where each shot's puck stands, where the
/// camera looks from, how many pixels of drag bend the shot by one unit, and which bends carry the puck into a
/// goal clear of water. The level generator, its checks and the bots share it.</summary>
public static class LaneGeometry
{
    public const float SegmentLength = 314.3f, ShotLength = Test2.PuckAhead, CameraBack = 21f, CameraHeight = 15f, CameraLookAhead = 38f, FieldOfView = 62f;
    public const float ReferenceWidth = 540f, ReferenceHeight = 960f;
    public const int Shots = 6;
    public const float HalfWidth = 34f;

    /// <summary>A goal's post: set this far outside the mouth's edge (plus half the puck's reach), this thick and
    /// tall; the bar over them reaches as far out and a little higher.</summary>
    public const float PostInset = 0.2f, PostRadius = 0.2f, PostHeight = 2.4f, BarTop = 2.6f;

    /// <summary>Reference pixels the posts of every goal keep from the screen's sides while the player aims.</summary>
    public const float GoalMarginPx = 36f;

    /// <summary>Half the width a goal takes across the lane, post to post, outer edges.</summary>
    public static float GoalOuterHalf(float mouthHalf) => mouthHalf + Test2.PuckReach * 0.5f + PostInset + PostRadius;

    /// <summary>Half the view's width, in units, at height <paramref name="y"/> and <paramref name="z"/> along a shot
    /// (puck at z = 0), seen from the camera the player aims from, less <paramref name="marginPx"/> reference pixels
    /// on each side.</summary>
    public static float ViewHalfWidth(float y, float z, float marginPx)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        float depth = Vector3.Dot(new Vector3(0f, y - CameraHeight, z + CameraBack), f);
        float half = depth * MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad) * ReferenceWidth / ReferenceHeight;
        return half * (1f - 2f * marginPx / ReferenceWidth);
    }

    /// <summary>Both posts and the bar of the goal stand inside the aiming view with <see cref="GoalMarginPx"/> to spare.</summary>
    public static bool GoalInView(DezareGoal g) =>
        MathF.Abs(g.X) + GoalOuterHalf(g.HalfWidth) <= ViewHalfWidth(BarTop, g.T * ShotLength - PostRadius, GoalMarginPx);

    /// <summary>Where segment <paramref name="k"/>'s puck stands along the lane.</summary>
    public static float PuckZ(int k) => k * SegmentLength;

    public static Vector3 CameraPosition(float puckZ) => new(0f, CameraHeight, puckZ - CameraBack);

    public static Quaternion CameraRotation => MathX.LookRotation(new Vector3(0f, Test2.PuckHeight - CameraHeight, CameraBack + CameraLookAhead));

    /// <summary>Bend (units) per pixel of sideways drag in the reference window.</summary>
    public static float BendPerPixel
    {
        get
        {
            Vector3 f = Vector3.Transform(Vector3.UnitZ, CameraRotation);
            float depth = Vector3.Dot(new Vector3(0f, Test2.PuckHeight - CameraHeight, CameraBack), f);
            float worldPerPixel = 2f * depth * MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad) / ReferenceHeight;
            return -Test2.BendGain * worldPerPixel;
        }
    }

    /// <summary>The 21 points of a shot bent by <paramref name="h"/>, puck at z = 0.</summary>
    public static void Path(float h, Span<Vector3> points)
    {
        var a = new Vector3(0f, Test2.PuckHeight, 0f);
        var b = new Vector3(0f, Test2.TargetHeight, ShotLength);
        for (int i = 0; i <= Test2.Segments; i++) points[i] = Ballistics.BendSideways(a, b, h, i / (float)Test2.Segments);
    }

    /// <summary>Distance along the path at which the puck (a circle of <see cref="Test2.PuckReach"/>) first touches
    /// the box (centre, half sizes across and along), or −1.</summary>
    public static float FirstTouch(ReadOnlySpan<Vector3> path, float cx, float cz, float hx, float hz, float grow = 0f)
    {
        float r = Test2.PuckReach + grow, along = 0f;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector3 p = path[i], q = path[i + 1];
            float len = Vector3.Distance(p, q);
            // the stretch's bounds miss the grown box: nothing to look at
            if (MathF.Max(p.X, q.X) < cx - hx - r || MathF.Min(p.X, q.X) > cx + hx + r || MathF.Max(p.Z, q.Z) < cz - hz - r || MathF.Min(p.Z, q.Z) > cz + hz + r)
            {
                along += len;
                continue;
            }
            int n = Math.Max(1, (int)MathF.Ceiling(len / 0.2f));
            for (int s = 0; s <= n; s++)
            {
                float u = s / (float)n;
                float x = p.X + (q.X - p.X) * u, z = p.Z + (q.Z - p.Z) * u;
                float dx = MathF.Max(MathF.Abs(x - cx) - hx, 0f), dz = MathF.Max(MathF.Abs(z - cz) - hz, 0f);
                if (dx * dx + dz * dz < r * r) return along + len * u;
            }
            along += len;
        }
        return -1f;
    }

    /// <summary>Distance along the path to the point nearest z (segment-local).</summary>
    public static float DistanceTo(ReadOnlySpan<Vector3> path, float z)
    {
        float along = 0f;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector3 p = path[i], q = path[i + 1];
            float len = Vector3.Distance(p, q);
            if (q.Z >= z) return along + len * MathX.InverseLerp(p.Z, q.Z, z);
            along += len;
        }
        return along;
    }

    /// <summary>x of the path where it crosses z (segment-local).</summary>
    public static float XAt(ReadOnlySpan<Vector3> path, float z)
    {
        for (int i = 0; i + 1 < path.Length; i++)
            if (path[i + 1].Z >= z) return MathX.LerpUnclamped(path[i].X, path[i + 1].X, MathX.InverseLerp(path[i].Z, path[i + 1].Z, z));
        return path[^1].X;
    }

    /// <summary>The bend carries the puck into the goal without touching water on the way (<paramref name="grow"/>
    /// widens the water and narrows the goal, for a margin).</summary>
    public static bool Scores(DezareSegment seg, float h, float grow = 0f)
    {
        Span<Vector3> path = stackalloc Vector3[Test2.Segments + 1];
        Path(h, path);
        var g = seg.Goal;
        if (FirstTouch(path, g.X, g.T * ShotLength, MathF.Max(g.HalfWidth - grow, 0.01f), GoalHalfDepth) < 0f) return false;
        foreach (var w in seg.Water)
            if (FirstTouch(path, w.X, w.T * ShotLength, w.HalfWidth, w.HalfLength, grow) >= 0f) return false;
        return true;
    }

    public const float GoalHalfDepth = 1f, BendStep = 0.02f;

    /// <summary>The widest run of bends that score: (low, high) in units of bend; (0, 0) if none. Scanned coarsely,
    /// then each end of the widest run is found to <see cref="BendStep"/>.</summary>
    public static (float Low, float High) AimWindow(DezareSegment seg, float grow = 0f)
    {
        const float coarse = 0.1f;
        float bestLo = 0f, bestHi = 0f, runLo = float.NaN;
        int steps = (int)MathF.Round(2f * Test2.BendLimit / coarse);
        for (int i = 0; i <= steps; i++)
        {
            float h = -Test2.BendLimit + i * coarse;
            bool ok = Scores(seg, h, grow);
            if (ok && float.IsNaN(runLo)) runLo = h;
            if ((!ok || i == steps) && !float.IsNaN(runLo))
            {
                float hi = ok ? h : h - coarse;
                if (hi - runLo > bestHi - bestLo || bestHi == bestLo) { bestLo = runLo; bestHi = hi; }
                runLo = float.NaN;
            }
        }
        if (bestHi == 0f && bestLo == 0f && !Scores(seg, 0f, grow)) return (0f, 0f);
        return (Edge(seg, bestLo, bestLo - coarse, grow), Edge(seg, bestHi, bestHi + coarse, grow));
    }

    /// <summary>Between a bend that scores and one that does not, the last that scores.</summary>
    static float Edge(DezareSegment seg, float inside, float outside, float grow)
    {
        while (MathF.Abs(outside - inside) > BendStep * 0.5f)
        {
            float mid = (inside + outside) * 0.5f;
            if (Scores(seg, mid, grow)) inside = mid; else outside = mid;
        }
        return inside;
    }
}
