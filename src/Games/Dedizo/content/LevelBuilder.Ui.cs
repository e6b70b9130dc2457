using System.Numerics;
using Dedizo;
using Engine;
using Engine.Animation;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Dezare;

public sealed partial class LevelBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string NextButton = "Next", RetryButton = "Retry", HomeButton = "Home", RestartButtonName = "Restart",
        HeaderName = "Level Header", AimHintName = "Aim hint", PauseButton = "Pause", ResumeButton = "Resume", PauseRestartButton = "Pause restart", PauseHomeButton = "Pause home", PausePanelName = "Pause panel", PanelName = "Level Complete", MissedName = "Missed", PercentName = "Percent", ScoreName = "Score";

    static readonly Color PanelColor = new(0.1f, 0.16f, 0.3f, 0.9f);
    static readonly Color Green = new(0.25f, 0.78f, 0.45f);
    static readonly Color Slot = new(1f, 1f, 1f, 0.35f), Filled = new(1f, 0.78f, 0.15f);

    SceneObject?[] fillBoxes = Array.Empty<SceneObject?>();

    /// <summary>A fill box filling: the bar grows across the box while the box pops.</summary>
    public static readonly Clip FillClip = new Clip("Fill", 0.35f, ClipWrap.Once)
        .Scale("Fill", (0f, new Vector3(0f, 1f, 1f)), (0.35f, Vector3.One))
        .Scale("", (0f, Vector3.One), (0.17f, new Vector3(1.25f)), (0.35f, Vector3.One));

    /// <summary>The restart button that the level header copies from the "DezareButtonRestart" template.</summary>
    public static void RestartTemplate(SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        GamePanels.IconButton(root, RestartButtonName, ImageShape.Retry, UIFactory.TopRight, new Vector2(-95f, -88f), 120f, 70f, PanelColor);
    }

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;

        header = UIFactory.Fill(c, HeaderName).SceneObject;
        UIFactory.Panel(header, "Header back", UIFactory.TopCenter, new Vector2(0f, -165f), new Vector2(1040f, 310f), new Color(0.08f, 0.12f, 0.25f, 0.55f), 40f).RaycastTarget = false;
        var title = UIFactory.Text(header, "Level", "LEVEL", UIFactory.TopCenter, new Vector2(0f, -88f), new Vector2(600f, 90f), 72f, Color.White);
        title.Shadow = true;
        var restart = header.AddComponent<RestartLevel>();
        restart.LvlNum = title;
        // pause beside the restart button; it hides with the header when the level is complete
        GamePanels.PauseIcon(header, PauseButton, restart.PauseGame, new Vector2(-230f, -88f));

        // the fill row between the current and the next level's badges
        UIFactory.Image(header, "Current badge", UIFactory.TopCenter, new Vector2(-440f, -210f), new Vector2(96f, 96f), Green, ImageShape.Circle).RaycastTarget = false;
        UIFactory.Text(header, DezareNames.CurrentLevelLabel, "", UIFactory.TopCenter, new Vector2(-440f, -210f), new Vector2(90f, 70f), 46f, Color.White);
        UIFactory.Image(header, "Next badge", UIFactory.TopCenter, new Vector2(440f, -210f), new Vector2(96f, 96f), Slot, ImageShape.Circle).RaycastTarget = false;
        UIFactory.Text(header, DezareNames.NextLevelLabel, "", UIFactory.TopCenter, new Vector2(440f, -210f), new Vector2(90f, 70f), 46f, Color.White);
        fillBoxes = new SceneObject?[LaneGeometry.Shots];
        for (int i = 0; i < fillBoxes.Length; i++)
        {
            var pos = new Vector2(-312.5f + i * 125f, -210f);
            UIFactory.Image(header, "Slot " + i, UIFactory.TopCenter, pos, new Vector2(104f, 52f), new Color(0f, 0f, 0f, 0.25f), ImageShape.Rounded).RaycastTarget = false;
            var box = UIFactory.Image(header, "Fill " + i, UIFactory.TopCenter, pos, new Vector2(104f, 52f), Slot, ImageShape.Rounded);
            box.RaycastTarget = false;
            var fill = UIFactory.Image(box.SceneObject, "Fill", UIFactory.Center, Vector2.Zero, new Vector2(104f, 52f), Filled, ImageShape.Rounded);
            fill.RaycastTarget = false;
            // empty until its controller is switched on: then the clip fills it with a little pop
            fill.SceneObject.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            box.SceneObject.AddComponent<AnimationController>();
            box.SceneObject.AddComponent<ClipPlayer>().Add(FillClip).DefaultClip = FillClip.Name;
            fillBoxes[i] = box.SceneObject;
        }
        var percent = UIFactory.Text(header, PercentName, " 0%", UIFactory.TopCenter, new Vector2(-250f, -285f), new Vector2(300f, 64f), 46f, Color.White);
        percent.Shadow = true;
        header.AddComponent<LevelCompletePercent>().Percent = percent.SceneObject;
        // the score stays in sight over the end panel, which hides the header
        var score = UIFactory.Text(c, ScoreName, " 0", UIFactory.TopCenter, new Vector2(250f, -285f), new Vector2(300f, 64f), 46f, new Color(1f, 0.85f, 0.3f));
        score.Shadow = true;
        var scoringObject = scene.CreateObject(DezareNames.ScoringSystemName);
        scoring = scoringObject.AddComponent<ScoringSystem>();
        scoring.scoreText = score;

        // after a miss: a short line and a pulsing restart button
        // low over the near ice, clear of the goals and the arch down the lane
        var missed = UIFactory.Text(c, MissedName, "MISSED! TAP RESTART", UIFactory.BottomCenter, new Vector2(0f, 600f), new Vector2(900f, 120f), 76f, new Color(1f, 0.35f, 0.35f));
        missed.Shadow = true;
        var hint = c.AddComponent<MissHint>();
        hint.label = missed.SceneObject;
        if (level.Number <= 3)
        {
            // the first levels say how to aim until the first shot
            // on a dark strip: white alone is lost on the pale ice
            var strip = UIFactory.Panel(c, AimHintName, UIFactory.BottomCenter, new Vector2(0f, 600f), new Vector2(1000f, 100f), new Color(0.08f, 0.12f, 0.25f, 0.7f), 30f);
            strip.RaycastTarget = false;
            UIFactory.Text(strip.SceneObject, "Text", "PRESS THE PUCK, DRAG SIDEWAYS, LET GO", UIFactory.Center, Vector2.Zero, new Vector2(980f, 100f), 46f, Color.White).RaycastTarget = false;
            hint.aimLabel = strip.SceneObject;
        }

        panel = GamePanels.Win(c, "LEVEL COMPLETE!", new PanelButton(NextButton, "NEXT LEVEL", restart.NextLevel),
            new PanelButton(RetryButton, "RETRY", restart.ReloadLevel), new PanelButton(HomeButton, "HOME", restart.MainMenu), PanelName);
        // the lane dims behind the card
        UIFactory.Screen(panel, "Dim", new Color(0f, 0f, 0f, 0.35f)).SceneObject.Transform.SetAsFirstSibling();
        UIFactory.Image(panel, "Star", UIFactory.BottomCenter, new Vector2(0f, 930f), new Vector2(220f, 220f), GamePanels.Gold, ImageShape.Star).RaycastTarget = false;
        // between the title and the buttons: which level, and the six goals it took
        string number = level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIFactory.Text(panel, "Level done", "LEVEL " + number, UIFactory.BottomCenter, new Vector2(0f, 610f), new Vector2(800f, 90f), 70f, Color.White).Shadow = true;
        for (int i = 0; i < LaneGeometry.Shots; i++)
            UIFactory.Image(panel, "Goal " + (i + 1), UIFactory.BottomCenter, new Vector2(-312.5f + i * 125f, 515f), new Vector2(96f, 48f), Filled, ImageShape.Rounded).RaycastTarget = false;
        // the score label stays at the top, over the dim: the panel names it
        UIFactory.Text(panel, "Score caption", "SCORE", UIFactory.TopCenter, new Vector2(80f, -285f), new Vector2(260f, 64f), 46f, GamePanels.Gold, TextAlign.Right).Shadow = true;
        panel.SetActive(false);
        score.SceneObject.Transform.SetAsLastSibling();
        restart.pausePanel = GamePanels.Pause(c, new PanelButton(ResumeButton, "RESUME", restart.ResumeGame), new PanelButton(PauseRestartButton, "RESTART", restart.ReloadLevel),
            new PanelButton(PauseHomeButton, "HOME", restart.MainMenu), PausePanelName);
    }
}
