namespace Engine.Animation;

/// <summary>The poses of one engine by name (reached as <c>Engine.Poses</c>), looked up without regard to letter case:
/// every built-in pose (and "Celebrate" for <see cref="Pose.Win"/>, "Dive" for <see cref="Pose.DiveRight"/>), plus the
/// poses a game registers. A rig shows the pose named by <see cref="AnimationController.Play"/> through this set.</summary>
public sealed class PoseSet
{
    readonly Dictionary<string, Pose> byName = new(StringComparer.OrdinalIgnoreCase);

    public PoseSet()
    {
        foreach (var p in Pose.BuiltIn) byName[p.Name] = p;
        byName["Celebrate"] = Pose.Win;
        byName["Dive"] = Pose.DiveRight;
    }

    /// <summary>Names known, built-in and registered (aliases included).</summary>
    public int Count => byName.Count;

    /// <summary>Registers <paramref name="pose"/> under its name (and under <paramref name="alias"/> when given);
    /// a pose registered again under a taken name replaces the earlier one.</summary>
    public Pose Register(Pose pose, string? alias = null)
    {
        ArgumentNullException.ThrowIfNull(pose);
        byName[pose.Name] = pose;
        if (!string.IsNullOrEmpty(alias)) byName[alias] = pose;
        return pose;
    }

    /// <summary>The pose with this name, ignoring case; numbers and empty names are no pose.</summary>
    public bool TryGet(string? name, out Pose pose)
    {
        pose = Pose.Idle;
        if (string.IsNullOrEmpty(name) || !char.IsLetter(name[0])) return false;
        if (!byName.TryGetValue(name, out var found)) return false;
        pose = found;
        return true;
    }

    /// <summary>The pose with this name, or null.</summary>
    public Pose? Find(string? name) => TryGet(name, out var p) ? p : null;
}
