using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>A control of a panel: its object name (what tests and bots press), its label and its action.</summary>
public readonly record struct PanelButton(string Name, string Label, Action OnClick);

/// <summary>The start menu as built: the panel and the two labels the game writes its level title into.</summary>
public sealed record StartMenuPanel(SceneObject Panel, Text Title, Text TitleShadow);

/// <summary>The panels every game shows, in one look: a start menu, a win and a fail card along the bottom of the
/// screen, and a pause card over a dimmed screen. Colours go by role: go on (green), again (blue), home (orange).
/// Each builder returns the panel so a game can add its own labels to it; all are active except the pause panel.
/// Every control plays the kit's click when pressed.</summary>
public static class GamePanels
{
    public static readonly Color CardColor = new(0.12f, 0.14f, 0.24f, 0.88f);
    public static readonly Color Go = new(0.3f, 0.8f, 0.4f), Again = new(0.3f, 0.55f, 1f), HomeColor = new(1f, 0.6f, 0.2f), Stop = new(0.95f, 0.3f, 0.35f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>A bottom card: a big title over the big start button, and under it an optional wide button beside
    /// the round home button.</summary>
    public static StartMenuPanel StartMenu(SceneObject canvas, PanelButton start, PanelButton home, PanelButton? extra = null, string name = "Menu")
    {
        var menu = UIFactory.Fill(canvas, name).SceneObject;
        UIFactory.Panel(menu, "Menu card", UIFactory.BottomCenter, new Vector2(0f, 520f), new Vector2(900f, 760f), CardColor).RaycastTarget = false;
        var shadow = UIFactory.Text(menu, "Title shadow", "", UIFactory.BottomCenter, new Vector2(6f, 784f), new Vector2(800f, 170f), 140f, new Color(0f, 0f, 0f, 0.5f));
        var title = UIFactory.Text(menu, "Title", "", UIFactory.BottomCenter, new Vector2(0f, 790f), new Vector2(800f, 170f), 140f, Color.White);
        Wide(menu, start, Go, new Vector2(0f, 480f), new Vector2(640f, 150f), 64f).IsDefault = true;
        if (extra is PanelButton e) Wide(menu, e, Again, new Vector2(-170f, 310f), new Vector2(420f, 110f), 44f);
        // Escape on a menu goes home
        HomeIcon(menu, home, extra == null ? new Vector2(0f, 310f) : new Vector2(250f, 310f)).IsBack = true;
        return new StartMenuPanel(menu, title, shadow);
    }

    /// <summary>A bottom card: the title, the big go-on button, and again and home side by side under it.</summary>
    public static SceneObject Win(SceneObject canvas, string title, PanelButton next, PanelButton again, PanelButton home, string name = "Win panel")
    {
        var win = UIFactory.Fill(canvas, name).SceneObject;
        UIFactory.Panel(win, "Card", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(900f, 700f), CardColor);
        UIFactory.Text(win, "Title", title, UIFactory.BottomCenter, new Vector2(0f, 740f), new Vector2(840f, 140f), 110f, Gold).Shadow = true;
        Wide(win, next, Go, new Vector2(0f, 370f), new Vector2(620f, 140f), 60f).IsDefault = true;
        Wide(win, again, Again, new Vector2(-160f, 210f), new Vector2(300f, 110f), 48f);
        Wide(win, home, HomeColor, new Vector2(160f, 210f), new Vector2(300f, 110f), 48f);
        return win;
    }

    /// <summary>A bottom card: the title in red, the big try-again button and home under it.</summary>
    public static SceneObject Fail(SceneObject canvas, string title, PanelButton retry, PanelButton home, string name = "Fail panel")
    {
        var fail = UIFactory.Fill(canvas, name).SceneObject;
        UIFactory.Panel(fail, "Card", UIFactory.BottomCenter, new Vector2(0f, 470f), new Vector2(900f, 600f), CardColor);
        UIFactory.Text(fail, "Title", title, UIFactory.BottomCenter, new Vector2(0f, 680f), new Vector2(840f, 140f), 110f, Stop).Shadow = true;
        Wide(fail, retry, Go, new Vector2(0f, 440f), new Vector2(620f, 140f), 60f).IsDefault = true;
        Wide(fail, home, HomeColor, new Vector2(0f, 270f), new Vector2(400f, 110f), 48f);
        return fail;
    }

    /// <summary>A card in the middle of the dimmed screen: "PAUSED", resume, restart and home; built hidden.</summary>
    public static SceneObject Pause(SceneObject canvas, PanelButton resume, PanelButton restart, PanelButton home, string name = "Pause panel")
    {
        var pause = UIFactory.Fill(canvas, name).SceneObject;
        UIFactory.Screen(pause, "Dim", new Color(0f, 0f, 0f, 0.5f));
        UIFactory.Panel(pause, "Card", UIFactory.Center, Vector2.Zero, new Vector2(800f, 720f), CardColor);
        UIFactory.Text(pause, "Title", "PAUSED", UIFactory.Center, new Vector2(0f, 230f), new Vector2(700f, 120f), 100f);
        // Enter and Escape both resume, as the Resume button does
        var resumeButton = Wide(pause, resume, Go, new Vector2(0f, 60f), new Vector2(560f, 130f), 56f, UIFactory.Center);
        resumeButton.IsDefault = resumeButton.IsBack = true;
        Wide(pause, restart, Again, new Vector2(0f, -100f), new Vector2(560f, 120f), 52f, UIFactory.Center);
        Wide(pause, home, HomeColor, new Vector2(0f, -250f), new Vector2(560f, 120f), 52f, UIFactory.Center);
        pause.SetActive(false);
        return pause;
    }

    /// <summary>The round pause control of a HUD, top right (<paramref name="at"/>: its place from the top-right
    /// corner, for a HUD that keeps that corner for something else).</summary>
    public static Button PauseIcon(SceneObject hud, string name, Action onClick, Vector2? at = null)
    {
        var pause = IconButton(hud, name, ImageShape.Pause, UIFactory.TopRight, at ?? new Vector2(-90f, -90f), 120f, 60f, CardColor, onClick);
        pause.IsBack = true;   // Escape in play pauses
        return pause;
    }

    /// <summary>A square home control with the house icon.</summary>
    public static Button HomeIcon(SceneObject parent, PanelButton home, Vector2 at) =>
        IconButton(parent, home.Name, ImageShape.Home, UIFactory.BottomCenter, at, 110f, 60f, HomeColor, home.OnClick);

    /// <summary>A square control of <paramref name="size"/> canvas units showing a white <paramref name="icon"/> of
    /// <paramref name="iconSize"/>, placed from <paramref name="anchor"/> (a HUD's corner restart or home).</summary>
    public static Button IconButton(SceneObject parent, string name, ImageShape icon, Vector2 anchor, Vector2 at, float size, float iconSize, Color color, Action? onClick = null)
    {
        var b = Clicking(UIFactory.Button(parent, name, "", anchor, at, new Vector2(size, size), color), onClick);
        UIFactory.Image(b.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(iconSize, iconSize), Color.White, icon).RaycastTarget = false;
        return b;
    }

    static Button Wide(SceneObject parent, PanelButton b, Color color, Vector2 at, Vector2 size, float fontSize, Vector2? anchor = null) =>
        Clicking(UIFactory.Button(parent, b.Name, b.Label, anchor ?? UIFactory.BottomCenter, at, size, color, fontSize: fontSize), b.OnClick);

    /// <summary>The kit's click sounds first (so a press that loads another scene is still heard), then the action.</summary>
    public static Button Clicking(Button button, Action? onClick)
    {
        button.OnClick.AddListener(() => Feel.Click(button));
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
