using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Baseball;

/// <summary>A pitched ball: flies forward by itself in the match's flight style until it is hit (then the match
/// manager moves it along the arc <see cref="Lauch"/> computes) or caught by the back wall.</summary>
public sealed class Ball : Behaviour
{
    /// <summary>Seconds a pitched ball may fly unhit before it counts as caught, should it miss the back wall.</summary>
    public const float LongestFlight = 3f;

    /// <summary>The launch of an arc: its velocity (units per second) and the seconds it takes to the target.</summary>
    public struct LaunchData
    {
        public Vector3 initialVelocity;
        public float timeToTarget;

        public LaunchData(Vector3 initialVelocity, float timeToTarget)
        {
            this.initialVelocity = initialVelocity;
            this.timeToTarget = timeToTarget;
        }
    }

    public float ballSpeed;
    public float frequencyy, magnitudey, frequencyx, magnitudex;
    public float tempTime;
    public float ballrotationTowardsTargetSpeed;
    public Transform? targetPoint;
    public Transform? startPoint;
    public float curveHight = 25f;
    public int resolution = 30;
    public LineRenderer? lineRenderer;
    public Vector3 previousDrawPoint;
    public float gravity = -18f;
    public int pos;
    public Vector3 position;
    public Vector3 axis;
    public bool canMove = true;

    /// <summary>The pool the ball came from and goes back to (set by its pitcher); without one it is destroyed.</summary>
    [NonCopied] public ObjectPool? pool;

    // the look and speed a reused ball starts each pitch with
    [NonCopied] float pitchSpeed;
    [NonCopied] Color trailStart, trailEnd, sparkle;
    [NonCopied] TrailRenderer? trail;
    [NonCopied] ParticleEffect? sparkles;

    protected override void Awake()
    {
        pitchSpeed = ballSpeed;
        lineRenderer = GetComponent<LineRenderer>();
        trail = GetComponent<TrailRenderer>();
        sparkles = GetComponent<ParticleEffect>();
        if (trail != null) (trailStart, trailEnd) = (trail.StartColor, trail.EndColor);
        if (sparkles != null) sparkle = sparkles.StartColor;
    }

    /// <summary>Each pitch (a new ball or one back from the pool) starts from where it was released.</summary>
    protected override void OnEnable()
    {
        canMove = true;
        ballSpeed = pitchSpeed;
        tempTime = 0f;
        position = Transform.LocalPosition;
        startPoint = targetPoint = null;
        if (lineRenderer != null) lineRenderer.positionCount = 0;
        if (trail != null) (trail.StartColor, trail.EndColor) = (trailStart, trailEnd);
        if (sparkles != null) sparkles.StartColor = sparkle;
    }

    /// <summary>Takes the ball out of play: back to its pool, or removed.</summary>
    public void Remove()
    {
        canMove = false;
        if (pool == null)
        {
            Destroy(SceneObject);
            return;
        }
        SceneObject.Tag = SceneObject.Untagged;
        pool.Release(SceneObject);
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm != null && !gm.stop) MoveForward();
    }

    public void MoveForward()
    {
        if (!canMove) return;
        float dt = Time.DeltaTime;
        tempTime += dt;
        Transform.Position += Transform.Forward * (ballSpeed * dt);
        switch (GameManager.Instance?.ballStyleRNG ?? 0)
        {
            case 3: PerformSmallWaves(); break;
            case 2: PerformBigArk(); break;
        }
        if (tempTime > LongestFlight) BackWall.Resolve(this, "flew " + LongestFlight + " s without reaching the back wall");
    }

    public void PerformBigArk()
    {
        frequencyy = 2.4f;
        magnitudey = 0.5f;
        frequencyx = 2.4f;
        magnitudex = 0.6f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(
            position.X + axis.X * MathF.Sin(tempTime * frequencyx) * magnitudex,
            position.Y + axis.Y * MathF.Sin(tempTime * frequencyy) * magnitudey,
            p.Z);
    }

    public void PerformSmallWaves()
    {
        frequencyy = 20f;
        magnitudey = 0.1f;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, position.Y + axis.Y * MathF.Sin(tempTime * frequencyy) * magnitudey, p.Z);
    }

    /// <summary>The arc from <see cref="startPoint"/> to <see cref="targetPoint"/>, <see cref="curveHight"/> high.</summary>
    public LaunchData CalculateLaunchData()
    {
        Vector3 s = startPoint?.Position ?? Transform.Position;
        Vector3 t = targetPoint?.Position ?? s;
        var arc = ApexArc(s, t, curveHight, gravity);
        return new LaunchData(arc.InitialVelocity, arc.TimeToTarget);
    }

    /// <summary>The gravity an arc flies under: always pulling down (a zero or upward setting would give no arc).</summary>
    public static float ArcGravity(float gravity) => !float.IsFinite(gravity) || gravity == 0f ? DefaultGravity : -MathF.Abs(gravity);

    /// <summary>An apex launch that always has an answer: gravity pulls down and the apex stands at least 1 above the
    /// target, so a target above the set apex, or level with it, is still reached from above.</summary>
    public static global::Engine.Physics.LaunchData ApexArc(Vector3 start, Vector3 target, float apex, float gravity) =>
        Ballistics.LaunchToApex(start, target, float.IsFinite(apex) ? apex : 0f, ArcGravity(gravity), clearance: 1f);

    public const float DefaultGravity = -18f;

    /// <summary>Fills the path line with the arc's points and hands them to the match manager, which then moves the
    /// ball along them.</summary>
    public void Lauch()
    {
        var data = CalculateLaunchData();
        Vector3 s = startPoint?.Position ?? Transform.Position;
        // a ball hit before its first frame has not looked for its path line yet
        lineRenderer ??= GetComponent<LineRenderer>();
        int n = Math.Max(1, resolution);
        if (lineRenderer != null) lineRenderer.positionCount = n;
        var gm = GameManager.Instance;
        bool mine = SceneObject.CompareTag(BaseballNames.BallTag), theirs = SceneObject.CompareTag(BaseballNames.AIBallTag);
        for (int i = 1; i <= n; i++)
        {
            float at = i / (float)n * data.timeToTarget;
            var p = Ballistics.PositionAt(s, data.initialVelocity, Vector3.UnitY * ArcGravity(gravity), at);
            previousDrawPoint = p;
            lineRenderer?.SetPosition(i - 1, p);
            if (gm == null) continue;
            if (mine) gm.playerBallMovePoints.Add(p);
            else if (theirs) gm.AIBallMovePoints.Add(p);
        }
        if (gm == null) return;
        if (mine) gm.movePlayerBall = true;
        else if (theirs) gm.moveAIBall = true;
    }
}
