using Dedizo;
using Engine;

namespace Zizederov.Content.Dezare;

/// <summary>The fifty Dedizo levels, generated from a seed per level. Each level has its own order of sides (no
/// two levels share one, none simply alternates), and its shots mix bends to a goal near the middle, wide bends to
/// a goal far out near the puck or the target, and now and then a straight shot between water. As levels rise the
/// goals stand further out and narrower, water blocks the straight shot (from level 3) and the mirrored bend (from
/// level 5), herds cross the lane (from level 8) and nav walkers join them (from level 20). Every goal stands in
/// the aiming view, and no fixed drag, and no drag alternating from side to side, scores all six goals.</summary>
public static class DezareLevels
{
    public const int Count = Zizederov.Modules.DedizoModule.LastLevel;
    public const float FirstWindowPx = 120f, LastWindowPx = 24f;
    /// <summary>Margin, in units, every check of a herd's gaps keeps around the puck.</summary>
    public const float HerdMargin = 0.3f;
    /// <summary>Shortest clear release window a herd leaves, and the longest wait for one.</summary>
    public const float MinClearWindow = 0.3f, MaxWaitForWindow = 8f;
    /// <summary>Reference pixels of drag either way that the check of fixed and alternating drags tries.</summary>
    public const float NaiveDragReachPx = 240f, NaiveDragStepPx = 4f;

    static readonly Lazy<DezareLevel>[] levels = MakeTable();
    static readonly int[] sidePatterns = SidePatterns();

    static Lazy<DezareLevel>[] MakeTable()
    {
        var table = new Lazy<DezareLevel>[Count];
        for (int i = 0; i < Count; i++)
        {
            int number = i + 1;
            table[i] = new Lazy<DezareLevel>(() => Generate(number));
        }
        return table;
    }

    /// <summary>The orders of sides a level may take, one bit a shot (set: +x), in a fixed shuffled order: every
    /// order of six with no side more than four times running, except the two that alternate.</summary>
    static int[] SidePatterns()
    {
        var list = new List<int>();
        for (int p = 0; p < 1 << LaneGeometry.Shots; p++)
        {
            int run = 1, longest = 1;
            for (int k = 1; k < LaneGeometry.Shots; k++)
            {
                run = ((p >> k) & 1) == ((p >> (k - 1)) & 1) ? run + 1 : 1;
                longest = Math.Max(longest, run);
            }
            if (longest <= 4 && longest > 1) list.Add(p);
        }
        var rng = new Rng(0x5eed);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = rng.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
        if (list.Count < Count) throw new InvalidOperationException("fewer orders of sides than levels");
        return list.ToArray();
    }

    /// <summary>Every level in order (each is generated the first time it is asked for).</summary>
    public static IEnumerable<DezareLevel> All
    {
        get { for (int i = 1; i <= Count; i++) yield return Get(i); }
    }

    public static DezareLevel Get(int number) => levels[Math.Clamp(number, 1, Count) - 1].Value;

    public static int SeedOf(int number) => 7919 * number + 1301;

    /// <summary>Shots of level <paramref name="number"/> that herds cross.</summary>
    public static int HerdedShots(int number) => number switch
    {
        < 8 => 0,
        < 10 => 2,
        < 20 => 5,
        _ => 6,
    };

    /// <summary>Side of shot <paramref name="k"/> of level <paramref name="number"/>: +1 or −1.</summary>
    public static int SideOf(int number, int k) => ((sidePatterns[(Math.Clamp(number, 1, Count) - 1) % sidePatterns.Length] >> k) & 1) == 1 ? 1 : -1;

    /// <summary>Generates level <paramref name="number"/> afresh (the table keeps the first result).</summary>
    public static DezareLevel Generate(int number)
    {
        var rng = new Rng(SeedOf(number));
        float d = (number - 1) / (float)(Count - 1);
        float windowPx = MathX.Lerp(FirstWindowPx, LastWindowPx, d);
        var herded = new bool[LaneGeometry.Shots];
        int want = HerdedShots(number);
        while (want > 0)
        {
            int k = rng.RangeExclusive(0, LaneGeometry.Shots);
            if (herded[k]) continue;
            herded[k] = true;
            want--;
        }
        var segments = new DezareSegment[LaneGeometry.Shots];
        for (int attempt = 0; ; attempt++)
        {
            var kinds = Kinds(number, d, rng);
            for (int k = 0; k < segments.Length; k++)
                segments[k] = Segment(number, d, windowPx, SideOf(number, k), kinds[k], herded[k], rng);
            if (NaiveDragThatScoresAll(segments) == null) break;
            if (attempt >= 40) throw new InvalidOperationException("Dedizo level " + number + ": a fixed or alternating drag scores every goal");
        }
        return new DezareLevel(number, SeedOf(number), windowPx, segments, (number - 1) % 5);
    }

