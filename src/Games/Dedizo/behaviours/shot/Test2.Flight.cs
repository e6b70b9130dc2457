using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

public sealed partial class Test2
{
    /// <summary>Longest stretch the puck moves between two looks for what it touches; shorter than the puck.</summary>
    public const float SweepStep = 0.5f;
    /// <summary>Radius of the look around the puck's centre.</summary>
    public const float PuckReach = 0.6f;

    static readonly string[] contactTags = { DezareNames.WaterTag, DezareNames.EnemyTag, DezareNames.GoalTag, DezareNames.LastGoalTag, DezareNames.SnowTag };

    readonly List<Collider> overlaps = new(16);
    readonly List<Collider> met = new(8);
    int fixedSteps;
    int waitForStep = -1;

    protected override void FixedUpdate() => fixedSteps++;

    /// <summary>One frame of flight: toward the next point of the frozen curve at up to 200 units a second, never past
    /// it, and at most one point further per frame. The move is swept: where it first reaches water, a walker, a
    /// goal or snow it stops there until a physics step has raised that contact, so a fast puck skips nothing.</summary>
    void MovePuck()
    {
        if (enemyhit || someObject == null) return;
        inAction = true;
        if (waitForStep == fixedSteps) return;
        var puck = someObject.Transform;
        int last = points.Count - 1;
        if (Vector3.Distance(puck.Position, points[count]) <= 0.1f)
        {
            if (count < last) count++;
            if (count >= last)
            {
                // the puck came to rest with nothing met on its way
                if (!scored) Log.Info(DezareNames.WideLine);
                gotPoints = false;
                var body = someObject.GetComponent<Body>();
                if (body != null) body.UseGravity = true;
            }
        }
        if (count > last) return;
        Vector3 from = puck.Position;
        Vector3 to = MathX.MoveTowards(from, points[count], PuckSpeed * Time.DeltaTime);
        puck.Position = Sweep(from, to);
    }

    Vector3 Sweep(Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / SweepStep));
        for (int i = 1; i <= steps; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / (float)steps);
            if (ReachesNewContact(p))
            {
                waitForStep = fixedSteps;
                return p;
            }
        }
        return to;
    }

    bool ReachesNewContact(Vector3 p)
    {
        Physics.OverlapSphere(p, PuckReach, overlaps);
        bool found = false;
        for (int i = 0; i < overlaps.Count; i++)
        {
            var c = overlaps[i];
            if (c.SceneObject == someObject || met.Contains(c) || !IsContactTag(c.SceneObject)) continue;
            met.Add(c);
            found = true;
        }
        return found;
    }

    static bool IsContactTag(SceneObject o)
    {
        for (int i = 0; i < contactTags.Length; i++) if (o.CompareTag(contactTags[i])) return true;
        return false;
    }
}
