using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Utilities;

/// <summary>"utilities_traffic": a town block ringed by a three-lane road. Cars loop the ring on node paths, round
/// its corners on curves and stop before the crosswalk on the south side (the outer cars and the fast car slow down
/// and pull away; the van, which drives its path in reverse, stops dead). The player walks a figure from the south
/// pavement with the arrow keys, crosses while the cars wait, and reaches the flag in the park.</summary>
public static class TrafficScene
{
    /// <summary>Centre of the crosswalk (on the south road) and its half width along the road.</summary>
    public static readonly Vector3 Crosswalk = Vector3.Zero;
    public const float CrosswalkHalfWidth = 2f;

    /// <summary>The south road spans z from −RoadHalf to +RoadHalf; lanes are 3 apart (outer z −3, middle 0, inner +3).</summary>
    public const float RoadHalf = 4.5f, LaneWidth = 3f;

    public static readonly Vector3 WalkerStart = new(0f, 0f, -7.5f), FlagPosition = new(0f, 0f, 12f);

    /// <summary>Where the stop node of an eastbound lane stands (west of the crosswalk), and the van's (east of it).</summary>
    public const float StopEast = -6.5f, StopWest = 6.5f;

    const float RingHalfX = 24f, RingNorth = 30f;

    /// <summary>Builds the scene; <paramref name="extraCars"/> more plain cars join the outer lanes (the bench's
    /// crowded town), spread round the ring.</summary>
    public static void Build(Scene scene) => Build(scene, 0);

    public static void Build(Scene scene, int extraCars)
    {
        SceneKit.Camera(scene, "Main Camera", new Vector3(0f, 17f, -23f), new Vector3(0f, 0f, 5f), 55f, 260f);
        SceneKit.Sun(scene, 60f, 160f, SceneKit.SkyHorizon, 55f, -30f);
        BuildGround(scene);
        BuildRoads(scene);
        BuildPark(scene);
        BuildHouses(scene);
        TownPieces.Flag(scene, FlagPosition);

        // outer lane: two cars half a ring apart, slowing before the crosswalk
        Lane(scene, "Red car", TownPieces.CarColors[0], offset: LaneWidth, startAt: 0, speed: 13f, stopX: StopEast, smooth: true, reverse: false, van: false);
        Lane(scene, "Blue car", TownPieces.CarColors[1], offset: LaneWidth, startAt: 4, speed: 13f, stopX: StopEast, smooth: true, reverse: false, van: false);
        // middle lane: the fast car (its mean node speed sits in the 20–50 band of the speed table)
        Lane(scene, "Yellow car", TownPieces.CarColors[2], offset: 0f, startAt: 2, speed: 26f, stopX: StopEast, smooth: true, reverse: false, van: false);
        // inner lane: the van drives its ring backwards (westbound on the south road) and stops dead
        Lane(scene, "Van", TownPieces.CarColors[3], offset: -LaneWidth, startAt: 6, speed: 11f, stopX: StopWest, smooth: false, reverse: true, van: true);
        // four to a ring, on rings further and further out, each car starting at its own corner
        for (int i = 0; i < extraCars; i++)
            Lane(scene, "Car " + i, TownPieces.CarColors[i % TownPieces.CarColors.Length], offset: 12f + (i / 4) * 3f, startAt: (i % 4) * 2,
                speed: 13f, stopX: StopEast, smooth: true, reverse: false, van: false);

        BuildWalker(scene);
    }

    static void BuildGround(Scene scene)
    {
        var ground = SceneKit.Box(scene, null, "Ground", new Vector3(0f, -0.5f, 15f), new Vector3(160f, 1f, 140f), new Material("Grass", TownPieces.Grass), solid: true);
        ground.Tag = "Ground";
    }

