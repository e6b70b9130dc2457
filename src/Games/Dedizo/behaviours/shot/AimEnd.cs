using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>The aim: a pin where the shot's curve is seen to end — where the puck first reaches a goal's mouth or
/// water on the shot ahead, else the curve's last point. It follows the curve while the player aims and hides from
/// the release until the next puck is ready. The goals and water of the shot ahead are gathered once a puck.</summary>
public sealed class AimEnd : Behaviour
{
    /// <summary>Longest stretch of the curve between two looks for a goal or water.</summary>
    public const float Step = 0.25f;

    static readonly string[] endTags = { DezareNames.GoalTag, DezareNames.LastGoalTag, DezareNames.WaterTag };

    public Test2? shot;

    readonly List<(Vector3 Center, Vector3 Half)> boxes = new(8);
    SceneObject? gatheredFor;
    bool shown = true;

    /// <summary>The pin stands where the curve meets a goal or water (false: at the curve's end).</summary>
    public bool MeetsSomething { get; private set; }

    protected override void Start() => shot ??= FindObjectOfType<Test2>();

    protected override void LateUpdate()
    {
        bool show = shot != null && shot.Aiming && shot.points.Count > 1;
        if (show != shown)
        {
            shown = show;
            for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(show);
        }
        if (!show) return;
        if (gatheredFor != shot!.someObject) Gather(shot);
        Transform.Position = End(shot.points);
    }

    /// <summary>The goal mouths and water between this puck and its target.</summary>
    void Gather(Test2 s)
    {
        gatheredFor = s.someObject;
        boxes.Clear();
        if (s.Ta == null || s.Tb == null) return;
        float from = s.Ta.Position.Z, to = s.Tb.Position.Z;
        for (int t = 0; t < endTags.Length; t++)
            foreach (var o in FindGameObjectsWithTag(endTags[t]))
            {
                var box = o.GetComponent<BoxCollider>();
                var p = o.Transform.Position;
                if (box == null || !box.enabled || p.Z < from || p.Z > to) continue;
                var scale = Vector3.Abs(o.Transform.LossyScale);
                boxes.Add((p + box.Center * scale, box.Size * scale * 0.5f));
            }
    }

    Vector3 End(List<Vector3> points)
    {
        float r = Test2.PuckReach;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vector3 a = points[i], b = points[i + 1];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / Step));
            for (int k = 1; k <= n; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)n);
                for (int j = 0; j < boxes.Count; j++)
                {
                    var (c, h) = boxes[j];
                    float dx = MathF.Max(MathF.Abs(p.X - c.X) - h.X, 0f), dz = MathF.Max(MathF.Abs(p.Z - c.Z) - h.Z, 0f);
                    if (dx * dx + dz * dz >= r * r) continue;
                    MeetsSomething = true;
                    return new Vector3(p.X, 0.02f, p.Z);
                }
            }
        }
        MeetsSomething = false;
        var last = points[^1];
        return new Vector3(last.X, 0.02f, last.Z);
    }
}
