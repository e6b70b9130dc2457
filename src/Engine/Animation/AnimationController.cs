namespace Engine.Animation;

/// <summary>Named parameters (bools, triggers, integers, floats), a playback speed, an on/off switch and a current
/// state. A rig behaviour (<see cref="PoseRig"/>) turns the parameters into a pose; switched off, the pose stands
/// still. Names are looked up in a dictionary (no allocation); <see cref="ParameterId"/> gives a number for the
/// fastest path. Setting a parameter that was never declared creates it.</summary>
public sealed class AnimationController : Behaviour
{
    // one object, copied whole by Instantiate, so a copy's names and values never mix with the original's
    readonly ParameterTable table = new();
    string baseState = "";
    string currentState = "";
    float speed = 1f;

    /// <summary>Playback speed: 1 normal, 0 stands still, 1.5 half as fast again. Never negative.</summary>
    public float Speed { get => speed; set => speed = float.IsFinite(value) && value > 0f ? value : 0f; }

    /// <summary>The state shown now (a pose name when a rig drives this controller).</summary>
    public string CurrentState => currentState;

    /// <summary>Seconds of playback spent in the current state (scaled by <see cref="Speed"/>; stops while off).</summary>
    public float StateTime { get; private set; }

    /// <summary>The state the last <see cref="Play"/> asked for; a rig shows it when no mapped parameter is active.</summary>
    public string PlayedState => baseState;

    /// <summary>Grows each time <see cref="Play"/> is called, so a rig restarts a state played again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds of playback this frame: the frame's game time × <see cref="Speed"/>, or 0 while off.</summary>
    public float PlaybackDelta => IsActiveAndEnabled ? Time.DeltaTime * speed : 0f;

    public enum ParameterType { Float, Int, Bool, Trigger }

    internal struct Parameter
    {
        public ParameterType Type;
        public float Value;
    }

    internal sealed class ParameterTable : IDeepCopy
    {
        public readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
        public readonly List<Parameter> Values = new();

        public object CopyFor(Func<object?, object?> remap)
        {
            var copy = new ParameterTable();
            foreach (var (k, v) in Ids) copy.Ids.Add(k, v);
            copy.Values.AddRange(Values);
            return copy;
        }
    }

    Dictionary<string, int> ids => table.Ids;
    List<Parameter> parameters => table.Values;

    public int ParameterCount => parameters.Count;

    /// <summary>A stable number for <paramref name="name"/>; the parameter is created (as a bool, false) when absent.</summary>
    public int ParameterId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ids.TryGetValue(name, out int id)) return id;
        id = parameters.Count;
        parameters.Add(new Parameter { Type = ParameterType.Bool });
        ids.Add(name, id);
        return id;
    }

    public bool HasParameter(string name) => ids.ContainsKey(name);

    public ParameterType TypeOf(string name) => ids.TryGetValue(name, out int id) ? parameters[id].Type : ParameterType.Bool;

    void Set(int id, ParameterType type, float value)
    {
        if ((uint)id >= (uint)parameters.Count) throw new ArgumentOutOfRangeException(nameof(id), "unknown parameter id " + id);
        parameters[id] = new Parameter { Type = type, Value = value };
    }

    float Get(int id) => (uint)id < (uint)parameters.Count ? parameters[id].Value : 0f;

    float Get(string name) => ids.TryGetValue(name, out int id) ? parameters[id].Value : 0f;

    public void SetBool(string name, bool value) => Set(ParameterId(name), ParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(id, ParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public bool GetBool(int id) => Get(id) != 0f;

    /// <summary>Sets a trigger: it stays set until a rig consumes it or <see cref="ResetTrigger(string)"/> clears it.</summary>
    public void SetTrigger(string name) => Set(ParameterId(name), ParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(id, ParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(ParameterId(name), ParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(id, ParameterType.Trigger, 0f);

    /// <summary>True when the trigger is set; it is cleared by the call.</summary>
    public bool ConsumeTrigger(int id)
    {
        if (Get(id) == 0f) return false;
        Set(id, ParameterType.Trigger, 0f);
        return true;
    }

    public void SetInteger(string name, int value) => Set(ParameterId(name), ParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(id, ParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name);
    public int GetInteger(int id) => (int)Get(id);

    public void SetFloat(string name, float value) => Set(ParameterId(name), ParameterType.Float, float.IsFinite(value) ? value : 0f);
    public void SetFloat(int id, float value) => Set(id, ParameterType.Float, float.IsFinite(value) ? value : 0f);
    public float GetFloat(string name) => Get(name);
    public float GetFloat(int id) => Get(id);

    /// <summary>Raw value of a parameter (bools and triggers 0 or 1).</summary>
    public float GetValue(int id) => Get(id);

    /// <summary>Shows <paramref name="state"/> from its beginning. With a rig, mapped parameters that are active
    /// take precedence over a played state.</summary>
    public void Play(string state)
    {
        baseState = state ?? "";
        PlayCount++;
        EnterState(baseState, restart: true);
    }

    /// <summary>Makes <paramref name="state"/> current (the rig calls this when its choice changes); the same state
    /// again goes on unless <paramref name="restart"/>.</summary>
    public void EnterState(string state, bool restart = false)
    {
        state ??= "";
        if (!restart && state == currentState) return;
        currentState = state;
        StateTime = 0f;
    }

    public bool IsInState(string state) => string.Equals(currentState, state, StringComparison.OrdinalIgnoreCase);

    readonly TimedEvents stateEvents = new();

    /// <summary>Runs <paramref name="action"/> when the playback of <paramref name="state"/> passes
    /// <paramref name="seconds"/> (once each time the state is entered), as an event placed on an animation.</summary>
    public void AddStateEvent(string state, float seconds, Action action)
    {
        stateEvents.Add(state, seconds, action);
    }

    protected override void Update()
    {
        float before = StateTime;
        StateTime += Time.DeltaTime * speed;
        if (stateEvents.Count == 0 || StateTime == before) return;
        string state = currentState;
        var items = stateEvents.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var e = items[i];
            // an event at 0 fires on the first frame of the state
            bool passed = e.At == 0f ? before == 0f : before < e.At && StateTime >= e.At;
            if (!passed || !string.Equals(e.Name, state, StringComparison.OrdinalIgnoreCase)) continue;
            try { e.Action(); }
            catch (Exception ex) { Log.Exception("AnimationController event " + e.Name + " on " + Name, ex); }
            if (!ReferenceEquals(state, currentState)) return;   // the action changed the state
        }
    }
}
