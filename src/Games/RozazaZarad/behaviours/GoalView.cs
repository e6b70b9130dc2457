using System.Numerics;
using Engine;

namespace RozazaZarad;

/// <summary>After a goal the camera, which stopped following the ball, glides back and up within
/// <see cref="GlideSeconds"/> to look down on the goal and the opponents going limp before it. The view is chosen
/// once, at the goal: the goal line high on the screen and the nearest opponent (at most 20 units before the line)
/// just above its middle, so they all lie above the goal panel instead of under it or behind the camera.</summary>
public sealed class GoalView : Behaviour
{
    public const float GlideSeconds = 1f;

    /// <summary>How far before the goal line the view reaches at most and at least.</summary>
    public const float MaxReach = 20f, MinReach = 6f;

    // the camera looks down this steeply (degrees); the goal line shows 0.62 of half the field of view above the
    // view's axis (about 80 % up the screen, the crossbar above it), the nearest opponent 0.12 of it (just above the
    // middle)
    const float Pitch = 40f, GoalAbove = 0.62f, NearAbove = 0.12f, LowestView = 4f;

    /// <summary>Where the goal line is (scene).</summary>
    public float GoalZ;

    /// <summary>The level whose goal starts the glide (scene).</summary>
    public InGameUi? ui;

    [NonCopied] float elapsed = -1f;
    [NonCopied] Vector3 fromPosition, toPosition;
    [NonCopied] Quaternion fromRotation, toRotation;

    /// <summary>True from the goal until the glide has ended.</summary>
    public bool Gliding => elapsed >= 0f && elapsed < GlideSeconds;

    /// <summary>The pose the glide ends in (valid once it has begun).</summary>
    public Vector3 ViewPosition => toPosition;
    public Quaternion ViewRotation => toRotation;

    protected override void LateUpdate()
    {
        if (elapsed < 0f)
        {
            if (ui?.levelCompletepanel == null || !ui.levelCompletepanel.ActiveSelf) return;
            elapsed = 0f;
            fromPosition = Transform.Position;
            fromRotation = Transform.Rotation;
            Choose(NearestOpponent());
        }
        if (elapsed >= GlideSeconds) return;
        elapsed = MathF.Min(elapsed + Time.DeltaTime, GlideSeconds);
        float k = elapsed / GlideSeconds;
        k = k * k * (3f - 2f * k);
        Transform.Position = Vector3.Lerp(fromPosition, toPosition, k);
        Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, k);
    }

    float NearestOpponent()
    {
        float near = GoalZ - MinReach;
        foreach (var e in FindObjectsOfType<Enemy>()) near = MathF.Min(near, e.Transform.Position.Z);
        var keeper = FindObjectOfType<GoalKeeper>();
        if (keeper != null) near = MathF.Min(near, keeper.Transform.Position.Z);
        return MathF.Max(near, GoalZ - MaxReach);
    }

    /// <summary>The camera height and place at which the goal line and the ground at <paramref name="near"/> lie
    /// those angles below the horizon: height = tan(depression) × distance ahead, for both.</summary>
    void Choose(float near)
    {
        float half = (GetComponent<Engine.Rendering.Camera>()?.FieldOfView ?? 58f) * 0.5f;
        float tn = MathF.Tan((Pitch - NearAbove * half) * MathX.Deg2Rad), tg = MathF.Tan((Pitch - GoalAbove * half) * MathX.Deg2Rad);
        float z = (tn * near - tg * GoalZ) / (tn - tg);
        float h = MathF.Max(tn * (near - z), LowestView);
        toPosition = new Vector3(0f, h, z);
        float pitch = Pitch * MathX.Deg2Rad;
        toRotation = MathX.LookRotation(new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)));
    }
}