    /// <summary>Four straight roads of the ring with their pavements, lane stripes and the zebra crossing. The road
    /// pieces are paint on the ground: the one ground collider carries cars and walker alike.</summary>
    static void BuildRoads(Scene scene)
    {
        var roads = scene.CreateObject("Roads");
        var asphalt = new Material("Asphalt", TownPieces.Asphalt);
        var paving = new Material("Paving", TownPieces.Paving);
        var stripe = new Material("Stripe", TownPieces.Stripe) { Unlit = true };
        float w = 2f * RoadHalf, outerX = RingHalfX + RoadHalf, len = 2f * outerX;
        SceneKit.Box(scene, roads, "South road", new Vector3(0f, 0.01f, 0f), new Vector3(len, 0.02f, w), asphalt);
        SceneKit.Box(scene, roads, "North road", new Vector3(0f, 0.01f, RingNorth), new Vector3(len, 0.02f, w), asphalt);
        SceneKit.Box(scene, roads, "West road", new Vector3(-RingHalfX, 0.011f, RingNorth * 0.5f), new Vector3(w, 0.02f, RingNorth), asphalt);
        SceneKit.Box(scene, roads, "East road", new Vector3(RingHalfX, 0.011f, RingNorth * 0.5f), new Vector3(w, 0.02f, RingNorth), asphalt);
        SceneKit.Box(scene, roads, "South pavement", new Vector3(0f, 0.03f, -RoadHalf - 2f), new Vector3(len + 8f, 0.06f, 4f), paving);
        SceneKit.Box(scene, roads, "Park kerb", new Vector3(0f, 0.03f, RoadHalf + 0.6f), new Vector3(2f * (RingHalfX - RoadHalf), 0.06f, 1.2f), paving);
        // dashed lane lines on the south road
        for (float x = -outerX + 1f; x < outerX - 1f; x += 4f)
        {
            if (MathF.Abs(x) < CrosswalkHalfWidth + 1.5f) continue;
            SceneKit.Box(scene, roads, "Lane line", new Vector3(x + 1f, 0.025f, -LaneWidth * 0.5f), new Vector3(2f, 0.01f, 0.18f), stripe);
            SceneKit.Box(scene, roads, "Lane line", new Vector3(x + 1f, 0.025f, LaneWidth * 0.5f), new Vector3(2f, 0.01f, 0.18f), stripe);
        }
        // zebra bars run along the road, one after another across it
        for (int i = 0; i < 7; i++)
            SceneKit.Box(scene, roads, "Zebra", new Vector3(0f, 0.026f, -RoadHalf + 0.65f + i * 1.2f), new Vector3(2f * CrosswalkHalfWidth, 0.01f, 0.6f), stripe);
        // stop lines where the cars' noses stand: across the two eastbound lanes west of the crossing, across the
        // van's lane east of it
        SceneKit.Box(scene, roads, "Stop line", new Vector3(StopEast + 1.9f, 0.026f, -LaneWidth * 0.5f), new Vector3(0.35f, 0.01f, 2f * LaneWidth), stripe);
        SceneKit.Box(scene, roads, "Stop line", new Vector3(StopWest - 2.4f, 0.026f, LaneWidth), new Vector3(0.35f, 0.01f, LaneWidth), stripe);
    }

