namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : SwitchableComponent
{
    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The shared material; several renderers may use one material.</summary>
    public Material? Material { get; set; }

    /// <summary>Backend data (where this renderer was last batched), owned by the backend.</summary>
    [NonCopied] internal object? DrawCache;

    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible => IsActiveAndEnabled;

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Graphics.Add(this);
        else Engine.Graphics.Remove(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Graphics.Remove(this); }
}
