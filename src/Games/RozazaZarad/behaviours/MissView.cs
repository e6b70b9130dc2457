using System.Numerics;
using Engine;

namespace RozazaZarad;

/// <summary>After a miss the camera, which stopped following the ball, turns after it and drifts a little along for
/// <see cref="InGameUi.MissFollowSeconds"/>, keeping the ball a little above the middle of the screen: the player sees
/// where the ball went, and the fail panel that follows covers open ground, not the ball.</summary>
public sealed class MissView : Behaviour
{
    /// <summary>How far below the ball the view looks, as a share of half the field of view: the ball shows some 40 %
    /// down the screen, above the fail card.</summary>
    const float BelowBall = 0.2f;

    /// <summary>The level whose miss starts the follow (scene).</summary>
    public InGameUi? ui;

    /// <summary>The ball (scene).</summary>
    public Transform? ball;

    /// <summary>Where the camera keeps to relative to the ball while it follows, as the ball camera did.</summary>
    public Vector3 offset;

    /// <summary>How much of the way to its place behind the ball the camera drifts: a little, so the goal stays in
    /// view below a ball that flew over it.</summary>
    const float Drift = 0.3f;

    [NonCopied] float elapsed = -1f;
    [NonCopied] Vector3 from;
    [NonCopied] Engine.Rendering.Camera? cam;

    /// <summary>True from the miss until the fail panel shows.</summary>
    public bool Following => elapsed >= 0f && elapsed < InGameUi.MissFollowSeconds;

    protected override void Start() => cam = GetComponent<Engine.Rendering.Camera>();

    protected override void LateUpdate()
    {
        if (ui == null || ball == null) return;
        if (elapsed < 0f)
        {
            if (!ui.Failing) return;
            elapsed = 0f;
            from = Transform.Position;
        }
        if (elapsed >= InGameUi.MissFollowSeconds) return;
        float dt = Time.DeltaTime;
        elapsed += dt;
        Vector3 at = ball.Position;
        if (!MathX.IsFinite(at)) return;
        // drift a little after the ball, so the flight reads as leaving the pitch past the goal
        Transform.Position = Vector3.Lerp(Transform.Position, Vector3.Lerp(from, at + offset, Drift), 1f - MathF.Exp(-3f * dt));
        Vector3 look = at - Transform.Position;
        if (look.LengthSquared() < 1e-4f) return;
        float half = (cam?.FieldOfView ?? 40f) * 0.5f;
        var target = MathX.LookRotation(Vector3.Normalize(look)) * MathX.Euler(half * BelowBall, 0f, 0f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, 1f - MathF.Exp(-6f * dt));
    }
}
