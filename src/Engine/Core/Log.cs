namespace Engine;

/// <summary>Receives each platform log line, already formatted as plain text.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>The platform log: plain text lines to every sink (standard output, the log file, a test capture).
/// Thread-safe: worker-thread callbacks of the SDKs log too. Logging never throws: a sink that fails (a full disk, a
/// closed output) loses that line, the failure is counted, and the first one is reported on standard error.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();
    readonly object gate = new();
    bool failureReported;

    /// <summary>Where the first failed write is reported (standard error).</summary>
    public TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>Lines a sink failed to write.</summary>
    public int FailedWrites { get; private set; }

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Number of exceptions thrown by behaviours and contained by the engine.</summary>
    public int ExceptionCount { get; private set; }

    public void Info(string line)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(line); }
                catch (Exception e) { Failed(sinks[i], e); }
            }
        }
    }

    void Failed(ILogSink sink, Exception e)
    {
        FailedWrites++;
        if (failureReported) return;
        failureReported = true;
        try
        {
            ErrorOutput.WriteLine("log: a line could not be written to " + sink + " (" + e.GetType().Name + ": " + e.Message + "); later failures are only counted");
            ErrorOutput.Flush();
        }
        catch (Exception) { /* standard error is gone too: nothing is left to tell */ }
    }

    /// <summary>Reports on standard error how many lines were lost, when any were (at the end of a run).</summary>
    public void ReportFailedWrites()
    {
        lock (gate)
        {
            if (FailedWrites == 0) return;
            try { ErrorOutput.WriteLine("log: " + FailedWrites + " line(s) could not be written"); ErrorOutput.Flush(); }
            catch (Exception) { /* as above */ }
        }
    }

    public void Warning(string line) => Info(line);

    /// <summary>Logs an exception thrown by game code with its stack trace; the frame goes on.</summary>
    public void Exception(string where, Exception e)
    {
        lock (gate) ExceptionCount++;
        Info("EXCEPTION in " + where + ": " + e);
    }
}

/// <summary>Writes lines to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    readonly TextWriter output = Console.Out;
    public void Write(string line) => output.WriteLine(line);
    public override string ToString() => "standard output";
}

/// <summary>Appends lines to a file, flushed per line so nothing is lost on a crash.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;
    readonly string name;

    public FileLogSink(string path) : this(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), path) { }

    /// <summary>A sink over any stream (a test's full disk).</summary>
    internal FileLogSink(Stream stream, string name)
    {
        writer = new StreamWriter(stream) { AutoFlush = true };
        this.name = name;
    }

    /// <summary>Writes and flushes the line; throws what the file throws (the log counts it).</summary>
    public void Write(string line) => writer.WriteLine(line);

    public void Dispose()
    {
        // what a full disk kept in the buffer is lost: the close must not throw for it
        try { writer.Dispose(); }
        catch (IOException) { }
    }

    public override string ToString() => name;
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class CapturingLogSink : ILogSink
{
    readonly List<string> lines = new();
    public void Write(string line) { lock (lines) lines.Add(line); }

    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
    public bool Contains(string text) { lock (lines) return lines.Exists(l => l.Contains(text, StringComparison.Ordinal)); }
    public int Count(string text) { lock (lines) return lines.FindAll(l => l.Contains(text, StringComparison.Ordinal)).Count; }
    public void Clear() { lock (lines) lines.Clear(); }
}
