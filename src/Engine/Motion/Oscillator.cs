using System.Numerics;

namespace Engine.Motion;

/// <summary>Swings its object (or <see cref="Target"/>) between two rotations like a pendulum: the rotation is the
/// normalised blend from <see cref="From"/> to <see cref="To"/> with factor (sin(<see cref="Elapsed"/> ×
/// <see cref="Speed"/> + <see cref="Phase"/>) + 1) / 2, so it starts half way and swings to each end in turn. By
/// default the ends are <see cref="Angle"/> degrees either side of the rotation it had when it started, about
/// <see cref="Axis"/>; <see cref="SwingBetween"/> sets them outright. A kinematic body on the object is carried and
/// pushes like any kinematic body moved by its transform.</summary>
public sealed class Oscillator : Behaviour
{
    /// <summary>Half the swing, in degrees: the ends are this far either side of the rest rotation.</summary>
    public float Angle = 60f;

    /// <summary>Radians per second of game time of the swing's phase (2π: one full swing there and back a second).</summary>
    public float Speed = 1.5f;

    /// <summary>Radians added to the phase: 0 starts in the middle moving towards <see cref="To"/>, π/2 at To, −π/2 at From.</summary>
    public float Phase;

    /// <summary>Axis of the swing (own axes with <see cref="Space.Local"/>, else the world's).</summary>
    public Vector3 Axis = Vector3.UnitZ;

    /// <summary>Whether the rotations are the object's local rotation or its world rotation.</summary>
    public Space Space = Space.Local;

    /// <summary>The object swung; this object when not set.</summary>
    public Transform? Target;

    /// <summary>While false the swing holds where it is (its time does not run).</summary>
    public bool Running = true;

    [NonCopied] bool hasEnds;

    /// <summary>Seconds of game time the swing has run (settable, e.g. 0 to restart from the middle).</summary>
    public float Elapsed;

    /// <summary>One end of the swing (reached when the sine is −1): <see cref="Angle"/> degrees about the axis by default.</summary>
    public Quaternion From { get; private set; } = Quaternion.Identity;

    /// <summary>The other end (reached when the sine is 1): −<see cref="Angle"/> degrees about the axis by default.</summary>
    public Quaternion To { get; private set; } = Quaternion.Identity;

    /// <summary>0 at <see cref="From"/>, 1 at <see cref="To"/>: where the swing is now.</summary>
    public float Factor => (MathF.Sin(Elapsed * Speed + Phase) + 1f) * 0.5f;

    /// <summary>Swings between two rotations given outright (local or world, as <see cref="Space"/> says).</summary>
    public void SwingBetween(Quaternion from, Quaternion to)
    {
        From = Quaternion.Normalize(from);
        To = Quaternion.Normalize(to);
        hasEnds = true;
    }

    protected override void Start() { if (!hasEnds) EndsAroundRest(); }

    void EndsAroundRest()
    {
        var t = Target ?? Transform;
        Quaternion rest = Space == Space.World ? t.Rotation : t.LocalRotation;
        var axis = Axis.LengthSquared() > 1e-12f && MathX.IsFinite(Axis) ? Axis : Vector3.UnitZ;
        Quaternion plus = MathX.AngleAxis(Angle, axis), minus = MathX.AngleAxis(-Angle, axis);
        if (Space == Space.World) SwingBetween(plus * rest, minus * rest);
        else SwingBetween(rest * plus, rest * minus);
    }

    protected override void Update()
    {
        if (!Running) return;
        Advance(Time.DeltaTime);
    }

    /// <summary>Runs the swing on by <paramref name="seconds"/> and places the object (what each frame does).</summary>
    public void Advance(float seconds)
    {
        if (!hasEnds) EndsAroundRest();
        if (float.IsFinite(seconds)) Elapsed += seconds;
        // Quaternion.Lerp blends along the shorter way and normalises
        Quaternion q = Quaternion.Lerp(From, To, Factor);
        if (!MathX.IsFinite(q)) return;
        var t = Target ?? Transform;
        if (Space == Space.World) t.Rotation = q;
        else t.LocalRotation = q;
    }
}
