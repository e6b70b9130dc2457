using System.Numerics;

namespace Engine.Animation;

/// <summary>Turns the parameters of an <see cref="AnimationController"/> into poses of a <see cref="Figure"/>:
/// a mapping table picks the pose (highest priority among active rules; else the controller's played state; else
/// <see cref="DefaultPose"/>), the figure blends into it over <see cref="BlendSeconds"/>, and the pose's cycle plays
/// at the controller's speed. While the controller (or this rig) is switched off the figure stands still.</summary>
public sealed class PoseRig : Behaviour
{
    readonly List<PoseRule> rules = new();
    readonly List<(string State, Pose Pose)> stateMap = new();
    [NonCopied] int[] ruleIds = Array.Empty<int>();
    [NonCopied] AnimationController? boundController;
    [NonCopied] readonly Transform?[] joints = new Transform?[FigurePart.Count];
    [NonCopied] Vector3 hipsRest;
    [NonCopied] bool jointsFound;
    [NonCopied] PoseFrame from, target, output;
    [NonCopied] Pose current = Pose.Idle;
    [NonCopied] bool hasCurrent;
    [NonCopied] float phase, blend = 1f, clock;
    [NonCopied] bool latched;
    [NonCopied] Pose latchedPose = Pose.Idle;
    [NonCopied] int latchedPriority;
    [NonCopied] float latchedUntil;
    [NonCopied] int seenPlayCount;
    [NonCopied] bool restart, searched;
    [NonCopied] string? resolvedState;
    [NonCopied] Pose resolvedPose = Pose.Idle;
    [NonCopied] bool resolvedOk;

    /// <summary>The controller read; found on this object, its parents or children when not set.</summary>
    public AnimationController? Controller { get; set; }

    /// <summary>The object whose descendants are the figure's joints; this object when not set.</summary>
    public Transform? FigureRoot { get; set; }

    /// <summary>The pose shown when no rule is active and nothing was played.</summary>
    public Pose DefaultPose { get; set; } = Pose.Idle;

    /// <summary>Seconds of playback a change of pose takes to blend in.</summary>
    public float BlendSeconds { get; set; } = 0.18f;

    /// <summary>The pose shown (or being blended into).</summary>
    public Pose CurrentPose => current;

    /// <summary>0 at a change of pose, 1 once the new pose is fully shown.</summary>
    public float BlendWeight => blend;

    /// <summary>Seconds of playback in the current pose.</summary>
    public float PoseTime => phase;

    public IReadOnlyList<PoseRule> Rules => rules;

    /// <summary>The joint angles last applied (degrees), in <see cref="FigurePart.Joints"/> order.</summary>
    public Vector3 JointAngle(int joint) => output.Angles[joint];

    public Vector3 HipsOffset => output.HipsOffset;

    public PoseRig Map(PoseRule rule)
    {
        rules.Add(rule);
        boundController = null;     // ids are resolved again on the next frame
        return this;
    }

    /// <summary>Shows <paramref name="pose"/> while the bool <paramref name="parameter"/> is true.</summary>
    public PoseRig MapBool(string parameter, Pose pose, int priority = 1) => Map(new PoseRule(parameter, PoseCondition.BoolTrue, 0f, pose, priority));

    /// <summary>Shows <paramref name="pose"/> when the trigger is set, for <paramref name="holdSeconds"/> (0: until
    /// another trigger, a Play or a higher active rule takes over).</summary>
    public PoseRig MapTrigger(string parameter, Pose pose, int priority = 1, float holdSeconds = 0f) =>
        Map(new PoseRule(parameter, PoseCondition.Trigger, 0f, pose, priority, holdSeconds));

    public PoseRig MapInteger(string parameter, int value, Pose pose, int priority = 1) => Map(new PoseRule(parameter, PoseCondition.IntEquals, value, pose, priority));

    public PoseRig MapFloatAbove(string parameter, float threshold, Pose pose, int priority = 1) => Map(new PoseRule(parameter, PoseCondition.Greater, threshold, pose, priority));

    /// <summary>As <see cref="MapBool(string, Pose, int)"/>, for a pose registered by name in the engine's <see cref="PoseSet"/>.</summary>
    public PoseRig MapBool(string parameter, string pose, int priority = 1) => MapBool(parameter, Named(pose), priority);

    /// <summary>As <see cref="MapTrigger(string, Pose, int, float)"/>, for a pose registered by name.</summary>
    public PoseRig MapTrigger(string parameter, string pose, int priority = 1, float holdSeconds = 0f) => MapTrigger(parameter, Named(pose), priority, holdSeconds);

    public PoseRig MapInteger(string parameter, int value, string pose, int priority = 1) => MapInteger(parameter, value, Named(pose), priority);

    /// <summary>The pose registered under <paramref name="name"/>; an unknown name is a fault of the content.</summary>
    Pose Named(string name) => Engine.Poses.Find(name) ?? throw new ArgumentException("no pose is registered as \"" + name + "\"", nameof(name));

