using System.Numerics;

namespace Zizederov.Content.Vadozode;

/// <summary>Release times from the routes' geometry. For every pair of runners it works out which offsets between
/// their releases (in frames of 1/60 s) bring them too close at some moment, for all time: circuit runners are followed
/// around their laps for ever, runners on a home pad stay where they stopped, runners gone into the pit are out of play.
/// From those tables it plans the earliest releases that keep every pair apart (backtracking when a runner has no
/// window), and it tells whether a given schedule of releases ends in a crash.</summary>
public sealed class ReleasePlanner
{
    public const float Frame = 1f / 60f;

    /// <summary>Centre distance at which two runners' bodies touch.</summary>
    public const float Touch = 0.7f * ArenaRules.RunnerScale;

    /// <summary>Centre distance a plan keeps between any two runners.</summary>
    public const float Clearance = 1.3f * ArenaRules.RunnerScale;

    /// <summary>Centre distance at which a schedule counts as a sure crash (well inside touching).</summary>
    public const float SureTouch = 0.5f * ArenaRules.RunnerScale;

    /// <summary>Fewest frames between two planned releases: the 0.3 s cooldown and a frame to spare.</summary>
    public const int CooldownFrames = 20;

    /// <summary>A planned release sits in a window of good release times at least this many frames wide (0.3 s).</summary>
    public const int WindowFrames = 18;

    /// <summary>Frames a planned release keeps from the opening of its window.</summary>
    public const int WindowMargin = 3;

    const float SampleStep = 0.05f;
    const int HorizonFrames = 150 * 60;
    const int SearchFrames = 40 * 60;
    const int MaxNodes = 4000;

    readonly RunnerPath[] paths;
    readonly bool[][] tooClose;
    readonly bool[][] touching;

    /// <param name="paths">the runners in release order</param>
    /// <param name="canCrash">whether runners a and b crash when they touch</param>
    public ReleasePlanner(IReadOnlyList<RunnerPath> paths, Func<int, int, bool> canCrash)
    {
        this.paths = paths.ToArray();
        int n = this.paths.Length;
        tooClose = new bool[n * n][];
        touching = new bool[n * n][];
        var samples = new Samples[n];
        for (int i = 0; i < n; i++) samples[i] = new Samples(this.paths[i]);
        for (int k = 1; k < n; k++)
            for (int j = 0; j < k; j++)
            {
                var close = new bool[HorizonFrames + 1];
                var touch = new bool[HorizonFrames + 1];
                if (canCrash(k, j))
                {
                    Mark(samples[k], samples[j], Clearance, close);
                    Mark(samples[k], samples[j], SureTouch, touch);
                }
                tooClose[k * n + j] = close;
                touching[k * n + j] = touch;
            }
    }

    public int Count => paths.Length;

    /// <summary>True when releasing runner k <paramref name="offset"/> frames after runner j (j before k) keeps them apart.</summary>
    public bool Clear(int k, int j, int offset) => offset >= 0 && offset <= HorizonFrames && !tooClose[k * paths.Length + j][offset];

    /// <summary>The earliest safe release frames (the first runner at 0), each inside a window of at least
    /// <see cref="WindowFrames"/>, or null when none is found.</summary>
    public int[]? Plan()
    {
        int n = paths.Length;
        if (n == 0) return null;
        var plan = new int[n];
        int nodes = 0;
        return Place(1) ? plan : null;

        bool Place(int k)
        {
            if (k == n) return true;
            if (++nodes > MaxNodes) return false;
            int lower = plan[k - 1] + CooldownFrames;
            int tries = 0;
            for (int f = lower; f < lower + SearchFrames && tries < 3;)
            {
                if (!Fits(k, f, plan)) { f++; continue; }
                int start = f;
                while (f < lower + SearchFrames + WindowFrames && Fits(k, f, plan)) f++;
                int pick = start == lower ? start : start + WindowMargin;
                if (f - start < WindowFrames + (start == lower ? 0 : WindowMargin)) continue;
                tries++;
                plan[k] = pick;
                if (Place(k + 1)) return true;
            }
            return false;
        }
    }

