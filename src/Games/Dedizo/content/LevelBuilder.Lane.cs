/*
 * Builds the still world of a level: ice, banks and trees along the whole lane, then the goal,
 * water, snow, herds, arch and windmills of each shot. BuildSegment turns a shot's number into z0,
 * the z of its puck, and the pieces are placed from it; goals and water sit at a fraction T of the
 * shot's length. Scattered pieces draw from the shared rng, so adding, dropping or reordering a
 * draw changes what later pieces get. The last goal copies panel, header and marker, so BuildUi
 * and BuildShot have to assign them before the last segment is built.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Engine.Rendering;

using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

public sealed partial class LevelBuilder
{
    void BuildLane()
    {
        var lane = scene.CreateObject("Lane");
        // The first puck stands at z = 0 and the aiming camera 21 behind it, so starting at -45
        // keeps ice under and behind the view.
        float start = -45f, end = LaneEnd + 90f, len = end - start, mid = (start + end) * 0.5f;
        float w = LaneGeometry.HalfWidth;
        // One unit thick and centred at -0.5, so the top face lies at y = 0, the ground height the
        // other pieces are measured from.
        Box(lane, "Ice", new Vector3(0f, -0.5f, mid), new Vector3(2f * w, 1f, len), palette.Ice, solid: true);
        // Its top lies at -0.1, a little under the ice, so the two faces don't fight where they
        // overlap.
        Box(lane, "Snow field", new Vector3(0f, -0.6f, mid), new Vector3(260f, 1f, len + 200f), palette.Snow);
        // Each bank is 3 wide and centred 1.5 outside the ice, so its inner face meets the edge:
        // with a half width of 34 it covers 34 to 37.
        Box(lane, "Bank left", new Vector3(-w - 1.5f, 0.5f, mid), new Vector3(3f, 1.2f, len), palette.Snow);
        Box(lane, "Bank right", new Vector3(w + 1.5f, 0.5f, mid), new Vector3(3f, 1.2f, len), palette.Snow);
        // centre stripes down the lane: where a straight shot goes
        for (float z = start + 6f; z < end; z += 12f)
            Box(lane, "Stripe", new Vector3(0f, 0.005f, z), new Vector3(0.35f, 0.01f, 5f), palette.IceLine);
        var trees = lane.CreateChild("Trees");
        // The step is drawn after both pines of a pair, so each pass takes its draws in a fixed
        // order: left pine, right pine, then the gap.
        for (float z = start; z < end; z += rng.Range(9f, 16f))
        {
            DezareScenery.Pine(scene, trees, new Vector3(-w - rng.Range(6f, 30f), 0f, z), rng.Range(1f, 1.8f), palette);
            DezareScenery.Pine(scene, trees, new Vector3(w + rng.Range(6f, 30f), 0f, z + rng.Range(-4f, 4f)), rng.Range(1f, 1.8f), palette);
        }
    }

    /// <summary>Builds shot <paramref name="k"/>; returns the holder of its herds (null without herds).</summary>
    SceneObject? BuildSegment(int k, DezareSegment seg)
    {
        float z0 = LaneGeometry.PuckZ(k);
        var root = scene.CreateObject("Shot " + (k + 1));
        bool last = k == level.Segments.Count - 1;
        BuildGoal(root, z0, seg.Goal, last);
        foreach (var w in seg.Water) BuildWater(root, z0, w);
        if (seg.Snow) BuildSnow(root, z0);
        // The holder exists only when there are herds; the loop below runs in just that case,
        // which is why herds! can't be null there.
        var herds = seg.Herds.Count > 0 ? root.CreateChild("Herds") : null;
        for (int i = 0; i < seg.Herds.Count; i++) BuildHerd(herds!, z0, seg.Herds[i], i);
        BuildArch(root, z0 + LaneGeometry.ShotLength);
        BuildSpinners(root, z0);
        return herds;
    }

    public const string PostLeftName = "Post left", PostRightName = "Post right";

    void BuildGoal(SceneObject parent, float z0, DezareGoal g, bool last)
    {
        float z = z0 + g.T * LaneGeometry.ShotLength;
        var goal = parent.CreateChild(last ? "Last goal" : "Goal", new Vector3(g.X, 0f, z));
        var frame = last ? palette.LastGoalFrame : palette.GoalFrame;
        // posts stand just outside the mouth so a puck that looks in, is in
        float half = g.HalfWidth + Test2.PuckReach * 0.5f;
        // post is the distance to a post's centre. Its outer edge, post + r, equals
        // LaneGeometry.GoalOuterHalf, which GoalInView checks against the screen, so change both
        // together.
        float post = half + LaneGeometry.PostInset, h = LaneGeometry.PostHeight, r = LaneGeometry.PostRadius;
        // The cylinder mesh is two units tall, hence half the height as scale: 1.2 gives a post of
        // 2.4 standing on the ground.
        SceneKit.Part(goal, PostLeftName, Mesh.Cylinder, new Vector3(-post, h * 0.5f, 0f), new Vector3(2f * r, h * 0.5f, 2f * r), frame);
        SceneKit.Part(goal, PostRightName, Mesh.Cylinder, new Vector3(post, h * 0.5f, 0f), new Vector3(2f * r, h * 0.5f, 2f * r), frame);
        // Centred on the post tops at 2.4 and 0.4 thick (2.6 - 2.4 + 0.2), so it spans 2.2 to 2.6
        // and ends exactly at BarTop.
        SceneKit.Part(goal, "Bar", Mesh.Box, new Vector3(0f, h, 0f), new Vector3(2f * (post + r), LaneGeometry.BarTop - h + r, 2f * r), frame);
        SceneKit.Part(goal, "Banner", Mesh.Box, new Vector3(0f, 2.05f, 0f), new Vector3(2f * half, 0.3f, 0.12f), palette.Net);
        SceneKit.Part(goal, "Mouth line", Mesh.Box, new Vector3(0f, 0.01f, 0f), new Vector3(2f * half, 0.02f, 0.25f), frame);
        // Placed in lane coordinates, unlike the parts above, which are local to the goal. It has
        // the half width and half depth that LaneGeometry.Scores tests, so it is narrower than the
        // drawn mouth by the puck's reach.
        var mouth = Trigger(goal, last ? "Final box" : "Goal box", last ? DezareNames.LastGoalTag : DezareNames.GoalTag,
            new Vector3(g.X, 1f, z), new Vector3(2f * g.HalfWidth, 2f, 2f * LaneGeometry.GoalHalfDepth));
        if (last)
        {
            var opener = mouth.AddComponent<PanelOpener>();
            opener.Panel = panel;
            opener.LevelIndicator = header;
            opener.Launcher = marker;
        }
    }

    void BuildWater(SceneObject parent, float z0, DezareWater w)
    {
        var center = new Vector3(w.X, 0f, z0 + w.T * LaneGeometry.ShotLength);
        var pool = Box(parent, "Water", center + new Vector3(0f, 0.02f, 0f), new Vector3(2f * w.HalfWidth, 0.04f, 2f * w.HalfLength), palette.Water);
        pool.Tag = DezareNames.WaterTag;
        // The size is multiplied by the pool's scale: 12 × 0.04 makes a wall 0.48 tall, from -0.22
        // to 0.26, while 1 across and along keeps it to the drawn water.
        var c = pool.AddComponent<BoxCollider>();
        // a low wall around the puck's height, drawn flat
        c.Size = new Vector3(1f, 12f, 1f);
        // beside the pool, not under it: under its scale the rim would spread over the whole shot
        Box(parent, "Rim", center + new Vector3(0f, 0.01f, 0f), new Vector3(2f * w.HalfWidth + 0.6f, 0.02f, 2f * w.HalfLength + 0.6f), palette.WaterEdge);
    }

    void BuildSnow(SceneObject parent, float z0)
    {
        // Drawn once and shared by the patch and its trigger, so they coincide. The patch is 3
        // long, so it begins 3.5 to 7.5 ahead of the puck.
        var center = new Vector3(0f, 0.01f, z0 + rng.Range(5f, 9f));
        Box(parent, "Snow patch", center, new Vector3(9f, 0.03f, 3f), palette.SnowPatch);
        Trigger(parent, "Snow", DezareNames.SnowTag, center + new Vector3(0f, 0.5f, 0f), new Vector3(9f, 1f, 3f));
    }

    void BuildArch(SceneObject parent, float z)
    {
        // z is the shot's end, and the arch stands 6 beyond it, behind the target.
        var arch = parent.CreateChild("Arch", new Vector3(0f, 0f, z + 6f));
        var m = palette.Arch;
        SceneKit.Part(arch, "Left", Mesh.Box, new Vector3(-9f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f), m);
        SceneKit.Part(arch, "Right", Mesh.Box, new Vector3(9f, 3f, 0f), new Vector3(0.8f, 6f, 0.8f), m);
        SceneKit.Part(arch, "Top", Mesh.Box, new Vector3(0f, 6.2f, 0f), new Vector3(19f, 0.8f, 0.8f), m);
    }

    /// <summary>Windmills and flags beside the lane; their blades and flags spin.</summary>
    void BuildSpinners(SceneObject parent, float z0)
    {
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            // The banks end 3 outside the ice, so an offset of at least 5 keeps the poles clear of
            // them.
            var at = new Vector3(side * (LaneGeometry.HalfWidth + rng.Range(5f, 9f)), 0f, z0 + rng.Range(20f, 70f));
            var mill = parent.CreateChild("Windmill", at);
            SceneKit.Part(mill, "Pole", Mesh.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.5f, 3f, 0.5f), palette.Pole);
            var hub = mill.CreateChild("Hub", new Vector3(0f, 6.2f, 0f));
            for (int b = 0; b < 3; b++)
            {
                var blade = hub.CreateChild("Blade");
                // The blades turn about the vertical axis, 120 degrees apart, so the rotor lies
                // flat above the pole. Each vane is centred at half its length and so starts at
                // the hub.
                blade.Transform.LocalRotation = MathX.Euler(0f, b * 120f, 0f);
                SceneKit.Part(blade, "Vane", Mesh.Box, new Vector3(0f, 0f, 1.4f), new Vector3(0.35f, 0.08f, 2.8f), palette.Flag);
            }
            if (i == 0) hub.AddComponent<RoatateNegative>().Roatate = hub;
            else
            {
                var spin = hub.AddComponent<RotateScript>();
                spin.Roatate = hub;
                spin.speed = 90 + rng.Range(0, 90);
            }
        }
    }
}
