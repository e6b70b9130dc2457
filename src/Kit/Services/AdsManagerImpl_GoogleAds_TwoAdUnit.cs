/*
 * Splits the interstitial into two slots that load and reload independently, while banner,
 * rewarded ads and pacing stay inherited. The base Init reaches the overrides of setAdUnitId and
 * RequestInterstitial, so both slots are filled at start. The level ad sits in the inherited
 * interstitialAd field and the phase ad in a field of its own. Both slots share the pacing
 * timestamps, so showing one also delays the other.
 */
using Sdk;

/// <summary>The basic implementation with two interstitials loaded side by side: one for the "level" placement and
/// one for "phase", each with its own unit. Chosen when "zq_ad_admanager_impl" is exactly "google_two_adunit".</summary>
public class AdsManagerImpl_GoogleAds_TwoAdUnit : AdsManagerImpl_GoogleAds_Basic
{
    // the operations this class defines log with its own prefix; inherited ones keep the basic one
    public new string TAG = "AdsManagerImpl_GoogleAds_TwoAdUnit";

    public string interstitialAdUnitId_Level = "", interstitialAdUnitId_Phase = "";
    /// <summary>
    /// The inherited IsInterstitialLoaded() without a name looks only at interstitialAd, so it
    /// answers for the level slot and not for this one.
    /// </summary>
    public IInterstitialAd? interstitialAd_Phase;

    public AdsManagerImpl_GoogleAds_TwoAdUnit(AdsManager owner) : base(owner) { }

    /// <summary>"level" exactly (letter case included) picks the level unit; every other name the phase unit.</summary>
    static bool IsLevel(string? ad_unit_name) => ad_unit_name == AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL;

    /// <summary>
    /// Replaces the base version without calling it, so the inherited interstitialAdUnitId stays
    /// empty and the two ids below are used instead. The level unit reads the same remote key as
    /// the basic implementation's single unit.
    /// </summary>
    public override void setAdUnitId()
    {
        Log.Info(TAG + ".setAdUnitId");
        appId = AdsManagerParam_Android.appId;
        bannerUnitId = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_BANNER_ID, AdsManagerParam_Android.banner);
        interstitialAdUnitId_Level = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_ID, AdsManagerParam_Android.interstitial);
        interstitialAdUnitId_Phase = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ID, AdsManagerParam_Android.interstitial_phase);
        rewardedAdUnitId = AdsManager.getAdUnitId(FirebaseStat.RCKEY_ZQ_AD_REWARDED_ID, AdsManagerParam_Android.rewarded);
    }

    public override void RequestInterstitial()
    {
        RequestInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
        RequestInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_PHASE);
    }

    public void RequestInterstitial(string ad_unit_name)
    {
        bool level = IsLevel(ad_unit_name);
        string unit = level ? interstitialAdUnitId_Level : interstitialAdUnitId_Phase;
        Log.Info(TAG + ".RequestInterstitial ad_unit_name=" + Safe(ad_unit_name) + ", ad_unit_id=" + Safe(unit));
        // Checks only the slot asked for; a loaded ad is kept, and anything else in the slot is
        // replaced by a new ad.
        if (isAdFree() || IsInterstitialLoaded(ad_unit_name)) return;
        var ad = CreateInterstitial(unit);
        if (level) interstitialAd = ad;
        else interstitialAd_Phase = ad;
    }

    public bool IsInterstitialLoaded(string ad_unit_name)
    {
        var ad = IsLevel(ad_unit_name) ? interstitialAd : interstitialAd_Phase;
        return ad != null && ad.IsLoaded();
    }

    public override void ShowInterstitial(string ad_unit_name, string location)
    {
        // The switch depends on the placement, but both gaps count for the two slots together. The
        // time returned in now is the one ShowOrReload records as the last show, so check and
        // record use the same second.
        if (!PassesPacing(TAG, ad_unit_name, out int now)) return;
        var ad = IsLevel(ad_unit_name) ? interstitialAd : interstitialAd_Phase;
        if (ad == null) return;
        ShowOrReload(ad, ad_unit_name, location, now);
    }

    public override void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleOnInterstitialAdClosed event received");
        if (sender == null) return;
        // The slot is found by object identity, as the event carries no placement name. Only the
        // closed slot reloads, and an ad that has since been replaced matches neither slot and
        // starts no load.
        if (ReferenceEquals(sender, interstitialAd))
        {
            Log.Info(TAG + ".HandleOnInterstitialAdClosed event received from this.interstitialAd");
            RequestInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_LEVEL);
        }
        else if (ReferenceEquals(sender, interstitialAd_Phase))
        {
            Log.Info(TAG + ".HandleOnInterstitialAdClosed event received from this.interstitialAd_Phase");
            RequestInterstitial(AdsManager.INTERSTITIAL_ADUNIT_NAME_PHASE);
        }
    }
}
