using System.Numerics;
using Engine;
using Engine.Motion;

namespace Zizederov.Content.Dizuriri;

public static partial class DizuririLevels
{
    /// <summary>One straight piece of road: its heading (index into the seven headings) and length; a zone's piece
    /// holds the zone's waiting spot <see cref="Lead"/> units after its start.</summary>
    sealed record Piece(int Heading, float Length, ZonePlan? Zone, float Lead);

    static LevelDefinition? TryMake(int number, Rng rng)
    {
        int zoneCount = ZoneCount(number);
        var available = new List<ObstacleKind>();
        ObstacleKind? newest = null;
        foreach (var (kind, from) in unlocks)
        {
            if (number >= from) available.Add(kind);
            if (number == from) newest ??= kind;
        }
        var shapes = Shapes(number, zoneCount, rng);
        // one zone leaves the level's tightest window, the others a little more
        int tightZone = rng.RangeExclusive(0, zoneCount);
        float tightest = WindowCurve(number);

        // headings first: each zone lies on a straight piece of its own heading, turned no further than its pad's
        // view allows
        var pieces = new List<Piece> { new(3, 6f + rng.Range(0f, 3f), null, 0f) };
        int heading = 3;
        for (int z = 0; z < zoneCount; z++)
        {
            int wanted = heading;
            if (number > 1 && !rng.Chance(0.2f))
            {
                int step = rng.Chance(0.5f) ? 1 : 2;
                int next = heading + (rng.Chance(0.5f) ? step : -step);
                if (next < 0 || next > 6) next = heading + (next < 0 ? step : -step);
                wanted = Math.Clamp(next, 0, 6);
            }
            var kinds = KindsFor(number, shapes[z], z == 0 ? newest : null, available, rng);
            float target = z == tightZone ? tightest : tightest + rng.Range(0.06f, 0.3f);
            float below = z == tightZone ? TightTolerance : 0.04f, above = z == tightZone ? TightTolerance : 0.12f;
            // nearer the straight until the zone fits its view; a plain single obstacle as the last resort
            var plan = Turned(wanted, shapes[z], kinds, target, below, above, rng, ref heading)
                ?? (shapes[z] == ZoneShape.Single ? null : Turned(wanted, ZoneShape.Single, new[] { kinds[0] }, target, below, above, rng, ref heading));
            if (plan == null) return null;
            float lead = 2.2f + rng.Range(0f, 2f);
            float tail = 1.6f + rng.Range(0f, 2.5f);
            pieces.Add(new Piece(heading, lead + plan.Clear + tail, plan, lead));
        }
        int last = heading > 3 ? heading - 1 : heading < 3 ? heading + 1 : 3;
        pieces.Add(new Piece(last, 10f, null, 0f));

        // the centre line: a point every unit along each piece
        var points = new List<Vector3> { Vector3.Zero };
        var pieceStarts = new List<Vector3>();
        Vector3 pos = Vector3.Zero;
        foreach (var p in pieces)
        {
            pieceStarts.Add(pos);
            Vector3 dir = ObstacleModel.Forward(LevelDefinition.HeadingYaws[p.Heading]);
            int steps = (int)MathF.Ceiling(p.Length);
            for (int i = 1; i <= steps; i++) points.Add(pos + dir * (p.Length * i / steps));
            pos += dir * p.Length;
        }
        var curve = new CatmullRomCurve(points);
        float length = curve.Length;
        float S(Vector3 point) => (float)curve.Project(point) * length;

        var zones = new List<(ZonePlan plan, float wait)>();
        var headings = new List<HeadingMark> { new(StartDistance, 3) };
        int previous = 3;
        for (int i = 1; i < pieces.Count; i++)
        {
            var p = pieces[i];
            Vector3 dir = ObstacleModel.Forward(LevelDefinition.HeadingYaws[p.Heading]);
            if (p.Heading != previous) headings.Add(new HeadingMark(S(pieceStarts[i] + dir * 0.6f), p.Heading));
            previous = p.Heading;
            if (p.Zone == null) continue;
            Vector3 waitPoint = pieceStarts[i] + dir * p.Lead;
            float wait = S(waitPoint);
            // the zone's reach must lie on the straight, where the danger tables hold
            foreach (var o in p.Zone.Obstacles)
                if (Vector3.Distance(curve.Evaluate((wait + o.U) / length), waitPoint + dir * o.U) > 0.08f) return null;
            zones.Add((p.Zone, wait));
        }
        Vector3 lastDir = ObstacleModel.Forward(LevelDefinition.HeadingYaws[pieces[^1].Heading]);
        float goal = S(pieceStarts[^1] + lastDir * 4f);

        var clocks = ChooseClocks(number, zones, goal, rng);
        if (clocks == null) return null;

        var zoneDefs = new List<ZoneDef>();
        for (int z = 0; z < zones.Count; z++)
        {
            var (plan, wait) = zones[z];
            var obstacles = new List<ObstacleDef>();
            foreach (var o in plan.Obstacles)
            {
                float phase = o.Phase - o.Sense * clocks[z] / plan.Period;
                phase -= MathF.Floor(phase);
                obstacles.Add(new ObstacleDef(o.Kind, wait + o.U, o.Side, plan.Period, phase, o.Sense, o.Amplitude));
            }
            zoneDefs.Add(new ZoneDef(wait, wait + plan.Clear, plan.Yaw, plan.Shape, obstacles, plan.Window, plan.Crossing));
        }
        return new LevelDefinition(number, SeedOf(number), points, length, StartDistance, goal, zoneDefs, headings, BallSpeed, DizuririPalette.For(number));
    }

