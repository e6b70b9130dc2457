using System.Numerics;
using Zizederov.Content.Dizuriri;

namespace Zizederov.Tests.Games.Dizuriri;

/// <summary>A level played on paper against its obstacles' true shapes and clocks, frame by frame, apart from the
/// generator's own tables: where a pointer pattern first touches an obstacle, and the real window each zone leaves.</summary>
public static class RealShapes
{
    static Vector3 BallAt(LevelDefinition level, float s) => level.PointAt(s) + new Vector3(0f, ObstacleModel.BallRadius, 0f);

    /// <summary>Whether the ball at road distance <paramref name="s"/> touches an obstacle of a zone <paramref name="seconds"/> into the level.</summary>
    public static bool Touches(LevelDefinition level, ZoneDef zone, float s, double seconds)
    {
        Vector3 ball = BallAt(level, s);
        foreach (var o in zone.Obstacles)
        {
            Vector3 anchor = ObstacleModel.Anchor(o.Kind, level.PointAt(o.Site), zone.Yaw, o.Side);
            if (ObstacleModel.Hits(o.Kind, anchor, zone.Yaw, o.PoseAt(seconds), ball, 0f)) return true;
        }
        return false;
    }

    /// <summary>The zone where a pointer pattern (held or not in each frame, counted from 1) first touches an
    /// obstacle, and the distance reached; zone −1 when it reaches the goal.</summary>
    public static (int Zone, float Reached) FirstTouch(LevelDefinition level, Func<int, bool> heldAt, int maxFrames = 20000)
    {
        float s = level.Start;
        for (int f = 1; f <= maxFrames && s < level.Goal; f++)
        {
            if (heldAt(f)) s += DizuririLevels.BallSpeed * DizuririLevels.FrameTime;
            double t = f * (double)DizuririLevels.FrameTime;
            for (int z = 0; z < level.Zones.Count; z++)
            {
                var zone = level.Zones[z];
                if (s >= zone.Wait && s <= zone.Clear && Touches(level, zone, s, t)) return (z, s);
            }
        }
        return (-1, s);
    }

    /// <summary>Held-through runs from each first-press moment of 0 to 3 s: how many reach the goal, and the moment
    /// whose run gets furthest (a winning one first).</summary>
    public static (int Wins, int WorstDelayFrames) HeldThroughSweep(LevelDefinition level)
    {
        int wins = 0, worst = 0;
        float furthest = float.MinValue;
        for (int k = 0; k < NaivePlayers.FirstPressMoments; k++)
        {
            int delay = NaivePlayers.FirstPressDelay(k);
            var (zone, reached) = FirstTouch(level, f => NaivePlayers.HeldAt(NaivePlayer.HoldThrough, f, delay));
            if (zone < 0) { wins++; reached = float.MaxValue; }
            if (reached > furthest) { furthest = reached; worst = delay; }
        }
        return (wins, worst);
    }

    /// <summary>The longest span of moments (seconds) from which holding from the zone's pad to its clear point
    /// touches nothing, over one cycle of its obstacles, sampled every <paramref name="step"/> seconds.</summary>
    public static float Window(LevelDefinition level, ZoneDef zone, float step = 1f / 120f)
    {
        float period = zone.Obstacles[0].Period;
        int n = (int)MathF.Ceiling(period / step);
        var safe = new bool[n];
        float v = DizuririLevels.BallSpeed;
        for (int i = 0; i < n; i++)
        {
            double launch = i * step;
            bool ok = true;
            for (double t = 0; ok; t += DizuririLevels.FrameTime)
            {
                float s = zone.Wait + v * (float)t;
                if (s > zone.Clear) break;
                if (Touches(level, zone, s, launch + t)) ok = false;
            }
            safe[i] = ok;
        }
        int best = 0, run = 0;
        for (int i = 0; i < 2 * n; i++)
        {
            run = safe[i % n] ? run + 1 : 0;
            best = Math.Max(best, Math.Min(run, n));
        }
        return best * step;
    }
}
