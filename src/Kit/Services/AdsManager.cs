using Engine;
using Sdk;
using Zizederov.Kit;

/// <summary>The single entry point for advertisements. Lives in the boot scene and survives every load; chooses its
/// implementation by a remote value at <see cref="Init"/> and forwards every request to it.</summary>
public sealed class AdsManager : Behaviour
{
    public const string INTERSTITIAL_ADUNIT_NAME_LEVEL = "level";
    public const string INTERSTITIAL_ADUNIT_NAME_PHASE = "phase";
    public const string INTERSTITIAL_ADUNIT_NAME_STARTUP = "startup";

    /// <summary>The remote value that selects the two-unit implementation (compared exactly).</summary>
    public const string IMPL_GOOGLE_TWO_ADUNIT = "google_two_adunit";

    /// <summary>Length of every well-formed ad identifier.</summary>
    public const int AD_ID_LENGTH = 38;

    /// <summary>The chosen implementation; null until <see cref="Init"/>.</summary>
    public IAdsManagerImpl? adManagerImpl;

    bool duplicate;

    /// <summary>The one AdsManager of the loaded scenes (found by type, then cached).</summary>
    public static AdsManager? Instance => Shared.Instance<AdsManager>();

    /// <summary>The mobile-ads SDK the implementations talk to.</summary>
    public IMobileAds MobileAds => SdkServices.For(Engine).Ads;

    protected override void Awake()
    {
        if (!Shared.KeepFirst(this))
        {
            duplicate = true;
            return;
        }
        Name = nameof(AdsManager);
    }

    /// <summary>Chooses the implementation from the remote values now in force and starts it. Called once by the boot.</summary>
    public void Init()
    {
        if (duplicate) return;
        if (adManagerImpl != null)
        {
            // one implementation per launch: a second Init would request a second banner and interstitial
            Log.Info("AdsManager.Init() already ran; the " + adManagerImpl.GetType().Name + " stays");
            return;
        }
        string impl = FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_ADMANAGER_IMPL);
        Log.Info("AdsManager.Init() FirebaseStat.RCKEY_ZQ_AD_ADMANAGER_IMPL=" + LogText.Escape(impl));
        adManagerImpl = impl == IMPL_GOOGLE_TWO_ADUNIT
            ? new AdsManagerImpl_GoogleAds_TwoAdUnit(this)
            : new AdsManagerImpl_GoogleAds_Basic(this);
        adManagerImpl.Init();
    }

    /// <summary>The remote identifier of <paramref name="key"/> when it is exactly 38 characters long, else <paramref name="default_value"/>.</summary>
    public static string getAdUnitId(string key, string default_value)
    {
        string v = FirebaseStat.GetValueStr(key);
        return !string.IsNullOrEmpty(v) && v.Length == AD_ID_LENGTH ? v : default_value;
    }

    public void ShowInterstitial(string ad_unit_name) => ShowInterstitial(ad_unit_name, "");

    // Before Init there is no implementation: requests are dropped (the boot initialises the facade first).
    public void ShowInterstitial(string ad_unit_name, string location) => adManagerImpl?.ShowInterstitial(ad_unit_name, location);
    public void RemoveAds() => adManagerImpl?.RemoveAds();
    public bool isAdFree() => adManagerImpl?.isAdFree() ?? false;
    public void ShowBannerAd() => adManagerImpl?.ShowBannerAd();
    public void HideBannerAd() => adManagerImpl?.HideBannerAd();
    public void RemoveBanner() => adManagerImpl?.RemoveBanner();
    public void RequestRewarded() => adManagerImpl?.RequestRewarded();
    public void ShowRewardedAd(string location) => adManagerImpl?.ShowRewardedAd(location);
    public bool IsRewardedAdReady() => adManagerImpl?.IsRewardedAdReady() ?? false;
    public void setVideoRewardedListener(Action call) => adManagerImpl?.setVideoRewardedListener(call);
    public void setVideoRewardLoadedListener(Action call) => adManagerImpl?.setVideoRewardLoadedListener(call);
    public void setVideoRewardFailedToLoadListener(Action call) => adManagerImpl?.setVideoRewardFailedToLoadListener(call);
}
