/*
 * Drives the user interface with keys, pad buttons and a pointer, and checks which control reacts
 * and what the game sees as a finger press. Build makes a column of three buttons, Play, Extra and
 * Home, and an overlay canvas with a Close button, and each click adds a word to a shared list.
 * Input is set directly and takes effect on the next step, so nearly every change is followed by
 * one. The last class checks when a text field shows its placeholder.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The UI from the keyboard and a pad: focus, default and back controls, overlays that take the keys, and keys
/// that act as the finger.</summary>
public sealed class KeyboardControlTests
{
    /// <summary>
    /// Created before the host so that the scene builder, which runs inside the host's constructor,
    /// can fill it in. The null! values are replaced before Build returns.
    /// </summary>
    sealed class Panelled
    {
        public Button Play = null!, Home = null!, Extra = null!, Under = null!;
        public Canvas Overlay = null!;
        public readonly List<string> Clicks = new();
    }

    /// <summary>
    /// The overlay is always built, but it is active only when asked for. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    static (TestHost t, DirectInput input, Panelled p) Build(bool overlay = false)
    {
        var p = new Panelled();
        var t = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            p.Play = UIFactory.Button(canvas, "Play", "PLAY", UIFactory.Center, new Vector2(0, 200), new Vector2(500, 150), Color.White, () => p.Clicks.Add("play"));
            p.Extra = UIFactory.Button(canvas, "Extra", "EXTRA", UIFactory.Center, new Vector2(0, 0), new Vector2(500, 150), Color.White, () => p.Clicks.Add("extra"));
            p.Home = UIFactory.Button(canvas, "Home", "HOME", UIFactory.Center, new Vector2(0, -200), new Vector2(500, 150), Color.White, () => p.Clicks.Add("home"));
            // Play answers Enter when nothing has the focus, and Home answers Escape; the tests
            // depend on both.
            p.Play.IsDefault = true;
            p.Home.IsBack = true;
            var top = UIFactory.Canvas(scene);
            // The higher order puts the overlay above the main canvas, which is what makes the
            // three buttons "below" it.
            top.SortOrder = 10;
            p.Overlay = top;
            p.Under = UIFactory.Button(top.SceneObject, "Close", "X", UIFactory.TopRight, new Vector2(-100, -100), new Vector2(120, 120), Color.White, () => p.Clicks.Add("close"));
            top.SceneObject.SetActive(overlay);
        });
        var input = new DirectInput();
        t.Engine.Input.Source = input;
        t.Step();
        return (t, input, p);
    }

    /// <summary>
    /// One frame down and one frame up, so that two calls in a row count as two presses and not one
    /// long hold. Because this method shares the enum's name, the tests write Engine.Key for the
    /// values.
    /// </summary>
    static void Key(TestHost t, DirectInput input, Key k)
    {
        input.SetKey(k, true);
        t.Step();
        input.SetKey(k, false);
        t.Step();
    }

    [Fact]
    public void Enter_presses_the_default_control_and_Tab_or_the_arrows_move_a_focus_Enter_then_presses()
    {
        var (t, input, p) = Build();
        using (t)
        {
            // Nothing has the focus yet, so Enter goes to the default control.
            Key(t, input, Engine.Key.Enter);
            Assert.Equal(new[] { "play" }, p.Clicks);
            Key(t, input, Engine.Key.Tab);                    // the first move lands on the default control
            Assert.Same(p.Play, t.Engine.UI.KeyboardFocus);
            Assert.True(p.Play.HasKeyboardFocus);
            // Play is at height 200 and Extra at 0, so Down goes to the next button below.
            Key(t, input, Engine.Key.Down);
            Assert.Same(p.Extra, t.Engine.UI.KeyboardFocus);
            Assert.False(p.Play.HasKeyboardFocus);
            Key(t, input, Engine.Key.Tab);
            Key(t, input, Engine.Key.Tab);                    // wraps round to the top
            Assert.Same(p.Play, t.Engine.UI.KeyboardFocus);
            // Up from the top button wraps to the bottom one, just as Tab wraps the other way.
            Key(t, input, Engine.Key.Up);
            Assert.Same(p.Home, t.Engine.UI.KeyboardFocus);
            Key(t, input, Engine.Key.Enter);
            // Home has the focus now, so Enter presses it and not the default, Play.
            Assert.Equal(new[] { "play", "home" }, p.Clicks);
            input.Tap(new Vector2(5, 5));                    // a click of the mouse ends the keyboard focus
            t.Step(2);
            Assert.Null(t.Engine.UI.KeyboardFocus);
        }
    }

    [Fact]
    public void Escape_presses_the_way_back_and_an_overlay_that_blocks_keys_keeps_them_from_the_controls_below()
    {
        var (t, input, p) = Build(overlay: true);
        using (t)
        {
            // An active overlay does not hold keys back by itself; Escape still reaches Home until
            // BlocksKeysBelow is set.
            Key(t, input, Engine.Key.Escape);
            Assert.Equal(new[] { "home" }, p.Clicks);
            p.Overlay.BlocksKeysBelow = true;
            t.Step();
            Key(t, input, Engine.Key.Escape);
            Key(t, input, Engine.Key.Enter);
            Key(t, input, Engine.Key.GamepadSouth);
            Assert.Equal(new[] { "home" }, p.Clicks);      // nothing below was pressed
            Key(t, input, Engine.Key.Tab);
            // With the keys blocked, Close is the only control Tab can reach, so the focus lands
            // there.
            Assert.Same(p.Under, t.Engine.UI.KeyboardFocus);
            Key(t, input, Engine.Key.Enter);
            Assert.Equal(new[] { "home", "close" }, p.Clicks);
            p.Overlay.SceneObject.SetActive(false);
            t.Step();
            // Hiding the overlay lifts the block, and the pad's east button then acts as Escape
            // did, pressing Home.
            Key(t, input, Engine.Key.GamepadEast);
            Assert.Equal(new[] { "home", "close", "home" }, p.Clicks);
        }
    }

    [Fact]
    public void A_finger_key_holds_and_taps_like_the_mouse_but_never_presses_the_control_under_the_mouse()
    {
        var (t, input, p) = Build();
        using (t)
        {
            t.Engine.Input.FingerKeys = [Engine.Key.Space, Engine.Key.GamepadSouth];
            input.Position = t.Engine.UI.ScreenCenterOf(p.Extra);      // the mouse rests on a button
            t.Step();
            input.SetKey(Engine.Key.Space, true);
            t.Step();
            var i = t.Engine.Input;
            // In the frame the key goes down it is both a new press and a hold, marked as coming
            // from a key.
            Assert.True(i.PointerHeld && i.PointerPressed && i.PressFromKey && i.PointerHeldByKey);
            // The mouse is resting on Extra, but the key's press belongs to the game, so the
            // interface neither takes it nor counts as being under the pointer.
            Assert.False(i.PressTakenByUI);
            Assert.False(i.IsPointerOverUI);
            Assert.Equal(TouchPhase.Began, i.GetTouch(0).Phase);
            t.Step(10);
            Assert.True(i.PointerHeld);
            input.SetKey(Engine.Key.Space, false);
            t.Step();
            Assert.True(i.PointerReleased);
            Assert.False(i.PointerHeld);
            t.Step();
            Assert.Empty(p.Clicks);                                     // the button under the mouse stayed unpressed

            // the mouse and the key together: one hold, one press, released when both are up
            input.PointerDown = true;
            t.Step();
            input.SetKey(Engine.Key.Space, true);
            t.Step();
            // The mouse already holds the pointer, so adding the key is not a second press.
            Assert.False(i.PointerPressed);
            input.PointerDown = false;
            t.Step();
            // The key still holds after the mouse lets go; the release is reported only when the
            // last of the two is up.
            Assert.True(i.PointerHeld);
            Assert.False(i.PointerReleased);
            input.SetKey(Engine.Key.Space, false);
            t.Step();
            Assert.True(i.PointerReleased);
        }
    }

    [Fact]
    public void Enter_that_presses_a_control_is_no_tap_of_the_finger_and_taps_when_no_control_takes_it()
    {
        var (t, input, p) = Build();
        using (t)
        {
            var i = t.Engine.Input;
            // Enter now has two roles, pressing the default control and acting as the finger, and
            // a single press may serve only one of them.
            i.FingerKeys = [Engine.Key.Enter];
            input.SetKey(Engine.Key.Enter, true);
            t.Step();
            Assert.Equal(new[] { "play" }, p.Clicks);
            Assert.False(i.PointerPressed);
            Assert.False(i.PointerHeld);
            t.Step(3);
            Assert.False(i.PointerHeld);                                 // spent until it is released
            input.SetKey(Engine.Key.Enter, false);
            t.Step();
            // The finger never went down for this press, so letting go must not report a release.
            Assert.False(i.PointerReleased);
            // With no default and no focus, no control takes Enter, and the same key becomes a
            // finger press. The click list keeps its single entry.
            p.Play.IsDefault = false;
            input.SetKey(Engine.Key.Enter, true);
            t.Step();
            Assert.True(i.PointerPressed);
            Assert.Single(p.Clicks);
        }
    }
}

/// <summary>The name field's hint and caret.</summary>
public sealed class InputFieldHintTests
{
    [Fact]
    public void The_placeholder_steps_aside_while_an_empty_field_is_focused_and_comes_back_when_it_is_left_empty()
    {
        InputField? field = null;
        using var t = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            field = UIFactory.InputField(canvas, "Name", UIFactory.Center, Vector2.Zero, new Vector2(600, 100), "Type a name");
        });
        var input = new DirectInput();
        t.Engine.Input.Source = input;
        t.Step();
        Assert.True(field!.Placeholder!.enabled);
        input.Tap(t.Engine.UI.ScreenCenterOf(field));
        t.Step(2);
        Assert.True(field.IsFocused);
        // Focus alone hides the placeholder; the text is still empty here.
        Assert.False(field.Placeholder.enabled);
        input.Type("Zo");
        t.Step();
        Assert.Equal(2, field.CaretPosition);
        // The key is let go between the two presses, so each deletes one character and "Zo" is
        // gone without relying on key repeat.
        input.SetKey(Key.Backspace, true);
        t.Step();
        input.SetKey(Key.Backspace, false);
        t.Step();
        input.SetKey(Key.Backspace, true);
        t.Step();
        input.SetKey(Key.Backspace, false);
        t.Step();
        Assert.Equal("", field.Text);
        // Empty but still focused, so the placeholder stays away until the tap in the corner below
        // takes the focus from the field.
        Assert.False(field.Placeholder.enabled);
        input.Tap(new Vector2(5, 5));
        t.Step(2);
        Assert.False(field.IsFocused);
        Assert.True(field.Placeholder.enabled);
    }
}
