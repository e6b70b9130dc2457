namespace Engine;

/// <summary>A background scene load. Progress climbs to 0.9 when the scene is built and waits there until
/// <see cref="AllowActivation"/> is set; activation then happens at the end of that frame.</summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string name, SceneCatalog.Entry? entry) { SceneName = entry?.Name ?? name; Entry = entry; }

    internal SceneCatalog.Entry? Entry { get; }
    internal Scene? Staged { get; set; }
    internal int FramesWaited { get; set; }

    public string SceneName { get; }

    /// <summary>0 .. 0.9 while loading or waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>While false, a loaded scene waits at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>True when the name was unknown or the load was replaced by a later request before it finished.</summary>
    public bool IsCancelled { get; internal set; }

    public bool KeepWaiting(GameEngine engine) => !IsDone && !IsCancelled;
}
