/*
 * Checks how ClipPlayer samples keyed clips onto a small prop, and how AnimationController can
 * steer it. Each test builds a Fixture, whose scene callback creates the prop, its lid and the
 * player, then advances time by stepping the host and reads transforms, materials and player
 * state. The default clip starts without a Play call, so most tests only step and assert. Event
 * tests count callbacks, since one frame may cross an event several times or a wrapped clip may
 * meet it again. The bad-clip test needs no host for its constructor checks, because those throw
 * before a player exists.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>A prop with a child "Lid": a 1 s looping bob of the lid, a turn, a squash and a colour change.</summary>
    static Clip Bob() => new Clip("Bob", 1f)
        .Position("Lid", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 1f, 0f)), (1f, Vector3.Zero))
        .Rotation("Lid", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)))
        .Scale("", (0f, Vector3.One), (1f, new Vector3(2f, 1f, 1f)))
        .Color("Lid", (0f, Color.White), (1f, new Color(1f, 0f, 0f, 0f)));

    /// <summary>
    /// The scene callback fills Player, Controller and Lid while the host is being built, so they
    /// are non-null only after the constructor has finished. Controller stays null unless the test
    /// asks for one.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        public Fixture(Clip clip, bool controller = false)
        {
            Host = new TestHost(scene =>
            {
                var prop = scene.CreateObject("Prop");
                Lid = prop.CreateChild("Lid").AddComponent<MeshRenderer>();
                // The lid starts on the shared material, which lets a test see whether a colour
                // track writes to it or to a copy.
                Lid.Material = Shared;
                if (controller) Controller = prop.AddComponent<AnimationController>();
                Player = prop.AddComponent<ClipPlayer>().Add(clip);
                Player.DefaultClip = clip.Name;
            });
        }

        public readonly Material Shared = new("Wood", Color.White);
        public TestHost Host { get; }
        public ClipPlayer Player { get; private set; } = null!;
        public AnimationController? Controller { get; private set; }
        public MeshRenderer Lid { get; private set; } = null!;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Tracks_move_position_rotation_scale_and_colour_between_their_keys()
    {
        using var f = new Fixture(Bob());
        // At a quarter of the 1 s clip the lid is halfway to its 0.5 s key, so Y is 0.5. The turn
        // is 360° × 0.25 = 90°, the X scale 1 + 0.25 = 1.25, and green and alpha have each fallen
        // from 1 to 0.75.
        f.Host.Step(15, 1f / 60f);                              // 0.25 s
        var lid = f.Lid.Transform;
        Assert.Equal(0.5f, lid.LocalPosition.Y, 3);
        Assert.Equal(90f, MathX.ToEuler(lid.LocalRotation).Y, 1);
        Assert.Equal(1.25f, f.Player.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, f.Lid.Material!.Color.G, 3);
        Assert.Equal(0.75f, f.Lid.Material.Color.A, 3);
        Assert.NotSame(f.Shared, f.Lid.Material);                 // the colour went on the lid's own copy
        Assert.Equal(Color.White, f.Shared.Color);
        // That makes 61 frames, about 1.017 s, so the second pass is about 0.017 s old and the lid
        // has risen only about 0.033.
        f.Host.Step(46, 1f / 60f);                              // just past one whole pass: back near the start
        Assert.InRange(lid.LocalPosition.Y, 0f, 0.05f);
        Assert.Equal(1, f.Player.LoopCount);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Events_fire_once_per_loop_at_their_times()
    {
        using var f = new Fixture(Bob());
        var atStart = new List<float>();
        var half = new List<float>();
        f.Player.AddEvent("Bob", 0f, () => atStart.Add(f.Player.ClipTime));
        f.Player.AddEvent("Bob", 0.5f, () => half.Add(f.Player.ClipTime));
        f.Host.Host.RunFor(3.4f);
        Assert.Equal(4, atStart.Count);                           // passes beginning at 0, 1, 2 and 3 s
        Assert.Equal(3, half.Count);                              // 0.5, 1.5, 2.5 s
        // The callback must see ClipTime at exactly the event's own time, even when the frame that
        // wraps the clip lands a little past its start.
        Assert.All(atStart, t => Assert.Equal(0f, t));
        f.Host.AssertNoExceptions();
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.037f, 27)]
    public void A_long_frame_fires_an_event_for_every_pass_it_spans(float frame, int frames)
    {
        // a 0.04 s flicker with its event half way: a frame of 0.1 s spans two and a half passes
        using var f = new Fixture(new Clip("Flicker", 0.04f).Scale("", (0f, Vector3.One), (0.04f, Vector3.One * 2f)));
        int fired = 0;
        f.Player.AddEvent("Flicker", 0.02f, () => fired++);
        f.Host.Step(frames, frame);
        float played = frame * frames;
        // Ten frames of 0.1 s play 1 s, or 25 passes. The event sits half a pass in, so floor(25 -
        // 0.5) = 24 firings are expected, give or take one for float rounding at the edges.
        Assert.InRange(fired, (int)MathF.Floor(played / 0.04f - 0.5f) - 1, (int)MathF.Floor(played / 0.04f - 0.5f) + 1);
        Assert.InRange(f.Player.LoopCount, (int)(played / 0.04f) - 1, (int)(played / 0.04f) + 1);
    }

    [Fact]
    public void A_clip_played_once_holds_its_last_frame_and_fires_its_end_once_even_across_a_long_frame()
    {
        var fall = new Clip("Fall", 0.5f, ClipWrap.Once).Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 90f)));
        using var f = new Fixture(fall);
        int ended = 0;
        f.Player.AddEvent("Fall", 0.5f, () => ended++);
        f.Host.Step(3, 0.1f);
        f.Host.Step(1, 0.1f);                                   // 0.4 → past the end in one frame
        // Two more seconds on the held last frame must not fire the end event again, although its
        // time equals the clip's length.
        f.Host.Step(20, 0.1f);
        Assert.Equal(1, ended);
        Assert.False(f.Player.IsPlaying);
        Assert.Equal(90f, MathX.ToEuler(f.Player.Transform.LocalRotation).Z, 1);
        // The lower-case name must find "Fall", so clip lookup ignores case. The six frames that
        // follow cover 0.6 s, enough to reach the 0.5 s end a second time.
        f.Player.Play("fall");                                  // played again from the start
        f.Host.Step(6, 0.1f);
        Assert.Equal(2, ended);

        // stopped, it holds where it is; the default clip does not start it again
        f.Player.Play("Fall");
        // Only 0.2 s of the 0.5 s clip is played before the stop, so the end event has not been
        // reached and the count must stay at 2.
        f.Host.Step(2, 0.1f);
        f.Player.Stop();
        var held = f.Player.Transform.LocalRotation;
        // One second is long enough for a clip still running to move the prop and fire its end.
        f.Host.Step(10, 0.1f);
        Assert.Null(f.Player.CurrentClip);
        Assert.Equal(held, f.Player.Transform.LocalRotation);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void A_controller_drives_the_player_switched_off_it_freezes_bools_and_played_states_pick_the_clip()
    {
        var fill = new Clip("Fill", 1f, ClipWrap.Once).Scale("", (0f, new Vector3(1f, 0f, 1f)), (1f, Vector3.One));
        using var f = new Fixture(fill, controller: true);
        f.Player.Add(new Clip("Wobble", 0.5f).Rotation("", (0f, Vector3.Zero), (0.25f, new Vector3(0f, 0f, 20f)), (0.5f, Vector3.Zero)))
            .MapBool("wobble", "Wobble");
        var c = f.Controller!;
        // Only the controller is switched off, yet the player must wait with it and leave its clip
        // time at 0.
        c.enabled = false;                                        // a box waiting to be filled
        f.Host.Step(30);
        Assert.Equal(0f, f.Player.ClipTime);
        c.enabled = true;                                         // switched on, it plays its fill
        // About half a second of the 1 s fill has played, which puts the Y scale near 0.5.
        f.Host.Step(31);
        Assert.InRange(f.Player.Transform.LocalScale.Y, 0.45f, 0.55f);
        c.Speed = 2f;
        // Twenty frames at double speed add about 0.67 s, carrying the fill past its end, where a
        // clip played once holds full scale.
        f.Host.Step(20);
        Assert.Equal(1f, f.Player.Transform.LocalScale.Y, 3);

        c.SetBool("wobble", true);
        f.Host.Step(1);
        Assert.Equal("Wobble", f.Player.CurrentClip!.Name);
        c.SetBool("wobble", false);
        // The fill had already ended, so a clip time near 0 on the next frame shows that Play
        // restarts it instead of resuming at its last frame. The bool is cleared first so that it
        // no longer asks for the wobble.
        c.Play("Fill");
        f.Host.Step(1);
        Assert.Equal("Fill", f.Player.CurrentClip!.Name);
        Assert.InRange(f.Player.ClipTime, 0f, 0.05f);
        f.Host.AssertNoExceptions();
    }

    [Fact]
    public void Bad_clips_are_refused_and_an_unknown_name_is_logged()
    {
        // A clip needs a length above zero, its keys must lie within that length (2 s is outside 1
        // s), and key times must not run backwards (0.5 then 0.2).
        Assert.Throws<ArgumentOutOfRangeException>(() => new Clip("Empty", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Clip("Short", 1f).Position("", (2f, Vector3.Zero)));
        Assert.Throws<ArgumentException>(() => new Clip("Backwards", 1f).Position("", (0.5f, Vector3.Zero), (0.2f, Vector3.One)));
        using var f = new Fixture(Bob());
        // An unknown name does not throw: the player ends up with no clip, the default one does
        // not step in, and the name goes to the log.
        f.Player.Play("Gallop");
        f.Host.Step(2);
        Assert.Null(f.Player.CurrentClip);
        Assert.Contains(f.Host.Capture.Lines, l => l.Contains("no clip \"Gallop\""));
    }
}
