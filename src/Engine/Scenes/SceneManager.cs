namespace Engine;

/// <summary>Loads scenes from the catalog. A load replaces the active scene at the end of the frame in which it
/// was asked for; of two requests in one frame the last one stays. Objects kept across loads live in a scene of their own.</summary>
public sealed class SceneManager
{
    /// <summary>Log line written when a scene name is not in the catalog.</summary>
    public const string UnknownSceneLine = "is not in the scene catalog; nothing loaded";

    readonly GameEngine engine;
    readonly List<string> unknownRequests = new();
    SceneCatalog.Entry? pendingImmediate;
    SceneLoad? pendingAsync;
    Scene? building;

    internal SceneManager(GameEngine engine, SceneCatalog catalog)
    {
        this.engine = engine;
        Catalog = catalog;
        ActiveScene = new Scene(engine, "Untitled", -1) { IsLive = true };
        KeptScene = new Scene(engine, "DontDestroyOnLoad", -1) { IsLive = true };
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The scene the player sees; replaced by each load.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept across loads.</summary>
    public Scene KeptScene { get; }

    /// <summary>Number of scenes activated so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Names asked for that the catalog does not know (the robustness checks read these).</summary>
    public IReadOnlyList<string> UnknownRequests => unknownRequests;

    /// <summary>Raised after a scene became active, its objects awake.</summary>
    public event Action<Scene>? SceneActivated;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    public bool IsLoadPending => pendingImmediate != null || pendingAsync != null;

    /// <summary>Replaces the active scene by <paramref name="name"/> at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!Resolve(name, out var entry)) return;
        CancelAsync();
        pendingImmediate = entry;
    }

    public void LoadScene(string name) => Load(name);

    /// <summary>Replaces the active scene by the scene at <paramref name="buildIndex"/>.</summary>
    public void Load(int buildIndex)
    {
        if (!Catalog.TryGet(buildIndex, out var entry)) { Unknown("#" + buildIndex); return; }
        CancelAsync();
        pendingImmediate = entry;
    }

    public void LoadScene(int buildIndex) => Load(buildIndex);

    /// <summary>Loads the active scene again (by its name, or by its build index when it has no catalog name).</summary>
    public void Reload()
    {
        if (ActiveScene.BuildIndex >= 0) Load(ActiveScene.BuildIndex);
        else Load(ActiveScene.Name);
    }

    /// <summary>Starts a background load; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!Resolve(name, out var entry)) return new SceneLoad(name, null) { IsCancelled = true };
        CancelAsync();
        pendingImmediate = null;
        pendingAsync = new SceneLoad(name, entry);
        return pendingAsync;
    }

    public SceneLoad LoadSceneAsync(string name) => LoadAsync(name);

    /// <summary>Moves a root object (or the root of its tree) into the kept scene.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == KeptScene) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(KeptScene);
        KeptScene.AddRoot(root);
    }

    bool Resolve(string name, out SceneCatalog.Entry entry)
    {
        if (Catalog.TryGet(name, out entry)) return true;
        Unknown(name);
        return false;
    }

    void Unknown(string name)
    {
        unknownRequests.Add(name ?? "");
        engine.Log.Info("Scene '" + Escape(name ?? "") + "' " + UnknownSceneLine);
    }

    static string Escape(string s)
    {
        if (s.Length > 80) s = s[..80] + "…";
        var chars = s.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    void CancelAsync()
    {
        if (pendingAsync == null) return;
        pendingAsync.IsCancelled = true;
        // a scene built and never shown still has its objects in the engine's indexes (its tags): they go with it
        if (pendingAsync.Staged is { } staged) engine.DestroySceneObjects(staged);
        pendingAsync.Staged = null;
        pendingAsync = null;
    }

    /// <summary>Runs at the end of every frame: performs a requested load.</summary>
    internal void EndOfFrame()
    {
        if (pendingImmediate != null)
        {
            var entry = pendingImmediate;
            pendingImmediate = null;
            Activate(Build(entry), null);
            return;
        }
        if (pendingAsync != null)
        {
            var load = pendingAsync;
            if (load.Staged == null)
            {
                load.Staged = Build(load.Entry!);
                load.Progress = 0.9f;
            }
            if (load.AllowActivation)
            {
                pendingAsync = null;
                Activate(load.Staged, load);
            }
        }
    }

    /// <summary>Loads a scene at once, outside the frame loop (hosts and tests).</summary>
    public void LoadNow(string name)
    {
        if (!Resolve(name, out var entry)) return;
        CancelAsync();
        pendingImmediate = null;
        Activate(Build(entry), null);
    }

    Scene Build(SceneCatalog.Entry entry)
    {
        var scene = new Scene(engine, entry.Name, entry.BuildIndex);
        var previous = building;
        building = scene;
        try { entry.Build(scene); }
        catch (Exception e) { engine.Log.Exception("scene builder of " + entry.Name, e); }
        finally { building = previous; }
        return scene;
    }

    void Activate(Scene scene, SceneLoad? load)
    {
        var old = ActiveScene;
        engine.DestroySceneObjects(old);
        ActiveScene = scene;
        scene.IsLive = true;
        LoadCount++;
        // a snapshot: a root that keeps itself across loads in its Awake leaves the list while it is walked
        var roots = scene.Roots.ToArray();
        for (int i = 0; i < roots.Length; i++)
        {
            var r = roots[i];
            r.RefreshActiveFlag();
            if (r.ActiveInHierarchy) engine.Lifecycle.ActivateTree(r);
            else r.Transform.HasChanged = true;
        }
        if (load != null) { load.Progress = 1f; load.IsDone = true; }
        SceneActivated?.Invoke(scene);
    }
}
