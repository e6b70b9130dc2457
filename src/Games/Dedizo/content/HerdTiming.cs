using System.Numerics;
using Dedizo;

namespace Zizederov.Content.Dezare;

/// <summary>When herds stand in a shot's way, without frames: members walk right to left from their entry at a
/// fixed speed and all start again together, so the whole herd repeats with one period.</summary>
public static class HerdTiming
{
    /// <summary>Seconds from a release to the puck leaving (the kick's countdown to its release moment).</summary>
    public const float KickDelay = Test2.KickLength - Test2.ReleaseAt;

    public static float Period(DezareHerd herd) => (herd.EntryX - herd.ExitX) / herd.Speed;

    /// <summary>x of member <paramref name="i"/> <paramref name="seconds"/> after the level started.</summary>
    public static float MemberX(DezareHerd herd, int i, float seconds)
    {
        float p = Period(herd);
        float t = seconds - MathF.Floor(seconds / p) * p;
        return herd.EntryX + herd.Offsets[i] - herd.Speed * t;
    }

    /// <summary>Some member of the herd covers x (within the puck's reach plus <paramref name="margin"/>).</summary>
    public static bool Covers(DezareHerd herd, float x, float seconds, float margin)
    {
        float reach = herd.HalfLength + Test2.PuckReach + margin;
        for (int i = 0; i < herd.Offsets.Count; i++)
            if (MathF.Abs(MemberX(herd, i, seconds) - x) < reach) return true;
        return false;
    }

    /// <summary>A release at <paramref name="release"/> seconds after the level started, on bend h, meets no herd.</summary>
    public static bool ClearRelease(DezareSegment seg, float h, float release, float margin)
    {
        if (seg.Herds.Count == 0) return true;
        Span<Vector3> path = stackalloc Vector3[Test2.Segments + 1];
        LaneGeometry.Path(h, path);
        foreach (var herd in seg.Herds)
        {
            float z = herd.T * LaneGeometry.ShotLength;
            float at = release + KickDelay + LaneGeometry.DistanceTo(path, z) / Test2.PuckSpeed;
            if (Covers(herd, LaneGeometry.XAt(path, z), at, margin)) return false;
        }
        return true;
    }

    /// <summary>The clear release windows (start, length in seconds) over <paramref name="span"/> seconds.</summary>
    public static List<(float Start, float Length)> ClearWindows(DezareSegment seg, float h, float span, float margin, float step = 0.01f)
    {
        var list = new List<(float, float)>();
        float start = -1f;
        for (float t = 0f; t <= span; t += step)
        {
            bool clear = ClearRelease(seg, h, t, margin);
            if (clear && start < 0f) start = t;
            if ((!clear || t + step > span) && start >= 0f) { list.Add((start, t - start)); start = -1f; }
        }
        return list;
    }
}
