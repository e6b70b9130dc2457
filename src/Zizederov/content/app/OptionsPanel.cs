/*
 * Builds the gear button, the panel and its controls in code and returns the OptionsMenu that runs
 * them. Build creates that component first, because the buttons, sliders and toggle are handed its
 * methods as callbacks, and fills in its references as each widget comes into being. VolumeRow
 * makes the label, number and slider of one sound setting and serves both music and effects. The
 * controls start at fixed values, 100 for the volumes and off for full screen, and Build returns
 * with the panel still active.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>The options' gear on the hub's header and the panel it opens, on a canvas of its own above the hub that
/// keeps the keys while it shows: music and effects sliders with their percentages, a full-screen switch, a button
/// that puts the window back and a close button (the way back).</summary>
public static class OptionsPanel
{
    public const string Gear = "OptionsButton", Name = "OptionsPanel";

    public static OptionsMenu Build(Scene scene, SceneObject header)
    {
        var menu = scene.CreateObject("OptionsMenu").AddComponent<OptionsMenu>();

        var gear = UIFactory.Button(header, Gear, "", new Vector2(1f, 0.5f), new Vector2(-305, 0), new Vector2(130, 130), new Color(1, 1, 1, 0.22f), menu.Open);
        // Half of the button's 130 units, which rounds the square into a circle; change both
        // together.
        gear.SceneObject.GetComponent<Panel>()!.CornerRadius = 65f;
        // The icon lies on top of the button, so it must not take the pointer, or it would catch
        // clicks meant for the button.
        UIFactory.Image(gear.SceneObject, "Gear", UIFactory.Center, Vector2.Zero, new Vector2(90, 90), Color.White, ImageShape.Gear).RaycastTarget = false;

        var canvas = UIFactory.Canvas(scene, "OptionsCanvas", sortOrder: 20);
        canvas.BlocksKeysBelow = true;
        var dim = UIFactory.Screen(canvas.SceneObject, Name, new Color(0.08f, 0.06f, 0.16f, 0.6f));
        // The menu holds the full-screen dim rather than the card; the card and all its controls
        // are children of the dim, so switching this one object shows or hides everything.
        menu.panel = dim.SceneObject;
        var card = UIFactory.Panel(dim.SceneObject, "Card", UIFactory.Center, new Vector2(0, 40), new Vector2(920, 1240), Color.White, 64f);
        card.OutlineWidth = 8f;
        card.OutlineColor = AppPalette.Header;
        var title = UIFactory.Text(card.SceneObject, "Title", "Options", UIFactory.TopCenter, new Vector2(0, -120), new Vector2(800, 130), 92f, AppPalette.Header);
        title.Bold = true;

        (menu.musicSlider, menu.musicValue) = VolumeRow(card.SceneObject, "Music", -270, menu.OnMusicChanged);
        (menu.effectsSlider, menu.effectsValue) = VolumeRow(card.SceneObject, "Effects", -490, menu.OnEffectsChanged);

        UIFactory.Text(card.SceneObject, "FullScreenLabel", "Full screen", UIFactory.TopLeft, new Vector2(300, -740), new Vector2(480, 90), 58f, AppPalette.Ink, TextAlign.Left);
        var full = UIFactory.Toggle(card.SceneObject, "FullScreenToggle", UIFactory.TopRight, new Vector2(-170, -740), new Vector2(120, 120), AppPalette.Header, false);
        // The listener is added after the toggle got its starting value, so building the panel
        // does not report a change to the menu.
        full.OnValueChanged.AddListener(menu.OnFullScreenChanged);
        menu.fullScreenToggle = full;

        UIFactory.Button(card.SceneObject, "ResetWindow", "Reset window", UIFactory.TopCenter, new Vector2(0, -910), new Vector2(620, 130), new Color(0.93f, 0.92f, 0.97f), menu.ResetWindow, 56f)
            .SceneObject.GetComponentInChildren<Text>()!.Color = AppPalette.Ink;

        var close = UIFactory.Button(card.SceneObject, "CloseOptions", "Done", UIFactory.BottomCenter, new Vector2(0, 120), new Vector2(520, 150), AppPalette.Go, menu.Close, 66f);
        close.IsBack = true;     // Escape closes the panel
        return menu;
    }

    static (Slider, Text) VolumeRow(SceneObject card, string label, float y, Action<float> changed)
    {
        UIFactory.Text(card, label + "Label", label, UIFactory.TopLeft, new Vector2(300, y), new Vector2(480, 90), 58f, AppPalette.Ink, TextAlign.Left);
        var value = UIFactory.Text(card, label + "Value", "100 %", UIFactory.TopRight, new Vector2(-170, y), new Vector2(220, 90), 54f, AppPalette.Header, TextAlign.Right);
        // The bar sits 105 units below its label: music at -270 puts it at -375, clear of the
        // effects label at -490. The range 0 to 100 starts at 100 to agree with the "100 %" text
        // above.
        var slider = UIFactory.Slider(card, label + "Volume", UIFactory.TopCenter, new Vector2(0, y - 105), new Vector2(700, 40), new Color(0.86f, 0.84f, 0.94f), AppPalette.Header, 0f, 100f, 100f);
        slider.Handle!.SceneObject.GetComponent<Image>()!.Color = AppPalette.Ink;   // a dark knob reads on the white card
        slider.WholeNumbers = true;
        slider.OnValueChanged.AddListener(changed);
        return (slider, value);
    }
}
