namespace Engine.Raylib;

/// <summary>The window opens before the host (and its log) exists: lines logged until then are kept and handed to
/// the engine's log once the window is attached to it.</summary>
public sealed class ForwardingLogSink : ILogSink
{
    readonly List<string> early = new();
    readonly object gate = new();
    Log? target;

    public void Write(string line)
    {
        Log? t;
        lock (gate)
        {
            t = target;
            if (t == null) { early.Add(line); return; }
        }
        t.Info(line);
    }

    /// <summary>Sends the kept lines, then every later line, to <paramref name="log"/>.</summary>
    public void ForwardTo(Log log)
    {
        string[] kept;
        lock (gate)
        {
            target = log;
            kept = early.ToArray();
            early.Clear();
        }
        foreach (var line in kept) log.Info(line);
    }
}
