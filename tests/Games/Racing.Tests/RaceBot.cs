using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>A timing player: it looks at the course the way a player looks at the screen — which hazard sweeps its
/// lane and when, the crouch bar coming at it, a beam rising, a stone falling, the belt under its feet — and only
/// holds or releases the pointer. It knows where each sweeping hazard crosses its lane from a look at the course
/// (the stretches <see cref="LaneTiming"/> measures), waits before each such stretch, learns the hazard's rhythm from
/// the gaps it sees and dashes at the start of the best gap of the rhythm; under the crouch bar it ducks (releases)
/// while the bar passes. It records the slack of every gap it used: the tightest window of the level.</summary>
public sealed class RaceBot
{
    const float Body = RunnerFigure.ColliderRadius, Margin = 0.06f;

    /// <summary>How close to a stretch it stops: a frame's run and more, so a release stops it short.</summary>
    const float Approach = 0.4f;

    /// <summary>Seconds of the course it looks at before the race.</summary>
    const float Look = 14f;

    /// <summary>A stretch of the user's lane that a hazard sweeps, watched every frame.</summary>
    sealed class Zone
    {
        public float Start, End, Speed, Bottom, Height;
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

        /// <summary>The gap now open, as the rhythm suggests: the one a cycle ago (sweeps out and back alternate a
        /// long gap and a short one, turning ones repeat theirs).</summary>
        public double PredictedGap => Gaps.Count >= 2 ? Gaps[^2] : Gaps.Count == 1 ? Gaps[0] : 0;

        /// <summary>The best gap of the rhythm seen lately.</summary>
        public double BestGap
        {
            get
            {
                double best = 0;
                for (int i = Math.Max(0, Gaps.Count - 4); i < Gaps.Count; i++) best = Math.Max(best, Gaps[i]);
                return best;
            }
        }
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
        // a look at the course first, in a scene of its own: where each hazard crosses the lane
        List<LaneTiming.HazardWindow> seen;
        using (var look = new RaceHost(level.Number, seed: 2)) seen = LaneTiming.Measure(look, level, Look);
        race.Engine.MakeCurrent();
        foreach (var h in seen)
        {
            var s = h.Section;
            float z = LevelBuilder.HazardZ(s);
            var (bottom, height) = LaneTiming.BodyIn(s.Kind);
            Transform? beam = null;
            if (s.Def.Hazard == HazardKind.Laser)
                race.Engine.VisitAll(o => { if (o.GetComponent<laser>() != null && MathF.Abs(o.Transform.Position.Z - z) < 0.5f) beam = o.Transform; });
            foreach (var b in h.Beats)
                zones.Add(new Zone
                {
                    Start = b.Start, End = b.End, Speed = HazardTiming.RunnerSpeed(s.Kind), Bottom = bottom, Height = height,
                    What = h.What, Beam = beam,
                });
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
            return b.Y <= zone.Bottom + zone.Height;
        }
        var center = new Vector3(laneX, zone.Bottom + zone.Height * 0.5f, (zone.Start + zone.End) * 0.5f);
        var half = new Vector3(Body, zone.Height * 0.5f, (zone.End - zone.Start) * 0.5f);
        race.Engine.Physics.OverlapBox(center, half, Quaternion.Identity, found, PhysicsWorld.AllLayers & ~(1 << enemyscript.SightLayer), hitTriggers: true);
        foreach (var c in found) if (c.CompareTag("enemy")) return true;
        return false;
    }

    /// <summary>Go on unless the next stretch ahead is about to be crossed outside the best gap of its rhythm or in
    /// too little of it.</summary>
    bool SafeToGo(float z)
    {
        foreach (var zone in zones)
        {
            if (z - Body >= zone.End) continue;
            if (z + Body > zone.Start) { zone.WaitingSince = -1; return true; } // committed: inside, keep going
            if (zone.Start - (z + Body) > Approach) return true; // not there yet
            if (zone.WaitingSince < 0) zone.WaitingSince = Now;
            if (zone.Occupied || zone.Gaps.Count == 0) return false;
            double crossing = (zone.End + Body - z) / zone.Speed;
            double open = Now - zone.ClearSince;
            double left = zone.PredictedGap - open;
            double waited = Now - zone.WaitingSince;
            // the best gap of the rhythm; after a long wait any gap long enough, and at last the next one to open
            bool best = zone.PredictedGap >= zone.BestGap * 0.9 || waited > 6.0;
            bool desperate = waited > 10.0 && open < 0.05;
            return (best && left >= crossing + Margin) || desperate;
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
