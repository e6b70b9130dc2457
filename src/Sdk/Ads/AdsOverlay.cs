using System.Globalization;
using Engine;
using Engine.UI;

namespace Sdk;

/// <summary>Draws the ads of the SDK on a canvas above everything else and delivers the SDK's events each frame.
/// A full-screen ad stops game time (time scale 0) until the player closes it; the earlier scale is restored.</summary>
public sealed partial class AdsOverlay : Behaviour
{
    /// <summary>Sort order of the overlay canvas: above every game canvas.</summary>
    public const int SortOrder = 1000;

    MobileAds? sdk;
    Canvas? canvas;
    BannerView? banner;
    AdBase? showing;
    float savedTimeScale = 1f;
    float rewardLeft;
    int rewardShown = -1;
    bool rewardGranted;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public object? Showing => showing;

    /// <summary>The banner on screen (loaded and not hidden), or null.</summary>
    public IBannerView? VisibleBanner => banner != null && banner.IsVisible ? banner : null;

    /// <summary>The button that closes the full-screen ad on screen (tests and bots press it).</summary>
    public Button? CloseButton => showing is InterstitialAd ? interstitialClose : showing is RewardedAd && rewardGranted ? rewardedClose : null;

    /// <summary>The banner's strip (its rectangle tells its size and edge).</summary>
    public RectTransform? BannerRect => bannerRoot?.GetComponent<RectTransform>();

    internal void Bind(MobileAds owner)
    {
        sdk = owner;
        canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.KeepClearOfReservedEdges = false;   // it draws the banner that the others keep clear of
        DontDestroyOnLoad(SceneObject);
        BuildViews();
        Refresh();
    }

    protected override void Update()
    {
        if (sdk == null) return;
        // Escape closes a full-screen ad like its close button (a rewarded one only once its reward is granted)
        if (showing != null && Input.GetKeyDown(Key.Escape)) CloseFullScreen();
        if (showing is RewardedAd r && !rewardGranted)
        {
            rewardLeft -= Time.UnscaledDeltaTime;
            float total = MathF.Max(sdk.Options.RewardedSeconds, 1e-3f);
            if (rewardedProgress != null) rewardedProgress.FillAmount = 1f - MathF.Max(rewardLeft, 0f) / total;
            int whole = (int)MathF.Ceiling(MathF.Max(rewardLeft, 0f));
            if (whole != rewardShown) { rewardShown = whole; ShowCountdown(whole); }
            if (rewardLeft <= 0f)
            {
                rewardGranted = true;
                ShowRewardGranted();
                r.Earned();
            }
        }
        sdk.Tick(Time.UnscaledGameTime);
    }

    protected override void LateUpdate() => LayoutBanner();

    internal void SetBanner(BannerView view)
    {
        banner = view;
        if (bannerLabel != null)
            bannerLabel.Value = "Test Ad · " + view.Size.Kind.Replace('_', ' ');
        Refresh();
    }

    internal void RemoveBanner(BannerView view)
    {
        if (banner == view) banner = null;
        Refresh();
    }

    internal bool ShowFullScreen(AdBase ad)
    {
        if (showing != null) { Log.Info("An ad is already on screen; the show of " + LogText.Escape(ad.AdUnitId, 60) + " is refused"); return false; }
        showing = ad;
        savedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        if (ad is RewardedAd)
        {
            rewardLeft = MathF.Max(sdk!.Options.RewardedSeconds, 0f);
            rewardShown = -1;
            rewardGranted = false;
            if (rewardedProgress != null) rewardedProgress.FillAmount = 0f;
        }
        Refresh();
        return true;
    }

    /// <summary>Closes the full-screen ad on screen (its close button).</summary>
    public void CloseFullScreen()
    {
        var ad = showing;
        if (ad == null) return;
        if (ad is RewardedAd && !rewardGranted) return;
        showing = null;
        Time.TimeScale = savedTimeScale;
        Refresh();
        if (ad is InterstitialAd i) i.Closed();
        else if (ad is RewardedAd r) r.Closed();
    }

    void LearnMore()
    {
        if (showing is InterstitialAd i) i.LeftApplication();
    }

    void ClickBanner() => banner?.Click();

    /// <summary>Shows and hides the views for the current state.</summary>
    internal void Refresh()
    {
        if (bannerRoot == null) return;
        bool bannerOn = banner != null && banner.IsVisible;
        bannerRoot.SetActive(bannerOn);
        interstitialRoot!.SetActive(showing is InterstitialAd);
        if (canvas != null) canvas.BlocksKeysBelow = showing != null;
        rewardedRoot!.SetActive(showing is RewardedAd);
        if (showing is RewardedAd && rewardedClose != null) rewardedClose.SceneObject.SetActive(rewardGranted);
        LayoutBanner();
    }

    void LayoutBanner()
    {
        if (banner == null || !banner.IsVisible || bannerRoot == null || canvas == null || sdk == null)
        {
            Engine.UI.ReserveEdges(0f, 0f);
            return;
        }
        var rt = bannerRoot.GetComponent<RectTransform>()!;
        float unitsPerDp = sdk.DevicePixelScale / MathF.Max(canvas.Scale, 1e-4f);
        float screenHeightDp = Engine.Backend.ScreenSize.Y / MathF.Max(sdk.DevicePixelScale, 1e-4f);
        float w = banner.Size.Width == AdSize.FullWidth ? canvas.Size.X : banner.Size.Width * unitsPerDp;
        float h = banner.Size.HeightOn(screenHeightDp) * unitsPerDp;
        bool top = banner.Position == AdPosition.Top;
        rt.Place(top ? UIFactory.TopCenter : UIFactory.BottomCenter, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(w, h),
            new System.Numerics.Vector2(0.5f, top ? 1f : 0f));
        // every other canvas keeps its controls off the strip the banner covers
        float pixels = h * canvas.Scale;
        Engine.UI.ReserveEdges(top ? pixels : 0f, top ? 0f : pixels);
    }

    void ShowCountdown(int seconds)
    {
        if (rewardedCountdown != null) rewardedCountdown.Value = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture);
    }

    void ShowRewardGranted()
    {
        if (rewardedCountdown != null) rewardedCountdown.Value = "Reward earned!";
        if (rewardedClose != null) rewardedClose.SceneObject.SetActive(true);
    }
}
