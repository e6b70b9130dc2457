using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    /// <summary>Road tiles: rows along the road, five across (edge, flank, centre, flank, edge).</summary>
    public const float TileLength = 1.25f, TileWidth = 1.2f;

    /// <summary>Height over its pad the next-pad arrow floats at (its tip a little lower).</summary>
    public const float ArrowHeight = 1.0f;

    /// <summary>How far short of its pad the ball's centre is when it meets the marker that hands the arrow on to
    /// the next pad: a ball stopped on the pad has met it.</summary>
    public const float HandOverShort = 0.15f;

    /// <summary>How far below its risen height a tile waits for the detector.</summary>
    public const float TileSunk = 0.9f;

    /// <summary>Where the start platform ends and the goal platform begins, from the start and before the goal.</summary>
    const float StartSlabEnd = 4.6f, GoalSlabBefore = 1.2f;

    static readonly string[] columnTags = { Detector.CornersTag, Detector.BesideCornersTag, Detector.MiddleTag, Detector.BesideCornersTag, Detector.CornersTag };

    /// <summary>The height over its base a risen centre tile reaches: the ball's height plus the detector's rise.</summary>
    static float RisenHeight(string tag) => ObstacleModel.BallRadius + (tag == Detector.CornersTag ? 9.35f : 9.85f);

    static readonly float BaseDepth = RisenHeight(Detector.MiddleTag);

    void BuildRoad()
    {
        var road = scene.CreateObject("Road");
        int row = 0;
        for (float s = StartSlabEnd + TileLength * 0.5f; s < level.Goal - GoalSlabBefore; s += TileLength, row++)
        {
            Vector3 centre = At(s);
            float yaw = YawAt(s);
            // on a bend the rows fan out: a tile is lengthened by how far its side of the road runs longer, so the
            // outer edge closes up instead of stepping (the inner tiles overlap unseen)
            float turn = DeltaYaw(YawAt(s + TileLength * 0.5f), YawAt(s - TileLength * 0.5f)) * (MathF.PI / 180f) / TileLength;
            var q = MathX.Euler(0f, yaw, 0f);
            Vector3 right = ObstacleModel.Right(yaw);
            bool pad = false;
            foreach (var z in level.Zones) if (MathF.Abs(s - z.Wait) <= TileLength * 0.55f) pad = true;
            for (int c = 0; c < columnTags.Length; c++)
            {
                string tag = columnTags[c];
                var tile = road.CreateChild("Tile " + row.ToString(CultureInfo.InvariantCulture) + "." + c.ToString(CultureInfo.InvariantCulture));
                tile.Tag = tag;
                tile.Transform.Position = centre + right * ((c - 2) * TileWidth) - new Vector3(0f, BaseDepth, 0f);
                tile.Transform.Rotation = q;
                // the tile's height is its pillar's scale; the collider on the tile itself never changes size, so a
                // rising tile costs the physics nothing
                float height = RisenHeight(tag) - TileSunk;
                float length = TileLength * (1f + MathF.Abs(turn) * (MathF.Abs(c - 2) + 0.5f) * TileWidth) - 0.04f;
                var pillar = tile.CreateChild(Detector.PillarName);
                pillar.Transform.LocalScale = new Vector3(TileWidth - 0.05f, height, length);
                var look = pillar.CreateChild("Look", new Vector3(0f, 0.5f, 0f));
                var r = look.AddComponent<MeshRenderer>();
                r.Mesh = Mesh.Box;
                r.Material = pad ? palette.Pad : c == 2 ? palette.Middle : tag == Detector.CornersTag ? palette.Corner : palette.Beside;
                var box = tile.AddComponent<BoxCollider>();
                box.Size = new Vector3(TileWidth - 0.05f, height, length);
                box.Center = new Vector3(0f, height * 0.5f, 0f);
            }
        }

        // the start and goal platforms: solid slabs the tiles run between
        Slab("Start platform", -1.5f, StartSlabEnd, palette.Platform);
        Slab("Goal platform", level.Goal - GoalSlabBefore, level.Length + 1f, palette.Goal);
        // the progress bar measures between these, at the ball's height: 0 where the ball starts
        Vector3 lift = new(0f, ObstacleModel.BallRadius, 0f);
        platformA = scene.CreateObject("PlatformA");
        platformA.Transform.Position = At(level.Start) + lift;
        platformB = scene.CreateObject(GoalName);
        platformB.Transform.Position = At(level.Goal) + lift;
        BuildGoalArch();

        // waiting pads, and the path markers: the arrow over the next place to stop at is shown; it moves on to the
        // next one as the ball comes onto its pad
        var spots = scene.CreateObject(SpotsName);
        var markers = scene.CreateObject("Paths");
        for (int z = 0; z <= level.Zones.Count; z++)
        {
            float at = z < level.Zones.Count ? level.Zones[z].Wait : level.Goal;
            if (z < level.Zones.Count) spots.CreateChild("Spot " + (z + 1), At(at));
            var m = markers.CreateChild("Path " + z, At(at) + new Vector3(0f, ArrowHeight, 0f));
            var cone = Box(m, "Arrow", m.Transform.Position, MathX.Euler(180f, 0f, 0f), new Vector3(0.8f, 0.9f, 0.8f), palette.Marker, Mesh.Cone);
            cone.AddComponent<Bob>();
            m.SetActive(z == 0);
            paths.Add(m);
        }
    }

    /// <summary>The signed difference of two headings, degrees (−180..180).</summary>
    static float DeltaYaw(float a, float b)
    {
        float d = (a - b) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>A solid slab of the road from one distance to another (top at road level), with a column under it.</summary>
    SceneObject Slab(string name, float from, float to, Material material)
    {
        float mid = (from + to) * 0.5f;
        float yaw = YawAt(MathX.Clamp(mid, 0f, level.Length));
        Vector3 a = level.PointAt(MathX.Clamp(from, 0f, level.Length)) + ObstacleModel.Forward(yaw) * MathF.Min(from, 0f);
        Vector3 b = level.PointAt(MathX.Clamp(to, 0f, level.Length)) + ObstacleModel.Forward(yaw) * MathF.Max(to - level.Length, 0f);
        var q = MathX.Euler(0f, yaw, 0f);
        var slab = Box(null, name, (a + b) * 0.5f - new Vector3(0f, 0.6f, 0f), q, new Vector3(6.6f, 1.2f, Vector3.Distance(a, b)), material);
        Box(slab, "Column", (a + b) * 0.5f - new Vector3(0f, 7f, 0f), q, new Vector3(0.5f, 10f, 0.4f), palette.Platform);
        return slab;
    }

    void BuildGoalArch()
    {
        Vector3 g = At(level.Goal);
        float yaw = YawAt(level.Goal);
        var q = MathX.Euler(0f, yaw, 0f);
        Vector3 right = ObstacleModel.Right(yaw);
        var arch = scene.CreateObject("Goal arch");
        Box(arch, "Post L", g - right * 3.4f + new Vector3(0f, 2.2f, 0f), q, new Vector3(0.4f, 4.4f, 0.4f), palette.Metal);
        Box(arch, "Post R", g + right * 3.4f + new Vector3(0f, 2.2f, 0f), q, new Vector3(0.4f, 4.4f, 0.4f), palette.Metal);
        Box(arch, "Banner", g + new Vector3(0f, 4.4f, 0f), q, new Vector3(7.2f, 0.9f, 0.3f), palette.Goal);
        Box(arch, "Flag L", g - right * 3.4f + new Vector3(0f, 4.9f, 0f) + right * 0.4f, q, new Vector3(0.8f, 0.5f, 0.05f), palette.Flag);
        Box(arch, "Flag R", g + right * 3.4f + new Vector3(0f, 4.9f, 0f) + right * 0.4f, q, new Vector3(0.8f, 0.5f, 0.05f), palette.Flag);
    }
}
