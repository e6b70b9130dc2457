/*
 * Drives FirstTimeHints through a FeelTestHost scene and checks both the line on screen and what
 * is kept in the settings. Arise returns true only when it puts the hint up, so most tests read
 * its result. A hint still on screen blocks others, so tests call Hide before asking again, which
 * makes a refusal come from memory and not from a busy line. Loading the scene again stands for a
 * retry or the next level, with the settings carried over.
 */
using Engine;
using Zizederov.Kit;

namespace Zizederov.Tests.Kit.Feel;

/// <summary>A hint shows the first time its situation arises, is remembered in the settings, comes back after the set
/// run of fails there, and a damaged store costs only the hints.</summary>
public class FirstTimeHintsTests
{
    /// <summary>
    /// Prefix of the setting keys, giving "Feeltest_SeenHints" and "Feeltest_HintFails".
    /// </summary>
    const string Game = "Feeltest";

    /// <summary>
    /// Looked up afresh on each call, because loading the scene builds a new component and a kept
    /// reference would point at the old one.
    /// </summary>
    static FirstTimeHints Hints(FeelTestHost h) => h.Engine.FindObjectOfType<FirstTimeHints>()!;

    static FeelTestHost Host(Action<SettingsStore>? settings = null) => new(c => FirstTimeHints.Build(c, Game), settings: settings);

    [Fact]
    public void A_hint_shows_once_fades_in_and_out_on_the_real_time_clock_and_stays_away_in_later_scenes()
    {
        using (var h = Host())
        {
            var hints = Hints(h);
            h.Engine.Time.TimeScale = 0f;   // a paused game still shows and fades its hint
            Assert.True(hints.Arise("duck", "LET GO TO DUCK"));
            Assert.Equal("duck", hints.Showing);
            Assert.Equal("LET GO TO DUCK", hints.Line!.Value);
            Assert.True(hints.Line.enabled);
            float start = hints.Line.Color.A;
            h.T.Step(10);
            Assert.True(hints.Line.Color.A > start + 0.3f, "faded in to " + hints.Line.Color.A);
            Assert.False(hints.Arise("duck", "LET GO TO DUCK"));        // once per situation, however often it is asked
            // This refusal must not mark "stop" as seen, since the same hint is expected to show
            // once the line is free.
            Assert.False(hints.Arise("stop", "STOP ON THE GREEN PADS"));  // one line at a time
            // Showing time plus a fade at each end, turned into frames at 60 a second. The two
            // extra frames cover the fraction the cast cuts off.
            h.T.Step((int)((FirstTimeHints.ShowSeconds + 2 * HintLine.FadeSeconds) * 60) + 2);
            Assert.Null(hints.Showing);
            Assert.False(hints.Line.enabled);
            Assert.False(hints.Arise("duck", "LET GO TO DUCK"));
            Assert.True(hints.Arise("stop", "STOP ON THE GREEN PADS"));
            // Names are stored in the order they were shown, joined by commas.
            Assert.Equal("duck,stop", h.T.Settings.GetString(Game + "_SeenHints"));
            h.T.Load("feel test");   // the next level
            h.T.Step();
            Assert.False(Hints(h).Arise("duck", "LET GO TO DUCK"));
            Assert.False(Hints(h).Arise("stop", "STOP ON THE GREEN PADS"));
            Assert.True(Hints(h).Arise("swing", "SWING AS THE RINGS MEET"));
            h.T.AssertNoExceptions();
        }
    }

