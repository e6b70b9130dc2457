using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Zizederov.Tests.Window;

/// <summary>A stop signal (a shutdown's SIGTERM, a terminal's Ctrl+C) is a quit, in a window and headless: the game
/// saves its settings, closes the analytics store and exits with 0.</summary>
public sealed class StopSignalTests
{
#pragma warning disable SYSLIB1054 // two ints: nothing to marshal, and the test project has no unsafe code
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);
#pragma warning restore SYSLIB1054

    const int SIGINT = 2, SIGTERM = 15;

    /// <summary>Starts the game, waits until it has saved its settings once, removes the file, sends the signal: only
    /// the quit can write the file again.</summary>
    static (int exitCode, string output, string data) Signalled(int signal, params string[] args)
    {
        string data = Directory.CreateTempSubdirectory("zz-signal-").FullName;
        string settings = Path.Combine(data, "settings.json");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(GameProgram).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            var sw = Stopwatch.StartNew();
            // the hub has been reached (it counts the start) and its settings saved: on a busy machine that can take a while
            while (!Saved(settings, "\"app_start \"") && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(50);
            Assert.True(Saved(settings, "\"app_start \""), "the hub saved no settings while running:\n" + output);
            Thread.Sleep(300);
            File.Delete(settings);
            Assert.False(p.HasExited, "the game ended before the signal:\n" + output);
            Assert.Equal(0, Kill(p.Id, signal));
            Assert.True(p.WaitForExit(30_000), "the game did not quit on the signal:\n" + output);
            p.WaitForExit();
            lock (output) return (p.ExitCode, output.ToString(), data);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    static bool Saved(string path, string text)
    {
        try { return File.Exists(path) && File.ReadAllText(path).Contains(text, StringComparison.Ordinal); }
        catch (IOException) { return false; }   // being renamed over
    }

    static void AssertQuit((int exitCode, string output, string data) run, string signal)
    {
        try
        {
            Assert.True(run.exitCode == 0, "exit code " + run.exitCode + ":\n" + run.output);
            Assert.Contains("Quit by " + signal, run.output);
            Assert.True(File.Exists(Path.Combine(run.data, "settings.json")), "the quit saved no settings:\n" + run.output);
            Assert.Contains("\"app_start \": 1", File.ReadAllText(Path.Combine(run.data, "settings.json")));
            // the analytics store was closed: its write-ahead log went back into it
            Assert.True(File.Exists(Path.Combine(run.data, "analytics.db")));
            Assert.False(File.Exists(Path.Combine(run.data, "analytics.db-wal")), "the analytics store was left open");
        }
        finally { Directory.Delete(run.data, true); }
    }

    [Fact]
    public void A_stop_signal_to_a_headless_run_is_a_quit()
    {
        if (!OperatingSystem.IsLinux()) return;
        AssertQuit(Signalled(SIGTERM, "--headless", "--seconds", "1000000"), "SIGTERM");
        AssertQuit(Signalled(SIGINT, "--headless", "--seconds", "1000000"), "SIGINT");
    }

    [DisplayFact]
    public void A_stop_signal_to_the_window_is_a_quit()
    {
        if (!OperatingSystem.IsLinux()) return;
        AssertQuit(Signalled(SIGTERM, "--seconds", "120"), "SIGTERM");
        AssertQuit(Signalled(SIGINT, "--seconds", "120"), "SIGINT");
    }
}
