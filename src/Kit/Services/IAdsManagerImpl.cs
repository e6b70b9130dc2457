/// <summary>An advertising implementation behind <see cref="AdsManager"/>. Main thread only.</summary>
public interface IAdsManagerImpl
{
    void Init();
    bool isAdFree();
    void setIsAdFree(bool isAdFree);
    void RemoveAds();
    void ShowBannerAd();
    void HideBannerAd();
    void RemoveBanner();
    void ShowInterstitial(string ad_unit_name, string location);
    void RequestRewarded();
    bool IsRewardedAdReady();
    /// <summary>
    /// Returns no result, and the listeners are actions without arguments, so the location is not
    /// handed back through them; a caller that needs it on reward must remember it.
    /// </summary>
    void ShowRewardedAd(string location);
    void setVideoRewardedListener(Action call);
    void setVideoRewardLoadedListener(Action call);
    void setVideoRewardFailedToLoadListener(Action call);
}
