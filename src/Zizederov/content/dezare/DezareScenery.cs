/*
 * Supplies the building blocks for the winter scenes: light and fog, the lane camera and simple
 * mesh parts. Part and Local both create a drawn object but differ in how they read the position:
 * Part takes world space and Local takes the parent's space. Pine stacks four Local parts under
 * one tree object, so the tree can be moved as a whole.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Zizederov.Content.Dezare;

/// <summary>Pieces the Dedizo scenes share: the winter light, the lane camera, drawn parts, pine trees.</summary>
public static class DezareScenery
{
    public static void Light(Scene scene, Color sky)
    {
        var o = scene.CreateObject("Directional Light");
        o.Transform.Rotation = MathX.Euler(55f, -30f, 0f);
        var light = o.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.55f, 0.6f, 0.7f);
        light.FogStart = 110f;
        light.FogEnd = 330f;
        // Fog takes 70 % of the pale tone and 30 % of the sky: a sky red of 0.4 becomes 0.4 + 0.7
        // * (0.92 - 0.4) = 0.764.
        light.FogColor = Color.Lerp(sky, new Color(0.92f, 0.95f, 1f), 0.7f);
    }

    /// <summary>The main camera behind and above the first puck, looking down the lane.</summary>
    public static Camera Camera(Scene scene, Color sky)
    {
        var o = scene.CreateObject("Main Camera");
        // The full name is needed because the method Camera hides the type of the same name in
        // this expression.
        o.Tag = Engine.Rendering.Camera.MainCameraTag;
        o.Transform.Position = LaneGeometry.CameraPosition(LaneGeometry.PuckZ(0));
        o.Transform.Rotation = LaneGeometry.CameraRotation;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = LaneGeometry.FieldOfView;
        // Lies beyond the fog's end at 330, so distant objects are fully fogged before they are
        // cut off.
        cam.FarClip = 420f;
        cam.SkyTop = sky;
        cam.SkyBottom = new Color(0.9f, 0.95f, 1f);
        return cam;
    }

    /// <summary>
    /// The position is set in world space even under a parent, but the scale is local, so a scaled
    /// parent still changes the size. With solid set the part also gets a box collider.
    /// </summary>
    public static SceneObject Part(Scene scene, SceneObject? parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, bool solid = false)
    {
        var o = parent == null ? scene.CreateObject(name) : parent.CreateChild(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A local-space drawn part under <paramref name="parent"/>.</summary>
    public static SceneObject Local(SceneObject parent, string name, Mesh mesh, Vector3 local, Vector3 scale, Material material)
    {
        var o = parent.CreateChild(name, local);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// Offsets and scales are both multiplied by size, which keeps the proportions: at size 2 the
    /// trunk's centre is at 1.6 and the low crown's at 5.2.
    /// </summary>
    public static void Pine(Scene scene, SceneObject parent, Vector3 at, float size, DezarePalette p)
    {
        var tree = parent.CreateChild("Pine", at);
        Local(tree, "Trunk", Mesh.Cylinder, new Vector3(0f, 0.8f * size, 0f), new Vector3(0.5f, 0.8f, 0.5f) * size, p.Trunk);
        Local(tree, "Crown low", Mesh.Cone, new Vector3(0f, 2.6f * size, 0f), new Vector3(3.4f, 3f, 3.4f) * size, p.Pine);
        Local(tree, "Crown high", Mesh.Cone, new Vector3(0f, 4.4f * size, 0f), new Vector3(2.4f, 2.6f, 2.4f) * size, p.Pine);
        Local(tree, "Snow cap", Mesh.Cone, new Vector3(0f, 5.5f * size, 0f), new Vector3(1.1f, 0.9f, 1.1f) * size, p.Snow);
    }
}
