using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>One benchmark case: prints one line "&lt;case&gt; median_ms=&lt;x&gt; alloc_bytes_per_frame=&lt;n&gt; [key=value ...]".</summary>
public interface IBenchCase
{
    string Name { get; }
    string Run();
}

public static class BenchRunner
{
    // every case in this assembly, found by type, so adding a case is adding a file
    static readonly List<IBenchCase> cases = typeof(BenchRunner).Assembly.GetTypes()
        .Where(t => typeof(IBenchCase).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IBenchCase)Activator.CreateInstance(t)!)
        .OrderBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    public static int Run(string[] args)
    {
        var wanted = args.Length == 0 ? cases : cases.Where(c => args.Contains(c.Name)).ToList();
        foreach (var a in args)
            if (!cases.Any(c => c.Name == a)) { Console.Error.WriteLine("unknown case '" + a + "'; cases: " + string.Join(", ", cases.Select(c => c.Name))); return 2; }
        foreach (var c in wanted) Console.WriteLine(c.Name + " " + c.Run());
        return 0;
    }

    /// <summary>Runs <paramref name="frame"/> <paramref name="warmup"/> times, then measures <paramref name="frames"/> frames:
    /// the median frame in milliseconds and the bytes allocated per frame on this thread.</summary>
    public static (double medianMs, long allocPerFrame, double worstMs) Measure(Action frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[frames / 2], alloc / frames, times[^1]);
    }

    public static string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}
