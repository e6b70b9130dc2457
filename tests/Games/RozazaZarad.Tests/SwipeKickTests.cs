using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using RozazaZarad;
using Zizederov.Content.RozazaZarad;

namespace Zizederov.Tests.Games.RozazaZarad;

/// <summary>The swipe kick through the player's input path: the impulse formula, the swipe classification, and
/// presses and releases that fall in frames with no physics step or with two.</summary>
public class SwipeKickTests
{
    /// <summary>A level-1 host in play, with the ball's factors at their defaults.</summary>
    static SoccerHost Playing()
    {
        var h = new SoccerHost(1);
        h.Play();
        h.Ball.throughforceinxandy = 1f;
        h.Step(3);
        return h;
    }

    [Theory]
    // dx, dy (pixels, up positive), frames → impulse with the defaults in a 960-pixel-high window
    [InlineData(200f, 300f, 15, 200f, 600f, 20000f)]
    [InlineData(-120f, 90f, 6, -120f, 180f, 50000f)]
    [InlineData(0f, 150f, 30, 0f, 300f, 10000f)]
    public void A_swipe_gives_one_impulse_from_its_length_and_duration(float dx, float dy, int frames, float ix, float iy, float iz)
    {
        using var h = Playing();
        h.Swipe(dx, dy, frames);
        var i = h.Ball.LastKickImpulse;
        Assert.Equal(1, h.Ball.KickCount);
        Assert.Equal(ix, i.X, 2);
        Assert.Equal(iy, i.Y, 2);
        Assert.Equal(iz, i.Z, 0);
        // the ball took the impulse: its speed gain is the impulse over its mass (a long held swipe also nudges it on)
        Assert.InRange(h.Ball.Rb!.Velocity.Z, iz / PitchBuilder.BallMass - 0.3f, iz / PitchBuilder.BallMass + 4f);
        h.AssertNoExceptions();
    }

    [Fact]
    public void The_formula_floors_a_zero_duration_and_scales_pixels_by_the_window_height()
    {
        using var h = Playing();
        var ball = h.Ball;
        Assert.Equal(new Vector3(200f, 600f, 20000f), ball.KickImpulse(new Vector3(-200f, -300f, 0f), 0.25f));
        var instant = ball.KickImpulse(new Vector3(0f, -100f, 0f), 0f);
        Assert.True(float.IsFinite(instant.Z));
        Assert.Equal(100f / Player.MinSwipeSeconds * 50f, instant.Z, 1);
        Assert.Equal(new Vector3(100f, 300f, 20000f), ball.KickImpulse(new Vector3(-200f, -300f, 0f), 0.25f, 0.5f));
    }

    [Fact]
    public void A_window_twice_as_high_needs_a_swipe_twice_as_long()
    {
        using var h = new SoccerHost(1);
        ((NullBackend)h.Engine.Backend).ScreenSize = new Vector2(1080f, 1920f);
        h.Step();
        h.Play();
        h.Ball.throughforceinxandy = 1f;
        h.Step(3);
        h.Swipe(400f, 600f, 15);
        Assert.Equal(new Vector3(200f, 600f, 20000f), h.Ball.LastKickImpulse);
    }

    [Theory]
    // dx, dy → kicks, classification after the release
    [InlineData(30f, 100f, true, Player.Direction.forward)]     // exactly 30 sideways is no sideways swipe
    [InlineData(-30f, 100f, true, Player.Direction.forward)]
    [InlineData(31f, 100f, true, Player.Direction.right)]
    [InlineData(-31f, 5f, true, Player.Direction.left)]
    [InlineData(30f, -100f, false, Player.Direction.backward)]  // a down swipe does not kick
    [InlineData(10f, 10f, true, Player.Direction.right)]        // too short to classify: the first release still kicks
    public void Sideways_movement_wins_and_a_down_swipe_does_not_kick(float dx, float dy, bool kicks, Player.Direction after)
    {
        using var h = Playing();
        h.Swipe(dx, dy, 12);
        Assert.Equal(kicks ? 1 : 0, h.Ball.KickCount);
        Assert.Equal(after, h.Ball.input);
    }

    [Fact]
    public void After_a_down_swipe_a_tap_does_not_kick_until_a_swipe_is_classified_again()
    {
        using var h = Playing();
        h.Swipe(0f, -120f, 10);
        h.Swipe(0f, 0f, 4);
        Assert.Equal(0, h.Ball.KickCount);
        h.Swipe(0f, 120f, 10);
        Assert.Equal(1, h.Ball.KickCount);
        Assert.True(h.Capture.Contains("down swipe here..."));
        Assert.True(h.Capture.Contains("up swipe here..."));
    }

    [Fact]
    public void A_release_in_a_frame_without_a_step_kicks_once_in_the_next_step()
    {
        using var h = Playing();
        var p = h.Pointer;
        p.Position = SoccerHost.SwipeStart;
        p.PointerDown = true;
        h.Host.Step(0.02f);
        for (int i = 1; i <= 10; i++) { p.Position = SoccerHost.SwipeStart + new Vector2(0f, 20f * i); h.Host.Step(0.02f); }
        p.PointerDown = false;
        // too short a frame for a fixed step
        h.Host.Step(0.004f);
        Assert.Equal(0, h.Engine.Time.FixedStepsThisFrame);
        Assert.Equal(0, h.Ball.KickCount);
        h.Host.Step(0.02f);
        Assert.Equal(1, h.Ball.KickCount);
        h.Host.Step(0.02f);
        Assert.Equal(1, h.Ball.KickCount);
        // the duration counts from the press frame to the release frame, not from the step that took it
        Assert.Equal(10 * 0.02f + 0.004f, h.Ball.timeintervel, 4);
    }