    static ShotKind[] Kinds(int number, float d, Rng rng)
    {
        var kinds = new ShotKind[LaneGeometry.Shots];
        int wide = 0;
        for (int k = 0; k < kinds.Length; k++)
            if (number >= 2 && wide < 2 && rng.Chance(0.12f + 0.3f * d)) { kinds[k] = ShotKind.Wide; wide++; }
        if (number >= 4 && rng.Chance(0.35f)) kinds[rng.RangeExclusive(0, kinds.Length)] = ShotKind.Straight;
        return kinds;
    }

    /// <summary>A drag, in reference pixels, that scores every goal of the level when held the same for every shot
    /// (<c>Alternating</c> false) or flipped from side to side (true, starting either way); null when none does.
    /// Herds are left out: they only make such a player lose sooner.</summary>
    public static (float Px, bool Alternating)? NaiveDragThatScoresAll(IReadOnlyList<DezareSegment> segments)
    {
        float perPx = LaneGeometry.BendPerPixel;
        for (float px = -NaiveDragReachPx; px <= NaiveDragReachPx; px += NaiveDragStepPx)
        {
            bool fixedAll = true, alternatingAll = true;
            for (int k = 0; k < segments.Count && (fixedAll || alternatingAll); k++)
            {
                if (fixedAll && !LaneGeometry.Scores(segments[k], px * perPx)) fixedAll = false;
                if (alternatingAll && !LaneGeometry.Scores(segments[k], (k % 2 == 0 ? px : -px) * perPx)) alternatingAll = false;
            }
            if (fixedAll) return (px, false);
            if (alternatingAll) return (px, true);
        }
        return null;
    }

    static DezareSegment Segment(int number, float d, float windowPx, int sign, ShotKind kind, bool herded, Rng rng)
    {
        float bendPerPx = LaneGeometry.BendPerPixel;
        float r = Test2.PuckReach;
        for (int attempt = 0; ; attempt++)
        {
            float t = kind switch
            {
                ShotKind.Wide => rng.Chance(0.5f) ? rng.Range(0.27f, 0.34f) : rng.Range(0.64f, 0.72f),
                ShotKind.Straight => 0.5f + rng.Range(-0.1f, 0.1f),
                _ => 0.5f + rng.Range(-(0.05f + 0.12f * d), 0.05f + 0.12f * d),
            };
            float s = MathF.Sin(MathF.PI * t);
            float dh = windowPx * bendPerPx;
            float half = MathF.Max(dh * s * 0.5f - r, 0.3f);
            // the goal keeps both posts on screen: how far out it may stand at its distance
            float room = LaneGeometry.ViewHalfWidth(LaneGeometry.BarTop, t * LaneGeometry.ShotLength - LaneGeometry.PostRadius, LaneGeometry.GoalMarginPx)
                - LaneGeometry.GoalOuterHalf(half) - 0.3f;
            float mag = kind switch
            {
                ShotKind.Wide => room - rng.Range(0f, 1.5f),
                ShotKind.Straight => 0f,
                _ => MathX.LerpUnclamped(6.5f, 16.5f, d) + rng.Range(-1.5f, 1.5f),
            };
            if (kind != ShotKind.Straight) mag = MathF.Min(MathF.Max(mag, half + r + 2.5f), room);
            if (mag / s + dh * 0.5f > Test2.BendLimit - 1f) mag = (Test2.BendLimit - 1f - dh * 0.5f) * s;
            var goal = new DezareGoal(sign * mag, t, half);
            var bare = new DezareSegment(goal, Array.Empty<DezareWater>(), Array.Empty<DezareHerd>(), false, kind);
            var (lo, hi) = LaneGeometry.AimWindow(bare);
            float px = (hi - lo) / bendPerPx;
            // shrink or widen the mouth once toward the wanted window
            if (px > 0f && MathF.Abs(px / windowPx - 1f) > 0.12f)
            {
                half = MathF.Max(half + (windowPx - px) * bendPerPx * s * 0.5f, 0.3f);
                goal = goal with { HalfWidth = half };
                bare = bare with { Goal = goal };
                (lo, hi) = LaneGeometry.AimWindow(bare);
                px = (hi - lo) / bendPerPx;
            }
            bool sized = px >= windowPx * 0.75f && px <= windowPx * 1.3f;
            bool fair = kind == ShotKind.Straight
                ? LaneGeometry.Scores(bare, 0f)
                : !LaneGeometry.Scores(bare, 0f) && !LaneGeometry.Scores(bare, -(lo + hi) * 0.5f);
            if (!sized || !fair || !LaneGeometry.GoalInView(goal))
            {
                if (attempt < 60) continue;
                throw new InvalidOperationException("Dedizo level " + number + ": no goal fits its aim window in view");
            }

            var water = kind == ShotKind.Straight ? Flanks(goal, bare, (lo, hi), rng) : Water(number, d, goal, sign, mag, bare, (lo, hi), rng);
            var seg = bare with { Water = water, Snow = rng.Chance(0.3f) };
            float aim = (lo + hi) * 0.5f;
            if (!herded) return seg;
            var herds = Herds(number, d, goal, rng);
            var withHerds = seg with { Herds = herds };
            if (HasGoodWindow(withHerds, aim)) return withHerds;
            if (attempt >= 60) throw new InvalidOperationException("Dedizo level " + number + ": no herd leaves a clear window");
        }
    }

