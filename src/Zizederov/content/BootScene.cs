using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Zizederov.Content;

/// <summary>The first scene the game shows.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -6);
        var canvas = UIFactory.Canvas(scene);
        UIFactory.Screen(canvas.SceneObject, "Background", new Color(0.16f, 0.2f, 0.35f));
        UIFactory.Text(canvas.SceneObject, "Title", "Zizederov", UIFactory.Center, new Vector2(0, 200), new Vector2(900, 200), 140f);
    }
}
