/*
 * Builds the sheep in code and then drives it with a two-state timer. Build makes the object tree,
 * writes the walk and fall clips against the names of that tree, and hands the ClipPlayer to the
 * behaviour it adds last. From then on Update alone switches clips, using clock and down. Renaming
 * a child object means changing the matching clip path too.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Zizederov.Content.Showcase;

/// <summary>A four-legged sheep of boxes animated by keyframe clips: it walks on the spot, falls over on its side,
/// lies a moment and gets up walking again.</summary>
public sealed class ShowcaseSheep : Behaviour
{
    /// <summary>
    /// lieSeconds counts from the end of the fall, so with these defaults a full round takes 3 +
    /// 0.6 + 1.5 = 5.1 seconds.
    /// </summary>
    public float walkSeconds = 3f, lieSeconds = 1.5f;
    public ClipPlayer? player;
    float clock;
    bool down;

    public static void Build(Scene scene, Vector3 at, float yaw)
    {
        var wool = new Material("Wool", new Color(0.97f, 0.96f, 0.92f));
        var dark = new Material("Hoof", new Color(0.22f, 0.2f, 0.24f));
        var root = scene.CreateObject("Sheep");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var body = root.CreateChild("Body", new Vector3(0f, 0.62f, 0f));
        Box(body, "Fleece", Vector3.Zero, new Vector3(0.62f, 0.5f, 0.95f), wool);
        Box(body, "Head", new Vector3(0f, 0.22f, 0.55f), new Vector3(0.3f, 0.3f, 0.36f), dark);
        foreach (var (name, x, z) in new[] { ("LegFL", -0.2f, 0.33f), ("LegFR", 0.2f, 0.33f), ("LegBL", -0.2f, -0.33f), ("LegBR", 0.2f, -0.33f) })
        {
            // The hip is an unscaled pivot at the top of the leg, so rotating it swings the leg
            // from there. Hip height 0.62 - 0.2 = 0.42, and the box reaches 0.41 below it, leaving
            // the hoof 0.01 above the root.
            var hip = body.CreateChild(name, new Vector3(x, -0.2f, z));
            Box(hip, "Leg", new Vector3(0f, -0.2f, 0f), new Vector3(0.12f, 0.42f, 0.12f), dark);
        }

        // legs swing in diagonal pairs, the body bobs on each step
        var swing = new Vector3(28f, 0f, 0f);
        // First and last keys match, so the cycle repeats without a jump. The constant Body
        // rotation track looks idle but stands the sheep up again after the fall has left it
        // rolled by 88 degrees.
        var walk = new Clip("Walk", 0.8f)
            .Rotation("Body", (0f, Vector3.Zero), (0.8f, Vector3.Zero))
            .Position("Body", (0f, new Vector3(0f, 0.62f, 0f)), (0.2f, new Vector3(0f, 0.66f, 0f)), (0.4f, new Vector3(0f, 0.62f, 0f)),
                (0.6f, new Vector3(0f, 0.66f, 0f)), (0.8f, new Vector3(0f, 0.62f, 0f)))
            .Rotation("Body/LegFL", (0f, swing), (0.4f, -swing), (0.8f, swing))
            .Rotation("Body/LegBR", (0f, swing), (0.4f, -swing), (0.8f, swing))
            .Rotation("Body/LegFR", (0f, -swing), (0.4f, swing), (0.8f, -swing))
            .Rotation("Body/LegBL", (0f, -swing), (0.4f, swing), (0.8f, -swing));
        // over onto its side, legs stiff and out
        var stiff = new Vector3(0f, 0f, 25f);
        // Rolls past the resting angle to 95 degrees, then settles back to 88. Update repeats this
        // 0.6 second length as a literal, so change both together.
        var fall = new Clip("Fall", 0.6f, ClipWrap.Once)
            .Rotation("Body", (0f, Vector3.Zero), (0.45f, new Vector3(0f, 0f, 95f)), (0.6f, new Vector3(0f, 0f, 88f)))
            .Position("Body", (0f, new Vector3(0f, 0.62f, 0f)), (0.45f, new Vector3(-0.2f, 0.3f, 0f)), (0.6f, new Vector3(-0.2f, 0.32f, 0f)))
            .Rotation("Body/LegFL", (0f, Vector3.Zero), (0.5f, -stiff))
            .Rotation("Body/LegBL", (0f, Vector3.Zero), (0.5f, -stiff))
            .Rotation("Body/LegFR", (0f, Vector3.Zero), (0.5f, stiff))
            .Rotation("Body/LegBR", (0f, Vector3.Zero), (0.5f, stiff));
        // The first walk comes from DefaultClip, since Update calls Play only when the state
        // changes.
        var player = root.AddComponent<ClipPlayer>().Add(walk).Add(fall);
        player.DefaultClip = "Walk";
        root.AddComponent<ShowcaseSheep>().player = player;
    }

    /// <summary>
    /// Scale goes on the leaf object that holds the mesh, so it never distorts a body or hip that
    /// has children.
    /// </summary>
    static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material m)
    {
        var o = parent.CreateChild(name, at);
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = m;
    }

    protected override void Update()
    {
        if (player == null) return;
        clock += Time.DeltaTime;
        if (!down && clock >= walkSeconds) { clock = 0f; down = true; player.Play("Fall"); }
        else if (down && clock >= lieSeconds + 0.6f) { clock = 0f; down = false; player.Play("Walk"); }
    }
}
