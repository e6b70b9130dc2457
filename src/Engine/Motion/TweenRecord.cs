using System.Numerics;

namespace Engine.Motion;

/// <summary>The state of one running tween. <see cref="Tweens"/> keeps these and gives each to a new tween once its
/// last one is over; <see cref="generation"/> tells the handles of the old and the new one apart.</summary>
internal sealed class TweenRecord
{
    internal enum Kind { Scale, ScaleAxis, LocalPosition, RendererColor, GraphicColor }

    internal int generation;
    internal Transform? target;
    internal Kind kind;
    internal Axis axis;
    internal Vector3 from, to;
    internal Color colorFrom, colorTo;
    internal Rendering.Material? material;
    internal UI.Graphic? graphic;
    internal Action? completed;
    internal float duration;
    internal Ease ease;
    internal float elapsed;
    internal int loops;
    internal LoopType loopType;
    internal int completedLoops;
    internal bool backwards, unscaled, paused, complete, killed;

    internal bool Playing => !paused && !complete && !killed;

    /// <summary>Makes this record a new tween of <paramref name="of"/>; handles to its last tween go stale.</summary>
    internal void Begin(Transform of, Kind what, float seconds, Ease easing)
    {
        generation++;
        target = of;
        kind = what;
        duration = seconds;
        ease = easing;
        axis = Axis.X;
        from = to = Vector3.Zero;
        colorFrom = colorTo = default;
        material = null;
        graphic = null;
        completed = null;
        elapsed = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        completedLoops = 0;
        backwards = unscaled = paused = complete = killed = false;
    }

    /// <summary>Lets go of the objects and the callback of a finished tween, so a kept record holds none of them.</summary>
    internal void Release()
    {
        target = null;
        material = null;
        graphic = null;
        completed = null;
    }
}
