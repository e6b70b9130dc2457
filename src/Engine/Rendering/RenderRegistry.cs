namespace Engine.Rendering;

/// <summary>What the backend draws: the live renderers, cameras and lights, kept up to date as they switch on and
/// off so drawing never searches the scene.</summary>
public sealed class RenderRegistry
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<IDrawable> drawables = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Other things drawn in the world (particles, lines, trails).</summary>
    public IReadOnlyList<IDrawable> Drawables => drawables;

    /// <summary>The active camera tagged "MainCamera" (the deepest such), else the deepest active camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null, any = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (any == null || c.Depth >= any.Depth) any = c;
                if (c.SceneObject.CompareTag(Camera.MainCameraTag) && (best == null || c.Depth >= best.Depth)) best = c;
            }
            return best ?? any;
        }
    }

    public Light? MainLight => lights.Count > 0 ? lights[^1] : null;

    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    /// <summary>Removes by swapping the last renderer into the gap: no search, whatever the count.</summary>
    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
    }
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);
    internal void AddLight(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    internal void RemoveLight(Light l) => lights.Remove(l);
    public void AddDrawable(IDrawable d) { if (!drawables.Contains(d)) drawables.Add(d); }
    public void RemoveDrawable(IDrawable d) => drawables.Remove(d);
}

/// <summary>A world element drawn by the backend that is not a mesh renderer (particles, lines, trails).</summary>
public interface IDrawable
{
    bool Visible { get; }
}
