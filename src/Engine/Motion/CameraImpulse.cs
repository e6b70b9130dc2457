using System.Numerics;
using Engine.Rendering;

namespace Engine.Motion;

/// <summary>Shakes a camera on request: <see cref="GenerateImpulse()"/> lays an offset over the camera's position
/// that wobbles and dies away over <see cref="Duration"/> seconds of game time. The offset is put on after every
/// LateUpdate of a frame (so the frame is drawn shaken) and taken off again before the next frame's input and
/// updates, so whatever follows or moves the camera always sees and moves its rest pose, and the camera ends
/// exactly where it stood. The emitter may sit on any object; its target is the main camera unless set.</summary>
public sealed class CameraImpulse : Behaviour, IFrameEdges
{
    [NonCopied] Vector3 offset;
    [NonCopied] float elapsed;
    [NonCopied] float strength;
    [NonCopied] float phaseX, phaseY;
    [NonCopied] Transform? shaken;
    [NonCopied] Vector3 restLocal, shakenLocal;
    [NonCopied] bool listening;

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

    /// <summary>The offset laid over the target for the frame being drawn.</summary>
    public Vector3 Offset => offset;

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
        if (!listening) { Engine.AddFrameEdges(this); listening = true; }
    }

    float Decay(float t) { float u = 1f - MathX.Clamp01(t / MathF.Max(Duration, 1e-4f)); return u * u; }

    protected override void LateUpdate()
    {
        if (strength <= 0f) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= Duration) { strength = 0f; offset = Vector3.Zero; return; }
        var t = Target;
        if (t == null || t.IsDestroyed) { strength = 0f; offset = Vector3.Zero; return; }
        float a = Amplitude * strength * Decay(elapsed);
        float w = MathF.Tau * Frequency * elapsed;
        offset = t.Right * (a * MathF.Sin(w + phaseX)) + t.Up * (a * MathF.Sin(w * 1.31f + phaseY));
    }

    void IFrameEdges.LateUpdateDone()
    {
        var t = Target;
        if (offset == Vector3.Zero || t == null || t.IsDestroyed || !IsActiveAndEnabled) return;
        shaken = t;
        restLocal = t.LocalPosition;
        t.Position += offset;
        shakenLocal = t.LocalPosition;
    }

    void IFrameEdges.FrameBegins()
    {
        TakeOff();
        if (strength <= 0f) { Engine.RemoveFrameEdges(this); listening = false; }
    }

    /// <summary>Puts the target back at its rest pose, exactly, unless something moved it since the offset went on.</summary>
    void TakeOff()
    {
        var t = shaken;
        shaken = null;
        if (t == null || t.IsDestroyed) return;
        if (t.LocalPosition == shakenLocal) t.LocalPosition = restLocal;
    }

    protected override void OnDisable()
    {
        TakeOff();
        offset = Vector3.Zero;
        strength = 0f;
        if (listening) { Engine.RemoveFrameEdges(this); listening = false; }
    }
}
