using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Turns the system's stop signals (SIGTERM, SIGINT: a shutdown, a closed terminal's Ctrl+C) into a quit of
/// the host: the loop ends at the end of its frame, and the host's quit saves the settings and closes what the game
/// keeps open, so the process exits normally. A second signal while that is under way stops the process at once.</summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    readonly GameHost host;
    int received;

    public QuitSignals(GameHost host)
    {
        this.host = host;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    void OnSignal(PosixSignalContext context)
    {
        // the first one asks; a second one gets the system's way (the game is stuck)
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        host.RequestQuit(context.Signal.ToString());
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
