/*
 * Builds the level's whole interface on one canvas: a start menu, a goal panel, a fail panel and,
 * on level 1, a swipe hint. The InGameUi component is created first because the buttons bind to
 * its methods as they are made; its references to the panels and texts are filled in at the end.
 * Only the menu is left active, and the other panels are hidden once their contents exist. The
 * code also attaches the cheer to goalParticle, which must already have been created.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using RozazaZarad;

namespace Zizederov.Content.RozazaZarad;

public sealed partial class PitchBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string PlayButton = "Play", NextButton = "Next", RetryButton = "Retry", HomeButton = "Home";

    /// <summary>The hint shown on the first level until the first kick.</summary>
    public const string HintText = "SWIPE UP TO SHOOT";

    /// <summary>
    /// The alpha of 0.88 lets a little of the scene show through the cards.
    /// </summary>
    static readonly Color PanelColor = new(0.1f, 0.16f, 0.22f, 0.88f);
    static readonly Color Green = new(0.3f, 0.8f, 0.4f), Orange = new(1f, 0.6f, 0.2f), Gold = new(1f, 0.85f, 0.3f), Red = new(0.95f, 0.3f, 0.35f);

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        // Must exist before any button below, since each takes one of its methods as the click
        // handler.
        var ui = c.AddComponent<InGameUi>();

        // start menu: the level's number, PLAY and home
        var menu = UIFactory.Fill(c, "Menu").SceneObject;
        UIFactory.Panel(menu, "Title card", UIFactory.TopCenter, new Vector2(0f, -330f), new Vector2(760f, 230f), PanelColor).RaycastTarget = false;
        // Created empty; the text is reached later through ui.levelnumber.
        var title = UIFactory.Text(menu, "Level", "", UIFactory.TopCenter, new Vector2(0f, -330f), new Vector2(720f, 190f), 130f, Gold);
        title.Shadow = true;
        title.RaycastTarget = false;
        UIFactory.Button(menu, PlayButton, "PLAY", UIFactory.BottomCenter, new Vector2(0f, 420f), new Vector2(560f, 170f), Green, ui.PlaybuttonPress, 80f);
        // Three buttons share the name HomeButton, one in each of the menu, goal and fail panels,
        // so a search by that name has to start from the right panel or skip inactive ones. They
        // all call the same handler.
        var home = UIFactory.Button(menu, HomeButton, "", UIFactory.BottomCenter, new Vector2(0f, 230f), new Vector2(130f, 130f), Orange, ui.OnHomeClicked);
        // The icon lies over the button, so it gives up the pointer and presses reach the button
        // beneath.
        UIFactory.Image(home.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(70f, 70f), Color.White, ImageShape.Home).RaycastTarget = false;

        // On any other level this block is skipped and the canvas has no SwipeHint component, so
        // code that looks for one must accept finding none.
        if (level.Number == 1)
        {
            var hint = UIFactory.Text(c, "Swipe hint", HintText, UIFactory.BottomCenter, new Vector2(0f, 620f), new Vector2(960f, 110f), 72f, Color.White);
            hint.Shadow = true;
            hint.RaycastTarget = false;
            // A child of the hint text, so showing or hiding the hint takes the arrow with it.
            var arrow = UIFactory.Image(hint.SceneObject, "Arrow", UIFactory.Center, new Vector2(0f, -190f), new Vector2(150f, 200f), new Color(1f, 1f, 1f, 0.8f), ImageShape.Arrow);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            // the hint lies where the player swipes: it must never take the pointer
            arrow.RaycastTarget = false;
            // Sits on the canvas object rather than on the hint, so it stays active while the hint
            // itself is switched off.
            var h = c.AddComponent<SwipeHint>();
            h.hint = hint;
            h.ball = ball;
            // Starts hidden; SwipeHint holds the reference through which it can be shown.
            hint.SceneObject.SetActive(false);
        }

        // goal: the score and NEXT
        var complete = UIFactory.Fill(c, "Complete panel").SceneObject;
        UIFactory.Panel(complete, "Card", UIFactory.BottomCenter, new Vector2(0f, 520f), new Vector2(860f, 640f), PanelColor);
        UIFactory.Image(complete, "Star", UIFactory.BottomCenter, new Vector2(0f, 900f), new Vector2(190f, 190f), Gold, ImageShape.Star).RaycastTarget = false;
        UIFactory.Text(complete, "Title", "GOAL!", UIFactory.BottomCenter, new Vector2(0f, 730f), new Vector2(800f, 150f), 130f, Gold).Shadow = true;
        // Left empty here and handed over as ui.scoreText, so the score must be written before the
        // panel is shown.
        var score = UIFactory.Text(complete, "Score", "", UIFactory.BottomCenter, new Vector2(0f, 600f), new Vector2(800f, 100f), 76f, Color.White);
        score.Shadow = true;
        UIFactory.Button(complete, NextButton, "NEXT", UIFactory.BottomCenter, new Vector2(0f, 420f), new Vector2(560f, 150f), Green, ui.onNextButtonPress, 70f);
        UIFactory.Button(complete, HomeButton, "HOME", UIFactory.BottomCenter, new Vector2(0f, 270f), new Vector2(360f, 110f), Orange, ui.OnHomeClicked, 50f);
        // Hidden last, after its children are in place. They keep their own active state, so
        // activating this one object brings back the whole panel.
        complete.SetActive(false);

        // out of play: RETRY and HOME
        var fail = UIFactory.Fill(c, "Fail panel").SceneObject;
        UIFactory.Panel(fail, "Card", UIFactory.BottomCenter, new Vector2(0f, 500f), new Vector2(860f, 560f), PanelColor);
        UIFactory.Text(fail, "Title", "MISSED!", UIFactory.BottomCenter, new Vector2(0f, 680f), new Vector2(800f, 150f), 120f, Red).Shadow = true;
        UIFactory.Button(fail, RetryButton, "RETRY", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(560f, 150f), Green, ui.onretrybuttonpress, 70f);
        UIFactory.Button(fail, HomeButton, "HOME", UIFactory.BottomCenter, new Vector2(0f, 310f), new Vector2(360f, 110f), Orange, ui.OnHomeClicked, 50f);
        fail.SetActive(false);

        var goalSound = goalParticle.AddComponent<SoundSource>();
        goalSound.Clip = Sounds.Cheer;
        // Ties the cheer to the source being enabled, so switching goalParticle on for a goal
        // brings the sound with it.
        goalSound.PlayOnEnable = true;
        goalParticle.AddComponent<SoundOnSwitch>().sources = new[] { goalSound };

        // Until these assignments the button handlers are bound but ui has no panels to work on,
        // so nothing may invoke them earlier. A new panel or text that InGameUi drives needs its
        // own line here.
        ui.menu = menu;
        ui.levelnumber = title;
        ui.levelCompletepanel = complete;
        ui.levelfailpanel = fail;
        ui.scoreText = score;
        ui.GoalParticle = goalParticle;
    }
}
