using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Writes the input a run receives as a scripted-input file (<see cref="ScriptedInputFile"/>), each event at
/// the engine's real time of the frame that read it, and before them a "dt" line with the real time the frame
/// stepped, so the file replayed with the same seed steps the same frames and gives the same run, even of a window
/// whose frame times varied. Lines are flushed at the end of every frame that had input (and every
/// <see cref="FlushFrames"/> frames without), so a crash keeps what came before it.</summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter writer;
    readonly bool ownsWriter;
    readonly StringBuilder line = new(64);
    bool pending;
    int unflushedFrames;
    bool failed;
    string? failure;

    /// <summary>Frames without input written between flushes.</summary>
    public const int FlushFrames = 30;

    public InputRecorder(TextWriter writer, bool ownsWriter = true, string? header = null)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        writer.WriteLine("# input recorded by zizederov; replay with --input (times: seconds since start; dt: the frame's time step)");
        if (header != null) writer.WriteLine("# " + header.ReplaceLineEndings(" "));
        writer.Flush();
    }

    /// <summary>Events written so far.</summary>
    public int Count { get; private set; }

    /// <summary>Writes the frame's time step: "&lt;time&gt; dt &lt;seconds&gt;", both round-trip exact.</summary>
    internal void RecordFrame(double time, float frameSeconds)
    {
        line.Clear();
        line.Append(CultureInfo.InvariantCulture, $"{time:R} dt {frameSeconds:R}");
        if (!WriteLine()) return;
        if (++unflushedFrames >= FlushFrames) pending = true;
    }

    internal void Record(double time, in InputEvent e)
    {
        line.Clear();
        line.Append(time.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        switch (e.Kind)
        {
            case InputEventKind.PointerMove: line.Append("move "); Point(e); break;
            case InputEventKind.PointerDown: line.Append("press "); Point(e); break;
            case InputEventKind.PointerUp: line.Append("release"); break;
            case InputEventKind.KeyDown: line.Append("key ").Append(e.Key.ToString()).Append(" down"); break;
            case InputEventKind.KeyUp: line.Append("key ").Append(e.Key.ToString()).Append(" up"); break;
            // a character by its code: spaces, quotes and '#' survive the line format
            case InputEventKind.Char: line.Append("char ").Append(((int)e.Char).ToString("x4", CultureInfo.InvariantCulture)); break;
            case InputEventKind.Scroll: line.Append("scroll ").Append(e.Amount.ToString("R", CultureInfo.InvariantCulture)); break;
            case InputEventKind.Pause: line.Append("pause"); break;
            case InputEventKind.Resume: line.Append("resume"); break;
            default: return;
        }
        if (!WriteLine()) return;
        Count++;
        pending = true;
    }

    /// <summary>True once a write failed (a full disk): the recording stops there rather than go on with a gap.</summary>
    public bool Failed => failed;

    /// <summary>Why the recording stopped, once (null when it did not, or was told already).</summary>
    internal string? TakeFailure()
    {
        var f = failure;
        failure = null;
        return f;
    }

    bool WriteLine()
    {
        if (failed) return false;
        try { writer.WriteLine(line); return true; }
        catch (IOException e) { Fail(e); return false; }
    }

    void Fail(IOException e)
    {
        failed = true;
        failure = e.Message;
    }

    void Point(in InputEvent e) =>
        line.Append(e.Position.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ').Append(e.Position.Y.ToString("R", CultureInfo.InvariantCulture));

    internal void EndFrame()
    {
        if (!pending) return;
        pending = false;
        unflushedFrames = 0;
        if (failed) return;
        try { writer.Flush(); }
        catch (IOException e) { Fail(e); }
    }

    public void Dispose()
    {
        EndFrame();
        if (!ownsWriter) return;
        try { writer.Dispose(); }
        catch (IOException) { }
    }
}
