using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Racing;
using Zizederov.Kit;

namespace Zizederov.Content.Racing;

public sealed partial class LevelBuilder
{
    static readonly Color PanelColor = GamePanels.CardColor;
    static readonly Color Green = GamePanels.Go, Orange = GamePanels.HomeColor, Red = GamePanels.Stop;

    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string StartButton = "Start", NameButton = "Change name", SaveButton = "Save name", BackButton = "Back",
        NextButton = "Next", WinRetryButton = "Win retry", FailRetryButton = "Retry", HomeButton = "Home", PauseButton = "Pause",
        ResumeButton = "Resume", QuitButton = "Quit";

    /// <summary>Height of one runner's row of the progress bars (reference pixels of a 1920-high canvas).</summary>
    public const float BarRow = 42f;

    /// <summary>The smallest share of its size the menu card's name shrinks to before it is cut with an ellipsis.</summary>
    public const float NameMinimumScale = 0.5f;

    /// <summary>The user's saved name on its bar, or "YOU" when none was given.</summary>
    string PlayerLabel()
    {
        string name = StoredName.Read(scene.Engine.Settings, SettingsKeys.PlayerName, "");
        return name.Length == 0 ? "YOU" : name;
    }

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        var hit = c.AddComponent<SoundSource>();
        hit.Clip = FeelSounds.Crack;
        hit.PlayOnEnable = true;
        hit.enabled = false;
        var ui = c.AddComponent<canvasmanager>();

        // HUD: one bar per runner, the pause control
        var hud = UIFactory.Fill(c, "HUD").SceneObject;
        // one slim row per runner: with six runners the bars take under a seventh of the screen's height
        var meter = UIFactory.Rect(hud, "distanceMeter", UIFactory.TopCenter, new Vector2(0f, -40f - course.LaneCount * BarRow * 0.5f), new Vector2(720f, course.LaneCount * BarRow));
        UIFactory.Panel(hud, "Meter back", UIFactory.TopCenter, new Vector2(0f, -40f - course.LaneCount * BarRow * 0.5f), new Vector2(780f, course.LaneCount * BarRow + 16f), new Color(0f, 0f, 0f, 0.3f)).RaycastTarget = false;
        meter.SceneObject.Transform.SetAsLastSibling();
        for (int i = 0; i < runnerObjects.Count; i++)
        {
            var runner = runnerObjects[i];
            bool isPlayer = runner == player;
            var color = runnerShirts[i];
            var bar = UIFactory.Slider(meter.SceneObject, "Bar " + i, UIFactory.TopCenter, new Vector2(90f, -BarRow * 0.5f - i * BarRow), new Vector2(500f, 22f),
                new Color(1f, 1f, 1f, 0.35f), color, 0f, 100f, 0f);
            bar.Interactable = false;
            foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
            var label = UIFactory.Text(bar.SceneObject, "Name", isPlayer ? PlayerLabel() : "", UIFactory.Center, new Vector2(-380f, 0f), new Vector2(230f, BarRow), 34f, color, TextAlign.Right);
            label.Shadow = true;
            var script = bar.SceneObject.AddComponent<SliderScript>();
            script.PlatformA = platformA.Transform;
            script.PlatformB = platformB.Transform;
            script.Player = runner.Transform;
            script.isPlayer = isPlayer;
            if (!isPlayer) bar.SceneObject.AddComponent<RunnerNameLabel>().Init(label, runner);
            // the same name over the runner in the world, in its shirt colour
            var tag = UIFactory.Text(hud, "Tag " + i, isPlayer ? PlayerLabel() : "", UIFactory.BottomLeft, Vector2.Zero, new Vector2(320f, 60f), 38f, color);
            tag.Shadow = true;
            tag.RaycastTarget = false;
            var over = tag.SceneObject.AddComponent<WorldLabel>();
            over.Target = runner.GetComponentInChildren<RunnerCollider>()!.head;
            tag.SceneObject.AddComponent<RunnerTag>().Init(over, tag, runner.Transform, crownObject);
            if (!isPlayer) tag.SceneObject.AddComponent<RunnerNameLabel>().Init(tag, runner);
        }
        GamePanels.PauseIcon(hud, PauseButton, ui.OnPauseClicked);
        var hint = UIFactory.Text(hud, "Hold hint", "HOLD TO RUN", UIFactory.BottomCenter, new Vector2(0f, 330f), new Vector2(800f, 110f), 76f, Color.White);
        hint.Shadow = true;
        hint.RaycastTarget = false;
        hud.AddComponent<HoldHint>().Init(hint, shownWhile: RaceIsOn);
        hud.AddComponent<RaceHints>().Init(FirstTimeHints.Build(hud, Modules.RacingModule.Module.Name), player.GetComponent<playerScript>()!, HintSpots());
        hud.SetActive(false);

