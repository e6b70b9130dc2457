/*
 * Lowers a running offset each frame and writes it to the belt's material, with the horizontal
 * offset held at 0.24.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Racing;

/// <summary>A moving belt: scrolls its material's pattern backwards.</summary>
public sealed class threadmill : Behaviour
{
    public MeshRenderer? mesh;
    public float scaleY;

    protected override void Start() => mesh = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        // At 0.2 per second, one full pattern repeat takes 5 s.
        scaleY -= 0.2f * Time.DeltaTime;
        if (mesh?.Material != null) mesh.Material.TextureOffset = new Vector2(0.24f, scaleY);
    }
}
