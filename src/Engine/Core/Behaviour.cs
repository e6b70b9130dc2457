using System.Collections;
using System.Numerics;
using Engine.Physics;

namespace Engine;

/// <summary>A component with moments the engine calls. Order within a frame:
/// <list type="number">
/// <item><c>Awake</c> — once, when the object is first live and active (after the scene builder or copy finished).</item>
/// <item><c>OnEnable</c> — each time the behaviour becomes active and enabled.</item>
/// <item><c>Start</c> — once, at the beginning of the first frame in which it is active and enabled, before any of its updates.</item>
/// <item><c>FixedUpdate</c> — each fixed physics step (0.02 s of game time; none, one or several per frame),
/// followed by the trigger and collision callbacks of that step.</item>
/// <item><c>Update</c> — every frame; then timed sequences resume and delayed invokes run.</item>
/// <item><c>LateUpdate</c> — after every Update of the frame.</item>
/// <item><c>OnDisable</c> — when switched off, deactivated or destroyed; <c>OnDestroy</c> — when destroyed, at the end of the frame.</item>
/// <item><c>OnApplicationPause(bool)</c> — when the window loses or regains focus.</item>
/// </list>
/// An exception thrown by a moment is logged with its stack trace and contained to that call.</summary>
public abstract class Behaviour : SwitchableComponent
{
    internal bool awoken, started, enabledCalled;
    internal BehaviourMoments moments;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    // each call is spelled out so a frame creates no delegate
    internal void CallAwake() { try { Awake(); } catch (Exception e) { Fail(MomentNames.Awake, e); } }
    internal void CallOnEnable() { try { OnEnable(); } catch (Exception e) { Fail(MomentNames.OnEnable, e); } }
    internal void CallStart() { try { Start(); } catch (Exception e) { Fail(MomentNames.Start, e); } }
    internal void CallFixedUpdate() { try { FixedUpdate(); } catch (Exception e) { Fail(MomentNames.FixedUpdate, e); } }
    internal void CallUpdate() { try { Update(); } catch (Exception e) { Fail(MomentNames.Update, e); } }
    internal void CallLateUpdate() { try { LateUpdate(); } catch (Exception e) { Fail(MomentNames.LateUpdate, e); } }
    internal void CallOnDisable() { try { OnDisable(); } catch (Exception e) { Fail(MomentNames.OnDisable, e); } }
    internal void CallOnDestroy() { try { OnDestroy(); } catch (Exception e) { Fail(MomentNames.OnDestroy, e); } }
    internal void CallOnApplicationQuit() { try { OnApplicationQuit(); } catch (Exception e) { Fail(MomentNames.OnApplicationQuit, e); } }
    internal void CallOnApplicationPause(bool paused) { try { OnApplicationPause(paused); } catch (Exception e) { Fail(MomentNames.OnApplicationPause, e); } }

