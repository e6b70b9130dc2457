using Engine;

namespace Zizederov.Content.Dizuriri;

public static partial class DizuririLevels
{
    /// <summary>Consecutive frames of real overlap that make a naive player's touch certain.</summary>
    const int KillFrames = 3;

    /// <summary>Frames of timing slack either way a naive player's touch must survive.</summary>
    const int KillShift = 2;

    /// <summary>Sets each zone's clock (the moment its best window first opens from its spot). Level 1 lets a held
    /// pointer through, as the lesson of holding; from level 2 on each zone's clock is picked, among 48 candidates,
    /// to stop as many of the naive players still rolling as it can, and the level is refused unless holding through
    /// and the fixed rhythm are both stopped.</summary>
    static float[]? ChooseClocks(int number, List<(ZonePlan plan, float wait)> zones, float goal, Rng rng)
    {
        var paths = new float[NaivePlayers.All.Length][];
        for (int i = 0; i < paths.Length; i++) paths[i] = NaivePath(NaivePlayers.All[i], goal);
        var alive = new bool[paths.Length];
        Array.Fill(alive, true);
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
                if (number == 1) score = Touches(paths[0], plan, wait, clock, kill: false) ? 0 : 1;
                else
                    for (int i = 0; i < paths.Length; i++)
                        if (alive[i] && Touches(paths[i], plan, wait, clock, kill: true)) score += NaivePlayers.All[i] == NaivePlayer.Mash ? 1 : 4;
                if (score > bestScore) { bestScore = score; best.Clear(); }
                if (score == bestScore) best.Add(clock);
            }
            if (number == 1 && bestScore == 0) return null;
            clocks[z] = best[rng.RangeExclusive(0, best.Count)];
            for (int i = 0; i < paths.Length; i++)
                if (alive[i] && Touches(paths[i], plan, wait, clocks[z], kill: true)) alive[i] = false;
        }
        if (number >= 2 && (alive[(int)NaivePlayer.HoldThrough] || alive[(int)NaivePlayer.Rhythm])) return null;
        return clocks;
    }

    /// <summary>The distance along the road after each frame (index 0: the start) of a naive player, up to the goal.</summary>
    public static float[] NaivePath(NaivePlayer player, float goal)
    {
        var path = new List<float>(4096) { StartDistance };
        float s = StartDistance;
        for (int f = 1; s < goal && f < 20000; f++)
        {
            if (NaivePlayers.HeldAt(player, f)) s += BallSpeed * FrameTime;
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
        for (int f = 0; f < path.Length; f++)
        {
            float s = path[f];
            if (s < wait) continue;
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
}