    [Fact]
    public void A_release_in_a_frame_with_two_steps_kicks_once()
    {
        using var h = Playing();
        var p = h.Pointer;
        p.Position = SoccerHost.SwipeStart;
        p.PointerDown = true;
        h.Host.Step(0.02f);
        p.Position = SoccerHost.SwipeStart + new Vector2(0f, 200f);
        h.Host.Step(0.02f);
        p.PointerDown = false;
        h.Host.Step(0.04f);
        Assert.True(h.Engine.Time.FixedStepsThisFrame >= 2);
        Assert.Equal(1, h.Ball.KickCount);
    }

    /// <summary>A control in play where no swipe goes: a plain image that takes the pointer, as the ad banner and the
    /// HUD's buttons do.</summary>
    static Vector2 AddControl(SoccerHost h)
    {
        var canvas = h.Engine.FindObjectOfType<Canvas>()!;
        var control = UIFactory.Image(canvas.SceneObject, "Probe control", UIFactory.Center, new Vector2(0f, 500f), new Vector2(300f, 200f), Color.White);
        h.Step();
        return h.Engine.UI.ScreenCenterOf(control);
    }

    [Theory]
    // a press, or a release, on a control in a frame without a physics step, then a swipe of 200 px up in 13 frames
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_or_release_on_a_control_in_a_frame_without_a_step_leaves_the_next_kick_alone(bool pressInShortFrame)
    {
        using var h = Playing();
        var at = AddControl(h);
        var p = h.Pointer;
        p.Position = at;
        if (!pressInShortFrame)
        {
            p.PointerDown = true;
            h.Host.Step(0.02f);
        }
        // short frames until one takes a step: the next short frame then has none
        do h.Host.Step(0.004f); while (h.Engine.Time.FixedStepsThisFrame == 0);
        p.PointerDown = pressInShortFrame;
        h.Host.Step(0.004f);
        Assert.Equal(0, h.Engine.Time.FixedStepsThisFrame);
        p.PointerDown = false;
        h.Host.Step(0.02f);
        h.Host.Step(0.02f);
        h.Step(5);
        Assert.True(h.Engine.Input.IsPointerOverUI);
        Assert.Equal(0, h.Ball.KickCount);

        h.Swipe(0f, 200f, 13);
        var ball = h.Ball;
        Assert.Equal(1, ball.KickCount);
        Assert.Equal(new Vector3(SoccerHost.SwipeStart, 0f), ball.startpos1);
        Assert.Equal(13 * GameTestHost.Frame, ball.timeintervel, 3);
        var expected = ball.KickImpulse(new Vector3(0f, -200f, 0f), 13 * GameTestHost.Frame);
        Assert.True(Vector3.Distance(expected, ball.LastKickImpulse) < 1f, "kicked with " + ball.LastKickImpulse + ", not " + expected);
    }

    [Fact]
    public void The_release_frames_own_movement_counts_in_the_classification_as_it_does_in_the_kick()
    {
        // up the screen for ten frames, then released 100 px below the start: the kick would point into the ground, so
        // the swipe reads as down and gives none
        using var h = Playing();
        var p = h.Pointer;
        p.Position = SoccerHost.SwipeStart;
        p.PointerDown = true;
        h.Step();
        for (int i = 1; i <= 10; i++) { p.Position = SoccerHost.SwipeStart + new Vector2(0f, 15f * i); h.Step(); }
        p.Position = SoccerHost.SwipeStart + new Vector2(0f, -100f);
        p.PointerDown = false;
        h.Step(2);
        Assert.Equal(Player.Direction.backward, h.Ball.input);
        Assert.Equal(0, h.Ball.KickCount);
    }

    [Fact]
    public void Releasing_PLAY_does_not_kick_and_the_ball_ignores_swipes_before_it()
    {
        using var h = new SoccerHost(1);
        h.Swipe(0f, 200f, 10);
        Assert.Equal(0, h.Ball.KickCount);
        Assert.Equal(Vector3.Zero, h.Ball.Rb!.Velocity with { Y = 0f });
        h.Play();
        h.Step(10);
        Assert.True(h.Ui.playing);
        Assert.Equal(0, h.Ball.KickCount);
        h.Swipe(0f, 200f, 10);
        Assert.Equal(1, h.Ball.KickCount);
    }

    [Fact]
    public void Holding_and_dragging_nudges_a_slow_ball_after_ten_held_steps()
    {
        using var h = Playing();
        var p = h.Pointer;
        p.Position = SoccerHost.SwipeStart;
        p.PointerDown = true;
        h.Host.Step(0.02f);
        float z0 = h.Ball.Transform.Position.Z;
        for (int i = 0; i < 9; i++) { p.Position += new Vector2(0f, 10f); h.Host.Step(0.02f); }
        Assert.Equal(0f, h.Ball.Rb!.Velocity.Z, 3);
        for (int i = 0; i < 20; i++) { p.Position += new Vector2(0f, 10f); h.Host.Step(0.02f); }
        Assert.True(h.Ball.Rb.Velocity.Z > 0.5f, "a held drag up the screen rolls the ball forward: " + h.Ball.Rb.Velocity);
        Assert.True(h.Ball.Transform.Position.Z > z0);
        Assert.Equal(0, h.Ball.KickCount);
    }
}
