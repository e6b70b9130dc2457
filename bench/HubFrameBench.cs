using Engine;
using Zizederov.Content;

namespace Bench;

/// <summary>Frames of the hub in steady state: music, the banner overlay, and the rate dialog with its confetti
/// running at full density (the heaviest the hub gets).</summary>
public sealed class HubFrameBench : IBenchCase
{
    public string Name => "hub_frame";

    public string Run()
    {
        string dir = Directory.CreateTempSubdirectory("zz-bench-hub-").FullName;
        File.WriteAllText(Path.Combine(dir, "remote-config.json"), "{\"zq_rate_app_started_number\": \"1\"}");
        try
        {
            using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), DataDirectory = dir, Clock = new ManualClock() });
            GameStart.Begin(host, GameScenes.Hub);
            // long enough for the banner to load and the confetti to fill the card
            for (int i = 0; i < 60 * 20; i++) host.Step();
            var confetti = host.Engine.FindObjectOfType<Window_Confetti>();
            var (median, alloc, worst) = BenchRunner.Measure(() => host.Step(), 300, 1200);
            return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
                + " confetti=" + (confetti?.confettiList.Count ?? 0);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
