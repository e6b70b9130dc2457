using Engine;

namespace Zizederov.Content.Dizuriri;

public static partial class DizuririLevels
{
    /// <summary>An obstacle while its zone is being designed: distances from the zone's waiting spot, and the share of
    /// its cycle at the moment the ball leaves the spot in the zone's best window.</summary>
    sealed class Planned
    {
        public ObstacleKind Kind;
        public int Side, Sense;
        public float Amplitude, U, Phase, Jitter;
        public DangerTable Table = null!, Kill = null!;
    }

    sealed class ZonePlan
    {
        public float Yaw;
        public ZoneShape Shape;
        public List<Planned> Obstacles = new();
        public float[] Spacing = Array.Empty<float>();
        public float Clear, Period, Window;
        public float Crossing => Clear / BallSpeed;
    }

    /// <summary>Designs one zone on a straight road heading <paramref name="yaw"/>: places its obstacles, then picks
    /// the fastest common cycle whose window still reaches the level's target. Null when no cycle leaves a window.</summary>
    static ZonePlan? DesignZone(int number, float yaw, ZoneShape shape, IReadOnlyList<ObstacleKind> kinds, Rng rng)
    {
        var plan = new ZonePlan { Yaw = yaw, Shape = shape };
        float pmin = 0f, pmax = float.MaxValue;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var o = new Planned { Kind = kind };
            if (shape == ZoneShape.OutOfPhasePair && i > 0)
            {
                var first = plan.Obstacles[0];
                o.Side = first.Side; o.Sense = first.Sense; o.Amplitude = first.Amplitude;
            }
            else
            {
                o.Side = rng.Chance(0.5f) ? 1 : -1;
                o.Sense = kind switch
                {
                    ObstacleKind.BarNegative => -1,
                    ObstacleKind.Wheel or ObstacleKind.Paddle => rng.Chance(0.5f) ? 1 : -1,
                    _ => 1,
                };
                o.Amplitude = kind == ObstacleKind.Pendulum ? 50f + 5f * rng.Range(0, 4) : 0f;
            }
            o.Table = DangerTable.For(kind, yaw, o.Side, o.Amplitude, WindowMargin);
            o.Kill = DangerTable.For(kind, yaw, o.Side, o.Amplitude, KillMargin);
            if (o.Table.FirstRow > o.Table.LastRow || o.Kill.FirstRow > o.Kill.LastRow) return null;
            o.Jitter = shape == ZoneShape.Gauntlet && i > 0 ? rng.Range(-0.06f, 0.06f) : 0f;
            plan.Obstacles.Add(o);
            var (lo, hi) = PeriodRange(kind);
            pmin = MathF.Max(pmin, lo);
            pmax = MathF.Min(pmax, hi);
        }
        plan.Spacing = new float[kinds.Count];
        for (int i = 1; i < kinds.Count; i++) plan.Spacing[i] = rng.Range(0.55f, 0.85f);

