using Engine;
using Microsoft.Data.Sqlite;
using Sdk;

namespace Zizederov.Tests;

/// <summary>The one headless host every game test builds on: a <see cref="GameDriver"/> with the checks a test
/// makes (start, step-until with a frame limit, no contained exception) and the analytics records read back.</summary>
public class GameTestHost : GameDriver
{
    /// <param name="catalog">Scenes to run; default: the whole game.</param>
    /// <param name="dataFolder">False keeps settings and analytics in memory (no files at all).</param>
    /// <param name="clockStart">Wall-clock seconds of the manual clock; null: the real clock.</param>
    public GameTestHost(SceneCatalog? catalog = null, int seed = 1, bool dataFolder = true, long? clockStart = 1_700_000_000, bool unpaced = false)
        : base(catalog, seed, dataFolder, clockStart, unpaced) { }

    /// <summary>Starts as the program does with <c>--scene</c> (null: the boot scene).</summary>
    public void Start(string? scene) => Assert.True(TryStart(scene), "the game did not start in " + (scene ?? "the boot scene"));

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of game frames.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 15f, string? what = null) =>
        Assert.True(Host.RunUntil(condition, maxSeconds, Frame), "timed out waiting for " + (what ?? "a condition"));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/> frames; returns the
    /// frames it took and fails the test when it never held.</summary>
    public int StepFramesUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        int frames = StepFramesWhile(condition, maxFrames);
        Assert.True(frames >= 0, "no " + (what ?? "condition") + " within " + maxFrames + " frames");
        return frames;
    }

    /// <summary>Fails when a behaviour threw during the test (the engine logs and contains it).</summary>
    public void AssertNoExceptions() => Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    /// <summary>Analytics records so far: (client, name, parameters as "name=value").</summary>
    public List<(string Client, string Name, string Params)> Events()
    {
        var store = SdkServices.For(Engine).Store;
        Assert.True(store.Flush(), "analytics store did not flush");
        var list = new List<(string, string, string)>();
        if (store.Path == null || !File.Exists(store.Path)) return list;
        using var db = new SqliteConnection("Data Source=" + store.Path + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = """
            SELECT e.client, e.name,
                   COALESCE((SELECT group_concat(p.name || '=' || COALESCE(p.int_value, p.real_value, p.text_value), ',') FROM event_params p WHERE p.event_id = e.id), '')
            FROM events e ORDER BY e.id
            """;
        using var r = cmd.ExecuteReader();
        while (r.Read()) list.Add((r.GetString(0), r.GetString(1), r.GetString(2)));
        return list;
    }

    /// <summary>Names of the analytics-client events so far, in order.</summary>
    public List<string> AnalyticsEvents() => Events().Where(e => e.Client == AnalyticsClientNames.Analytics).Select(e => e.Name).ToList();

    public List<string> AppEvents() => Events().Where(e => e.Client == AnalyticsClientNames.AppEvents).Select(e => e.Name).ToList();

    protected override void AfterHostDisposed() => SqliteConnection.ClearAllPools();
}
