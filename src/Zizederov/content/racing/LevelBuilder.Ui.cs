/*
 * Builds every screen of a race on one canvas: HUD with a progress bar per runner, start menu,
 * name entry, countdown, win, fail and pause. The canvasmanager component is added early, because
 * most buttons are bound to its methods, and its panel and text references are filled in at the
 * end. The start button and the countdown images go to race instead. The runners, platforms,
 * course and race must exist before BuildUi runs. The HUD, countdown images and pause panel are
 * set inactive here; the other panels are handed over active.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Racing;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    static readonly Color PanelColor = new(0.12f, 0.14f, 0.24f, 0.88f);
    static readonly Color Green = new(0.3f, 0.8f, 0.4f), Blue = new(0.3f, 0.55f, 1f), Orange = new(1f, 0.6f, 0.2f), Red = new(0.95f, 0.3f, 0.35f);

    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string StartButton = "Start", NameButton = "Change name", SaveButton = "Save name", BackButton = "Back",
        NextButton = "Next", WinRetryButton = "Win retry", FailRetryButton = "Retry", HomeButton = "Home", PauseButton = "Pause",
        ResumeButton = "Resume", QuitButton = "Quit";

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        var hit = c.AddComponent<SoundSource>();
        hit.Clip = Sounds.Hit;
        hit.PlayOnEnable = true;
        // Left disabled, so with PlayOnEnable the hit sound is triggered by enabling this
        // component.
        hit.enabled = false;
        var ui = c.AddComponent<canvasmanager>();

        // HUD: one bar per runner, the pause control
        var hud = UIFactory.Fill(c, "HUD").SceneObject;
        // One row of 72 units per lane, hung 60 units below the screen's top edge: 4 lanes give a
        // height of 288 and a centre at -60 - 144 = -204. The backing panel shares that centre and
        // is 30 units taller and 60 wider, which leaves an even rim.
        var meter = UIFactory.Rect(hud, "distanceMeter", UIFactory.TopCenter, new Vector2(0f, -60f - course.LaneCount * 36f), new Vector2(720f, course.LaneCount * 72f));
        UIFactory.Panel(hud, "Meter back", UIFactory.TopCenter, new Vector2(0f, -60f - course.LaneCount * 36f), new Vector2(780f, course.LaneCount * 72f + 30f), new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
        // The backing was created after the meter and would be drawn over it; moving the meter to
        // the end of the siblings puts the bars in front.
        meter.SceneObject.Transform.SetAsLastSibling();
        // Rows are centred at -36 - i * 72 from the meter's top, so runner 0 is at -36 and runner
        // 3 at -252. They fit the meter as long as there are no more runners than lanes.
        for (int i = 0; i < runnerObjects.Count; i++)
        {
            var runner = runnerObjects[i];
            bool isPlayer = runner == player;
            // The bar and its label take the runner's chest colour. A missing chest, renderer or
            // material falls back to white, but the runner must have a first child, as that access
            // is not guarded.
            var color = runner.Transform.GetChild(0).SceneObject.FindChild("Chest")?.GetComponent<Engine.Rendering.MeshRenderer>()?.Material?.Color ?? Color.White;
            var bar = UIFactory.Slider(meter.SceneObject, "Bar " + i, UIFactory.TopCenter, new Vector2(90f, -36f - i * 72f), new Vector2(500f, 30f),
                new Color(1f, 1f, 1f, 0.35f), color, 0f, 100f, 0f);
            // Progress is display only: input is off and no graphic of the bar takes touches, so
            // holding a finger over it still counts as a touch on what lies behind.
            bar.Interactable = false;
            foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
            var label = UIFactory.Text(bar.SceneObject, "Name", isPlayer ? "YOU" : "", UIFactory.Center, new Vector2(-380f, 0f), new Vector2(190f, 50f), 40f, color, TextAlign.Right);
            label.Shadow = true;
            var script = bar.SceneObject.AddComponent<SliderScript>();
            script.PlatformA = platformA.Transform;
            script.PlatformB = platformB.Transform;
            script.Player = runner.Transform;
            script.isPlayer = isPlayer;
            // The player's label is fixed to "YOU"; a rival's starts empty and is passed with its
            // runner to a RunnerNameLabel.
            if (!isPlayer) bar.SceneObject.AddComponent<RunnerNameLabel>().Init(label, runner);
        }
        var pause = UIFactory.Button(hud, PauseButton, "", UIFactory.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f), PanelColor, ui.OnPauseClicked);
        UIFactory.Image(pause.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(60f, 60f), Color.White, ImageShape.Pause).RaycastTarget = false;
        var hint = UIFactory.Text(hud, "Hold hint", "HOLD TO RUN", UIFactory.BottomCenter, new Vector2(0f, 330f), new Vector2(800f, 110f), 76f, Color.White);
        hint.Shadow = true;
        hint.RaycastTarget = false;
        hud.AddComponent<HoldHint>().Init(hint);
        hud.SetActive(false);

        // start menu
        var menu = UIFactory.Fill(c, "Menu").SceneObject;
        UIFactory.Panel(menu, "Menu card", UIFactory.BottomCenter, new Vector2(0f, 520f), new Vector2(900f, 760f), PanelColor).RaycastTarget = false;
        // The shadow is a second text created before the title, so it is drawn beneath it, shifted
        // 6 units right and 6 down. Both start empty and have to be given the same words.
        var shadow = UIFactory.Text(menu, "Race shadow", "", UIFactory.BottomCenter, new Vector2(6f, 784f), new Vector2(800f, 170f), 140f, new Color(0f, 0f, 0f, 0.5f));
        var title = UIFactory.Text(menu, "Race", "", UIFactory.BottomCenter, new Vector2(0f, 790f), new Vector2(800f, 170f), 140f, Color.White);
        var name = UIFactory.Text(menu, "Name", "Player", UIFactory.BottomCenter, new Vector2(0f, 650f), new Vector2(700f, 90f), 64f, new Color(1f, 0.85f, 0.3f));
        UIFactory.Button(menu, StartButton, "TAP TO RACE", UIFactory.BottomCenter, new Vector2(0f, 480f), new Vector2(640f, 150f), Green, race.StartGameMethod, 64f);
        UIFactory.Button(menu, NameButton, "CHANGE NAME", UIFactory.BottomCenter, new Vector2(-170f, 310f), new Vector2(420f, 110f), Blue, ui.ChangeMethod, 44f);
        var home = UIFactory.Button(menu, HomeButton, "", UIFactory.BottomCenter, new Vector2(250f, 310f), new Vector2(110f, 110f), Orange, ui.OnHomeClicked);
        UIFactory.Image(home.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(60f, 60f), Color.White, ImageShape.Home).RaycastTarget = false;

        // name entry
        var namePanel = UIFactory.Fill(c, "Name panel").SceneObject;
        // Unlike the decorative graphics, this dim keeps its raycasts, so taps beside the card do
        // not reach the menu behind it.
        UIFactory.Screen(namePanel, "Dim", new Color(0f, 0f, 0f, 0.45f));
        UIFactory.Panel(namePanel, "Card", UIFactory.Center, new Vector2(0f, 100f), new Vector2(880f, 640f), PanelColor);
        UIFactory.Text(namePanel, "Prompt", "YOUR NAME", UIFactory.Center, new Vector2(0f, 320f), new Vector2(800f, 100f), 72f);
        var field = UIFactory.InputField(namePanel, "Name field", UIFactory.Center, new Vector2(0f, 160f), new Vector2(720f, 120f), "Type a name", 20);
        UIFactory.Button(namePanel, SaveButton, "SAVE", UIFactory.Center, new Vector2(170f, -40f), new Vector2(320f, 120f), Green, ui.saveName);
        UIFactory.Button(namePanel, BackButton, "BACK", UIFactory.Center, new Vector2(-170f, -40f), new Vector2(320f, 120f), Red, ui.ExitMethod);

        // countdown
        var images = new SceneObject?[3];
        // The words, the colours and the images array run in parallel: index 0 is the red READY, 1
        // the orange SET and 2 the green GO!. Another step means extending all of them, the loop's
        // bound and the choice of sound.
        string[] words = { "READY", "SET", "GO!" };
        Color[] colors = { Red, Orange, Green };
        for (int i = 0; i < 3; i++)
        {
            var img = UIFactory.Image(c, "Countdown " + (i + 1), UIFactory.Center, new Vector2(0f, 200f), new Vector2(520f, 520f), colors[i], Engine.UI.ImageShape.Circle);
            img.RaycastTarget = false;
            UIFactory.Text(img.SceneObject, "Word", words[i], UIFactory.Center, Vector2.Zero, new Vector2(480f, 200f), 130f).Shadow = true;
            var beep = img.SceneObject.AddComponent<SoundSource>();
            beep.Clip = i < 2 ? Sounds.CountdownBeep : Sounds.GoBeep;
            // Each image carries its own sound, so activating the image both shows the word and
            // plays its beep; the first two use the countdown beep and the last the go beep.
            beep.PlayOnEnable = true;
            img.SceneObject.SetActive(false);
            images[i] = img.SceneObject;
        }
        // The order of the array is the order of the countdown, READY to GO!.
        race.getSetGoImageList = images;

        // win
        var win = UIFactory.Fill(c, "Win panel").SceneObject;
        UIFactory.Panel(win, "Card", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(900f, 700f), PanelColor);
        UIFactory.Image(win, "Crown", UIFactory.BottomCenter, new Vector2(0f, 900f), new Vector2(200f, 150f), new Color(1f, 0.8f, 0.15f), ImageShape.Crown).RaycastTarget = false;
        UIFactory.Text(win, "Title", "QUALIFIED!", UIFactory.BottomCenter, new Vector2(0f, 740f), new Vector2(840f, 140f), 110f, new Color(1f, 0.85f, 0.3f)).Shadow = true;
        // Same pairing as the menu's title, here shifted by 4 units: the shadow comes first and
        // both texts must be changed together.
        var elimShadow = UIFactory.Text(win, "Eliminated shadow", "", UIFactory.BottomCenter, new Vector2(4f, 606f), new Vector2(800f, 90f), 64f, new Color(0f, 0f, 0f, 0.5f));
        var elim = UIFactory.Text(win, "Eliminated", "", UIFactory.BottomCenter, new Vector2(0f, 610f), new Vector2(800f, 90f), 64f, Red);
        UIFactory.Text(win, "Eliminated note", "is eliminated", UIFactory.BottomCenter, new Vector2(0f, 530f), new Vector2(800f, 70f), 44f);
        UIFactory.Button(win, NextButton, "NEXT RACE", UIFactory.BottomCenter, new Vector2(0f, 370f), new Vector2(620f, 140f), Green, ui.NextLevel, 60f);
        // Bound to MenuRetryMethod, while the fail panel's button uses RetryMethod; the two are
        // separate paths through canvasmanager.
        UIFactory.Button(win, WinRetryButton, "AGAIN", UIFactory.BottomCenter, new Vector2(-160f, 210f), new Vector2(300f, 110f), Blue, ui.MenuRetryMethod, 48f);
        // The menu, win, fail and pause panels each have a button named HomeButton, and all four
        // call OnHomeClicked. A search by name must therefore start from the right panel.
        UIFactory.Button(win, HomeButton, "HOME", UIFactory.BottomCenter, new Vector2(160f, 210f), new Vector2(300f, 110f), Orange, ui.OnHomeClicked, 48f);

        // fail
        var fail = UIFactory.Fill(c, "Fail panel").SceneObject;
        UIFactory.Panel(fail, "Card", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(900f, 600f), PanelColor);
        UIFactory.Text(fail, "Title", "ELIMINATED", UIFactory.BottomCenter, new Vector2(0f, 680f), new Vector2(840f, 140f), 110f, Red).Shadow = true;
        UIFactory.Button(fail, FailRetryButton, "TRY AGAIN", UIFactory.BottomCenter, new Vector2(0f, 440f), new Vector2(620f, 140f), Green, ui.RetryMethod, 60f);
        UIFactory.Button(fail, HomeButton, "HOME", UIFactory.BottomCenter, new Vector2(0f, 270f), new Vector2(400f, 110f), Orange, ui.OnHomeClicked, 48f);

        // pause
        var pausePanel = UIFactory.Fill(c, "Pause panel").SceneObject;
        UIFactory.Screen(pausePanel, "Dim", new Color(0f, 0f, 0f, 0.5f));
        UIFactory.Panel(pausePanel, "Card", UIFactory.Center, Vector2.Zero, new Vector2(800f, 720f), PanelColor);
        UIFactory.Text(pausePanel, "Title", "PAUSED", UIFactory.Center, new Vector2(0f, 230f), new Vector2(700f, 120f), 100f);
        UIFactory.Button(pausePanel, ResumeButton, "RESUME", UIFactory.Center, new Vector2(0f, 60f), new Vector2(560f, 130f), Green, ui.OnResumeClicked, 56f);
        // The object is named "Quit" and calls OnQuitClicked although the player reads RESTART;
        // look it up by the constant, not by its caption.
        UIFactory.Button(pausePanel, QuitButton, "RESTART", UIFactory.Center, new Vector2(0f, -100f), new Vector2(560f, 120f), Blue, ui.OnQuitClicked, 52f);
        UIFactory.Button(pausePanel, HomeButton, "HOME", UIFactory.Center, new Vector2(0f, -250f), new Vector2(560f, 120f), Orange, ui.OnHomeClicked, 52f);
        pausePanel.SetActive(false);

        // The buttons above already point at ui's methods, but those methods have no panels or
        // texts to work on until these references are set. A new panel or text that canvasmanager
        // controls has to be assigned here too.
        ui.menuPanel = menu;
        ui.uIPanel = hud;
        ui.winPanel = win;
        ui.namePanel = namePanel;
        ui.failPanel = fail;
        ui.levelText = title;
        ui.shadowText = shadow;
        ui.eliminatedText = elim;
        ui.eliminatedShadow = elimShadow;
        ui.nameText = name;
        ui.distanceMeter = meter.SceneObject.Transform;
        ui.nameChange = field;
        ui.pausePanel = pausePanel;
    }
}
