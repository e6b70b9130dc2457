/*
 * Builds the level's whole interface on one canvas: the HUD, the win and fail panels and a hidden
 * template for a home button. BuildUi reads the scene, level, ball, platforms, ingame, restart and
 * panels members, so those must be set before it runs. Buttons are bound straight to methods of
 * ingame and restart, while the progress bar gets a SliderScript that knows the ball and both
 * platforms. Both result panels are built once, switched off, and handed to panels at the end
 * together with the template.
 */
using System.Globalization;
using System.Numerics;
using Dizuriri;
using Engine;
using Engine.UI;

namespace Zizederov.Content.Dizuriri;

public sealed partial class LevelBuilder
{
    /// <summary>The controls a test or a bot presses, by object name.</summary>
    public const string NextButton = "Next", RetryButton = "Retry", HomeButton = "Home", HudRetryButton = "HUD retry", HudHomeButton = "HUD home",
        WinPanelName = "Win panel", FailPanelName = "Fail panel", ProgressName = "Progress", LevelLabelName = "Level label", HintName = "Hold hint";

    internal static readonly Color PanelColor = new(0.12f, 0.14f, 0.26f, 0.9f);
    internal static readonly Color Green = new(0.3f, 0.8f, 0.4f), Orange = new(1f, 0.6f, 0.2f), Blue = new(0.3f, 0.55f, 1f), Gold = new(1f, 0.85f, 0.3f);

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;

