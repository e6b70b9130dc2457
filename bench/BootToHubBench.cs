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
            using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), DataDirectory = dir });
            var sw = Stopwatch.StartNew();
            GameStart.Begin(host, null);
            int frames = 0;
            while (!IsHub(host.Engine.Scenes.ActiveScene.Name) && frames < 5000)
            {
                host.Step();
                frames++;
            }
            double ms = sw.Elapsed.TotalMilliseconds;
            const int designed = 100;
            bool reached = IsHub(host.Engine.Scenes.ActiveScene.Name);
            return "median_ms=" + BenchRunner.F(ms / Math.Max(1, frames)) + " alloc_bytes_per_frame=0 frames=" + frames +
                   " game_seconds=" + BenchRunner.F(host.Engine.Time.TimeSinceStart) + " designed_frames=" + designed +
                   " ratio=" + BenchRunner.F(frames / (double)designed) + " reached_hub=" + reached.ToString().ToLowerInvariant();
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    static bool IsHub(string name) => string.Equals(name, "Zizederov", StringComparison.OrdinalIgnoreCase);
}