    /// <summary>
    /// In the scripts F is a fail, P a pass and R a reload of the scene. Each row gives the fails
    /// needed, the script, and whether the hint shows when asked at the end.
    /// </summary>
    [Theory]
    [InlineData(3, "F F", false)]
    [InlineData(3, "F F F", true)]
    [InlineData(3, "F F P F", false)]     // a success in between ends the run
    [InlineData(3, "F F R F", true)]      // the run goes on across a retry (the level loaded again)
    [InlineData(1, "F", true)]
    [InlineData(2, "F F F", false)]       // shown again after two, forgotten run starts anew: one fail since
    public void After_the_set_run_of_fails_at_its_situation_a_hint_shows_again(int failsToShowAgain, string script, bool showsAgain)
    {
        using var h = Host();
        Hints(h).FailsToShowAgain = failsToShowAgain;
        Assert.True(Hints(h).Arise("duck", "LET GO TO DUCK"));
        Hints(h).Hide();
        bool shown = false;
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "F": Hints(h).Failed("duck"); break;
                case "P": Hints(h).Passed("duck"); break;
                // The new component needs its limit set again, while the count of fails has to
                // come from the settings. That is how F F R F still reaches three.
                case "R": h.T.Load("feel test"); h.T.Step(); Hints(h).FailsToShowAgain = failsToShowAgain; break;
            }
            // Only the limit of 2 asks during the script. The first F is refused, the second shows
            // the hint and clears the run, and the third leaves one fail, so the final request is
            // refused.
            if (failsToShowAgain == 2 && step == "F" && !shown && Hints(h).Arise("duck", "LET GO TO DUCK")) { shown = true; Hints(h).Hide(); }
        }
        if (failsToShowAgain == 2) { Assert.True(shown); Assert.Equal(showsAgain, Hints(h).Arise("duck", "LET GO TO DUCK")); return; }
        Assert.Equal(showsAgain, Hints(h).Arise("duck", "LET GO TO DUCK"));
        Assert.False(Hints(h).Arise("duck", "LET GO TO DUCK"));
    }

    [Fact]
    public void A_hint_can_come_back_sooner_than_the_others()
    {
        using var h = Host();
        var hints = Hints(h);
        Assert.True(hints.Arise("pad", "STOP ON THE GREEN PAD"));
        hints.Hide();
        Assert.True(hints.Arise("duck", "LET GO TO DUCK"));
        hints.Hide();
        // The two runs interleave but are counted by name. Both reach two fails, which is enough
        // for "pad" with its own limit and one short for "duck".
        hints.Failed("pad", showAgainAfter: 2);
        hints.Failed("duck");
        hints.Failed("pad", showAgainAfter: 2);
        hints.Failed("duck");
        Assert.True(hints.Arise("pad", "STOP ON THE GREEN PAD"));
        hints.Hide();
        Assert.False(hints.Arise("duck", "LET GO TO DUCK"));   // the game's three still hold for the others
    }

    /// <summary>
    /// The 500-name row expects h63 kept and h64 dropped, so 64 names are read at most. In the last
    /// row no count is usable: one is not a number, one has no name, one is negative, and
    /// 99999999999 is beyond an int.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>, string[], string[]> Damaged => new()
    {
        // stored values, names still seen, names that show again
        { "garbage between names", s => s.SetString(Game + "_SeenHints", "duck,,@@@, sto p,\u0000,stop"), new[] { "duck", "stop" }, new[] { "swing" } },
        { "the wrong kind", s => s.SetInt(Game + "_SeenHints", 7), new string[0], new[] { "duck" } },
        { "far too long", s => s.SetString(Game + "_SeenHints", new string('x', 100_000)), new string[0], new[] { "duck" } },
        { "too many names", s => s.SetString(Game + "_SeenHints", string.Join(',', Enumerable.Range(0, 500).Select(i => "h" + i))), new[] { "h0", "h63" }, new[] { "h64", "duck" } },
        { "bad fail counts", s => { s.SetString(Game + "_SeenHints", "duck"); s.SetString(Game + "_HintFails", "duck:x,:3,duck:-4,duck::,stop:99999999999"); }, new[] { "duck" }, new[] { "swing" } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_store_costs_only_the_hints_it_cannot_read_and_is_written_back_clean(string what, Action<SettingsStore> damage, string[] stillSeen, string[] showAgain)
    {
        // The damage is written before the scene loads, so the hints meet it when they first read
        // the settings.
        using var h = Host(damage);
        var hints = Hints(h);
        foreach (var name in stillSeen) Assert.True(hints.Memory.IsSeen(name), what + ": " + name + " forgotten");
        foreach (var name in showAgain) Assert.False(hints.Memory.IsSeen(name), what + ": " + name + " still seen");
        // Showing a hint makes the store be written, so the names checked below are the rewritten
        // ones and not the damaged text.
        Assert.True(hints.Arise(showAgain[0], "A HINT"));
        hints.Failed("duck");
        // Exactly 1 shows that nothing of a bad stored count was carried into the new run.
        Assert.Equal(1, hints.Memory.FailsInARow("duck"));
        var stored = h.T.Settings.GetString(Game + "_SeenHints").Split(',');
        Assert.All(stored, n => Assert.True(HintMemory.IsName(n), what + ": stored '" + n + "'"));
        Assert.Contains(showAgain[0], stored);
        h.T.Step(5);
        h.T.AssertNoExceptions();
        Assert.DoesNotContain(h.T.Capture.Lines, l => l.Contains("hint", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// A comma separates stored names, so "a,b" would come back as two hints; the last row is 35
    /// characters long.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("a,b")]
    [InlineData("name-that-is-longer-than-thirty-two")]
    public void A_hint_name_that_the_store_cannot_keep_is_refused_when_written(string name)
    {
        using var h = Host();
        Assert.Throws<ArgumentException>(() => Hints(h).Memory.MarkSeen(name));
        Assert.False(HintMemory.IsName(name));
    }
}
