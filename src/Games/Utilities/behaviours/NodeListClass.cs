using Engine;

/// <summary>One node of a <see cref="CarPath"/> as the path keeps it: the node object and the speed the mover
/// travels at while heading for it (the working speed, which slows and rises around smooth stops).</summary>
public sealed class NodeListClass
{
    public SceneObject? Node;
    public float Speed;

    public NodeListClass() { }

    public NodeListClass(SceneObject? node, float speed) { Node = node; Speed = speed; }
}
