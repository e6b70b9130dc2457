/*
 * Turns the planned arena into scene objects: floor, pits and rims, pens, home pads, route bands
 * and crossing marks. The Build methods read the shared arena layout and add to the shared scene,
 * and none uses another's result, except that BuildRoutes hands its root object to BuildCrossings.
 * Layout points are 2D, with their Y running along world Z, and At lifts them to a given height.
 * Flat pieces are stacked by small height steps, so those heights have to keep their order when
 * one of them changes.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Vadozode;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// The checker works in 4 m cells counted from the near left corner: a cell gets a tile when
    /// its column and row numbers add up to an even number. A tile is 3.8 m wide and centred in its
    /// cell, which leaves a 0.1 m gap on each side.
    /// </summary>
    void BuildFloor()
    {
        float hw = ArenaGenerator.HalfWidth, near = ArenaGenerator.NearEdge, far = ArenaGenerator.FarEdge;
        var floor = new Material("Floor", VadozodePalette.Floor);
        var tile = new Material("Floor tile", VadozodePalette.FloorTile);
        var root = scene.CreateObject("Arena");
        // One metre thick and centred at -0.5, so the walking surface lies at y = 0, the level the
        // other heights here are measured from.
        SceneKit.Box(scene, root, "Floor", new Vector3(0f, -0.5f, (near + far) * 0.5f), new Vector3(hw * 2f, 1f, far - near), floor);
        // a checker of faint tiles so motion reads on the floor
        for (float z = near + 1.5f; z < far - 1f; z += 4f)
            for (float x = -hw + 1.5f; x < hw - 1f; x += 4f)
                if (((int)((x + hw) / 4f) + (int)((z - near) / 4f)) % 2 == 0)
                    SceneKit.Box(scene, root, "Tile", new Vector3(x + 0.5f, 0.001f, z + 0.5f), new Vector3(3.8f, 0.002f, 3.8f), tile);
        // the pits beyond both side ledges, and a rim beyond the far and near edges
        var pit = new Material("Pit", VadozodePalette.Pit);
        var ledge = new Material("Ledge", VadozodePalette.Ledge);
        foreach (int side in new[] { -1, 1 })
        {
            // The inner side meets the floor's edge exactly at hw, and the top lies at -2.9. The
            // extra 6 m of length runs 3 m under each rim, so the pit's ends stay covered.
            SceneKit.Box(scene, root, "Pit", new Vector3(side * (hw + ArenaGenerator.PitWidth * 0.5f), -3f, (near + far) * 0.5f), new Vector3(ArenaGenerator.PitWidth, 0.2f, far - near + 6f), pit);
            SceneKit.Box(scene, root, "Ledge", new Vector3(side * (hw - 0.08f), 0.02f, (near + far) * 0.5f), new Vector3(0.16f, 0.04f, far - near), ledge);
        }
        var rim = new Material("Rim", new Color(0.22f, 0.24f, 0.34f));
        SceneKit.Box(scene, root, "Rim far", new Vector3(0f, -0.4f, far + 2f), new Vector3(hw * 2f + ArenaGenerator.PitWidth * 2f, 0.8f, 4f), rim);
        SceneKit.Box(scene, root, "Rim near", new Vector3(0f, -0.4f, near - 3f), new Vector3(hw * 2f + ArenaGenerator.PitWidth * 2f, 0.8f, 6f), rim);

        // one collider under the whole view: the pointer's ray always hits it, so released runners always start;
        // a faller's collider is off, so it drops through into the pit
        var under = scene.CreateObject(FloorColliderName);
        // Half of the 0.5 m thickness below zero puts the collider's top at y = 0, level with the
        // visible floor.
        under.Transform.Position = new Vector3(0f, -0.25f, 0f);
        under.AddComponent<BoxCollider>().Size = new Vector3(400f, 0.5f, 400f);
    }

    void BuildPens()
    {
        var floor = new Material("Pen floor", VadozodePalette.PenFloor);
        var fence = new Material("Fence", VadozodePalette.Fence);
        foreach (var pen in arena.Pens)
        {
            var root = scene.CreateObject("Pen " + pen.Group);
            var c = At(pen.Center);
            var half = pen.Size * 0.5f;
            SceneKit.Box(scene, root, "Pen floor", c + new Vector3(0f, 0.004f, 0f), new Vector3(pen.Size.X, 0.008f, pen.Size.Y), floor);
            // The back is the low Z side; the gate is on the high Z side, the way the runners
            // face.
            SceneKit.Box(scene, root, "Fence back", c + new Vector3(0f, 0.3f, -half.Y), new Vector3(pen.Size.X + 0.1f, 0.6f, 0.1f), fence);
            SceneKit.Box(scene, root, "Fence left", c + new Vector3(-half.X, 0.3f, 0f), new Vector3(0.1f, 0.6f, pen.Size.Y), fence);
            SceneKit.Box(scene, root, "Fence right", c + new Vector3(half.X, 0.3f, 0f), new Vector3(0.1f, 0.6f, pen.Size.Y), fence);
            // the gate: two short posts either side of the opening
            SceneKit.Box(scene, root, "Gate left", c + new Vector3(-half.X * 0.75f, 0.3f, half.Y), new Vector3(half.X * 0.5f, 0.6f, 0.1f), fence);
            // Each post covers the outer half of its side, from 0.5 to 1.0 of half.X, so the
            // opening is half the pen's width: 2 m for a pen 4 m wide.
            SceneKit.Box(scene, root, "Gate right", c + new Vector3(half.X * 0.75f, 0.3f, half.Y), new Vector3(half.X * 0.5f, 0.6f, 0.1f), fence);
        }
    }

    void BuildPads()
    {
        var pad = new Material("Pad", VadozodePalette.Pad);
        foreach (var lane in arena.Lanes)
        {
            // Only lanes that lead to a home pad have one; circuit and ledge lanes draw their ends
            // in BuildRoutes.
            if (lane.Pad == null) continue;
            var p = lane.Pad;
            var root = scene.CreateObject("Home pad");
            SceneKit.Box(scene, root, "Pad", At(p.Center, 0.02f), new Vector3(p.Size.X, 0.04f, p.Size.Y), pad);
            var rim = new Material("Pad rim", VadozodePalette.Paint(lane.Paint));
            // A strip in the lane's paint along the pad's low Z side. Its top is at 0.055, just
            // above the pad's 0.04, so it isn't buried.
            SceneKit.Box(scene, root, "Pad edge", At(p.Center, 0.03f) - new Vector3(0f, 0f, p.Size.Y * 0.5f), new Vector3(p.Size.X, 0.05f, 0.15f), rim);
        }
    }

    /// <summary>Width of the route bands on the floor, m (10 px and more on a portrait screen).</summary>
    public const float RouteWidth = 0.75f;

    /// <summary>Floor bands in each lane's paint from its pen's exit to its end, each circuit's ring, and a mark on
    /// every crossing.</summary>
    void BuildRoutes()
    {
        var root = scene.CreateObject("Routes");
        BuildCrossings(root);
        for (int l = 0; l < arena.Lanes.Count; l++)
        {
            var lane = arena.Lanes[l];
            var color = VadozodePalette.Paint(lane.Paint);
            var faint = new Color(color.R, color.G, color.B, 0.65f);
            var pen = arena.Pens[lane.Pen];
            // The route itself starts at the pen's exit, so the gate is put in front to make the
            // band reach the pen.
            var points = new List<Vector3> { At(pen.Gate, 0.03f) };
            foreach (var p in lane.Route) points.Add(At(p, 0.03f));
            // A ledge route ends at a drop point over the pit, where a floor band would hang in
            // the air. The last point is pulled back to 0.35 m past the one before it: with those
            // at x = 5 and 6.5, the band ends at 5.35. This needs two distinct route points at
            // least.
            if (lane.End == RouteEnd.Ledge) points[^1] = At(lane.Route[^2], 0.03f) + Vector3.Normalize(At(lane.Route[^1] - lane.Route[^2])) * 0.35f;
            Line(root, "Route " + l, points, faint, RouteWidth);
            if (lane.Circuit != null)
            {
                var ring = new List<Vector3>();
                foreach (var p in lane.Circuit.Ring) ring.Add(At(p, 0.035f));
                // Repeating the first point closes the band, since the layout's ring doesn't rely
                // on a repeated end point.
                ring.Add(ring[0]);
                Line(root, "Circuit " + l, ring, new Color(color.R, color.G, color.B, 0.8f), RouteWidth);
            }
            if (lane.End == RouteEnd.Ledge)
            {
                var edge = lane.Route[^2];
                // The sign of X pushes the mark outward on either side, so it covers 0.05 to 0.55
                // m beyond the edge point.
                SceneKit.Box(scene, root, "Ledge mark", At(edge, 0.03f) + new Vector3(MathF.Sign(edge.X) * 0.3f, 0f, 0f), new Vector3(0.5f, 0.05f, 1.4f), new Material("Ledge mark", color));
            }
        }
    }

    /// <summary>A white ring with a dark middle where two routes (or a route and a circuit) cross.</summary>
    void BuildCrossings(SceneObject root)
    {
        var ring = new Material("Crossing", VadozodePalette.Crossing);
        var middle = new Material("Crossing middle", VadozodePalette.CrossingMiddle);
        var points = new List<Vector2>();
        for (int a = 0; a < arena.Lanes.Count; a++)
        {
            // Starting at a + 1 tests each pair of lanes once, so a crossing isn't marked twice.
            for (int b = a + 1; b < arena.Lanes.Count; b++) ArenaGenerator.CrossingPoints(arena.Lanes[a].Route, arena.Lanes[b].Route, closed: false, points);
            foreach (var c in arena.Circuits)
                if (arena.Lanes[a].Circuit != c) ArenaGenerator.CrossingPoints(arena.Lanes[a].Route, c.Ring, closed: true, points);
        }
        foreach (var p in points)
        {
            var mark = root.CreateChild("Crossing");
            // Above the route bands at 0.03 and the circuits at 0.035, so the mark covers both.
            mark.Transform.Position = At(p, 0.045f);
            SceneKit.Part(mark, "Ring", Mesh.Cylinder, Vector3.Zero, new Vector3(RouteWidth * 1.6f, 0.01f, RouteWidth * 1.6f), ring);
            // Raised 0.006 over the ring and half as wide, which leaves the white showing as a
            // border.
            SceneKit.Part(mark, "Middle", Mesh.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(RouteWidth * 0.8f, 0.01f, RouteWidth * 0.8f), middle);
        }
    }

    void Line(SceneObject parent, string name, List<Vector3> points, Color color, float width)
    {
        var o = parent.CreateChild(name);
        var line = o.AddComponent<LineRenderer>();
        // The points are already arena positions, so the parent's transform must not be applied to
        // them.
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        line.SetPositions(points.ToArray());
    }
}
