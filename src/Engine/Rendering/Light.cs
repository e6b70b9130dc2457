using System.Numerics;

namespace Engine.Rendering;

/// <summary>The scene's directional light (its forward is the light direction), with ambient light and distance fog.</summary>
public sealed class Light : SwitchableComponent
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.52f);
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Distances from the camera where fog starts and where it is full; 0 and 0 switch fog off.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;

    public Vector3 Direction => Transform.Forward;

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Graphics.AddLight(this);
        else Engine.Graphics.RemoveLight(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Graphics.RemoveLight(this); }
}
