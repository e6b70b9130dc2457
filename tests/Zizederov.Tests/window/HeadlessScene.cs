/*
 * Builds a one-scene catalog around the test's builder and loads that scene during construction,
 * so a test can step frames at once and then check the captured log.
 */
using Engine;

namespace Zizederov.Tests.Window;

/// <summary>A headless host running one scene built by the test, with the log captured.</summary>
public sealed class HeadlessScene : IDisposable
{
    public HeadlessScene(SceneBuilder build, int seed = 1)
    {
        var catalog = new SceneCatalog();
        catalog.Add("test", build);
        Host = new GameHost(new HostOptions { Catalog = catalog, Seed = seed, LogSinks = new[] { Capture } });
        Host.LoadNow("test");
    }

    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    /// <summary>
    /// The initializer runs before the constructor body, so the sink already exists when the host
    /// options take it.
    /// </summary>
    public CapturingLogSink Capture { get; } = new();

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) Host.Step(); }

    /// <summary>
    /// Matches case-sensitively at the start of a line only, so "EXCEPTION" further along does not
    /// fail the test.
    /// </summary>
    public void AssertNoExceptions() => Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
