/*
 * Runs CarPath in small scenes and checks what it exposes: the points it builds, the node it heads
 * for, whether it waits, and the speed each node is left with. Scenes come from PathFixture,
 * except in the test that adds nodes, which needs a path with neither nodes nor a node parent and
 * builds its own. Node and path settings are applied while the scene is built, so tests that read
 * points or thresholds step the host before looking. Loops that count frames take 60 of them as a
 * second.
 */
using System.Numerics;
using Engine;

namespace Zizederov.Tests.Utilities;

/// <summary>The node path follower: the speed table, curves, loops, stops and the speeds it leaves behind.</summary>
public class CarPathTests
{
    /// <summary>
    /// A right angle with two legs of 10 units and a closing leg of about 14.1, so one lap is about
    /// 34 units.
    /// </summary>
    static readonly Vector3[] Triangle = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10) };

    /// <summary>
    /// The same mean speed can give two arrival distances: at 50 the first start leaves 1.35 and
    /// RecalculatePath leaves 1.55, while the turn speed is 120 both ways. Change the two tables
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(11.9f, false, 0.35f, 30f)]
    [InlineData(12f, false, 0.25f, 50f)]      // 12 up to 20 keeps what the path had
    [InlineData(15f, true, 0.25f, 50f)]
    [InlineData(20f, false, 0.95f, 100f)]
    [InlineData(50f, false, 1.35f, 120f)]
    [InlineData(50f, true, 1.55f, 120f)]
    [InlineData(100f, false, 1.55f, 150f)]
    [InlineData(100f, true, 1.95f, 150f)]
    [InlineData(200f, true, 2.75f, 250f)]
    [InlineData(300f, false, 2.5f, 350f)]
    public void The_mean_node_speed_sets_the_arrival_distance_and_the_turn_speed(float average, bool recalculate, float threshold, float rotation)
    {
        // Both nodes get the same speed, so the mean the path works out is the row's own number.
        using var f = new PathFixture(new[] { Vector3.Zero, new Vector3(30, 0, 0) }, setNode: (_, n) => n.Speed = average);
        f.Host.Step();
        if (recalculate) f.Path.RecalculatePath();
        Assert.Equal(threshold, f.Path.NodeThreshold);
        Assert.Equal(rotation, f.Path.RotationSpeed);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(1)]     // fewer than two samples would divide by zero: two
    [InlineData(-5)]
    public void A_curve_adds_its_samples_from_its_start_point_to_exactly_its_end_point(int turnPoints)
    {
        using var f = new PathFixture(Triangle, p => p.NumberOfTurnPoints = turnPoints, (i, n) => n.CurvePoint = i == 1);
        f.Host.Step();
        var curve = f.Node(1);
        int samples = Math.Max(2, turnPoints);
        // The two plain nodes give one point each and the curve gives the rest. With 100 samples
        // that is 102 points, the curve filling indexes 1 to 100; with 1 or -5 it is 4 points, the
        // curve at indexes 1 and 2.
        Assert.Equal(2 + samples, f.Path.points.Count);
        Assert.Equal(curve.CurveStartPoint, f.Path.points[1]);
        Assert.Equal(curve.CurveEndPoint, f.Path.points[samples]);
        // The fixture sets no curve distances, so these are the defaults: 2 units before the node
        // at (10, 0, 0) and 2 units after it, along the legs to its neighbours.
        Assert.Equal(new Vector3(8, 0, 0), curve.CurveStartPoint);
        Assert.Equal(new Vector3(10, 0, 2), curve.CurveEndPoint);
        Assert.All(f.Path.points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z)));
    }

    /// <summary>The nodes (1-based) the mover comes within reach of, in order, over <paramref name="seconds"/>.</summary>
    static List<int> Visits(PathFixture f, float seconds)
    {
        var visits = new List<int>();
        // Index of the node last recorded. A mover that stays within 0.5 of a node for several
        // frames is listed once, and the node can only be listed again after another one; -1 lets
        // the first node count.
        int last = -1;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            f.Host.Step();
            for (int i = 0; i < f.Path.Nodes.Count; i++)
                if (Vector3.Distance(f.At, f.Path.Nodes[i].Transform.Position) < 0.5f && i != last) { visits.Add(i + 1); last = i; }
        }
        return visits;
    }

    [Fact]
    public void Three_plain_repeating_nodes_are_visited_in_order_for_ever_and_backwards_when_reversed()
    {
        // The mover starts on node 1 and covers about 0.25 units in the first frame, so that node
        // is the first visit. The ninth visit comes after two laps and two legs, about 88 units or
        // 6 seconds at speed 15, well inside the 9.5 allowed.
        using (var f = new PathFixture(Triangle))
            Assert.Equal(new[] { 1, 2, 3, 1, 2, 3, 1, 2, 3 }, Visits(f, 9.5f).Take(9));
        // Reversed, the path begins at its last node, so the mover is placed there to make 3 the
        // first visit.
        using (var r = new PathFixture(Triangle, p => p.ReverseDirections = true, start: Triangle[2]))
            Assert.Equal(new[] { 3, 2, 1, 3, 2, 1, 3 }, Visits(r, 9.5f).Take(7));
    }

    [Fact]
    public void A_stop_without_smoothing_is_reached_at_full_speed_and_held_for_its_stop_time()
    {
        // The first leg is 15 units at 15 a second, so the stop is due after about one second and
        // the 5 second limit below only catches a mover that never arrives.
        using var f = new PathFixture(new[] { Vector3.Zero, new Vector3(15, 0, 0), new Vector3(30, 0, 0) }, p => p.Repeat = false,
            (i, n) => { n.StopPoint = i == 1; n.StopTime = 2f; });
        Assert.True(f.Host.RunUntil(() => f.Path.Waiting, 5f));
        Assert.Equal(15f, f.Path.SpeedOf(1));
        var at = f.At;
        // The two runs fall on either side of the 2 second stop: at 1.9 the mover must still stand
        // at the same spot, and at 2.2 it must have left.
        f.Host.Run(1.9f);
        Assert.True(f.Path.Waiting);
        Assert.Equal(at, f.At);
        f.Host.Run(0.3f);
        Assert.False(f.Path.Waiting);
        Assert.True(f.At.X > at.X);
    }

    [Fact]
    public void A_smooth_stop_slows_to_a_crawl_and_restores_the_authored_speed()
    {
        // a long leg into the stop, so the speed falls to 0.05 before the node is within reach
        using var f = new PathFixture(new[] { Vector3.Zero, new Vector3(120, 0, 0), new Vector3(140, 0, 0) }, p => p.Repeat = false,
            (i, n) => { n.StopPoint = i == 1; n.SmoothStopping = i == 1; n.StopTime = 0.5f; });
        float lowest = float.MaxValue;
        // The speed is sampled inside the condition, frame by frame, because the node reads 15
        // again once the mover waits; looking only afterwards would miss the slow approach.
        Assert.True(f.Host.RunUntil(() => { lowest = MathF.Min(lowest, f.Path.SpeedOf(1)); return f.Path.Waiting; }, 120f));
        Assert.True(lowest <= 0.05f, "slowest speed into the stop " + lowest);
        Assert.Equal(15f, f.Path.SpeedOf(1));
        // pulling away: the next leg starts slow and climbs back to its own speed
        Assert.True(f.Host.RunUntil(() => f.Path.HeadingFor == 2 && !f.Path.Waiting, 5f));
        // Three frames into the leg, node 2's speed is still below its authored 15 but has already
        // climbed to at least 2, so the follower changes the node's speed while it pulls away.
        f.Host.Step(3);
        Assert.InRange(f.Path.SpeedOf(2), 2f, 14.9f);
    }

    [Fact]
    public void After_ten_laps_round_a_smooth_stop_and_a_curve_every_node_keeps_its_authored_speed()
    {
        var nodes = new[] { Vector3.Zero, new Vector3(12, 0, 0), new Vector3(24, 0, 0), new Vector3(24, 0, 12), new Vector3(0, 0, 12) };
        // Speeds 14 to 18 all differ, so a value put back into the wrong node shows up as well as
        // one that drifts from lap to lap.
        using var f = new PathFixture(nodes, null, (i, n) => { n.Speed = 14f + i; n.StopPoint = i == 1; n.SmoothStopping = i == 1; n.StopTime = 0.2f; n.CurvePoint = i == 3; });
        int laps = 0;
        // Starts true so that heading for node 0 at the outset is not taken for a finished lap;
        // only a change from another node to node 0 counts.
        bool wasAtStart = true;
        for (int frame = 0; frame < 60 * 600 && laps < 10; frame++)
        {
            f.Host.Step();
            bool atStart = f.Path.HeadingFor == 0;
            if (atStart && !wasAtStart) laps++;
            wasAtStart = atStart;
        }
        Assert.Equal(10, laps);
        // The lap loop ends on a frame that heads for node 0, so that node is passed over and
        // nodes 1 to 4 must read 15, 16, 17 and 18.
        for (int i = 0; i < nodes.Length; i++)
            if (i != f.Path.HeadingFor) Assert.Equal(14f + i, f.Path.SpeedOf(i));
    }

    [Fact]
    public void A_smooth_stop_at_the_first_node_is_measured_from_where_the_mover_started()
    {
        // The stop is first in the list, so no node before it can give the length of the leg. The
        // mover starts 20 units short of it, and a leg taken as zero long could make the speed
        // infinite or NaN.
        using var f = new PathFixture(new[] { new Vector3(20, 0, 0), new Vector3(40, 0, 0) }, p => p.Repeat = false,
            (i, n) => { n.StopPoint = i == 0; n.SmoothStopping = i == 0; }, start: Vector3.Zero);
        f.Host.Run(0.5f);
        float speed = f.Path.SpeedOf(0);
        Assert.True(float.IsFinite(speed) && speed > 0f && speed < 15f, "speed " + speed);
        Assert.True(f.Host.RunUntil(() => f.Path.Waiting, 20f));
    }

    [Fact]
    public void Coincident_nodes_on_a_repeating_path_end_the_frame_and_the_mover_stays()
    {
        // Each leg has zero length, and so has the curve in the middle. A follower that kept
        // taking the next node until it had some distance to cover would never finish the frame.
        var p = new Vector3(3, 0, 3);
        using var f = new PathFixture(new[] { p, p, p }, null, (i, n) => n.CurvePoint = i == 1, start: p);
        f.Host.Step(30);
        Assert.True(Vector3.Distance(p, f.At) < 1e-4f);
        // The distance check also rejects NaN points, since a comparison with NaN is false.
        Assert.All(f.Path.points, q => Assert.True(Vector3.Distance(p, q) < 1e-4f));
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void One_node_or_none_says_there_are_too_few_to_follow()
    {
        using var f = new PathFixture(new[] { Vector3.Zero });
        f.Host.Step();
        Assert.True(f.Host.Capture.Contains("Too few nodes to follow"));
    }

    [Fact]
    public void Nodes_added_by_the_path_start_at_it_then_sit_on_the_last_and_close_the_ring()
    {
        var catalog = new SceneCatalog();
        // Assigned inside the scene callback, so it is null until Load has run.
        CarPath? path = null;
        catalog.Add("authoring", scene =>
        {
            var car = scene.CreateObject("Car");
            car.Transform.Position = new Vector3(5, 0, 5);
            path = car.AddComponent<CarPath>();
        });
        using var t = new GameTestHost(catalog);
        t.Load("authoring");
        // With no NodeParent set, the first AddNode creates one and logs it, then places the node
        // at the car.
        var a = path!.AddNode();
        Assert.True(t.Capture.Contains("No Node Parent set, creating one automatically"));
        Assert.Equal(new Vector3(5, 0, 5), a.Transform.Position);
        // Moved away from the car so that the next node's position tells whether it was taken from
        // the last node or from the car.
        a.Transform.Position = new Vector3(10, 0, 0);
        var b = path.AddNode();
        var c = path.AddNode();
        Assert.Equal(new Vector3(10, 0, 0), b.Transform.Position);
        Assert.Equal(b.SceneObject, c.BefNode);
        Assert.Equal(c.SceneObject, b.AftNode);
        Assert.Equal(c.SceneObject, a.BefNode);          // the ring closes back to the first node
        Assert.Same(path.NodeParent, c.Transform.Parent!.SceneObject);
        Assert.Equal(3, path.Nodes.Count);

        // The path's own RemoveNode takes the last node, here c, which leaves a and b.
        path.RemoveNode();
        Assert.Equal(2, path.Nodes.Count);               // exactly one
        Assert.Equal(new[] { a.SceneObject, b.SceneObject }, path.Nodes);
        // A node can also remove itself, and the path's list has to follow.
        b.RemoveNode();
        Assert.Single(path.Nodes);
        // The first call removes the last remaining node; the second finds the list empty and logs
        // that instead of throwing.
        path.RemoveNode();
        path.RemoveNode();
        Assert.True(t.Capture.Contains("No nodes to remove"));
        t.Step(3);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Destroying_a_middle_node_links_its_neighbours_and_the_path_goes_on()
    {
        using var f = new PathFixture(new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(20, 0, 10) });
        // The mover is already under way when the node goes, so the path has to cope in the middle
        // of following.
        f.Host.Step(5);
        var middle = f.Path.Nodes[1];
        f.Host.Engine.Destroy(middle);
        f.Host.Step();
        Assert.Equal(3, f.Path.Nodes.Count);
        // NodesProperties runs parallel to Nodes, so a removed node must leave both lists.
        Assert.Equal(3, f.Path.NodesProperties.Count);
        // The list has closed up: index 1 is now the former third node at (20, 0, 0), and the
        // links of both neighbours must skip the destroyed one.
        Assert.Equal(f.Path.Nodes[1], f.Node(0).AftNode);
        Assert.Equal(f.Path.Nodes[0], f.Node(1).BefNode);
        f.Path.RecalculatePath();
        f.Host.Run(5f);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void A_node_that_is_both_curve_and_stop_stays_a_curve()
    {
        using var f = new PathFixture(Triangle, null, (i, n) => { n.CurvePoint = i == 1; n.StopPoint = i == 1; });
        // No frame is stepped here, so the conflict between the two flags has to be settled by the
        // time the scene is loaded.
        Assert.True(f.Node(1).CurvePoint);
        Assert.False(f.Node(1).StopPoint);
    }
}
