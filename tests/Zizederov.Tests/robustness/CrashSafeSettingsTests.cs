using System.Diagnostics;
using Engine;
using Xunit.Abstractions;

namespace Zizederov.Tests.Robustness;

/// <summary>A process saving settings in a tight loop is killed at random moments; after every kill the file must
/// read back whole, with every key from one and the same save (the last one or the one before it).</summary>
public sealed class CrashSafeSettingsTests
{
    readonly ITestOutputHelper output;
    public CrashSafeSettingsTests(ITestOutputHelper output) { this.output = output; }

    [Fact]
    public void Killing_a_writer_at_random_moments_never_leaves_a_torn_or_mixed_file()
    {
        int kills = RobustnessScale.Scaled(200);
        string dll = TestBinaries.Dll("SettingsWriter");
        var rng = new Rng(2026);
        int lanes = Math.Min(6, Environment.ProcessorCount);
        var delays = Enumerable.Range(0, kills).Select(_ => rng.Range(0, 60)).ToArray();
        int survived = 0;
        var failures = new List<string>();
        Parallel.For(0, lanes, lane =>
        {
            string dir = Directory.CreateTempSubdirectory("zz-crash-").FullName;
            try
            {
                int lastSeen = 0;
                for (int k = lane; k < kills; k += lanes)
                {
                    int printed = KillOnce(dll, dir, delays[k]);
                    string? problem = Check(dir, Math.Max(printed, lastSeen));
                    if (problem != null) lock (failures) failures.Add("kill " + k + ": " + problem);
                    else Interlocked.Increment(ref survived);
                    lastSeen = Math.Max(lastSeen, printed);
                }
            }
            finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
        });
        output.WriteLine("kills survived: " + survived + " of " + kills);
        Assert.Empty(failures);
    }

    static int KillOnce(string dll, string dir, int delayMs)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(dir);
        using var p = Process.Start(psi)!;
        int last = 0;
        var reader = Task.Run(() =>
        {
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
                if (int.TryParse(line, out int g)) Volatile.Write(ref last, g);
        });
        // wait until it writes, then a random extra moment, then SIGKILL
        var sw = Stopwatch.StartNew();
        while (Volatile.Read(ref last) == 0 && !p.HasExited && sw.ElapsedMilliseconds < 10_000) Thread.Sleep(1);
        Thread.Sleep(delayMs);
        try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        p.WaitForExit();
        // the pipe ends with the process; on a busy machine reading what it printed last can take a while
        if (!reader.Wait(60_000)) throw new TimeoutException("the writer's output was not read to its end");
        return Volatile.Read(ref last);
    }

    /// <summary>Null when the file is whole and every key holds the same generation, at least the last one printed.</summary>
    static string? Check(string dir, int lastPrinted)
    {
        string path = Path.Combine(dir, "settings.json");
        if (!File.Exists(path)) return lastPrinted == 0 ? null : "file missing after " + lastPrinted + " saves";
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var store = new SettingsStore(path, log);
        if (capture.Lines.Count > 0) return "store complained: " + capture.Lines[0];
        int gen = store.GetInt("gen", -1);
        if (gen < lastPrinted) return "generation " + gen + " older than the last completed save " + lastPrinted;
        if (gen > lastPrinted + 1) return "generation " + gen + " newer than any save begun";
        for (int k = 0; k < 8; k++)
            if (store.GetInt("int" + k, -1) != gen) return "int" + k + " from another save than gen " + gen;
        if (store.GetFloat("float", -1) != gen * 0.5f) return "float from another save";
        if (!store.GetString("text").StartsWith("generation " + gen, StringComparison.Ordinal)) return "text from another save";
        return null;
    }
}