    /// <summary>Frames (from the first release) of every good release time of runner k, given earlier releases.</summary>
    public bool Fits(int k, int frame, int[] releases)
    {
        for (int j = 0; j < k; j++) if (!Clear(k, j, frame - releases[j])) return false;
        return true;
    }

    /// <summary>The width in frames of the window of good release times around runner k's planned release.</summary>
    public int WindowAround(int k, int[] releases)
    {
        int f0 = releases[k], lower = k == 0 ? f0 : releases[k - 1] + CooldownFrames;
        int a = f0, b = f0;
        while (a - 1 >= lower && Fits(k, a - 1, releases)) a--;
        while (Fits(k, b + 1, releases)) b++;
        return b - a + 1;
    }

    /// <summary>The first pair (later, earlier) that touches under <paramref name="releases"/>, or null when none does.
    /// Only offsets that bring the bodies well inside touching count.</summary>
    public (int later, int earlier)? FirstTouch(int[] releases)
    {
        int n = Math.Min(releases.Length, paths.Length);
        for (int k = 1; k < n; k++)
            for (int j = 0; j < k; j++)
            {
                int d = releases[k] - releases[j];
                if (d >= 0 && d <= HorizonFrames && touching[k * paths.Length + j][d]) return (k, j);
            }
        return null;
    }

    /// <summary>A release every <paramref name="periodFrames"/>.</summary>
    public int[] Steady(int periodFrames)
    {
        var r = new int[paths.Length];
        for (int i = 0; i < r.Length; i++) r[i] = i * periodFrames;
        return r;
    }

    /// <summary>The first steady rhythm, in frames between taps from <paramref name="fromFrames"/> to
    /// <paramref name="toFrames"/> in steps of <paramref name="stepFrames"/>, whose releases keep every pair from touching; null when each of them crashes.
    /// Releases count from the first one, so the moment of the first tap does not matter.</summary>
    public int? SteadyWinner(int fromFrames, int toFrames, int stepFrames = 1)
    {
        for (int p = fromFrames; p <= toFrames; p += stepFrames) if (FirstTouch(Steady(p)) == null) return p;
        return null;
    }

    /// <summary>A player tapping at random: each gap between taps drawn evenly from <paramref name="minFrames"/> to
    /// <paramref name="maxFrames"/> by a source seeded with <paramref name="seed"/>.</summary>
    public int[] RandomTaps(int seed, int minFrames, int maxFrames)
    {
        var rng = new Engine.Rng(seed);
        var r = new int[paths.Length];
        for (int i = 1; i < r.Length; i++) r[i] = r[i - 1] + rng.Range(minFrames, maxFrames);
        return r;
    }

    /// <summary>Each runner released <paramref name="lagFrames"/> frames after the frame on which the one before it
    /// finished.</summary>
    public int[] AfterEachFinish(int lagFrames = 1)
    {
        var r = new int[paths.Length];
        for (int i = 1; i < r.Length; i++)
            r[i] = r[i - 1] + Math.Max(CooldownFrames, (int)MathF.Ceiling(paths[i - 1].FinishSeconds / Frame) + lagFrames);
        return r;
    }

    /// <summary>True when releasing each runner right after the one before it finished crashes, however slow the
    /// reaction (up to <paramref name="maxLagFrames"/> frames each time).</summary>
    public bool AfterEachFinishCrashes(int maxLagFrames)
    {
        for (int lag = 0; lag <= maxLagFrames; lag++) if (FirstTouch(AfterEachFinish(lag)) == null) return false;
        return true;
    }

    /// <summary>A path sampled every <see cref="SampleStep"/> seconds: the lead, one lap of the loop, and the place
    /// a home runner stays.</summary>
    sealed class Samples
    {
        public readonly Vector2[] Lead;
        public readonly Vector2[] Loop;
        public readonly float LeadSeconds, Period;
        public readonly bool StaysAtEnd;
        public readonly Vector2 End;

