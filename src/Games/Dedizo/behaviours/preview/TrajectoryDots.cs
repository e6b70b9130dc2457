using System.Globalization;
using Engine;
using Engine.Rendering;

namespace Dedizo;

/// <summary>What the two pull-back previews share about their dots: finding them under their parent, their mesh,
/// hiding the dots after one that touches something, and showing them again when it is clear.</summary>
public static class TrajectoryDots
{
    /// <summary>Fills <paramref name="dots"/> with the children of <paramref name="parent"/> named
    /// <paramref name="prefix"/> + number + ")", gives each <paramref name="mesh"/> when set, switches off those from
    /// <paramref name="shown"/> on, and hides the parent until a pull shows it.</summary>
    public static void Gather(SceneObject parent, string prefix, SceneObject?[] dots, int shown, Mesh? mesh)
    {
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i] = parent.FindChild(prefix + i.ToString(CultureInfo.InvariantCulture) + ")");
            if (mesh != null && dots[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = mesh;
        }
        for (int i = Math.Max(shown, 0); i < dots.Length; i++) dots[i]?.SetActive(false);
        parent.SetActive(false);
    }

    /// <summary>Gives the first <paramref name="count"/> dots <paramref name="mesh"/>.</summary>
    public static void SetMesh(SceneObject?[] dots, int count, Mesh mesh)
    {
        for (int i = 0; i < count && i < dots.Length; i++)
            if (dots[i]?.GetComponentInChildren<MeshRenderer>() is { } r) r.Mesh = mesh;
    }

    /// <summary>Index of <paramref name="dot"/> among the first <paramref name="count"/> entries, by name; −1 if none.</summary>
    public static int IndexOf(SceneObject?[] dots, int count, SceneObject dot)
    {
        for (int i = 0; i < count && i < dots.Length; i++)
            if (dots[i] != null && dots[i]!.Name == dot.Name) return i;
        return -1;
    }

    public static void Show(SceneObject? dot, bool shown)
    {
        var r = dot?.GetComponentInChildren<MeshRenderer>(true);
        if (r != null) r.enabled = shown;
    }

    static bool Shown(SceneObject? dot) => dot?.GetComponentInChildren<MeshRenderer>(true)?.enabled ?? true;

    /// <summary>The dots after the one that touched are hidden.</summary>
    public static void Collided(SceneObject?[] dots, int count, SceneObject dot)
    {
        int i = IndexOf(dots, count, dot);
        if (i < 0) return;
        for (int k = i + 1; k < count && k < dots.Length; k++) Show(dots[k], false);
    }

    /// <summary>The dot is clear again: the dots it hid come back, unless a dot before it still touches something
    /// (then they stay hidden, and a line says so).</summary>
    public static void Uncollided(SceneObject?[] dots, int count, SceneObject dot, Log log)
    {
        int i = IndexOf(dots, count, dot);
        if (i < 0) return;
        for (int k = 1; k < i; k++)
            if (!Shown(dots[k]))
            {
                log.Info("an earlier dot is still hidden; the dots after " + dot.Name + " stay hidden");
                return;
            }
        for (int k = i; k < count && k < dots.Length; k++) Show(dots[k], true);
    }
}
