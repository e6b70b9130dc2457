using System.Numerics;

namespace Engine.Motion;

/// <summary>Moves its object along a <see cref="SplineTrack"/> at <see cref="FollowSpeed"/> units per second while
/// <see cref="Follow"/> is on, keeping its position on the track as a fraction 0..1 of the track's length.
/// Track events fire once each time the follower passes their point going forward (see <see cref="AddEvent"/>).
/// A dynamic body on the object is carried: the speed gravity and pushes build up is dropped while following.</summary>
public sealed class TrackFollower : Behaviour
{
    struct TrackEvent
    {
        public double Fraction;
        public Action Action;
        public bool Armed;
    }

    sealed class EventTable : IDeepCopy
    {
        public readonly List<TrackEvent> Items = new();

        public object CopyFor(Func<object?, object?> remap)
        {
            var copy = new EventTable();
            foreach (var e in Items) copy.Items.Add(new TrackEvent { Fraction = e.Fraction, Armed = e.Armed, Action = ActionRemap.Remap(e.Action, remap) });
            return copy;
        }
    }

    readonly EventTable eventTable = new();
    double fraction;
    [NonCopied] CarriedBody carried;

    List<TrackEvent> events => eventTable.Items;

    /// <summary>The track followed; nothing moves without one.</summary>
    public SplineTrack? Track { get; set; }

    /// <summary>Following on or off; while off the object stays where it is and can be moved by anything else.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>Speed along the track in world units per second of game time; negative runs backwards.</summary>
    public float FollowSpeed { get; set; } = 10f;

    /// <summary>Offset from the curve: X sideways (to the right of travel), Y height above the curve.</summary>
    public Vector2 MotionOffset { get; set; }

    /// <summary>When on, the object's heading turns with the track; when off it keeps its facing.</summary>
    public bool ApplyYaw { get; set; } = true;

    /// <summary>When off, the follower leaves the object's height alone (a body jumping under physics).</summary>
    public bool ApplyHeight { get; set; } = true;

    /// <summary>Move in the fixed physics steps instead of once per frame (for an object whose body collides
    /// while it follows: the body is placed right before each step).</summary>
    public bool MoveInFixedStep { get; set; }

    /// <summary>Position on the track as a fraction of its length, clamped to 0..1.</summary>
    public double Fraction => fraction;

    /// <summary>Same as <see cref="Fraction"/>: the current position as a fraction clamped to 0..1.</summary>
    public double ClampedFraction => fraction;

    /// <summary>True once the follower stands at the end of the track (an event at 1 fires as it arrives).</summary>
    public bool AtEnd => fraction >= 1.0;

    /// <summary>Sets the position on the track (clamped to 0..1) without firing events. Events ahead of the new
    /// position are armed again, so going back and running on fires them again; events behind it are passed.
    /// The object is not moved until the next frame in which it follows (<see cref="ApplyPose"/> moves it at once).</summary>
    public void SetFraction(double value)
    {
        fraction = double.IsFinite(value) ? Math.Clamp(value, 0.0, 1.0) : 0.0;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            e.Armed = e.Fraction >= fraction;
            events[i] = e;
        }
    }

    /// <summary>Adds an action fired when the follower passes <paramref name="atFraction"/> (0..1) going forward.
    /// In a copy made by Instantiate, an action bound to a component of the copied tree calls the copy's.</summary>
    public void AddEvent(double atFraction, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        double f = Math.Clamp(atFraction, 0.0, 1.0);
        int at = events.Count;
        while (at > 0 && events[at - 1].Fraction > f) at--;
        // an event at the follower's own position counts as ahead of it: the next step forward fires it
        events.Insert(at, new TrackEvent { Fraction = f, Action = action, Armed = f >= fraction });
    }

    public void ClearEvents() => events.Clear();

    public int EventCount => events.Count;

    /// <summary>World position of the track at <paramref name="atFraction"/>, with the motion offset applied:
    /// where this follower would put its object.</summary>
    public Vector3 EvaluatePosition(double atFraction)
    {
        if (Track == null) return Transform.Position;
        Vector3 p = Track.EvaluatePosition(atFraction);
        Vector2 off = MotionOffset;
        if (off.X != 0f)
        {
            Vector3 tangent = Track.EvaluateTangent(atFraction);
            Vector3 right = Vector3.Cross(Vector3.UnitY, tangent);
            if (right.LengthSquared() > 1e-8f) p += Vector3.Normalize(right) * off.X;
        }
        p.Y += off.Y;
        return p;
    }

    /// <summary>World position of the curve itself at <paramref name="atFraction"/>, without the offset.</summary>
    public Vector3 EvaluateCurvePosition(double atFraction) => Track?.EvaluatePosition(atFraction) ?? Transform.Position;

    /// <summary>Places the object at the current fraction now (heading too when <see cref="ApplyYaw"/> is on).</summary>
    public void ApplyPose()
    {
        if (Track == null) return;
        Vector3 p = EvaluatePosition(fraction);
        if (!ApplyHeight) p.Y = Transform.Position.Y;
        Transform.Position = p;
        if (ApplyYaw)
        {
            Vector3 t = Track.EvaluateTangent(fraction);
            t.Y = 0f;
            if (t.LengthSquared() > 1e-8f) Transform.Rotation = MathX.LookRotation(t, Vector3.UnitY);
        }
    }

    protected override void Update()
    {
        if (!MoveInFixedStep) Advance();
    }

    protected override void FixedUpdate()
    {
        if (MoveInFixedStep) Advance();
    }

    void Advance()
    {
        if (!Follow || Track == null) return;
        float length = Track.Length;
        double before = fraction;
        if (length > 1e-6f) fraction = Math.Clamp(fraction + FollowSpeed * (double)Time.DeltaTime / length, 0.0, 1.0);
        ApplyPose();
        carried.Hold(this, keepHeight: !ApplyHeight, holdSpin: ApplyYaw);
        if (fraction > before) FirePassed();
    }

    void FirePassed()
    {
        // index loop: an action may add events or set the fraction
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.Armed || e.Fraction > fraction) continue;
            e.Armed = false;
            events[i] = e;
            try { e.Action(); }
            catch (Exception ex) { Log.Exception("TrackFollower event at " + e.Fraction.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " on " + Name, ex); }
            if (IsDestroyed) return;
        }
    }
}
