/*
 * Runs the ads facade inside a headless app host and checks what it picked, requested and logged.
 * AdsTestKit.Start writes the remote values, loads the services scene, waits for the configuration
 * and then calls AdsManager.Init, so a remote value has to be handed to Start and cannot be set
 * afterwards. The tests then read the result from the chosen implementation, the captured log, the
 * ad overlay and the recorded events. The facade is reached through the static
 * AdsManager.Instance, so each test disposes its host before the next one starts.
 */
using Sdk;

namespace Zizederov.Tests.Services;

/// <summary>The facade's choice of implementation, the identifier rule and the banner request.</summary>
public class AdsManagerTests
{
    /// <summary>
    /// The name is compared with its case: "google_two_adunit" picks the two-unit class, while
    /// "Google_Two_AdUnit" falls back to the basic one like an empty or unknown name. The banner
    /// words further down ignore case, so the two rules must not be merged.
    /// </summary>
    [Theory]
    [InlineData("google_two_adunit", typeof(AdsManagerImpl_GoogleAds_TwoAdUnit))]
    [InlineData("Google_Two_AdUnit", typeof(AdsManagerImpl_GoogleAds_Basic))]
    [InlineData("google_basic", typeof(AdsManagerImpl_GoogleAds_Basic))]
    [InlineData("", typeof(AdsManagerImpl_GoogleAds_Basic))]
    [InlineData("something_else", typeof(AdsManagerImpl_GoogleAds_Basic))]
    public void The_implementation_is_chosen_by_the_exact_remote_name(string name, Type expected)
    {
        using var t = AdsTestKit.Start(new Dictionary<string, string> { ["zq_ad_admanager_impl"] = name });
        Assert.Equal(expected, AdsManager.Instance!.adManagerImpl!.GetType());
        // This looks for a whole log line, so with an empty name the line has to end right after
        // the equals sign.
        Assert.Contains("AdsManager.Init() FirebaseStat.RCKEY_ZQ_AD_ADMANAGER_IMPL=" + name, t.Capture.Lines);
        Assert.Equal("AdsManager", AdsManager.Instance.Name);
    }

    [Fact]
    public void Without_registered_defaults_init_logs_an_empty_name_picks_basic_and_requests_no_banner()
    {
        // The status is set in the callback that runs before the scene loads, because the services
        // look at it while starting. No defaults are registered then, and even the implementation
        // name reads as empty text.
        using var t = AdsTestKit.Start(before: h => h.Sdk.Dependencies = DependencyStatus.UnavailableOther);
        Assert.Contains("AdsManager.Init() FirebaseStat.RCKEY_ZQ_AD_ADMANAGER_IMPL=", t.Capture.Lines);
        Assert.IsType<AdsManagerImpl_GoogleAds_Basic>(AdsManager.Instance!.adManagerImpl);
        Assert.Null(AdsTestKit.Impl(t).bannerView);
        // The built-in identifier is still assigned although no banner view exists, since the
        // empty remote text fails the length rule.
        Assert.Equal(AdsManagerParam_Android.banner, AdsTestKit.Impl(t).bannerUnitId);
    }

    /// <summary>
    /// The lengths sit on both sides of the only accepted one, so a change to "at least 38" or "at
    /// most 38" fails here.
    /// </summary>
    [Theory]
    [InlineData(37, false)]
    [InlineData(38, true)]
    [InlineData(39, false)]
    [InlineData(0, false)]
    public void A_remote_identifier_replaces_the_built_in_one_only_at_38_characters(int length, bool replaces)
    {
        // Id puts an 11-character prefix before the fill, so 38 gives 11 + 27 characters. It
        // cannot produce a text shorter than the prefix, which is why length 0 is handled apart.
        string id = length == 0 ? "" : AdsTestKit.Id('7', length);
        using var t = AdsTestKit.Start(new Dictionary<string, string> { ["zq_ad_banner_id"] = id });
        Assert.Equal(replaces ? id : AdsManagerParam_Android.banner, AdsTestKit.Impl(t).bannerUnitId);
    }

