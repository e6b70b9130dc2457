/*
 * Checks how AdsManagerImpl_GoogleAds_TwoAdUnit requests, shows and replaces its two
 * interstitials. Start selects that implementation through a remote value, and Impl reaches it
 * behind the static AdsManager.Instance, so each test starts and disposes its own host. The tests
 * show ads through the manager, step a frame, then read the captured log, the ad fields or the
 * overlay. Log text is compared literally, so rewording a message breaks them.
 */
namespace Zizederov.Tests.Services;

/// <summary>The variant with a "level" and a "phase" interstitial loaded side by side.</summary>
public class TwoAdUnitTests
{
    const string Tag = "AdsManagerImpl_GoogleAds_TwoAdUnit";

    static AppTestHost Start(Dictionary<string, string>? more = null)
    {
        var remote = new Dictionary<string, string> { ["zq_ad_admanager_impl"] = "google_two_adunit" };
        // Entries in more are written last, so a test can add remote values or even replace the
        // implementation choice; Impl's cast would then throw.
        if (more != null) foreach (var (k, v) in more) remote[k] = v;
        return AdsTestKit.Start(remote);
    }

    static AdsManagerImpl_GoogleAds_TwoAdUnit Impl(AppTestHost t) => (AdsManagerImpl_GoogleAds_TwoAdUnit)AdsManager.Instance!.adManagerImpl!;

    [Fact]
    public void Init_requests_the_level_unit_then_the_phase_unit()
    {
        using var t = Start();
        var lines = t.Capture.Lines.ToList();
        int level = lines.IndexOf(Tag + ".RequestInterstitial ad_unit_name=level, ad_unit_id=" + AdsManagerParam_Android.interstitial);
        int phase = lines.IndexOf(Tag + ".RequestInterstitial ad_unit_name=phase, ad_unit_id=" + AdsManagerParam_Android.interstitial_phase);
        // IndexOf gives -1 for a missing line, so this one check proves both requests were logged:
        // a missing phase line would make level < phase false.
        Assert.True(level >= 0 && level < phase);
        Assert.Contains(Tag + ".setAdUnitId", lines);
        // inherited operations keep the basic prefix
        Assert.True(t.Capture.Contains("AdsManagerImpl_GoogleAds_Basic.RequestBanner banner_id="));
        Assert.True(Impl(t).IsInterstitialLoaded("level") && Impl(t).IsInterstitialLoaded("phase"));
        Assert.Equal("", Impl(t).interstitialAdUnitId);
    }

    [Theory]
    [InlineData("level", "level")]
    [InlineData("LEVEL", "phase")]
    [InlineData("phase", "phase")]
    public void The_unit_is_picked_by_the_exact_name(string placement, string servedBy)
    {
        using var t = Start();
        var impl = Impl(t);
        // Both ads are held before the show, so the check concerns the objects that were loaded at
        // that moment, whatever the fields refer to later.
        var level = impl.interstitialAd;
        var phase = impl.interstitialAd_Phase;
        AdsManager.Instance!.ShowInterstitial(placement);
        t.Step();
        Assert.True((servedBy == "level" ? level : phase)!.IsShowing);
        Assert.True(t.Capture.Contains(Tag + ".ShowInterstitial ad_unit_name=" + placement));
    }

    [Fact]
    public void Closing_the_phase_interstitial_requests_a_new_phase_one_only()
    {
        using var t = Start();
        var impl = Impl(t);
        var level = impl.interstitialAd;
        AdsManager.Instance!.ShowInterstitial("phase");
        t.Step();
        // Start-up already logged one request for each unit; without clearing them the counts
        // below would include those.
        t.Capture.Clear();
        AdsTestKit.CloseAd(t);
        Assert.True(t.Capture.Contains(Tag + ".HandleOnInterstitialAdClosed event received from this.interstitialAd_Phase"));
        Assert.Equal(1, t.Capture.Count(Tag + ".RequestInterstitial ad_unit_name=phase"));
        Assert.Equal(0, t.Capture.Count(Tag + ".RequestInterstitial ad_unit_name=level"));
        Assert.Same(level, impl.interstitialAd);
        Assert.True(impl.IsInterstitialLoaded("level"));
        AdsTestKit.WaitForLoads(t);
        Assert.True(impl.IsInterstitialLoaded("phase"));
    }

    [Fact]
    public void Both_placements_share_one_next_show_gap()
    {
        using var t = Start(new Dictionary<string, string> { ["zq_ad_interstitial_next_show_sec"] = "30" });
        AdsManager.Instance!.ShowInterstitial("phase");
        t.Step();
        AdsTestKit.CloseAd(t);
        // The gap is 30 seconds and was opened by the phase ad. At 29 the level ad is still held
        // back, and one more second makes exactly 30, which is enough.
        t.Clock.Advance(29);
        AdsManager.Instance.ShowInterstitial("level");
        t.Step();
        Assert.Null(AdsTestKit.Overlay(t).Showing);
        t.Clock.Advance(1);
        AdsManager.Instance.ShowInterstitial("level");
        t.Step();
        Assert.NotNull(AdsTestKit.Overlay(t).Showing);
    }

    [Fact]
    public void A_remote_phase_identifier_of_the_wrong_length_leaves_the_built_in_one()
    {
        using var t = Start(new Dictionary<string, string> { ["zq_ad_interstitial_phase_id"] = AdsTestKit.Id('3', 40) });
        Assert.Equal(AdsManagerParam_Android.interstitial_phase, Impl(t).interstitialAdUnitId_Phase);
    }
}
