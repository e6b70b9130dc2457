/*
 * Fills a scene with the game's start menu in one static pass and keeps no state of its own.
 * Light, camera, sky and floor come first, then five posed figures in different paints, then sound
 * and the canvas. Sound comes from the same LevelBuilder method the level scenes use, so a change
 * there is heard here too. Button presses go to the playbut component on the canvas.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Vadozode;
using Zizederov.Kit;

namespace Zizederov.Content.Vadozode;

/// <summary>The game's menu "Vadozode_main": the title over a few painted runners, PLAY and home.</summary>
public static class MenuSceneBuilder
{
    public const string PlayButton = "Play", HomeButton = "Home";

    /// <summary>Metres between the five dancers: all of them stand inside a portrait screen.</summary>
    public const float DancerSpacing = 0.72f;

    public static void Build(Scene scene)
    {
        SceneKit.Sun(scene, 60f, 160f, new Color(0.75f, 0.82f, 0.95f), pitch: 55f);
        var cam = SceneKit.Camera(scene, "Main Camera", new Vector3(0f, 1.2f, -8.2f), new Vector3(0f, -0.6f, 1.5f), 50f);
        SceneKit.Sky(cam, new Color(0.16f, 0.18f, 0.3f), new Color(0.3f, 0.34f, 0.5f));
        SceneKit.Box(scene, null, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), new Material("Floor", VadozodePalette.Floor));
        var skin = new Material("Skin", VadozodePalette.Skin);
        var shoes = new Material("Shoes", VadozodePalette.Shoes);
        for (int i = 0; i < 5; i++)
        {
            var paint = new Material("Paint", VadozodePalette.Paint(i));
            var spot = scene.CreateObject("Dancer " + i);
            // Centres the row on x = 0 and sets odd dancers 0.8 m further back: i = 0 stands at
            // (-1.44, 0, 1.5), i = 1 at (-0.72, 0, 2.3).
            spot.Transform.Position = new Vector3((i - 2) * DancerSpacing, 0f, 1.5f + (i % 2) * 0.8f);
            // Faces −Z, towards the camera at z = −8.2.
            spot.Transform.Rotation = MathX.LookRotation(new Vector3(0f, 0f, -1f), Vector3.UnitY);
            var h = HumanoidFigure.Build(spot, new FigureStyle { Shirt = paint, Trousers = paint, Skin = skin, Shoes = shoes }, new[] { "RUN" }, cap: paint);
            h.Rig.DefaultPose = Pose.Dance1;
            // Ties the one "RUN" flag to a different dance for each figure, DANCE1 to DANCE5, so
            // the same SetBool call below serves them all.
            h.Rig.MapBool("RUN", "DANCE" + (i + 1), 1);
            h.Animator.SetBool("RUN", true);
        }

        LevelBuilder.BuildSound(scene);

        var canvas = UIFactory.Canvas(scene, "Canvas", 10).SceneObject;
        // Added before the menu is built because both buttons take their handlers from this
        // instance.
        var play = canvas.AddComponent<playbut>();
        var menu = GamePanels.StartMenu(canvas, new PanelButton(PlayButton, "PLAY", play.playbuts), new PanelButton(HomeButton, "", play.OnHomeClicked));
        menu.Title.Value = "VADOZODE";
        menu.TitleShadow.Value = "VADOZODE";
        var sub = UIFactory.Text(menu.Panel, "Subtitle", "TIME THE TAPS. DON'T LET THEM TOUCH.", UIFactory.BottomCenter, new Vector2(0f, 680f), new Vector2(900f, 70f), 40f, GamePanels.Gold);
        sub.RaycastTarget = false;
    }
}
