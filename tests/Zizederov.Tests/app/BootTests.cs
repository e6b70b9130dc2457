/*
 * Plays the boot scene frame by frame against a configuration client whose answer the tests can
 * hold back through ConfigGate. The splash polls until the client answers or 20 polls have passed,
 * then starts the hub's background load, seen here as a non-null async field, and raises its bar
 * to 100 before the hub becomes active. Poll count and bar value are read from the splash,
 * recorded events from the host. The last two tests skip the boot and enter the hub through
 * GameStart.Begin.
 */
using Engine;
using Zizederov.Content;

namespace Zizederov.Tests.App;

/// <summary>The boot: how long it waits for the configuration client, what it records, and the bar's climb to the hub.</summary>
public class BootTests
{
    /// <summary>
    /// Finds nothing once the hub has replaced the boot scene, so a test that goes past that point
    /// must keep a reference taken earlier.
    /// </summary>
    static SplashScene Splash(AppTestHost t) => t.Engine.FindObjectOfType<SplashScene>()!;

    /// <summary>Runs frames until the hub's background load has started; returns the bar value at that moment.</summary>
    static uint RunToLoadStart(AppTestHost t)
    {
        t.StepUntil(() => Splash(t).async != null, 15f, "the hub load to start");
        return Splash(t)._nowprocess;
    }

