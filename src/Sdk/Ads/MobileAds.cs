using System.Collections.Concurrent;
using Engine;

namespace Sdk;

/// <summary>The mobile-ads SDK of this machine. Loads finish after <see cref="SdkOptions.AdsLoadSeconds"/> of real
/// time and fill as <see cref="SdkOptions.AdsFill"/> says; ads are drawn by an overlay canvas kept across scene
/// loads. Events are queued and delivered from the overlay's Update, on the main thread.</summary>
public sealed class MobileAds : IMobileAds
{
    /// <summary>The message of a load that did not fill.</summary>
    public const string NoFillMessage = "No fill";

    readonly GameEngine engine;
    readonly SdkOptions options;
    readonly Rng fillRandom;
    readonly ConcurrentQueue<Action> events = new();
    readonly List<(AdBase ad, double due)> loads = new();
    AdsOverlay? overlay;

    internal MobileAds(GameEngine engine, SdkOptions options)
    {
        this.engine = engine;
        this.options = options;
        // a source of its own, so ad fills never shift the game's random sequence
        fillRandom = new Rng(engine.Random.Seed * 31 + 7);
    }

    public bool IsInitialized { get; private set; }
    public string AppId { get; private set; } = "";
    public bool PauseOnBackground { get; private set; }

    public float DevicePixelScale
    {
        get
        {
            var s = engine.Backend.ScreenSize;
            float shorter = MathF.Min(s.X, s.Y);
            return shorter > 0 ? MathF.Max(shorter / 360f, 0.5f) : 1f;
        }
    }

    internal GameEngine Engine => engine;
    internal SdkOptions Options => options;
    internal Log Log => engine.Log;

    /// <summary>The overlay that draws the ads (made on first use).</summary>
    public AdsOverlay Overlay
    {
        get
        {
            if (overlay == null || overlay.IsDestroyed)
            {
                var o = engine.Scenes.KeptScene.CreateObject("AdsOverlay");
                o.AddComponent<Engine.UI.Canvas>().SortOrder = AdsOverlay.SortOrder;
                overlay = o.AddComponent<AdsOverlay>();
                overlay.Bind(this);
            }
            return overlay;
        }
    }

    public void Initialize(string appId, Action? onComplete = null)
    {
        AppId = appId ?? "";
        IsInitialized = true;
        _ = Overlay;
        engine.Log.Info("Mobile ads initialised for " + LogText.Escape(AppId));
        if (onComplete != null) Post(onComplete);
    }

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new BannerView(this, adUnitId ?? "", size ?? AdSize.Banner, position);
    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new InterstitialAd(this, adUnitId ?? "");
    public IRewardedAd CreateRewardedAd(string adUnitId) => new RewardedAd(this, adUnitId ?? "");

    /// <summary>Queues an event for the main thread.</summary>
    internal void Post(Action e) => events.Enqueue(e);

    internal void StartLoad(AdBase ad)
    {
        _ = Overlay;
        for (int i = 0; i < loads.Count; i++) if (loads[i].ad == ad) { loads.RemoveAt(i); break; }
        loads.Add((ad, engine.Time.UnscaledGameTime + Math.Max(0f, options.AdsLoadSeconds)));
    }

    /// <summary>Finishes the loads that are due and delivers queued events (called by the overlay each frame).</summary>
    internal void Tick(double now)
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var (ad, due) = loads[i];
            if (now + 1e-9 < due) continue;
            loads.RemoveAt(i);
            i--;
            bool filled = fillRandom.NextFloat() < options.AdsFill;
            ad.FinishLoad(filled);
        }
        while (events.TryDequeue(out var e))
        {
            try { e(); }
            catch (Exception ex) { engine.Log.Exception("ad event handler", ex); }
        }
    }
}