    /// <summary>Water on both sides just short of a straight shot's goal: any bend sinks.</summary>
    static DezareWater[] Flanks(DezareGoal goal, DezareSegment bare, (float Lo, float Hi) window, Rng rng)
    {
        var list = new List<DezareWater>();
        for (int side = -1; side <= 1; side += 2)
        {
            float hw = rng.Range(2f, 3.2f);
            float x = goal.X + side * (LaneGeometry.GoalOuterHalf(goal.HalfWidth) + rng.Range(1.2f, 2.5f) + hw);
            list.Add(new DezareWater(x, goal.T - rng.Range(0.06f, 0.14f), hw, rng.Range(2.5f, 4f)));
        }
        return KeepWindow(list, bare, window);
    }

    static DezareWater[] Water(int number, float d, DezareGoal goal, int sign, float mag, DezareSegment bare, (float Lo, float Hi) window, Rng rng)
    {
        var list = new List<DezareWater>();
        if (number >= 3 && rng.Chance(MathF.Min(1f, 0.5f + 0.03f * number)))
            list.Add(new DezareWater(rng.Range(-1f, 1f), rng.Range(0.32f, 0.55f), rng.Range(2f, 3.2f) + d, rng.Range(3f, 6f)));
        if (number >= 5 && rng.Chance(0.35f + 0.5f * d))
            list.Add(new DezareWater(-sign * mag * rng.Range(0.75f, 1.05f), goal.T + rng.Range(-0.1f, 0.08f), rng.Range(3f, 5f), rng.Range(3f, 6f)));
        if (number >= 15 && rng.Chance(0.5f * d))
            list.Add(new DezareWater(sign * (mag + goal.HalfWidth + rng.Range(4.5f, 6.5f)), goal.T + rng.Range(-0.12f, -0.04f), rng.Range(2f, 3.5f), rng.Range(2.5f, 4f)));
        return KeepWindow(list, bare, window);
    }

    /// <summary>The patches, the last ones left out while they narrow the goal's window by more than a tenth.</summary>
    static DezareWater[] KeepWindow(List<DezareWater> list, DezareSegment bare, (float Lo, float Hi) window)
    {
        float width = window.Hi - window.Lo;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (lo, hi) = LaneGeometry.AimWindow(bare with { Water = list });
            if (hi - lo >= width * 0.9f) break;
            list.RemoveAt(i);   // this patch narrows the goal's window: leave it out
        }
        return list.ToArray();
    }

    static DezareHerd[] Herds(int number, float d, DezareGoal goal, Rng rng)
    {
        int count = number >= 25 && goal.T - 0.12f - 0.15f >= 0.14f && rng.Chance(0.3f + 0.7f * d) ? 2 : 1;
        var herds = new DezareHerd[count];
        float first = rng.Range(0.15f, goal.T - 0.12f - (count - 1) * 0.13f);
        for (int i = 0; i < count; i++)
        {
            bool nav = number >= 20 && (i == 1 || rng.Chance(0.35f));
            float t = i == 0 ? first : rng.Range(first + 0.12f, goal.T - 0.12f);
            herds[i] = Herd(nav, t, d, rng);
        }
        return herds;
    }

    static DezareHerd Herd(bool nav, float t, float d, Rng rng)
    {
        var offsets = new List<float>();
        float x = 0f;
        int groups = nav ? rng.Range(5, 7 + (int)(3f * d)) : rng.Range(4, 6 + (int)(3f * d));
        float bodyLength = nav ? 1.1f : 3.4f;
        for (int g = 0; g < groups; g++)
        {
            int size = nav ? rng.Range(1, 2) : rng.Range(2, 4);
            for (int m = 0; m < size; m++)
            {
                offsets.Add(x);
                x += bodyLength + (nav ? 0.8f : 0.5f);
            }
            // the clear stretch to the next group: long enough for a 0.3 s window with the puck's width and margins
            x += (nav ? rng.Range(5.2f, 7.5f) : rng.Range(9.5f, 13f)) - (nav ? 0.8f : 0.5f);
        }
        float span = offsets[^1];
        float entry = LaneGeometry.HalfWidth + 2f + rng.Range(0f, 8f);
        return new DezareHerd(t, nav, entry, -(LaneGeometry.HalfWidth + 2f) - span - bodyLength, offsets);
    }

    /// <summary>A clear release window of at least <see cref="MinClearWindow"/> comes within every
    /// <see cref="MaxWaitForWindow"/> seconds of the level.</summary>
    public static bool HasGoodWindow(DezareSegment seg, float aim)
    {
        float span = 30f;
        var windows = HerdTiming.ClearWindows(seg, aim, span, HerdMargin);
        float last = 0f;
        foreach (var (start, length) in windows)
        {
            if (length < MinClearWindow) continue;
            if (start - last > MaxWaitForWindow) return false;
            last = start + length;
        }
        return span - last <= MaxWaitForWindow;
    }
}
