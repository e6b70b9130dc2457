/*
 * Checks how racing colour text is read, written and applied to materials, and whether the
 * palette's colour schemes are distinct enough to play on. The parsing tests call the static
 * converters directly and compare them with the engine's own parser. The recolouring tests go
 * through SchemeScene, which loads a small scene where two renderers and one manager entry hold
 * the same material, so a change made by entry name can be seen on both. The palette test reads
 * every scheme's table and measures pairs of colours with the Distance and Contrast helpers at the
 * end.
 */
using Engine;
using Engine.Rendering;
using Racing;

namespace Zizederov.Tests.Games.Racing;

public class MaterialSchemeTests
{
    /// <summary>
    /// The prefix and '#' signs drop out before pairs of digits are read, so "12#34#56#" gives
    /// 0x12, 0x34, 0x56, or 18, 52, 86. Alpha comes only from a full fourth pair: eight digits set
    /// it, while the lone seventh digit of "ABCDEF1" leaves the colour opaque.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 255, 0, 0, 128)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("0x00FF00", 0, 255, 0, 255)]
    [InlineData("0x#1A2b3C", 26, 43, 60, 255)]
    [InlineData("12#34#56#", 18, 52, 86, 255)]
    [InlineData("ABCDEF1", 171, 205, 239, 255)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void Hex_text_becomes_a_colour(string hex, int r, int g, int b, int a)
    {
        var c = materialmanager.hexToColor(hex);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
    }

    /// <summary>Racing's colour text against the engine's: the same where both read it, looser where Racing's rules say so.</summary>
    [Theory]
    [InlineData("1A2B3C", true, true)]
    [InlineData("#1A2B3C80", true, true)]
    [InlineData("0x1A2B3C", true, false)]      // "0x" is only Racing's
    [InlineData("1A#2B#3C", true, false)]      // '#' anywhere is only Racing's
    [InlineData("1A2B3C4", true, false)]       // seven digits: Racing ignores the seventh
    [InlineData("1A2B3C4D5E", true, false)]    // ten: Racing ignores the last four
    [InlineData(" 1A2B3C", false, true)]       // white space: only the engine trims it
    [InlineData("1A2B3", false, false)]
    [InlineData("1A2B3G", false, false)]
    public void Racing_colour_text_is_read_by_its_own_rules_over_the_engine_parser(string hex, bool racing, bool engine)
    {
        Assert.Equal(racing, materialmanager.TryHexToColor(hex, out var r));
        Assert.Equal(engine, Color.TryParseHex(hex, out var e));
        if (racing && engine) Assert.Equal(e, r);
        // Each row Racing accepts must spell 1A2B3C in its first six digits. Only the row ending
        // in 80 carries alpha; the ten-digit row must come out opaque even though it has digits
        // where alpha would stand.
        if (racing) Assert.Equal(new Color(0x1A / 255f, 0x2B / 255f, 0x3C / 255f, hex.EndsWith("80", StringComparison.Ordinal) ? 0x80 / 255f : 1f), r);
    }

    [Theory]
    [InlineData(10, 20, 255, "0A14FF")]
    [InlineData(0, 0, 0, "000000")]
    [InlineData(255, 128, 1, "FF8001")]
    public void A_colour_becomes_six_upper_case_digits_without_alpha(int r, int g, int b, string hex)
    {
        // Alpha 0.5 goes in to prove that it is dropped: 10, 20, 255 gives 0A14FF, and reading
        // that back gives an opaque colour.
        Assert.Equal(hex, materialmanager.colorToHex(new Color(r / 255f, g / 255f, b / 255f, 0.5f)));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f), materialmanager.hexToColor(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("12345")]
    [InlineData("GG0000")]
    [InlineData("#")]
    public void Text_that_is_no_colour_recolours_nothing(string hex)
    {
        // The empty text and the lone "#" leave no digits at all, "12345" is one short and
        // "GG0000" has the right length but bad digits.
        Assert.False(materialmanager.TryHexToColor(hex, out _));
        using var host = SchemeScene(out var mm, out var shared, hex);
        mm.apply("Track");
        mm.applyTopColr("Track");
        Assert.Equal(Color.Gray, shared.Color);
        // The material starts without a top colour, so its absence shows that nothing was written,
        // not even a default.
        Assert.False(shared.HasColor("_TopColor"));
    }

    [Fact]
    public void Applying_an_entry_recolours_the_shared_material_of_every_object_that_uses_it()
    {
        using var host = SchemeScene(out var mm, out var shared, "#102030");
        mm.apply("Track");
        mm.applyTopColr("Track");
        mm.applyBotColr("Track");
        var renderers = host.Engine.FindObjectsOfType<MeshRenderer>();
        Assert.Equal(2, renderers.Length);
        // The entry names one material, and both renderers are checked through their own Material
        // property, so a manager that recoloured a private copy would fail here.
        Assert.All(renderers, r => Assert.Equal(materialmanager.hexToColor("102030"), r.Material!.Color));
        Assert.Equal(materialmanager.hexToColor("FFFFFF"), shared.GetColor("_TopColor"));
        Assert.Equal(materialmanager.hexToColor("000000"), shared.GetColor("_BottomColor"));
        // names are exact: another case finds nothing
        mm.materials[0].MaterialColor = "FF0000";
        mm.apply("track");
        Assert.Equal(materialmanager.hexToColor("102030"), shared.Color);
        Assert.Same(mm, materialmanager.Implement);
    }

    /// <summary>
    /// Builds the scene and hands back the manager and the material it shares with both renderers.
    /// The main text may be invalid on purpose.
    /// </summary>
    static GameHost SchemeScene(out materialmanager mm, out Material shared, string main)
    {
        var material = new Material("Track", Color.Gray);
        materialmanager? made = null;
        var catalog = new SceneCatalog();
        catalog.Add("scheme", scene =>
        {
            for (int i = 0; i < 2; i++) scene.CreateObject("Piece" + i).AddComponent<MeshRenderer>().Material = material;
            made = scene.CreateObject("materialmanager").AddComponent<materialmanager>();
            // For a readable main colour the top colour is white. For an unreadable one the same
            // bad text is used for the top as well, so applyTopColr meets it too.
            made.materials = new[] { new materialmanager.Objects { Name = "Track", mat = material, MaterialColor = main, TopColor = main.Length >= 6 && materialmanager.TryHexToColor(main, out _) ? "FFFFFF" : main, BottomColor = "000000" } };
        });
        var host = new GameHost(new HostOptions { Catalog = catalog });
        // The scene callback runs during this load, so made is null until it returns and must not
        // be read earlier.
        host.LoadNow("scheme");
        mm = made!;
        shared = material;
        return host;
    }

    /// <summary>The track stands out from the ground around it and from the water beside it in every scheme, and the
    /// water reads as water (a clear hue, not grey).</summary>
    [Fact]
    public void Every_scheme_keeps_the_track_apart_from_the_ground_and_the_water()
    {
        for (int scheme = 0; scheme < Zizederov.Content.Racing.RacingPalette.SchemeCount; scheme++)
        {
            var rows = new Zizederov.Content.Racing.RacingPalette().Table(scheme);
            // Single throws if a scheme lacks the name or lists it twice, so a broken table fails
            // the test instead of being skipped.
            Color Main(string name) => materialmanager.hexToColor(rows.Single(r => r.Name == name).MaterialColor);
            Color ground = Main("Ground"), track = Main("Track"), water = Main("Water");
            foreach (var (what, a, b) in new[] { ("ground", ground, track), ("water", water, track) })
            {
                // Colour and brightness are tested separately because either can be close while
                // the other is far: a red and a green of equal luminance differ in hue alone.
                Assert.True(Distance(a, b) >= 0.38f, "scheme " + (scheme + 1) + ": the track is close to the " + what + " in colour (" + Distance(a, b) + ")");
                Assert.True(Contrast(a, b) >= 1.25f, "scheme " + (scheme + 1) + ": the track is close to the " + what + " in brightness (" + Contrast(a, b) + ")");
            }
            float max = MathF.Max(water.R, MathF.Max(water.G, water.B)), min = MathF.Min(water.R, MathF.Min(water.G, water.B));
            // This is HSV saturation: 0 for any grey and 1 for a pure hue. Pure black gives 0 / 0,
            // which is NaN, and the comparison then fails the test as well.
            Assert.True((max - min) / max >= 0.4f, "scheme " + (scheme + 1) + ": the water is grey");
        }
    }

    /// <summary>
    /// Straight-line distance between the stored channel values, without alpha. It runs from 0 to
    /// about 1.73, the distance from black to white.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>Ratio of the relative luminances (sRGB), brighter over darker.</summary>
    static float Contrast(Color a, Color b)
    {
        // Adding 0.05 to both sides keeps black from dividing by zero. White over black gives 1.05
        // / 0.05 = 21, and equal colours give 1, whichever order they come in.
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since luminance weights hold only for linear light: a stored 0.5
    /// becomes about 0.21.
    /// </summary>
    static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
