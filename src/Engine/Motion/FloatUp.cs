using System.Numerics;

namespace Engine.Motion;

/// <summary>Moves its object steadily along a direction (its own up by default) at <see cref="Speed"/> units per
/// second of game time: rising score text, bubbles, a lift. Combine with a delayed Destroy or a fade for a one-off.</summary>
public sealed class FloatUp : Behaviour
{
    /// <summary>Units per second of game time (negative sinks).</summary>
    public float Speed = 1f;

    /// <summary>Direction of travel, in the object's own axes (<see cref="Space.Local"/>) or the world's.</summary>
    public Vector3 Direction = Vector3.UnitY;

    public Space Space = Space.Local;

    protected override void Update()
    {
        float step = Speed * Time.DeltaTime;
        if (step == 0f || !float.IsFinite(step) || !MathX.IsFinite(Direction)) return;
        Transform.Translate(Direction * step, worldSpace: Space == Space.World);
    }
}
