using System.Numerics;

namespace Engine.Motion;

/// <summary>Moves its object along a fixed path of world points in straight legs at <see cref="Speed"/> units per
/// second, turning to face its way. It can be paused and resumed (and switched off with <c>enabled</c>), and calls
/// actions when it reaches chosen waypoints.</summary>
public sealed class WaypointFollower : Behaviour
{
    struct WaypointEvent
    {
        public int Index;
        public Action Action;
    }

    sealed class EventTable : IDeepCopy
    {
        public readonly List<WaypointEvent> Items = new();

        public object CopyFor(Func<object?, object?> remap)
        {
            var copy = new EventTable();
            foreach (var e in Items) copy.Items.Add(new WaypointEvent { Index = e.Index, Action = ActionRemap.Remap(e.Action, remap) });
            return copy;
        }
    }

    readonly List<Vector3> waypoints = new();
    readonly EventTable eventTable = new();
    int target;
    bool finished;
    [NonCopied] CarriedBody carried;

    List<WaypointEvent> events => eventTable.Items;
    bool placed;

    /// <summary>Units per second of game time.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Degrees per second the object turns toward its way; 0 keeps its facing.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>After the last waypoint, go on to waypoint <see cref="LoopStartIndex"/> again.</summary>
    public bool Loop { get; set; }

    /// <summary>The waypoint a looping path goes on to after its last one (0: the first), so a path can lead in
    /// to a closed circuit and then keep circling it.</summary>
    public int LoopStartIndex { get; set; }

    /// <summary>Put the object on the first waypoint when it starts (otherwise it walks there from where it stands).</summary>
    public bool StartAtFirstWaypoint { get; set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once the last waypoint was reached (never when looping).</summary>
    public bool IsFinished => finished;

    /// <summary>The waypoint the object is heading for.</summary>
    public int TargetIndex => target;

    public IReadOnlyList<Vector3> Waypoints => waypoints;

    /// <summary>Raised with the waypoint's index each time one is reached. A copy made by Instantiate starts with no
    /// listeners (use <see cref="AddWaypointEvent"/> for actions that copies carry).</summary>
    [field: NonCopied]
    public event Action<int>? WaypointReached;

    public void SetWaypoints(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        waypoints.Clear();
        foreach (var p in points)
        {
            if (!MathX.IsFinite(p)) throw new ArgumentException("waypoint " + waypoints.Count + " is not finite", nameof(points));
            waypoints.Add(p);
        }
        target = 0;
        finished = false;
        placed = false;
    }

    /// <summary>Runs <paramref name="action"/> each time the object reaches waypoint <paramref name="index"/>. In a copy
    /// made by Instantiate, an action bound to a component of the copied tree calls the copy's.</summary>
    public void AddWaypointEvent(int index, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        events.Add(new WaypointEvent { Index = index, Action = action });
    }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>Back to the first waypoint (placed there on the next frame when <see cref="StartAtFirstWaypoint"/>).</summary>
    public void Restart()
    {
        target = 0;
        finished = false;
        placed = false;
    }

    protected override void Update()
    {
        if (waypoints.Count == 0 || finished) return;
        if (!placed)
        {
            placed = true;
            if (StartAtFirstWaypoint)
            {
                Transform.Position = waypoints[0];
                Reached(0);
                if (finished || IsDestroyed || waypoints.Count == 0) return;
            }
        }
        if (IsPaused) return;
        carried.Hold(this, keepHeight: false, holdSpin: TurnSpeed > 0f);
        float budget = MathF.Max(Speed, 0f) * Time.DeltaTime;
        Vector3 pos = Transform.Position;
        // several short legs can pass in one frame; the loop is bounded by the points on the path
        for (int guard = 0; guard <= waypoints.Count && budget > 0f && !finished && !IsPaused; guard++)
        {
            Vector3 goal = waypoints[target];
            Vector3 d = goal - pos;
            float dist = d.Length();
            if (dist > budget)
            {
                pos += d / dist * budget;
                Transform.Position = pos;
                Face(d);
                return;
            }
            budget -= dist;
            pos = goal;
            Transform.Position = pos;
            if (dist > 1e-5f) Face(d);
            Reached(target);
            if (IsDestroyed || waypoints.Count == 0) return;
            pos = Transform.Position;   // an action may have moved the object
        }
    }

    void Reached(int index)
    {
        int next = index + 1;
        if (next >= waypoints.Count)
        {
            if (Loop && waypoints.Count > 1) next = Math.Clamp(LoopStartIndex, 0, waypoints.Count - 2);
            else finished = true;
        }
        target = finished ? index : next;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Index != index) continue;
            try { events[i].Action(); }
            catch (Exception e) { Log.Exception("WaypointFollower event at " + index + " on " + Name, e); }
        }
        WaypointReached?.Invoke(index);
    }

    void Face(Vector3 dir)
    {
        dir.Y = 0f;
        if (TurnSpeed <= 0f || dir.LengthSquared() < 1e-8f) return;
        var want = MathX.LookRotation(dir, Vector3.UnitY);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, want, TurnSpeed * Time.DeltaTime);
    }
}
