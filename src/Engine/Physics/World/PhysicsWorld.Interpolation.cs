using System.Numerics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<Body> interpolated = new();

    internal void SetInterpolated(Body b, bool on)
    {
        if (!on) { interpolated.Remove(b); ShowCurrent(b); return; }
        if (interpolated.Contains(b)) return;
        interpolated.Add(b);
        ResetInterpolation(b);
    }

    /// <summary>Starts interpolating afresh from the body's present pose (after it was placed or registered).</summary>
    static void ResetInterpolation(Body b)
    {
        var rb = b.rb!;
        b.previousPosition = b.currentPosition = b.shownPosition = rb.Position.ToNumerics();
        b.previousRotation = b.currentRotation = b.shownRotation = rb.Orientation.ToNumerics();
    }

    /// <summary>After a step: the new pose becomes the current one.</summary>
    static void RecordStep(Body b)
    {
        var rb = b.rb!;
        b.previousPosition = b.currentPosition;
        b.previousRotation = b.currentRotation;
        b.currentPosition = rb.Position.ToNumerics();
        b.currentRotation = rb.Orientation.ToNumerics();
    }

    static void ShowCurrent(Body b)
    {
        if (b.rb == null) return;
        var t = b.Transform;
        if (t.HasChanged) return; // the game placed it since; its pose wins
        t.Position = b.rb.Position.ToNumerics();
        t.Rotation = b.rb.Orientation.ToNumerics();
        t.HasChanged = false;
    }

    /// <summary>Once per frame after the fixed steps: places interpolated bodies between their last two steps, at
    /// <paramref name="alpha"/> (0..1) of the way from the older to the newer.</summary>
    internal void Interpolate(float alpha)
    {
        if (interpolated.Count == 0 || IsShutDown) return;
        alpha = MathX.Clamp01(alpha);
        for (int i = 0; i < interpolated.Count; i++)
        {
            var b = interpolated[i];
            var t = b.Transform;
            if (b.rb == null || b.IsKinematic || t.HasChanged) continue;
            if (!b.rb.IsActive)
            {
                // asleep: no new steps come, so stand still at the last pose
                b.previousPosition = b.currentPosition;
                b.previousRotation = b.currentRotation;
            }
            Vector3 p = Vector3.Lerp(b.previousPosition, b.currentPosition, alpha);
            Quaternion q = Quaternion.Slerp(b.previousRotation, b.currentRotation, alpha);
            t.Position = p;
            t.Rotation = q;
            t.HasChanged = false;
            b.shownPosition = p;
            b.shownRotation = q;
        }
    }
}
