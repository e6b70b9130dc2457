using System.Numerics;
using Engine;

namespace Racing;

/// <summary>The animation controller of a runner figure: named bool parameters and a playback speed, turned into
/// procedural poses of the figure's joints every frame. Switched off, the figure stands still in its last pose.</summary>
public sealed partial class RunnerAnimator : Behaviour
{
    /// <summary>Parameters the race sets; any other name is kept too.</summary>
    public static readonly string[] KnownParameters =
    {
        "run", "stay", "crouch", "ladder", "loose", "die", "crawl", "up", "restart", "push", "ladderdie", "jump", "swim", "climb", "dance",
    };

    static readonly Dictionary<string, int> indexOf = BuildIndex();

    readonly bool[] values = new bool[KnownParameters.Length];
    readonly Dictionary<string, bool> extra = new(StringComparer.Ordinal);

    /// <summary>Playback speed of the cycles (1 = normal).</summary>
    public float Speed = 1f;

    /// <summary>Joints of the figure (set by the figure builder); missing joints are skipped.</summary>
    public Transform? hips, torso, head, armL, armR, legL, legR;

    static Dictionary<string, int> BuildIndex()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < KnownParameters.Length; i++) d[KnownParameters[i]] = i;
        return d;
    }

    public void SetBool(string name, bool value)
    {
        if (indexOf.TryGetValue(name, out int i)) values[i] = value;
        else extra[name] = value;
    }

    public bool GetBool(string name) =>
        indexOf.TryGetValue(name, out int i) ? values[i] : extra.TryGetValue(name, out bool v) && v;

    /// <summary>Sets a parameter for one pose change (kept until cleared, like a bool).</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    bool Is(int index) => values[index];

    // parameter indices, in the order of KnownParameters
    const int Run = 0, Stay = 1, Crouch = 2, Ladder = 3, Loose = 4, Die = 5, Crawl = 6, Push = 9, LadderDie = 10, Jump = 11, Swim = 12, Climb = 13, Dance = 14;

    /// <summary>The pose the parameters choose, most important first.</summary>
    public RunnerPose CurrentPose
    {
        get
        {
            if (Is(Dance)) return RunnerPose.Dance;
            if (Is(Climb)) return RunnerPose.Climb;
            if (Is(Loose)) return RunnerPose.Lose;
            if (Is(Die) || Is(Push) || Is(LadderDie)) return RunnerPose.Fall;
            if (Is(Jump)) return RunnerPose.Jump;
            if (Is(Ladder)) return RunnerPose.Ladder;
            if (Is(Swim)) return Is(Stay) ? RunnerPose.Tread : RunnerPose.Swim;
            if (Is(Crawl)) return RunnerPose.Crawl;
            if (Is(Crouch)) return RunnerPose.Crouch;
            if (Is(Run)) return RunnerPose.Run;
            return RunnerPose.Idle;
        }
    }
}

/// <summary>The procedural poses of a runner figure.</summary>
public enum RunnerPose { Idle, Run, Crouch, Crawl, Ladder, Swim, Tread, Jump, Fall, Lose, Climb, Dance }
