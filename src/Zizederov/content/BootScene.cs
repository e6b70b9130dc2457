/*
 * Builds the boot scene in one pass: camera, canvas, title, dots, progress bar and labels, then
 * the objects that run the boot. Build calls Decor for the background blobs and does the rest
 * itself. It only sets starting values; SplashScene receives the bar's fill and the percentage
 * label and moves both from its Start and Update.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Content.App;

namespace Zizederov.Content;

/// <summary>The first scene: the game's title and a progress bar, the boot behaviour and the two service objects
/// that live on across every later scene.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.SkyGradient = false;
        camera.ClearColor = AppPalette.Night;

        var canvas = UIFactory.Canvas(scene).SceneObject;
        UIFactory.Screen(canvas, "Background", AppPalette.Night);
        Decor(canvas);

        var title = UIFactory.Text(canvas, "Title", "ZIZEDEROV", UIFactory.Center, new Vector2(0, 330), new Vector2(1000, 220), 150f);
        title.Shadow = true;
        UIFactory.Text(canvas, "Subtitle", "six little games", UIFactory.Center, new Vector2(0, 190), new Vector2(900, 90), 60f, new Color(1, 1, 1, 0.8f));
        // With six tile colours the x offsets run from -375 to 375 in steps of 150, which centres
        // the row; another count would need another start offset.
        for (int i = 0; i < AppPalette.Tiles.Length; i++)
        {
            var dot = UIFactory.Image(canvas, "Dot" + i, UIFactory.Center, new Vector2(-375 + i * 150, 20), new Vector2(96, 96), AppPalette.Tiles[i], ImageShape.Circle);
            dot.RaycastTarget = false;
        }

        var track = UIFactory.Panel(canvas, "ProgressTrack", UIFactory.BottomCenter, new Vector2(0, 440), new Vector2(820, 72), new Color(1, 1, 1, 0.18f), 36f);
        var fill = UIFactory.Image(track.SceneObject, "ProgressFill", UIFactory.Center, Vector2.Zero, new Vector2(800, 52), AppPalette.Sun, ImageShape.Rounded);
        // An inset of 10 on each side of the 820 by 72 track gives 800 by 52, so the corner radius
        // of 26 is half the height and the ends are fully round.
        fill.SceneObject.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 10);
        fill.CornerRadius = 26f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var percent = UIFactory.Text(canvas, "ProgressText", "0%", UIFactory.BottomCenter, new Vector2(0, 350), new Vector2(400, 80), 54f, new Color(1, 1, 1, 0.85f));
        var loading = UIFactory.Text(canvas, "Loading", "Loading", UIFactory.BottomCenter, new Vector2(0, 540), new Vector2(600, 80), 50f, new Color(1, 1, 1, 0.7f));
        loading.ShrinkToFit = false;
        loading.SceneObject.AddComponent<LoadingDots>().label = loading;

        // the services first, so the configuration client's check starts before the boot's first poll
        scene.CreateObject("FirebaseStat").AddComponent<FirebaseStat>();
        scene.CreateObject("AdsManager").AddComponent<AdsManager>();
        // SplashScene uses both references from its Start on and skips a null one, so without
        // these assignments the boot would still run but show no progress.
        var splash = scene.CreateObject("SplashScene").AddComponent<SplashScene>();
        splash.processBar = fill;
        splash.processText = percent;
    }

    static void Decor(SceneObject canvas)
    {
        (Vector2 pos, float size, Color c)[] blobs =
        {
            (new Vector2(-380, 700), 420, AppPalette.Tiles[4].WithAlpha(0.35f)),
            (new Vector2(420, 520), 300, AppPalette.Tiles[3].WithAlpha(0.3f)),
            (new Vector2(-300, -620), 360, AppPalette.Tiles[2].WithAlpha(0.25f)),
            (new Vector2(380, -760), 460, AppPalette.Tiles[0].WithAlpha(0.25f)),
        };
        // The one size serves as width and height, so each blob is a circle of that diameter, the
        // first 420 across.
        for (int i = 0; i < blobs.Length; i++)
        {
            var b = UIFactory.Image(canvas, "Blob" + i, UIFactory.Center, blobs[i].pos, new Vector2(blobs[i].size, blobs[i].size), blobs[i].c, ImageShape.Circle);
            b.RaycastTarget = false;
        }
    }
}
