/*
 * Animates a walker from code. Each frame Update first looks for the fall trigger, which
 * fallAnimation sets on a controller; once it is consumed, the tip runs and the leg swing never
 * returns. Until then the legs swing only on frames where the object has moved, whatever moved it.
 */
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Dedizo;

/// <summary>A four-legged (or waddling) walker's walk and fall: the legs swing while it moves; the controller's
/// "fall" trigger tips it onto its side.</summary>
public sealed class HerdGait : Behaviour
{
    public const float FallSeconds = 0.45f;

    public AnimationController? controller;
    public Transform? model;
    public Transform?[] legs = Array.Empty<Transform?>();
    public float stride = 40f;
    public float rate = 9f;

    Vector3 last;
    float phase;
    /// <summary>
    /// Negative while standing, then the seconds spent falling, held at FallSeconds.
    /// </summary>
    float fallen = -1f;
    int fallId = -1;

    public bool Fallen => fallen >= 0f;

    protected override void Start()
    {
        controller ??= SceneObject.GetComponent<AnimationController>();
        if (controller != null) fallId = controller.ParameterId(fallAnimation.FallTrigger);
        last = Transform.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (fallen < 0f && controller != null && fallId >= 0 && controller.ConsumeTrigger(fallId)) fallen = 0f;
        if (fallen >= 0f)
        {
            if (fallen >= FallSeconds || model == null) return;
            fallen = MathF.Min(fallen + dt, FallSeconds);
            float u = fallen / FallSeconds;
            // Squaring u starts the tip slowly: at half time it is 22.5 of 90 degrees.
            model.LocalRotation = MathX.Euler(0f, 0f, 0f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f * u * u);
            return;
        }
        Vector3 p = Transform.Position;
        float moved = Vector3.Distance(p, last);
        last = p;
        // Standing still or jumping, as when a loop restarts, swings nothing; last is already
        // updated.
        if (moved <= 1e-5f || moved > 5f) return;
        phase += rate * dt;
        float swing = MathF.Sin(phase) * stride;
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = legs[i];
            if (leg == null) continue;
            // Legs 0 and 3 swing together, 1 and 2 opposite.
            float s = (i % 2 == 0) ^ (i >= 2) ? swing : -swing;
            leg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * MathX.Deg2Rad);
        }
    }
}
