/*
 * Builds and loads a scene with one CarPath mover and linked nodes, so a test only states
 * positions and the settings it cares about. Loading fills Path and Mover, and the test then steps
 * Host itself; disposing the fixture disposes the host.
 */
using System.Numerics;
using Engine;

namespace Zizederov.Tests.Utilities;

/// <summary>A small scene with one mover on a path of nodes given as positions, for the follower's rules.</summary>
internal sealed class PathFixture : IDisposable
{
    public readonly GameTestHost Host;
    public CarPath Path = null!;
    public SceneObject Mover = null!;

    public PathFixture(Vector3[] nodes, Action<CarPath>? setPath = null, Action<int, NodeScript>? setNode = null, Vector3? start = null, bool editorRules = true)
    {
        var catalog = new SceneCatalog();
        catalog.Add("path", scene =>
        {
            Mover = scene.CreateObject("Mover");
            // Without a start position the mover stands on the first node, so an empty node array
            // needs one.
            Mover.Transform.Position = start ?? nodes[0];
            Path = Mover.AddComponent<CarPath>();
            var parent = scene.CreateObject("Nodes");
            Path.NodeParent = parent;
            for (int i = 0; i < nodes.Length; i++)
            {
                var o = parent.CreateChild("Node " + (i + 1), nodes[i]);
                var n = o.AddComponent<NodeScript>();
                n.Car = Mover;
                Path.Nodes.Add(o);
            }
            // A second pass, because AftNode refers to a node that must already exist. The chain
            // is left open at both ends.
            for (int i = 0; i < nodes.Length; i++)
            {
                var n = Path.Nodes[i].GetComponent<NodeScript>()!;
                if (i > 0) n.BefNode = Path.Nodes[i - 1];
                if (i + 1 < nodes.Length) n.AftNode = Path.Nodes[i + 1];
                setNode?.Invoke(i, n);
            }
            setPath?.Invoke(Path);
            // Runs last so that the rules see what both callbacks have set.
            if (editorRules) Path.ApplyEditorRules();
        });
        Host = new GameTestHost(catalog);
        Host.Load("path");
    }

    public Vector3 At => Mover.Transform.Position;

    public NodeScript Node(int i) => Path.Nodes[i].GetComponent<NodeScript>()!;

    public void Dispose() => Host.Dispose();
}
