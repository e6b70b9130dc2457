/*
 * Starts the game's assembly with the dotnet command, gathers standard output and error into one
 * buffer, and returns that text with the exit code, or kills the process tree and throws when the
 * timeout passes.
 */
using System.Diagnostics;
using System.Text;

namespace Zizederov.Tests.Window;

/// <summary>Runs the built game as a child process and keeps what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] args)
    {
        string dll = typeof(GameProgram).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // The two streams raise their events on background threads, so both handlers lock the
        // shared buffer; null data marks the end of a stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end within " + timeout + ":\n" + output);
        }
        // The timed wait can return before the last lines are delivered; this overload also waits
        // for both streams to end.
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }
}
