/*
 * Puts failing streams and sinks under the log and the input recorder, and checks that the failure
 * is counted or reported while everything else carries on. FullDisk can be filled and emptied in
 * mid-test, which shows both the loss and the recovery. CapturingLogSink stands beside the failing
 * sink to prove that the lines still reach the others.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A log whose file cannot be written (a full disk) loses lines, never the game.</summary>
public sealed class LogTests
{
    /// <summary>A file system with no room left.</summary>
    sealed class FullDisk : MemoryStream
    {
        public bool Full = true;
        /// <summary>
        /// Both Write overloads are overridden, since a writer may flush through either one, and a
        /// write by the other path would otherwise succeed on a full disk.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) { if (Full) throw new IOException("No space left on device"); base.Write(buffer, offset, count); }
        public override void Write(ReadOnlySpan<byte> buffer) { if (Full) throw new IOException("No space left on device"); base.Write(buffer); }
    }

    sealed class Throwing : ILogSink
    {
        /// <summary>
        /// ObjectDisposedException is not an IOException, so the log has to guard against more than
        /// I/O errors.
        /// </summary>
        public void Write(string line) => throw new ObjectDisposedException("stdout");
    }

    [Fact]
    public void A_full_disk_under_the_log_file_is_counted_reported_once_on_standard_error_and_the_other_sinks_go_on()
    {
        var disk = new FullDisk();
        var file = new FileLogSink(disk, "/data/zizederov.log");
        var capture = new CapturingLogSink();
        var errors = new StringWriter();
        var log = new Log { ErrorOutput = errors };
        log.AddSink(file);
        log.AddSink(capture);
        for (int i = 0; i < 5; i++) log.Info("line " + i);
        log.Exception("Update", new InvalidOperationException("boom"));

        // Five Info calls and one Exception make six, so an exception counts as one write,
        // whatever its text holds.
        Assert.Equal(6, log.FailedWrites);
        Assert.Equal(6, capture.Lines.Count);
        string reported = errors.ToString();
        Assert.Single(reported.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("/data/zizederov.log", reported);
        Assert.Contains("No space left on device", reported);

        // room again: the lines after it are written
        disk.Full = false;
        log.Info("after");
        Assert.Contains("after", System.Text.Encoding.UTF8.GetString(disk.ToArray()));
        log.ReportFailedWrites();
        Assert.Contains("6 line(s) could not be written", errors.ToString());
        disk.Full = true;
        // The disk is full again when the sink is disposed, so closing must not throw either.
        log.Info("lost at the close");
        file.Dispose();
    }

    [Fact]
    public void A_sink_that_throws_anything_and_a_closed_standard_error_leave_the_log_working()
    {
        var capture = new CapturingLogSink();
        // AutoFlush makes the error writer fail on the write itself. Without it the text would sit
        // in the buffer and the failing error output would not be exercised.
        var log = new Log { ErrorOutput = new StreamWriter(new FullDisk()) { AutoFlush = true } };
        log.AddSink(new Throwing());
        log.AddSink(capture);
        log.Info("a");
        log.Warning("b");
        log.ReportFailedWrites();
        Assert.Equal(2, log.FailedWrites);
        Assert.Equal(new[] { "a", "b" }, capture.Lines);
    }

    [Fact]
    public void A_recording_to_a_full_disk_stops_with_one_log_line_and_the_run_goes_on()
    {
        using var t = new TestHost(scene => scene.CreateObject("Empty"));
        var disk = new FullDisk { Full = false };
        var writer = new StreamWriter(disk);
        t.Engine.Input.Source = new ScriptedInput().Tap(0.05, new Vector2(5, 5)).Tap(1.0, new Vector2(6, 6));
        t.Engine.Input.Recorder = new InputRecorder(writer, ownsWriter: true);
        t.Step(10);
        // The first 10 steps have room and the next 120 have none, so the failure strikes a
        // recording already under way. The single log line shows that the recorder does not try
        // and report again on later frames.
        disk.Full = true;
        t.Step(120);
        Assert.True(t.Engine.Input.Recorder.Failed);
        Assert.Equal(1, t.Capture.Count("Input recording stopped: No space left on device"));
        t.AssertNoExceptions();
        t.Host.Dispose();
    }
}
