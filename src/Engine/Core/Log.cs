namespace Engine;

/// <summary>Receives each platform log line, already formatted as plain text.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>The platform log: plain text lines to every sink (standard output, the log file, a test capture).
/// Thread-safe: worker-thread callbacks of the SDKs log too.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();
    readonly object gate = new();

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Number of exceptions thrown by behaviours and contained by the engine.</summary>
    public int ExceptionCount { get; private set; }

    public void Info(string line)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++) sinks[i].Write(line);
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
}

/// <summary>Appends lines to a file, flushed per line so nothing is lost on a crash.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(string line) => writer.WriteLine(line);
    public void Dispose() => writer.Dispose();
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
