using System.Collections.Concurrent;
using System.Numerics;
using Dizuriri;

namespace Zizederov.Content.Dizuriri;

/// <summary>Where an obstacle can touch the ball: for each distance of the ball from the obstacle's site along a
/// straight road (rows) and each share of the obstacle's cycle (columns), whether the two come within a margin.
/// Tables depend only on the kind, the road's heading, the post's side, the swing and the margin, so they are built
/// once per process and shared.</summary>
public sealed class DangerTable
{
    public const float RowStep = 0.12f, Reach = 8f;
    public const int Bins = 256;

    static readonly ConcurrentDictionary<(ObstacleKind, float, int, float, float), DangerTable> cache = new();

    readonly bool[] cells;

    DangerTable(ObstacleKind kind, float yaw, int side, float amplitude, float margin)
    {
        Rows = (int)MathF.Round(2f * Reach / RowStep) + 1;
        cells = new bool[Rows * Bins];
        Vector3 anchor = ObstacleModel.Anchor(kind, Vector3.Zero, yaw, side);
        Vector3 forward = ObstacleModel.Forward(yaw);
        FirstRow = Rows;
        LastRow = -1;
        for (int b = 0; b < Bins; b++)
        {
            float pose = PoseAt(kind, amplitude, (b + 0.5f) / Bins);
            for (int r = 0; r < Rows; r++)
            {
                Vector3 ball = forward * DistanceOf(r) + new Vector3(0f, ObstacleModel.BallRadius, 0f);
                if (!ObstacleModel.Hits(kind, anchor, yaw, pose, ball, margin)) continue;
                cells[r * Bins + b] = true;
                if (r < FirstRow) FirstRow = r;
                if (r > LastRow) LastRow = r;
            }
        }
    }

    /// <summary>The table for one kind of obstacle (built on first use).</summary>
    public static DangerTable For(ObstacleKind kind, float yaw, int side, float amplitude, float margin)
    {
        if (kind is not (ObstacleKind.Bar or ObstacleKind.BarNegative)) side = 1;
        if (kind != ObstacleKind.Pendulum) amplitude = 0f;
        return cache.GetOrAdd((kind, yaw, side, amplitude, margin), k => new DangerTable(k.Item1, k.Item2, k.Item3, k.Item4, k.Item5));
    }

    /// <summary>The pose of an obstacle at a share of its cycle: a pendulum's swing angle, a rotator's turn.</summary>
    public static float PoseAt(ObstacleKind kind, float amplitude, float share) =>
        kind == ObstacleKind.Pendulum ? Pendulum.SwingAngle(amplitude, share * MathF.Tau) : ObstacleModel.Symmetry(kind) * share;

    public int Rows { get; }

    /// <summary>The first and last rows with any danger (FirstRow > LastRow when the obstacle never reaches the road).</summary>
    public int FirstRow { get; }
    public int LastRow { get; }

    /// <summary>Distance from the site (negative before it) of a row.</summary>
    public static float DistanceOf(int row) => -Reach + row * RowStep;

    /// <summary>The row nearest to a distance from the site, or −1 outside the table.</summary>
    public int RowOf(float distance)
    {
        int r = (int)MathF.Round((distance + Reach) / RowStep);
        return r < 0 || r >= Rows ? -1 : r;
    }

    /// <summary>How far before the site the obstacle reaches (negative) and how far after it.</summary>
    public float ReachBack => DistanceOf(FirstRow) - RowStep;
    public float ReachAhead => DistanceOf(LastRow) + RowStep;

    public bool this[int row, int bin] => cells[row * Bins + bin];

    /// <summary>Danger at a row for a share of the cycle (any real number; whole cycles are dropped).</summary>
    public bool At(int row, double share)
    {
        double f = share - Math.Floor(share);
        int b = (int)(f * Bins);
        if (b >= Bins) b = Bins - 1;
        return cells[row * Bins + b];
    }
}
