/*
 * Checks that NumberText gives the right decimal text for a number and returns the same string
 * object again for numbers within its cache, with or without a label around them.
 */
using Engine;
using Engine.UI;

namespace Engine.Tests.Core;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(1023, "1023")]
    [InlineData(1024, "1024")]
    [InlineData(-3, "-3")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Numbers_read_in_decimal_and_the_cached_ones_are_made_once(int n, string text)
    {
        Assert.Equal(text, NumberText.Of(n));
        // Outside the cache's range only the text is promised. int.MinValue is a case of its own,
        // as its negation doesn't fit an int.
        if (n >= 0 && n < NumberText.SharedCacheSize) Assert.Same(NumberText.Of(n), NumberText.Of(n));
    }

    [Fact]
    public void A_label_pattern_keeps_each_label_and_a_text_takes_it_directly()
    {
        var level = new NumberText("Level ", "!", cacheSize: 10);
        Assert.Equal("Level 7!", level.For(7));
        Assert.Same(level.For(7), level.For(7));
        // 12 and -1 lie outside a cache of 10, yet must still read correctly.
        Assert.Equal("Level 12!", level.For(12));
        Assert.Equal("Level -1!", level.For(-1));

        var text = new Text();
        text.SetNumber(42);
        Assert.Same(NumberText.Of(42), text.Value);
        text.SetNumber(level, 3);
        Assert.Same(level.For(3), text.Value);
    }
}