    [Fact]
    public void A_client_that_has_already_answered_costs_no_wait_and_the_bar_starts_at_0()
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        // the service objects already live and have heard back, as after a start that made them first
        var kept = t.Engine.Scenes.KeptScene;
        var stat = kept.CreateObject("FirebaseStat").AddComponent<FirebaseStat>();
        stat.StartUp();
        // The answer has to be in before the boot scene loads; then a single frame starts the hub
        // load with no poll counted.
        t.WaitForConfig();
        t.Load(GameScenes.Boot);
        t.Step();
        Assert.NotNull(Splash(t).async);
        Assert.Equal(0, Splash(t).WaitsDone);
        Assert.Equal(0u, Splash(t)._nowprocess);
        Assert.Contains("zq_config_success", t.AnalyticsEvents());
        // The boot must take over the service object that is already there instead of adding a
        // second one.
        Assert.Same(stat, FirebaseStat.Instance);
        Assert.Single(t.Engine.FindObjectsOfType<FirebaseStat>());
    }

    [Fact]
    public void Unpaced_boots_wait_in_real_time_for_a_late_answer_as_a_boot_in_a_window_does()
    {
        // twenty headless boots side by side (one engine per thread), each answered 3 s of real time late
        const int boots = 20;
        var outcome = new string[boots];
        var threads = new Thread[boots];
        for (int i = 0; i < boots; i++)
        {
            // A copy per pass is needed: the lambda would otherwise share the loop variable and
            // could write to another boot's slot.
            int n = i;
            threads[i] = new Thread(() =>
            {
                // An exception that escaped the thread would end the whole test process, so its
                // message becomes the outcome and fails the assertion after the joins.
                try
                {
                    using var t = new AppTestHost(GameScenes.CreateCatalog(), unpaced: true);
                    t.Sdk.ConfigGate = Task.Delay(3000);
                    t.Load(GameScenes.Boot);
                    t.StepUntil(() => Splash(t).async != null, 15f, "the hub load to start");
                    var events = t.AnalyticsEvents();
                    outcome[n] = events.Contains("zq_config_success") && !events.Contains("zq_config_failed") ? "success" : "failed after " + Splash(t).WaitsDone + " polls";
                }
                catch (Exception e) { outcome[n] = e.Message; }
            });
            threads[i].Start();
        }
        foreach (var th in threads) th.Join();
        Assert.All(outcome, o => Assert.Equal("success", o));
    }

    /// <summary>
    /// The bar gains one per poll and stops at 10, so 12 polls leave WaitsDone at 12 but the bar at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1u)]
    [InlineData(3, 3u)]
    [InlineData(12, 10u)]
    public void A_client_answering_after_k_polls_is_a_success_and_the_bar_starts_at_k_up_to_10(int k, uint bar)
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        var gate = new TaskCompletionSource();
        t.Sdk.ConfigGate = gate.Task;
        t.Load(GameScenes.Boot);
        t.StepUntil(() => Splash(t).WaitsDone == k, 15f, "poll " + k);
        gate.SetResult();
        // The answer must have arrived before more frames run, or the splash could count another
        // poll and pass k.
        t.WaitForConfig();
        Assert.Equal(bar, RunToLoadStart(t));
        Assert.Equal(k, Splash(t).WaitsDone);
        // counted while waiting but drawn only once the load runs
        Assert.Equal(0f, Splash(t).processBar!.FillAmount);
        t.Step();
        // The first frame of the load adds a step and then draws, so a bar waiting at 3 shows 4 /
        // 100 = 0.04.
        Assert.Equal((bar + 1) / 100f, Splash(t).processBar!.FillAmount, 4);
        Assert.Contains("zq_config_success", t.AnalyticsEvents());
        Assert.DoesNotContain("zq_config_failed", t.AnalyticsEvents());
        Assert.NotNull(AdsManager.Instance!.adManagerImpl);
    }

    [Fact]
    public void A_client_that_never_answers_gets_exactly_20_polls_then_the_boot_goes_on_without_it()
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        var gate = new TaskCompletionSource();
        t.Sdk.ConfigGate = gate.Task;
        t.Load(GameScenes.Boot);
        t.Step();
        double start = t.Engine.Time.GameTime;
        Assert.Equal(10u, RunToLoadStart(t));
        Assert.Equal(20, Splash(t).WaitsDone);
        // Twenty polls in 10 s of game time make half a second per poll; the comparison rounds to
        // one decimal.
        Assert.Equal(10.0, t.Engine.Time.GameTime - start, 1);
        Assert.Equal(new[] { "zq_config_failed" }, t.AnalyticsEvents());
        // nothing registered yet: the facade starts from empty values, so no banner this launch
        Assert.Contains("AdsManager.Init() FirebaseStat.RCKEY_ZQ_AD_ADMANAGER_IMPL=", t.Capture.Lines);
        Assert.Null(((AdsManagerImpl_GoogleAds_Basic)AdsManager.Instance!.adManagerImpl!).bannerView);
        // Released only after the checks, so a late answer cannot change what they saw.
        gate.SetResult();
    }

    [Fact]
    public void The_bar_climbs_one_step_per_frame_to_100_before_the_hub_activates()
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        t.Load(GameScenes.Boot);
        uint from = RunToLoadStart(t);
        // Splash and bar are fetched before the loop because the last step activates the hub,
        // after which a new lookup would find no splash.
        var splash = Splash(t);
        var bar = splash.processBar!;
        uint last = from;
        int frames = 0;
        while (t.Engine.Scenes.ActiveScene.Name == GameScenes.Boot)
        {
            // Bounds the loop, so a hub that never activates fails the test instead of hanging it.
            Assert.True(frames < 200, "the hub never became active");
            t.Step();
            frames++;
            Assert.Equal(last + 1, splash._nowprocess);
            Assert.Equal(splash._nowprocess / 100f, bar.FillAmount, 4);
            last = splash._nowprocess;
        }
        // the hub replaces the boot at the end of the frame in which the bar reached 100
        Assert.Equal(100u, last);
        // One frame per step: starting from 0 takes 100 frames, starting from 10 takes 90.
        Assert.Equal((int)(100 - from), frames);
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
        // the services came along; the boot's other objects did not
        Assert.NotNull(FirebaseStat.Instance);
        Assert.NotNull(AdsManager.Instance);
        Assert.Null(t.Engine.FindObjectOfType<SplashScene>());
        t.Step();
        Assert.Contains("zq_game_show_multi_game", t.AnalyticsEvents());
        t.AssertNoExceptions();
    }

    [Theory]
    [InlineData("ZizedErov")]
    [InlineData("Zizederov")]
    [InlineData("zizederov")]
    public void Every_spelling_of_the_hub_opens_the_same_scene(string name)
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        Assert.True(GameStart.Begin(t.Host, name));
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
        Assert.NotNull(t.Engine.FindObjectOfType<MutigameUI>());
    }

    [Fact]
    public void A_direct_start_creates_and_initialises_the_services_before_the_scene()
    {
        using var t = new AppTestHost(GameScenes.CreateCatalog());
        // Must be written before Begin, which initialises the services and with them the choice of
        // ad manager.
        t.WriteRemoteConfig(new Dictionary<string, string> { ["zq_ad_admanager_impl"] = "google_two_adunit" });
        Assert.True(GameStart.Begin(t.Host, "Zizederov"));
        var stat = FirebaseStat.Instance!;
        Assert.True(stat.firebaseInitialized);
        // Living in the kept scene is what lets the service outlast a change of scene.
        Assert.Same(t.Engine.Scenes.KeptScene, stat.SceneObject.Scene);
        Assert.IsType<AdsManagerImpl_GoogleAds_TwoAdUnit>(AdsManager.Instance!.adManagerImpl);
        t.Step(40);
        Assert.True(t.Capture.Contains("HandleBannerAdLoaded event received"));
        // Compares the whole list, so an extra event, a missing one or a changed order fails.
        Assert.Equal(new[] { "zq_config_success", "zq_game_show_multi_game" }, t.AnalyticsEvents());
        t.AssertNoExceptions();
    }
}
