using System.Numerics;
using Engine;
using Engine.UI;

namespace Racing;

/// <summary>Scene wiring: a runner's name tag in the world. It sits just over the runner's head at every distance
/// (a world lift to the top of the head, the rest in canvas units, so it never floats a body's height over a runner
/// near the camera), over the crown when this runner wears it, and fades with the runner's figure.</summary>
public sealed class RunnerTag : Behaviour
{
    /// <summary>From the head joint (the neck) to the top of the cap, and to the top of the leader's crown.</summary>
    public const float HeadTop = 0.32f, CrownTop = 0.64f;

    /// <summary>Canvas units from the top of the head to the tag's middle: half the tag's height and a small gap.</summary>
    public const float Gap = 36f;

    WorldLabel? label;
    Text? text;
    KnockDownLook? look;
    Transform? runner;
    Transform? crown;
    Color color, shadow;

    public void Init(WorldLabel over, Text tag, Transform who, Transform? crownObject)
    {
        label = over;
        text = tag;
        runner = who;
        crown = crownObject;
        look = who.SceneObject.GetComponent<KnockDownLook>();
        color = tag.Color;
        shadow = tag.ShadowColor;
        over.CanvasOffset = new Vector2(0f, Gap);
        over.WorldOffset = new Vector3(0f, HeadTop, 0f);
    }

    protected override void LateUpdate()
    {
        if (label == null || text == null || runner == null) return;
        bool crowned = crown != null && crown.Parent == runner && crown.SceneObject.ActiveInHierarchy;
        label.WorldOffset = new Vector3(0f, crowned ? CrownTop : HeadTop, 0f);
        float seen = look?.Visibility ?? 1f;
        text.Color = new Color(color.R, color.G, color.B, color.A * seen);
        text.ShadowColor = new Color(shadow.R, shadow.G, shadow.B, shadow.A * seen);
    }
}
