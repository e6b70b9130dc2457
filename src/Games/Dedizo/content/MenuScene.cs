/*
 * Builds the main menu as a still scene in one pass: light and camera first, then the lane with
 * its trees and figures, then the music, and last the canvas. The menu behaviour sits on the
 * music's scene object and has to exist before the buttons, because they take its methods as their
 * click handlers. Sky and jacket colours both use index 0, while positions come from the same lane
 * and shot constants that the levels use.
 */
using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

/// <summary>"Dezare_Main_Menu": the lane under a winter sky with a puck and a bison at rest, the title, Play and
/// Home, and the menu music.</summary>
public static class MenuScene
{
    public const string PlayButton = "Play", HomeButton = "Home";
    /// <summary>
    /// Shared by the puck and the skater, so changing it moves both and keeps their spacing.
    /// </summary>
    const float PuckZ = 14f;

    public static void Build(Scene scene)
    {
        var palette = new DezarePalette();
        var sky = DezarePalette.SkyTop(0);
        DezareScenery.Light(scene, sky);
        DezareScenery.Camera(scene, sky);
        var world = scene.CreateObject("Lane");
        // Centre -0.5 with height 1 puts the ice surface at y = 0; the snow's top lies at -0.1, so
        // the two faces don't coincide where they overlap.
        SceneKit.Box(scene, world, "Ice", new Vector3(0f, -0.5f, 60f), new Vector3(2f * LaneGeometry.HalfWidth, 1f, 260f), palette.Ice);
        SceneKit.Box(scene, world, "Snow field", new Vector3(0f, -0.6f, 60f), new Vector3(260f, 1f, 400f), palette.Snow);
        // Rows run from z = -20 to 190, inside the ice, which ends at 60 + 130 = 190. The
        // remainders stagger the trees: 8, 14 or 20 beyond the left edge, 8 or 15 beyond the
        // right.
        for (int i = 0; i < 16; i++)
        {
            float z = -20f + i * 14f;
            DezareScenery.Pine(scene, world, new Vector3(-LaneGeometry.HalfWidth - 8f - (i % 3) * 6f, 0f, z), 1.3f, palette);
            DezareScenery.Pine(scene, world, new Vector3(LaneGeometry.HalfWidth + 8f + (i % 2) * 7f, 0f, z + 5f), 1.5f, palette);
        }
        // the puck and the skater stand a little down the lane, over the menu card
        SceneKit.Part(world, "Puck", Mesh.Cylinder, new Vector3(0f, 0.16f, PuckZ), new Vector3(1.2f, 0.15f, 1.2f), palette.Puck);
        var bison = HerdAnimals.Bison(world, "Bison", new Vector3(7f, 0f, 34f), palette);
        bison.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
        // it grazes: no walk in place
        bison.GetComponent<ClipPlayer>()!.DefaultClip = null;
        var skater = scene.CreateObject("Skater");
        // Only X and Z of the offset are used; Y stays 0 to keep the skater at ice level.
        skater.Transform.Position = new Vector3(Test2.CharacterOffset.X, 0f, PuckZ + Test2.CharacterOffset.Z);
        SkaterFigure.Build(skater, DezarePalette.Accent(0));

        var source = DezareMusic.Build(scene, "Menu Music");
        var menu = source.SceneObject.AddComponent<Main_Menu>();
        menu.music = source;

        var canvas = UIFactory.Canvas(scene, "Canvas", 10).SceneObject;
        // Same text, box and size as the title, shifted by 8 on both axes; change the two
        // together.
        UIFactory.Text(canvas, "Title shadow", "DEDIZO", UIFactory.TopCenter, new Vector2(8f, -328f), new Vector2(1000f, 220f), 200f, new Color(0f, 0f, 0f, 0.35f));
        UIFactory.Text(canvas, "Title", "DEDIZO", UIFactory.TopCenter, new Vector2(0f, -320f), new Vector2(1000f, 220f), 200f, Color.White);
        UIFactory.Text(canvas, "Tagline", "BEND THE SHOT. HIT THE GOAL.", UIFactory.TopCenter, new Vector2(0f, -470f), new Vector2(1000f, 80f), 52f, new Color(0.1f, 0.2f, 0.45f));
        UIFactory.Panel(canvas, "Card", UIFactory.BottomCenter, new Vector2(0f, 215f), new Vector2(820f, 370f), new Color(0.1f, 0.16f, 0.3f, 0.85f)).RaycastTarget = false;
        UIFactory.Button(canvas, PlayButton, "PLAY", UIFactory.BottomCenter, new Vector2(0f, 295f), new Vector2(620f, 150f), new Color(0.25f, 0.78f, 0.45f), menu.PlayGame, 80f).IsDefault = true;
        UIFactory.Button(canvas, HomeButton, "HOME", UIFactory.BottomCenter, new Vector2(0f, 125f), new Vector2(420f, 110f), new Color(1f, 0.6f, 0.2f), menu.QuitGame, 52f).IsBack = true;   // Escape on the menu goes to the hub
    }
}