    [Fact]
    public void A_remote_identifier_with_control_characters_is_logged_escaped_and_never_breaks_a_line()
    {
        // The line break and the escape character count as one character each, which brings the
        // text to exactly 38. At another length the built-in identifier would be used and the odd
        // text would not reach the request.
        string id = "ca-app-pub-1234\n5678\u001b[31m90123/1234567";
        Assert.Equal(38, id.Length);
        // Init logs the implementation name, so this value would make a line of over 50,000
        // characters if the log did not shorten it.
        string longText = new('x', 50_000);
        using var t = AdsTestKit.Start(new Dictionary<string, string> { ["zq_ad_interstitial_id"] = id, ["zq_ad_admanager_impl"] = longText });
        // The identifier is kept unchanged in the field; escaping happens only on the way into the
        // log.
        Assert.Equal(id, AdsTestKit.Impl(t).interstitialAdUnitId);
        Assert.All(t.Capture.Lines, l => Assert.DoesNotContain('\n', l));
        Assert.All(t.Capture.Lines, l => Assert.DoesNotContain('\u001b', l));
        Assert.All(t.Capture.Lines, l => Assert.True(l.Length < 2000, "a log line of " + l.Length + " characters"));
        Assert.True(t.Capture.Contains("interstitialAdUnitId=ca-app-pub-1234\\n5678\\u001b[31m90123/1234567"));
        // the SDK refuses the malformed unit: a failed load, not a crash
        Assert.True(t.Capture.Contains("HandleOnInterstitialAdFailedToLoad event received with message: Invalid ad unit"));
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData("bottom", AdPosition.Bottom)]
    [InlineData("BOTTOM", AdPosition.Bottom)]
    [InlineData("Bottom", AdPosition.Bottom)]
    [InlineData("top", AdPosition.Top)]
    [InlineData("TOP", AdPosition.Top)]
    [InlineData("middle", AdPosition.Top)]
    [InlineData("", AdPosition.Top)]
    public void Banner_position_is_bottom_only_for_the_word_bottom(string word, AdPosition expected)
    {
        using var t = AdsTestKit.Start(new Dictionary<string, string> { ["zq_ad_banner_position"] = word });
        var banner = AdsTestKit.Overlay(t).VisibleBanner;
        Assert.NotNull(banner);
        Assert.Equal(expected, banner!.Position);
        // World coordinates grow upwards: a bottom banner starts at Y 0, and a top banner has its
        // upper edge, Y plus height, at the canvas height. One unit of rounding is allowed.
        var rect = AdsTestKit.Overlay(t).BannerRect!.WorldRect;
        var canvasHeight = t.Engine.UI.Canvases[^1].Size.Y;
        if (expected == AdPosition.Bottom) Assert.Equal(0f, rect.Y, 1f);
        else Assert.Equal(canvasHeight, rect.Y + rect.Height, 1f);
    }

    /// <summary>
    /// The screen is 360 dp wide and the canvas 1080 units, so one dp is 3 units. The plain
    /// banner's 960 units are therefore 320 dp, and the other two kinds fill the width. An unknown
    /// word gives the plain banner.
    /// </summary>
    [Theory]
    [InlineData("banner", "banner", 960f)]
    [InlineData("smart_banner", "smart_banner", 1080f)]
    [InlineData("SMART_BANNER", "smart_banner", 1080f)]
    [InlineData("Adaptive_Banner", "adaptive_banner", 1080f)]
    [InlineData("huge", "banner", 960f)]
    public void Banner_size_follows_the_lower_cased_remote_word(string word, string kind, float canvasWidth)
    {
        using var t = AdsTestKit.Start(new Dictionary<string, string> { ["zq_ad_banner_size"] = word });
        var banner = AdsTestKit.Overlay(t).VisibleBanner!;
        Assert.Equal(kind, banner.Size.Kind);
        Assert.Equal(canvasWidth, AdsTestKit.Overlay(t).BannerRect!.WorldRect.Width, 1f);
        if (kind == "adaptive_banner")
        {
            // the headless screen is 540 px wide at 1.5 px per dp
            Assert.True(t.Capture.Contains("requesting width: 360"));
            // 540 px divided by 1.5 px per dp is 360, so the adaptive request must be in dp and
            // not in pixels.
            Assert.Equal(360, banner.Size.Width);
        }
    }

