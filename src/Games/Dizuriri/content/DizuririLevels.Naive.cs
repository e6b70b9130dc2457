using Engine;

namespace Zizederov.Content.Dizuriri;

public static partial class DizuririLevels
{
    /// <summary>Consecutive frames of real overlap that make a naive player's touch certain.</summary>
    const int KillFrames = 3;

    /// <summary>Frames of timing slack either way a naive player's touch must survive.</summary>
    const int KillShift = 2;

    /// <summary>One naive run the clocks are set against: its pattern, its first press late by some frames, and the
    /// road distance after each frame.</summary>
    sealed class NaiveRun
    {
        public NaivePlayer Player;
        public float[] Path = Array.Empty<float>();
        public bool Alive = true;
        public int Weight;
    }

    /// <summary>Sets each zone's clock (the moment its best window first opens from its spot). Level 1 lets a held
    /// pointer through, as the lesson of holding; from level 2 on each zone's clock is picked, among 48 candidates,
    /// to stop as many of the naive runs still rolling as it can — holding through from each first-press moment of
    /// the first three seconds, the fixed rhythm and mashing — and the level is refused unless the rhythm and
    /// holding through from the first frame are stopped, and from level 3 all but
    /// <see cref="HeldThroughSurvivors"/> of the held-through runs.</summary>
    static float[]? ChooseClocks(int number, List<(ZonePlan plan, float wait)> zones, float goal, Rng rng)
    {
        var runs = new List<NaiveRun>();
        for (int k = 0; k < (number >= 3 ? NaivePlayers.FirstPressMoments : 1); k++)
            runs.Add(new NaiveRun { Player = NaivePlayer.HoldThrough, Path = NaivePath(NaivePlayer.HoldThrough, goal, NaivePlayers.FirstPressDelay(k)), Weight = k == 0 ? 8 : 4 });
        runs.Add(new NaiveRun { Player = NaivePlayer.Rhythm, Path = NaivePath(NaivePlayer.Rhythm, goal), Weight = 8 });
        runs.Add(new NaiveRun { Player = NaivePlayer.Mash, Path = NaivePath(NaivePlayer.Mash, goal), Weight = 1 });
        var clocks = new float[zones.Count];
        var best = new List<float>();
        const int candidates = 48;
        for (int z = 0; z < zones.Count; z++)
        {
            var (plan, wait) = zones[z];
            int bestScore = -1;
            best.Clear();
            for (int c = 0; c < candidates; c++)
            {
                float clock = plan.Period * c / candidates;
                int score = 0;
                if (number == 1) score = Touches(runs[0].Path, plan, wait, clock, kill: false) ? 0 : 1;
                else
                    foreach (var r in runs)
                        if (r.Alive && Touches(r.Path, plan, wait, clock, kill: true)) score += r.Weight;
                if (score > bestScore) { bestScore = score; best.Clear(); }
                if (score == bestScore) best.Add(clock);
            }
            if (number == 1 && bestScore == 0) return null;
            clocks[z] = best[rng.RangeExclusive(0, best.Count)];
            foreach (var r in runs)
                if (r.Alive && Touches(r.Path, plan, wait, clocks[z], kill: true)) r.Alive = false;
        }
        if (number >= 2)
        {
            if (runs[0].Alive || runs[^2].Alive) return null;
            int survivors = 0;
            foreach (var r in runs) if (r.Alive && r.Player == NaivePlayer.HoldThrough) survivors++;
            if (survivors > HeldThroughSurvivors) return null;
        }
        return clocks;
    }

    /// <summary>The distance along the road after each frame (index 0: the start) of a naive player whose first
    /// press comes <paramref name="delayFrames"/> late, up to the goal.</summary>
    public static float[] NaivePath(NaivePlayer player, float goal, int delayFrames = 0)
    {
        var path = new List<float>(4096) { StartDistance };
        float s = StartDistance;
        for (int f = 1; s < goal && f < 20000; f++)
        {
            if (NaivePlayers.HeldAt(player, f, delayFrames)) s += BallSpeed * FrameTime;
            path.Add(s);
        }
        return path.ToArray();
    }

    /// <summary>With <paramref name="kill"/>: whether the path certainly meets an obstacle of the zone (a real overlap
    /// for several frames, however its timing slips by a couple of frames); without: whether it comes near one at all.</summary>
    static bool Touches(float[] path, ZonePlan plan, float wait, float clock, bool kill)
    {
        for (int shift = -KillShift; shift <= KillShift; shift++)
        {
            bool touched = Touched(path, plan, wait, clock, shift, kill);
            if (kill && !touched) return false;
            if (!kill && touched) return true;
        }
        return kill;
    }

    static bool Touched(float[] path, ZonePlan plan, float wait, float clock, int shift, bool kill)
    {
        int run = 0;
        for (int f = FirstAt(path, wait); f < path.Length; f++)
        {
            float s = path[f];
            if (s > wait + plan.Clear) break;
            double t = (f + shift) * (double)FrameTime;
            bool danger = false;
            foreach (var o in plan.Obstacles)
            {
                var table = kill ? o.Kill : o.Table;
                int row = table.RowOf(s - (wait + o.U));
                if (row < table.FirstRow || row > table.LastRow) continue;
                if (table.At(row, o.Phase + o.Sense * (t - clock) / plan.Period)) { danger = true; break; }
            }
            run = danger ? run + 1 : 0;
            if (run >= (kill ? KillFrames : 1)) return true;
        }
        return false;
    }

    /// <summary>The first frame at which a path (never going back) has reached <paramref name="distance"/>.</summary>
    static int FirstAt(float[] path, float distance)
    {
        int lo = 0, hi = path.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (path[mid] < distance) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
