using System.Numerics;
using Engine;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Typed characters that no installed font can draw are refused with a hint, never stored to be drawn as "?".</summary>
public sealed class GlyphCoverageTests
{
    // fontconfig's answer on a machine with one Latin/Cyrillic/Hebrew font, a colour emoji font and a bitmap font
    const string FcList =
        "/fonts/Sans.ttf|False|True|20-7e a0-ff 400-4ff 5d0-5ea\n" +
        "/fonts/ColorEmoji.ttf|True|True|1f600-1f64f\n" +
        "/fonts/Fixed.pcf|False|False|4e00-9fff\n" +
        "broken line\n";

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('И', true)]
    [InlineData('ד', true)]
    [InlineData('李', false)]        // only a bitmap font has it: the rasteriser draws outlines only
    [InlineData(0x1F600, false)]     // only a colour font has it
    [InlineData(0x200D, true)]       // a joiner needs no glyph of its own
    [InlineData(0x10FFFD, false)]
    public void Coverage_comes_from_outline_fonts_only(int codepoint, bool shown)
    {
        var fonts = new SystemFonts(FcList);
        Assert.Equal(shown, fonts.CanShow(codepoint));
        Assert.Single(fonts.Faces!);
    }

    [Fact]
    public void A_font_covering_every_character_is_found_and_none_is_named_when_none_covers()
    {
        var fonts = new SystemFonts("/f/Serif.ttf|False|True|20-7e 5d0-5ea\n/f/Sans.ttf|False|True|20-7e 400-4ff 5d0-5ea\n");
        Assert.Equal("/f/Sans.ttf", fonts.FileCovering(new[] { 0x5d3 }));        // sans-serif faces first
        Assert.Equal("/f/Sans.ttf", fonts.FileCovering(new[] { 0x418, 0x5d3 }));
        Assert.Null(fonts.FileCovering(new[] { 0x418, 0x4e00 }));
    }

    [Fact]
    public void Refused_characters_leave_the_rest_and_show_the_hint_for_a_while()
    {
        InputField? field = null;
        using var t = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene);
            field = UIFactory.InputField(canvas.SceneObject, "Name", UIFactory.Center, Vector2.Zero, new Vector2(600, 100), "name");
        });
        t.Engine.UI.Glyphs = new SystemFonts(FcList);
        var input = new DirectInput();
        t.Engine.Input.Source = input;
        t.Step();
        input.Tap(t.Engine.UI.ScreenCenterOf(field!));
        t.Step(2);
        Assert.True(field!.IsFocused);
        input.Type("Иван");
        t.Step();
        Assert.Equal("Иван", field.Text);
        Assert.False(field.Hint!.enabled);
        input.Type(" 李😀דוד\U0010FFFD");
        t.Step();
        Assert.Equal("Иван דוד", field.Text);
        Assert.True(field.Hint.enabled);
        t.Host.RunFor(InputField.HintSeconds + 0.2f);
        Assert.False(field.Hint.enabled);
        t.AssertNoExceptions();
    }
}
