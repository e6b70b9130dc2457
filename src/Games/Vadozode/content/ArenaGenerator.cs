using System.Numerics;
using Engine;

namespace Zizederov.Content.Vadozode;

/// <summary>Turns a level's row into an arena: pens along the near edge, lanes that fork from each pen's exit and cross
/// each other on their way to home pads on the far edge, ledges over the side pits, or circuits in the middle. Each
/// attempt is checked — pens and pads off every route, circuits apart, crossings per lane within the level's range at
/// honest angles, no faster runner behind a slower one on a shared stretch, no two group-3 routes sharing ground — and
/// then planned: the attempt is kept only when a careful schedule exists with wide enough windows and the naive ones
/// end in a crash (a steady tap at the cooldown and a release after each finish everywhere; from level 5 also every
/// steady rhythm from 0.4 to 4 s and a few seeded random tappers). Passing attempts are rare, so each level records
/// its own and a scene load builds that one.</summary>
public static class ArenaGenerator
{
    /// <summary>Floor half-width; beyond it on both sides lie the pits.</summary>
    public const float HalfWidth = 8f;
    public const float NearEdge = -13f, FarEdge = 14f;
    public const float PitWidth = 3f;
    public const float SpotSpacing = 0.9f * ArenaRules.RunnerScale;
    public const float PadSpotSpacing = 1.35f * ArenaRules.RunnerScale;
    public const int MaxAttempts = 12000;

    /// <summary>Steady rhythms (frames between taps) that must crash on <paramref name="level"/>: the cooldown itself
    /// (18 or 19 frames, as the timer rounds) everywhere, and from level 3, where runners loop, one a second.</summary>
    public static int[] NaiveRhythms(int level) => level < 3 ? cooldownRhythms : allRhythms;

    static readonly int[] cooldownRhythms = { 18, 19 }, allRhythms = { 18, 19, 60 };

    /// <summary>From this level on no steady rhythm and no random tapper wins.</summary>
    public const int RhythmProofLevel = 5;

    /// <summary>Steady rhythms tried from <see cref="RhythmProofLevel"/>: every whole frame of 1/60 s from 0.4 s to 4 s
    /// (the 0.05 s steps and everything between them).</summary>
    public const int SteadyFromFrames = 24, SteadyToFrames = 240, SteadyStepFrames = 1;

    /// <summary>Random tappers tried from <see cref="RhythmProofLevel"/>: each waits 0.3 to 3 s between taps.</summary>
    public const int RandomMinFrames = 18, RandomMaxFrames = 180;
    public static readonly int[] RandomTapperSeeds = { 11, 23, 37, 41 };

    /// <summary>True when <paramref name="planner"/>'s arena holds against every steady rhythm and random tapper.</summary>
    public static bool BeatsRhythms(ReleasePlanner planner)
    {
        if (planner.SteadyWinner(SteadyFromFrames, SteadyToFrames, SteadyStepFrames) != null) return false;
        foreach (int seed in RandomTapperSeeds)
            if (planner.FirstTouch(planner.RandomTaps(seed, RandomMinFrames, RandomMaxFrames)) == null) return false;
        return true;
    }

    /// <summary>A player who releases after each finish reacts within this many frames; each lag must crash.</summary>
    public const int NaiveLagFrames = 4;

    const float GateZ = -9f, ExitZ = -7.8f, FirstRowZ = GateZ - 0.55f * ArenaRules.RunnerScale;
    const float PadEntranceZ = 8.6f, PadFirstSpotZ = 9.4f;
    const float SpotSide = 0.45f * ArenaRules.RunnerScale, PenWidth = 2.2f * ArenaRules.RunnerScale;
    const float LedgeEdge = HalfWidth - 0.4f, DropX = HalfWidth + 0.7f;
    const int HomeSpots = 3;

    /// <summary>Most runners looping on one circuit.</summary>
    static int CircuitRunners(LevelDefinition level) => level.Number < RhythmProofLevel ? 2 : 3;

