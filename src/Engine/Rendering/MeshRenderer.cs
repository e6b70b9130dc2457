namespace Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : SwitchableComponent
{
    Material? material;
    bool ownsMaterial;

    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>The material drawn; several renderers may share one, and changing a shared material changes them all.
    /// Setting it gives this renderer that (shared) material.</summary>
    public Material? Material
    {
        get => material;
        set { material = value; ownsMaterial = false; }
    }

    /// <summary>True once <see cref="OwnMaterial"/> gave this renderer its own copy.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    /// <summary>This renderer's own material: the first call replaces the shared material with a copy of it (named
    /// "name (Instance)") used by this renderer alone, so painting or fading one object leaves the others; later calls
    /// return the same copy. Without a material it makes a white one.</summary>
    public Material OwnMaterial()
    {
        if (ownsMaterial && material != null) return material;
        material = material?.Clone(material.Name + " (Instance)") ?? new Material("Instance", Color.White);
        ownsMaterial = true;
        return material;
    }

    /// <summary>Backend data (where this renderer was last batched), owned by the backend.</summary>
    [NonCopied] internal object? DrawCache;

    /// <summary>Where the render registry holds this renderer (−1 while not drawn), so switching it is no search.</summary>
    [NonCopied] internal int registryIndex = -1;

    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible => IsActiveAndEnabled;

    internal override void OnCloned(Component original)
    {
        // a copy of a renderer with its own material gets its own too, or painting one would paint both
        if (ownsMaterial && material != null) material = material.Clone();
    }

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Graphics.Add(this);
        else Engine.Graphics.Remove(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Graphics.Remove(this); }
}