    [Fact]
    public void Clicking_the_banner_records_an_ad_click()
    {
        using var t = AdsTestKit.Start();
        // The tap goes through the host's input to the banner's rectangle, so the whole path from
        // touch to both event records is covered.
        t.Tap(AdsTestKit.Overlay(t).BannerRect!);
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleBannerAdLeftApplication event received"));
        Assert.Contains("zq_ad_click", t.AnalyticsEvents());
        Assert.Contains("zq_ad_click", t.AppEvents());
    }

    [Fact]
    public void Init_requests_the_banner_and_one_interstitial_but_no_rewarded_video()
    {
        using var t = AdsTestKit.Start();
        var lines = t.Capture.Lines.ToList();
        int i = lines.FindIndex(l => l == "AdsManagerImpl_GoogleAds_Basic.setAdUnitId");
        int b = lines.FindIndex(l => l.StartsWith("AdsManagerImpl_GoogleAds_Basic.RequestBanner banner_id=" + AdsManagerParam_Android.banner, StringComparison.Ordinal));
        int s = lines.FindIndex(l => l == "AdsManagerImpl_GoogleAds_Basic.RequestInterstitial interstitialAdUnitId=" + AdsManagerParam_Android.interstitial);
        // FindIndex gives -1 for a missing line. Asking for i >= 0 and then a rising order
        // therefore also proves that all three lines were logged.
        Assert.True(i >= 0 && i < b && b < s);
        Assert.False(t.Capture.Contains("RequestRewarded"));
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleBannerAdLoaded event received"));
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleOnInterstitialAdLoaded event received"));
        // The field is static and would keep a value from an earlier host, so the comparison with
        // this host's clock shows that it was set again.
        Assert.Equal((int)t.Clock.UnixSeconds, AdsManagerImpl_GoogleAds_Basic.session_start_time);
    }
}

/// <summary>
/// Covers the edges of the facade's life: Init called twice, calls made before Init, and a show
/// request while another ad is open.
/// </summary>
public class AdsManagerInitTests
{
    [Fact]
    public void A_second_init_keeps_the_first_implementation_and_requests_nothing_more()
    {
        using var t = AdsTestKit.Start();
        var first = AdsManager.Instance!.adManagerImpl;
        AdsManager.Instance.Init();
        Assert.Same(first, AdsManager.Instance.adManagerImpl);
        Assert.Equal(1, t.Capture.Count("RequestBanner banner_id="));
    }

    [Fact]
    public void Requests_before_init_are_dropped_without_a_fault()
    {
        // With init false, Start stops once the configuration is ready: the facade object exists,
        // but Init has not chosen an implementation.
        using var t = AdsTestKit.Start(init: false);
        var ads = AdsManager.Instance!;
        ads.ShowInterstitial("level");
        ads.ShowRewardedAd("shop");
        Assert.False(ads.IsRewardedAdReady());
        Assert.False(ads.isAdFree());
        // One more frame runs so that work put off by the calls above would also show its
        // exception.
        t.Step();
        t.AssertNoExceptions();
    }

    [Fact]
    public void An_interstitial_asked_for_while_another_ad_is_on_screen_is_refused_and_says_so()
    {
        using var t = AdsTestKit.Start();
        // Init does not request a rewarded video, so the test asks for one itself and steps past
        // the load before it can be ready.
        AdsTestKit.Impl(t).RequestRewarded();
        AdsTestKit.WaitForLoads(t);
        var ads = AdsManager.Instance!;
        Assert.True(ads.IsRewardedAdReady());
        ads.ShowRewardedAd("shop");
        t.Step();
        var onScreen = AdsTestKit.Overlay(t).Showing;
        Assert.NotNull(onScreen);
        ads.ShowInterstitial("level");
        t.Step();
        // The same object must still be showing: the refused interstitial neither replaces the
        // rewarded ad nor, as the missing " waits" line shows, queues behind it.
        Assert.Same(onScreen, AdsTestKit.Overlay(t).Showing);
        Assert.True(t.Capture.Contains("An ad is already on screen; the show of "));
        Assert.True(t.Capture.Contains(" is refused"));
        Assert.False(t.Capture.Contains(" waits"));
        t.AssertNoExceptions();
    }
}
