using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using RozazaZarad;
using Zizederov.Kit;

namespace Zizederov.Content.RozazaZarad;

public sealed partial class PitchBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string PlayButton = "Play", NextButton = "Next", AgainButton = "Again", RetryButton = "Retry", HomeButton = "Home";

    /// <summary>The HUD's controls and the pause panel's, by name.</summary>
    public const string PauseButton = "Pause", RestartButton = "Restart", ResumeButton = "Resume", PauseRestartButton = "Pause restart";

    /// <summary>The settings prefix of the game's first-time hints.</summary>
    public const string HintsKey = "RozazaZarad";

    /// <summary>The hint shown on the first level until the first kick.</summary>
    public const string HintText = "SWIPE UP TO SHOOT";

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        var ui = c.AddComponent<InGameUi>();

        // the HUD while the level runs: the level top left, restart and pause (Escape too) top right
        var hud = UIFactory.Fill(c, "HUD").SceneObject;
        var label = UIFactory.Text(hud, "Level label", "", UIFactory.TopLeft, new Vector2(230f, -90f), new Vector2(400f, 100f), 64f, Color.White, TextAlign.Left);
        label.Shadow = true;
        label.RaycastTarget = false;
        GamePanels.IconButton(hud, RestartButton, ImageShape.Retry, UIFactory.TopRight, new Vector2(-230f, -90f), 120f, 64f, GamePanels.CardColor, ui.onretrybuttonpress);
        GamePanels.PauseIcon(hud, PauseButton, ui.OnPauseClicked);
        hud.SetActive(false);
        var pause = GamePanels.Pause(c, new PanelButton(ResumeButton, "RESUME", ui.OnResumeClicked), new PanelButton(PauseRestartButton, "RESTART", ui.onretrybuttonpress),
            new PanelButton(HomeButton, "HOME", ui.OnHomeClicked));

        var menu = GamePanels.StartMenu(c, new PanelButton(PlayButton, "PLAY", ui.PlaybuttonPress), new PanelButton(HomeButton, "", ui.OnHomeClicked));

        if (level.Number == 1)
        {
            var hint = UIFactory.Text(c, "Swipe hint", HintText, UIFactory.BottomCenter, new Vector2(0f, 620f), new Vector2(960f, 110f), 72f, Color.White);
            hint.Shadow = true;
            hint.RaycastTarget = false;
            // beside the ball, pointing up the pitch, never over it
            var arrow = UIFactory.Image(hint.SceneObject, "Arrow", UIFactory.Center, new Vector2(250f, -200f), new Vector2(120f, 170f), new Color(1f, 1f, 1f, 0.8f), ImageShape.Arrow);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            // the hint lies where the player swipes: it must never take the pointer
            arrow.RaycastTarget = false;
            var h = c.AddComponent<SwipeHint>();
            h.hint = hint;
            h.ball = ball;
            hint.SceneObject.SetActive(false);
        }

        // the swipe just made, fading: how long and how quick it was shows the player why the ball went where it went
        SwipeTrail.Build(c);
        ball.ignored = IgnoredInput.Build(c);

        var complete = GamePanels.Win(c, "GOAL!", new PanelButton(NextButton, "NEXT", ui.onNextButtonPress),
            new PanelButton(AgainButton, "AGAIN", ui.onretrybuttonpress), new PanelButton(HomeButton, "HOME", ui.OnHomeClicked), "Complete panel");
        var score = UIFactory.Text(complete, "Score", "", UIFactory.BottomCenter, new Vector2(0f, 560f), new Vector2(800f, 100f), 80f, Color.White);
        score.Shadow = true;
        complete.SetActive(false);

        var fail = GamePanels.Fail(c, "MISSED!", new PanelButton(RetryButton, "RETRY", ui.onretrybuttonpress), new PanelButton(HomeButton, "HOME", ui.OnHomeClicked));
        fail.SetActive(false);


        ui.menu = menu.Panel;
        ui.hud = hud;
        ui.hudLevel = label;
        ui.pausePanel = pause;
        ui.levelnumber = menu.Title;
        ui.levelShadow = menu.TitleShadow;
        ui.levelCompletepanel = complete;
        ui.levelfailpanel = fail;
        ui.scoreText = score;
        ui.GoalParticle = goalParticle;
        goalView.ui = ui;
        crowdSwell.ui = ui;
        crowdSwell.ball = ball.Transform;

        // taught where the swipe goes wrong, over the whole screen so the line stays over the fail panel
        var shotHints = c.AddComponent<ShotHints>();
        shotHints.hints = FirstTimeHints.Build(c, HintsKey, new Vector2(0f, 1550f));
        shotHints.ball = ball;
        shotHints.ui = ui;
        shotHints.GoalZ = level.GoalZ;
        shotHints.Crossbar = level.MouthHeight;
        missView.ui = ui;
    }
}
