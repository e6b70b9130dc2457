/*
 * Keeps at most one banner view, built from remote values and replaced as a whole on each new
 * request. Init calls RequestBanner after setAdUnitId and the SDK start, because the unit id and
 * the SDK must be in place by then. Showing, hiding and removing act on the current view and do
 * nothing while there is none. The SDK's events are only logged, except leaving the application,
 * which also records an ad click.
 */
using Sdk;

public partial class AdsManagerImpl_GoogleAds_Basic
{
    public void ShowBannerAd() => bannerView?.Show();
    public void HideBannerAd() => bannerView?.Hide();
    /// <summary>
    /// Removes the view only; unlike RemoveAds it stores no setting, so a later RequestBanner can
    /// build a banner again.
    /// </summary>
    public void RemoveBanner() => DestroyBanner();

    void DestroyBanner()
    {
        bannerView?.Destroy();
        // Cleared so that a later show or hide is a no-op rather than a call on a destroyed view.
        bannerView = null;
    }

    public virtual void RequestBanner()
    {
        Log.Info(TAG + ".RequestBanner banner_id=" + Safe(bannerUnitId));
        // This return comes before DestroyBanner, so a refused request leaves an existing banner
        // as it is.
        if (isAdFree() || !FirebaseStat.GetValueBoolean(FirebaseStat.RCKEY_ZQ_AD_BANNER_ENABLED)) return;
        DestroyBanner();
        var size = BannerSize(FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_SIZE));
        var position = BannerPosition(FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_POSITION));
        bannerView = sdk.CreateBannerView(bannerUnitId, size, position);
        // Handlers go on before LoadAd, so no event of this load can be missed.
        bannerView.OnAdLoaded += HandleBannerAdLoaded;
        bannerView.OnAdFailedToLoad += HandleBannerAdFailedToLoad;
        bannerView.OnAdOpening += HandleBannerAdOpened;
        bannerView.OnAdClosed += HandleBannerAdClosed;
        bannerView.OnAdLeavingApplication += HandleBannerAdLeftApplication;
        bannerView.LoadAd(CreateAdRequest());
    }

    /// <summary>The size named by the remote text (any letter case); anything unknown is the standard banner.</summary>
    public AdSize BannerSize(string? remote)
    {
        switch ((remote ?? "").ToLowerInvariant())
        {
            case "banner": return AdSize.Banner;
            case "smart_banner": return AdSize.SmartBanner;
            case "adaptive_banner":
                var safe = owner.Device.SafeArea;
                // Falls back to the full screen width when the safe area reports none. Dividing by
                // the pixel scale turns pixels into the units the ad size takes, and the cast
                // drops the fraction: 1080 px at scale 2.75 gives 392.
                float px = safe.Z > 0 ? safe.Z : owner.Device.ScreenSize.X;
                int width = (int)(px / sdk.DevicePixelScale);
                Log.Info("requesting width: " + width);
                return AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(width);
            default: return AdSize.Banner;
        }
    }

    /// <summary>"bottom" in any letter case is the bottom edge; every other text the top.</summary>
    public static AdPosition BannerPosition(string? remote) =>
        string.Equals(remote, "bottom", StringComparison.OrdinalIgnoreCase) ? AdPosition.Bottom : AdPosition.Top;

    public virtual void HandleBannerAdLoaded(object? sender, EventArgs args) => Log.Info(TAG + ".HandleBannerAdLoaded event received");

    public virtual void HandleBannerAdFailedToLoad(object? sender, AdErrorEventArgs args) =>
        Log.Info(TAG + ".HandleBannerAdFailedToLoad event received with message: " + Safe(args.Message));

    public virtual void HandleBannerAdOpened(object? sender, EventArgs args) => Log.Info(TAG + ".HandleBannerAdOpened event received");

    public virtual void HandleBannerAdClosed(object? sender, EventArgs args) => Log.Info(TAG + ".HandleBannerAdClosed event received");

    public virtual void HandleBannerAdLeftApplication(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleBannerAdLeftApplication event received");
        FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_AD_CLICK);
    }
}