    /// <summary>Delivers a contact event (called by the physics system right after a step).</summary>
    public void SendTrigger(ContactPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnTriggerEnter(other); break;
                case ContactPhase.Stay: OnTriggerStay(other); break;
                default: OnTriggerExit(other); break;
            }
        }
        catch (Exception e) { Fail("OnTrigger" + phase, e); }
    }

    /// <summary>Delivers a collision event (called by the physics system right after a step).</summary>
    public void SendCollision(ContactPhase phase, Collision collision)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnCollisionEnter(collision); break;
                case ContactPhase.Stay: OnCollisionStay(collision); break;
                default: OnCollisionExit(collision); break;
            }
        }
        catch (Exception e) { Fail("OnCollision" + phase, e); }
    }

    void Fail(string moment, Exception e) => Engine.Log.Exception(GetType().Name + "." + moment + " on " + (IsAttached ? SceneObject.Name : "?"), e);

    internal override void OnActivationChanged() => Engine.Lifecycle.RefreshBehaviour(this);

    // ---- engine services, reached through the object's engine ----

    public Time Time => Engine.Time;
    public Input Input => Engine.Input;
    public PhysicsWorld Physics => Engine.Physics;
    public SceneManager Scenes => Engine.Scenes;
    public SceneManager SceneManager => Engine.Scenes;
    public SettingsStore Settings => Engine.Settings;
    public Log Log => Engine.Log;
    public Rng Random => Engine.Random;
    public Device Device => Engine.Device;
    public IClock Clock => Engine.Clock;
    public Motion.Tweens Tweens => Engine.Tweens;
    public Rendering.MaterialLibrary Materials => Engine.Materials;

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs at once up to its first wait, then resumes each frame after Update.
    /// It ends when it finishes, when <see cref="StopSequence"/> or <see cref="StopAllSequences"/> is called,
    /// or when the object is deactivated or destroyed.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public Sequence StartCoroutine(IEnumerator routine) => StartSequence(routine);

    /// <summary>Stops <paramref name="sequence"/>; a handle whose sequence is already over stops nothing.</summary>
    public void StopSequence(Sequence? sequence) { if (sequence is { } s) Engine.Sequences.Stop(s); }

    public void StopCoroutine(Sequence? sequence) => StopSequence(sequence);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    public void StopAllCoroutines() => StopAllSequences();

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(Action action, float delaySeconds) => Engine.Sequences.Invoke(this, action, delaySeconds, -1f);

    /// <summary>Runs <paramref name="action"/> after a delay, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        Engine.Sequences.Invoke(this, action, delaySeconds, MathF.Max(repeatSeconds, 0.001f));

    public void CancelInvoke() => Engine.Sequences.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => Engine.Sequences.CancelInvokes(this, action);
    public bool IsInvoking() => Engine.Sequences.IsInvoking(this, null);
    public bool IsInvoking(Action action) => Engine.Sequences.IsInvoking(this, action);

    // ---- objects ----

    public SceneObject? Find(string objectName) => Engine.Find(objectName);
    public SceneObject? FindWithTag(string t) => Engine.FindWithTag(t);
    public SceneObject[] FindGameObjectsWithTag(string t) => Engine.FindAllWithTag(t);
    public T? FindObjectOfType<T>() where T : class => Engine.FindObjectOfType<T>();
    public T[] FindObjectsOfType<T>() where T : class => Engine.FindObjectsOfType<T>();

    public SceneObject Instantiate(SceneObject template) => Engine.Instantiate(template, null);
    public SceneObject Instantiate(SceneObject template, Transform? parent) => Engine.Instantiate(template, parent);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);
    public T Instantiate<T>(T component) where T : Component => Engine.Instantiate(component);
    public T Instantiate<T>(T component, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        Engine.Instantiate(component, position, rotation, parent);

    /// <summary>A copy of the template registered under <paramref name="templateName"/> (null, and a log line, when unknown).</summary>
    public SceneObject? InstantiateTemplate(string templateName, Transform? parent = null) => Engine.InstantiateTemplate(templateName, parent);

    public void Destroy(SceneObject? obj, float delaySeconds = 0f) => Engine.Destroy(obj, delaySeconds);
    public void Destroy(Component? component, float delaySeconds = 0f) => Engine.Destroy(component, delaySeconds);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj) => Engine.Scenes.KeepAcrossLoads(obj);
}

/// <summary>Which moments a behaviour type overrides, found once per type so frames skip empty calls.</summary>
[Flags]
internal enum BehaviourMoments
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class MomentNames
{
    public const string Awake = "Awake", OnEnable = "OnEnable", Start = "Start", FixedUpdate = "FixedUpdate", Update = "Update",
        LateUpdate = "LateUpdate", OnDisable = "OnDisable", OnDestroy = "OnDestroy", OnApplicationPause = "OnApplicationPause",
        OnApplicationQuit = "OnApplicationQuit";
}
