using System.Numerics;
using Engine;

/// <summary>One node of a <see cref="CarPath"/>: its speed, whether the path rounds it with a curve or stops at it,
/// and its neighbours. At run time a node added after the path was built links itself in; a destroyed node links its
/// neighbours to each other.</summary>
public sealed class NodeScript : Behaviour
{
    /// <summary>The path rounds this node with a curve (excludes <see cref="StopPoint"/>).</summary>
    public bool CurvePoint;

    /// <summary>The mover waits here for <see cref="StopTime"/> seconds.</summary>
    public bool StopPoint;

    /// <summary>With <see cref="StopPoint"/>: slow down before the node and speed up after it.</summary>
    public bool SmoothStopping;

    public float StopTime = 1f;

    /// <summary>How far before and after the node a curve starts and ends (units).</summary>
    public float EntryDistance = 2f, ExitDistance = 2f;

    /// <summary>The mover's speed while heading for this node (units per second), as authored.</summary>
    public float Speed = 15f;

    public SceneObject? BefNode, AftNode;

    /// <summary>Where the curve round this node starts and ends; computed by <see cref="ComputeCurvePoints"/>.</summary>
    public Vector3 CurveStartPoint, CurveEndPoint;

    /// <summary>The object carrying the path.</summary>
    public SceneObject? Car;

    public NodeListClass? ThisNodeClass;

    bool unlinked;

    CarPath? Path => Car?.GetComponent<CarPath>();

    /// <summary>Keeps the node's record and its flags consistent: a node that is both a curve and a stop stays a curve.</summary>
    public void Validate()
    {
        ThisNodeClass = new NodeListClass(SceneObject, Speed);
        if (CurvePoint) StopPoint = false;
        else if (StopPoint) CurvePoint = false;
    }

    /// <summary>The curve's ends: <see cref="EntryDistance"/> toward the previous node (at most that node itself) and
    /// <see cref="ExitDistance"/> toward the next. A curve node without a next node is an error of the layout.</summary>
    public void ComputeCurvePoints()
    {
        Vector3 at = Transform.Position;
        CurveStartPoint = Toward(at, BefNode, EntryDistance);
        CurveEndPoint = Toward(at, AftNode, ExitDistance);
        if (CurvePoint && AftNode == null) Log.Info("There must be another node after the curve node");
    }

    static Vector3 Toward(Vector3 from, SceneObject? to, float distance)
    {
        if (to == null) return from;
        Vector3 d = to.Transform.Position - from;
        float length = d.Length();
        // coincident nodes: the curve starts and ends at the node itself
        if (length < 1e-6f) return from;
        return from + d / length * MathF.Min(MathF.Max(distance, 0f), length);
    }

    /// <summary>Asks this node's path for a new node after its last.</summary>
    public void AddNode() => Path?.AddNode();

    /// <summary>Takes this node out of its path, links its neighbours to each other and destroys it at once.</summary>
    public void RemoveNode()
    {
        Unlink();
        Engine.DestroyImmediate(SceneObject);
    }

    protected override void Start()
    {
        ThisNodeClass = new NodeListClass(SceneObject, Speed);
        var path = Path;
        if (path == null || path.Nodes.Contains(SceneObject)) return;
        // added after the path was built: link in, take the nodes again, and rebuild the points; a path not yet
        // prepared takes the nodes only, as its own start builds the points and starts following
        if (AftNode?.GetComponent<NodeScript>() is NodeScript after) after.BefNode = SceneObject;
        if (BefNode?.GetComponent<NodeScript>() is NodeScript before) before.AftNode = SceneObject;
        path.TakeNodesFromParent();
        if (path.Prepared) path.RecalculatePath();
    }

    protected override void OnDestroy() => Unlink();

    void Unlink()
    {
        if (unlinked) return;
        unlinked = true;
        Path?.Forget(SceneObject);
        var before = BefNode?.GetComponent<NodeScript>();
        var after = AftNode?.GetComponent<NodeScript>();
        if (before != null && before.AftNode == SceneObject) before.AftNode = AftNode == SceneObject ? null : AftNode;
        if (after != null && after.BefNode == SceneObject) after.BefNode = BefNode == SceneObject ? null : BefNode;
    }
}
