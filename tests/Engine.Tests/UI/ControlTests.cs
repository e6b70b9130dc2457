/*
 * Plays scripted taps, typing and key presses against buttons, toggles, sliders and text fields,
 * and checks the values and callbacks that result. The fixture joins a host, a scripted input
 * source and a canvas; input is queued at times on the unscaled clock and takes effect only when
 * the host is run past them. Controls need one step after they are built and before they are
 * clicked. Each test therefore builds, steps, queues, runs and then asserts.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    sealed class Fixture : IDisposable
    {
        public readonly TestHost T = new();
        public readonly ScriptedInput Script = new();
        public readonly Canvas Canvas;
        public Fixture()
        {
            T.Engine.Input.Source = Script;
            Canvas = UIFactory.Canvas(T.Engine.Scenes.ActiveScene);
        }
        public double Now => T.Engine.Time.UnscaledGameTime;
        /// <summary>
        /// Queues a tap just after the current time and runs 0.1 s beyond the hold, so that press
        /// and release have both been handled when it returns.
        /// </summary>
        public void Click(Component c, double hold = 0.05)
        {
            Script.Tap(Now + 0.001, T.Engine.UI.ScreenCenterOf(c), hold);
            T.Host.RunFor((float)hold + 0.1f);
        }
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_button_clicks_when_pressed_and_released_over_it_and_takes_the_pointer_from_the_world()
    {
        using var f = new Fixture();
        int clicks = 0;
        var b = UIFactory.Button(f.Canvas.SceneObject, "Play", "Play", UIFactory.Center, Vector2.Zero, new Vector2(400, 160), Color.Green, () => clicks++);
        f.T.Step();
        f.Click(b);
        Assert.Equal(1, clicks);
        f.Click(b, 0); // press and release at the same moment still clicks
        Assert.Equal(2, clicks);

        // press on the button, slide off, release: no click
        var center = f.T.Engine.UI.ScreenCenterOf(b);
        // The release comes at 0.1 s over the screen corner; the 12 frames below cover 0.2 s, so
        // the whole gesture is played.
        f.Script.Press(f.Now + 0.001, center).Move(f.Now + 0.05, new Vector2(5, 5)).Release(f.Now + 0.1);
        bool sawOverUI = false, sawTaken = false;
        for (int i = 0; i < 12; i++)
        {
            f.T.Step();
            // These flags hold only during part of the gesture, so they are gathered over the
            // frames instead of read at the end.
            sawOverUI |= f.T.Engine.Input.IsPointerOverUI;
            sawTaken |= f.T.Engine.Input.PressTakenByUI;
        }
        Assert.Equal(2, clicks);
        Assert.True(sawOverUI && sawTaken);

        b.SceneObject.SetActive(false); // hidden buttons do nothing
        // Uses the centre measured while the button was visible, so the tap lands where it used to
        // be.
        f.Script.Tap(f.Now + 0.001, center, 0.05);
        f.T.Host.RunFor(0.2f);
        Assert.Equal(2, clicks);
        Assert.False(f.T.Engine.Input.IsPointerOverUI);
    }

    [Fact]
    public void Toggle_slider_and_field_change_their_values_and_tell_their_handlers()
    {
        using var f = new Fixture();
        var toggle = UIFactory.Toggle(f.Canvas.SceneObject, "Sound", UIFactory.Center, new Vector2(0, 500), new Vector2(160, 160), Color.Blue, true);
        var slider = UIFactory.Slider(f.Canvas.SceneObject, "Volume", UIFactory.Center, new Vector2(0, 0), new Vector2(800, 60), Color.Gray, Color.Green, 0, 10, 0);
        slider.WholeNumbers = true;
        var field = UIFactory.InputField(f.Canvas.SceneObject, "Name", UIFactory.Center, new Vector2(0, -500), new Vector2(800, 140), "Your name");
        var toggles = new List<bool>();
        toggle.OnValueChanged.AddListener(toggles.Add);
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);
        f.T.Step();

        f.Click(toggle);
        // The toggle was built switched on, so a single click reports one change, to false.
        Assert.Equal(new[] { false }, toggles);

        var rect = slider.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        // The slider's rectangle is in canvas units while input is in screen points, hence the
        // conversion. Three quarters of the way along a 0 to 10 range is 7.5.
        var right = f.Canvas.CanvasToScreen(new Vector2(rect.X + rect.Width * 0.75f, rect.Center.Y));
        f.Script.Tap(f.Now + 0.001, right, 0.05);
        f.T.Host.RunFor(0.2f);
        Assert.Equal(8f, slider.Value); // 7.5 rounded to a whole number

        f.Click(field);
        Assert.True(field.IsFocused);
        // Without the two marks the text begins "Anna very long name indeed!". Its first 20
        // characters end with the space after "name", and that space is what the Backspace
        // removes.
        f.Script.Type(f.Now + 0.001, "Ann\u202E\u0007a very long name indeed!");
        f.Script.KeyPress(f.Now + 0.05, Key.Backspace, 0.02);
        // Enter comes after Backspace has been released, so the edit ends with the shortened text,
        // and that is what the handler receives.
        f.Script.KeyPress(f.Now + 0.15, Key.Enter, 0.02);
        f.T.Host.RunFor(0.3f);
        // control and direction marks dropped, cut to 20 characters, then one deleted
        Assert.Equal("Anna very long name", ended);
        Assert.Equal("Anna very long name", field.Text);
        Assert.DoesNotContain('\u202E', field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_held_backspace_deletes_once_then_repeats_after_a_pause()
    {
        using var f = new Fixture();
        var field = UIFactory.InputField(f.Canvas.SceneObject, "Name", UIFactory.Center, Vector2.Zero, new Vector2(800, 140), "Your name");
        f.T.Step();
        f.Click(field);
        f.Script.Type(f.Now + 0.001, "abcdefghij");
        f.T.Host.RunFor(0.1f);

        f.Script.KeyPress(f.Now + 0.001, Key.Backspace, 0.3);     // shorter than the repeat delay: one character
        f.T.Host.RunFor(0.5f);
        Assert.Equal("abcdefghi", field.Text);

        f.Script.KeyPress(f.Now + 0.001, Key.Backspace, 0.7);     // past the delay: a few more, in step with the time held
        f.T.Host.RunFor(0.9f);
        // Nine characters were left; a 0.7 s hold removes five to seven, so two to four remain.
        // The range allows for how frames fall against the repeat times.
        Assert.InRange(field.Text.Length, 9 - 7, 9 - 5);

        f.Script.KeyPress(f.Now + 0.001, Key.Backspace, 1.5);     // far longer than the text needs: empty, no error
        // At most four characters are left, so the repeat goes on against an empty field, which
        // must stay empty and focused.
        f.T.Host.RunFor(1.7f);
        Assert.Equal("", field.Text);
        Assert.True(field.IsFocused);
    }
}
