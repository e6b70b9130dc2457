using System.Numerics;

namespace Zizederov.Content.Vadozode;

/// <summary>How a route ends: on a home pad (the runner stays there), off a ledge into the pit (the runner drops out
/// of play), or on a closed circuit (the runner finishes after a lap and keeps circling).</summary>
public enum RouteEnd { Home, Ledge, Circuit }

/// <summary>A runner's way through the arena on the floor plane (x, z), walked at a constant speed from its pen spot:
/// the lead from the spot to its end, and for a circuit the closed loop it then keeps circling, starting and ending
/// at the join (the lead's last point).</summary>
public sealed class RunnerPath
{
    readonly float[] leadArc;
    readonly float[] loopArc;

    public RunnerPath(Vector2[] lead, Vector2[]? loop, float speed, RouteEnd end)
    {
        if (lead.Length < 2) throw new ArgumentException("a path needs two points at least", nameof(lead));
        if (speed <= 0f) throw new ArgumentOutOfRangeException(nameof(speed));
        if ((end == RouteEnd.Circuit) != (loop != null)) throw new ArgumentException("a circuit path, and only one, has a loop", nameof(loop));
        Lead = lead;
        Loop = loop;
        Speed = speed;
        End = end;
        leadArc = Arcs(lead, closed: false);
        LeadLength = leadArc[^1];
        loopArc = loop == null ? Array.Empty<float>() : Arcs(loop, closed: true);
        LoopLength = loop == null ? 0f : loopArc[^1];
    }

    /// <summary>Spot → end; for a circuit the last point is the join, equal to <c>Loop[0]</c>.</summary>
    public Vector2[] Lead { get; }

    /// <summary>The circuit's points from the join on (closed back to the join), or null.</summary>
    public Vector2[]? Loop { get; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; }
    public RouteEnd End { get; }
    public float LeadLength { get; }
    public float LoopLength { get; }

    /// <summary>Seconds from release to the end of the lead (the join, for a circuit).</summary>
    public float LeadSeconds => LeadLength / Speed;

    /// <summary>Seconds per lap of the circuit (0 without one).</summary>
    public float PeriodSeconds => LoopLength / Speed;

    /// <summary>Seconds from release until the runner counts as finished: the lead, plus one lap on a circuit.</summary>
    public float FinishSeconds => LeadSeconds + PeriodSeconds;

    /// <summary>Where the runner is <paramref name="seconds"/> after its release (a finished home or ledge runner stays at
    /// its last point; a circuit runner keeps circling).</summary>
    public Vector2 At(float seconds)
    {
        float s = MathF.Max(seconds, 0f) * Speed;
        if (s <= LeadLength || Loop == null) return Along(Lead, leadArc, MathF.Min(s, LeadLength));
        float lap = (s - LeadLength) % LoopLength;
        return Along(Loop, loopArc, lap, closed: true);
    }

    /// <summary>Where the runner is on its circuit <paramref name="seconds"/> after it reached the join.</summary>
    public Vector2 OnLoop(float seconds) => Along(Loop!, loopArc, (seconds * Speed) % LoopLength, closed: true);

    static float[] Arcs(Vector2[] p, bool closed)
    {
        int n = closed ? p.Length + 1 : p.Length;
        var arc = new float[n];
        for (int i = 1; i < n; i++) arc[i] = arc[i - 1] + Vector2.Distance(p[i - 1], p[i % p.Length]);
        return arc;
    }

    static Vector2 Along(Vector2[] p, float[] arc, float s, bool closed = false)
    {
        int segments = closed ? p.Length : p.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            if (s > arc[i + 1] && i < segments - 1) continue;
            float len = arc[i + 1] - arc[i];
            float f = len <= 1e-6f ? 0f : Math.Clamp((s - arc[i]) / len, 0f, 1f);
            return Vector2.Lerp(p[i], p[(i + 1) % p.Length], f);
        }
        return p[0];
    }
}
