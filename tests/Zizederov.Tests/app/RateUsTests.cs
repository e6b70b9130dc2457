/*
 * Plays the rate dialog with taps and reads the outcome from the alreadyRated setting, the
 * recorded events and the links the device was asked to open. OpenWithDialog starts the hub with a
 * threshold of 1, so the first opening already shows the dialog and every later one would too
 * until a rating is stored. The test of the built-in values leaves that helper out and counts the
 * openings itself.
 */
using Engine;
using Engine.UI;

namespace Zizederov.Tests.App;

/// <summary>The rate dialog, played through its buttons: stars, submit and close.</summary>
public class RateUsTests
{
    const string StoreLink = "market://details?id=com.zizederov.games";

    static AppTestHost OpenWithDialog(Dictionary<string, string>? remote = null, Action<AppTestHost>? before = null)
    {
        remote ??= new();
        // A threshold given by the caller is kept. The entry goes into the caller's own
        // dictionary.
        remote.TryAdd("zq_rate_app_started_number", "1");
        var t = HubTestKit.Open(remote, before);
        Assert.True(HubTestKit.DialogShown(t));
        return t;
    }

    static RateUs Rate(AppTestHost t) => t.Engine.FindObjectOfType<RateUs>()!;

    static void Star(AppTestHost t, int n) => t.Tap(HubTestKit.Control<Button>(t, "Star" + n));

    /// <summary>
    /// A star has to be chosen first, since the button stays hidden until then; the check names
    /// that cause instead of letting a later assertion fail.
    /// </summary>
    static void Submit(AppTestHost t)
    {
        var submit = HubTestKit.Control<Button>(t, "Submit");
        Assert.True(submit.SceneObject.ActiveInHierarchy, "the submit button is hidden");
        t.Tap(submit);
    }

    [Fact]
    public void The_dialog_shows_the_remote_text_and_keeps_submit_hidden_until_a_star()
    {
        using var t = OpenWithDialog(new() { ["zq_rate_text"] = "Love it? Tell us!" });
        Assert.Equal("Love it? Tell us!", Rate(t).message!.Value);
        Assert.Equal(StoreLink, Rate(t).rateURL);
        Assert.False(Rate(t).rateButton!.ActiveSelf);
        Assert.True(t.Engine.FindObjectOfType<Engine.Animation.AnimationController>()!.IsInState("Open"));
    }

    [Fact]
    public void A_remote_text_with_control_characters_or_absurd_length_is_cleaned_for_the_dialog()
    {
        using var t = OpenWithDialog(new() { ["zq_rate_text"] = "Rate\u0007 us\u202e now\n" + new string('!', 5000) });
        string shown = Rate(t).message!.Value;
        Assert.StartsWith("Rate us now\n", shown);
        // The one character beyond the limit is the ellipsis added after the cut.
        Assert.True(shown.Length <= RateUs.MAX_MESSAGE_LENGTH + 1);
        Assert.EndsWith("\u2026", shown);                         // a cut text says it was cut
        Assert.DoesNotContain('\u0007', shown);
        Assert.DoesNotContain('\u202e', shown);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Submitting_rates_for_good_and_opens_the_store_at_the_minimum_score(int stars, bool opensStore)
    {
        using var t = OpenWithDialog();
        Star(t, stars);
        Assert.Equal(stars, Rate(t).rateNum);
        // A setting can be read back without having been saved, so the save itself is detected by
        // its count.
        int saves = t.Engine.Settings.SaveCount;
        Submit(t);
        Assert.Equal(1, t.Engine.Settings.GetInt("alreadyRated"));
        Assert.True(t.Engine.Settings.SaveCount > saves, "alreadyRated was not saved at once");
        Assert.Equal(opensStore ? new[] { StoreLink } : Array.Empty<string>(), t.Engine.Device.OpenedLinks);
        Assert.Equal(opensStore ? 1 : 0, t.AnalyticsEvents().Count(e => e == "zq_rate_ok"));
        Assert.Equal(opensStore ? 1 : 0, t.AppEvents().Count(e => e == "fb_mobile_rate"));
        // Submitting also closes the dialog, but that must not be recorded as a cancel, not even
        // for a low rating.
        Assert.DoesNotContain("zq_rate_cancel", t.AnalyticsEvents());
        Assert.False(HubTestKit.DialogShown(t));
        // With a threshold of 1 each of these openings would show the dialog if the stored rating
        // did not prevent it.
        for (int i = 0; i < 3; i++)
        {
            HubTestKit.Reopen(t);
            Assert.False(HubTestKit.DialogShown(t));
        }
    }

    [Fact]
    public void Choosing_two_stars_then_five_lights_all_five()
    {
        using var t = OpenWithDialog();
        Star(t, 2);
        var stars = Rate(t).stars;
        // White marks a lit star, so two stars light the first two and leave the other three in
        // another colour.
        Assert.Equal(new[] { true, true, false, false, false }, stars.Select(s => s.Color == Color.White).ToArray());
        Star(t, 5);
        Assert.All(stars, s => Assert.Equal(Color.White, s.Color));
        Assert.Equal(5, Rate(t).rateNum);
        Assert.True(t.Capture.Contains("rate clicked :2"));
        Assert.True(t.Capture.Contains("rate clicked :5"));
    }

    [Fact]
    public void Dismissing_records_a_cancel_and_the_dialog_comes_back_at_the_next_threshold()
    {
        using var t = OpenWithDialog();
        t.Tap(HubTestKit.Control<Button>(t, "Close"));
        Assert.False(HubTestKit.DialogShown(t));
        Assert.Contains("zq_rate_cancel", t.AnalyticsEvents());
        Assert.Equal(0, t.Engine.Settings.GetInt("alreadyRated"));
        // The threshold is 1, so the very next opening reaches it again.
        HubTestKit.Reopen(t);
        Assert.True(HubTestKit.DialogShown(t));
    }

    /// <summary>
    /// The two cases lie on either side of the built-in minimum: one star below stays away from the
    /// store, the minimum itself opens it.
    /// </summary>
    [Theory]
    [InlineData(FirebaseStat.RCVAL_ZQ_RATE_APP_MIN_SCORE - 1, false)]
    [InlineData(FirebaseStat.RCVAL_ZQ_RATE_APP_MIN_SCORE, true)]
    public void With_no_remote_values_the_built_in_threshold_and_minimum_hold(int stars, bool opensStore)
    {
        // a dependency failure leaves every remote value empty; before, each number read 0: the dialog at every visit
        // and any rating sent to the store
        using var t = HubTestKit.Open(before: h => h.Sdk.Dependencies = Sdk.DependencyStatus.UnavailableUpdating);
        int opening = 1;
        // The number goes up after each reopening, so it names the opening now on screen: a
        // threshold of 5 takes four reopenings. The limit of 10 turns a dialog that never shows
        // into a failed assertion, not an endless loop.
        for (; opening < 10 && !HubTestKit.DialogShown(t); opening++) HubTestKit.Reopen(t);
        Assert.Equal(FirebaseStat.RCVAL_ZQ_RATE_APP_STARTED_NUM, opening);
        Star(t, stars);
        Submit(t);
        Assert.Equal(opensStore ? new[] { StoreLink } : Array.Empty<string>(), t.Engine.Device.OpenedLinks);
    }
}
