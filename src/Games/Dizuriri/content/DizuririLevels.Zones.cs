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

        /// <summary>Shapes grown by the generator's clearance (spots, alignment), by the bot's, by nothing (a real
        /// touch) and shrunk to a certain overlap (a naive player's sure break).</summary>
        public DangerTable Table = null!, Bot = null!, Touch = null!, Kill = null!;

        public DangerTable For(Measure m) => m switch { Measure.Clear => Table, Measure.Bot => Bot, Measure.Touch => Touch, _ => Kill };
    }

    /// <summary>Which grown or shrunk shape a window is measured against.</summary>
    enum Measure { Clear, Bot, Touch, Kill }

    sealed class ZonePlan
    {
        public float Yaw;
        public ZoneShape Shape;
        public List<Planned> Obstacles = new();
        public float[] Spacing = Array.Empty<float>();
        public float Clear, Period, Window, BotWindow;
        public float Crossing => Clear / BallSpeed;
    }

    /// <summary>Designs one zone on a straight road heading <paramref name="yaw"/>: places its obstacles, checks that
    /// the pad's view holds them, then picks the common cycle whose real window (against the true shapes) comes
    /// nearest <paramref name="target"/> seconds, within <paramref name="below"/> under it and <paramref name="above"/>
    /// over it. Null when the view or no cycle allows it.</summary>
    static ZonePlan? DesignZone(float yaw, ZoneShape shape, IReadOnlyList<ObstacleKind> kinds, float target, float below, float above, Rng rng)
    {
        var plan = new ZonePlan { Yaw = yaw, Shape = shape };
        float pmin = 0f, pmax = float.MaxValue;
        // a bar's post stands on the inside of a turned zone, where the view reaches
        int inside = yaw > 1f ? -1 : yaw < -1f ? 1 : 0;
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
                o.Side = inside != 0 ? inside : rng.Chance(0.5f) ? 1 : -1;
                o.Sense = kind switch
                {
                    ObstacleKind.BarNegative => -1,
                    ObstacleKind.Wheel or ObstacleKind.Paddle => rng.Chance(0.5f) ? 1 : -1,
                    _ => 1,
                };
                o.Amplitude = kind == ObstacleKind.Pendulum ? 50f + 5f * rng.Range(0, 4) : 0f;
            }
            o.Table = DangerTable.For(kind, yaw, o.Side, o.Amplitude, WindowMargin);
            o.Bot = DangerTable.For(kind, yaw, o.Side, o.Amplitude, TimingPlayer.Margin);
            o.Touch = DangerTable.For(kind, yaw, o.Side, o.Amplitude, 0f);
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

        float bestP = -1f, bestMiss = float.MaxValue;
        bool checkedView = false;
        for (float p = pmax; p >= pmin; p *= 0.985f)
        {
            Layout(plan, p);
            // a pair's spacing follows its cycle, so each of its layouts is checked; any other layout is the same
            // for every cycle
            if (plan.Shape == ZoneShape.OutOfPhasePair) { if (!InView(plan)) continue; }
            else if (!checkedView)
            {
                if (!InView(plan)) return null;
                checkedView = true;
            }
            Align(plan, p);
            float w = Window(plan, p, 0f, Measure.Touch);
            float miss = w < target ? target - w : w - target;
            if (w < target - below || w > target + above || miss >= bestMiss) continue;
            if (Window(plan, p, 0f, Measure.Bot) < MinBotWindow) continue;
            bestMiss = miss;
            bestP = p;
        }
        if (bestP < 0f) return null;
        plan.Period = bestP;
        Layout(plan, bestP);
        Align(plan, bestP);
        plan.Window = Window(plan, bestP, 0f, Measure.Touch);
        plan.BotWindow = Window(plan, bestP, 0f, Measure.Bot);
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
            SafeLaunches(o, period, 0f, safe, Measure.Clear);
            var (runStart, length) = LongestRun(safe);
            float centre = runStart + (length - 1) * 0.5f;
            o.Phase = -o.Sense * centre / LaunchBins + o.Jitter;
        }
    }

    /// <summary>The longest span of launch moments (seconds) from which holding from the spot to the clear point
    /// keeps the ball clear of every obstacle of the zone, measured against <paramref name="measure"/>'s shapes.
    /// <paramref name="clock"/> shifts the zone's obstacles in time.</summary>
    static float Window(ZonePlan plan, float period, float clock, Measure measure)
    {
        Span<bool> all = stackalloc bool[LaunchBins];
        Span<bool> one = stackalloc bool[LaunchBins];
        all.Fill(true);
        foreach (var o in plan.Obstacles)
        {
            SafeLaunches(o, period, clock, one, measure);
            for (int i = 0; i < LaunchBins; i++) all[i] &= one[i];
        }
        var (_, length) = LongestRun(all);
        return length * period / LaunchBins;
    }

    /// <summary>For each launch moment of one cycle: whether a ball leaving the spot then passes this obstacle.</summary>
    static void SafeLaunches(Planned o, float period, float clock, Span<bool> into, Measure measure)
    {
        var t = o.For(measure);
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
