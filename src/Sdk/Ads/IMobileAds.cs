namespace Sdk;

/// <summary>The mobile-ads SDK. Every event of its ad objects is delivered on the main thread, during a frame.</summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK for the application <paramref name="appId"/>.</summary>
    void Initialize(string appId, Action? onComplete = null);

    bool IsInitialized { get; }

    /// <summary>Pauses the app while a full-screen ad covers it (effective on iOS; the stand-in always pauses game time).</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Screen pixels per dp.</summary>
    float DevicePixelScale { get; }

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitialAd(string adUnitId);
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>A banner strip; it appears once loaded.</summary>
public interface IBannerView
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }

    /// <summary>True while loaded, shown and not destroyed.</summary>
    bool IsVisible { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A full-screen ad the player closes.</summary>
public interface IInterstitialAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<EventArgs>? OnAdClosed;
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    string AdUnitId { get; }
    bool IsShowing { get; }

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}

/// <summary>A video that grants a reward once watched.</summary>
public interface IRewardedAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler<EventArgs>? OnAdClosed;

    string AdUnitId { get; }
    bool IsShowing { get; }

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
