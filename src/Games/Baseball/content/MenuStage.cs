using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

/// <summary>The 3D backdrop of the start menu and the versus card: sky, a patch of field and batters in their shirts.</summary>
public static class MenuStage
{
    /// <summary>Volume of the game's music bed, in the menus and the match.</summary>
    public const float MusicVolume = 0.35f;

    /// <summary>A null pose is the batting stance.</summary>
    public static void Build(Scene scene, params (Material shirt, float x, Pose? pose)[] batters)
    {
        SwitchedMusic.Add(scene, FeelSounds.Music(MusicBed.Organ), MusicVolume);
        var cam = SceneKit.Camera(scene, "Main Camera", new Vector3(0f, 1.5f, -6.2f), new Vector3(0f, 0.95f, 0f), 60f, 500f);
        SceneKit.Sky(cam, BaseballLook.Sky, BaseballLook.SkyLow);
        SceneKit.Sun(scene, 40f, 160f, new Color(0.75f, 0.85f, 0.95f), 50f, 30f, 1f, new Color(0.55f, 0.57f, 0.65f));
        SceneKit.Box(scene, null, "Ground", new Vector3(0f, -0.5f, 10f), new Vector3(60f, 1f, 40f), new Material("Grass", new Color(0.3f, 0.66f, 0.3f)));

        var skin = new Material("Skin", BaseballLook.Skin);
        var white = new Material("Trousers", BaseballLook.Trousers);
        var shoes = new Material("Shoes", BaseballLook.Shoes);
        var wood = new Material("Bat", BaseballLook.BatWood);
        for (int i = 0; i < batters.Length; i++)
        {
            var (shirt, x, pose) = batters[i];
            var root = scene.CreateObject("Batter " + i);
            root.Transform.Position = new Vector3(x, 0f, 0f);
            root.Transform.Rotation = MathX.Euler(0f, 180f - x * 8f, 0f);
            BatterFigure.Build(root, new FigureStyle { Shirt = shirt, Skin = skin, Trousers = white, Shoes = shoes }, wood, pose);
        }
    }
}
