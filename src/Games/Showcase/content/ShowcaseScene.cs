/*
 * Puts together a demonstration scene wholly in code: Build sets up the camera and the light, then
 * calls one builder for each group of exhibits. Most visible pieces come from Prop, which makes a
 * coloured mesh without a collider, and builders add patterns, physics or motion on top. Nothing
 * here runs per frame; spinning, swinging, scrolling and the repeated collapse and shatter are
 * left to components attached during the build. The runner has to be built before the UI, which is
 * given its transform.
 */
using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Physics;
using Engine.Animation;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Showcase;

/// <summary>A lit floor, primitives in the palette, spinning shapes, a pendulum, a crate that shatters, a sheep walking by keyframe clips, a running figure
/// that collapses to a rag doll and gets up again, a confetti burst and every UI control.</summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Other builders index this directly, up to Palette[6], so removing an entry breaks them and
    /// reordering recolours the exhibits. The readonly modifier protects the reference, not the
    /// elements.
    /// </summary>
    public static readonly Color[] Palette =
    {
        new(0.96f, 0.33f, 0.36f), new(1f, 0.66f, 0.2f), new(1f, 0.86f, 0.25f), new(0.36f, 0.8f, 0.42f),
        new(0.25f, 0.62f, 0.96f), new(0.6f, 0.42f, 0.92f), new(0.98f, 0.5f, 0.75f),
    };

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.SkyTop = new Color(0.38f, 0.64f, 0.98f);
        camera.SkyBottom = new Color(0.86f, 0.94f, 1f);
        cam.Transform.Position = new Vector3(0f, 6f, -10f);
        // From height 6 at z = -10 to height 1 at z = 3 the view drops 5 over 13, about 21 degrees
        // downwards.
        cam.Transform.LookAt(new Vector3(0f, 1f, 3f));

        var sun = scene.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.FogStart = 25f;
        light.FogEnd = 70f;
        // Sharing the sky's lower colour lets distant things fade into the horizon. SkyBottom must
        // therefore be set before this.
        light.FogColor = camera.SkyBottom;
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        BuildWorld(scene);
        var runner = BuildRunner(scene, new Vector3(-0.5f, 0f, 3.0f));
        BuildPendulum(scene, new Vector3(-2.3f, 0f, 4.4f));
        BuildCrate(scene, new Vector3(2.0f, 0f, 3.1f));
        ShowcaseSheep.Build(scene, new Vector3(0.7f, 0f, 4.7f), -75f);
        BuildConfetti(scene);
        BuildLineAndTrail(scene);
        ShowcaseUI.Build(scene, runner.Transform);
    }

    /// <summary>The kit's humanoid in a blue shirt and red cap, running on the spot, with a rag doll over its limbs
    /// that every few seconds goes limp and gets up again.</summary>
    static SceneObject BuildRunner(Scene scene, Vector3 position)
    {
        var root = scene.CreateObject("Runner");
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, -60f, 0f);
        var style = new FigureStyle { Shirt = new Material("Shirt", new Color(0.2f, 0.55f, 0.98f)), Trousers = new Material("Pants", new Color(0.22f, 0.24f, 0.36f)) };
        var runner = HumanoidFigure.Build(root, style, new[] { "run" }, cap: new Material("Cap", new Color(0.96f, 0.33f, 0.36f)));
        // The name "run" has to be the same in the list given to Build, in this mapping to the
        // pose and in SetBool, as the strings are the only link between them. Nothing moves the
        // root, so the figure runs on the spot.
        runner.Rig.MapBool("run", Pose.Run);
        runner.Animator.SetBool("run", true);
        var doll = runner.Model.AddComponent<RagDoll>();
        doll.FigureRoot = runner.Figure.Transform;
        // Collapse only stores the callbacks. With the default timings the first fall comes after
        // 2.4 seconds of running and the figure gets up 2.6 seconds later, so the doll is fully
        // set up by then.
        ShowcaseCycle.Collapse(scene, doll);
        return root;
    }

    static void BuildWorld(Scene scene)
    {
        var floor = Prop(scene, "Floor", Mesh.Plane, new Color(0.55f, 0.82f, 0.5f), Vector3.Zero, new Vector3(4f, 1f, 4f));
        // The floor is only drawn; this separate, undrawn object carries the collider. A box one
        // unit high centred at -0.5 has its top at y = 0, level with the floor.
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        // The material is never null here because Prop has just assigned a new one.
        floor.Material!.Pattern = SurfacePattern.Checker;
        floor.Material.TextureScale = new Vector2(5f, 5f);

        var shapes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder, Mesh.Capsule, Mesh.Cone };
        for (int i = 0; i < shapes.Length; i++)
        {
            // Five shapes centred on x = 0, at -3, -1.5, 0, 1.5 and 3. A sixth would stand at 4.5,
            // off to the right, and the start would need moving to keep the row centred.
            float x = -3f + i * 1.5f;
            var r = Prop(scene, "Shape " + i, shapes[i], Palette[i], new Vector3(x, 0.8f, 6.5f), Vector3.One * 1.2f);
            if (shapes[i] == Mesh.Cylinder || shapes[i] == Mesh.Capsule) r.Transform.LocalScale = new Vector3(1.1f, 0.75f, 1.1f);
            // Each shape spins 12 degrees per second faster than the one before, from 25 to 73, so
            // they do not turn in step.
            r.SceneObject.AddComponent<Rotator>().DegreesPerSecond = 25f + 12f * i;
        }

        // a moving belt: stripes scrolled along its length
        var belt = Prop(scene, "Belt", Mesh.Box, new Color(0.32f, 0.35f, 0.45f), new Vector3(-3.2f, 0.15f, 0.5f), new Vector3(1.3f, 0.3f, 5f));
        belt.Material!.Pattern = SurfacePattern.Stripes;
        belt.Material.TextureScale = new Vector2(1f, 3f);
        belt.SceneObject.AddComponent<TextureScroller>().Speed = new Vector2(0f, -0.6f);

        // a pillar with a two-colour gradient
        var pillar = Prop(scene, "Pillar", Mesh.Cylinder, Color.White, new Vector3(2.7f, 1.5f, 0.5f), new Vector3(1f, 1.5f, 1f));
        pillar.Material!.Gradient = true;
        // These colours are looked up by property name, so a misspelt name is not caught by the
        // compiler.
        pillar.Material.SetColor("_TopColor", new Color(1f, 0.85f, 0.3f));
        pillar.Material.SetColor("_BottomColor", new Color(0.95f, 0.3f, 0.45f));

        var dots = Prop(scene, "Ball", Mesh.Sphere, Palette[6], new Vector3(2.7f, 3.6f, 0.5f), Vector3.One * 1.1f);
        dots.Material!.Pattern = SurfacePattern.Dots;
    }

    /// <summary>A gallows of two posts and a beam with a bob swinging from it.</summary>
    static void BuildPendulum(Scene scene, Vector3 at)
    {
        var wood = new Color(0.55f, 0.38f, 0.26f);
        Prop(scene, "Pendulum Post L", Mesh.Box, wood, at + new Vector3(-0.9f, 1.6f, 0f), new Vector3(0.16f, 3.2f, 0.16f));
        Prop(scene, "Pendulum Post R", Mesh.Box, wood, at + new Vector3(0.9f, 1.6f, 0f), new Vector3(0.16f, 3.2f, 0.16f));
        Prop(scene, "Pendulum Beam", Mesh.Box, wood, at + new Vector3(0f, 3.2f, 0f), new Vector3(2f, 0.16f, 0.2f));
        var pivot = scene.CreateObject("Pendulum");
        // The pivot lies inside the beam, which spans 3.12 to 3.28 above the base, so the rod
        // appears to hang from it.
        pivot.Transform.Position = at + new Vector3(0f, 3.15f, 0f);
        var swing = pivot.AddComponent<Oscillator>();
        // The x axis runs along the beam, so the bob swings through the frame, towards and away
        // from the camera, and not into the posts.
        swing.Axis = Vector3.UnitX;
        swing.Angle = 50f;
        swing.Speed = 2.2f;
        var rod = Prop(scene, "Pendulum Rod", Mesh.Cylinder, new Color(0.8f, 0.8f, 0.85f), Vector3.Zero, new Vector3(0.06f, 1.1f, 0.06f));
        // Passing false keeps the local values instead of the world pose; the local position set
        // next is then measured from the pivot and turns with it.
        rod.Transform.SetParent(pivot.Transform, false);
        rod.Transform.LocalPosition = new Vector3(0f, -1.1f, 0f);
        var bob = Prop(scene, "Pendulum Bob", Mesh.Sphere, Palette[0], Vector3.Zero, Vector3.One * 0.55f);
        bob.Transform.SetParent(pivot.Transform, false);
        // At rest the bob's centre hangs at 3.15 - 2.3 = 0.85 above the base, clear of the floor.
        bob.Transform.LocalPosition = new Vector3(0f, -2.3f, 0f);
    }

    /// <summary>A crate that breaks into pieces every few seconds and is whole again.</summary>
    static void BuildCrate(Scene scene, Vector3 at)
    {
        // Half the 0.9 edge is 0.45, so the crate rests on the floor when the given point is at y
        // = 0.
        var crate = Prop(scene, "Crate", Mesh.Box, Palette[1], at + new Vector3(0f, 0.45f, 0f), Vector3.One * 0.9f);
        crate.Material!.Pattern = SurfacePattern.Stripes;
        crate.SceneObject.AddComponent<BoxCollider>();
        var shatter = crate.SceneObject.AddComponent<Shatter>();
        shatter.Pieces = 16;
        shatter.PieceSize = 0.24f;
        // Kept just under the 1.6 seconds that ShowcaseCycle.Break waits before restoring the
        // crate, so the pieces' time is up before it is whole again.
        shatter.Lifetime = 1.5f;
        ShowcaseCycle.Break(scene, shatter);
    }

    /// <summary>
    /// Each call makes its own material, so a builder can change the pattern or gradient of one
    /// prop without touching another. No collider is added; callers that need one add it
    /// themselves.
    /// </summary>
    public static MeshRenderer Prop(Scene scene, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color);
        return r;
    }

    /// <summary>An aim arc over the shapes and a ball that circles the pillar leaving a trail.</summary>
    static void BuildLineAndTrail(Scene scene)
    {
        var arc = scene.CreateObject("Aim Arc").AddComponent<LineRenderer>();
        const int points = 24;
        // The count is set before the positions, which are then filled by index.
        arc.positionCount = points;
        Vector3 from = new(-2.2f, 0.3f, 2.6f), to = new(3f, 0.3f, 7f);
        for (int i = 0; i < points; i++)
        {
            float t = i / (points - 1f);
            // A straight line plus a parabola: 4t(1 - t) is 0 at both ends and 1 halfway, so 2.6
            // is the height of the arc. With 24 points none falls exactly on the middle; i = 11
            // gives t = 0.478 and a lift of about 2.595.
            arc.SetPosition(i, Vector3.Lerp(from, to, t) + new Vector3(0f, 2.6f * 4f * t * (1f - t), 0f));
        }
        arc.StartWidth = 0.22f;
        arc.EndWidth = 0.1f;
        arc.StartColor = new Color(1f, 1f, 1f, 0.95f);
        arc.EndColor = new Color(1f, 0.86f, 0.25f, 0.8f);

        var orbit = scene.CreateObject("Orbit");
        orbit.Transform.Position = new Vector3(1.2f, 1.4f, 3.2f);
        // One turn takes 360 / 140, about 2.6 seconds. The circle is centred on this object, with
        // the comet's local offset of 1.1 as its radius.
        orbit.AddComponent<Rotator>().DegreesPerSecond = 140f;
        var ball = Prop(scene, "Comet", Mesh.Sphere, Palette[5], Vector3.Zero, Vector3.One * 0.35f);
        ball.Transform.SetParent(orbit.Transform, false);
        ball.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
        var trail = ball.SceneObject.AddComponent<TrailRenderer>();
        // In half a second the comet turns 70 degrees, so the trail covers about a fifth of the
        // circle.
        trail.Lifetime = 0.5f;
        trail.StartWidth = 0.3f;
        trail.StartColor = Palette[5];
        trail.EndColor = Palette[6].WithAlpha(0.3f);
    }

    static void BuildConfetti(Scene scene)
    {
        var o = scene.CreateObject("Confetti");
        o.Transform.Position = new Vector3(0f, 3.4f, 3.5f);
        var fx = o.AddComponent<ParticleEffect>();
        fx.StartColors = Palette;
        fx.StartSize = 0.34f;
        fx.StartSpeed = 6f;
        fx.SpreadAngle = 40f;
        fx.GravityModifier = 0.6f;
        fx.Lifetime = 2.2f;
        fx.BurstCount = 90;
        // Slightly longer than the 2.2 second lifetime, so one burst of 90 flakes has gone before
        // the loop throws the next.
        fx.Duration = 2.4f;
        fx.Looping = true;
        fx.EndSizeFactor = 0.35f;
        fx.Shape = ParticleShape.Flake;
    }
}
