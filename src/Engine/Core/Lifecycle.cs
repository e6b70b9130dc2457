/*
 * Compares each behaviour's switches with the flags stored on it (awoken, enabledCalled, started)
 * and makes only the callbacks that are missing. RefreshBehaviour is the centre: waking registers
 * a behaviour in the lists, and enabling queues it for RunStarts. The Run methods then call only
 * behaviours that are both started and enabled, so RunStarts has to come before the updates of a
 * frame. Destroyed behaviours stay listed, but skipped, until Compact runs, which must not happen
 * during a walk because it shifts the indexes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Keeps the behaviours of one engine in the lists each moment walks, and turns activation changes
/// into Awake / OnEnable / OnDisable calls. Lists only grow during a frame; removals are compacted at the end.</summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all instances, so the reflection result for a type is reused across engines.
    /// </summary>
    static readonly ConcurrentDictionary<Type, BehaviourMoments> momentsByType = new();

    readonly GameEngine engine;
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> fixedList = new();
    readonly List<Behaviour> updateList = new();
    readonly List<Behaviour> lateList = new();
    readonly List<Behaviour> all = new();
    bool needsCompaction;

    public Lifecycle(GameEngine engine) { this.engine = engine; }

    /// <summary>Behaviours that have woken and are not destroyed, in wake order.</summary>
    public IReadOnlyList<Behaviour> All => all;

    static BehaviourMoments MomentsOf(Type t) => momentsByType.GetOrAdd(t, static type =>
    {
        var m = BehaviourMoments.None;
        if (Overrides(type, MomentNames.FixedUpdate)) m |= BehaviourMoments.FixedUpdate;
        if (Overrides(type, MomentNames.Update)) m |= BehaviourMoments.Update;
        if (Overrides(type, MomentNames.LateUpdate)) m |= BehaviourMoments.LateUpdate;
        return m;
    });

    static bool Overrides(Type type, string method)
    {
        // The empty parameter list picks the parameterless method, so an overload with arguments
        // doesn't count.
        var mi = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetBaseDefinition leads back to Behaviour only for a real override; a method hidden with
        // "new" is its own base definition and is rejected. The last test rejects the inherited,
        // unchanged method.
        return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Behaviour) && mi.DeclaringType != typeof(Behaviour);
    }

    public void ActivateTree(SceneObject o)
    {
        if (!o.ActiveInHierarchy || !o.IsLive) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A callback of the previous component may have destroyed or deactivated the object,
            // so this is checked again before each one.
            if (o.IsDestroyed || !o.ActiveInHierarchy) return;
            ActivateComponent(comps[i]);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            // Refreshed even when the child stays inactive, so its flag is current before the test
            // below.
            c.RefreshActiveFlag();
            if (c.ActiveInHierarchy) ActivateTree(c);
        }
    }

    /// <summary>
    /// Expects the object's own active flag to be lowered already: RefreshBehaviour reads it and
    /// would otherwise leave the behaviours enabled.
    /// </summary>
    public void DeactivateTree(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b) { RefreshBehaviour(b); engine.Sequences.StopAll(b); }
            else if (c is not Transform) c.OnActivationChanged();
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            // Read before the refresh overwrites it; a child that was already inactive has nothing
            // to switch off, so its subtree is skipped.
            bool was = c.ActiveInHierarchy;
            c.RefreshActiveFlag();
            if (was) DeactivateTree(c);
        }
    }

    public void ActivateComponent(Component c)
    {
        if (c is Transform || c.IsDestroyed) return;
        c.OnActivationChanged();
    }

    /// <summary>Brings a behaviour's Awake / OnEnable / OnDisable state in line with its switches.</summary>
    public void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var o = b.SceneObject;
        bool live = o.IsLive && o.ActiveInHierarchy;
        if (live && !b.awoken)
        {
            // Set before Awake runs, so a nested refresh from inside Awake can't wake or register
            // it twice.
            b.awoken = true;
            Register(b);
            b.CallAwake();
            if (b.IsDestroyed) return;
            // Awake may have switched the object off, in which case OnEnable must not follow.
            live = o.IsLive && o.ActiveInHierarchy;
        }
        bool should = live && b.enabled;
        if (should && !b.enabledCalled)
        {
            b.enabledCalled = true;
            // Enabling, disabling and enabling again before the first Start queues it twice;
            // RunStarts skips the second entry because started is set by then.
            if (!b.started) pendingStart.Add(b);
            b.CallOnEnable();
        }
        else if (!should && b.enabledCalled)
        {
            b.enabledCalled = false;
            b.CallOnDisable();
        }
    }

    void Register(Behaviour b)
    {
        b.moments = MomentsOf(b.GetType());
        all.Add(b);
        if ((b.moments & BehaviourMoments.FixedUpdate) != 0) fixedList.Add(b);
        if ((b.moments & BehaviourMoments.Update) != 0) updateList.Add(b);
        if ((b.moments & BehaviourMoments.LateUpdate) != 0) lateList.Add(b);
    }

    /// <summary>Calls Start on behaviours enabled since the last frame, before their first updates.</summary>
    public void RunStarts()
    {
        // Start may enable further behaviours. They land in pendingStart while the batch is
        // walked, and the loop repeats until none are left.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                // One disabled while waiting is dropped here, and queued again at its next
                // enabling since started is still false.
                if (b.started || b.IsDestroyed || !b.enabledCalled) continue;
                b.started = true;
                b.CallStart();
            }
        }
        startBatch.Clear();
    }

    public void RunFixedUpdate()
    {
        for (int i = 0; i < fixedList.Count; i++)
        {
            var b = fixedList[i];
            if (b.started && b.enabledCalled) b.CallFixedUpdate();
        }
    }

    public void RunUpdate()
    {
        // Count is read on each pass, so a behaviour woken by an update is reached in the same
        // walk, but skipped until RunStarts has started it.
        for (int i = 0; i < updateList.Count; i++)
        {
            var b = updateList[i];
            if (b.started && b.enabledCalled) b.CallUpdate();
        }
    }

    public void RunLateUpdate()
    {
        for (int i = 0; i < lateList.Count; i++)
        {
            var b = lateList[i];
            if (b.started && b.enabledCalled) b.CallLateUpdate();
        }
    }

    public void SendApplicationPause(bool paused)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.IsDestroyed && b.enabledCalled) b.CallOnApplicationPause(paused);
        }
    }

    public void SendApplicationQuit()
    {
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.IsDestroyed && b.enabledCalled) b.CallOnApplicationQuit();
        }
    }

    /// <summary>Ends a component for good: OnDisable (if enabled), OnDestroy (if woken), removal from the lists.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) { b.enabledCalled = false; b.CallOnDisable(); }
            // Set before OnDestroy, so destroying it again from that callback returns at once.
            c.IsDestroyed = true;
            engine.Sequences.StopAll(b);
            engine.Sequences.CancelInvokes(b, null);
            // A behaviour that never woke was never listed, so it gets no OnDestroy and needs no
            // compaction.
            if (b.awoken) { b.CallOnDestroy(); needsCompaction = true; }
        }
        else
        {
            c.IsDestroyed = true;
        }
        c.OnRemovedInternal();
    }

    public void Compact()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        all.RemoveAll(static b => b.IsDestroyed);
        fixedList.RemoveAll(static b => b.IsDestroyed);
        updateList.RemoveAll(static b => b.IsDestroyed);
        lateList.RemoveAll(static b => b.IsDestroyed);
        pendingStart.RemoveAll(static b => b.IsDestroyed);
    }
}
