using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Motion;

/// <summary>The tweens of one engine (reached as <c>Engine.Tweens</c>): start a change of scale, position or colour
/// over seconds of game time, pause every running tween, resume every paused one. Tweens advance once per frame after
/// the behaviours' updates and end with their target object.</summary>
public sealed class Tweens
{
    readonly List<TweenRecord> active = new();
    // records of finished tweens, given to the next ones started (the longest idle first, so a handle kept past its
    // tween still reads its end for as long as can be): starting a tween allocates nothing once the most tweens
    // run at once have been started
    readonly Queue<TweenRecord> spare = new();

    /// <summary>Tweens not yet complete or killed.</summary>
    public int Count => active.Count;

    public int RunningCount { get { int n = 0; for (int i = 0; i < active.Count; i++) if (active[i].Playing) n++; return n; } }

    /// <summary>Tweens one axis of <paramref name="target"/>'s local scale to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween ScaleAxis(Transform target, Axis axis, float to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        Vector3 from = target.LocalScale;
        Vector3 end = from;
        switch (axis) { case Axis.X: end.X = to; break; case Axis.Y: end.Y = to; break; default: end.Z = to; break; }
        var r = Add(target, TweenRecord.Kind.ScaleAxis, duration, ease, axis);
        r.from = from;
        r.to = end;
        return new Tween(r);
    }

    /// <summary>Tweens the vertical scale (the common case).</summary>
    public Tween ScaleY(Transform target, float to, float duration, Ease ease = Ease.OutQuad) => ScaleAxis(target, Axis.Y, to, duration, ease);

    public Tween Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Add(target, TweenRecord.Kind.Scale, duration, ease);
        r.from = target.LocalScale;
        r.to = to;
        return new Tween(r);
    }

    public Tween MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        var r = Add(target, TweenRecord.Kind.LocalPosition, duration, ease);
        r.from = target.LocalPosition;
        r.to = to;
        return new Tween(r);
    }

    /// <summary>Tweens the colour of <paramref name="renderer"/> to <paramref name="to"/>: on the renderer's own copy of
    /// its material (made on this first change), so other renderers sharing the material keep their colour.</summary>
    public Tween Color(MeshRenderer renderer, Color to, float duration, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var m = renderer.OwnMaterial();
        var r = Add(renderer.Transform, TweenRecord.Kind.RendererColor, duration, ease);
        r.material = m;
        r.colorFrom = m.Color;
        r.colorTo = to;
        return new Tween(r);
    }

    /// <summary>Tweens the opacity of <paramref name="renderer"/>'s own material to <paramref name="alpha"/> (0..1).</summary>
    public Tween Fade(MeshRenderer renderer, float alpha, float duration, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return Color(renderer, renderer.OwnMaterial().Color.WithAlpha(MathX.Clamp01(alpha)), duration, ease);
    }

    /// <summary>Tweens the colour of a UI element (image, text, panel).</summary>
    public Tween Color(Graphic graphic, Color to, float duration, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var r = Add(graphic.Transform, TweenRecord.Kind.GraphicColor, duration, ease);
        r.graphic = graphic;
        r.colorFrom = graphic.Color;
        r.colorTo = to;
        return new Tween(r);
    }

    /// <summary>Tweens the opacity of a UI element to <paramref name="alpha"/> (0..1).</summary>
    public Tween Fade(Graphic graphic, float alpha, float duration, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Color(graphic, graphic.Color.WithAlpha(MathX.Clamp01(alpha)), duration, ease);
    }

    /// <summary>Pauses every running tween; returns how many were paused.</summary>
    public int PauseAll()
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (!active[i].paused) { active[i].paused = true; n++; }
        return n;
    }

    /// <summary>Resumes every paused tween; returns how many were resumed.</summary>
    public int ResumeAll()
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].paused) { active[i].paused = false; n++; }
        return n;
    }

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(Transform target)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].target == target && !active[i].killed) { active[i].killed = true; n++; }
        return n;
    }

    public void KillAll() { for (int i = 0; i < active.Count; i++) active[i].killed = true; }

    // unclamped, so an overshooting ease (OutBack) overshoots the colour too; channels stay within 0..1
    static Color Lerp(Color a, Color b, float k) => new(
        MathX.Clamp01(a.R + (b.R - a.R) * k), MathX.Clamp01(a.G + (b.G - a.G) * k), MathX.Clamp01(a.B + (b.B - a.B) * k), MathX.Clamp01(a.A + (b.A - a.A) * k));

    static float Checked(float duration) =>
        float.IsFinite(duration) && duration >= 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), "duration must be 0 or more seconds");

    TweenRecord Add(Transform target, TweenRecord.Kind kind, float duration, Ease ease, Axis axis = Axis.X)
    {
        duration = Checked(duration);
        // a new tween of the same property takes over from an older one, as tween libraries do
        for (int i = 0; i < active.Count; i++)
        {
            var o = active[i];
            if (o.target == target && o.kind == kind && (kind != TweenRecord.Kind.ScaleAxis || o.axis == axis)) o.killed = true;
        }
        var r = spare.Count > 0 ? spare.Dequeue() : new TweenRecord();
        r.Begin(target, kind, duration, ease);
        r.axis = axis;
        active.Add(r);
        return r;
    }

    /// <summary>Advances the tweens by <paramref name="dt"/> seconds of game time (called by the engine each frame).</summary>
    public void Update(float dt, Log log) => Update(dt, dt, log);

    /// <summary>Advances the tweens by <paramref name="dt"/> seconds of game time, those on real time by
    /// <paramref name="unscaledDt"/> (called by the engine each frame).</summary>
    public void Update(float dt, float unscaledDt, Log log)
    {
        int count = active.Count;   // tweens started by a completion run from the next frame
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.Playing) continue;
            if (t.target!.IsDestroyed) { t.killed = true; continue; }
            float step = t.unscaled ? unscaledDt : dt;
            float end = t.elapsed + step;
            // a loop that is not the last carries its overshoot into the next one
            while (end >= t.duration - 1e-4f && t.duration > 0f && (t.loops < 0 || t.completedLoops + 1 < t.loops))
            {
                end -= t.duration;
                t.completedLoops++;
                if (t.loopType == LoopType.Yoyo) t.backwards = !t.backwards;
                if (end < 0f) end = 0f;
            }
            // frames of 1/60 s do not add up exactly: within a tenth of a millisecond of the end is the end
            t.elapsed = end >= t.duration - 1e-4f ? t.duration : end;
            float u = t.duration <= 0f ? 1f : t.elapsed / t.duration;
            Write(t, Tween.Apply(t.ease, t.backwards ? 1f - u : u));
            if (u >= 1f)
            {
                t.completedLoops++;
                t.complete = true;
                var completed = t.completed;
                t.completed = null; // once, whatever the callback starts or kills
                if (completed != null)
                {
                    try { completed(); }
                    catch (Exception e) { log.Exception("Tween completion on " + t.target.SceneObject.Name, e); }
                }
            }
        }
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.killed || t.complete)
            {
                t.Release();
                spare.Enqueue(t);
                continue;
            }
            active[w++] = t;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    static void Write(TweenRecord t, float k)
    {
        switch (t.kind)
        {
            case TweenRecord.Kind.RendererColor:
                if (t.material != null) t.material.Color = Lerp(t.colorFrom, t.colorTo, k);
                return;
            case TweenRecord.Kind.GraphicColor:
                if (t.graphic != null && !t.graphic.IsDestroyed) t.graphic.Color = Lerp(t.colorFrom, t.colorTo, k);
                return;
        }
        Vector3 v = Vector3.Lerp(t.from, t.to, k);
        var target = t.target!;
        switch (t.kind)
        {
            case TweenRecord.Kind.ScaleAxis:
            {
                // only the one axis: the others may be changed by someone else meanwhile
                Vector3 s = target.LocalScale;
                switch (t.axis) { case Axis.X: s.X = v.X; break; case Axis.Y: s.Y = v.Y; break; default: s.Z = v.Z; break; }
                target.LocalScale = s;
                break;
            }
            case TweenRecord.Kind.Scale: target.LocalScale = v; break;
            default: target.LocalPosition = v; break;
        }
    }
}
