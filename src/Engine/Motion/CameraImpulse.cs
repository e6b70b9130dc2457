using System.Numerics;
using Engine.Rendering;

namespace Engine.Motion;

/// <summary>Shakes a camera on request: <see cref="GenerateImpulse()"/> adds an offset to the camera's position
/// that wobbles and dies away over <see cref="Duration"/> seconds of game time. The emitter may sit on any object;
/// its target is the main camera unless set.</summary>
public sealed class CameraImpulse : Behaviour
{
    [NonCopied] Vector3 applied;
    [NonCopied] float elapsed;
    [NonCopied] float strength;
    [NonCopied] float phaseX, phaseY;

    /// <summary>The transform shaken; the main camera's when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>Largest offset in units at full force.</summary>
    public float Amplitude { get; set; } = 0.25f;

    /// <summary>Seconds the shake lasts.</summary>
    public float Duration { get; set; } = 0.4f;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; set; } = 16f;

    /// <summary>True while a shake is under way.</summary>
    public bool IsShaking => strength > 0f && elapsed < Duration;

    /// <summary>The offset currently added to the target.</summary>
    public Vector3 Offset => applied;

    public void GenerateImpulse() => GenerateImpulse(1f);

    /// <summary>Starts a shake of <paramref name="force"/> (1 = <see cref="Amplitude"/>); a stronger one under way is kept.</summary>
    public void GenerateImpulse(float force)
    {
        if (!float.IsFinite(force) || force <= 0f) return;
        float remaining = IsShaking ? strength * Decay(elapsed) : 0f;
        strength = MathF.Max(force, remaining);
        elapsed = 0f;
        phaseX = Random.Range(0f, MathF.Tau);
        phaseY = Random.Range(0f, MathF.Tau);
        if (Target == null) Target = FindWithTag(Camera.MainCameraTag)?.Transform;
    }

    float Decay(float t) { float u = 1f - MathX.Clamp01(t / MathF.Max(Duration, 1e-4f)); return u * u; }

    protected override void LateUpdate()
    {
        var t = Target;
        if (t == null || t.IsDestroyed) { applied = Vector3.Zero; strength = 0f; return; }
        if (strength <= 0f && applied == Vector3.Zero) return;
        // take back last frame's offset first, so whatever else moved the camera meanwhile is kept
        Vector3 pos = t.Position - applied;
        elapsed += Time.DeltaTime;
        if (elapsed >= Duration) { strength = 0f; applied = Vector3.Zero; t.Position = pos; return; }
        float a = Amplitude * strength * Decay(elapsed);
        float w = MathF.Tau * Frequency * elapsed;
        applied = t.Right * (a * MathF.Sin(w + phaseX)) + t.Up * (a * MathF.Sin(w * 1.31f + phaseY));
        t.Position = pos + applied;
    }

    protected override void OnDisable()
    {
        if (Target != null && !Target.IsDestroyed && applied != Vector3.Zero) Target.Position -= applied;
        applied = Vector3.Zero;
        strength = 0f;
    }
}
