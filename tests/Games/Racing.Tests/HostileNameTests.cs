/*
 * Feeds awkward names in by both routes, typed into the input field and saved, or already in the
 * settings when the race is built, and checks what is stored under "PlayerName" and what the name
 * label shows. Clean is the shared test for marks that must not survive. The remaining cases call
 * TextFilter.CleanLine and StoredName.Read directly, to pin the exact text that is kept.
 */
using Engine;
using Engine.UI;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Tests.Games.Racing;

namespace Zizederov.Tests.Robustness;

/// <summary>Names typed by a player, or found in a hand-edited settings file, never break the name entry or its label.</summary>
public sealed class HostileNameTests
{
    /// <summary>
    /// The rows cover sheer length, direction marks, control characters, emoji and combining
    /// accents. An emoji here is two chars and an e with U+0301 is also two, yet a reader sees one
    /// character in each, so a cut counted in chars would give a different result.
    /// </summary>
    public static IEnumerable<object[]> Names() => new[]
    {
        new string('W', 500),
        "Ann\u202Eevil\u202C",
        "\u0001\u0007\u001b[2J\r\nname",
        "\u200F\u200E\u2066right-to-left\u2069",
        "😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀",
        "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301",
    }.Select(n => new object[] { n });

    // the joiners U+200C and U+200D may stay inside a cluster (family emoji, flags); every other mark goes
    static bool Clean(string s) => !s.Any(c => char.IsControl(c) || c is '\u200b' or '\u200e' or '\u200f' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069' or '\ufeff');

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_cut_to_the_limit_and_kept_printable(string name)
    {
        using var race = new RaceHost(1);
        race.Click(LevelBuilder.NameButton);
        var field = race.Engine.FindObjectOfType<InputField>()!;
        race.Pointer.Tap(race.Engine.UI.ScreenCenterOf(field));
        // The tap needs a few frames to be handled; typing goes to the focused field, so focus is
        // checked before any text is sent.
        race.Step(3);
        Assert.True(field.IsFocused);
        race.Pointer.Type(name);
        race.Step(2);
        race.Click(LevelBuilder.SaveButton);
        string stored = race.Engine.Settings.GetString("PlayerName", "?");
        // Length is counted in text elements, as a reader would count: an emoji made of two chars
        // uses one place of the limit.
        Assert.True(new System.Globalization.StringInfo(stored).LengthInTextElements <= field.CharacterLimit, stored);
        Assert.True(Clean(stored), "stored name keeps control or direction marks");
        Assert.True(Clean(race.Ui.nameText!.Value));
        race.Step(30);
        race.AssertNoExceptions();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_name_in_the_settings_file_is_shown_without_harm(string name)
    {
        // The name goes straight into the settings and never passes the input field, so the
        // cleaning has to happen where it is read.
        using var race = new RaceHost(1, settings: s => s.SetString("PlayerName", name));
        race.Step(5);
        race.StartRace();
        race.Hold();
        race.Run(3f);
        race.AssertNoExceptions();
        // Checks each text drawn and not just the name label, since a NaN or infinite size is how
        // a failed fit of the text would show.
        Assert.All(race.Engine.UI.DrawList.OfType<Text>(), t => Assert.True(float.IsFinite(t.FontSize)));
        string shown = race.Ui.nameText!.Value;
        Assert.True(Clean(shown), "the label shows control or direction marks from the file");
        // The lower bound of one keeps the label from being blank, the upper one holds stored
        // names to the shared limit.
        Assert.InRange(new System.Globalization.StringInfo(shown).LengthInTextElements, 1, TextFilter.NameLimit);
    }

    [Fact]
    public void A_huge_stored_name_is_cut_to_the_typed_limit_before_any_label_sees_it()
    {
        // The leading U+202E must be dropped before the cut: if it took up a place, the label
        // would hold one N fewer than the limit.
        using var race = new RaceHost(1, settings: s => s.SetString("PlayerName", "\u202e" + new string('N', 5_000_000)));
        race.Step(2);
        Assert.Equal(new string('N', TextFilter.NameLimit), race.Ui.nameText!.Value);
    }

    [Theory]
    [InlineData("👨\u200D👩\u200D👧 family", "👨\u200D👩\u200D👧 family")]          // joiners inside an emoji stay
    [InlineData("🏳\uFE0F\u200D🌈", "🏳\uFE0F\u200D🌈")]
    [InlineData("\u200Dalone\u200B", "alone")]                          // a joiner that joins nothing goes
    [InlineData("\u202Eevil\u202C\uFEFF", "evil")]
    [InlineData("Ива́н", "Ива́н")]
    [InlineData("\u0007\r\n", "")]
    public void Names_keep_what_a_reader_sees_and_lose_what_hides_or_reorders_text(string raw, string kept)
    {
        // Each row goes through the filter alone and then through the stored-name reader. They
        // differ in one case: when nothing is left, the filter gives an empty string and the
        // reader gives the fallback "Player".
        Assert.Equal(kept, TextFilter.CleanLine(raw, TextFilter.NameLimit));
        var settings = new SettingsStore(null, new Log());
        settings.SetString("PlayerName", raw);
        Assert.Equal(kept.Length == 0 ? "Player" : kept, StoredName.Read(settings, "PlayerName", "Player"));
    }

    [Theory]
    [MemberData(nameof(TypedNames.Rows), MemberType = typeof(TypedNames))]
    public void A_name_typed_with_joiners_separators_and_odd_spaces_is_stored_clean(string typed, string stored)
    {
        using var race = new RaceHost(1);
        // Set before the name entry is opened, so the replacement glyphs are in force for the
        // first character typed.
        race.Engine.UI.Glyphs = new TypedNames.AnyGlyph();
        race.Click(LevelBuilder.NameButton);
        var field = race.Engine.FindObjectOfType<InputField>()!;
        race.Tap(field);
        race.Step(2);
        race.Pointer.Type(typed);
        race.Step(2);
        race.Click(LevelBuilder.SaveButton);
        Assert.Equal(stored, race.Engine.Settings.GetString("PlayerName", "?"));
        // The label is compared as well as the setting, so saving must update what is on the
        // screen and not only what is stored.
        Assert.Equal(stored, race.Ui.nameText!.Value);
        race.AssertNoExceptions();
    }
}
