using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A timing player: it looks at the course the way a player looks at the screen — which hazard sweeps its
/// lane and when, the crouch bar coming at it, a beam rising, a stone falling, the belt under its feet — and only
/// holds or releases the pointer. At a sweeping hazard it waits before the lane the hazard crosses and dashes when
/// the gap it has seen the hazard leave is long enough to cross; under the crouch bar it ducks (releases) while the
/// bar passes. It records the slack of every gap it used: the tightest window of the level.</summary>
public sealed class RaceBot
{
    const float Speed = 10f, Body = 0.35f, Margin = 0.06f;

    /// <summary>A stretch of the user's lane that a hazard sweeps, watched every frame.</summary>
    sealed class Zone
    {
        public float Start, End;
        public string What = "";
        public readonly List<Collider> Parts = new();
        public Transform? Beam;
        public bool Occupied;
        public double ClearSince;
        public readonly List<double> Gaps = new();
        // a crossing waiting for the end of its gap: when it began and how long the runner was in the lane
        public double PendingClear = -1, PendingCrossing;
        public double EnteredAt = -1, WaitingSince = -1;
        public bool HitWhileIn;

        /// <summary>The next clear gap, as the rhythm seen so far suggests (sweeps back and forth alternate).</summary>
        public double PredictedGap => Gaps.Count >= 2 ? Math.Min(Gaps[^2], Gaps[^1] * 3) : Gaps.Count == 1 ? Gaps[0] : 0;
    }

    readonly RaceHost race;
    readonly CourseLayout course;
    readonly List<Zone> zones = new();
    readonly List<Transform> bars = new();
    readonly List<DropStones> stones = new();
    readonly List<Collider> found = new();
    float laneX;
    bool wasHit;

    public RaceBot(RaceHost race, LevelDefinition level)
    {
        this.race = race;
        course = new CourseLayout(level);
        laneX = race.PlayerObject.Transform.Position.X;
        race.Engine.VisitAll(o =>
        {
            if (o.GetComponent<DropStones>() is { } ds && MathF.Abs(o.Transform.Position.X - laneX) < 0.5f) stones.Add(ds);
            if (o.Name == "Bar" && o.GetComponent<stickObs>() != null) bars.Add(o.Transform);
        });
        foreach (var s in course.Sections)
        {
            if (s.Def.Hazard is HazardKind.None or HazardKind.Bar or HazardKind.Stones) continue;
            float z = LevelBuilder.HazardZ(s);
            float half = s.Def.Hazard switch
            {
                HazardKind.Slider => 0.45f,
                HazardKind.Laser => 0.1f,
                HazardKind.Square => 2.0f,
                _ => 0.95f,
            };
            var zone = new Zone { Start = z - half - Body, End = z + half + Body, What = s.Def.Hazard + "@" + s.Checkpoint };
            if (s.Def.Hazard == HazardKind.Laser)
                race.Engine.VisitAll(o => { if (o.GetComponent<laser>() != null && MathF.Abs(o.Transform.Position.Z - z) < 0.5f) zone.Beam = o.Transform; });
            zones.Add(zone);
        }
    }

    public int Releases { get; private set; }

    /// <summary>The smallest slack of any gap the runner crossed in (seconds); infinity when it crossed none.</summary>
    public double TightestWindow { get; private set; } = double.PositiveInfinity;

    /// <summary>Where the tightest window was.</summary>
    public string TightestAt { get; private set; } = "";

    /// <summary>Knock-downs the bot took.</summary>
    public int Hits { get; private set; }

    double Now => race.Engine.Time.GameTime;

    /// <summary>Watches every zone, then decides this frame's pointer.</summary>
    public void Drive()
    {
        var runner = race.PlayerObject.Transform;
        float z = runner.Position.Z;
        var player = race.Player;
        if (player.hit && !wasHit) Hits++;
        wasHit = player.hit;
        foreach (var zone in zones) Watch(zone, z, player.hit);
        bool hold = OnBelt(z) || (!BarComing(z) && !StoneFalling(z) && SafeToGo(z));
        if (race.Pointer.PointerDown && !hold) Releases++;
        race.Pointer.Position = new Vector2(270f, 300f);
        race.Pointer.PointerDown = hold;
    }

