using System.Numerics;
using Engine;

namespace Zizederov.Tests.Utilities;

/// <summary>Node path rules found by the audit: nodes made before their path, record speeds from authoring, and the
/// curve-point and node-list rules kept on purpose.</summary>
public class NodePathRuleTests
{
    static readonly Vector3[] Square = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10) };

    /// <summary>A scene that makes its nodes (under a node parent, no path list) before the mover and its path, so the
    /// nodes start first and link themselves in.</summary>
    static (GameTestHost host, CarPath path, SceneObject mover) NodesBeforeThePath()
    {
        CarPath? path = null;
        SceneObject? mover = null;
        var catalog = new SceneCatalog();
        catalog.Add("nodes first", scene =>
        {
            var parent = scene.CreateObject("Nodes");
            var nodes = new List<NodeScript>();
            foreach (var at in Square)
            {
                var n = parent.CreateChild("Node", at).AddComponent<NodeScript>();
                n.Speed = 5f;
                nodes.Add(n);
            }
            mover = scene.CreateObject("Mover");
            mover.Transform.Position = Square[0];
            path = mover.AddComponent<CarPath>();
            path.NodeParent = parent;
            foreach (var n in nodes) n.Car = mover;
        });
        var host = new GameTestHost(catalog);
        host.Load("nodes first");
        return (host, path!, mover!);
    }

    [Fact]
    public void Nodes_that_start_before_their_path_give_one_following_that_goes_round_at_the_node_speed()
    {
        var (host, path, mover) = NodesBeforeThePath();
        using (host)
        {
            host.Step();
            Assert.Equal(4, path.Nodes.Count);
            // before: the nodes' link-in started one following and the path's own start a second one
            host.Run(1f);
            float travelled = Vector3.Distance(mover.Transform.Position, Square[0]);
            Assert.InRange(travelled, 4f, 5.5f);           // 5 units a second, straight toward the second node
            Assert.Equal(1, path.HeadingFor);
            // then round the square (40 units, 8 seconds a lap) twice, node by node
            var visits = new List<int>();
            for (int frame = 0; frame < 60 * 16; frame++)
            {
                host.Step();
                for (int i = 0; i < Square.Length; i++)
                    if (Vector3.Distance(mover.Transform.Position, Square[i]) < 0.5f && (visits.Count == 0 || visits[^1] != i + 1)) visits.Add(i + 1);
            }
            Assert.Equal(new[] { 2, 3, 4, 1, 2, 3, 4, 1 }, visits.Take(8));
            Assert.False(host.Capture.Contains("Too few nodes to follow"));
            host.AssertNoExceptions();
        }
    }

    [Fact]
    public void With_several_speeds_authoring_writes_each_record_speed_into_its_node_so_laps_keep_their_pace()
    {
        // records at 6 a second, nodes left at their default 15: before, the first lap ran at 6 and each node left was
        // put back to 15, so the second lap ran at 15
        using var f = new PathFixture(Square, p =>
        {
            foreach (var n in p.Nodes) p.NodesProperties.Add(new NodeListClass(n, 6f));
        });
        Assert.All(f.Path.Nodes, n => Assert.Equal(6f, n.GetComponent<NodeScript>()!.Speed));
        var lapStarts = new List<int>();
        bool near = true;
        for (int frame = 0; frame < 60 * 30 && lapStarts.Count < 3; frame++)
        {
            f.Host.Step();
            bool now = Vector3.Distance(f.At, Square[0]) < 0.5f;
            if (now && !near) lapStarts.Add(frame);
            near = now;
        }
        Assert.Equal(3, lapStarts.Count);
        int first = lapStarts[1] - lapStarts[0], second = lapStarts[2] - lapStarts[1];
        Assert.InRange(first, 60 * 40 / 6 - 30, 60 * 40 / 6 + 30);   // 40 units at 6 a second
        Assert.InRange(second, first - 2, first + 2);
    }

    [Fact]
    public void With_one_speed_for_all_authoring_writes_the_single_speed_over_the_records()
    {
        using var f = new PathFixture(Square, p =>
        {
            p.SingleSpeedForAllNodes = true;
            p.SingleSpeed = 8f;
            foreach (var n in p.Nodes) p.NodesProperties.Add(new NodeListClass(n, 6f));
        });
        Assert.All(f.Path.Nodes, n => Assert.Equal(8f, n.GetComponent<NodeScript>()!.Speed));
    }

    // kept on purpose: a curve's end point stops at the next node as its start point stops at the previous one (an end
    // past the next node would send the mover beyond it and back), and a negative distance reads as none (the curve
    // would bend away behind the node)
    [Theory]
    [InlineData(2f, 2f, 8f, 2f)]
    [InlineData(50f, 50f, 0f, 10f)]       // both ends at most their neighbour
    [InlineData(-3f, -3f, 10f, 0f)]       // negative: the curve starts and ends at the node itself
    public void A_curve_point_stays_between_the_node_and_its_neighbour(float entry, float exit, float startX, float endZ)
    {
        using var f = new PathFixture(new[] { new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 10) }, setNode: (i, n) =>
        {
            n.CurvePoint = i == 1;
            n.EntryDistance = entry;
            n.ExitDistance = exit;
        });
        var curve = f.Node(1);
        Assert.Equal(new Vector3(startX, 0, 0), curve.CurveStartPoint);
        Assert.Equal(new Vector3(10, 0, endZ), curve.CurveEndPoint);
    }

    // kept on purpose: a child of the node parent without a node (a sign, a light) is scenery, not a stop on the path
    [Fact]
    public void Reevaluating_takes_only_the_children_that_are_nodes()
    {
        using var f = new PathFixture(Square);
        f.Host.Step();
        var sign = f.Path.NodeParent!.CreateChild("Sign", new Vector3(50, 0, 50));
        f.Path.ReevaluatePath();
        Assert.Equal(4, f.Path.Nodes.Count);
        Assert.DoesNotContain(sign, f.Path.Nodes);
        Assert.DoesNotContain(new Vector3(50, 0, 50), f.Path.points);
        f.Host.Run(3f);
        Assert.True(f.At.X <= 10.01f && f.At.Z <= 10.01f, "the mover headed for the sign: " + f.At);
    }
}
