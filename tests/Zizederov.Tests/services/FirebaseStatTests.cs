/*
 * Tests FirebaseStat inside a hosted game: how remote values are read, what start-up logs, and
 * which analytics and app events its logging calls record. A test prepares the remote file and the
 * dependency status, loads the services scene, steps a frame and waits for the configuration; only
 * then does it read values or log events. Results are checked through the captured log and the
 * recorded events. FirebaseStat and AdsManager are reached through static Instance properties, so
 * a test has to load its own host before using them. The second class covers pausing, resuming and
 * repeated scene loads.
 */
using Engine;
using Sdk;

namespace Zizederov.Tests.Services;

public class FirebaseStatTests
{
    /// <summary>
    /// Brings a host to the point where remote configuration has settled, whether by success or
    /// failure. With remote left null no file is written, and the fetch then fails, as the test
    /// without a back end relies on. The caller disposes the host.
    /// </summary>
    static AppTestHost Started(IReadOnlyDictionary<string, string>? remote = null, DependencyStatus deps = DependencyStatus.Available)
    {
        var t = new AppTestHost();
        t.Catalog.Add("services", AppTestHost.ServicesScene);
        if (remote != null) t.WriteRemoteConfig(remote);
        // The remote file and this status must be in place before Load, because the services read
        // them while starting.
        t.Sdk.Dependencies = deps;
        t.Load("services");
        t.Step();
        t.WaitForConfig();
        return t;
    }

    // zq_rate_app_min_score: a score of one to five stars, built in 4
    [Theory]
    [InlineData("1", true, 1, false)]
    [InlineData(" 3 ", false, 3, false)]
    [InlineData("+5", false, 5, false)]
    [InlineData("abc", false, 4, true)]
    [InlineData("", false, 4, true)]
    [InlineData("NaN", false, 4, true)]
    [InlineData("1.5", false, 4, true)]
    [InlineData("1e9", false, 4, true)]
    [InlineData("0x10", false, 4, true)]
    [InlineData("\uFF13", false, 4, true)]          // a full-width 3
    [InlineData("2147483648", false, 4, true)]
    [InlineData("99999999999", false, 4, true)]
    [InlineData("true", false, 4, true)]
    [InlineData("-7", false, 4, true)]               // parses, but no score is negative
    [InlineData("12", false, 4, true)]               // parses, but past five stars
    public void A_remote_number_that_does_not_parse_or_is_out_of_range_is_the_built_in_default_and_says_so_once(string text, bool asBool, int asInt, bool reported)
    {
        // The remote text is used as it stands, including blanks, signs and an empty string, so
        // the cases reach the parser unchanged.
        using var t = Started(new Dictionary<string, string> { ["zq_rate_app_min_score"] = text });
        // Only the number reading falls back to a default; the string reading still returns the
        // raw text, even when it is rejected as a number.
        Assert.Equal(text, FirebaseStat.GetValueStr("zq_rate_app_min_score"));
        // Among these cases only "1" reads as true. " 3 ", "+5" and even "true" read as false, so
        // the boolean is not a test for non-zero.
        Assert.Equal(asBool, FirebaseStat.GetValueBoolean("zq_rate_app_min_score"));
        Assert.Equal(asInt, FirebaseStat.GetValueInt("zq_rate_app_min_score"));
        // The repeated read is deliberate: a rejected value must give the same default again,
        // while the count below still finds a single report.
        Assert.Equal(asInt, FirebaseStat.GetValueInt("zq_rate_app_min_score"));
        Assert.Equal(reported ? 1 : 0, t.Capture.Lines.Count(l => l.StartsWith("Remote value zq_rate_app_min_score=", StringComparison.Ordinal)));
        if (reported) Assert.True(t.Capture.Contains("is not a whole number from 1 to 5; using the built-in 4"));
        // A bad value does not fail the fetch. "12", for example, arrives normally and is turned
        // down only when it is read as a number, giving 4 and not the nearest limit, 5.
        Assert.True(t.Capture.Contains("Fetch completed successfully!"));
        Assert.True(t.Capture.Contains("Remote data loaded and ready (last fetch time "));
    }