        // HUD: level, progress bar, retry and home
        var hud = UIFactory.Fill(c, "HUD").SceneObject;
        // The invariant culture keeps the level number's text the same whatever the device's
        // regional settings.
        UIFactory.Text(hud, LevelLabelName, "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture), UIFactory.TopCenter, new Vector2(0f, -95f), new Vector2(600f, 100f), 66f).Shadow = true;
        var bar = UIFactory.Slider(hud, ProgressName, UIFactory.TopCenter, new Vector2(0f, -180f), new Vector2(620f, 38f), new Color(1f, 1f, 1f, 0.4f), Gold, 0f, 100f, 0f);
        // The bar only displays progress. Besides switching off its input, the loop below clears
        // RaycastTarget on its graphics, with true passed to include inactive ones, so a touch on
        // the bar is not swallowed by it.
        bar.Interactable = false;
        foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        var slider = bar.SceneObject.AddComponent<SliderScript>();
        // The script gets the transforms themselves, not positions, so it can read where the ball
        // is between the two platforms while the level runs.
        slider.PlatformA = platformA.Transform;
        slider.PlatformB = platformB.Transform;
        slider.Player = ball.Transform;
        // The caption is empty because the icon on the next line stands in for it; the icon gives
        // up its raycasts so that a tap on it still reaches the button.
        var retry = UIFactory.Button(hud, HudRetryButton, "", UIFactory.TopLeft, new Vector2(95f, -95f), new Vector2(130f, 130f), PanelColor, ingame.onretrybuttonpress);
        UIFactory.Image(retry.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(70f, 70f), Color.White, ImageShape.Retry).RaycastTarget = false;
        var home = UIFactory.Button(hud, HudHomeButton, "", UIFactory.TopRight, new Vector2(-95f, -95f), new Vector2(130f, 130f), PanelColor, restart.OnHomeClicked);
        UIFactory.Image(home.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(70f, 70f), Color.White, ImageShape.Home).RaycastTarget = false;
        // Only level 1 teaches the control. Elsewhere neither the two texts nor the RollHint
        // exist, so a lookup of HintName finds nothing there.
        if (level.Number == 1)
        {
            var hint = UIFactory.Text(hud, HintName, "HOLD TO ROLL", UIFactory.BottomCenter, new Vector2(0f, 330f), new Vector2(900f, 120f), 84f, Color.White);
            hint.Shadow = true;
            hint.RaycastTarget = false;
            UIFactory.Text(hud, HintName + " 2", "LET GO TO STOP", UIFactory.BottomCenter, new Vector2(0f, 240f), new Vector2(900f, 80f), 52f, Gold).RaycastTarget = false;
            // The second line is looked up by the name given to it just above; change the " 2"
            // suffix in both places, or the unchecked lookup fails.
            hud.AddComponent<RollHint>().Init(hint, hud.FindChild(HintName + " 2")!.GetComponent<Text>()!);
        }

        // win
        var win = UIFactory.Fill(c, WinPanelName).SceneObject;
        // The tint is only for looks and does not take touches; the buttons of this panel are
        // separate children.
        UIFactory.Screen(win, "Dim", new Color(0f, 0f, 0f, 0.25f)).RaycastTarget = false;
        UIFactory.Panel(win, "Card", UIFactory.Center, new Vector2(0f, -80f), new Vector2(880f, 700f), PanelColor);
        UIFactory.Image(win, "Star", UIFactory.Center, new Vector2(0f, 300f), new Vector2(220f, 220f), Gold, ImageShape.Star).RaycastTarget = false;
        UIFactory.Text(win, "Title", "LEVEL COMPLETE!", UIFactory.Center, new Vector2(0f, 120f), new Vector2(840f, 130f), 92f, Gold).Shadow = true;
        UIFactory.Button(win, NextButton, "NEXT", UIFactory.Center, new Vector2(0f, -80f), new Vector2(600f, 150f), Green, restart.NextLevel, 68f);
        // HomeButton is also the name of the template button below, so a search by name should
        // start from the panel that is meant.
        UIFactory.Button(win, HomeButton, "HOME", UIFactory.Center, new Vector2(0f, -260f), new Vector2(400f, 110f), Orange, restart.MainMenu, 50f);
        win.SetActive(false);

        // fail: its home button is copied from the "DizuririHome" template when the ball breaks
        var fail = UIFactory.Fill(c, FailPanelName).SceneObject;
        UIFactory.Screen(fail, "Dim", new Color(0.2f, 0f, 0f, 0.25f)).RaycastTarget = false;
        UIFactory.Panel(fail, "Card", UIFactory.Center, new Vector2(0f, -80f), new Vector2(880f, 640f), PanelColor);
        UIFactory.Text(fail, "Title", "OOPS!", UIFactory.Center, new Vector2(0f, 140f), new Vector2(840f, 150f), 120f, new Color(1f, 0.4f, 0.4f)).Shadow = true;
        UIFactory.Text(fail, "Note", "Wait for the gap, then roll", UIFactory.Center, new Vector2(0f, 30f), new Vector2(840f, 70f), 46f);
        UIFactory.Button(fail, RetryButton, "RETRY", UIFactory.Center, new Vector2(0f, -110f), new Vector2(600f, 150f), Green, restart.ReloadLevel, 68f);
        fail.SetActive(false);

        // The template lives under an inactive parent, so it is neither drawn nor clickable itself
        // and serves only as a source for copies.
        var templates = UIFactory.Fill(c, "Templates").SceneObject;
        var homeTemplate = DizuririHome(templates);
        templates.SetActive(false);

        // Handed over last, when both panels are complete and inactive; the object that receives
        // them decides when they appear.
        panels.Panel = win;
        panels.Panel1 = fail;
        panels.homeTemplate = homeTemplate.SceneObject;
    }

    /// <summary>The "DizuririHome" button: a home control for the fail panel, placed below its retry button.</summary>
    internal static Button DizuririHome(SceneObject parent)
    {
        // The null leaves the template without a click action. Its centre is 180 units below the
        // retry button's; with half heights of 75 and 55 that leaves a gap of 50 between them.
        var b = UIFactory.Button(parent, HomeButton, "HOME", UIFactory.Center, new Vector2(0f, -290f), new Vector2(400f, 110f), Orange, null, 50f);
        b.SceneObject.Name = HomeButton;
        return b;
    }
}
