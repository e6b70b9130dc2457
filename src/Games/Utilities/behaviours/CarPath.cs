using System.Numerics;
using Engine;

/// <summary>Moves its object (a vehicle or any moving prop) along a chain of <see cref="NodeScript"/> nodes: each
/// node gives the speed toward it, a curve node is rounded along a quadratic curve, a stop node makes the mover wait
/// (slowing before it and pulling away after it when smooth). The path can loop and run backwards. It prepares
/// itself before its first frame and follows on its own, one physics step at a time.</summary>
public sealed partial class CarPath : Behaviour
{
    /// <summary>The node objects in path order.</summary>
    public List<SceneObject> Nodes = new();

    /// <summary>One record per node: the node and its working speed.</summary>
    public List<NodeListClass> NodesProperties = new();

    /// <summary>How fast the mover turns toward its target.</summary>
    public float RotationSpeed = 50f;

    /// <summary>Samples per curve (values below 2 count as 2).</summary>
    public int NumberOfTurnPoints = 100;

    /// <summary>Distance at which a point counts as reached.</summary>
    public float NodeThreshold = 0.25f;

    /// <summary>Start again from the first point after the last.</summary>
    public bool Repeat = true;

    /// <summary>Run the points in reverse order (the node index still counts from the first node).</summary>
    public bool ReverseDirections;

    /// <summary>One speed for every node: applied by the authoring rules and when a slowed node is restored.</summary>
    public bool SingleSpeedForAllNodes;
    public float SingleSpeed;

    /// <summary>The object whose children are the nodes.</summary>
    public SceneObject? NodeParent;

    /// <summary>The expanded path.</summary>
    public List<Vector3> points = new();

    /// <summary>A rotation kept by <see cref="SampleRotation"/> and put back by <see cref="MTSP"/>.</summary>
    public Quaternion SampledRotation = Quaternion.Identity;

    /// <summary>The speed a slowed or accelerated node returns to: the node's authored speed.</summary>
    public float OriginalSpeed;

    /// <summary>True once the path has prepared itself (its first frame's start has run).</summary>
    public bool Prepared { get; private set; }

    protected override void Start()
    {
        Prepared = true;
        if (NodesProperties.Count == 0)
            foreach (var n in Nodes) NodesProperties.Add(new NodeListClass(n, AuthoredSpeedOf(n)));
        ApplySpeedTable(recalculating: false);
        // a recalculation asked for before this start (by code) may be following already: one sequence at a time
        StopAllSequences();
        ExpandPoints();
        StartFollowing();
    }

    /// <summary>Rebuilds the records and the points from the nodes and starts following from the first point.</summary>
    public void RecalculatePath()
    {
        NodesProperties.Clear();
        foreach (var n in Nodes) NodesProperties.Add(new NodeListClass(n, AuthoredSpeedOf(n)));
        ApplySpeedTable(recalculating: true);
        StopAllSequences();
        ExpandPoints();
        StartFollowing();
    }

    /// <summary>Takes the nodes from the children of <see cref="NodeParent"/> in child order, then recalculates.</summary>
    public void ReevaluatePath()
    {
        TakeNodesFromParent();
        RecalculatePath();
    }

    internal void TakeNodesFromParent()
    {
        if (NodeParent == null) return;
        Nodes.Clear();
        var children = NodeParent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.GetComponent<NodeScript>() != null) Nodes.Add(children[i].SceneObject);
    }

    void StartFollowing()
    {
        if (Nodes.Count > 1) StartSequence(Follow());
        else Log.Info("Too few nodes to follow");
    }

    /// <summary>The threshold and turn speed for the mean node speed. Each band includes its lower bound; 12 up to 20
    /// keeps the values as they are; no nodes leaves them too.</summary>
    public static bool SpeedTable(float average, bool recalculating, out float threshold, out float rotation)
    {
        (threshold, rotation) = average switch
        {
            < 12f => (0.35f, 30f),
            < 20f => (float.NaN, float.NaN),
            < 50f => (0.95f, 100f),
            < 100f => (recalculating ? 1.55f : 1.35f, 120f),
            < 200f => (recalculating ? 1.95f : 1.55f, 150f),
            < 300f => (2.75f, 250f),
            _ => (2.5f, 350f),
        };
        return !float.IsNaN(threshold);
    }

    void ApplySpeedTable(bool recalculating)
    {
        if (NodesProperties.Count == 0) return;
        float sum = 0f;
        foreach (var r in NodesProperties) sum += r.Speed;
        if (SpeedTable(sum / NodesProperties.Count, recalculating, out float threshold, out float rotation))
        {
            NodeThreshold = threshold;
            RotationSpeed = rotation;
        }
    }

    /// <summary>Each curve node adds its curve's samples, from its start point to exactly its end point; any other
    /// node adds its position.</summary>
    void ExpandPoints()
    {
        points.Clear();
        int samples = Math.Max(2, NumberOfTurnPoints);
        foreach (var n in Nodes)
        {
            var node = n.GetComponent<NodeScript>();
            if (node != null && node.CurvePoint)
            {
                Vector3 s = node.CurveStartPoint, p = n.Transform.Position, e = node.CurveEndPoint;
                for (int j = 0; j < samples; j++)
                {
                    float t = j / (float)(samples - 1);
                    float u = 1f - t;
                    points.Add(j == samples - 1 ? e : u * u * s + 2f * t * u * p + t * t * e);
                }
            }
            else points.Add(n.Transform.Position);
        }
        if (ReverseDirections) points.Reverse();
    }

    float AuthoredSpeedOf(SceneObject? node) =>
        SingleSpeedForAllNodes ? SingleSpeed : node?.GetComponent<NodeScript>()?.Speed ?? SingleSpeed;

    /// <summary>Takes a destroyed or removed node out of the lists (once, by identity).</summary>
    internal void Forget(SceneObject node)
    {
        Nodes.Remove(node);
        for (int i = 0; i < NodesProperties.Count; i++)
            if (NodesProperties[i].Node == node) { NodesProperties.RemoveAt(i); break; }
    }
}