    const float MinAngle = 25f, MinFork = 12f;
    static readonly float[] padSlots = { -5.6f, -1.9f, 1.9f, 5.6f };
    static readonly float[] ledgeSlots = { -5f, -1.5f, 2f, 5.5f };

    /// <summary>The arena of <paramref name="level"/>: its recorded attempt, or when that no longer passes (the checks
    /// changed) the first later one within <see cref="MaxAttempts"/>; throws when none passes.</summary>
    public static ArenaLayout Generate(LevelDefinition level) =>
        Search(level, level.Attempt, MaxAttempts)
        ?? throw new InvalidOperationException("level " + level.Number + ": no arena passed its checks in " + MaxAttempts + " attempts from attempt " + level.Attempt);

    /// <summary>The first arena of <paramref name="level"/> that passes every check, trying <paramref name="count"/>
    /// attempts from <paramref name="from"/> on; null when none does.</summary>
    public static ArenaLayout? Search(LevelDefinition level, int from, int count)
    {
        for (int attempt = from; attempt < from + count; attempt++)
        {
            var arena = TryArena(level, new Rng(AttemptSeed(level.Seed, attempt)), attempt);
            if (arena != null) return arena;
        }
        return null;
    }

    /// <summary>The random seed of one attempt: level seed and attempt number hashed together, so the long searches of
    /// two levels never walk through the same seeds (a plain seed + attempt × step would, once the steps wrap).</summary>
    public static int AttemptSeed(int levelSeed, int attempt)
    {
        unchecked
        {
            uint h = (uint)levelSeed * 0x9E3779B1u;
            h ^= (uint)attempt + 0x7F4A7C15u + (h << 6) + (h >> 2);
            h ^= h >> 16;
            h *= 0x85EBCA6Bu;
            h ^= h >> 13;
            h *= 0xC2B2AE35u;
            h ^= h >> 16;
            return (int)h;
        }
    }

    static ArenaLayout? TryArena(LevelDefinition level, Rng rng, int attempt)
    {
        var pens = MakePens(level, rng);
        var circuits = MakeCircuits(level, rng);
        if (circuits == null) return null;
        var lanes = MakeLanes(level, rng, pens, circuits, out var pads);
        if (lanes == null) return null;
        if (!CheckGeometry(level, pens, lanes, circuits, pads)) return null;
        var runners = MakeRunners(level, rng, pens, lanes);
        if (runners == null || !SharedStretchesKeepOrder(runners)) return null;

        var plan = new int[runners.Count];
        var arena = new ArenaLayout { Pens = pens, Lanes = lanes, Circuits = circuits, Pads = pads, Runners = runners, Plan = plan, Attempt = attempt };
        var planner = arena.CreatePlanner();
        foreach (int rhythm in NaiveRhythms(level.Number)) if (planner.FirstTouch(planner.Steady(rhythm)) == null) return null;
        if (level.Circuits > 0 && !planner.AfterEachFinishCrashes(NaiveLagFrames)) return null;
        if (level.Number >= RhythmProofLevel && !BeatsRhythms(planner)) return null;
        var found = planner.Plan();
        if (found == null) return null;
        Array.Copy(found, plan, plan.Length);
        return arena;
    }

    // ---- pens ----

    static List<PenLayout> MakePens(LevelDefinition level, Rng rng)
    {
        float[] xs = level.Groups switch { 1 => new[] { 0f }, 2 => new[] { -4.2f, 4.2f }, _ => new[] { -5.6f, 0f, 5.6f } };
        var counts = new int[level.Groups];
        for (int i = 0; i < level.Runners; i++) counts[i % level.Groups]++;
        // shuffle which pen holds more
        for (int i = counts.Length - 1; i > 0; i--) { int j = rng.Range(0, i); (counts[i], counts[j]) = (counts[j], counts[i]); }
        var pens = new List<PenLayout>();
        for (int g = 0; g < level.Groups; g++)
        {
            float x = xs[g];
            int rows = (counts[g] + 1) / 2;
            var spots = new Vector2[counts[g]];
            for (int i = 0; i < spots.Length; i++) spots[i] = new Vector2(x + (i % 2 == 0 ? -SpotSide : SpotSide), FirstRowZ - SpotSpacing * (i / 2));
            float depth = rows * SpotSpacing + 0.5f * ArenaRules.RunnerScale;
            var center = new Vector2(x, GateZ - depth * 0.5f);
            pens.Add(new PenLayout(g + 1, center, new Vector2(PenWidth, depth), new Vector2(x, GateZ), new Vector2(x, ExitZ), spots));
        }
        return pens;
    }

