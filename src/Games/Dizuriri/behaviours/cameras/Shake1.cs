using System.Numerics;
using Engine;

namespace Dizuriri;

/// <summary>A self-contained shake: while <see cref="shakeDuration"/> is above 0 the node jitters around the local
/// position it had when enabled, and the duration runs down by frame time × <see cref="decreaseFactor"/>.</summary>
public sealed class Shake1 : Behaviour
{
    public Transform? camTransform;
    public float shakeDuration;
    public float shakeAmount = 0.7f;
    public float decreaseFactor = 1f;
    public Vector3 originalPos;

    protected override void Awake()
    {
        camTransform ??= Transform;
    }

    protected override void OnEnable()
    {
        if (camTransform != null) originalPos = camTransform.LocalPosition;
    }

    protected override void Update()
    {
        if (camTransform == null) return;
        if (shakeDuration > 0f)
        {
            camTransform.LocalPosition = originalPos + Random.InsideUnitSphere() * shakeAmount;
            shakeDuration -= Time.DeltaTime * decreaseFactor;
        }
        else
        {
            shakeDuration = 0f;
            camTransform.LocalPosition = originalPos;
        }
    }
}