    /// <summary>The zone designed on the first heading from <paramref name="wanted"/> toward the straight that takes
    /// it (the heading it took in <paramref name="heading"/>), or null.</summary>
    static ZonePlan? Turned(int wanted, ZoneShape shape, IReadOnlyList<ObstacleKind> kinds, float target, float below, float above, Rng rng, ref int heading)
    {
        for (int h = wanted; ; h += Math.Sign(3 - h))
        {
            var plan = DesignZone(LevelDefinition.HeadingYaws[h], shape, kinds, target, below, above, rng);
            if (plan != null) { heading = h; return plan; }
            if (h == 3) return null;
        }
    }

    /// <summary>The shape of each zone: single obstacles first; from level 30 a growing share of zones holds two
    /// obstacles read together (an out-of-phase pair), and from level 60 a growing share of those are gauntlets
    /// with nowhere to stop inside. The first zone stays single, to show the newest obstacle on its own.</summary>
    static ZoneShape[] Shapes(int number, int zones, Rng rng)
    {
        var shapes = new ZoneShape[zones];
        int multi = number < 30 ? 0 : Math.Min(zones - 1, (int)MathF.Round(zones * (0.25f + 0.55f * (number - 30) / 70f)));
        int gauntlets = number < 60 ? 0 : (int)MathF.Round(multi * (0.3f + 0.5f * (number - 60) / 40f));
        var order = new List<int>();
        for (int z = 1; z < zones; z++) order.Insert(rng.RangeExclusive(0, order.Count + 1), z);
        for (int i = 0; i < multi; i++) shapes[order[i]] = i < gauntlets ? ZoneShape.Gauntlet : ZoneShape.OutOfPhasePair;
        return shapes;
    }

    static List<ObstacleKind> KindsFor(int number, ZoneShape shape, ObstacleKind? newest, List<ObstacleKind> available, Rng rng)
    {
        var first = newest ?? available[rng.RangeExclusive(0, available.Count)];
        var kinds = new List<ObstacleKind> { first };
        if (shape == ZoneShape.OutOfPhasePair) kinds.Add(first);
        else if (shape == ZoneShape.Gauntlet)
        {
            int count = number >= 80 && rng.Chance(0.5f) ? 3 : 2;
            while (kinds.Count < count) kinds.Add(available[rng.RangeExclusive(0, available.Count)]);
        }
        return kinds;
    }
}