    // ---- circuits ----

    static List<CircuitLayout>? MakeCircuits(LevelDefinition level, Rng rng)
    {
        var list = new List<CircuitLayout>();
        for (int c = 0; c < level.Circuits; c++)
        {
            float r = rng.Range(1.9f, level.Circuits == 1 ? 2.5f : 2.3f);
            Vector2 center = level.Circuits == 1
                ? new Vector2(rng.Range(-3.4f, 3.4f), rng.Range(-1.5f, 5f))
                : new Vector2((c == 0 ? -1f : 1f) * rng.Range(3.3f, 4.2f), rng.Range(-2f, 5.5f));
            if (MathF.Abs(center.X) + r > HalfWidth - 1.2f) return null;
            foreach (var other in list)
                if (Vector2.Distance(other.Center, center) < other.Radius + r + 2f) return null;
            bool clockwise = rng.Chance(0.5f);
            const int points = 20;
            var ring = new Vector2[points];
            float a0 = rng.Range(0f, MathF.Tau);
            for (int i = 0; i < points; i++)
            {
                float a = a0 + (clockwise ? -1f : 1f) * MathF.Tau * i / points;
                ring[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            list.Add(new CircuitLayout(center, r, ring));
        }
        return list;
    }

    // ---- lanes ----

    static List<LaneLayout>? MakeLanes(LevelDefinition level, Rng rng, List<PenLayout> pens, List<CircuitLayout> circuits, out List<PadLayout> pads)
    {
        pads = new List<PadLayout>();
        var lanes = new List<LaneLayout>();
        var paints = Shuffled(rng, VadozodePalette.PaintCount);
        var freePads = new List<int> { 0, 1, 2, 3 };
        var freeLedges = new List<(int side, float z)>();
        foreach (int side in new[] { -1, 1 }) foreach (float z in ledgeSlots) freeLedges.Add((side, z));

        // how many lanes each pen feeds (group 3: one), and which feeds each circuit
        var laneCounts = new int[pens.Count];
        for (int p = 0; p < pens.Count; p++)
            laneCounts[p] = pens[p].Group == 3 ? 1 : Math.Min(pens[p].Spots.Length, pens.Count == 1 ? rng.Range(2, 3) : rng.Range(1, 2));
        int total = 0;
        foreach (var c in laneCounts) total += c;
        if (total < Math.Max(2, circuits.Count + 1)) return null;
        var circuitPen = new int[circuits.Count];
        for (int c = 0; c < circuits.Count; c++) circuitPen[c] = rng.Range(0, pens.Count - 1);

        int paint = 0;
        var circuitTaken = new bool[circuits.Count];
        for (int p = 0; p < pens.Count; p++)
        {
            var pen = pens[p];
            int room = 0;
            for (int l = 0; l < laneCounts[p]; l++)
            {
                RouteEnd end;
                int circuit = -1;
                for (int c = 0; c < circuits.Count && circuit < 0; c++)
                    if (!circuitTaken[c] && circuitPen[c] == p) circuit = c;
                if (circuit >= 0) { end = RouteEnd.Circuit; circuitTaken[circuit] = true; }
                else end = freePads.Count > 0 && (level.Number < 2 || rng.Chance(0.45f)) ? RouteEnd.Home : RouteEnd.Ledge;
                // the pen's last lane is a ledge when the others cannot take all its runners
                if (end == RouteEnd.Home && l == laneCounts[p] - 1 && room + HomeSpots < pen.Spots.Length) end = RouteEnd.Ledge;
                room += end switch { RouteEnd.Home => HomeSpots, RouteEnd.Circuit => CircuitRunners(level), _ => 99 };

                float speed = level.Speed * (1f + 0.08f * (p - (pens.Count - 1) * 0.5f));
                PadLayout? pad = null;
                CircuitLayout? ring = null;
                Vector2[]? loop = null;
                var tail = new List<Vector2>();
                Vector2 target;
                switch (end)
                {
                    case RouteEnd.Home:
                    {
                        int slot = freePads[rng.Range(0, freePads.Count - 1)];
                        freePads.Remove(slot);
                        float x = padSlots[slot];
                        target = new Vector2(x, PadEntranceZ);
                        tail.Add(target);
                        pad = MakePad(x, target, HomeSpots);
                        pads.Add(pad);
                        break;
                    }
                    case RouteEnd.Ledge:
                    {
                        if (freeLedges.Count == 0) return null;
                        var (side, z) = freeLedges[rng.Range(0, freeLedges.Count - 1)];
                        freeLedges.Remove((side, z));
                        target = new Vector2(side * LedgeEdge, z);
                        tail.Add(target);
                        tail.Add(new Vector2(side * DropX, z));
                        break;
                    }
                    default:
                    {
                        ring = circuits[circuit];
                        // join on the side of the ring that faces the pen, a little to either side
                        var toPen = Vector2.Normalize(pen.Exit - ring.Center);
                        float a = MathF.Atan2(toPen.Y, toPen.X) + rng.Range(-0.9f, 0.9f);
                        var want = ring.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ring.Radius;
                        int join = 0;
                        for (int i = 1; i < ring.Ring.Length; i++)
                            if (Vector2.DistanceSquared(ring.Ring[i], want) < Vector2.DistanceSquared(ring.Ring[join], want)) join = i;
                        target = ring.Ring[join];
                        // meet the ring from straight outside
                        var approach = target + Vector2.Normalize(target - ring.Center) * 1.9f;
                        tail.Add(approach);
                        tail.Add(target);
                        loop = new Vector2[ring.Ring.Length];
                        for (int i = 0; i < loop.Length; i++) loop[i] = ring.Ring[(join + i) % loop.Length];
                        break;
                    }
                }
                Vector2[]? route = null;
                for (int tryVia = 0; tryVia < 40 && route == null; tryVia++)
                {
                    var r = BendRoute(level, rng, pen.Exit, tail);
                    if (LaneFits(r, end == RouteEnd.Ledge, pens, ring)) route = r;
                }
                if (route == null) return null;
                lanes.Add(new LaneLayout
                {
                    Pen = p, End = end, Route = route, Speed = speed, Paint = paints[paint++ % paints.Length],
                    Circuit = ring, Pad = pad, Loop = loop,
                });
            }
        }
        return lanes;
    }

    /// <summary>Exit, one or two bends off the straight way, then the end of the lane.</summary>
    static Vector2[] BendRoute(LevelDefinition level, Rng rng, Vector2 from, List<Vector2> tail)
    {
        var route = new List<Vector2> { from };
        var to = tail[0];
        int vias = rng.Range(1, level.Number < 10 ? 1 : 2);
        var along = to - from;
        var across = Vector2.Normalize(new Vector2(-along.Y, along.X));
        for (int v = 1; v <= vias; v++)
        {
            float t = (float)v / (vias + 1) + rng.Range(-0.12f, 0.12f);
            float off = rng.Range(1.2f, 4.5f) * (rng.Chance(0.5f) ? -1f : 1f);
            var via = from + along * t + across * off;
            route.Add(new Vector2(Math.Clamp(via.X, -HalfWidth + 1.3f, HalfWidth - 1.3f), Math.Clamp(via.Y, -6.5f, 8.5f)));
        }
        route.AddRange(tail);
        return route.ToArray();
    }

    /// <summary>Checks of a lane on its own: long enough legs, no hairpins, inside the floor, off every pen, and into its
    /// circuit only at the join.</summary>
    static bool LaneFits(Vector2[] r, bool ledge, List<PenLayout> pens, CircuitLayout? circuit)
    {
        for (int i = 1; i < r.Length; i++)
        {
            bool drop = ledge && i == r.Length - 1;
            if (!drop && Vector2.Distance(r[i - 1], r[i]) < 1.5f) return false;
            if (i >= 2 && TurnDegrees(r[i - 2], r[i - 1], r[i]) > 130f) return false;
            if (!drop && (MathF.Abs(r[i].X) > HalfWidth - 0.3f || r[i].Y < NearEdge + 1f || r[i].Y > FarEdge - 1f)) return false;
        }
        foreach (var pen in pens)
            if (RouteNearRect(r, pen.Center, pen.Size * 0.5f + new Vector2(0.9f, 0.3f), skipFirst: true)) return false;
        if (circuit != null && Crossings(r[..^1], circuit.Ring, closed: true, out _) > 0) return false;
        if (circuit != null && MinDistance(r[..^2], circuit.Ring, closed: true) < 1.2f * ArenaRules.RunnerScale) return false;
        return true;
    }

    static PadLayout MakePad(float x, Vector2 entrance, int spots)
    {
        var s = new Vector2[spots];
        for (int i = 0; i < spots; i++) s[i] = new Vector2(x, PadFirstSpotZ + PadSpotSpacing * (spots - 1 - i));
        float depth = PadSpotSpacing * (spots - 1) + 1.4f;
        return new PadLayout(new Vector2(x, PadFirstSpotZ - 0.7f + depth * 0.5f), new Vector2(2.2f, depth), entrance, s);
    }

    static int[] Shuffled(Rng rng, int n)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = i;
        for (int i = n - 1; i > 0; i--) { int j = rng.Range(0, i); (a[i], a[j]) = (a[j], a[i]); }
        return a;
    }

    // ---- checks ----

    static bool CheckGeometry(LevelDefinition level, List<PenLayout> pens, List<LaneLayout> lanes, List<CircuitLayout> circuits, List<PadLayout> pads)
    {
        foreach (var lane in lanes)
        {
            var r = lane.Route;
            // off every pad but its own
            foreach (var pad in pads)
                if (pad != lane.Pad && RouteNearRect(r, pad.Center, pad.Size * 0.5f + new Vector2(1.1f), skipFirst: false)) return false;
        }
        foreach (var c in circuits)
        {
            foreach (var pen in pens)
                if (RingNearRect(c.Ring, pen.Center, pen.Size * 0.5f + new Vector2(1.5f))) return false;
            foreach (var pad in pads)
                if (RingNearRect(c.Ring, pad.Center, pad.Size * 0.5f + new Vector2(1.5f))) return false;
        }

        // crossings: each lane crosses other lanes and circuits between once and the level's most, at honest angles
        for (int a = 0; a < lanes.Count; a++)
        {
            int count = 0;
            for (int b = 0; b < lanes.Count; b++)
            {
                if (a == b) continue;
                var ra = lanes[a].Route;
                var rb = lanes[b].Route;
                bool samePen = lanes[a].Pen == lanes[b].Pen;
                if (samePen && ForkAngle(ra, rb) < MinFork) return false;
                int n = Crossings(samePen ? ra[1..] : ra, samePen ? rb[1..] : rb, closed: false, out float angle);
                if (n > 0 && angle < MinAngle) return false;
                count += n;
                if (NearMiss(ra, rb, samePen)) return false;
            }
            foreach (var c in circuits)
            {
                if (lanes[a].Circuit == c) continue;
                int n = Crossings(lanes[a].Route, c.Ring, closed: true, out float angle);
                if (n > 0 && angle < MinAngle) return false;
                count += n;
                if (n == 0 && MinDistance(lanes[a].Route, c.Ring, closed: true) < 1.6f * ArenaRules.RunnerScale) return false;
            }
            lanes[a].Crossings = count;
            if (count < 1 || count > level.MaxCrossings) return false;
        }

        // two group-3 routes never share ground
        for (int a = 0; a < lanes.Count; a++)
            for (int b = a + 1; b < lanes.Count; b++)
                if (pens[lanes[a].Pen].Group == 3 && pens[lanes[b].Pen].Group == 3 && MinDistance(lanes[a].Route, lanes[b].Route, closed: false) < ReleasePlanner.Clearance)
                    return false;
        return true;
    }

    /// <summary>Routes that run close without crossing (or along each other) read badly and leave no timing to do.</summary>
    static bool NearMiss(Vector2[] a, Vector2[] b, bool samePen)
    {
        for (int i = samePen ? 1 : 0; i < a.Length; i++)
        {
            float d = DistanceToPolyline(a[i], b, closed: false);
            if (d < 0.7f * ArenaRules.RunnerScale) return true;
        }
        return false;
    }

    static float TurnDegrees(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = Vector2.Normalize(b - a);
        var v = Vector2.Normalize(c - b);
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) * 180f / MathF.PI;
    }

