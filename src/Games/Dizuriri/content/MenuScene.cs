/*
 * Builds the main menu as a still picture made from the levels' own parts: road tiles, a ball
 * without a Player behaviour, and a cheering rider in the levels' style and scale. One flow object
 * carries both behaviours: RestartLevel supplies the button handlers, and MainmenuCanvas receives
 * the finished canvas. The flow must therefore exist before the buttons, and the canvas is handed
 * over last, already hidden.
 */
using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Zizederov.Content.Dizuriri;

/// <summary>"Dizuriri_MainMenu": the ball and its rider on a piece of sky road; after a second the canvas shows the
/// title, the stored level, PLAY and HOME.</summary>
public static class MenuScene
{
    public const string PlayButton = "Play", HomeButton = "Home", CanvasName = "Menu canvas";

    public static void Build(Scene scene)
    {
        // Palette 0 is used whatever level is stored, so the menu's colours do not follow the
        // player's progress.
        var palette = new DizuririPalette(0);
        // Bed, volume and object name match the ones LevelBuilder passes, so change them in both
        // places.
        SceneKit.Music(scene, FeelSounds.Music(MusicBed.Airy), 0.45f, RestartLevel.MusicObject);
        // the engine light's own ambient and fog distances
        SceneKit.Sun(scene, 40f, 160f, palette.SkyBottom, 50f, -30f, 1f, new Color(0.42f, 0.45f, 0.52f));

        var flow = scene.CreateObject("Flow");
        var restart = flow.AddComponent<RestartLevel>();
        var menu = flow.AddComponent<MainmenuCanvas>();

        // a short road with the ball and the rider cheering on it
        for (int row = 0; row < 7; row++)
            for (int c = 0; c < 5; c++)
            {
                var tile = scene.CreateObject("Tile");
                // Columns run from x = -2.4 to 2.4. A box one unit high centred at -0.5 has its
                // top at y = 0, where the ball rests; the two outer columns sit 0.3 lower.
                tile.Transform.Position = new Vector3((c - 2) * 1.2f, c is 0 or 4 ? -0.8f : -0.5f, row * 1.25f);
                // Slightly less than the 1.2 by 1.25 spacing, which leaves seams of 0.05 across
                // and 0.04 along the road.
                tile.Transform.LocalScale = new Vector3(1.15f, 1f, 1.21f);
                var r = tile.AddComponent<MeshRenderer>();
                r.Mesh = Mesh.Box;
                r.Material = c == 2 ? palette.Middle : c is 0 or 4 ? palette.Corner : palette.Beside;
            }
        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, ObstacleModel.BallRadius, 3f);
        var sphere = ball.AddComponent<MeshRenderer>();
        sphere.Mesh = Mesh.Sphere;
        sphere.Material = palette.Ball;
        ball.Transform.LocalScale = new Vector3(2f * ObstacleModel.BallRadius);
        ball.AddComponent<Shake1>().shakeDuration = 0f;
        var rider = scene.CreateObject("Rider");
        // The ball's top is at 1.2, so the rider's origin at 1.16 sinks 0.04 into it. As a
        // separate root object, the rider is not stretched by the ball's scale.
        rider.Transform.Position = new Vector3(0f, 2f * ObstacleModel.BallRadius - 0.04f, 3f);
        rider.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        rider.Transform.LocalScale = new Vector3(LevelBuilder.RiderScale);
        HumanoidFigure.Build(rider, LevelBuilder.RiderStyle()).Rig.DefaultPose = Pose.Cheer;

        var cam = SceneKit.Camera(scene, "Main Camera", new Vector3(0f, 3.2f, -3.5f), new Vector3(0f, 1.6f, 3f), 55f, 500f);
        SceneKit.Sky(cam, palette.SkyTop, palette.SkyBottom);

        var canvas = UIFactory.Canvas(scene, CanvasName, 10).SceneObject;
        // Read once while building; the label below keeps this number until the scene is built
        // again.
        int stored = DizuririModule.Module.StoredLevel(scene.Engine.Settings);
        UIFactory.Text(canvas, "Title shadow", "DIZURIRI", UIFactory.TopCenter, new Vector2(8f, -268f), new Vector2(1000f, 220f), 170f, new Color(0f, 0f, 0f, 0.35f));
        UIFactory.Text(canvas, "Title", "DIZURIRI", UIFactory.TopCenter, new Vector2(0f, -260f), new Vector2(1000f, 220f), 170f, GamePanels.Gold);
        UIFactory.Text(canvas, "Tagline", "HOLD TO ROLL  -  LET GO TO STOP", UIFactory.TopCenter, new Vector2(0f, -410f), new Vector2(1000f, 80f), 50f).Shadow = true;
        // under the title, above the rider's raised hand
        UIFactory.Text(canvas, "Level", "LEVEL " + stored.ToString(CultureInfo.InvariantCulture), UIFactory.TopCenter, new Vector2(0f, -540f), new Vector2(700f, 100f), 76f, GamePanels.Gold).Shadow = true;
        UIFactory.Button(canvas, PlayButton, "PLAY", UIFactory.BottomCenter, new Vector2(0f, 400f), new Vector2(620f, 170f), GamePanels.Go, restart.PlayButton, 80f).IsDefault = true;
        // Escape on the menu goes to the hub
        GamePanels.HomeIcon(canvas, new PanelButton(HomeButton, "", restart.MainMenu), new Vector2(0f, 200f)).IsBack = true;
        // Hidden only once its contents are complete; MainmenuCanvas gets the reference it needs
        // to show it.
        canvas.SetActive(false);
        menu.Canvas = canvas;
    }
}
