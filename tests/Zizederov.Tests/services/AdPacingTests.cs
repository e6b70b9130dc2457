/*
 * Checks when a request for an interstitial ends in a visible ad, using a host whose Unix clock
 * the tests move by hand. Remote values set the gaps and switches at start-up, and Shows then
 * makes one attempt and reports whether the overlay displayed anything. The time of the last show
 * lives in a static field that both a shown interstitial and an earned reward update, so the order
 * of attempts and clock moves within a test matters.
 */
namespace Zizederov.Tests.Services;

/// <summary>When an interstitial really shows: placement, switches, the first-show and next-show gaps.</summary>
public class AdPacingTests
{
    static Dictionary<string, string> Gaps(int first, int next) => new()
    {
        ["zq_ad_interstitial_first_show_sec"] = first.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["zq_ad_interstitial_next_show_sec"] = next.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Makes one attempt and steps a frame so the overlay can react. After a show it closes the ad
    /// and waits for the replacement to load, so a later false comes from the pacing rules and not
    /// from a missing ad.
    /// </summary>
    static bool Shows(AppTestHost t, string placement)
    {
        AdsManager.Instance!.ShowInterstitial(placement);
        t.Step();
        bool shown = AdsTestKit.Overlay(t).Showing != null;
        if (shown) { AdsTestKit.CloseAd(t); AdsTestKit.WaitForLoads(t); }
        return shown;
    }

    [Fact]
    public void With_the_defaults_the_first_level_end_shows_and_the_next_needs_one_second()
    {
        using var t = AdsTestKit.Start();
        Assert.True(Shows(t, "level"));
        Assert.False(Shows(t, "level"));
        t.Clock.Advance(1);
        Assert.True(Shows(t, "level"));
        t.AssertNoExceptions();
    }

    [Fact]
    public void First_show_gap_holds_back_every_interstitial_after_init()
    {
        // The limit is inclusive: 59 seconds after the start is refused and 60 is accepted. The
        // refused "phase" attempt in between shows that the gap covers both placements.
        using var t = AdsTestKit.Start(Gaps(60, 0));
        Assert.False(Shows(t, "level"));
        t.Clock.Advance(59);
        Assert.False(Shows(t, "phase"));
        t.Clock.Advance(1);
        Assert.True(Shows(t, "level"));
    }

    [Theory]
    [InlineData(2_000_000_000, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(0, int.MaxValue)]
    public void A_huge_remote_gap_holds_interstitials_back_instead_of_wrapping_round(int first, int next)
    {
        // Added as an int to a Unix time above 147,483,647, even the gap of 2,000,000,000 would
        // pass int.MaxValue and turn negative, which would look like a moment long past and let
        // the ad show. The last row holds back even the first interstitial through the next-show
        // gap.
        using var t = AdsTestKit.Start(Gaps(first, next));
        Assert.False(Shows(t, "level"));
        t.Clock.Advance(3600);
        Assert.False(Shows(t, "level"));
    }

    [Fact]
    public void Next_show_gap_counts_from_the_last_show()
    {
        using var t = AdsTestKit.Start(Gaps(0, 30));
        long start = t.Clock.UnixSeconds;
        Assert.True(Shows(t, "level"));
        Assert.Equal((int)start, AdsManagerImpl_GoogleAds_Basic.last_inter_show_time);
        // The clock is set relative to the start instead of being advanced, so the edge is exact:
        // 10 and 29 seconds are refused, 30 is accepted.
        t.Clock.UnixSeconds = start + 10;
        Assert.False(Shows(t, "level"));
        t.Clock.UnixSeconds = start + 29;
        Assert.False(Shows(t, "level"));
        t.Clock.UnixSeconds = start + 30;
        Assert.True(Shows(t, "level"));
        Assert.True(t.Capture.Contains("curtime=" + (start + 30) + " ,last_inter_show_time=" + start));
    }

    [Theory]
    [InlineData("level", true)]
    [InlineData("LEVEL", true)]
    [InlineData("Phase", true)]
    [InlineData("startup", false)]
    [InlineData("", false)]
    [InlineData("menu", false)]
    public void Only_level_and_phase_show_in_any_letter_case(string placement, bool shows)
    {
        using var t = AdsTestKit.Start();
        Assert.Equal(shows, Shows(t, placement));
        // The request is logged with the placement exactly as passed in, also when it is refused.
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.ShowInterstitial ad_unit_name=" + placement));
    }

    [Theory]
    [InlineData("zq_ad_interstitial_level_enabled", "level")]
    [InlineData("zq_ad_interstitial_phase_enabled", "phase")]
    public void A_placement_switched_off_remotely_shows_nothing(string key, string placement)
    {
        // The text "true" switches the placement off, because a remote switch counts as on only
        // when it reads exactly "1".
        using var t = AdsTestKit.Start(new Dictionary<string, string> { [key] = "true" });
        Assert.False(Shows(t, placement));
    }

    [Fact]
    public void An_unloaded_interstitial_reloads_without_touching_the_timestamp()
    {
        // With a fill of zero every load fails, so the host starts without an interstitial to
        // show.
        using var t = AdsTestKit.Start(fill: 0f);
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleOnInterstitialAdFailedToLoad event received with message: No fill"));
        // Clearing the log drops the failure from the start-up, so the count of 1 below belongs to
        // the reload alone.
        t.Capture.Clear();
        Assert.False(Shows(t, "level"));
        // A refused attempt must leave the timestamp alone, or the next-show gap would start
        // without an ad having been seen. The field is static, so the zero also depends on no
        // earlier value being left in it.
        Assert.Equal(0, AdsManagerImpl_GoogleAds_Basic.last_inter_show_time);
        // the reload of the same object completes (and fails again) half a second later
        AdsTestKit.WaitForLoads(t);
        Assert.Equal(1, t.Capture.Count("HandleOnInterstitialAdFailedToLoad event received"));
        // A better fill does not bring an ad by itself: the next attempt is still refused but
        // starts the load that succeeds, and only the attempt after that shows.
        t.Sdk.AdsFill = 1f;
        Assert.False(Shows(t, "level"));
        AdsTestKit.WaitForLoads(t);
        Assert.True(Shows(t, "level"));
    }

    [Fact]
    public void A_shown_interstitial_stops_game_time_until_closed_and_a_new_one_is_requested()
    {
        using var t = AdsTestKit.Start();
        // A scale other than 1 tells restoring the previous value apart from simply resetting it
        // to normal speed.
        t.Engine.Time.TimeScale = 0.5f;
        AdsManager.Instance!.ShowInterstitial("level");
        t.Step();
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleOnInterstitialAdOpened event received"));
        AdsTestKit.CloseAd(t);
        Assert.Equal(0.5f, t.Engine.Time.TimeScale);
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleOnInterstitialAdClosed event received from this.interstitialAd"));
        // One request comes from the start-up and the second from closing the ad.
        Assert.Equal(2, t.Capture.Count("AdsManagerImpl_GoogleAds_Basic.RequestInterstitial interstitialAdUnitId="));
        AdsTestKit.WaitForLoads(t);
        Assert.True(AdsTestKit.Impl(t).IsInterstitialLoaded());
    }

    [Fact]
    public void An_earned_reward_holds_back_interstitials_by_the_next_show_gap()
    {
        using var t = AdsTestKit.Start(Gaps(0, 30));
        int rewards = 0;
        var ads = AdsManager.Instance!;
        ads.setVideoRewardedListener(() => rewards += 100);   // before the first request: lost
        ads.RequestRewarded();
        // Were the first listener still attached, its 100 would show in the total; the expected 1
        // proves that only this listener ran, and only once.
        ads.setVideoRewardedListener(() => rewards++);
        AdsTestKit.WaitForLoads(t);
        Assert.True(ads.IsRewardedAdReady());
        long start = t.Clock.UnixSeconds;
        ads.ShowRewardedAd("shop");
        t.Step();
        Assert.Null(AdsTestKit.Overlay(t).CloseButton);     // no closing before the reward
        t.Step(6 * 60);
        Assert.Equal(1, rewards);
        // The reward writes the same timestamp as a shown interstitial. It still equals start
        // after 360 frames because stepping frames does not move the Unix clock.
        Assert.Equal((int)start, AdsManagerImpl_GoogleAds_Basic.last_inter_show_time);
        Assert.True(t.Capture.Contains("LogSimpleEvent zq_ad_earn_rewarded key=location, val=shop"));
        AdsTestKit.CloseAd(t);
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.HandleRewardBasedVideoClosed event received"));
        t.Clock.UnixSeconds = start + 29;
        Assert.False(Shows(t, "level"));
        t.Clock.UnixSeconds = start + 30;
        Assert.True(Shows(t, "level"));
        var events = t.Events();
        Assert.Contains(events, e => e.Name == "zq_ad_show_rewarded" && e.Params == "item_id=shop");
        Assert.Contains(events, e => e.Name == "fb_mobile_content_view");
    }

    [Fact]
    public void Ad_free_shows_no_banner_and_no_interstitial()
    {
        // The switch is stored before the start-up runs, so the ads code finds it on its first
        // read.
        using var t = AdsTestKit.Start(before: h => h.Engine.Settings.SetInt("removeads", 1));
        Assert.Null(AdsTestKit.Overlay(t).VisibleBanner);
        Assert.False(Shows(t, "level"));
        Assert.True(AdsManager.Instance!.isAdFree());
    }

    [Fact]
    public void RemoveAds_stores_the_switch_at_once_and_takes_the_banner_away()
    {
        using var t = AdsTestKit.Start();
        Assert.NotNull(AdsTestKit.Overlay(t).VisibleBanner);
        // The save counter is compared as well as the value, since a value held only in memory
        // would read back the same.
        int saves = t.Engine.Settings.SaveCount;
        AdsManager.Instance!.RemoveAds();
        t.Step();
        Assert.Equal(1, t.Engine.Settings.GetInt("removeads"));
        Assert.True(t.Engine.Settings.SaveCount > saves);
        Assert.Null(AdsTestKit.Overlay(t).VisibleBanner);
    }
}