    void Watch(Zone zone, float z, bool hit)
    {
        bool occupied = Occupied(zone);
        double now = Now;
        if (occupied != zone.Occupied)
        {
            if (occupied)
            {
                double gap = now - zone.ClearSince;
                zone.Gaps.Add(gap);
                if (zone.PendingClear >= 0)
                {
                    double slack = gap - zone.PendingCrossing;
                    if (slack < TightestWindow) { TightestWindow = slack; TightestAt = zone.What; }
                    zone.PendingClear = -1;
                }
            }
            else zone.ClearSince = now;
            zone.Occupied = occupied;
        }
        bool inside = z + Body > zone.Start && z - Body < zone.End;
        if (inside && zone.EnteredAt < 0) { zone.EnteredAt = now; zone.HitWhileIn = false; }
        if (inside && hit) zone.HitWhileIn = true;
        if (!inside && zone.EnteredAt >= 0)
        {
            // out the far side, standing: a crossing made inside one clear gap
            if (z > zone.End && !zone.HitWhileIn && !zone.Occupied && zone.EnteredAt >= zone.ClearSince)
            {
                zone.PendingClear = zone.ClearSince;
                zone.PendingCrossing = now - zone.EnteredAt;
            }
            zone.EnteredAt = -1;
        }
    }

    bool Occupied(Zone zone)
    {
        if (zone.Beam != null)
        {
            var b = zone.Beam.Position;
            return b.Y < RunnerCollider.Standing + 0.15f;
        }
        var center = new Vector3(laneX, RunnerCollider.Standing * 0.5f, (zone.Start + zone.End) * 0.5f);
        var half = new Vector3(Body, RunnerCollider.Standing * 0.5f, (zone.End - zone.Start) * 0.5f - Body);
        race.Engine.Physics.OverlapBox(center, half, Quaternion.Identity, found, PhysicsWorld.AllLayers & ~(1 << enemyscript.SightLayer), hitTriggers: true);
        foreach (var c in found) if (c.CompareTag("enemy")) return true;
        return false;
    }

    /// <summary>Go on unless the next zone ahead is about to be crossed in a gap too short for it.</summary>
    bool SafeToGo(float z)
    {
        foreach (var zone in zones)
        {
            if (z - Body >= zone.End) continue;
            if (z + Body > zone.Start) { zone.WaitingSince = -1; return true; } // committed: inside, keep going
            if (zone.Start - (z + Body) > 0.2f) return true; // not there yet
            if (zone.WaitingSince < 0) zone.WaitingSince = Now;
            if (zone.Occupied || zone.Gaps.Count == 0) return false;
            double crossing = (zone.End + Body - z) / Speed;
            double left = zone.PredictedGap - (Now - zone.ClearSince);
            // a rhythm it cannot read after a while: it goes the moment the lane clears
            bool impatient = Now - zone.WaitingSince > 4.0 && Now - zone.ClearSince < 0.05;
            return left >= crossing + Margin || impatient;
        }
        return true;
    }

    bool OnBelt(float z)
    {
        foreach (var s in course.Sections)
            if (s.Kind == SectionKind.Belt && z > s.ZBody - 0.6f && z < s.ZBodyEnd + 0.6f) return true;
        return false;
    }

    /// <summary>The crouch bar over or just ahead of the runner: duck (release) until it has passed.</summary>
    bool BarComing(float z)
    {
        foreach (var bar in bars)
        {
            float d = bar.Position.Z - z;
            if (d > -0.75f && d < 1.7f) return true;
        }
        return false;
    }

    /// <summary>A stone on its way down or up in the lane just ahead.</summary>
    bool StoneFalling(float z)
    {
        foreach (var stone in stones)
        {
            var st = stone.Transform.Position;
            if (stone.enabled && st.Z > z - 1.2f && st.Z < z + 2.5f) return true;
        }
        return false;
    }

    /// <summary>Plays the level from the start menu until the user's runner has taken a place or lost.</summary>
    public bool PlayToTheEnd(float maxSeconds) => PlayUntil(() => race.Ui.winPanel!.ActiveSelf || race.Ui.failPanel!.ActiveSelf, maxSeconds, start: true);

    /// <summary>Goes on playing (closing advertisements as a player does) until <paramref name="done"/> holds.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds, bool start = false)
    {
        if (start) race.Click(LevelBuilder.StartButton);
        int frames = (int)(maxSeconds / RaceHost.Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            if (race.TryButton("Close") != null) { race.Click("Close"); continue; }
            Drive();
            race.Step();
        }
        return done();
    }
}
