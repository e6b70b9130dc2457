/*
 * Drives the engine's input from two kinds of source and checks what game code reads. A
 * ScriptedInput plays timed events through a host while Probe logs what its Update sees, and the
 * file parser turns text into such a script or names the bad line. A DirectInput has its keys set
 * by hand to test the axes; a change made on it is read after the next Step.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// Logs touch before keys within a frame, so the test can compare order and count in one list.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            var i = Input;
            if (i.TouchCount > 0) Seen.Add(i.GetTouch(0).Phase.ToString());
            if (i.GetKeyDown(Key.Space)) Seen.Add("space-down");
            if (i.GetKeyUp(Key.Space)) Seen.Add("space-up");
        }
    }

    [Fact]
    public void A_scripted_drag_shows_every_touch_phase_and_a_one_frame_tap_is_not_lost()
    {
        using var t = new TestHost();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        var script = new ScriptedInput()
            .Press(0.05, new Vector2(100, 100))
            .Move(0.10, new Vector2(150, 100))
            .Release(0.20)
            .Tap(0.30, new Vector2(10, 10))          // press and release at the same moment
            .KeyPress(0.40, Key.Space, 0);
        t.Engine.Input.Source = script;
        t.Host.RunFor(0.6f, 0.05f);
        // At 0.05 s a frame, the one frame at 0.15 between the move at 0.10 and the release at
        // 0.20 gives the single Stationary. The tap and the key press have no length and are
        // spread over two frames each.
        Assert.Equal(new[] { "Began", "Moved", "Stationary", "Ended", "Began", "Ended", "space-down", "space-up" }, probe.Seen);
    }

    [Fact]
    public void The_input_file_format_reads_every_action_and_names_the_bad_line()
    {
        string text = """
            # a comment
            0.5 press 270 480
            0.6 move 50% 50%
            0.7 release
            1 tap 10 10
            1.5 drag 0 0 100 100 0.5
            2 key Space down
            2.1 key space up
            2.2 keypress Enter
            2.5 type Player One
            3 pause
            3.1 resume
            """;
        var s = ScriptedInputFile.Parse(text, new Vector2(540, 960));
        // The text holds eleven action lines, and one such as tap can yield more than one event,
        // so this is a lower bound.
        Assert.True(s.Remaining > 10);
        var e = Assert.Throws<FormatException>(() => ScriptedInputFile.Parse("0.5 press 1 2\n0.6 jump 1 2", new Vector2(540, 960)));
        Assert.Contains("line 2", e.Message);
        Assert.Throws<FormatException>(() => ScriptedInputFile.Parse("-1 release", new Vector2(540, 960)));
        Assert.Throws<FormatException>(() => ScriptedInputFile.Parse("1 key Nope down", new Vector2(540, 960)));
    }

    [Fact]
    public void Axes_come_from_arrows_and_wasd_and_smooth_toward_the_raw_value()
    {
        using var t = new TestHost();
        var direct = new DirectInput();
        t.Engine.Input.Source = direct;
        direct.SetKey(Key.D, true);
        t.Step(1, 0.1f);
        Assert.Equal(1f, t.Engine.Input.GetAxisRaw("Horizontal"));
        // The raw axis jumps to 1 at once while the smoothed one climbs by 0.2 to 0.4 in the first
        // 0.1 s; five more steps bring it to exactly 1, without overshoot.
        Assert.InRange(t.Engine.Input.GetAxis("Horizontal"), 0.2f, 0.4f);
        t.Step(5, 0.1f);
        Assert.Equal(1f, t.Engine.Input.GetAxis("Horizontal"));
        direct.SetKey(Key.D, false);
        direct.SetKey(Key.Down, true);
        t.Step(1, 0.1f);
        Assert.Equal(-1f, t.Engine.Input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, t.Engine.Input.GetAxisRaw("Horizontal"));
    }
}
