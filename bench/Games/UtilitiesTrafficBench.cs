using Engine;
using Zizederov.Content.Utilities;

namespace Bench;

/// <summary>The traffic town with 60 cars on node paths (eight nodes each: four curves of 100 points, a smooth stop,
/// repeating) and the walker pacing the south pavement with the arrow keys (two seconds left, two right). Measured
/// once every car is under way.</summary>
public sealed class UtilitiesTrafficBench : IBenchCase
{
    public string Name => "utilities_traffic";

    public string Run()
    {
        var catalog = new SceneCatalog();
        catalog.Add("traffic60", scene => TrafficScene.Build(scene, extraCars: 56));
        using var host = new GameHost(new HostOptions { Catalog = catalog, Clock = new ManualClock() });
        var input = new DirectInput();
        host.Engine.Input.Source = input;
        host.LoadNow("traffic60");
        int frame = 0;
        void Pace()
        {
            bool left = frame++ / 120 % 2 == 0;
            input.SetKey(Key.Left, left);
            input.SetKey(Key.Right, !left);
            host.Step();
        }
        for (int i = 0; i < 360; i++) Pace();
        var (median, alloc, worst) = BenchRunner.Measure(Pace, 120, 600);
        int cars = host.Engine.FindObjectsOfType<CarPath>().Count();
        return "median_ms=" + BenchRunner.F(median) + " alloc_bytes_per_frame=" + alloc + " worst_ms=" + BenchRunner.F(worst) + " cars=" + cars + " target_ms=1";
    }
}