    static float ForkAngle(Vector2[] a, Vector2[] b)
    {
        var u = Vector2.Normalize(a[1] - a[0]);
        var v = Vector2.Normalize(b[1] - b[0]);
        return MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Number of proper crossings of two polylines and the smallest angle (degrees) among them.</summary>
    static int Crossings(Vector2[] a, Vector2[] b, bool closed, out float minAngle)
    {
        int n = 0;
        minAngle = 90f;
        int sb = closed ? b.Length : b.Length - 1;
        for (int i = 0; i + 1 < a.Length; i++)
            for (int j = 0; j < sb; j++)
            {
                var p = a[i]; var p2 = a[i + 1]; var q = b[j]; var q2 = b[(j + 1) % b.Length];
                if (!SegmentsCross(p, p2, q, q2)) continue;
                n++;
                var u = Vector2.Normalize(p2 - p);
                var v = Vector2.Normalize(q2 - q);
                float ang = MathF.Acos(Math.Clamp(MathF.Abs(Vector2.Dot(u, v)), 0f, 1f)) * 180f / MathF.PI;
                minAngle = MathF.Min(minAngle, ang);
            }
        return n;
    }

    /// <summary>Adds to <paramref name="into"/> the points where polyline <paramref name="a"/> properly crosses
    /// <paramref name="b"/> (closed: a ring).</summary>
    public static void CrossingPoints(Vector2[] a, Vector2[] b, bool closed, List<Vector2> into)
    {
        int sb = closed ? b.Length : b.Length - 1;
        for (int i = 0; i + 1 < a.Length; i++)
            for (int j = 0; j < sb; j++)
            {
                var p = a[i]; var r = a[i + 1] - p; var q = b[j]; var s = b[(j + 1) % b.Length] - q;
                if (!SegmentsCross(p, a[i + 1], q, b[(j + 1) % b.Length])) continue;
                float t = Cross(q - p, s) / Cross(r, s);
                into.Add(p + r * t);
            }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool SegmentsCross(Vector2 p, Vector2 p2, Vector2 q, Vector2 q2)
    {
        var r = p2 - p;
        var s = q2 - q;
        float den = Cross(r, s);
        if (MathF.Abs(den) < 1e-6f) return false;
        float t = Cross(q - p, s) / den;
        float u = Cross(q - p, r) / den;
        return t > 0f && t < 1f && u > 0f && u < 1f;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float DistanceToPolyline(Vector2 p, Vector2[] line, bool closed)
    {
        float best = float.MaxValue;
        int segments = closed ? line.Length : line.Length - 1;
        for (int j = 0; j < segments; j++) best = MathF.Min(best, DistanceToSegment(p, line[j], line[(j + 1) % line.Length]));
        return best;
    }

    /// <summary>Smallest distance between two polylines that do not cross (sampled every 0.25 m along the first).</summary>
    static float MinDistance(Vector2[] a, Vector2[] b, bool closed)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < a.Length; i++)
        {
            float len = Vector2.Distance(a[i], a[i + 1]);
            int steps = Math.Max(1, (int)(len / 0.25f));
            for (int s = 0; s <= steps; s++) best = MathF.Min(best, DistanceToPolyline(Vector2.Lerp(a[i], a[i + 1], s / (float)steps), b, closed));
        }
        return best;
    }

    static bool RouteNearRect(Vector2[] r, Vector2 center, Vector2 half, bool skipFirst)
    {
        for (int i = 0; i + 1 < r.Length; i++)
        {
            float len = Vector2.Distance(r[i], r[i + 1]);
            int steps = Math.Max(1, (int)(len / 0.25f));
            for (int s = 0; s <= steps; s++)
            {
                if (skipFirst && i == 0 && s == 0) continue;
                var p = Vector2.Lerp(r[i], r[i + 1], s / (float)steps);
                if (MathF.Abs(p.X - center.X) < half.X && MathF.Abs(p.Y - center.Y) < half.Y) return true;
            }
        }
        return false;
    }

    static bool RingNearRect(Vector2[] ring, Vector2 center, Vector2 half)
    {
        var closed = new Vector2[ring.Length + 1];
        ring.CopyTo(closed, 0);
        closed[^1] = ring[0];
        return RouteNearRect(closed, center, half, skipFirst: false);
    }

    // ---- runners ----

    static List<RunnerLayout>? MakeRunners(LevelDefinition level, Rng rng, List<PenLayout> pens, List<LaneLayout> lanes)
    {
        // share each pen's runners among its lanes: every lane one at least, a home lane three at most,
        // a circuit at most three (two on early levels); the rest go to ledges
        var perLane = new int[lanes.Count];
        for (int p = 0; p < pens.Count; p++)
        {
            var own = new List<int>();
            for (int l = 0; l < lanes.Count; l++) if (lanes[l].Pen == p) own.Add(l);
            int left = pens[p].Spots.Length;
            foreach (var l in own) { perLane[l] = 1; left--; }
            if (left < 0) return null;
            for (int guard = 0; left > 0 && guard < 200; guard++)
            {
                int l = own[rng.Range(0, own.Count - 1)];
                int cap = lanes[l].End switch { RouteEnd.Home => HomeSpots, RouteEnd.Circuit => CircuitRunners(level), _ => 99 };
                if (perLane[l] >= cap) continue;
                perLane[l]++;
                left--;
            }
            if (left > 0) return null;
        }

        // release order: a shuffle of every runner; pen spots are handed out in that order, front first
        var order = new List<int>();
        for (int l = 0; l < lanes.Count; l++) for (int i = 0; i < perLane[l]; i++) order.Add(l);
        for (int i = order.Count - 1; i > 0; i--) { int j = rng.Range(0, i); (order[i], order[j]) = (order[j], order[i]); }

        var usedSpots = new int[pens.Count];
        var padUsed = new int[lanes.Count];
        var runners = new List<RunnerLayout>();
        foreach (var l in order)
        {
            var lane = lanes[l];
            var pen = pens[lane.Pen];
            var spot = pen.Spots[usedSpots[lane.Pen]++];
            var lead = new List<Vector2> { spot, pen.Gate };
            lead.AddRange(lane.Route);
            if (lane.End == RouteEnd.Home)
            {
                // the lane's first runner takes the deepest spot; a pad holds three, so its last spots stay free
                int spotIndex = padUsed[l]++;
                lead.Add(lane.Pad!.Spots[spotIndex]);
            }
            lane.Runners.Add(runners.Count);
            runners.Add(new RunnerLayout(l, lane.Pen, pen.Group, spot, new RunnerPath(lead.ToArray(), lane.Loop, lane.Speed, lane.End)));
        }
        return runners;
    }

    /// <summary>Runners sharing a stretch (a pen's exit, a lane, a circuit) never gain on the one released before them.</summary>
    static bool SharedStretchesKeepOrder(List<RunnerLayout> runners)
    {
        for (int k = 1; k < runners.Count; k++)
            for (int j = 0; j < k; j++)
            {
                bool shared = runners[k].Pen == runners[j].Pen || runners[k].Lane == runners[j].Lane;
                if (shared && runners[k].Path.Speed > runners[j].Path.Speed + 1e-4f) return false;
            }
        return true;
    }
}
