using System.Text.Json;
using Engine;
using Microsoft.Data.Sqlite;
using Sdk;

namespace Zizederov.Tests;

/// <summary>A headless host for the shell and the services: a temp data folder of its own, a log capture, a manual
/// clock and SDK stand-ins that never look at the environment or the network. Configure <see cref="Sdk"/> (and write
/// the remote back end) before loading the first scene.</summary>
public sealed class AppTestHost : IDisposable
{
    public AppTestHost(SceneCatalog? catalog = null, long clockStart = 1_700_000_000, bool unpaced = false)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "zizederov-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = new ManualClock(clockStart);
        Catalog = catalog ?? new SceneCatalog();
        Host = new GameHost(new HostOptions { Catalog = Catalog, LogSinks = new[] { Capture }, DataDirectory = DataDir, Clock = Clock, Unpaced = unpaced });
        Sdk = SdkServices.For(Host.Engine).Options;
        Sdk.RemoteConfigSource = RemoteConfigPath;
        Sdk.Dependencies = DependencyStatus.Available;
        Sdk.AdsFill = 1f;
        Sdk.ConfigGate = null;
    }

    public string DataDir { get; }
    public string RemoteConfigPath => Path.Combine(DataDir, SdkOptions.RemoteConfigFileName);
    public ManualClock Clock { get; }
    public SceneCatalog Catalog { get; }
    public CapturingLogSink Capture { get; } = new();
    public GameHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public SdkOptions Sdk { get; }

    /// <summary>Writes the remote back end (key → text).</summary>
    public void WriteRemoteConfig(IReadOnlyDictionary<string, string> values) =>
        File.WriteAllText(RemoteConfigPath, JsonSerializer.Serialize(values));

    public void Load(string scene) => Host.LoadNow(scene);

    public void Step(int frames = 1, float dt = GameHost.DefaultFrameTime) { for (int i = 0; i < frames; i++) Host.Step(dt); }

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of game frames.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 15f, string? what = null) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), "timed out waiting for " + (what ?? "a condition"));

    /// <summary>Waits (on real time, outside frames) for the configuration client to report back.</summary>
    public void WaitForConfig() => Assert.True(FirebaseStat.Instance!.WaitUntilReported(10_000), "the configuration client never reported");

    /// <summary>A scene that holds only the two service objects, as the boot leaves them.</summary>
    public static void ServicesScene(Scene scene)
    {
        scene.CreateObject("Firebase").AddComponent<FirebaseStat>();
        scene.CreateObject("Ads").AddComponent<AdsManager>();
    }

    /// <summary>Taps the centre of a UI element through the input path a player uses.</summary>
    public void Tap(Component element)
    {
        Engine.UI.Layout();
        var p = Engine.UI.ScreenCenterOf(element);
        double t = Engine.Time.UnscaledGameTime;
        Engine.Input.Source = new ScriptedInput().Tap(t, p, 0.02);
        Step(4);
    }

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

    public void AssertNoExceptions() => Assert.DoesNotContain(Capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
