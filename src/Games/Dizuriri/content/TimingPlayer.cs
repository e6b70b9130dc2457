using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Motion;

namespace Zizederov.Content.Dizuriri;

/// <summary>A timing player for a level scene, the one the tests and the bench play with: it decides, once a frame
/// before the frame runs, whether the pointer is held, from what a player sees — the waiting pads, the ball on the
/// road, each obstacle's pose now and a frame ago, and how fast it turns. It rolls to the next pad and waits there
/// until holding to the pad after it would keep the ball clear of every obstacle, predicted frame by frame. It
/// allocates nothing per frame.</summary>
public sealed class TimingPlayer
{
    /// <summary>Clearance kept from an obstacle's predicted shape (less than the generator's, more than none).</summary>
    public const float Margin = 0.15f;

    readonly Player ball;
    readonly float frameTime;
    readonly SplineTrack spline;
    readonly float length;
    readonly List<float> pads = new();
    readonly List<Watched> obstacles = new();
    readonly float goal;
    readonly float lateBy;
    float committedUntil = -1f, goAt = -1f, now;
    bool wasHolding;

    sealed class Watched
    {
        public ObstacleKind Kind;
        public Vector3 Anchor;
        public float Yaw, Amplitude;
        public float Site;
        public Pendulum? Pendulum;
        public DizuririRotator? Rotator;
        public float LastPose = float.NaN, Pose;

        /// <summary>Degrees per second a rotator turns (signed); a pendulum's swing phase speed in radians per second.</summary>
        public float Rate;
    }

    /// <summary>Watches the level loaded in <paramref name="engine"/>, which runs frames of <paramref name="frameTime"/>
    /// seconds. With <paramref name="lateBy"/> it plays as a cautious player does: it waits on each pad until the way
    /// is clear and then goes that many seconds later, whatever the obstacles do meanwhile.</summary>
    public TimingPlayer(GameEngine engine, float frameTime, float lateBy = 0f)
    {
        this.frameTime = frameTime;
        this.lateBy = lateBy;
        ball = engine.Find(LevelBuilder.BallName)?.GetComponent<Player>() ?? throw new InvalidOperationException("no ball in the scene");
        spline = ball.spline ?? throw new InvalidOperationException("the ball has no track");
        length = spline.Length;
        foreach (var t in engine.Find(LevelBuilder.SpotsName)!.Transform.Children) pads.Add(DistanceOf(t.Position));
        pads.Sort();
        goal = DistanceOf(engine.Find(LevelBuilder.GoalName)!.Transform.Position);
        foreach (var t in engine.Find(LevelBuilder.ObstaclesName)!.Transform.Children)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Pendulum>() is { } p)
                obstacles.Add(new Watched { Kind = ObstacleKind.Pendulum, Anchor = t.Position, Amplitude = p.angle, Pendulum = p, Rate = p.speed, Site = DistanceOf(t.Position) });
            else if (o.GetComponent<DizuririRotator>() is { } r)
            {
                var kind = r switch
                {
                    RotateScript => ObstacleKind.Bar,
                    RoatateNegative => ObstacleKind.BarNegative,
                    RotateWheel => ObstacleKind.Wheel,
                    _ => ObstacleKind.Paddle,
                };
                float sense = kind == ObstacleKind.BarNegative ? -1f : 1f;
                obstacles.Add(new Watched { Kind = kind, Anchor = t.Position, Yaw = Player.Yaw(t.Rotation), Rotator = r, Rate = sense * r.speed, Site = DistanceOf(t.Position) });
            }
        }
    }

    /// <summary>How many times it stopped on a pad to wait.</summary>
    public int Waits { get; private set; }

    float DistanceOf(Vector3 world) => (float)spline.Project(world) * length;

    float BallSpeed => ball.speed * length;

    /// <summary>Reads the poses and decides whether the pointer is held in the coming frame.</summary>
    public bool Decide()
    {
        for (int i = 0; i < obstacles.Count; i++) Observe(obstacles[i]);
        now += frameTime;
        if (!ball.SceneObject.ActiveSelf || ball.done) return false;
        float s = ball.Progress * length;
        float step = BallSpeed * frameTime;
        bool hold;
        if (s + step <= committedUntil) hold = true;
        else
        {
            float pad = NextPad(s);
            if (s + step <= pad) hold = true;
            else
            {
                // on a pad: go only when the whole way to the next pad is clear (or, playing late, the set time
                // after it first was)
                float next = NextPad(pad + 0.01f);
                if (lateBy <= 0f) hold = Clear(s, next);
                else
                {
                    if (goAt < 0f && Clear(s, next)) goAt = now + lateBy;
                    hold = goAt >= 0f && now >= goAt - frameTime * 0.5f;
                }
                if (hold) { committedUntil = next; goAt = -1f; }
                else if (wasHolding) Waits++;
            }
        }
        wasHolding = hold;
        return hold;
    }

    float NextPad(float s)
    {
        for (int i = 0; i < pads.Count; i++) if (pads[i] > s) return pads[i];
        return goal + 5f;
    }

    void Observe(Watched w)
    {
        w.LastPose = w.Pose;
        if (w.Pendulum != null)
        {
            var q = w.Pendulum.Transform.Rotation;
            w.Pose = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
        else if (w.Rotator?.Roatate != null)
        {
            var q = w.Rotator.Roatate.Transform.LocalRotation;
            float c = w.Kind switch { ObstacleKind.Wheel => q.Z, ObstacleKind.Paddle => q.X, _ => q.Y };
            w.Pose = 2f * MathF.Atan2(c, q.W) * (180f / MathF.PI);
        }
    }

    /// <summary>Whether holding from <paramref name="from"/> until <paramref name="to"/> keeps the ball clear.</summary>
    bool Clear(float from, float to)
    {
        float v = BallSpeed;
        float dt = frameTime;
        int frames = (int)MathF.Ceiling((to - from) / (v * dt)) + 1;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var w = obstacles[i];
            if (w.Site < from - 12f || w.Site > to + 12f) continue;
            float phase = 0f;
            if (w.Pendulum != null)
            {
                if (float.IsNaN(w.LastPose)) return false;
                phase = PendulumPhase(w);
            }
            for (int j = 1; j <= frames; j++)
            {
                float s = MathF.Min(from + v * dt * j, to);
                if (MathF.Abs(s - w.Site) > 9f) continue;
                float ahead = j * dt;
                float pose = w.Pendulum != null ? Pendulum.SwingAngle(w.Amplitude, phase + w.Rate * ahead) : w.Pose + w.Rate * ahead;
                Vector3 ball = spline.EvaluatePosition(s / length);
                if (ObstacleModel.Hits(w.Kind, w.Anchor, w.Yaw, pose, ball, Margin)) return false;
            }
        }
        return true;
    }

    /// <summary>A pendulum's swing phase from its angle now and a frame ago: the angle gives the sine, the way it
    /// moves gives the side of the swing.</summary>
    static float PendulumPhase(Watched w)
    {
        float half = w.Amplitude * (MathF.PI / 360f);
        float sine = -MathF.Tan(w.Pose * (MathF.PI / 360f)) / MathF.Tan(half);
        float a = MathF.Asin(Math.Clamp(sine, -1f, 1f));
        // the angle falls while the sine rises (cos > 0): rising angle means the other half of the swing
        return w.Pose > w.LastPose ? MathF.PI - a : a;
    }
}
