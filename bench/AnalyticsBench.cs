/*
 * Logs bursts of level-start events through the statistics component in a bare two-object scene
 * and reports the frame cost and the time of the closing flush. One step and a wait for the
 * component to report come first, which keeps start-up work out of the figures. Each of the 20
 * warm-up and 200 measured frames logs ten events, so the flush follows 2,200 calls and covers
 * what the store has not yet written by then.
 */
using System.Diagnostics;
using Engine;
using Sdk;

namespace Bench;

/// <summary>What an analytics event costs the frame that logs it (the database write happens on the store's own
/// thread), and how long the store then takes to commit a burst of them.</summary>
public sealed class AnalyticsBench : IBenchCase
{
    public string Name => "analytics_event";

    public string Run()
    {
        string dir = Directory.CreateTempSubdirectory("zz-bench-analytics-").FullName;
        try
        {
            var catalog = new SceneCatalog();
            catalog.Add("services", scene =>
            {
                scene.CreateObject("FirebaseStat").AddComponent<FirebaseStat>();
                scene.CreateObject("AdsManager").AddComponent<AdsManager>();
            });
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data directory.
            using var host = new GameHost(new HostOptions { Catalog = catalog, DataDirectory = dir, Clock = new ManualClock() });
            host.LoadNow("services");
            host.Step();
            var stat = FirebaseStat.Instance!;
            stat.WaitUntilReported(10_000);
            const int perFrame = 10;
            var (median, alloc, worst) = BenchRunner.Measure(() =>
            {
                for (int i = 0; i < perFrame; i++) stat.LogSelectLevel(105);
                host.Step();
            }, 20, 200);
            var sw = Stopwatch.StartNew();
            SdkServices.For(host.Engine).Store.Flush(30_000);
            double flushMs = sw.Elapsed.TotalMilliseconds;
            return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst)
                + " level_starts_per_frame=" + perFrame + " flush_ms=" + BenchRunner.F(flushMs);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
