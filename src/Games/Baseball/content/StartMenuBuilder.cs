/*
 * Stacks three full-size screens on one canvas in front of the 3D backdrop and wires them to a
 * single InputHandler. Build makes the backdrop and the handler first, because the buttons take
 * the handler's methods as their callbacks. Each screen is a root object with its controls as
 * children, and the handler receives those roots, the labels and the colour buttons through its
 * fields. Only the start screen is left active; the other two are filled and then switched off.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Animation;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

/// <summary>Builds "Baseball_StartScene": the start screen (play, player, settings, home), the name-and-colour
/// screen and the settings screen, over the user's batter in the chosen shirt.</summary>
public static class StartMenuBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string PlayButton = "Play", PlayerButton = "Player", SettingsButton = "Settings", HomeButton = "Home",
        BackButton = "Back", ResetButton = "Reset progress", NameField = "Name field";

    /// <summary>Names of the six colour buttons, in the order of <see cref="BaseballLook.ShirtColors"/>.</summary>
    public static readonly string[] ColorButtonNames = { "Green", "Black", "Cyan", "Yellow", "Blue", "Pink" };

    public static void Build(Scene scene)
    {
        // This one material goes both to the backdrop's batter and to the handler's dummyMaterial,
        // so keep passing the same variable to the two.
        var shirt = BaseballLook.PlayerShirt(scene.Engine);
        // At x = 0 the stage turns the figure 180 - 0 * 8 = 180 degrees, square to the camera.
        MenuStage.Build(scene, (shirt, 0f, (Pose?)null));

        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        var menu = c.AddComponent<InputHandler>();
        menu.dummyMaterial = shirt;

        // The title and subtitle hang on the canvas and not on a screen root, so switching a
        // screen off leaves them showing.
        var title = UIFactory.Text(c, "Title", "BASEBALL", UIFactory.TopCenter, new Vector2(0f, -210f), new Vector2(1000f, 200f), 160f, Color.White);
        title.Shadow = true;
        UIFactory.Text(c, "Subtitle", "THE BATTING DUEL", UIFactory.TopCenter, new Vector2(0f, -340f), new Vector2(900f, 80f), 56f, BaseballLook.Gold).Shadow = true;

        // start screen
        var start = UIFactory.Fill(c, "Start screen").SceneObject;
        // the name on a plate of its own, so it reads over the batter's white trousers
        UIFactory.Panel(start, "Name plate", UIFactory.BottomCenter, new Vector2(0f, 800f), new Vector2(720f, 100f), BaseballLook.Panel).RaycastTarget = false;
        // Empty when built; the handler gets the label through playerName.
        var name = UIFactory.Text(start, "Player name", "", UIFactory.BottomCenter, new Vector2(0f, 800f), new Vector2(800f, 90f), 64f, BaseballLook.Cream);
        name.Shadow = true;
        menu.playerName = name;
        BaseballButtons.Make(start, PlayButton, "PLAY", UIFactory.BottomCenter, new Vector2(0f, 600f), new Vector2(640f, 160f), BaseballLook.Play, menu.StartGame, 76f).IsDefault = true;
        // Two buttons 310 wide at x = -165 and 165 leave a gap of 20 and reach from -320 to 320,
        // the width of the play button above.
        BaseballButtons.Make(start, PlayerButton, "PLAYER", UIFactory.BottomCenter, new Vector2(-165f, 420f), new Vector2(310f, 120f), BaseballLook.Blue, menu.EnablePlayerCreation, 50f);
        BaseballButtons.Make(start, SettingsButton, "SETTINGS", UIFactory.BottomCenter, new Vector2(165f, 420f), new Vector2(310f, 120f), BaseballLook.Orange, menu.OpenSettings, 50f);
        // Escape on the menu goes to the hub
        GamePanels.HomeIcon(start, new PanelButton(HomeButton, "", menu.OnHomeClicked), new Vector2(0f, 260f)).IsBack = true;

        // name and colour: the name over the sky, the shirts under the batter, who shows the chosen colour between them
        var creation = UIFactory.Fill(c, "Player creation").SceneObject;
        UIFactory.Panel(creation, "Name card", UIFactory.TopCenter, new Vector2(0f, -560f), new Vector2(940f, 300f), BaseballLook.Panel).RaycastTarget = false;
        UIFactory.Text(creation, "Prompt", "YOUR NAME", UIFactory.TopCenter, new Vector2(0f, -470f), new Vector2(800f, 90f), 60f);
        menu.playerInput = UIFactory.InputField(creation, NameField, UIFactory.TopCenter, new Vector2(0f, -600f), new Vector2(760f, 120f), "Type a name", TextFilter.NameLimit);
        UIFactory.Panel(creation, "Shirt card", UIFactory.BottomCenter, new Vector2(0f, 400f), new Vector2(940f, 440f), BaseballLook.Panel).RaycastTarget = false;
        UIFactory.Text(creation, "Shirt prompt", "SHIRT", UIFactory.BottomCenter, new Vector2(0f, 560f), new Vector2(800f, 70f), 50f, BaseballLook.Gold);
        // The order matters: entry i is paired with ShirtColors[i] and ColorButtonNames[i], and
        // this array's length drives the loop. A seventh colour has to be added to all three, or
        // the loop runs past the end of the shorter one.
        Action[] apply = { menu.ChangeColorToGreen, menu.ChangeColorToBlack, menu.ChangeColorToCyan, menu.ChangeColorToYellow, menu.ChangeColorBlue, menu.ChangeColorToPink };
        var buttons = new Button?[apply.Length];
        for (int i = 0; i < apply.Length; i++)
        {
            var tint = BaseballLook.ShirtColors[i];
            // Steps of 130 from -325 put the six buttons at -325, -195, -65, 65, 195 and 325,
            // centred on the card with gaps of 20. Another button would need a new start value to
            // stay centred.
            var b = BaseballButtons.Make(creation, ColorButtonNames[i], "", UIFactory.BottomCenter, new Vector2(-325f + i * 130f, 440f), new Vector2(110f, 110f), Color.White, apply[i]);
            // The white passed to Make is replaced here: the shirt's own tint at rest, a fifth of
            // the way to white when highlighted, a quarter of the way to black when pressed.
            b.NormalColor = tint;
            b.HighlightedColor = Color.Lerp(tint, Color.White, 0.2f);
            b.PressedColor = Color.Lerp(tint, Color.Black, 0.25f);
            // Relies on Make putting a Panel on the button's own object; without one this line
            // throws.
            b.SceneObject.GetComponent<Panel>()!.OutlineWidth = 4f;
            buttons[i] = b;
        }
        menu.ColorButtons = buttons;
        BaseballButtons.Make(creation, BackButton, "BACK", UIFactory.BottomCenter, new Vector2(0f, 270f), new Vector2(420f, 120f), BaseballLook.Blue, menu.GoBackButton, 52f).IsBack = true;
        creation.SetActive(false);

        // settings
        var settings = UIFactory.Fill(c, "Settings screen").SceneObject;
        UIFactory.Panel(settings, "Card", UIFactory.BottomCenter, new Vector2(0f, 560f), new Vector2(900f, 600f), BaseballLook.Panel).RaycastTarget = false;
        UIFactory.Text(settings, "Heading", "SETTINGS", UIFactory.BottomCenter, new Vector2(0f, 760f), new Vector2(800f, 100f), 72f);
        UIFactory.Text(settings, "Note", "Start again from round 0", UIFactory.BottomCenter, new Vector2(0f, 660f), new Vector2(800f, 70f), 44f, BaseballLook.Cream);
        var reset = BaseballButtons.Make(settings, ResetButton, InputHandler.ResetText, UIFactory.BottomCenter, new Vector2(0f, 530f), new Vector2(640f, 130f), BaseballLook.Red, menu.ResetPressed, 54f);
        // Make returns the button, so its caption is looked up among the children and handed to
        // the handler.
        menu.resetLabel = reset.SceneObject.GetComponentInChildren<Text>();
        // Both sub-screens have a control named "Back", so a search by name alone is ambiguous.
        // With Home there are three IsBack buttons, one to a screen, and Home's is the one active
        // at first.
        BaseballButtons.Make(settings, BackButton, "BACK", UIFactory.BottomCenter, new Vector2(0f, 370f), new Vector2(420f, 120f), BaseballLook.Blue, menu.GoBackButton, 52f).IsBack = true;
        settings.SetActive(false);

        // One root per screen is enough, since the controls are its children; a control parented
        // elsewhere would not follow its screen.
        menu.startScreen = new SceneObject?[] { start };
        menu.playerCreationScreen = new SceneObject?[] { creation };
        menu.settingsScreen = new SceneObject?[] { settings };
    }
}