        public Samples(RunnerPath p)
        {
            LeadSeconds = p.LeadSeconds;
            int n = (int)MathF.Ceiling(LeadSeconds / SampleStep) + 1;
            Lead = new Vector2[n];
            for (int i = 0; i < n; i++) Lead[i] = p.At(MathF.Min(i * SampleStep, LeadSeconds));
            Period = p.PeriodSeconds;
            int m = p.Loop == null ? 0 : (int)MathF.Ceiling(Period / SampleStep);
            Loop = new Vector2[m];
            for (int i = 0; i < m; i++) Loop[i] = p.OnLoop(i * SampleStep);
            StaysAtEnd = p.End == RouteEnd.Home;
            End = p.Lead[^1];
        }
    }

    // k is released d seconds after j; k is at its own time u, j at w = u + d; near(u, w) makes d = w − u bad
    static void Mark(Samples k, Samples j, float c, bool[] bad)
    {
        float c2 = c * c, h = SampleStep;
        float maxD = HorizonFrames * Frame;
        for (int a = 0; a < k.Lead.Length; a++)
        {
            var p = k.Lead[a];
            float u = a * h;
            for (int b = 0; b < j.Lead.Length; b++)
                if (Vector2.DistanceSquared(p, j.Lead[b]) < c2) Range(bad, b * h - u - h, b * h - u + h);
            for (int b = 0; b < j.Loop.Length; b++)
                if (Vector2.DistanceSquared(p, j.Loop[b]) < c2)
                    for (float d = j.LeadSeconds + b * h - u; d <= maxD + h; d += j.Period) Range(bad, d - h, d + h);
            if (j.StaysAtEnd && Vector2.DistanceSquared(p, j.End) < c2) Range(bad, j.LeadSeconds - u - h, maxD);
        }
        for (int a = 0; a < k.Loop.Length; a++)
        {
            var p = k.Loop[a];
            float u0 = k.LeadSeconds + a * h;
            for (int b = 0; b < j.Lead.Length; b++)
                if (Vector2.DistanceSquared(p, j.Lead[b]) < c2)
                    for (float d = b * h - u0; d >= -h; d -= k.Period) Range(bad, d - h, d + h);
            for (int b = 0; b < j.Loop.Length; b++)
            {
                if (Vector2.DistanceSquared(p, j.Loop[b]) >= c2) continue;
                if (MathF.Abs(k.Period - j.Period) > 1e-3f) { Range(bad, 0f, maxD); return; }
                float d0 = j.LeadSeconds + b * h - u0;
                d0 -= MathF.Floor(d0 / k.Period) * k.Period;
                for (float d = d0; d <= maxD + h; d += k.Period) Range(bad, d - h, d + h);
                Range(bad, d0 - k.Period - h, d0 - k.Period + h);
            }
            if (j.StaysAtEnd && Vector2.DistanceSquared(p, j.End) < c2) { Range(bad, 0f, maxD); return; }
        }
        if (k.StaysAtEnd)
        {
            for (int b = 0; b < j.Lead.Length; b++)
                if (Vector2.DistanceSquared(k.End, j.Lead[b]) < c2) Range(bad, 0f, b * h - k.LeadSeconds + h);
            for (int b = 0; b < j.Loop.Length; b++)
                if (Vector2.DistanceSquared(k.End, j.Loop[b]) < c2) { Range(bad, 0f, maxD); return; }
            if (j.StaysAtEnd && Vector2.DistanceSquared(k.End, j.End) < c2) Range(bad, 0f, maxD);
        }
    }

    static void Range(bool[] bad, float from, float to)
    {
        int a = Math.Max(0, (int)MathF.Floor(from / Frame));
        int b = Math.Min(bad.Length - 1, (int)MathF.Ceiling(to / Frame));
        for (int i = a; i <= b; i++) bad[i] = true;
    }
}