        // start menu
        var start = GamePanels.StartMenu(c, new PanelButton(StartButton, "TAP TO RACE", race.StartGameMethod), new PanelButton(HomeButton, "", ui.OnHomeClicked),
            new PanelButton(NameButton, "CHANGE NAME", ui.ChangeMethod));
        var menu = start.Panel;
        var name = UIFactory.Text(menu, "Name", "Player", UIFactory.BottomCenter, new Vector2(0f, 650f), new Vector2(700f, 90f), 64f, GamePanels.Gold);
        name.MinimumScale = NameMinimumScale;   // a long name shrinks to stay readable, then ends in "…" on the card

        // name entry
        var namePanel = UIFactory.Fill(c, "Name panel").SceneObject;
        UIFactory.Screen(namePanel, "Dim", new Color(0f, 0f, 0f, 0.45f));
        UIFactory.Panel(namePanel, "Card", UIFactory.Center, new Vector2(0f, 100f), new Vector2(880f, 640f), PanelColor);
        UIFactory.Text(namePanel, "Prompt", "YOUR NAME", UIFactory.Center, new Vector2(0f, 320f), new Vector2(800f, 100f), 72f);
        var field = UIFactory.InputField(namePanel, "Name field", UIFactory.Center, new Vector2(0f, 160f), new Vector2(720f, 120f), "Type a name", 20);
        UIFactory.Button(namePanel, SaveButton, "SAVE", UIFactory.Center, new Vector2(170f, -40f), new Vector2(320f, 120f), Green, ui.saveName);
        UIFactory.Button(namePanel, BackButton, "BACK", UIFactory.Center, new Vector2(-170f, -40f), new Vector2(320f, 120f), Red, ui.ExitMethod);

        // countdown
        var images = new SceneObject?[3];
        string[] words = { "READY", "SET", "GO!" };
        Color[] colors = { Red, Orange, Green };
        for (int i = 0; i < 3; i++)
        {
            // over the runners' heads: the row stands in the middle of the intro's picture
            var img = UIFactory.Image(c, "Countdown " + (i + 1), UIFactory.Center, new Vector2(0f, CountdownUp), new Vector2(CountdownSize, CountdownSize), colors[i], Engine.UI.ImageShape.Circle);
            img.RaycastTarget = false;
            UIFactory.Text(img.SceneObject, "Word", words[i], UIFactory.Center, Vector2.Zero, new Vector2(CountdownSize - 40f, 200f), 118f).Shadow = true;
            var beep = img.SceneObject.AddComponent<SoundSource>();
            beep.Clip = i < 2 ? Sounds.CountdownBeep : Sounds.GoBeep;
            beep.PlayOnEnable = true;
            img.SceneObject.SetActive(false);
            images[i] = img.SceneObject;
        }
        race.getSetGoImageList = images;

