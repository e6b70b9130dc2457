using System.Collections;

namespace Engine;

/// <summary>Runs the timed sequences and delayed invokes of one engine.</summary>
public sealed class SequenceScheduler
{
    readonly GameEngine engine;
    readonly List<Sequence> running = new();
    readonly List<InvokeEntry> invokes = new();
    int iterating;

    internal SequenceScheduler(GameEngine engine) { this.engine = engine; }

    public int RunningCount => running.Count;

    // a value in the list, so a delayed invoke allocates nothing once the list has grown
    struct InvokeEntry
    {
        public Behaviour owner;
        public Action action;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var s = new Sequence { owner = owner };
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            engine.Log.Info("Sequence could not start: " + owner.GetType().Name + " on " + owner.SceneObject.Name + " is inactive");
            s.IsDone = true;
            return s;
        }
        s.Push(routine);
        running.Add(s);
        Advance(s);
        return s;
    }

    internal void Stop(Sequence s)
    {
        s.IsDone = true;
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
            e.cancelled = true;
            invokes[i] = e;
        }
    }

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
            if (s.IsDone) continue;
            if (s.owner == null || s.owner.IsDestroyed) { Stop(s); continue; }
            if (!s.owner.SceneObject.ActiveInHierarchy) { Stop(s); continue; }
            switch (s.waitKind)
            {
                case Sequence.WaitKind.FixedStep: if (!fixedStep) continue; break;
                case Sequence.WaitKind.EndOfFrame: if (!endOfFrame) continue; break;
                default:
                    if (fixedStep || endOfFrame) continue;
                    // a sequence that yielded for the next frame earlier in this one (from input or Update) waits
                    if (s.waitKind == Sequence.WaitKind.NextFrame && s.waitFrame == engine.Time.FrameCount) continue;
                    if (s.waitKind == Sequence.WaitKind.GameTime && engine.Time.GameTime < s.resumeAt - 1e-9) continue;
                    if (s.waitKind == Sequence.WaitKind.RealTime && engine.Time.UnscaledGameTime < s.resumeAt - 1e-9) continue;
                    if (s.waitKind == Sequence.WaitKind.Custom && CustomKeepsWaiting(s)) continue;
                    break;
            }
            Advance(s);
        }
        iterating--;
    }

    bool CustomKeepsWaiting(Sequence s)
    {
        try { return s.customWait!.KeepWaiting(engine); }
        catch (Exception e)
        {
            engine.Log.Exception("sequence wait of " + s.owner!.GetType().Name, e);
            Stop(s);
            return true;
        }
    }

    void Advance(Sequence s)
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
            if (s.IsDone) return; // stopped from inside
            if (!moved) { s.Pop(); continue; }
            object? y = top.Current;
            switch (y)
            {
                case null:
                    s.waitKind = Sequence.WaitKind.NextFrame; s.waitFrame = engine.Time.FrameCount; return;
                case WaitSeconds w:
                    s.waitKind = Sequence.WaitKind.GameTime; s.resumeAt = engine.Time.GameTime + w.Duration; return;
                case WaitRealtime r:
                    s.waitKind = Sequence.WaitKind.RealTime; s.resumeAt = engine.Time.UnscaledGameTime + r.Duration; return;
                case WaitFixedStep:
                    s.waitKind = Sequence.WaitKind.FixedStep; return;
                case WaitEndOfFrame:
                    s.waitKind = Sequence.WaitKind.EndOfFrame; return;
                case IEnumerator nested:
                    s.Push(nested); continue;
                case IWait custom:
                    s.waitKind = Sequence.WaitKind.Custom; s.customWait = custom;
                    if (!custom.KeepWaiting(engine)) continue; // already over: go on this frame
                    return;
                default:
                    s.waitKind = Sequence.WaitKind.NextFrame; s.waitFrame = engine.Time.FrameCount; return;
            }
        }
        s.IsDone = true;
    }

    void RunInvokes()
    {
        int count = invokes.Count;
        double now = engine.Time.GameTime;
        for (int i = 0; i < count; i++)
        {
            var e = invokes[i];
            if (e.cancelled || now < e.due - 1e-9) continue;
            if (e.owner.IsDestroyed) { e.cancelled = true; invokes[i] = e; continue; }
            if (!e.owner.SceneObject.ActiveInHierarchy) continue; // runs once the object is active again
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            invokes[i] = e; // written back first: the action may add or cancel invokes
            try { e.action(); }
            catch (Exception ex) { engine.Log.Exception("invoke on " + e.owner.GetType().Name, ex); }
        }
    }

    void RemoveDone()
    {
        if (iterating > 0) return;
        running.RemoveAll(static s => s.IsDone);
        invokes.RemoveAll(static e => e.cancelled);
    }
}
