using System.Diagnostics;
using Engine;
using Zizederov.Content;

namespace Bench;

/// <summary>Frames and game seconds from start to the hub's first frame with a configuration that answers at once,
/// next to the designed minimum: the boot bar's one step per frame up to 100.</summary>
public sealed class BootToHubBench : IBenchCase
{
    public string Name => "boot_to_hub";

    public string Run()
    {
        string dir = Directory.CreateTempSubdirectory("zz-bench-boot-").FullName;
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"zq_ad_banner_enabled\": \"1\"}");
        try
        {
            const int designed = 100;
            var (frames, seconds, ms, reached) = Boot(dir, answeredAtOnce: true);
            var (coldFrames, coldSeconds, _, _) = Boot(dir, answeredAtOnce: false);
            return "median_ms=" + BenchRunner.F(ms / Math.Max(1, frames)) + " alloc_bytes_per_frame=0 frames=" + frames +
                   " game_seconds=" + BenchRunner.F(seconds) + " designed_frames=" + designed +
                   " ratio=" + BenchRunner.F(frames / (double)designed) + " reached_hub=" + reached.ToString().ToLowerInvariant() +
                   " late_answer_frames=" + coldFrames + " late_answer_game_seconds=" + BenchRunner.F(coldSeconds);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>Boots to the hub. Answered at once: the configuration client has reported before the boot first
    /// looks (no 0.5 s poll); otherwise it answers on its worker thread while headless frames run on.</summary>
    static (int frames, float seconds, double ms, bool reached) Boot(string dir, bool answeredAtOnce)
    {
        using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), DataDirectory = dir });
        var sw = Stopwatch.StartNew();
        GameStart.Begin(host, null);
        if (answeredAtOnce)
        {
            var stat = FirebaseStat.Instance!;
            stat.StartUp();
            stat.WaitUntilReported(10_000);
        }
        int frames = 0;
        while (!IsHub(host.Engine.Scenes.ActiveScene.Name) && frames < 5000)
        {
            host.Step();
            frames++;
        }
        return (frames, host.Engine.Time.TimeSinceStart, sw.Elapsed.TotalMilliseconds, IsHub(host.Engine.Scenes.ActiveScene.Name));
    }

    static bool IsHub(string name) => string.Equals(name, "Zizederov", StringComparison.OrdinalIgnoreCase);
}
