using System.Numerics;

namespace Zizederov.Content.Dizuriri;

public static partial class DizuririLevels
{
    /// <summary>Half the width of the band over the ball's path where an obstacle's crossing is checked, and how
    /// high it reaches.</summary>
    const float CrossingHalfWidth = 1.5f, CrossingTop = 3f;

    /// <summary>Poses of a cycle and points along a part sampled when a zone's view is checked.</summary>
    const int ViewPoses = 72, ViewPointsPerPart = 8;

    /// <summary>Screen share kept in hand beyond the view's margins for what the sampling misses between its points.</summary>
    const float ViewSlack = 0.015f;

    /// <summary>Whether the view from the zone's pad (the road's surface at the origin, the road heading the zone's
    /// yaw) holds the road up to the clear point and every obstacle where it crosses the ball's path, with the
    /// view's margins and below the HUD; a bar's post too.</summary>
    static bool InView(ZonePlan plan)
    {
        Vector3 forward = ObstacleModel.Forward(plan.Yaw), right = ObstacleModel.Right(plan.Yaw);
        Vector3 ball = new(0f, ObstacleModel.BallRadius, 0f);
        for (float d = 0f; d <= plan.Clear + 0.01f; d += 0.5f)
        {
            if (!PadView.Inside(PadView.Project(ball, forward * d + new Vector3(0f, PadView.CrossingLow, 0f)), ViewSlack)) return false;
            if (!PadView.Inside(PadView.Project(ball, forward * d + new Vector3(0f, PadView.CrossingHigh, 0f)), ViewSlack)) return false;
        }
        Span<CapsulePart> parts = stackalloc CapsulePart[ObstacleModel.MaxParts];
        foreach (var o in plan.Obstacles)
        {
            Vector3 site = forward * o.U;
            Vector3 anchor = ObstacleModel.Anchor(o.Kind, site, plan.Yaw, o.Side);
            if (o.Kind is ObstacleKind.Bar or ObstacleKind.BarNegative && !PadView.Inside(PadView.Project(ball, anchor), ViewSlack)) return false;
            for (int k = 0; k < ViewPoses; k++)
            {
                int n = ObstacleModel.Parts(o.Kind, anchor, plan.Yaw, DangerTable.PoseAt(o.Kind, o.Amplitude, (k + 0.5f) / ViewPoses), parts);
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < ViewPointsPerPart; j++)
                    {
                        Vector3 q = Vector3.Lerp(parts[i].A, parts[i].B, j / (ViewPointsPerPart - 1f));
                        if (q.Y > CrossingTop || MathF.Abs(Vector3.Dot(q - site, right)) > CrossingHalfWidth) continue;
                        if (!PadView.Inside(PadView.Project(ball, q), ViewSlack)) return false;
                    }
            }
        }
        return true;
    }
}
