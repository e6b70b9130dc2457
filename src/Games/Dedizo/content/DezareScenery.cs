using System.Numerics;
using Dedizo;
using Engine;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>Pieces the Dedizo scenes share: the winter light, the lane camera, pine trees.</summary>
public static class DezareScenery
{
    public static void Light(Scene scene, Color sky) =>
        SceneKit.Sun(scene, 110f, 330f, Color.Lerp(sky, new Color(0.92f, 0.95f, 1f), 0.7f), 55f, -30f, 1.05f, new Color(0.55f, 0.6f, 0.7f));

    /// <summary>The main camera behind and above the first puck, looking down the lane.</summary>
    public static Camera Camera(Scene scene, Color sky)
    {
        var at = LaneGeometry.CameraPosition(LaneGeometry.PuckZ(0));
        var cam = SceneKit.Camera(scene, "Main Camera", at, at + Vector3.Transform(Vector3.UnitZ, LaneGeometry.CameraRotation), LaneGeometry.FieldOfView, 420f);
        // exactly the lane's own view, so the drag's measures hold
        cam.Transform.Rotation = LaneGeometry.CameraRotation;
        SceneKit.Sky(cam, sky, new Color(0.9f, 0.95f, 1f));
        return cam;
    }

    public static void Pine(Scene scene, SceneObject parent, Vector3 at, float size, DezarePalette p)
    {
        var tree = parent.CreateChild("Pine", at);
        SceneKit.Part(tree, "Trunk", Mesh.Cylinder, new Vector3(0f, 0.8f * size, 0f), new Vector3(0.5f, 0.8f, 0.5f) * size, p.Trunk);
        SceneKit.Part(tree, "Crown low", Mesh.Cone, new Vector3(0f, 2.6f * size, 0f), new Vector3(3.4f, 3f, 3.4f) * size, p.Pine);
        SceneKit.Part(tree, "Crown high", Mesh.Cone, new Vector3(0f, 4.4f * size, 0f), new Vector3(2.4f, 2.6f, 2.4f) * size, p.Pine);
        SceneKit.Part(tree, "Snow cap", Mesh.Cone, new Vector3(0f, 5.5f * size, 0f), new Vector3(1.1f, 0.9f, 1.1f) * size, p.Snow);
    }
}