    static void BuildPark(Scene scene)
    {
        var park = scene.CreateObject("Park");
        SceneKit.Box(scene, park, "Lawn", new Vector3(0f, 0.012f, RingNorth * 0.5f), new Vector3(2f * (RingHalfX - RoadHalf), 0.02f, RingNorth - 2f * RoadHalf), new Material("Lawn", TownPieces.Park));
        var trunk = new Material("Trunk", new Color(0.5f, 0.34f, 0.22f));
        var leaves = new Material("Leaves", new Color(0.28f, 0.62f, 0.3f));
        Vector3[] trees = { new(-12f, 0f, 10f), new(-7f, 0f, 18f), new(9f, 0f, 9f), new(13f, 0f, 17f), new(-14f, 0f, 22f), new(4f, 0f, 22f) };
        foreach (var at in trees)
        {
            var tree = park.CreateChild("Tree", at);
            SceneKit.Part(tree, "Trunk", Mesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 0.5f), trunk);
            SceneKit.Part(tree, "Crown", Mesh.Sphere, new Vector3(0f, 2.8f, 0f), new Vector3(2.6f, 2.4f, 2.6f), leaves);
        }
    }

    static void BuildHouses(Scene scene)
    {
        var town = scene.CreateObject("Houses");
        Color[] walls = { new(0.96f, 0.86f, 0.7f), new(0.85f, 0.9f, 0.98f), new(0.98f, 0.78f, 0.78f), new(0.8f, 0.92f, 0.8f) };
        var roof = new Material("Roof", new Color(0.7f, 0.32f, 0.28f));
        for (int i = 0; i < 8; i++)
        {
            float x = -36f + i * 10f;
            float h = 4f + (i * 37 % 5);
            var wall = new Material("Wall", walls[i % walls.Length]);
            SceneKit.Box(scene, town, "House", new Vector3(x, h * 0.5f, 44f), new Vector3(8f, h, 7f), wall, solid: true);
            SceneKit.Box(scene, town, "Roof", new Vector3(x, h + 0.4f, 44f), new Vector3(8.4f, 0.8f, 7.4f), roof);
        }
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
            {
                float z = 4f + i * 12f, h = 5f + i;
                SceneKit.Box(scene, town, "House", new Vector3(side * 38f, h * 0.5f, z), new Vector3(7f, h, 9f), new Material("Wall", walls[(i + 1) % walls.Length]), solid: true);
                SceneKit.Box(scene, town, "Roof", new Vector3(side * 38f, h + 0.4f, z), new Vector3(7.4f, 0.8f, 9.4f), roof);
            }
    }

    /// <summary>One car on one lane of the ring: eight nodes (four corner curves, the stop before the crosswalk, three
    /// plain), started at node <paramref name="startAt"/> of the ring so cars on one lane keep apart.</summary>
    static void Lane(Scene scene, string name, Color color, float offset, int startAt, float speed, float stopX, bool smooth, bool reverse, bool van)
    {
        float xMax = RingHalfX + offset, zMin = -offset, zMax = RingNorth + offset;
        var ring = new (Vector3 at, bool curve, bool stop)[]
        {
            (new(-xMax, 0f, zMin), true, false),
            (new(stopX, 0f, zMin), false, !reverse),
            (new(10f, 0f, zMin), false, false),
            (new(xMax, 0f, zMin), true, false),
            (new(xMax, 0f, RingNorth * 0.5f), false, false),
            (new(xMax, 0f, zMax), true, false),
            (new(0f, 0f, zMax), false, false),
            (new(-xMax, 0f, zMax), true, false),
        };
        if (reverse)
        {
            // travelled backwards, the stop must stand east of the crossing: move the plain node there and make it the stop
            ring[2] = (new(stopX, 0f, zMin), false, true);
            ring[1] = (new(-10f, 0f, zMin), false, false);
        }
        var parent = scene.CreateObject(name + " nodes");
        var car = TownPieces.Car(scene, name, ring[(startAt + (reverse ? 0 : ring.Length - 1)) % ring.Length].at, color, van);
        var path = car.AddComponent<CarPath>();
        path.NodeParent = parent;
        path.ReverseDirections = reverse;
        for (int i = 0; i < ring.Length; i++)
        {
            var (at, curve, stop) = ring[(startAt + i) % ring.Length];
            var o = parent.CreateChild("Node", at);
            var node = o.AddComponent<NodeScript>();
            node.CurvePoint = curve;
            node.StopPoint = stop;
            node.SmoothStopping = stop && smooth;
            node.StopTime = 3f;
            node.EntryDistance = node.ExitDistance = 5f;
            node.Speed = curve ? speed * 0.8f : speed;
            node.Car = car;
            path.Nodes.Add(o);
        }
        for (int i = 0; i < path.Nodes.Count; i++)
        {
            var node = path.Nodes[i].GetComponent<NodeScript>()!;
            node.BefNode = path.Nodes[(i + path.Nodes.Count - 1) % path.Nodes.Count];
            node.AftNode = path.Nodes[(i + 1) % path.Nodes.Count];
        }
        path.ApplyEditorRules();
        var first = reverse ? path.Nodes[^1].Transform.Position : path.Nodes[0].Transform.Position;
        var toward = first - car.Transform.Position;
        if (toward.LengthSquared() > 1e-4f) car.Transform.Rotation = MathX.LookRotation(toward);
    }

    static void BuildWalker(Scene scene)
    {
        var walker = scene.CreateObject("Walker");
        walker.Tag = "Player";
        walker.Transform.Position = WalkerStart;
        var mover = walker.AddComponent<CharacterMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        var h = HumanoidFigure.Build(walker, FigureStyle.WithShirt(new Color(1f, 0.55f, 0.2f)), new[] { "run" });
        h.Rig.MapBool("run", Pose.Run);
        walker.AddComponent<PlayerController>();
    }
}
