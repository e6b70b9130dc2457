using System.Collections;
using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>Shakes its object (the camera, a child of the follow rig) on request. The rest position is taken once
/// when a shake starts from rest and kept through a shake that restarts it, and the object returns to it exactly.</summary>
public sealed class CameraShake : Behaviour
{
    public Vector3 _originalPos;

    [NonCopied] bool shaking;
    [NonCopied] Sequence? running;

    /// <summary>True while a shake moves the object.</summary>
    public bool IsShaking => shaking;

    protected override void Update()
    {
        if (!shaking) _originalPos = Transform.LocalPosition;
        // the behaviour last active is the one a shake request reaches
        Engine.TrySetShared(this);
    }

    /// <summary>Shakes the camera of <paramref name="engine"/> for <paramref name="duration"/> seconds of game time,
    /// up to <paramref name="amount"/> units from rest; a shake under way starts over.</summary>
    public static void Shake(GameEngine engine, float duration, float amount)
    {
        var instance = engine.Shared<CameraShake>();
        instance?.Begin(duration, amount);
    }

    /// <summary>Starts (or restarts) a shake on this object.</summary>
    public void Begin(float duration, float amount)
    {
        StopAllSequences();
        if (!shaking) _originalPos = Transform.LocalPosition;
        shaking = true;
        running = StartSequence(ShakeRoutine(duration, amount));
    }

    IEnumerator ShakeRoutine(float duration, float amount)
    {
        double end = Time.GameTime + duration;
        while (Time.GameTime < end)
        {
            Transform.LocalPosition = _originalPos + Random.InsideUnitSphere() * amount;
            duration -= Time.DeltaTime;
            yield return null;
        }
        Transform.LocalPosition = _originalPos;
        shaking = false;
        running = null;
    }

    protected override void OnDisable()
    {
        if (!shaking) return;
        Transform.LocalPosition = _originalPos;
        shaking = false;
        running = null;
    }
}
