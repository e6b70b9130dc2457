/*
 * Checks that input recorded during one run can be parsed back into a script that drives a second
 * run identically. The Frames helper steps a fresh headless host on a given source and returns one
 * line of observed state per frame, so two runs are compared as two lists. The other tests cover
 * the text format: malformed lines, the dt line that carries each frame's time step, and
 * recordings without dt lines, where the host's own frame time applies.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

/// <summary>A run's input written as a scripted-input file and played back gives the frames the same input.</summary>
public sealed class InputRecorderTests
{
    /// <summary>What every frame saw: pointer, presses, keys, typed text, scroll.</summary>
    static List<string> Frames(IInputSource source, StringWriter? record, int frames)
    {
        // A new host for each call keeps held keys, pause state or a previous source from leaking
        // between the original run and its replay.
        using var t = new TestHost(scene => scene.CreateObject("Empty"));
        t.Engine.Input.Source = source;
        // The recorder must not own the writer: the host is disposed when this method returns, and
        // the caller reads the text after that.
        if (record != null) t.Engine.Input.Recorder = new InputRecorder(record, ownsWriter: false);
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            t.Step();
            var input = t.Engine.Input;
            // Joining the state into one string lets the list comparison point at the first frame
            // that differs.
            seen.Add(input.PointerPosition + " " + input.PointerHeld + " " + input.PointerPressed + " " + input.PointerReleased + " "
                + input.GetKey(Key.Space) + input.GetKeyDown(Key.A) + " '" + new string(input.TypedChars) + "' " + input.ScrollDelta + " " + t.Engine.IsPaused);
        }
        return seen;
    }

    [Fact]
    public void A_recorded_run_replays_frame_for_frame_including_quick_clicks_spaces_and_scrolls()
    {
        // The last event is at 1.3 s; 100 frames of 1/60 s cover about 1.67 s, so the whole script
        // plays.
        var script = new ScriptedInput()
            .Press(0.1, new Vector2(10.25f, 20.5f)).Move(0.2, new Vector2(33.3f, 44.4f)).Release(0.3)
            .Tap(0.5, new Vector2(100, 200), 0)            // down and up inside one frame: spread over two
            .KeyDown(0.6, Key.Space).KeyPress(0.7, Key.A, 0).KeyUp(0.9, Key.Space)
            .Type(1.0, "a b#c\"")
            .Add(1.1, new InputEvent(InputEventKind.Scroll, Amount: -2.5f))
            .Pause(1.2).Resume(1.3);
        var record = new StringWriter();
        var original = Frames(script, record, 100);
        string file = record.ToString();
        // A typed space has to appear as its hexadecimal code, 0020, because a bare blank would be
        // lost between the separators of the line.
        Assert.Contains("char 0020", file);
        var replayed = Frames(ScriptedInputFile.Parse(file, new Vector2(540, 960)), null, 100);
        Assert.Equal(original, replayed);
    }

    [Theory]
    [InlineData("1 char zz")]
    [InlineData("1 char 1FFFFF")]
    [InlineData("1 scroll")]
    [InlineData("1 scroll NaN")]
    [InlineData("1 dt")]
    [InlineData("1 dt -0.01")]
    [InlineData("1 dt NaN")]
    [InlineData("1 dt Infinity")]
    public void Bad_char_scroll_and_dt_lines_name_their_line(string line)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInputFile.Parse("# header\n" + line, new Vector2(540, 960)));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void Every_frame_writes_its_time_step_and_the_file_gives_them_back_exactly_in_order()
    {
        // The zero step must get a line too, and the uneven values show whether the text keeps
        // full float precision, as they are compared without tolerance.
        float[] steps = { 1f / 60f, 0.0173f, 1f / 30f, 0.25f, 0f, 0.016666668f, 1e-7f };
        var record = new StringWriter();
        using (var t = new TestHost(scene => scene.CreateObject("Empty")))
        {
            t.Engine.Input.Source = new ScriptedInput().Tap(0.02, new Vector2(5, 5));
            t.Engine.Input.Recorder = new InputRecorder(record, ownsWriter: false);
            foreach (var dt in steps) t.Host.Step(dt);
        }
        string file = record.ToString();
        Assert.Equal(steps.Length, file.Split('\n').Count(l => l.Contains(" dt ")));
        var script = ScriptedInputFile.Parse(file, new Vector2(540, 960));
        Assert.Equal(steps, script.FrameTimes);
        Assert.Contains(" press 5 5", file);
        Assert.Contains(" release", file);

        // a host replaying them steps them in order, then its own frame time
        using var replay = new TestHost();
        replay.Host.ReplayFrameTimes(script.FrameTimes);
        var stepped = new List<float>();
        // Nine calls for seven recorded steps: the first seven return the recording, the last two
        // fall back to the 0.5 passed in.
        for (int i = 0; i < steps.Length + 2; i++) stepped.Add(replay.Host.NextFrameTime(0.5f));
        Assert.Equal(steps.Concat(new[] { 0.5f, 0.5f }), stepped);
        Assert.Equal(0, replay.Host.ReplayedFramesLeft);
    }

    [Fact]
    public void A_file_without_dt_lines_leaves_the_frame_times_to_the_host()
    {
        var script = ScriptedInputFile.Parse("# old recording\n0.5 press 10 10\n0.7 release\n", new Vector2(540, 960));
        Assert.Empty(script.FrameTimes);
        using var t = new TestHost();
        t.Host.ReplayFrameTimes(script.FrameTimes);
        // Replaying an empty list queues nothing, so the very first call already returns the
        // host's own value.
        Assert.Equal(GameHost.DefaultFrameTime, t.Host.NextFrameTime(GameHost.DefaultFrameTime));
    }
}
