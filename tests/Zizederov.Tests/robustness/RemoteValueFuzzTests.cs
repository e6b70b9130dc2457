using System.Reflection;
using Engine;
using Zizederov.Content;

namespace Zizederov.Tests.Robustness;

/// <summary>Every remote key set to hostile text, a damaged back end and one that never answers: the game still boots
/// to the hub, logs stay one clean line each, and the values are read as the services' rules say.</summary>
public sealed class RemoteValueFuzzTests
{
    static readonly string[] remoteKeys = typeof(FirebaseStat)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name.StartsWith("RCKEY_", StringComparison.Ordinal))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    public static IEnumerable<object[]> HostileValues() => new[]
    {
        "", "1", "0", "true", "TRUE", " 12 ", "+7", "-5", "1.5", "1e3", "0x10", "99999999999999999999",
        "\u0001\u0007\u001b[31m\r\nzq_config_success", "\u202Eevil\u200F", "日本語のテキスト", "١٢", new string('x', 30_000),  // every key this long still fits the back end's size cap
        "google_two_adunit", "GOOGLE_TWO_ADUNIT", "top", "BOTTOM", "standard_banner", "adaptive_banner",
    }.Select(v => new object[] { v });

    /// <summary>What an integer read gives for a text: a signed decimal with white space around; for a number key
    /// one in its range, else its built-in default; for another key, else 0.</summary>
    static int ExpectedInt(string key, string v)
    {
        bool parsed = int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i);
        if (!FirebaseStat.NumberKey(key, out int builtIn, out int min, out int max)) return parsed ? i : 0;
        return parsed && i >= min && i <= max ? i : builtIn;
    }

    static AppTestHost Boot(Action<AppTestHost> prepare, bool waitForConfig = true)
    {
        var t = new AppTestHost(GameScenes.CreateCatalog());
        prepare(t);
        Assert.True(GameStart.Begin(t.Host, null));
        t.Step();
        // headless frames outrun the configuration client's worker thread; let it answer before the polls run out
        if (waitForConfig) t.WaitForConfig();
        t.StepUntil(() => string.Equals(t.Engine.Scenes.ActiveScene.Name, "Zizederov", StringComparison.OrdinalIgnoreCase), 30f, "the hub");
        t.Step(30);
        return t;
    }

    static void AssertCleanLog(AppTestHost t)
    {
        foreach (var line in t.Capture.Lines)
        {
            Assert.False(line.StartsWith("EXCEPTION", StringComparison.Ordinal), line);
            Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u202E' or '\u200F');
            Assert.True(line.Length < 4000, "a log line of " + line.Length + " characters");
        }
    }

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void Every_remote_key_set_to_one_hostile_text_still_boots_to_the_hub(string value)
    {
        using var t = Boot(h => h.WriteRemoteConfig(remoteKeys.ToDictionary(k => k, _ => value)));
        AssertCleanLog(t);
        Assert.Contains(t.Capture.Lines, l => l.Contains("Fetch completed successfully!", StringComparison.Ordinal));
        foreach (var key in remoteKeys)
        {
            Assert.Equal(value, FirebaseStat.GetValueStr(key));
            Assert.Equal(value == "1", FirebaseStat.GetValueBoolean(key));
            Assert.Equal(ExpectedInt(key, value), FirebaseStat.GetValueInt(key));
        }
        // a banner loads only when its switch reads exactly "1"
        bool bannerLoaded = t.Capture.Lines.Any(l => l.Contains("HandleBannerAdLoaded", StringComparison.Ordinal));
        Assert.Equal(value == "1", bannerLoaded);
        // only the exact implementation name picks the two-unit variant
        bool twoUnit = t.Capture.Lines.Any(l => l.StartsWith("AdsManagerImpl_GoogleAds_TwoAdUnit", StringComparison.Ordinal));
        Assert.Equal(value == "google_two_adunit", twoUnit);
        // an identifier that is not 38 characters never replaces the built-in one
        Assert.DoesNotContain(t.Capture.Lines, l => l.Contains("banner_id=" + value, StringComparison.Ordinal) && value.Length != 38 && value.Length > 0);
    }

    [Fact]
    public void Random_text_per_key_boots_to_the_hub_with_clean_logs()
    {
        var rng = new Rng(99);
        const string alphabet = " 0123456789+-.,eExX_abcTRUEtrue\u0000\u0001\n\t\u202E日\u00e9\"\\{}[]";
        for (int round = 0; round < 6; round++)
        {
            using var t = Boot(h => h.WriteRemoteConfig(remoteKeys.ToDictionary(k => k, _ =>
            {
                int n = rng.Range(0, 40);
                var chars = new char[n];
                for (int i = 0; i < n; i++) chars[i] = alphabet[rng.RangeExclusive(0, alphabet.Length)];
                return new string(chars);
            })));
            AssertCleanLog(t);
        }
    }

    [Theory]
    [InlineData("{\"zq_ad_banner_enabled\": \"0\",")]          // truncated
    [InlineData("not json at all")]
    [InlineData("[\"zq_ad_banner_enabled\", \"0\"]")]
    [InlineData("{\"zq_ad_banner_enabled\": \"0\", \"x\": }")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_damaged_back_end_is_a_failed_fetch_and_the_built_in_values_stay(string content)
    {
        using var t = Boot(h => File.WriteAllText(h.RemoteConfigPath, content));
        AssertCleanLog(t);
        Assert.DoesNotContain(t.Capture.Lines, l => l.Contains("Fetch completed successfully!", StringComparison.Ordinal));
        Assert.Equal("1", FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_AD_BANNER_ENABLED));
        Assert.Contains(t.Capture.Lines, l => l.Contains("HandleBannerAdLoaded", StringComparison.Ordinal));
    }

    [Fact]
    public void A_back_end_that_never_answers_costs_twenty_polls_and_the_boot_goes_on()
    {
        var never = new TaskCompletionSource();
        using var t = Boot(h => h.Sdk.ConfigGate = never.Task, waitForConfig: false);
        Assert.Contains(t.Capture.Lines, l => l.Contains(FirebaseStat.EVENT_ZQ_CONFIG_FAILED, StringComparison.Ordinal));
        Assert.InRange(t.Engine.Time.TimeSinceStart, 10f, 14f);
        AssertCleanLog(t);
        never.SetResult();
    }
}
