/*
 * Builds a one-section course for each pairing of section and hazard, then watches it for 1200
 * steps with nobody dashing through. On each step, and for each lane a computer runner stands in,
 * it casts the runner's look-ahead ray from the waiting spot and separately checks whether the
 * hazard occupies the lane. The ray result feeds a per-lane start time, and the occupancy result
 * is compared with the previous step to find entries. At each entry the time since the marker came
 * into view must cover the time a runner needs to cross.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The computer runners' look-ahead sees each timed hazard coming: from a runner waiting just short of the
/// hazard, the look-ahead meets a sight marker for as long before the hazard comes into the lane as the runner
/// needs to be through it — on the tightest level's speeds, in every lane a computer runner takes.</summary>
public class LookAheadTests
{
    const float Body = RunnerFigure.ColliderRadius, Gap = 0.3f;

    public static TheoryData<SectionKind, HazardKind> Hazards => new()
    {
        { SectionKind.Run, HazardKind.Slider }, { SectionKind.Crawl, HazardKind.Slider }, { SectionKind.Water, HazardKind.Slider },
        { SectionKind.Run, HazardKind.Spinner }, { SectionKind.Run, HazardKind.Square }, { SectionKind.Run, HazardKind.Laser },
    };

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_waiting_computer_runner_sees_the_hazard_before_it_can_reach_its_lane(SectionKind kind, HazardKind hazard)
    {
        var def = new LevelDefinition(RacingLevels.Count, 99, 5, new[] { new SectionDef(kind, hazard, 1f) }, 0, false, 0);
        var catalog = new SceneCatalog();
        catalog.Add("level1", scene => LevelBuilder.Build(scene, def));
        using var race = new RaceHost(1, catalog: catalog);
        var section = new CourseLayout(def).Sections[0];
        float z = LevelBuilder.HazardZ(section);
        // the near face of the stretch a runner crosses in one dash, and how deep it is
        (float near, float depth) = hazard switch
        {
            HazardKind.Slider => (z - HazardTiming.SliderDepth * 0.5f, HazardTiming.SliderDepth),
            HazardKind.Spinner => (z - 1.3f, 2.6f),
            HazardKind.Square => (z - 2f, 1f),
            _ => (z, 0f),
        };
        var (bottom, height) = LaneTiming.BodyIn(kind);
        float speed = HazardTiming.RunnerSpeed(kind);
        // The body's centre travels from Body + Gap short of the near face to Body past the far
        // face, which adds up to Gap + 2 * Body + depth. For the laser the depth is 0, so only the
        // body and the gap count.
        double needed = (Gap + 2f * Body + depth) / speed;
        float waiting = near - Body - Gap;
        var beam = hazard == HazardKind.Laser ? Find<laser>(race) : null;
        // Runners and ghosts are masked out, since the ray reports a single hit and a runner in
        // front of the marker would hide it.
        int mask = PhysicsWorld.DefaultRaycastLayers & ~(1 << enemyscript.RunnerLayer) & ~(1 << RunnerCollider.GhostLayer);
        var found = new List<Collider>();
        var lanes = race.ComputerRunners().Select(r => r.Transform.Position.X).ToList();
        // A value of -1 means the marker is not in view; otherwise this holds the game time at
        // which the current unbroken sighting began.
        var seenSince = lanes.Select(_ => -1.0).ToList();
        var inLane = lanes.Select(_ => false).ToList();
        int entries = 0;
        for (int f = 0; f < 20 * 60; f++)
        {
            race.Step();
            double now = race.Engine.Time.GameTime;
            for (int i = 0; i < lanes.Count; i++)
            {
                float x = lanes[i];
                // With a Gap of 0.3 the ray starts 0.05 short of the near face: near - Body - 0.3
                // + Body + 0.25.
                var from = new Vector3(x, bottom + LevelBuilder.LookAheadHeight, waiting + Body + 0.25f);
                bool seen = race.Engine.Physics.Raycast(from, Vector3.UnitZ, enemyscript.LookAhead, out var hit, mask, hitTriggers: true) && hit.Collider.CompareTag("enemy");
                // One step without a sighting discards the whole run, so a flickering marker earns
                // no credit for earlier glimpses.
                if (!seen) seenSince[i] = -1;
                else if (seenSince[i] < 0) seenSince[i] = now;
                bool occupied;
                // The laser has no depth to overlap, so its lane counts as blocked once the beam
                // is down to the top of the body or lower.
                if (beam != null) occupied = beam.Transform.Position.Y <= bottom + height;
                else
                {
                    // The sight layer is left out here, or a marker tagged "enemy" would count as
                    // the hazard itself and every sighting would look like an arrival.
                    race.Engine.Physics.OverlapBox(new Vector3(x, bottom + height * 0.5f, near + depth * 0.5f), new Vector3(Body, height * 0.5f, depth * 0.5f + 0.01f),
                        Quaternion.Identity, found, PhysicsWorld.AllLayers & ~(1 << enemyscript.SightLayer), hitTriggers: true);
                    occupied = found.Any(c => c.CompareTag("enemy"));
                }
                // Only the step from free to occupied counts. Entries in the first 61 steps are
                // not judged, but inLane is still updated, so a hazard already in the lane by then
                // is not mistaken for a new arrival.
                if (occupied && !inLane[i] && f > 60)
                {
                    entries++;
                    // One frame is forgiven because sighting and entry are both sampled once per
                    // step.
                    Assert.True(seenSince[i] >= 0 && now - seenSince[i] >= needed - RaceHost.Frame,
                        hazard + " in a " + kind + " reached lane x=" + x + " at t=" + now.ToString("0.00") + " seen for " + (seenSince[i] < 0 ? 0 : now - seenSince[i]).ToString("0.00") + " s, needed " + needed.ToString("0.00"));
                }
                inLane[i] = occupied;
            }
        }
        // Without this floor the test would pass on a hazard that never moved into a lane, as the
        // check above would never run.
        Assert.True(entries >= lanes.Count * 3, "the hazard came into the lanes only " + entries + " times");
        race.AssertNoExceptions();
    }

    static T? Find<T>(RaceHost race) where T : class
    {
        T? result = null;
        race.Engine.VisitAll(o => result ??= o.GetComponent<T>());
        return result;
    }
}
