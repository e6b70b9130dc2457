using System.Runtime.CompilerServices;
using Engine;

namespace Sdk;

/// <summary>The SDK stand-ins of one engine (one launch of the game): made on first use from <see cref="Options"/>,
/// shared by the services, shut down when the game quits.</summary>
public sealed class SdkServices
{
    static readonly ConditionalWeakTable<GameEngine, SdkServices> byEngine = new();

    readonly GameEngine engine;
    readonly object gate = new();
    RemoteConfigClient? remoteConfig;
    AnalyticsStore? store;
    AnalyticsClient? analytics;
    AppEventsClient? appEvents;
    MobileAds? ads;

    SdkServices(GameEngine engine) { this.engine = engine; }

    /// <summary>The stand-ins of <paramref name="engine"/>.</summary>
    public static SdkServices For(GameEngine engine) => byEngine.GetValue(engine, static e => new SdkServices(e));

    public SdkOptions Options { get; } = new();

    public IRemoteConfigClient RemoteConfig
    {
        get
        {
            lock (gate)
            {
                if (remoteConfig != null) return remoteConfig;
                if (Options.DependencyWarning != null) engine.Log.Info(Options.DependencyWarning);
                return remoteConfig = new RemoteConfigClient(Options, engine.DataDirectory, engine.Log, engine.Clock);
            }
        }
    }

    public IAnalyticsClient Analytics
    {
        get { lock (gate) return analytics ??= new AnalyticsClient(Store, engine.Log); }
    }

    public IAppEventsClient AppEvents
    {
        get { lock (gate) return appEvents ??= new AppEventsClient(Store, engine.Log); }
    }

    public IMobileAds Ads
    {
        get { lock (gate) return ads ??= new MobileAds(engine, Options); }
    }

    /// <summary>The store behind analytics and app events (tests flush it before reading the database).</summary>
    public AnalyticsStore Store
    {
        get { lock (gate) return store ??= new AnalyticsStore(Options.ResolveAnalyticsPath(engine.DataDirectory), engine.Log, engine.Clock); }
    }

    /// <summary>Writes what is queued and closes the database; later events only reach the log.</summary>
    public void Shutdown()
    {
        AnalyticsStore? s;
        lock (gate) s = store;
        s?.Dispose();
    }
}
