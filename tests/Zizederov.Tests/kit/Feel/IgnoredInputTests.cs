/*
 * Puts a small behaviour that drops all input into a kit scene and counts how IgnoredInput
 * answers. Dropper reports on every frame the pointer is down, and the tests compare the number of
 * presses with the Signed count and the sounds started on the device. The last test follows the
 * ring from press to disappearance with sound switched off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Tests.Kit.Feel;

/// <summary>A dropped press gets one soft tick and one ring at the press point, however often the game reports it.</summary>
public class IgnoredInputTests
{
    /// <summary>A game that drops every press it sees, reporting it each frame the pointer is down (a resting batter)
    /// and, when asked, twice in the frame.</summary>
    sealed class Dropper : Behaviour
    {
        /// <summary>
        /// Set only after AddComponent has returned, so Update has to cope with null.
        /// </summary>
        public IgnoredInput? Feedback;
        public bool Twice;
        public Key? DropKey;
        protected override void Update()
        {
            if (Feedback == null) return;
            if (Input.PointerHeld || Input.PointerPressed)
            {
                Feedback.Dropped();
                if (Twice) Feedback.Dropped();
            }
            // A key press has no pointer position of its own, so a fixed point is passed for the
            // ring.
            if (DropKey is Key k && Input.GetKeyDown(k)) Feedback.Dropped(new Vector2(270, 480));
        }
    }

    static FeelTestHost Host(bool twice = false, Key? key = null, Action<SettingsStore>? settings = null) => new(c =>
    {
        var d = c.AddComponent<Dropper>();
        d.Feedback = IgnoredInput.Build(c);
        d.Twice = twice;
        d.DropKey = key;
    }, settings: settings);

    static IgnoredInput Feedback(FeelTestHost h) => h.Engine.FindObjectOfType<IgnoredInput>()!;

    /// <summary>
    /// In the row (2, 4, true), four held frames with two reports each give at least eight calls a
    /// press, yet the two presses must end with Signed at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]     // a tap
    [InlineData(1, 30, false)]    // a half-second hold reported every frame
    [InlineData(3, 5, false)]
    [InlineData(2, 4, true)]      // reported twice a frame
    public void Each_dropped_press_ticks_once(int presses, int heldFrames, bool twice)
    {
        using var h = Host(twice);
        for (int p = 0; p < presses; p++)
        {
            h.T.Press(new Vector2(100 + p * 50, 300));
            h.T.Step(heldFrames);
            h.T.Release();
            // The released frames let the next press count as a new one instead of a longer hold.
            h.T.Step(3);
        }
        Assert.Equal(presses, Feedback(h).Signed);
        Assert.Equal(presses, h.Device.Count(FeelSounds.Ignored));
        h.T.AssertNoExceptions();
    }

    [Fact]
    public void A_dropped_key_press_ticks_once_per_press()
    {
        using var h = Host(key: Key.E);
        // Held for ten frames and then pressed again, the key must give 2, one for each press and
        // none for the holding.
        h.T.PressKey(Key.E, 10);
        h.T.Step(2);
        h.T.PressKey(Key.E);
        Assert.Equal(2, Feedback(h).Signed);
    }

    [Fact]
    public void The_ring_opens_at_the_press_point_and_fades_away_while_the_sound_switch_off_keeps_it_silent()
    {
        using var h = Host(settings: s => s.SetInt(SoundSetting.Key, 0));
        var at = new Vector2(120, 700);
        h.T.Press(at);
        h.T.Step();
        h.T.Release();
        h.T.Step(2);
        // Brings the rectangles up to date before the ring's position is read.
        h.Engine.UI.Layout();
        // Single throws unless exactly one image matches, so this also proves that one press opens
        // one ring.
        var ring = h.Engine.FindObjectsOfType<Image>().Single(i => i.enabled && i.Shape == ImageShape.Ring && i.Color.R > 0.5f);
        var canvas = ring.SceneObject.GetComponentInParent<Canvas>()!;
        // The ring is placed in canvas units while the press was in screen pixels, so its centre
        // is converted before measuring.
        var centre = canvas.CanvasToScreen(ring.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center);
        Assert.True(Vector2.Distance(centre, at) < 2f, "ring at " + centre);
        float size = ring.SceneObject.GetComponent<RectTransform>()!.SizeDelta.X;
        Assert.InRange(size, IgnoredInput.RingFrom, IgnoredInput.RingTo);
        h.T.Step((int)(IgnoredInput.RingSeconds * 60) + 2);
        Assert.False(ring.enabled);
        // Signed still counts the press with the sound off, so it records signs given and not
        // sounds played.
        Assert.Equal(1, Feedback(h).Signed);
        Assert.Empty(h.Device.Started);
    }
}
