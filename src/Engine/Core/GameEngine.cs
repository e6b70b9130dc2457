using Engine.Animation;
using Engine.Audio;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>Options of one engine instance.</summary>
public sealed class EngineOptions
{
    public SceneCatalog Catalog { get; init; } = new();
    public int Seed { get; init; } = 1;
    public IClock Clock { get; init; } = new SystemClock();
    public Log Log { get; init; } = new();
    /// <summary>Folder for settings, logs, screenshots and the analytics database; null keeps settings in memory.</summary>
    public string? DataDirectory { get; init; }
    public IBackend? Backend { get; init; }
    /// <summary>Frames run as fast as they can rather than at the pace of real time (a headless run).</summary>
    public bool Unpaced { get; init; }
    /// <summary>The package identifier <see cref="Device"/> reports.</summary>
    public string PackageIdentifier { get; init; } = Product.Unnamed.PackageIdentifier;
}

/// <summary>One engine: scenes, time, input, physics, audio, UI, settings, log and random source.
/// Its services reach behaviours through their objects, so several engines can live side by side.</summary>
public sealed partial class GameEngine
{
    [ThreadStatic] static GameEngine? current;
    long nextObjectId;
    float fixedAccumulator;
    readonly List<(double due, SceneObject? obj, Component? comp)> delayedDestroys = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly Dictionary<Type, object> sharedInstances = new();
    readonly List<IFrameEdges> frameEdges = new();

