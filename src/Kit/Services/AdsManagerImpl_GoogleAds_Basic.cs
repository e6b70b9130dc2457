using Engine;
using Sdk;
using Zizederov.Kit;

/// <summary>Advertising on the mobile-ads SDK with one banner, one interstitial unit and one rewarded unit. Decides
/// when an interstitial really shows: by placement, by remote switches and by two remote gaps in whole seconds.
/// A plain object owned by <see cref="AdsManager"/>; main thread only (the SDK delivers its events there too).</summary>
public partial class AdsManagerImpl_GoogleAds_Basic : IAdsManagerImpl
{
    /// <summary>Settings key: non-zero means no advertisements (saved at once).</summary>
    public const string REMOVEADS_KEY = "removeads";

    public string TAG = "AdsManagerImpl_GoogleAds_Basic";

    public string appId = "", bannerUnitId = "", interstitialAdUnitId = "", rewardedAdUnitId = "";
    public IBannerView? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardedAd? rewardedAd;
    public string? currentInterstitialAdunitName, currentInterstitialLocation, currentRewardedLocation;
    public List<Action>? videoRewarded, videoRewardLoaded, videoRewardFailToLoad;

    protected readonly AdsManager owner;
    protected readonly IMobileAds sdk;

    public AdsManagerImpl_GoogleAds_Basic(AdsManager owner)
    {
        this.owner = owner;
        sdk = owner.MobileAds;
    }

    /// <summary>Seconds timestamp taken at Init (shared by every implementation object of this launch).</summary>
    public static int session_start_time
    {
        get => AdPacing.Of(Shared.Engine).session_start_time;
        set => AdPacing.Of(Shared.Engine).session_start_time = value;
    }

    /// <summary>Seconds timestamp of the last interstitial shown or reward earned; 0 at start.</summary>
    public static int last_inter_show_time
    {
        get => AdPacing.Of(Shared.Engine).last_inter_show_time;
        set => AdPacing.Of(Shared.Engine).last_inter_show_time = value;
    }

    private protected AdPacing Pacing => AdPacing.Of(owner.Engine);
    protected Log Log => owner.Log;

    public virtual void Init()
    {
        Pacing.session_start_time = GetCurrentTimestamp();
        setAdUnitId();
        sdk.SetiOSAppPauseOnBackground(true);
        sdk.Initialize(appId);
        RequestBanner();
        RequestInterstitial();
    }

    public virtual void setAdUnitId()
    {
        Log.Info(TAG + ".setAdUnitId");
        appId = AdsManagerParam_Android.appId;
        bannerUnitId = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_BANNER_ID, AdsManagerParam_Android.banner);
        interstitialAdUnitId = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_ID, AdsManagerParam_Android.interstitial);
        rewardedAdUnitId = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_REWARDED_ID, AdsManagerParam_Android.rewarded);
    }

    /// <summary>A fresh request for every load. No test devices are named: the built-in units are test units already.</summary>
    protected AdRequest CreateAdRequest() => new AdRequest.Builder().Build();

    /// <summary>Whole seconds since 1970-01-01 UTC, truncated to 32 bits, from the engine's clock.</summary>
    protected int GetCurrentTimestamp() => unchecked((int)owner.Clock.UnixSeconds);

    public bool isAdFree() => owner.Settings.GetInt(REMOVEADS_KEY, 0) != 0;

    public void setIsAdFree(bool isAdFree)
    {
        owner.Settings.SetInt(REMOVEADS_KEY, isAdFree ? 1 : 0);
        owner.Settings.Save();
    }

    public void RemoveAds()
    {
        setIsAdFree(true);
        DestroyBanner();
    }

    /// <summary>Outside text in a log line: escaped and cut.</summary>
    protected static string Safe(string? s) => LogText.Escape(s, 120);
}