    /// <summary>
    /// The same kind of text ends differently by key: "-30" seconds reads as 1 while 2,000,000,000
    /// passes unchanged, and "0" hours reads as 23 because zero is outside that key's range.
    /// </summary>
    [Theory]
    [InlineData("zq_ad_interstitial_next_show_sec", "abc", 1)]
    [InlineData("zq_ad_interstitial_next_show_sec", "-30", 1)]
    [InlineData("zq_ad_interstitial_next_show_sec", "2000000000", 2_000_000_000)]   // a huge gap holds ads back, as meant
    [InlineData("zq_rate_app_started_number", "", 5)]
    [InlineData("zq_rate_app_started_number", "-2", 5)]
    [InlineData("zq_ad_banner_enabled", "7", 1)]
    [InlineData("zq_game_video_unlock_level_chance", "101", 100)]
    [InlineData("zq_noti_interval_hour", "0", 23)]
    public void Each_number_key_has_its_own_range_and_default(string key, string text, int read)
    {
        using var t = Started(new Dictionary<string, string> { [key] = text });
        Assert.Equal(read, FirebaseStat.GetValueInt(key));
    }

    /// <summary>
    /// Keys without a number rule have no range to check and nothing to report. "Rate Us" quietly
    /// becomes 0, and -7 is returned as it is, although the same text is rejected for
    /// zq_rate_app_min_score.
    /// </summary>
    [Fact]
    public void A_key_that_is_not_a_number_key_still_reads_0_when_it_does_not_parse()
    {
        using var t = Started(new Dictionary<string, string> { ["zq_rate_title"] = "Rate Us", ["zq_custom_number"] = "-7" });
        Assert.Equal(0, FirebaseStat.GetValueInt("zq_rate_title"));
        Assert.Equal(-7, FirebaseStat.GetValueInt("zq_custom_number"));
        Assert.False(t.Capture.Contains("Remote value "));
    }

