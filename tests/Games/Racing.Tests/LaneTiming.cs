using System.Numerics;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Measures, in a level's own scene, how each sweeping hazard uses the user's lane. The lane around a
/// hazard is cut into thin slabs across the track, each as wide and as tall as the runner's body in that section;
/// the scene runs for a number of the hazards' cycles and every frame records which slabs a hazard part (or a
/// laser beam) is in. Slabs ever met form the hazard's beats, parted where the lane between them stays clear for a
/// whole body (the middle of a square block's loop). A beat's window is its best clear gap — the longest time no
/// part is anywhere in it — less the time the runner takes to cross it; the hazard's window is its narrowest beat.</summary>
public static class LaneTiming
{
    public const float Slab = 0.1f;
    const float Reach = 5f;
    const float Body = RunnerFigure.ColliderRadius;
    /// <summary>How far a swimming runner sits below a running one (its follower's offset drops from 6.02 to 5.52).</summary>
    const float SwimDrop = 0.5f;

    /// <summary>A stretch of the lane a hazard sweeps: the middles of its first and last slabs.</summary>
    public sealed record Beat(float From, float To, double BestGap, double Crossing)
    {
        public double Window => BestGap - Crossing;
        public float Start => From - Slab * 0.5f;
        public float End => To + Slab * 0.5f;
    }

    public sealed record HazardWindow(PlacedSection Section, IReadOnlyList<Beat> Beats)
    {
        public string What => Section.Def.Hazard + "@" + Section.Checkpoint;
        public double Window => Beats.Count == 0 ? double.PositiveInfinity : Beats.Min(b => b.Window);
    }

    /// <summary>The hazards a runner passes by timing its dash through a gap.</summary>
    public static bool Sweeps(HazardKind kind) => kind is HazardKind.Slider or HazardKind.Spinner or HazardKind.Gloves or HazardKind.Square or HazardKind.Laser;

    /// <summary>Bottom and height of the runner's body in a section.</summary>
    public static (float bottom, float height) BodyIn(SectionKind kind) => kind switch
    {
        SectionKind.Crawl => (0f, RunnerCollider.Crawling),
        SectionKind.Water => (-SwimDrop, RunnerCollider.Standing),
        _ => (0f, RunnerCollider.Standing),
    };

    sealed class Probe
    {
        public required PlacedSection Section;
        public required float Z0;
        public required bool[] Ever;
        public required List<bool[]> Frames;
        public laser? Beam;
        public float Bottom, Height;
    }

    /// <summary>Runs the scene of <paramref name="race"/> (before its start, where the hazards already move) for
    /// <paramref name="seconds"/> and measures every sweeping hazard of <paramref name="level"/>.</summary>
    public static List<HazardWindow> Measure(RaceHost race, LevelDefinition level, float seconds)
    {
        var course = new CourseLayout(level);
        float laneX = race.PlayerObject.Transform.Position.X;
        int slabs = (int)(2f * Reach / Slab) + 1;
        var probes = new List<Probe>();
        var beams = new List<laser>();
        race.Engine.VisitAll(o => { if (o.GetComponent<laser>() is { } l) beams.Add(l); });
        foreach (var s in course.Sections)
        {
            if (!Sweeps(s.Def.Hazard)) continue;
            float z = LevelBuilder.HazardZ(s);
            var (bottom, height) = BodyIn(s.Kind);
            var p = new Probe { Section = s, Z0 = z - Reach, Ever = new bool[slabs], Frames = new(), Bottom = bottom, Height = height };
            if (s.Def.Hazard == HazardKind.Laser) p.Beam = beams.Single(b => MathF.Abs(b.Transform.Position.Z - z) < 0.5f);
            probes.Add(p);
        }

        var found = new List<Collider>();
        int mask = PhysicsWorld.AllLayers & ~(1 << enemyscript.SightLayer);
        int frames = (int)(seconds / RaceHost.Frame);
        for (int f = 0; f < frames; f++)
        {
            race.Step();
            foreach (var p in probes)
            {
                var met = new bool[slabs];
                float mid = p.Bottom + p.Height * 0.5f;
                if (p.Beam != null)
                {
                    // the beam crosses every lane at its own height: it meets the runner while it is level with the body
                    var b = p.Beam.Transform.Position;
                    if (b.Y >= p.Bottom && b.Y <= p.Bottom + p.Height)
                        for (int i = 0; i < slabs; i++) met[i] = MathF.Abs(p.Z0 + i * Slab - b.Z) <= Slab * 0.5f;
                }
                else
                {
                    // one query over the whole stretch first: most frames no part is in the lane
                    var centre = new Vector3(laneX, mid, p.Z0 + Reach);
                    if (Any(race, centre, new Vector3(Body, p.Height * 0.5f, Reach), found, mask))
                        for (int i = 0; i < slabs; i++)
                            met[i] = Any(race, new Vector3(laneX, mid, p.Z0 + i * Slab), new Vector3(Body, p.Height * 0.5f, Slab * 0.5f), found, mask);
                }
                for (int i = 0; i < slabs; i++) p.Ever[i] |= met[i];
                p.Frames.Add(met);
            }
        }

        var result = new List<HazardWindow>();
        foreach (var p in probes) result.Add(new HazardWindow(p.Section, Beats(p, HazardTiming.RunnerSpeed(p.Section.Kind))));
        return result;
    }

    static bool Any(RaceHost race, Vector3 centre, Vector3 half, List<Collider> found, int mask)
    {
        race.Engine.Physics.OverlapBox(centre, half, Quaternion.Identity, found, mask, hitTriggers: true);
        foreach (var c in found) if (c.CompareTag("enemy")) return true;
        return false;
    }

    static List<Beat> Beats(Probe p, float speed)
    {
        // runs of slabs ever met, joined where the clear lane between them is shorter than a body
        var runs = new List<(int from, int to)>();
        for (int i = 0; i < p.Ever.Length; i++)
        {
            if (!p.Ever[i]) continue;
            int j = i;
            while (j + 1 < p.Ever.Length && p.Ever[j + 1]) j++;
            if (runs.Count > 0 && (i - runs[^1].to - 1) * Slab < 2f * Body) runs[^1] = (runs[^1].from, j);
            else runs.Add((i, j));
            i = j;
        }
        var beats = new List<Beat>();
        foreach (var (from, to) in runs)
        {
            // a runner's centre goes from a body short of the first slab met to a body past the last
            double crossing = ((to - from + 1) * Slab + 2f * Body) / speed;
            double best = 0;
            int clearSince = -1;
            bool seenOccupied = false;
            for (int f = 0; f < p.Frames.Count; f++)
            {
                bool occupied = false;
                for (int i = from; i <= to && !occupied; i++) occupied = p.Frames[f][i];
                if (occupied)
                {
                    // only gaps closed at both ends count: the first one may have begun before the measurement
                    if (clearSince >= 0 && seenOccupied) best = Math.Max(best, (f - clearSince) * RaceHost.Frame);
                    clearSince = -1;
                    seenOccupied = true;
                }
                else if (clearSince < 0) clearSince = f;
            }
            beats.Add(new Beat(p.Z0 + from * Slab, p.Z0 + to * Slab, best, crossing));
        }
        return beats;
    }
}
