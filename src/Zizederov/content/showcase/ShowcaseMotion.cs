using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Showcase;

/// <summary>Turns its object about the vertical axis.</summary>
public sealed class ShowcaseSpin : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    protected override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
}

/// <summary>Scrolls the stripes of its material like a conveyor belt.</summary>
public sealed class ShowcaseBelt : Behaviour
{
    public float speed = 0.6f;
    Material? material;

    protected override void Start() => material = GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (material == null) return;
        var o = material.TextureOffset;
        material.TextureOffset = new Vector2(o.X, MathX.Repeat(o.Y - speed * Time.DeltaTime, 1f));
    }
}
