namespace Engine.Animation;

/// <summary>How a controller parameter selects a pose.</summary>
public enum PoseCondition
{
    /// <summary>Active while the bool is true.</summary>
    BoolTrue,
    /// <summary>Active while the bool is false.</summary>
    BoolFalse,
    /// <summary>A set trigger is consumed and shows the pose for the rule's hold time (for good when 0).</summary>
    Trigger,
    /// <summary>Active while the integer equals the threshold.</summary>
    IntEquals,
    /// <summary>Active while the number is above the threshold.</summary>
    Greater,
    /// <summary>Active while the number is below the threshold.</summary>
    Less,
}

/// <summary>One row of a rig's mapping table: a parameter, a condition, the pose it selects and its priority
/// (higher wins when several are active).</summary>
public readonly record struct PoseRule(string Parameter, PoseCondition Condition, float Threshold, Pose Pose, int Priority, float HoldSeconds = 0f)
{
    public string Parameter { get; } = Parameter ?? throw new ArgumentNullException(nameof(Parameter));
    public Pose Pose { get; } = Pose ?? throw new ArgumentNullException(nameof(Pose));
}
