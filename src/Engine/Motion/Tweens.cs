using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Motion;

/// <summary>The tweens of one engine (reached as <c>Engine.Tweens</c>): start a change of scale, position or colour
/// over seconds of game time, pause every running tween, resume every paused one. Tweens advance once per frame after
/// the behaviours' updates and end with their target object.</summary>
public sealed class Tweens
{
    readonly List<Tween> active = new();

    /// <summary>Tweens not yet complete or killed.</summary>
    public int Count => active.Count;

    public int RunningCount { get { int n = 0; for (int i = 0; i < active.Count; i++) if (active[i].IsPlaying) n++; return n; } }

    /// <summary>Tweens one axis of <paramref name="target"/>'s local scale to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween ScaleAxis(Transform target, Axis axis, float to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        Vector3 from = target.LocalScale;
        Vector3 end = from;
        switch (axis) { case Axis.X: end.X = to; break; case Axis.Y: end.Y = to; break; default: end.Z = to; break; }
        return Add(new Tween(target, Tween.Kind.ScaleAxis, axis, from, end, Checked(duration), ease));
    }

    /// <summary>Tweens the vertical scale (the common case).</summary>
    public Tween ScaleY(Transform target, float to, float duration, Ease ease = Ease.OutQuad) => ScaleAxis(target, Axis.Y, to, duration, ease);

    public Tween Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new Tween(target, Tween.Kind.Scale, Axis.X, target.LocalScale, to, Checked(duration), ease));
    }

    public Tween MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Add(new Tween(target, Tween.Kind.LocalPosition, Axis.X, target.LocalPosition, to, Checked(duration), ease));
    }

    /// <summary>Tweens the colour of <paramref name="renderer"/> to <paramref name="to"/>: on the renderer's own copy of
    /// its material (made on this first change), so other renderers sharing the material keep their colour.</summary>
    public Tween Color(MeshRenderer renderer, Color to, float duration, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var m = renderer.OwnMaterial();
        return Add(new Tween(renderer.Transform, Tween.Kind.RendererColor, m.Color, to, Checked(duration), ease) { Material = m });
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
        return Add(new Tween(graphic.Transform, Tween.Kind.GraphicColor, graphic.Color, to, Checked(duration), ease) { Graphic = graphic });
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
        for (int i = 0; i < active.Count; i++) if (!active[i].IsPaused) { active[i].IsPaused = true; n++; }
        return n;
    }

    /// <summary>Resumes every paused tween; returns how many were resumed.</summary>
    public int ResumeAll()
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].IsPaused) { active[i].IsPaused = false; n++; }
        return n;
    }

    /// <summary>Stops every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(Transform target)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (active[i].Target == target && !active[i].IsKilled) { active[i].IsKilled = true; n++; }
        return n;
    }

    public void KillAll() { for (int i = 0; i < active.Count; i++) active[i].IsKilled = true; }

    // unclamped, so an overshooting ease (OutBack) overshoots the colour too; channels stay within 0..1
    static Color Lerp(Color a, Color b, float k) => new(
        MathX.Clamp01(a.R + (b.R - a.R) * k), MathX.Clamp01(a.G + (b.G - a.G) * k), MathX.Clamp01(a.B + (b.B - a.B) * k), MathX.Clamp01(a.A + (b.A - a.A) * k));

    static float Checked(float duration) =>
        float.IsFinite(duration) && duration >= 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), "duration must be 0 or more seconds");

    Tween Add(Tween t)
    {
        // a new tween of the same property takes over from an older one, as tween libraries do
        for (int i = 0; i < active.Count; i++)
        {
            var o = active[i];
            if (o.Target == t.Target && o.TweenKind == t.TweenKind && (t.TweenKind != Tween.Kind.ScaleAxis || o.TweenAxis == t.TweenAxis)) o.IsKilled = true;
        }
        active.Add(t);
        return t;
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
            if (t.IsKilled || t.IsComplete || t.IsPaused) continue;
            if (t.Target.IsDestroyed) { t.IsKilled = true; continue; }
            float step = t.Unscaled ? unscaledDt : dt;
            float end = t.Elapsed + step;
            // a loop that is not the last carries its overshoot into the next one
            while (end >= t.Duration - 1e-4f && t.Duration > 0f && (t.Loops < 0 || t.CompletedLoops + 1 < t.Loops))
            {
                end -= t.Duration;
                t.CompletedLoops++;
                if (t.LoopType == LoopType.Yoyo) t.Backwards = !t.Backwards;
                if (end < 0f) end = 0f;
            }
            // frames of 1/60 s do not add up exactly: within a tenth of a millisecond of the end is the end
            t.Elapsed = end >= t.Duration - 1e-4f ? t.Duration : end;
            float u = t.Duration <= 0f ? 1f : t.Elapsed / t.Duration;
            Write(t, Tween.Apply(t.Ease, t.Backwards ? 1f - u : u));
            if (u >= 1f)
            {
                t.CompletedLoops++;
                t.IsComplete = true;
                if (t.Completed != null)
                {
                    try { t.Completed(); }
                    catch (Exception e) { log.Exception("Tween completion on " + t.Target.SceneObject.Name, e); }
                }
            }
        }
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsKilled || t.IsComplete) continue;
            active[w++] = t;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    static void Write(Tween t, float k)
    {
        switch (t.TweenKind)
        {
            case Tween.Kind.RendererColor:
                if (t.Material != null) t.Material.Color = Lerp(t.ColorFrom, t.ColorTo, k);
                return;
            case Tween.Kind.GraphicColor:
                if (t.Graphic != null && !t.Graphic.IsDestroyed) t.Graphic.Color = Lerp(t.ColorFrom, t.ColorTo, k);
                return;
        }
        Vector3 v = Vector3.Lerp(t.From, t.To, k);
        switch (t.TweenKind)
        {
            case Tween.Kind.ScaleAxis:
            {
                // only the one axis: the others may be changed by someone else meanwhile
                Vector3 s = t.Target.LocalScale;
                switch (t.TweenAxis) { case Axis.X: s.X = v.X; break; case Axis.Y: s.Y = v.Y; break; default: s.Z = v.Z; break; }
                t.Target.LocalScale = s;
                break;
            }
            case Tween.Kind.Scale: t.Target.LocalScale = v; break;
            default: t.Target.LocalPosition = v; break;
        }
    }
}
