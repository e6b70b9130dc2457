/*
 * Sets up a small scene for showing batters: a tagged main camera, one light, a ground block and a
 * posed figure for each entry passed in. Build does the work in a single pass; Look is its helper
 * for hanging an extra mesh, such as the helmet or the bat, on a body part. Each batter gets its
 * own AnimationController and PoseRig, while the skin, trousers, shoes and bat materials are
 * created once and handed to all of them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Zizederov.Content.Baseball;

/// <summary>The 3D backdrop of the start menu and the versus card: sky, a patch of field and batters in their shirts.</summary>
public static class MenuStage
{
    /// <summary>A null pose is the batting stance.</summary>
    public static void Build(Scene scene, params (Material shirt, float x, Pose? pose)[] batters)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 1.5f, -6.2f);
        cam.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
        var c = cam.AddComponent<Camera>();
        c.SkyTop = BaseballLook.Sky;
        c.SkyBottom = BaseballLook.SkyLow;

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.Rotation = MathX.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>().Ambient = new Color(0.55f, 0.57f, 0.65f);

        var ground = scene.CreateObject("Ground");
        // The centre lies half a unit down, so a ground one unit thick has its top at -0.5 + 0.5 =
        // 0, the height at which the batters' roots stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 10f);
        ground.Transform.LocalScale = new Vector3(60f, 1f, 40f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Material = new Material("Grass", new Color(0.3f, 0.66f, 0.3f));

        var skin = new Material("Skin", new Color(0.96f, 0.78f, 0.62f));
        var white = new Material("Trousers", new Color(0.93f, 0.93f, 0.9f));
        var shoes = new Material("Shoes", new Color(0.15f, 0.15f, 0.18f));
        var wood = new Material("Bat", new Color(0.82f, 0.62f, 0.38f));
        for (int i = 0; i < batters.Length; i++)
        {
            var (shirt, x, pose) = batters[i];
            var root = scene.CreateObject("Batter " + i);
            root.Transform.Position = new Vector3(x, 0f, 0f);
            // The turn changes by 8 degrees for each unit off centre: x = 1.5 gives 168 and x =
            // -1.5 gives 192, so a pair placed evenly about the middle is mirrored.
            root.Transform.Rotation = MathX.Euler(0f, 180f - x * 8f, 0f);
            var figure = Figure.Build(root, new FigureStyle { Shirt = shirt, Skin = skin, Trousers = white, Shoes = shoes });
            // Helmet and bat are children of the head and the lower right arm, so they move with
            // the pose. The figure must contain both parts, since the lookups are not checked for
            // null.
            Look(figure.FindChild(FigurePart.Head)!, "Helmet", Mesh.Sphere, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.26f, 0.36f), shirt);
            Look(figure.FindChild(FigurePart.LowerArmR)!, "Bat", Mesh.Cylinder, new Vector3(0f, -0.62f, 0f), new Vector3(0.08f, 0.42f, 0.08f), wood);
            var anim = root.AddComponent<AnimationController>();
            var rig = root.AddComponent<PoseRig>();
            rig.Controller = anim;
            rig.FigureRoot = figure.Transform;
            rig.DefaultPose = pose ?? BatterStance.Pose;
        }
    }

    static void Look(SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var o = parent.CreateChild(name, at);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
