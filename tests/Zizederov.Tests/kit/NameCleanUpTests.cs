using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Tests.Kit;

/// <summary>The one clean-up of names, typed or stored: joiners only where they join, no separators, one ordinary
/// space for any run of spaces, trimmed ends, capped marks, paired surrogate halves, and the limit counted in what
/// a reader sees.</summary>
public sealed class NameCleanUpTests
{
    static readonly string Marks255 = TypedNames.Marks255;

    // raw input → the stored name ("" = nothing visible: the caller's default) and its count of text elements
    public static TheoryData<string, string, int> Table() => new()
    {
        { "\u2060x\u200cx\u2060x\u200d\u2060\u2060\u2060y\u2028yabaX", "xxxyyabaX", 9 },
        { "xx\u2060\u2060\u2060\u2060\u2060x\u200c\u200d\u200cy\u2029\u3000\u00a0\u2029 \u00a0\u3000 \u2028\u00a0", "xxxy", 4 },
        { "abcdefghijklmnopqr\u200c\u200c\u200c\u2060\u2060", "abcdefghijklmnopqr", 18 },   // 18 visible, then only joiners
        { "a\u200Db", "ab", 2 },                                                          // a joiner between Latin letters joins nothing
        { "👨\u200D👩\u200D👧", "👨\u200D👩\u200D👧", 1 },                                 // a family emoji stays one character
        { "👨\u200D👩\u200D👧\u200D👦\u200D👶", "👨\u200D👩\u200D👧\u200D👦👶", 2 },      // a fourth joiner in one cluster goes
        { "می\u200Cخواهم", "می\u200Cخواهم", 7 },                                         // Persian keeps its non-joiner
        { "\u2028\u2029\u2028\u2029", "", 0 },                                           // only separators
        { "\u2060", "", 0 },                                                             // only a word joiner
        { "\u3164\u2800 \u00a0", "", 0 },                                                // blank letters and spaces
        { "\u3000 Ann\u00a0\u3000 \u2028 \u2009Lee\t ", "Ann Lee", 7 },                  // odd spaces fold to one and the ends go
        { Marks255, "e\u0301\u0301\u0301\u0301", 1 },                                   // marks per character capped
        { "\u0301\u0301Zed", "Zed", 3 },                                                 // marks on nothing go
        { "A\uD800B\uDFFFC", "ABC", 3 },                                                 // lone surrogate halves go
        { "x\uDB40\uDC01y\uE000\U0010FFFD", "xy", 2 },                                  // tags, private use go
        { "Ann\u200B\u200E\u202Eevil\u202C\uFEFF", "Annevil", 7 },
        { new string('W', 30), new string('W', 20), 20 },
        { "Nineteen letters ab \u2060 cdef", "Nineteen letters ab", 19 },                // the cut leaves no trailing space
    };

    static int Elements(string s) => new StringInfo(s).LengthInTextElements;

    [Theory]
    [MemberData(nameof(Table), DisableDiscoveryEnumeration = true)]   // lone surrogate halves do not survive a test case's serialisation
    public void The_clean_up_keeps_what_a_reader_sees_and_counts_the_limit_in_what_remains(string raw, string kept, int elements)
    {
        string clean = TextFilter.CleanLine(raw, TextFilter.NameLimit);
        Assert.Equal(kept, clean);
        Assert.Equal(elements, Elements(clean));
        Assert.Equal(clean, TextFilter.CleanLine(clean, TextFilter.NameLimit));   // cleaning twice changes nothing
    }

    [Theory]
    [MemberData(nameof(Table), DisableDiscoveryEnumeration = true)]   // lone surrogate halves do not survive a test case's serialisation
    public void A_stored_name_reads_back_cleaned_and_one_with_nothing_visible_reads_as_the_default(string raw, string kept, int elements)
    {
        var settings = new SettingsStore(null, new Log());
        settings.SetString(SettingsKeys.PlayerName, raw);
        string read = StoredName.Read(settings, SettingsKeys.PlayerName, "Player");
        Assert.Equal(kept.Length == 0 ? "Player" : kept, read);
        if (kept.Length > 0) Assert.Equal(elements, Elements(read));
    }

    static (GameTestHost host, InputField field) Field()
    {
        InputField? field = null;
        var catalog = new SceneCatalog();
        catalog.Add("field", scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            field = UIFactory.InputField(canvas, "Name", UIFactory.Center, Vector2.Zero, new Vector2(700, 120), "Type a name", TextFilter.NameLimit);
        });
        var host = new GameTestHost(catalog, dataFolder: false);
        host.Engine.UI.Glyphs = new TypedNames.AnyGlyph();
        host.Load("field");
        host.Step();
        host.Tap(field!);
        host.Step(2);
        Assert.True(field!.IsFocused);
        return (host, field);
    }

    [Theory]
    [MemberData(nameof(Table), DisableDiscoveryEnumeration = true)]   // lone surrogate halves do not survive a test case's serialisation
    public void Typed_one_character_a_frame_a_name_comes_out_as_the_table_says(string raw, string kept, int elements)
    {
        var (host, field) = Field();
        using (host)
        {
            // one UTF-16 unit a frame: a character beyond the first plane arrives as two halves in two frames
            foreach (char c in raw)
            {
                host.Pointer.Type(c.ToString());
                host.Step();
            }
            host.Tap(new Vector2(5, 5));
            host.Step(2);
            Assert.False(field.IsFocused);
            Assert.Equal(kept, field.Text);
            Assert.Equal(elements, Elements(field.Text));
        }
    }

    [Fact]
    public void Surrogate_halves_typed_in_two_frames_pair_into_one_character_and_one_no_font_draws_is_refused()
    {
        var (host, field) = Field();
        using (host)
        {
            host.Engine.UI.Glyphs = SystemFonts.Shared;
            foreach (char c in "A\uD800\uDFFF")   // U+103FF: unassigned, so no font has it
            {
                host.Pointer.Type(c.ToString());
                host.Step();
            }
            Assert.Equal("A", field.Text);
            Assert.True(field.RefusedAge < 1f, "the refused character gave no hint");
            host.Engine.UI.Glyphs = new TypedNames.AnyGlyph();
            foreach (char c in "😀B")
            {
                host.Pointer.Type(c.ToString());
                host.Step();
            }
            Assert.Equal("A😀B", field.Text);
            Assert.Equal(3, Elements(field.Text));
        }
    }

    [Fact]
    public void A_space_typed_between_words_stays_and_one_at_the_end_goes_when_the_edit_ends()
    {
        var (host, field) = Field();
        using (host)
        {
            host.Pointer.Type("Ann");
            host.Step();
            host.Pointer.Type("\u00a0");
            host.Step();
            Assert.Equal("Ann", field.Text);
            Assert.Equal("Ann ", field.TextComponent!.Value);
            Assert.Equal(4, field.CaretPosition);
            host.Pointer.Type("\u3000Lee ");
            host.Step();
            Assert.Equal("Ann Lee", field.Text);
            host.Tap(new Vector2(5, 5));
            host.Step(2);
            Assert.Equal("Ann Lee", field.TextComponent!.Value);
        }
    }
}