    [Fact]
    public void Without_a_back_end_the_registered_defaults_stay_and_unregistered_keys_are_empty()
    {
        // No remote file is written here, which makes the fetch fail and leaves only the defaults
        // registered in code.
        using var t = Started();
        Assert.True(t.Capture.Contains("Fetch encountered an error."));
        Assert.True(t.Capture.Contains("Fetch failed for unknown reason"));
        Assert.Equal(5, FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_RATE_APP_STARTED_NUM));
        Assert.Equal("smart_banner", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_SIZE));
        Assert.Equal(AdsManagerParam_Android.banner, FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_ID));
        Assert.Equal("", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_NOTI_MESSAGE));
        Assert.Equal("", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_USER_PROPERTIES_RELEASE));
        Assert.Equal("", FirebaseStat.GetValueStr("no_such_key"));
        // An empty key is accepted like an unknown one: it has no value, so its number is 0 and
        // nothing is thrown.
        Assert.Equal(0, FirebaseStat.GetValueInt(""));
        // Initialised means that start-up has finished, not that the fetch worked; the flag is set
        // here despite the failed fetch.
        Assert.True(FirebaseStat.Instance!.firebaseInitialized);
        t.AssertNoExceptions();
    }

    /// <summary>
    /// The cases are broken JSON, valid JSON that is not an object, an object whose value is itself
    /// an object, and an empty file. All of them must fail the fetch as a whole, without an
    /// exception reaching the game.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"zq_rate_text\": {\"nested\": 1}}")]
    [InlineData("")]
    public void A_malformed_back_end_is_a_failed_fetch_and_the_defaults_stay(string content)
    {
        var t = new AppTestHost();
        using (t)
        {
            t.Catalog.Add("services", AppTestHost.ServicesScene);
            // The content is written directly because Started takes only a dictionary, which could
            // not express these malformed files. It has to happen before Load, as the fetch starts
            // with the services.
            File.WriteAllText(t.RemoteConfigPath, content);
            t.Load("services");
            t.Step();
            t.WaitForConfig();
            Assert.True(t.Capture.Contains("Fetch encountered an error."));
            Assert.True(t.Capture.Contains("Remote config fetch failed: "));
            Assert.Equal("Please give us 5 star rating!", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_RATE_TEXT));
            t.AssertNoExceptions();
        }
    }

    [Fact]
    public void Missing_dependencies_are_logged_and_every_value_reads_empty()
    {
        // A remote value of 3 is supplied on purpose. Since the dependencies are missing it must
        // not be fetched, so the number read further down is the built-in one and not 3.
        using var t = Started(new Dictionary<string, string> { ["zq_rate_app_started_number"] = "3" }, DependencyStatus.UnavailableMissing);
        var stat = FirebaseStat.Instance!;
        // The two flags are separate: start-up completes, so code waiting for it can go on, while
        // firebaseSupported records that the service cannot be used.
        Assert.True(stat.firebaseInitialized);
        Assert.False(stat.firebaseSupported);
        Assert.True(t.Capture.Contains("Could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.False(t.Capture.Contains("Fetching data..."));
        // no value at all: a number key takes its built-in default, without a word
        Assert.Equal(FirebaseStat.RCVAL_ZQ_RATE_APP_STARTED_NUM, FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_RATE_APP_STARTED_NUM));
        Assert.False(t.Capture.Contains("Remote value "));
        // Booleans and strings have no built-in fallback in this state, unlike number keys, so
        // even the banner switch reads false.
        Assert.False(FirebaseStat.GetValueBoolean(FirebaseStat.RCKEY_ZQ_AD_BANNER_ENABLED));
        Assert.Equal("", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_ID));
    }

    [Fact]
    public void Start_up_logs_in_order_and_sets_the_three_user_properties()
    {
        // Only the release property is given remotely. The other two must therefore show their
        // registered value, "default".
        using var t = Started(new Dictionary<string, string> { ["zq_userprop_release"] = "20261223" });
        var lines = t.Capture.Lines.ToList();
        int Index(string s) => lines.FindIndex(l => l == s);
        Assert.True(Index("Enabling data collection.") < Index("Fetching data..."));
        Assert.True(Index("Fetching data...") < Index("RemoteConfig configured and ready!"));
        Assert.True(t.Capture.Contains("Analytics user property zq_userprop_release=20261223"));
        Assert.True(t.Capture.Contains("Analytics user property zq_userprop_custom=default"));
        Assert.True(t.Capture.Contains("Analytics user property zq_userprop_abtest=default"));
        Assert.Equal("FirebaseStat", FirebaseStat.Instance!.Name);
        Assert.Contains(AppEventsClient.ActivateAppEvent, t.AppEvents());
    }

    [Fact]
    public void LogSelectLevel_makes_three_records_in_order()
    {
        using var t = Started();
        FirebaseStat.Instance!.LogSelectLevel(105);
        // Start-up has already recorded an app activation, so it is filtered out; what remains are
        // the records made by this one call.
        var e = t.Events().Where(x => x.Name != AppEventsClient.ActivateAppEvent).ToList();
        Assert.Equal(3, e.Count);
        // The level number appears twice, as a parameter of the first event and inside the name of
        // the second: 105 gives zq_funnel_start_l105. The app event carries no level at all.
        Assert.Equal((AnalyticsClientNames.Analytics, "zq_game_start_level", "level=105"), e[0]);
        Assert.Equal((AnalyticsClientNames.Analytics, "zq_funnel_start_l105", ""), e[1]);
        Assert.Equal((AnalyticsClientNames.AppEvents, "fb_mobile_level_achieved", ""), e[2]);
    }

    /// <summary>
    /// The second value is the app event expected beside the analytics event. It may be a standard
    /// name, the same name again, or null where nothing may be sent.
    /// </summary>
    [Theory]
    [InlineData("zq_rate_ok", "fb_mobile_rate")]
    [InlineData("zq_game_open_new_game", "fb_mobile_achievement_unlocked")]
    [InlineData("zq_ad_click", "zq_ad_click")]
    [InlineData("zq_game_show_multi_game", null)]
    public void LogSimpleEvent_sends_an_app_event_only_for_three_names(string name, string? appEvent)
    {
        using var t = Started();
        // Clears the start-up lines so that the log check below can be met only by the call under
        // test.
        t.Capture.Clear();
        FirebaseStat.Instance!.LogSimpleEvent(name);
        Assert.Contains("LogSimpleEvent " + name, t.Capture.Lines);
        Assert.Equal(new[] { name }, t.AnalyticsEvents());
        var app = t.AppEvents().Where(a => a != AppEventsClient.ActivateAppEvent).ToList();
        Assert.Equal(appEvent == null ? Array.Empty<string>() : new[] { appEvent }, app);
    }

    /// <summary>
    /// The key and the value part ways: "location" appears only in the log line, while the stored
    /// parameter is named item_id whatever key was passed.
    /// </summary>
    [Fact]
    public void LogNormalEvent_logs_the_key_and_records_the_value_as_item_id()
    {
        using var t = Started();
        FirebaseStat.Instance!.LogNormalEvent("zq_ad_show_rewarded", "location", "shop");
        Assert.True(t.Capture.Contains("LogSimpleEvent zq_ad_show_rewarded key=location, val=shop"));
        Assert.Contains((AnalyticsClientNames.Analytics, "zq_ad_show_rewarded", "item_id=shop"), t.Events());
    }

    [Fact]
    public void Outside_text_in_events_is_bound_not_spliced_into_sql()
    {
        using var t = Started();
        // If this text were pasted into an SQL statement, its quote and bracket would end the
        // value and the rest would run as a command. It is sent once as a parameter value and once
        // as an event name, since the two are stored separately.
        string evil = "x'); DROP TABLE events; --\n";
        FirebaseStat.Instance!.LogNormalEvent("zq_more_open", "k", evil);
        FirebaseStat.Instance!.LogSimpleEvent(evil);
        var e = t.Events();
        Assert.Contains(e, x => x.Params == "item_id=" + evil);
        Assert.Contains(e, x => x.Name == evil);
        // The text ends in a line break, which must not appear in a captured line, or one event
        // could pass for two lines in the log.
        Assert.DoesNotContain(t.Capture.Lines, l => l.Contains('\n'));
    }
}

