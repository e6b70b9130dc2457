using System.Diagnostics;
using Engine;
using Zizederov.Content;

namespace Bench;

/// <summary>200 loads cycling through every scene of the catalog (ZIZEDEROV_BENCH_LOADS sets the count): median and
/// worst load time, and resident memory and managed heap before and after. ZIZEDEROV_BENCH_SCENES narrows the cycle
/// to a comma-separated list of scene names (a name ending in '*' takes every scene it begins), so memory kept per
/// load can be pinned to one scene.</summary>
public sealed class SceneLoadsBench : IBenchCase
{
    public string Name => "scene_loads";

    public string Run()
    {
        string dir = Directory.CreateTempSubdirectory("zz-bench-loads-").FullName;
        try
        {
            using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), DataDirectory = dir });
            var names = Filter(host.Engine.Scenes.Catalog.Entries.Select(e => e.Name).ToArray(), Environment.GetEnvironmentVariable("ZIZEDEROV_BENCH_SCENES"));
            if (names.Length == 0) return "median_ms=0 alloc_bytes_per_frame=0 scenes=0 (ZIZEDEROV_BENCH_SCENES names no scene)";
            // warm-up: every builder jitted and tiered up, pools at their working size
            for (int w = 0; w < Math.Max(3, 100 / names.Length); w++)
                foreach (var n in names) { host.LoadNow(n); host.Step(); }
            long rssBefore = Rss();
            long heapBefore = GC.GetTotalMemory(true);
            int loads = int.TryParse(Environment.GetEnvironmentVariable("ZIZEDEROV_BENCH_LOADS"), out int l) && l > 0 ? l : 200;
            var times = new double[loads];
            var sw = new Stopwatch();
            for (int i = 0; i < times.Length; i++)
            {
                string n = names[i % names.Length];
                sw.Restart();
                host.LoadNow(n);
                host.Step();
                times[i] = sw.Elapsed.TotalMilliseconds;
            }
            long rssAfter = Rss();
            long heapAfter = GC.GetTotalMemory(true);
            Array.Sort(times);
            double growth = (rssAfter - rssBefore) * 100.0 / rssBefore;
            return "median_ms=" + BenchRunner.F(times[times.Length / 2]) + " alloc_bytes_per_frame=0 worst_ms=" + BenchRunner.F(times[^1]) +
                   " scenes=" + names.Length + " rss_before_mb=" + BenchRunner.F(rssBefore / 1048576.0) + " rss_after_mb=" + BenchRunner.F(rssAfter / 1048576.0) +
                   " rss_growth_pct=" + BenchRunner.F(growth) +
                   " heap_before_mb=" + BenchRunner.F(heapBefore / 1048576.0) + " heap_after_mb=" + BenchRunner.F(heapAfter / 1048576.0) +
                   " heap_kb_per_load=" + BenchRunner.F((heapAfter - heapBefore) / 1024.0 / loads);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>The catalog's names that <paramref name="filter"/> takes (all of them when it is empty).</summary>
    internal static string[] Filter(string[] names, string? filter)
    {
        if (string.IsNullOrWhiteSpace(filter)) return names;
        var patterns = filter.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return names.Where(n => patterns.Any(p => p.EndsWith('*')
            ? n.StartsWith(p[..^1], StringComparison.OrdinalIgnoreCase)
            : string.Equals(n, p, StringComparison.OrdinalIgnoreCase))).ToArray();
    }

    static long Rss()
    {
        // an aggressive collection hands freed pages back, so the figure is what the game still holds
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // Finalizers can release further objects, which only the second collection below can
        // reclaim.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }
}