        // win
        var win = GamePanels.Win(c, "QUALIFIED!", new PanelButton(NextButton, "NEXT RACE", ui.NextLevel), new PanelButton(WinRetryButton, "AGAIN", ui.MenuRetryMethod),
            new PanelButton(HomeButton, "HOME", ui.OnHomeClicked));
        // the crown and the place side by side just over the card, under the winner's feet
        UIFactory.Image(win, "Crown", UIFactory.BottomCenter, new Vector2(-110f, 900f), new Vector2(200f, 150f), new Color(1f, 0.8f, 0.15f), ImageShape.Crown).RaycastTarget = false;
        var elimShadow = UIFactory.Text(win, "Eliminated shadow", "", UIFactory.BottomCenter, new Vector2(4f, 606f), new Vector2(800f, 90f), 64f, new Color(0f, 0f, 0f, 0.5f));
        var elim = UIFactory.Text(win, "Eliminated", "", UIFactory.BottomCenter, new Vector2(0f, 610f), new Vector2(800f, 90f), 64f, Red);
        UIFactory.Text(win, "Eliminated note", "is eliminated", UIFactory.BottomCenter, new Vector2(0f, 530f), new Vector2(800f, 70f), 44f);
        var place = UIFactory.Text(win, "Place", "", UIFactory.BottomCenter, new Vector2(100f, 895f), new Vector2(260f, 130f), 110f, GamePanels.Gold);
        place.Shadow = true;
        ui.placeText = place;

        // fail
        var fail = GamePanels.Fail(c, "ELIMINATED", new PanelButton(FailRetryButton, "TRY AGAIN", ui.RetryMethod), new PanelButton(HomeButton, "HOME", ui.OnHomeClicked));

        // pause
        var pausePanel = GamePanels.Pause(c, new PanelButton(ResumeButton, "RESUME", ui.OnResumeClicked), new PanelButton(QuitButton, "RESTART", ui.OnQuitClicked),
            new PanelButton(HomeButton, "HOME", ui.OnHomeClicked));

        ui.menuPanel = menu;
        ui.uIPanel = hud;
        ui.winPanel = win;
        ui.namePanel = namePanel;
        ui.failPanel = fail;
        ui.levelText = start.Title;
        ui.shadowText = start.TitleShadow;
        ui.eliminatedText = elim;
        ui.eliminatedShadow = elimShadow;
        ui.nameText = name;
        ui.distanceMeter = meter.SceneObject.Transform;
        ui.nameChange = field;
        ui.pausePanel = pausePanel;
    }

    /// <summary>Where the countdown's circles stand over the screen's middle, and how big they are (canvas units).</summary>
    const float CountdownUp = 500f, CountdownSize = 440f;

    /// <summary>Metres before a hazard (or a belt) where its hint arises, and after it where the runner is past.</summary>
    public const float HintAhead = 5f, HintPast = 1f;

    /// <summary>The places on this course where a move is taught: every crouch bar, belt, square and sweeping hazard.</summary>
    RaceHints.Spot[] HintSpots()
    {
        var spots = new List<RaceHints.Spot>();
        foreach (var s in course.Sections)
        {
            string checkpoint = s.Checkpoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (s.Kind == SectionKind.Belt) spots.Add(new(RaceHints.Belt, RaceHints.BeltText, s.ZBody - HintAhead * 0.5f, s.ZBodyEnd, checkpoint));
            switch (s.Def.Hazard)
            {
                case HazardKind.Bar: spots.Add(new(RaceHints.Duck, RaceHints.DuckText, s.ZBody - HintAhead, s.ZBodyEnd, checkpoint)); break;
                case HazardKind.Square: spots.Add(new(RaceHints.Middle, RaceHints.MiddleText, HazardZ(s) - HintAhead, HazardZ(s) + HintPast, checkpoint)); break;
                case HazardKind.Slider or HazardKind.Spinner or HazardKind.Gloves or HazardKind.Laser:
                    spots.Add(new(RaceHints.Gap, RaceHints.GapText, HazardZ(s) - HintAhead, HazardZ(s) + HintPast, checkpoint));
                    break;
            }
        }
        return spots.ToArray();
    }

    /// <summary>The hold hint shows while the user's runner may run: after the start, not while a camera hand-over or a
    /// lost race holds it.</summary>
    static bool RaceIsOn()
    {
        var race = gamemanager.Instance;
        return race != null && race.gameStart && !race.dontmove;
    }
}