    /// <summary>Maps a state name given to <see cref="AnimationController.Play"/> to a pose (pose names map to themselves).</summary>
    public PoseRig MapState(string state, Pose pose)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(pose);
        stateMap.RemoveAll(e => string.Equals(e.State, state, StringComparison.OrdinalIgnoreCase));
        stateMap.Add((state, pose));
        resolvedState = null;
        return this;
    }

    protected override void Awake() => FindJoints();

    void FindJoints()
    {
        FigureSkeleton.Find(FigureRoot ?? Transform, joints);
        hipsRest = joints[0]?.LocalPosition ?? Vector3.Zero;
        jointsFound = true;
    }

    void Bind(AnimationController c)
    {
        if (ruleIds.Length != rules.Count) ruleIds = new int[rules.Count];
        for (int i = 0; i < rules.Count; i++) ruleIds[i] = c.ParameterId(rules[i].Parameter);
        boundController = c;
        seenPlayCount = c.PlayCount;
    }

    protected override void LateUpdate()
    {
        if (Controller == null && !searched)
        {
            searched = true;
            Controller = GetComponent<AnimationController>() ?? GetComponentInParent<AnimationController>() ?? GetComponentInChildren<AnimationController>();
        }
        var c = Controller;
        if (c == null || !c.IsActiveAndEnabled) return;   // a switched-off controller freezes the figure
        if (!ReferenceEquals(boundController, c)) Bind(c);
        if (!jointsFound) FindJoints();
        float dt = c.PlaybackDelta;
        clock += dt;

        if (c.PlayCount != seenPlayCount) { seenPlayCount = c.PlayCount; latched = false; restart = true; }
        Pose chosen = Choose(c);
        if (!hasCurrent || chosen != current || restart)
        {
            restart = false;
            if (hasCurrent) from = output;
            else chosen.Evaluate(0f, out from);
            blend = hasCurrent ? 0f : 1f;
            current = chosen;
            hasCurrent = true;
            phase = 0f;
            c.EnterState(chosen.Name);
        }
        else phase += dt;
        if (blend < 1f) blend = BlendSeconds <= 0f ? 1f : MathF.Min(1f, blend + dt / BlendSeconds);

        current.Evaluate(phase, out target);
        float w = blend * blend * (3f - 2f * blend);
        PoseFrame.Blend(from, target, w, out output);
        Apply();
    }

    Pose Choose(AnimationController c)
    {
        int best = -1, bestPriority = int.MinValue;
        for (int i = 0; i < rules.Count; i++)
        {
            var r = rules[i];
            int id = ruleIds[i];
            bool active;
            switch (r.Condition)
            {
                case PoseCondition.Trigger:
                    if (c.ConsumeTrigger(id))
                    {
                        latched = true;
                        latchedPose = r.Pose;
                        latchedPriority = r.Priority;
                        latchedUntil = r.HoldSeconds > 0f ? clock + r.HoldSeconds : float.PositiveInfinity;
                        // a trigger for the pose already shown plays it from its start again
                        if (hasCurrent && current == r.Pose) restart = true;
                    }
                    continue;
                case PoseCondition.BoolTrue: active = c.GetValue(id) != 0f; break;
                case PoseCondition.BoolFalse: active = c.GetValue(id) == 0f; break;
                case PoseCondition.IntEquals: active = (int)c.GetValue(id) == (int)r.Threshold; break;
                case PoseCondition.Greater: active = c.GetValue(id) > r.Threshold; break;
                default: active = c.GetValue(id) < r.Threshold; break;
            }
            if (active && r.Priority > bestPriority) { best = i; bestPriority = r.Priority; }
        }
        if (latched && clock >= latchedUntil) latched = false;
        if (latched && (best < 0 || latchedPriority >= bestPriority)) return latchedPose;
        if (best >= 0) return rules[best].Pose;
        string played = c.PlayedState;
        if (played.Length > 0)
        {
            if (!ReferenceEquals(played, resolvedState))
            {
                resolvedState = played;
                resolvedOk = TryMapState(played, out resolvedPose) || Engine.Poses.TryGet(played, out resolvedPose);
            }
            if (resolvedOk) return resolvedPose;
        }
        return DefaultPose;
    }

    bool TryMapState(string state, out Pose pose)
    {
        foreach (var e in stateMap)
            if (string.Equals(e.State, state, StringComparison.OrdinalIgnoreCase)) { pose = e.Pose; return true; }
        pose = Pose.Idle;
        return false;
    }

    void Apply()
    {
        for (int i = 0; i < FigurePart.Count; i++)
        {
            var j = joints[i];
            if (j != null) j.LocalRotation = MathX.Euler(output.Angles[i]);
        }
        if (joints[0] != null) joints[0]!.LocalPosition = hipsRest + output.HipsOffset;
    }
}