    /// <summary>Most fixed steps run in one frame; a frame further behind drops the rest of its backlog.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public GameEngine(EngineOptions options)
    {
        current = this;
        Log = options.Log;
        Clock = options.Clock;
        Random = new Rng(options.Seed);
        DataDirectory = options.DataDirectory;
        Unpaced = options.Unpaced;
        Backend = options.Backend ?? new NullBackend();
        Time = new Time();
        Input = new Input(this);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(this);
        Settings = new SettingsStore(options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, "settings.json"), Log);
        Device = new Device(this) { PackageIdentifier = options.PackageIdentifier };
        Audio = new AudioSystem(this);
        Graphics = new RenderRegistry();
        UI = new UISystem(this);
        Physics = new PhysicsWorld(this);
        Tweens = new Tweens();
        Scenes = new SceneManager(this, options.Catalog);
    }

    /// <summary>The engine whose frame or scene build runs on this thread (set by the host).</summary>
    public static GameEngine? Current => current;

    /// <summary>Makes this engine the current one on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public Log Log { get; }
    public IClock Clock { get; }
    public Rng Random { get; }
    public string? DataDirectory { get; }

    /// <summary>True when frames run as fast as they can rather than at the pace of real time (a headless run).</summary>
    public bool Unpaced { get; }
    public IBackend Backend { get; }
    public Time Time { get; }
    public Input Input { get; }
    public SettingsStore Settings { get; }
    public Device Device { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }
    public RenderRegistry Graphics { get; }

    /// <summary>Materials shared by name across the scenes of this engine.</summary>
    public MaterialLibrary Materials { get; } = new();
    public PhysicsWorld Physics { get; }
    public Tweens Tweens { get; }

    /// <summary>Poses by name: the built-in ones and those the games register.</summary>
    public PoseSet Poses { get; } = new();
    public SceneManager Scenes { get; }
    public SequenceScheduler Sequences { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>True while the window is unfocused or minimised (after OnApplicationPause(true)).</summary>
    public bool IsPaused { get; private set; }

    internal long NextObjectId() => ++nextObjectId;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time (clamped to <see cref="Time.MaxFrameTime"/>).</summary>
    public void RunFrame(float realSeconds)
    {
        current = this;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        float unscaled = MathF.Min(realSeconds, Time.MaxFrameTime);
        float dt = unscaled * Time.TimeScale;
        Time.UnscaledDeltaTime = unscaled;
        Time.FrameDeltaTime = dt;
        Time.FrameCount++;
        Time.UnscaledGameTime += unscaled;
        Time.GameTime += dt;
        for (int i = frameEdges.Count - 1; i >= 0; i--) frameEdges[i].FrameBegins();

        Input.BeginFrame(Backend.InputSource, Time.UnscaledGameTime, realSeconds);
        UI.ProcessInput();
        Input.LatchForFixedSteps();
        Lifecycle.RunStarts();

        // fixed steps follow the game time of this frame
        fixedAccumulator += dt;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            if (steps == MaxFixedStepsPerFrame) { fixedAccumulator = 0f; break; }
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Input.BeginFixedStep();
            Time.InFixedStep = true;
            Time.FixedTime += Time.FixedDeltaTime;
            Lifecycle.RunFixedUpdate();
            Physics.Step(Time.FixedDeltaTime);
            Time.InFixedStep = false;
            Sequences.ResumeFixedStep();
        }
        if (fixedAccumulator < 0f) fixedAccumulator = 0f;
        Time.FixedStepsThisFrame = steps;
        Physics.Interpolate(Time.FixedDeltaTime > 0f ? fixedAccumulator / Time.FixedDeltaTime : 0f);

        Lifecycle.RunUpdate();
        Tweens.Update(dt, unscaled, Log);
        Sequences.ResumeFrame();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < frameEdges.Count; i++) frameEdges[i].LateUpdateDone();
        UI.LateUpdate();
        Audio.Update();
        Sequences.ResumeEndOfFrame();
        EndOfFrame();
        Settings.Tick(Time.UnscaledGameTime);
    }

    void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.GameTime;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var d = delayedDestroys[i];
                if (now + 1e-9 < d.due) continue;
                delayedDestroys.RemoveAt(i);
                if (d.obj != null) Destroy(d.obj);
                else if (d.comp != null) Destroy(d.comp);
            }
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentImmediate(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        Scenes.EndOfFrame();
        Lifecycle.Compact();
        CompactTags();
    }

    /// <summary>Tells every behaviour that the application lost (true) or regained (false) focus; saves settings on pause.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        current = this;
        Lifecycle.SendApplicationPause(paused);
        Device.NotifyPause(paused);
        if (paused) Settings.Save();
    }

    /// <summary>Ends the engine: OnApplicationQuit, then the settings are saved.</summary>
    public void Quit()
    {
        current = this;
        Lifecycle.SendApplicationQuit();
        Settings.Save();
        Audio.Shutdown();
        Physics.Shutdown();
    }

    /// <summary>Adds a listener to the edges of each frame (a shake laid over the camera's pose for drawing).</summary>
    internal void AddFrameEdges(IFrameEdges e) { if (!frameEdges.Contains(e)) frameEdges.Add(e); }
    internal void RemoveFrameEdges(IFrameEdges e) => frameEdges.Remove(e);

    // ---- shared instances ----

    /// <summary>The one live object of type <typeparamref name="T"/>, found by type on first request and cached.</summary>
    public T? Shared<T>() where T : Component
    {
        if (sharedInstances.TryGetValue(typeof(T), out var o) && o is T t && !t.IsDestroyed && t.SceneObject.IsLive) return t;
        var found = FindObjectOfType<T>();
        if (found != null) sharedInstances[typeof(T)] = found;
        else sharedInstances.Remove(typeof(T));
        return found;
    }

    /// <summary>Registers <paramref name="instance"/> as the shared instance of its type unless a live one exists.</summary>
    public bool TrySetShared<T>(T instance) where T : Component
    {
        if (sharedInstances.TryGetValue(typeof(T), out var o) && o is T t && !t.IsDestroyed && t != instance) return false;
        sharedInstances[typeof(T)] = instance;
        return true;
    }

    public void ClearShared<T>(T instance) where T : Component
    {
        if (sharedInstances.TryGetValue(typeof(T), out var o) && ReferenceEquals(o, instance)) sharedInstances.Remove(typeof(T));
    }

    // ---- destruction ----

    /// <summary>Removes an object and its children at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0f) { delayedDestroys.Add((Time.GameTime + delaySeconds, obj, null)); return; }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame (a Transform removes its object).</summary>
    public void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform t) { Destroy(t.SceneObject, delaySeconds); return; }
        if (delaySeconds > 0f) { delayedDestroys.Add((Time.GameTime + delaySeconds, null, component)); return; }
        componentDestroyQueue.Add(component);
    }

    /// <summary>Removes an object at once. Prefer <see cref="Destroy(SceneObject?, float)"/> inside a frame.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        if (obj.Transform.Parent == null) obj.Scene?.RemoveRoot(obj);
        obj.Transform.DetachFromParentForDestroy();
        DestroyTree(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        obj.IsDestroyPending = true;
        var comps = obj.Components;
        for (int i = comps.Count - 1; i >= 0; i--) Lifecycle.DestroyComponent(comps[i]);
        obj.IsDestroyed = true;
        obj.Transform.IsDestroyed = true;
        Untag(obj);
    }

    void DestroyComponentImmediate(Component c)
    {
        if (c.IsDestroyed) return;
        Lifecycle.DestroyComponent(c);
        if (c.IsAttached) c.SceneObject.RemoveComponentInstance(c);
    }

    internal void DestroySceneObjects(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            DestroyTree(roots[i]);
        }
        scene.ClearRoots();
        scene.IsLive = false;
    }
}

/// <summary>Told at the edges of each frame: before any input, step or update, and after every LateUpdate (before
/// the UI is laid out and the frame is drawn).</summary>
internal interface IFrameEdges
{
    void FrameBegins();
    void LateUpdateDone();
}
