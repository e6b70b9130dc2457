using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Zizederov.Content.Dezare;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>A scripted player: for each puck it looks at what a player sees — the goal ahead, the water, the
/// walkers and how they move — picks the bend from the game's own curve that ends in the goal clear of water,
/// plays the shot forward against the walkers' loops, and presses, drags and releases at a clear moment through
/// the pointer. With <see cref="WatchWalkers"/> off it aims just as well but shoots at once.</summary>
public sealed class DezareBot
{
    readonly DezareHost host;

    public DezareBot(DezareHost host) => this.host = host;

    public bool WatchWalkers { get; init; } = true;

    /// <summary>Frames of a clear release on each side of the one chosen.</summary>
    public int SafetyFrames { get; init; } = 6;

    public int Shots { get; private set; }
    public int Goals { get; private set; }
    public float WaitedSeconds { get; private set; }

    /// <summary>Plays the level until its end panel opens (true) or a shot misses (false).</summary>
    public bool Play(float maxSeconds = 240f)
    {
        double end = host.Engine.Time.TimeSinceStart + maxSeconds;
        while (host.Engine.Time.TimeSinceStart < end)
        {
            if (host.PanelOpen) return true;
            if (!host.WaitForAim(8f))
            {
                // no new puck: the level is over, one way or the other
                return host.RunUntil(() => host.PanelOpen, 4f);
            }
            if (!TakeShot()) return false;
        }
        return false;
    }

    /// <summary>One shot; false when it missed.</summary>
    public bool TakeShot()
    {
        var shot = host.Shot;
        float z0 = shot.Ta!.Position.Z;
        var seg = ReadSegment(z0);
        var (lo, hi) = LaneGeometry.AimWindow(seg);
        float h = (lo + hi) * 0.5f;
        float dragX = h / Test2.BendGain;
        host.PressAndDrag(host.ScreenXForDragX(dragX));
        if (WatchWalkers)
        {
            int wait = ClearReleaseFrame(h, z0);
            WaitedSeconds += wait * host.Dt;
            host.Step(wait);
        }
        host.LetGo();
        Shots++;
        int hitsBefore = shot.fillno;
        bool decided = host.RunUntil(() => shot.fillno > hitsBefore || MissHint.Missed(shot), 10f);
        if (!decided || shot.fillno == hitsBefore) return false;
        Goals++;
        return true;
    }

    /// <summary>The goal, the water and the walkers of the shot starting at <paramref name="z0"/>.</summary>
    DezareSegment ReadSegment(float z0)
    {
        DezareGoal? goal = null;
        var water = new List<DezareWater>();
        foreach (var c in Colliders())
        {
            var o = c.SceneObject;
            var p = o.Transform.Position;
            float t = (p.Z - z0) / LaneGeometry.ShotLength;
            if (t <= 0f || t >= 1f) continue;
            var size = ((BoxCollider)c).Size * o.Transform.LossyScale;
            if (o.CompareTag(DezareNames.GoalTag) || o.CompareTag(DezareNames.LastGoalTag)) goal = new DezareGoal(p.X, t, size.X * 0.5f);
            else if (o.CompareTag(DezareNames.WaterTag)) water.Add(new DezareWater(p.X, t, size.X * 0.5f, size.Z * 0.5f));
        }
        if (goal == null) throw new InvalidOperationException("no goal ahead of the puck at z " + z0);
        return new DezareSegment(goal, water, Array.Empty<DezareHerd>(), false);
    }

    IEnumerable<Collider> Colliders()
    {
        var list = new List<Collider>();
        host.Engine.Visit(o =>
        {
            if (o.GetComponent<BoxCollider>() is { enabled: true } b) list.Add(b);
        });
        return list;
    }

    sealed class Walker
    {
        public float X, Z, StartX, IfValue, XValue, Speed, HalfX, HalfZ;
    }

