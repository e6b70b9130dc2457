using Engine;

namespace Engine.Tests;

/// <summary>A headless host with a log capture and a scene built by the test.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(SceneBuilder? build = null, string? dataDir = null, int seed = 1, IClock? clock = null)
    {
        Catalog = new SceneCatalog();
        Catalog.Add("test", build ?? (_ => { }));
        Host = new GameHost(new HostOptions { Catalog = Catalog, LogSinks = new[] { Capture }, DataDirectory = dataDir, Seed = seed, Clock = clock });
        Host.LoadNow("test");
    }

    public SceneCatalog Catalog { get; }
    public CapturingLogSink Capture { get; } = new();
    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;

    public void Step(int frames = 1, float dt = 1f / 60f) { for (int i = 0; i < frames; i++) Host.Step(dt); }

    /// <summary>Fails when a behaviour threw during the test.</summary>
    public void AssertNoExceptions() => Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
