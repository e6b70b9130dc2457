using System.Numerics;
using Engine;

public sealed partial class CarPath
{
    /// <summary>Adds a node after the last one (the first at the path object itself), closing the ring back to the
    /// first node; makes the node parent when there is none.</summary>
    public NodeScript AddNode()
    {
        if (NodeParent == null)
        {
            Log.Info("No Node Parent set, creating one automatically");
            NodeParent = (SceneObject.Scene ?? Scenes.ActiveScene).CreateObject("NodeParent");
            NodeParent.Transform.Position = Vector3.Zero;
        }
        var o = (SceneObject.Scene ?? Scenes.ActiveScene).CreateObject("Node");
        var node = o.AddComponent<NodeScript>();
        if (Nodes.Count > 0)
        {
            var last = Nodes[^1];
            node.BefNode = last;
            o.Transform.Position = last.Transform.Position;
            if (last.GetComponent<NodeScript>() is NodeScript l) l.AftNode = o;
            if (Nodes[0].GetComponent<NodeScript>() is NodeScript first) first.BefNode = o;
        }
        else o.Transform.Position = Transform.Position;
        o.Transform.SetParent(NodeParent.Transform, worldPositionStays: true);
        node.Car = SceneObject;
        Nodes.Add(o);
        return node;
    }

    /// <summary>Destroys the last node (its own destroy hook takes it out of the lists and links its neighbours); a
    /// new first or last node that is a curve stops being one.</summary>
    public void RemoveNode()
    {
        if (Nodes.Count == 0)
        {
            Log.Info("No nodes to remove");
            return;
        }
        var last = Nodes[^1];
        Engine.DestroyImmediate(last);
        Forget(last);   // a node without a NodeScript has no hook of its own
        if (Nodes.Count == 0) return;
        var first = Nodes[0].GetComponent<NodeScript>();
        var end = Nodes[^1].GetComponent<NodeScript>();
        if ((first?.CurvePoint ?? false) || (end?.CurvePoint ?? false))
        {
            if (first != null) first.CurvePoint = false;
            if (end != null) end.CurvePoint = false;
        }
    }

    NodeListClass? RecordOf(SceneObject node)
    {
        foreach (var r in NodesProperties) if (r.Node == node) return r;
        return null;
    }

    /// <summary>Keeps the path object's current rotation.</summary>
    public void SampleRotation() => SampledRotation = Transform.Rotation;

    /// <summary>Puts the path object on the first node with the kept rotation.</summary>
    public void MTSP()
    {
        if (Nodes.Count == 0) return;
        Transform.Position = Nodes[0].Transform.Position;
        Transform.Rotation = SampledRotation;
    }

    /// <summary>What the scene editor keeps true as a designer works, run by a scene builder once its nodes are placed:
    /// the node checks, the speeds (one for all when asked, else each node's record speed), the neighbour rules (an open path's ends have no outer neighbour
    /// and are no curves; a looping path closes its ring) and the curve end points.</summary>
    public void ApplyEditorRules()
    {
        for (int i = 0; i < Nodes.Count; i++)
        {
            var node = Nodes[i].GetComponent<NodeScript>();
            if (node == null) continue;
            node.Car ??= SceneObject;
            if (SingleSpeedForAllNodes) node.Speed = SingleSpeed;
            else if (RecordOf(Nodes[i]) is NodeListClass record) node.Speed = record.Speed;
            node.Validate();
            if (Repeat)
            {
                if (!node.CurvePoint && node.BefNode == null) node.BefNode = Nodes[^1] == Nodes[i] ? null : Nodes[^1];
                if (!node.CurvePoint && node.AftNode == null) node.AftNode = Nodes[0] == Nodes[i] ? null : Nodes[0];
            }
            else if (i == 0 || i == Nodes.Count - 1)
            {
                if (i == 0) node.BefNode = null;
                if (i == Nodes.Count - 1) node.AftNode = null;
                node.CurvePoint = false;
            }
        }
        foreach (var n in Nodes) n.GetComponent<NodeScript>()?.ComputeCurvePoints();
    }
}
