using System.Numerics;
using Engine.Rendering;

namespace Engine.Motion;

/// <summary>Scrolls the pattern of its renderer's material at <see cref="Speed"/> texture units per second of game time
/// (a moving belt, flowing water). The offset wraps into 0..1, so it never loses precision. With <see cref="OwnMaterial"/>
/// the renderer gets its own copy of the material first, so other renderers sharing it stay still.</summary>
public sealed class TextureScroller : Behaviour
{
    /// <summary>Texture units per second of game time, across (X) and along (Y) the pattern.</summary>
    public Vector2 Speed = new(0f, -0.2f);

    /// <summary>Scroll a copy owned by this renderer instead of the shared material.</summary>
    public bool OwnMaterial;

    /// <summary>The renderer scrolled; the one on this object when not set.</summary>
    public MeshRenderer? Renderer;

    [NonCopied] Material? material;

    protected override void Start()
    {
        Renderer ??= GetComponent<MeshRenderer>();
        if (Renderer == null) return;
        material = OwnMaterial ? Renderer.OwnMaterial() : Renderer.Material;
    }

    protected override void Update()
    {
        if (material == null) return;
        Vector2 o = material.TextureOffset + Speed * Time.DeltaTime;
        if (!float.IsFinite(o.X) || !float.IsFinite(o.Y)) return;
        material.TextureOffset = new Vector2(MathX.Repeat(o.X, 1f), MathX.Repeat(o.Y, 1f));
    }
}