/// <summary>
/// Covers what happens to the services after start-up, when the game is paused and when scenes are
/// loaded again.
/// </summary>
public class FirebaseStatLifecycleTests
{
    [Fact]
    public void Returning_from_the_background_activates_the_app_again_and_going_there_does_not()
    {
        using var t = new AppTestHost();
        t.Catalog.Add("services", AppTestHost.ServicesScene);
        t.Load("services");
        t.Step();
        t.WaitForConfig();
        // Start-up accounts for the first activation. Pausing must leave the count at 1, and only
        // resuming raises it to 2.
        t.Engine.SetPaused(true);
        Assert.Equal(1, t.AppEvents().Count(e => e == AppEventsClient.ActivateAppEvent));
        t.Engine.SetPaused(false);
        Assert.Equal(2, t.AppEvents().Count(e => e == AppEventsClient.ActivateAppEvent));
    }

    [Fact]
    public void The_services_survive_scene_loads_and_a_second_pair_removes_itself()
    {
        using var t = new AppTestHost();
        t.Catalog.Add("services", AppTestHost.ServicesScene);
        // An empty scene, loaded in between to show that the services do not depend on the scene
        // that created them.
        t.Catalog.Add("other", _ => { });
        t.Load("services");
        // The references are taken before any further load, so that the later checks compare
        // object identity and not merely that some instance exists.
        var stat = FirebaseStat.Instance!;
        var ads = AdsManager.Instance!;
        t.Step();
        t.Load("other");
        // Loading the services scene again creates a second pair beside the surviving one. The two
        // frames stepped next give that pair time to remove itself before the objects are counted.
        t.Load("services");
        t.Step(2);
        Assert.Same(stat, FirebaseStat.Instance);
        Assert.Same(ads, AdsManager.Instance);
        Assert.Single(t.Engine.FindObjectsOfType<FirebaseStat>());
        Assert.Single(t.Engine.FindObjectsOfType<AdsManager>());
        Assert.Equal("FirebaseStat", stat.Name);
        Assert.Equal("AdsManager", ads.Name);
    }
}