        float ratio = RatioFor(number);
        float bestP = -1f, bestWindow = float.MaxValue, widestP = -1f, widest = 0f;
        for (float p = pmax; p >= pmin; p *= 0.965f)
        {
            Layout(plan, p);
            Align(plan, p);
            float w = Window(plan, p, 0f);
            float target = MathF.Max(MinWindow, (ratio - 1f) * plan.Crossing);
            if (w >= target && w < bestWindow) { bestWindow = w; bestP = p; }
            if (w > widest) { widest = w; widestP = p; }
        }
        if (bestP < 0f)
        {
            if (widest < MinWindow) return null;
            bestP = widestP;
        }
        plan.Period = bestP;
        Layout(plan, bestP);
        Align(plan, bestP);
        plan.Window = Window(plan, bestP, 0f);
        return plan;
    }

    /// <summary>Places the obstacles from the waiting spot (distance 0) on: a pair stands half a cycle of rolling apart,
    /// so its two obstacles move out of phase; a gauntlet's reaches overlap, so there is nowhere to stop inside it.</summary>
    static void Layout(ZonePlan plan, float period)
    {
        var obs = plan.Obstacles;
        obs[0].U = 0f;
        for (int k = 1; k < obs.Count; k++)
        {
            float touching = obs[k - 1].Table.ReachAhead - obs[k].Table.ReachBack;
            float gap = plan.Shape == ZoneShape.OutOfPhasePair
                ? MathX.Clamp(BallSpeed * period * 0.5f, 0.5f * touching, 1.15f * touching)
                : plan.Spacing[k] * touching;
            obs[k].U = obs[k - 1].U + gap;
        }
        float start = float.MaxValue, end = float.MinValue;
        foreach (var o in obs)
        {
            start = MathF.Min(start, o.U + o.Table.ReachBack);
            end = MathF.Max(end, o.U + o.Table.ReachAhead);
        }
        float shift = SpotGap - start;
        foreach (var o in obs) o.U += shift;
        plan.Clear = end + shift + SpotGap;
    }

    /// <summary>Gives each obstacle the phase whose own best window opens when the ball leaves the spot at moment 0
    /// (plus a gauntlet's small offsets).</summary>
    static void Align(ZonePlan plan, float period)
    {
        Span<bool> safe = stackalloc bool[LaunchBins];
        foreach (var o in plan.Obstacles)
        {
            o.Phase = 0f;
            SafeLaunches(o, period, 0f, safe, clear: true);
            var (runStart, length) = LongestRun(safe);
            float centre = runStart + (length - 1) * 0.5f;
            o.Phase = -o.Sense * centre / LaunchBins + o.Jitter;
        }
    }

    /// <summary>The longest span of launch moments (seconds) from which holding from the spot to the clear point
    /// keeps the ball clear of every obstacle of the zone, by the windows' margin. <paramref name="clock"/> shifts the
    /// zone's obstacles in time.</summary>
    static float Window(ZonePlan plan, float period, float clock)
    {
        Span<bool> all = stackalloc bool[LaunchBins];
        Span<bool> one = stackalloc bool[LaunchBins];
        all.Fill(true);
        foreach (var o in plan.Obstacles)
        {
            SafeLaunches(o, period, clock, one, clear: true);
            for (int i = 0; i < LaunchBins; i++) all[i] &= one[i];
        }
        var (_, length) = LongestRun(all);
        return length * period / LaunchBins;
    }

    /// <summary>For each launch moment of one cycle: whether a ball leaving the spot then passes this obstacle.</summary>
    static void SafeLaunches(Planned o, float period, float clock, Span<bool> into, bool clear)
    {
        var t = clear ? o.Table : o.Kill;
        float perRow = DangerTable.RowStep / (BallSpeed * period);
        for (int i = 0; i < into.Length; i++)
        {
            bool ok = true;
            double launch = (double)i / into.Length - clock / period;
            double baseShare = o.Phase + o.Sense * (launch + (o.U + DangerTable.DistanceOf(t.FirstRow)) / (BallSpeed * period));
            for (int r = t.FirstRow; r <= t.LastRow && ok; r++)
                if (t.At(r, baseShare + o.Sense * (double)(r - t.FirstRow) * perRow)) ok = false;
            into[i] = ok;
        }
    }

    /// <summary>The longest run of true values, counting round the end (start index, length).</summary>
    static (int start, int length) LongestRun(ReadOnlySpan<bool> values)
    {
        int n = values.Length;
        int bestStart = 0, best = 0, run = 0, runStart = 0;
        for (int i = 0; i < 2 * n; i++)
        {
            if (values[i % n])
            {
                if (run == 0) runStart = i;
                run++;
                if (run > best) { best = Math.Min(run, n); bestStart = runStart % n; }
            }
            else run = 0;
        }
        return (bestStart, best);
    }
}