    List<Walker> ReadWalkers(float z0)
    {
        var list = new List<Walker>();
        host.Engine.Visit(o =>
        {
            var p = o.Transform.Position;
            if (p.Z < z0 || p.Z > z0 + LaneGeometry.ShotLength) return;
            var col = o.GetComponent<BoxCollider>();
            if (col == null || !col.enabled || !o.CompareTag(DezareNames.EnemyTag)) return;
            var size = col.Size * o.Transform.LossyScale;
            var w = new Walker { X = p.X, Z = p.Z + col.Center.Z, HalfX = size.X * 0.5f, HalfZ = size.Z * 0.5f };
            if (o.GetComponent<movebisons>() is { enabled: true } b) { w.StartX = b.startpos.X; w.IfValue = b.ifValue; w.XValue = b.Xvalue; w.Speed = movebisons.Speed; }
            else if (o.GetComponent<navmeshwalk>() is { enabled: true } n) { w.StartX = n.startpos.X; w.IfValue = n.ifValue; w.XValue = n.Xvalue; w.Speed = navmeshwalk.Speed; }
            else w.Speed = 0f;
            list.Add(w);
        });
        return list;
    }

    /// <summary>Frames to wait before releasing so that this release, and those a few frames either side, pass
    /// every walker.</summary>
    int ClearReleaseFrame(float h, float z0)
    {
        var walkers = ReadWalkers(z0);
        if (walkers.Count == 0) return 0;
        const int horizon = 900;
        var puck = PuckTrack(h, z0);
        int frames = horizon + (puck.Count > 0 ? puck[^1].Frame : 0) + 2;
        // walker x per frame from now
        var xs = new float[walkers.Count, frames];
        for (int i = 0; i < walkers.Count; i++)
        {
            var w = walkers[i];
            float x = w.X;
            for (int f = 0; f < frames; f++)
            {
                if (w.Speed > 0f)
                {
                    if (x < w.IfValue) x = w.StartX;
                    else x = MathF.Max(x - w.Speed * host.Dt, w.XValue);
                }
                xs[i, f] = x;
            }
        }
        var clear = new bool[horizon];
        for (int r = 0; r < horizon; r++) clear[r] = ClearFrom(r, walkers, xs, puck);
        for (int r = 0; r < horizon - SafetyFrames; r++)
        {
            bool ok = true;
            for (int k = Math.Max(0, r - SafetyFrames); k <= r + SafetyFrames && ok; k++) ok = clear[k];
            if (ok) return r;
        }
        return 0;
    }

    static bool ClearFrom(int release, List<Walker> walkers, float[,] xs, List<(int Frame, Vector3 From, Vector3 To)> puck)
    {
        const float margin = 0.6f;
        float r = Test2.PuckReach + margin;
        foreach (var (frame, from, to) in puck)
        {
            int f = release + frame;
            for (int s = 0; s <= 4; s++)
            {
                Vector3 p = Vector3.Lerp(from, to, s / 4f);
                for (int i = 0; i < walkers.Count; i++)
                {
                    var w = walkers[i];
                    if (MathF.Abs(p.Z - w.Z) < w.HalfZ + r && MathF.Abs(p.X - xs[i, f]) < w.HalfX + r) return false;
                }
            }
        }
        return true;
    }

    /// <summary>The puck's moves, frame by frame after a release in frame 0, as the shot controller makes them.</summary>
    List<(int Frame, Vector3 From, Vector3 To)> PuckTrack(float h, float z0)
    {
        var shot = host.Shot;
        var a = shot.Ta!.Position;
        var b = shot.Tb!.Position;
        var points = new Vector3[Test2.Segments + 1];
        for (int i = 0; i <= Test2.Segments; i++) points[i] = shot.SampleParabola(a, b, h, i / (float)Test2.Segments);
        float dt = host.Dt;
        float countdown = Test2.KickLength;
        int frame = 0;
        while (true)
        {
            countdown -= dt;
            if (countdown <= Test2.ReleaseAt) break;
            frame++;
        }
        var track = new List<(int, Vector3, Vector3)>();
        Vector3 p = a;
        int count = 0, last = points.Length - 1;
        for (int f = frame + 1; f < frame + 400; f++)
        {
            if (Vector3.Distance(p, points[count]) <= 0.1f)
            {
                if (count < last) count++;
                if (count >= last) break;
            }
            Vector3 q = MathX.MoveTowards(p, points[count], Test2.PuckSpeed * dt);
            track.Add((f, p, q));
            p = q;
            if (p.Z > z0 + LaneGeometry.ShotLength * 0.95f) break;
        }
        return track;
    }
}
