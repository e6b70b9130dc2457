using Sdk;

public partial class AdsManagerImpl_GoogleAds_Basic
{
    public virtual void RequestInterstitial()
    {
        Log.Info(TAG + ".RequestInterstitial interstitialAdUnitId=" + Safe(interstitialAdUnitId));
        if (isAdFree() || (interstitialAd != null && interstitialAd.IsLoaded())) return;
        interstitialAd = CreateInterstitial(interstitialAdUnitId);
    }

    /// <summary>A new interstitial of <paramref name="unit"/> with the five handlers attached, loading.</summary>
    protected IInterstitialAd CreateInterstitial(string unit)
    {
        var ad = sdk.CreateInterstitialAd(unit);
        ad.OnAdLoaded += HandleOnInterstitialAdLoaded;
        ad.OnAdFailedToLoad += HandleOnInterstitialAdFailedToLoad;
        ad.OnAdOpening += HandleOnInterstitialAdOpened;
        ad.OnAdClosed += HandleOnInterstitialAdClosed;
        ad.OnAdLeavingApplication += HandleOnInterstitialAdLeavingApplication;
        ad.LoadAd(CreateAdRequest());
        return ad;
    }

    /// <summary>The pacing rule: shows the interstitial only for "level" or "phase" (any letter case), when its remote
    /// switch is on, the first-show gap since Init and the next-show gap since the last show have passed.</summary>
    public virtual void ShowInterstitial(string ad_unit_name, string location)
    {
        if (!PassesPacing(TAG, ad_unit_name, out int now)) return;
        if (interstitialAd == null) return;
        ShowOrReload(interstitialAd, ad_unit_name, location, now);
    }

    /// <summary>Steps shared by every implementation: placement, switches and both gaps.</summary>
    protected bool PassesPacing(string tag, string? ad_unit_name, out int now)
    {
        now = 0;
        Log.Info(tag + ".ShowInterstitial ad_unit_name=" + Safe(ad_unit_name));
        if (ad_unit_name == null || isAdFree()) return false;
        string n = ad_unit_name.ToLowerInvariant();
        if (n != AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL && n != AdsManager.INTERSTITIAL_ADUNIT_NAME_PHASE) return false;
        if (n == AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL && !FirebaseStat.GetValueBoolean(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED)) return false;
        if (n == AdsManager.INTERSTITIAL_ADUNIT_NAME_PHASE && !FirebaseStat.GetValueBoolean(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ENABLED)) return false;
        now = GetCurrentTimestamp();
        var pacing = Pacing;
        Log.Info("curtime=" + now + " ,session_start_time=" + pacing.session_start_time);
        // the sums are taken in 64 bits: a huge remote gap must hold ads back, not wrap round and let one through
        if (now < (long)pacing.session_start_time + FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC)) return false;
        Log.Info("curtime=" + now + " ,last_inter_show_time=" + pacing.last_inter_show_time);
        if (now < (long)pacing.last_inter_show_time + FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC)) return false;
        return true;
    }

    /// <summary>Shows a loaded interstitial (and records the show); an unloaded one loads again and nothing shows now.</summary>
    protected void ShowOrReload(IInterstitialAd ad, string ad_unit_name, string location, int now)
    {
        if (ad.IsLoaded())
        {
            Pacing.last_inter_show_time = now;
            currentInterstitialAdunitName = ad_unit_name;
            currentInterstitialLocation = location;
            ad.Show();
        }
        else
        {
            ad.LoadAd(CreateAdRequest());
        }
    }

    public bool IsInterstitialLoaded() => interstitialAd != null && interstitialAd.IsLoaded();

    public virtual void HandleOnInterstitialAdLoaded(object? sender, EventArgs args) => Log.Info(TAG + ".HandleOnInterstitialAdLoaded event received");

    public virtual void HandleOnInterstitialAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log.Info(TAG + ".HandleOnInterstitialAdFailedToLoad event received with message: " + Safe(args.Message));

    public virtual void HandleOnInterstitialAdOpened(object? sender, EventArgs args) => Log.Info(TAG + ".HandleOnInterstitialAdOpened event received");

    public virtual void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleOnInterstitialAdClosed event received");
        if (sender != null && ReferenceEquals(sender, interstitialAd))
        {
            Log.Info(TAG + ".HandleOnInterstitialAdClosed event received from this.interstitialAd");
            RequestInterstitial();
        }
    }

    public virtual void HandleOnInterstitialAdLeavingApplication(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleOnInterstitialAdLeavingApplication event received");
        FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_AD_CLICK);
    }
}
