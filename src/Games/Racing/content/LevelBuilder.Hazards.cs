using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    /// <summary>Heights between which a laser beam rises and sinks.</summary>
    public const float LaserLow = 0.45f, LaserHigh = HazardTiming.LaserTop;

    /// <summary>Height of the crouch bar's middle, and its thickness: its underside clears a ducking runner and its
    /// top is over a standing one's head, and the computer runners' look-ahead meets it.</summary>
    public const float CrouchBarY = 1.6f, CrouchBarThickness = 0.35f;

    SceneObject hazardRoot = null!;

    /// <summary>Where along the course a section's hazard stands (its middle, or 7 m into a run).</summary>
    public static float HazardZ(PlacedSection s) => s.Kind == SectionKind.Run ? s.ZBody + 7f : (s.ZBody + s.ZBodyEnd) * 0.5f;

    void BuildHazards()
    {
        hazardRoot = scene.CreateObject("Hazards");
        for (int layer = 0; layer < 32; layer++) scene.Engine.Physics.IgnoreLayerCollision(enemyscript.SightLayer, layer);
        float window = HazardTiming.LevelWindow(level.Number);
        foreach (var s in course.Sections)
        {
            if (s.Def.Hazard == HazardKind.None) continue;
            float z = HazardZ(s);
            float height = s.Kind == SectionKind.Water ? -0.2f : 0f;
            string checkpoint = s.Checkpoint.ToString(CultureInfo.InvariantCulture);
            switch (s.Def.Hazard)
            {
                case HazardKind.Slider: Sliders(checkpoint, z, height + (s.Kind == SectionKind.Crawl ? 0.8f : 0.95f), HazardTiming.SliderSpeed(window, s.Kind), HazardTiming.RunnerSpeed(s.Kind)); break;
                case HazardKind.Spinner: Spinners(checkpoint, z, height + 1.2f); break;
                case HazardKind.Gloves: Gloves(checkpoint, z, height + 1.25f, HazardTiming.GlovesSpin); break;
                case HazardKind.Bar: CrouchBar(checkpoint, s); break;
                case HazardKind.Square: Square(checkpoint, z); break;
                case HazardKind.Laser: Laser(checkpoint, z, HazardTiming.LaserSpeed(window)); break;
                case HazardKind.Stones: Stones(s, checkpoint); break;
            }
        }
    }

    /// <summary>The part of a hazard that knocks runners down: a trigger tagged "enemy" named with its checkpoint.</summary>
    SceneObject HazardPart(SceneObject parent, string checkpoint, Vector3 localPosition, Vector3 size, Mesh mesh)
    {
        var o = parent.CreateChild(checkpoint, localPosition);
        o.Tag = "enemy";
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = palette["Hazard"];
        if (mesh == Mesh.Sphere) o.AddComponent<SphereCollider>().IsTrigger = true;
        else o.AddComponent<BoxCollider>().IsTrigger = true;
        return o;
    }

    /// <summary>A sight marker on a moving hazard part: an "enemy" trigger of <paramref name="size"/> that touches
    /// nothing and is met only by the computer runners' look-ahead, so they see the part coming.</summary>
    void Sight(SceneObject part, string checkpoint, Vector3 localPosition, Vector3 size)
    {
        var o = part.CreateChild(checkpoint, localPosition);
        o.Tag = "enemy";
        o.Layer = enemyscript.SightLayer;
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        // the part may be scaled: the marker's size is in world units
        var s = part.Transform.LossyScale;
        c.Size = new Vector3(size.X / s.X, size.Y / s.Y, size.Z / s.Z);
    }

    /// <summary>Hazards whose sight markers stand where their parts will be, so the look-ahead sees them coming.</summary>
    static bool SeenAhead(HazardKind kind) => kind is HazardKind.Slider or HazardKind.Laser or HazardKind.Spinner or HazardKind.Square;

    /// <summary>Markers along a slider's path, from where it is to where it will be.</summary>
    const int SliderSightMarkers = 3;

    /// <summary>How far ahead of a computer runner's middle its look-ahead begins.</summary>
    const float RayStart = RunnerFigure.ColliderRadius + 0.25f;

    /// <summary>A sight marker of its own (moved by a behaviour): an "enemy" trigger only the look-ahead meets.</summary>
    SceneObject SightMarker(SceneObject parent, string checkpoint, Vector3 world, Vector3 size)
    {
        var o = parent.CreateChild(checkpoint);
        o.Transform.Position = world;
        o.Tag = "enemy";
        o.Layer = enemyscript.SightLayer;
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = size;
        return o;
    }

    SceneObject Point(SceneObject parent, string name, Vector3 world)
    {
        var o = parent.CreateChild(name);
        o.Transform.Position = world;
        return o;
    }

    /// <summary>A block sliding across each pair of lanes at <paramref name="speed"/> units per second, past the far
    /// lane of its pair and just clear of the near one, so each lane sees a long gap and a short one in turn.</summary>
    void Sliders(string checkpoint, float z, float y, float speed, float runnerSpeed)
    {
        // a computer runner whose look-ahead no longer meets the markers (its front within a few tenths of the
        // slider) needs this long to be past it
        float lead = (HazardTiming.SliderDepth * 0.5f + RayStart + 2f * RunnerFigure.ColliderRadius) / runnerSpeed + 0.1f;
        const float range = HazardTiming.SliderRange;
        foreach (float x in PairPivots())
        {
            var group = hazardRoot.CreateChild("Slider " + checkpoint);
            var start = Point(group, "startPos", new Vector3(x - range, y, z));
            var end = Point(group, "lastPos", new Vector3(x + range, y, z));
            var mover = group.CreateChild("Stick");
            mover.Transform.Position = new Vector3(x + rng.Range(-range, range), y, z);
            var stick = mover.AddComponent<stickObs>();
            stick.startPos = start.Transform;
            stick.lastPos = end.Transform;
            stick.moveSpeed = speed;
            stick.change = rng.Chance(0.5f);
            HazardPart(mover, checkpoint, Vector3.Zero, new Vector3(HazardTiming.SliderWidth, HazardTiming.SliderHeight, HazardTiming.SliderDepth), Mesh.Box);
            var sight = group.AddComponent<SliderSight>();
            sight.stick = stick;
            sight.lead = lead;
            sight.markers = new Transform[SliderSightMarkers];
            for (int i = 0; i < SliderSightMarkers; i++)
                sight.markers[i] = SightMarker(group, checkpoint, mover.Transform.Position,
                    new Vector3(HazardTiming.SliderWidth + 2f * RunnerFigure.ColliderRadius + 0.1f, 2f, HazardTiming.SliderDepth)).Transform;
            Box(group, "Slider rail", new Vector3(x, y + 0.9f, z), new Vector3(range * 2f + HazardTiming.SliderWidth, 0.15f, 0.2f), palette.Dark);
        }
    }

    /// <summary>Pivots between pairs of lanes, so each spinning arm sweeps two lanes.</summary>
    IEnumerable<float> PairPivots()
    {
        for (int lane = 0; lane < course.LaneCount; lane += 2)
        {
            float a = course.LaneX(lane);
            float b = lane + 1 < course.LaneCount ? course.LaneX(lane + 1) : a + CourseLayout.LaneWidth;
            yield return (a + b) * 0.5f;
        }
    }

    void Spinners(string checkpoint, float z, float y)
    {
        // the arm reaches just far enough to sweep both lanes, so a runner that times its dash gets through
        float arm = CourseLayout.LaneWidth * 0.5f + 0.1f;
        // a computer runner past its look-ahead's reach of a lane's marker needs this long to be through the stretch
        float lead = (2f * SpinnerStretch + RayStart + RunnerFigure.ColliderRadius) / playerScript.NormalSpeed + 0.1f;
        foreach (float x in PairPivots())
        {
            var hub = hazardRoot.CreateChild("Spinner " + checkpoint, new Vector3(x, y, z));
            hub.Transform.Rotation = MathX.Yaw(rng.Range(0f, 180f));
            hub.AddComponent<punch>();
            // one arm per hub: it sweeps each of its two lanes once a turn, a rhythm a runner can read
            HazardPart(hub, checkpoint, new Vector3(arm * 0.5f, 0f, 0f), new Vector3(arm, 0.7f, 0.35f), Mesh.Box);
            Box(hazardRoot, "Spinner post", new Vector3(x, y * 0.5f - 0.1f, z), new Vector3(0.3f, y + 0.2f, 0.3f), palette.Dark);
            // a marker over each of its lanes, shown while the arm is in the lane or about to be
            var sight = hazardRoot.CreateChild("Spinner sight " + checkpoint).AddComponent<SpinnerSight>();
            sight.hub = hub.Transform;
            sight.lead = lead;
            sight.sides = new[] { -1f, 1f };
            sight.shown = new Vector3[2];
            sight.markers = new Transform[2];
            for (int i = 0; i < 2; i++)
            {
                sight.shown[i] = new Vector3(x + sight.sides[i] * CourseLayout.LaneWidth * 0.5f, LookAheadHeight, z);
                sight.markers[i] = SightMarker(sight.SceneObject, checkpoint, sight.shown[i] + new Vector3(0f, 40f, 0f), new Vector3(0.6f, 1f, 2f * SpinnerStretch)).Transform;
            }
        }
    }

    /// <summary>Half the stretch of a lane a spinner's arm sweeps, with a little to spare.</summary>
    const float SpinnerStretch = 1.3f;

    void Gloves(string checkpoint, float z, float y, float spin)
    {
        // the gloves cross each lane close to the pivot's row, so a runner waiting before them is outside their circle
        float arm = CourseLayout.LaneWidth * 0.5f + 0.25f;
        foreach (float x in PairPivots())
        {
            var hub = hazardRoot.CreateChild("Gloves " + checkpoint, new Vector3(x, y, z));
            var g = hub.AddComponent<glovesObs>();
            g.speed = -spin;
            g.value = -90 * rng.Range(0, 3);
            var bar = hub.CreateChild("Arm");
            bar.Transform.LocalScale = new Vector3(arm * 2f, 0.15f, 0.15f);
            bar.AddComponent<MeshRenderer>().Material = palette.Dark;
            HazardPart(hub, checkpoint, new Vector3(-arm, 0f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Mesh.Sphere);
            HazardPart(hub, checkpoint, new Vector3(arm, 0f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Mesh.Sphere);
            // each glove is seen along its path (the arm's turning direction), before it reaches a runner's lane
            Sight(hub, checkpoint, new Vector3(-arm, 0f, 0f), new Vector3(0.9f, 0.9f, 1.6f));
            Sight(hub, checkpoint, new Vector3(arm, 0f, 0f), new Vector3(0.9f, 0.9f, 1.6f));
            Box(hazardRoot, "Gloves post", new Vector3(x, y + 0.9f, z), new Vector3(0.2f, 1.8f, 0.2f), palette.Dark);
        }
    }

    /// <summary>A block looping round a square about each pair of lanes: it crosses the lanes on its front and back
    /// edges and turns between the lanes, never running along one.</summary>
    void Square(string checkpoint, float z)
    {
        const float half = CourseLayout.LaneWidth;
        const float depth = 1.5f;
        foreach (float x in PairPivots())
        {
            var group = hazardRoot.CreateChild("Square " + checkpoint);
            var ways = group.CreateChild("pathWays");
            Point(ways, "way0", new Vector3(x - half, 0.9f, z - depth));
            Point(ways, "way1", new Vector3(x + half, 0.9f, z - depth));
            Point(ways, "way2", new Vector3(x + half, 0.9f, z + depth));
            Point(ways, "way3", new Vector3(x - half, 0.9f, z + depth));
            var block = group.CreateChild("Block");
            int first = rng.Range(0, 3);
            block.Transform.Position = ways.Transform.GetChild(first).Position;
            var sq = block.AddComponent<squareMoveObs>();
            sq.pathWays = ways.Transform;
            sq.count = first;
            HazardPart(block, checkpoint, Vector3.Zero, new Vector3(1.0f, 1.6f, 1.0f), Mesh.Box);
            // markers where the block will be, so a computer runner stops before it reaches the lane
            var sight = group.AddComponent<SquareSight>();
            sight.square = sq;
            sight.lead = (1f + RayStart + 2f * RunnerFigure.ColliderRadius) / playerScript.NormalSpeed + 0.15f;
            sight.markers = new Transform[3];
            for (int i = 0; i < 3; i++)
                sight.markers[i] = SightMarker(group, checkpoint, block.Transform.Position, new Vector3(1.0f + 2f * RunnerFigure.ColliderRadius + 0.1f, 2f, 1.1f)).Transform;
            // the block's loop drawn on the track as a ring: the runner reads its two edges as two beats, and the
            // middle, inside the ring, as a place to wait
            var ring = palette["Hazard"];
            Box(group, "Square path", new Vector3(x, 0.02f, z - depth), new Vector3(half * 2f + 1f, 0.04f, 1f), ring);
            Box(group, "Square path", new Vector3(x, 0.02f, z + depth), new Vector3(half * 2f + 1f, 0.04f, 1f), ring);
            Box(group, "Square path", new Vector3(x - half, 0.02f, z), new Vector3(1f, 0.04f, depth * 2f - 1f), ring);
            Box(group, "Square path", new Vector3(x + half, 0.02f, z), new Vector3(1f, 0.04f, depth * 2f - 1f), ring);
        }
    }

    /// <summary>How far beyond a laser beam its sight marker stands, and half its depth: a computer runner that sees
    /// it waits with its front a little over half a metre short of the beam.</summary>
    const float LaserSightAhead = 2.7f, LaserSightHalfDepth = 0.1f;

    /// <summary>A beam across every lane that rises over the runners' heads and sinks again: runners dash under it
    /// while it is high, a moment that gets shorter as its <paramref name="speed"/> rises.</summary>
    void Laser(string checkpoint, float z, float speed)
    {
        float side = course.HalfWidth + 1.2f;
        var group = hazardRoot.CreateChild("Laser " + checkpoint);
        var start = Point(group, "startPos", new Vector3(-side, LaserLow, z));
        var end = Point(group, "LastPos", new Vector3(-side, LaserHigh, z));
        var node = group.CreateChild(checkpoint);
        node.Transform.Position = new Vector3(-side, rng.Range(LaserLow, LaserHigh), z);
        var ray = node.CreateChild("rayPos", new Vector3(0.35f, 0f, 0f));
        var line = node.AddComponent<LineRenderer>();
        line.StartColor = line.EndColor = new Color(1f, 0.12f, 0.2f);
        line.StartWidth = line.EndWidth = 0.14f;
        var l = node.AddComponent<laser>();
        l.rayPos = ray.Transform;
        l.startPos = start.Transform;
        l.LastPos = end.Transform;
        l.speed = speed;
        l.directions = Directions.Right;
        node.AddComponent<LaserContact>().beam = l;
        // seen by the computer runners while the beam is low or on its way down; the marker stands beyond the beam,
        // so a runner waits a step short of it and is through in a moment once the beam rises over its head
        var sight = group.CreateChild("Laser sight");
        var marker = SightMarker(sight, checkpoint, new Vector3(0f, LookAheadHeight + 40f, z + LaserSightAhead), new Vector3(side * 2f, 1.2f, 2f * LaserSightHalfDepth));
        var watch = sight.AddComponent<LaserSight>();
        watch.beam = l;
        watch.marker = marker.Transform;
        watch.headHeight = RunnerCollider.Standing + 0.1f;
        watch.shown = new Vector3(0f, LookAheadHeight, z + LaserSightAhead);
        watch.hidden = new Vector3(0f, LookAheadHeight + 40f, z + LaserSightAhead);
        SceneKit.Part(node, "Emitter", Mesh.Box, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), palette.Dark);
        var receiver = SceneKit.Part(node, "Receiver", Mesh.Box, new Vector3(side * 2f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), palette.Dark);
        receiver.AddComponent<BoxCollider>();
        Box(group, "Laser tower L", new Vector3(-side, (LaserHigh + 0.6f) * 0.5f, z + 0.4f), new Vector3(0.3f, LaserHigh + 0.6f, 0.3f), palette["Hazard"]);
        Box(group, "Laser tower R", new Vector3(side, (LaserHigh + 0.6f) * 0.5f, z + 0.4f), new Vector3(0.3f, LaserHigh + 0.6f, 0.3f), palette["Hazard"]);
    }

    /// <summary>A bar across every lane at head height that runs up and down the crouch section: a runner standing in
    /// its way is knocked down, one ducking (not holding) lets it pass over.</summary>
    void CrouchBar(string checkpoint, PlacedSection s)
    {
        var group = hazardRoot.CreateChild("Crouch bar " + checkpoint);
        var near = Point(group, "startPos", new Vector3(0f, CrouchBarY, s.ZBody + 1f));
        var far = Point(group, "lastPos", new Vector3(0f, CrouchBarY, s.ZBodyEnd - 1f));
        var mover = group.CreateChild("Bar");
        mover.Transform.Position = new Vector3(0f, CrouchBarY, s.ZBodyEnd - 1f - rng.Range(0f, 3f));
        var stick = mover.AddComponent<stickObs>();
        stick.startPos = near.Transform;
        stick.lastPos = far.Transform;
        stick.moveSpeed = RacingLevels.BarSpeed(s.Def);
        // heading for the runners first
        stick.change = false;
        HazardPart(mover, checkpoint, Vector3.Zero, new Vector3(course.HalfWidth * 2f + 1.6f, CrouchBarThickness, 0.35f), Mesh.Box);
        // a thin marker ahead of the bar keeps a runner ducking under it down until the bar is clear of its back
        // (the look-ahead starts in front of the runner, where it no longer meets the bar itself)
        Sight(mover, checkpoint, new Vector3(0f, 0f, 1.3f), new Vector3(course.HalfWidth * 2f, CrouchBarThickness, 0.2f));
    }

    /// <summary>How far ahead of the user's runner the stones are set off: a runner that keeps running arrives as
    /// its stone is down, one that stops sees it fall and rise again.</summary>
    const float StoneLead = 7f;

    /// <summary>Where the stone in the user's lane falls.</summary>
    static float StoneZ(PlacedSection s) => s.ZBody + 6f;

    void Stones(PlacedSection s, string checkpoint)
    {
        // the parent stays at the origin, so each stone's targets are world points and it returns to where it hung
        var group = hazardRoot.CreateChild("Stones " + checkpoint);
        var drop = group.AddComponent<stoneobs>();
        // the user's lane first: its stone falls first, right in front of it
        var lanes = new List<int> { PlayerLane };
        for (int lane = 0; lane < course.LaneCount; lane++) if (lane != PlayerLane) lanes.Add(lane);
        foreach (int lane in lanes)
        {
            float z = lane == PlayerLane ? StoneZ(s) : s.ZBody + 3f + rng.Range(0f, 8f);
            var stone = group.CreateChild(checkpoint, new Vector3(course.LaneX(lane), 7f, z));
            stone.Tag = "enemy";
            stone.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
            var r = stone.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Sphere;
            r.Material = palette["Hazard"];
            stone.AddComponent<SphereCollider>().IsTrigger = true;
            var ds = stone.AddComponent<DropStones>();
            ds.valueY = 0.7f;
            ds.enabled = false;
        }
        stones[s] = drop;
    }
}
