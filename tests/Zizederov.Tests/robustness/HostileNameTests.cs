/*
 * Sends the same awkward names down two routes: typed into the name field and saved, or placed
 * straight in the settings before the race starts. The typed route checks what is stored and what
 * the label shows, while the settings route plays a few seconds and checks that drawing holds up.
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
    /// The emoji and the accented letters take two UTF-16 units per visible character, so a limit
    /// counted in units would cut them at half the length.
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

    /// <summary>
    /// Rejects control characters, zero-width and direction marks, and the embedding, override and
    /// isolate ranges.
    /// </summary>
    static bool Clean(string s) => !s.Any(c => char.IsControl(c) || c is >= '\u200b' and <= '\u200f' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069');

    [Theory]
    [MemberData(nameof(Names))]
    public void A_typed_name_is_cut_to_the_limit_and_kept_printable(string name)
    {
        using var race = new RaceHost(1);
        race.Click(LevelBuilder.NameButton);
        var field = race.Engine.FindObjectOfType<InputField>()!;
        race.Pointer.Tap(race.Engine.UI.ScreenCenterOf(field));
        // The tap needs frames to give the field focus before any text is typed.
        race.Step(3);
        Assert.True(field.IsFocused);
        race.Pointer.Type(name);
        race.Step(2);
        race.Click(LevelBuilder.SaveButton);
        string stored = race.Engine.Settings.GetString("PlayerName", "?");
        // Length is measured in text elements, the unit a reader sees.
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
        using var race = new RaceHost(1, settings: s => s.SetString("PlayerName", name));
        race.Step(5);
        race.StartRace();
        race.Hold();
        race.Run(3f);
        race.AssertNoExceptions();
        // Infinite or NaN font sizes raise no exception, so they are looked for separately.
        Assert.All(race.Engine.UI.DrawList.OfType<Text>(), t => Assert.True(float.IsFinite(t.FontSize)));
    }
}
