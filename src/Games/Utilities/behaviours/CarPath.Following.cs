using System.Collections;
using System.Numerics;
using Engine;

public sealed partial class CarPath
{
    /// <summary>Index of the node the mover is heading for.</summary>
    public int HeadingFor { get; private set; }

    /// <summary>True while the mover waits at a stop node.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The working speed of node <paramref name="k"/> (0 when there is no such record).</summary>
    public float SpeedOf(int k) => k >= 0 && k < NodesProperties.Count ? NodesProperties[k].Speed : 0f;

    void SetSpeed(int k, float speed) { if (k >= 0 && k < NodesProperties.Count) NodesProperties[k].Speed = speed; }

    float Authored(int k) => AuthoredSpeedOf(k >= 0 && k < Nodes.Count ? Nodes[k] : null);

    NodeScript? NodeAt(int k) => k >= 0 && k < Nodes.Count ? Nodes[k].GetComponent<NodeScript>() : null;

    bool IsSmoothStop(int k) => NodeAt(k) is { StopPoint: true, SmoothStopping: true };

    /// <summary>Follows the points once per physics step; with <see cref="Repeat"/> it starts again from the first
    /// point after the last, in the same sequence.</summary>
    IEnumerator Follow()
    {
        var step = Wait.FixedStep;
        while (true)
        {
            int k = 0;
            HeadingFor = 0;
            Vector3 legStart = Transform.Position;
            bool yielded = false;
            for (int p = 0; p < points.Count; p++)
            {
                Vector3 q = points[p];
                bool stopping = false, accelerating = false;
                if (IsSmoothStop(k))
                {
                    stopping = true;
                    OriginalSpeed = Authored(k);
                }
                else if (k > 0 && IsSmoothStop(k - 1))
                {
                    accelerating = true;
                    OriginalSpeed = Authored(k);
                    SetSpeed(k, 2f);
                }
                // the slow-down and the pull-away are measured along the leg: from the previous node, or, heading for
                // the first node, from where the mover started
                Vector3 from = k > 0 && k - 1 < Nodes.Count ? Nodes[k - 1].Transform.Position : legStart;
                Vector3 nodeAt = k < Nodes.Count ? Nodes[k].Transform.Position : q;
                float legLength = Vector3.Distance(from, nodeAt);
                while (Vector3.Distance(Transform.Position, q) > NodeThreshold)
                {
                    float dt = Time.FixedDeltaTime;
                    Vector3 at = MathX.MoveTowards(Transform.Position, q, dt * SpeedOf(k));
                    Transform.Position = at;
                    Turn(p, at, dt);
                    float f = legLength < 1e-6f ? 1f : Math.Clamp(Vector3.Distance(at, from) / legLength, 0f, 1f);
                    if (stopping)
                    {
                        if (SpeedOf(k) <= 0.05f) { SetSpeed(k, Restored()); break; }
                        SetSpeed(k, OriginalSpeed * (1f - f));
                    }
                    if (accelerating)
                    {
                        if (SpeedOf(k) >= OriginalSpeed) { SetSpeed(k, Restored()); break; }
                        SetSpeed(k, 2f + (OriginalSpeed - 2f) * f);
                    }
                    yielded = true;
                    yield return step;
                }
                if ((stopping || accelerating) && SpeedOf(k) != OriginalSpeed) SetSpeed(k, OriginalSpeed);
                int found = NodeReachedAt(q);
                if (found >= 0)
                {
                    if (k + 1 < Nodes.Count)
                    {
                        // a node left keeps its authored speed, so laps never wear the speeds down
                        SetSpeed(k, Authored(k));
                        k++;
                        HeadingFor = k;
                        legStart = Transform.Position;
                    }
                    var reached = NodeAt(found);
                    if (reached != null && reached.StopPoint)
                    {
                        Waiting = true;
                        yield return Wait.Seconds(reached.StopTime);
                        Waiting = false;
                        yielded = true;
                    }
                }
                if (p == points.Count - 1 && Repeat) break;
            }
            if (!Repeat) yield break;
            // a lap that never had to wait (every point already within reach) waits one step, so it cannot spin
            if (!yielded) yield return step;
        }
    }

    float Restored() => SingleSpeedForAllNodes ? SingleSpeed : OriginalSpeed;

    /// <summary>The first node whose position or curve end point is <paramref name="q"/>; −1 when none.</summary>
    int NodeReachedAt(Vector3 q)
    {
        for (int i = 0; i < Nodes.Count; i++)
        {
            var n = Nodes[i];
            if (n.Transform.Position == q) return i;
            var node = n.GetComponent<NodeScript>();
            if (node != null && node.CurveEndPoint == q) return i;
        }
        return -1;
    }

    void Turn(int p, Vector3 at, float dt)
    {
        Vector3 target = points[p];
        if (target == at)
        {
            if (p + 1 >= points.Count) return;
            target = points[p + 1];
            if (target == at) return;
        }
        var facing = MathX.LookRotation(target - at, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(dt * RotationSpeed, 0f, 1f));
    }
}
