using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Dedizo;

/// <summary>A fill box's fill animation: once its controller is switched on the box fills over a short time with
/// a little pop.</summary>
public sealed class FillBoxClip : Behaviour
{
    public const float Seconds = 0.35f;

    public AnimationController? controller;
    public Image? fill;

    float played;

    public float Progress => played / Seconds;

    protected override void Start() => controller ??= SceneObject.GetComponent<AnimationController>();

    protected override void Update()
    {
        if (controller == null || !controller.enabled || played >= Seconds || fill == null) return;
        played = MathF.Min(played + Time.DeltaTime, Seconds);
        float u = played / Seconds;
        fill.FillAmount = u;
        Transform.LocalScale = Vector3.One * (1f + 0.25f * MathF.Sin(MathF.PI * u));
    }
}
