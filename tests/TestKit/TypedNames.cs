using Engine;

namespace Zizederov.Tests;

/// <summary>Names that random typing stored before the clean-up, for each game's name field: (typed, stored).</summary>
public static class TypedNames
{
    /// <summary>Every character counts as drawable: the names test the clean-up, not this machine's fonts.</summary>
    public sealed class AnyGlyph : IGlyphCoverage { public bool CanShow(int codepoint) => true; }

    public static readonly string Marks255 = "e" + new string('\u0301', 255);

    public static IEnumerable<object[]> Rows() => new[]
    {
        new object[] { "\u2060x\u200cx\u2060x\u200d\u2060\u2060\u2060y\u2028yabaX", "xxxyyabaX" },
        new object[] { "xx\u2060\u2060\u2060\u2060\u2060x\u200c\u200d\u200cy\u2029\u3000\u00a0\u2029 \u00a0\u3000 \u2028\u00a0", "xxxy" },
        new object[] { "\u3000Jo\u00a0\u00a0Ann\u2028" + Marks255[..40], "Jo Anne\u0301\u0301\u0301\u0301" },
        new object[] { "abcdefghijklmnopqr\u200c\u200c\u200c\u2060\u2060st", "abcdefghijklmnopqrst" },   // joiners counted past 20 before
    };
}
