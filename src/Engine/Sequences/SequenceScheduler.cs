/*
 * Advances iterator-based sequences through their waits and calls delayed or repeating actions,
 * both tied to an owning behaviour. Start runs a routine at once up to its first wait; after that
 * the three Resume methods pick it up, each serving its own kinds of wait, and Advance runs it to
 * the next one. Stopping or cancelling only marks an entry, because the lists may be in the middle
 * of a loop. ResumeFrame sweeps the marked entries out last, returning sequence states to the
 * spare stack for reuse.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the timed sequences and delayed invokes of one engine.</summary>
public sealed class SequenceScheduler
{
    readonly GameEngine engine;
    readonly List<SequenceRun> running = new();
    // states of finished sequences, given to the next ones started: starting a sequence allocates nothing once the
    // most sequences run at once have been started
    readonly Stack<SequenceRun> spare = new();
    readonly List<InvokeEntry> invokes = new();
    /// <summary>
    /// Depth of ResumeKind loops in progress; RemoveDone leaves the lists alone unless it is 0,
    /// since those loops hold indexes into running.
    /// </summary>
    int iterating;

    internal SequenceScheduler(GameEngine engine) { this.engine = engine; }

    public int RunningCount => running.Count;

    // a value in the list, so a delayed invoke allocates nothing once the list has grown
    struct InvokeEntry
    {
        public Behaviour owner;
        public Action action;
        public double due;
        /// <summary>
        /// Game seconds between calls; 0 or less makes the invoke one-shot.
        /// </summary>
        public float repeat;
        public bool cancelled;
    }

    /// <summary>
    /// The routine's first part runs inside this call, so the returned handle may already be done.
    /// An inactive or destroyed owner gets the default handle, which also reads as done.
    /// </summary>
    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Info("Sequence could not start: " + owner.GetType().Name + " on " + owner.SceneObject.Name + " is inactive");
            return default;
        }
        var s = spare.Count > 0 ? spare.Pop() : new SequenceRun();
        s.Begin(owner);
        s.Push(routine);
        running.Add(s);
        var handle = new Sequence(s);
        Advance(s);
        return handle;
    }

    /// <summary>Stops the sequence <paramref name="handle"/> names; nothing when it is already over.</summary>
    internal void Stop(Sequence handle)
    {
        var s = handle.Run;
        if (s != null && !s.done) Stop(s);
    }

    /// <summary>
    /// Clearing the routines lets them go at once, but the state stays in running until RemoveDone,
    /// so indexes held by a loop further up remain valid.
    /// </summary>
    void Stop(SequenceRun s)
    {
        s.done = true;
        s.Clear();
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner) Stop(running[i]);
    }

    internal void Invoke(Behaviour owner, Action action, float delay, float repeat)
    {
        invokes.Add(new InvokeEntry { owner = owner, action = action, due = engine.Time.GameTime + MathF.Max(0f, delay), repeat = repeat });
    }

    internal void CancelInvokes(Behaviour owner, Action? action)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var e = invokes[i];
            if (e.owner != owner || (action != null && !e.action.Equals(action))) continue;
            // The entry is a copied struct, so the mark counts only once it is written back.
            e.cancelled = true;
            invokes[i] = e;
        }
    }

    /// <summary>
    /// A one-shot invoke no longer counts while its own action runs, because RunInvokes marks it
    /// beforehand.
    /// </summary>
    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var e = invokes[i];
            if (!e.cancelled && e.owner == owner && (action == null || e.action.Equals(action))) return true;
        }
        return false;
    }

    /// <summary>Resumes sequences whose waits are over (after Update), then runs due invokes.</summary>
    internal void ResumeFrame()
    {
        ResumeKind(fixedStep: false, endOfFrame: false);
        RunInvokes();
        RemoveDone();
    }

    internal void ResumeFixedStep() => ResumeKind(fixedStep: true, endOfFrame: false);

    internal void ResumeEndOfFrame() => ResumeKind(fixedStep: false, endOfFrame: true);

    void ResumeKind(bool fixedStep, bool endOfFrame)
    {
        iterating++;
        int count = running.Count; // sequences started while resuming wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (s.done) continue;
            // The owner is checked before the wait, so a sequence whose object is inactive here
            // ends for good, even in the middle of a wait; reactivating the object does not resume
            // it.
            if (s.owner == null || s.owner.IsDestroyed) { Stop(s); continue; }
            if (!s.owner.SceneObject.ActiveInHierarchy) { Stop(s); continue; }
            switch (s.waitKind)
            {
                case SequenceRun.WaitKind.FixedStep: if (!fixedStep) continue; break;
                case SequenceRun.WaitKind.EndOfFrame: if (!endOfFrame) continue; break;
                default:
                    if (fixedStep || endOfFrame) continue;
                    // a sequence that yielded for the next frame earlier in this one (from input or Update) waits
                    if (s.waitKind == SequenceRun.WaitKind.NextFrame && s.waitFrame == engine.Time.FrameCount) continue;
                    // The small tolerance keeps rounding in the summed times from delaying a
                    // resume by a frame.
                    if (s.waitKind == SequenceRun.WaitKind.GameTime && engine.Time.GameTime < s.resumeAt - 1e-9) continue;
                    if (s.waitKind == SequenceRun.WaitKind.RealTime && engine.Time.UnscaledGameTime < s.resumeAt - 1e-9) continue;
                    if (s.waitKind == SequenceRun.WaitKind.Custom && CustomKeepsWaiting(s)) continue;
                    break;
            }
            Advance(s);
        }
        iterating--;
    }

    bool CustomKeepsWaiting(SequenceRun s)
    {
        try { return s.customWait!.KeepWaiting(engine); }
        catch (Exception e)
        {
            engine.Log.Exception("sequence wait of " + s.owner!.GetType().Name, e);
            Stop(s);
            // Reporting "still waiting" makes the caller skip Advance for the sequence just
            // stopped.
            return true;
        }
    }

    /// <summary>
    /// Runs the top routine until it yields a wait that is not over, the whole stack is finished,
    /// or something stops it. Nested routines start and return within the same call: when an inner
    /// one ends, the outer one goes on without losing a frame.
    /// </summary>
    void Advance(SequenceRun s)
    {
        while (s.top != null)
        {
            var top = s.top;
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                engine.Log.Exception("sequence of " + s.owner!.GetType().Name + " on " + s.owner.SceneObject.Name, e);
                Stop(s);
                return;
            }
            // Must come before the result is used: a routine that stopped its own sequence has had
            // its stack cleared, and pushing or setting a wait would revive parts of a finished
            // state.
            if (s.done) return; // stopped from inside
            if (!moved) { s.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    s.waitKind = SequenceRun.WaitKind.NextFrame; s.waitFrame = engine.Time.FrameCount; return;
                case WaitSeconds w:
                    s.waitKind = SequenceRun.WaitKind.GameTime; s.resumeAt = engine.Time.GameTime + w.Duration; return;
                case WaitRealtime r:
                    s.waitKind = SequenceRun.WaitKind.RealTime; s.resumeAt = engine.Time.UnscaledGameTime + r.Duration; return;
                case WaitFixedStep:
                    s.waitKind = SequenceRun.WaitKind.FixedStep; return;
                case WaitEndOfFrame:
                    s.waitKind = SequenceRun.WaitKind.EndOfFrame; return;
                // Tested before IWait, so an object that is both runs as a nested routine.
                case IEnumerator nested:
                    s.Push(nested); continue;
                case IWait custom:
                    s.waitKind = SequenceRun.WaitKind.Custom; s.customWait = custom;
                    if (!custom.KeepWaiting(engine)) continue; // already over: go on this frame
                    return;
                // Any other yielded value acts like null and waits one frame.
                default:
                    s.waitKind = SequenceRun.WaitKind.NextFrame; s.waitFrame = engine.Time.FrameCount; return;
            }
        }
        s.done = true;
    }

    void RunInvokes()
    {
        // Invokes added by an action land past this count and are first looked at in the next
        // frame.
        int count = invokes.Count;
        double now = engine.Time.GameTime;
        for (int i = 0; i < count; i++)
        {
            var e = invokes[i];
            if (e.cancelled || now < e.due - 1e-9) continue;
            if (e.owner.IsDestroyed) { e.cancelled = true; invokes[i] = e; continue; }
            if (!e.owner.SceneObject.ActiveInHierarchy) continue; // runs once the object is active again
            // The next due time builds on the last one, not on now, so the rhythm does not drift.
            // Missed calls catch up one per frame: due 1.0, repeat 0.5 and now 2.2 gives one call
            // and a new due time of 1.5, which is met again next frame.
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            invokes[i] = e; // written back first: the action may add or cancel invokes
            try { e.action(); }
            catch (Exception ex) { engine.Log.Exception("invoke on " + e.owner.GetType().Name, ex); }
        }
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: with A, C live and B done, [A, B, C] becomes
    /// [A, C, C] with kept = 2, and the last slot is cut off.
    /// </summary>
    void RemoveDone()
    {
        if (iterating > 0) return;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.done) { running[kept++] = s; continue; }
            s.Release();
            spare.Push(s);
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
        invokes.RemoveAll(static e => e.cancelled);
    }
}
