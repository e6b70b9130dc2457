using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    /// <summary>The controls a test or a bot presses, by object name.</summary>
    public const string NextButton = "Next", AgainButton = "Again", RetryButton = "Retry", HomeButton = "Home", HudRetryButton = "HUD retry", PauseButton = "Pause",
        ResumeButton = "Resume", RestartButton = "Restart", PauseHomeButton = "Pause home",
        HudName = "HUD", WinPanelName = "Win panel", FailPanelName = "Fail panel", PausePanelName = "Pause panel", ProgressName = "Progress", LevelLabelName = "Level label", HintName = "Hold hint";

    static Color PanelColor => GamePanels.CardColor;

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;

        // HUD: level, progress bar, retry and pause, over a band that keeps them readable over a far road
        var hud = UIFactory.Fill(c, HudName).SceneObject;
        UIFactory.Panel(hud, "HUD band", UIFactory.TopCenter, new Vector2(0f, -120f), new Vector2(1080f, 240f), new Color(0.05f, 0.07f, 0.15f, 0.28f)).RaycastTarget = false;
        UIFactory.Text(hud, LevelLabelName, "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture), UIFactory.TopCenter, new Vector2(0f, -95f), new Vector2(600f, 100f), 66f).Shadow = true;
        var bar = UIFactory.Slider(hud, ProgressName, UIFactory.TopCenter, new Vector2(0f, -180f), new Vector2(620f, 38f), new Color(1f, 1f, 1f, 0.4f), GamePanels.Gold, 0f, 100f, 0f);
        bar.Interactable = false;
        foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        var slider = bar.SceneObject.AddComponent<SliderScript>();
        slider.PlatformA = platformA.Transform;
        slider.PlatformB = platformB.Transform;
        slider.Player = ball.Transform;
        GamePanels.IconButton(hud, HudRetryButton, ImageShape.Retry, UIFactory.TopLeft, new Vector2(95f, -95f), 130f, 70f, PanelColor, ingame.onretrybuttonpress);
        var pause = GamePanels.PauseIcon(hud, PauseButton, ingame.OnPauseClicked, new Vector2(-95f, -95f));
        if (level.Number == 1)
        {
            // under the ball, clear of it and of the road ahead
            var hint = HintLine.Make(hud, HintName, "HOLD TO ROLL", new Vector2(0f, 150f), new Vector2(900f, 110f), 76f);
            var note = HintLine.Make(hud, HintName + " 2", "LET GO TO STOP", new Vector2(0f, 70f), new Vector2(900f, 70f), 48f, GamePanels.Gold);
            hud.AddComponent<HoldHint>().Init(hint, note);
        }

        // the pads taught the first time they matter, under the ball
        var hints = FirstTimeHints.Build(hud, "Dizuriri", new Vector2(0f, 110f), 60f);
        var pads = hud.AddComponent<PadHints>();
        pads.hints = hints;
        pads.level = level.Number;
        pads.length = level.Length;
        pads.pads = level.Zones.Select(z => z.Wait).ToArray();
        pads.clears = level.Zones.Select(z => z.Clear).ToArray();

        // win: after the goal; fail: when the ball breaks, its home button copied from the "DizuririHome" template
        var win = GamePanels.Win(c, "LEVEL COMPLETE!", new PanelButton(NextButton, "NEXT", restart.NextLevel),
            new PanelButton(AgainButton, "AGAIN", restart.ReloadLevel), new PanelButton(HomeButton, "HOME", restart.MainMenu), WinPanelName);
        UIFactory.Image(win, "Star", UIFactory.BottomCenter, new Vector2(0f, 920f), new Vector2(200f, 200f), GamePanels.Gold, ImageShape.Star).RaycastTarget = false;
        win.SetActive(false);
        var fail = UIFactory.Fill(c, FailPanelName).SceneObject;
        UIFactory.Panel(fail, "Card", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(900f, 600f), GamePanels.CardColor);
        UIFactory.Text(fail, "Title", "OOPS!", UIFactory.BottomCenter, new Vector2(0f, 680f), new Vector2(840f, 140f), 110f, GamePanels.Stop).Shadow = true;
        UIFactory.Text(fail, "Note", "wait for the gap, then roll", UIFactory.BottomCenter, new Vector2(0f, 580f), new Vector2(840f, 70f), 44f);
        UIFactory.Button(fail, RetryButton, "RETRY", UIFactory.BottomCenter, new Vector2(0f, 440f), new Vector2(620f, 140f), GamePanels.Go, restart.ReloadLevel, 60f).IsDefault = true;
        fail.SetActive(false);

        // pause: over everything, Escape and Enter resume
        var pausePanel = GamePanels.Pause(c, new PanelButton(ResumeButton, "RESUME", ingame.OnResumeClicked), new PanelButton(RestartButton, "RESTART", ingame.OnRestartClicked),
            new PanelButton(PauseHomeButton, "HOME", restart.OnHomeClicked), PausePanelName);
        ingame.pausePanel = pausePanel;

        panels.Panel = win;
        panels.Panel1 = fail;
        panels.Pause = pause.SceneObject;
    }

    /// <summary>Builds the "DizuririHome" template onto <paramref name="root"/>: a home button for the fail panel,
    /// laid out below its retry button (the copy's click handler is added by the panel opener).</summary>
    public static void DizuririHome(SceneObject root)
    {
        var size = new Vector2(400f, 110f);
        root.AddComponent<RectTransform>().Place(UIFactory.BottomCenter, new Vector2(0f, 270f), size);
        var panel = root.AddComponent<Panel>();
        panel.Color = GamePanels.HomeColor;
        panel.CornerRadius = 48f;
        root.AddComponent<Button>();
        UIFactory.Text(root, "Text", "HOME", UIFactory.Center, Vector2.Zero, size - new Vector2(24f, 8f), 48f).Shadow = true;
    }
}
