using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>The one clean-up of outside text for a label (typed names, stored names, remote texts). It keeps what a
/// reader sees and drops what hides, breaks or reorders text:
/// <list type="bullet">
/// <item>control, format (zero-width space, word joiner, direction marks, byte-order mark ...), line and paragraph
/// separator, private-use and unassigned characters and lone surrogate halves go;</item>
/// <item>the zero-width joiner and non-joiner stay only between two characters that join: two emoji (family
/// emoji, flags) or two letters of a script that uses them (Arabic, Indic, ...); at most three per cluster;</item>
/// <item>combining marks stay on a character, at most <see cref="MarksPerCharacter"/> of them, and go where they
/// stand on nothing;</item>
/// <item>any run of spaces (no-break, ideographic, blank letters, separators between them) is one ordinary space;
/// the ends are trimmed;</item>
/// <item>the limit counts what a reader sees as one character (a text element) in what remains, never half an
/// emoji.</item>
/// </list>
/// A text with nothing visible comes out empty. Cleaning is idempotent, and it stops reading once the limit is
/// reached, so a huge text costs no more than a short one.</summary>
public static class TextFilter
{
    /// <summary>Default most characters of a player's name, typed or stored.</summary>
    public const int NameLimit = 20;

    /// <summary>Most combining marks kept on one character (accents stacked past this are noise, not writing).</summary>
    public const int MarksPerCharacter = 4;

    /// <summary>Most joiners kept in one cluster (the longest emoji sequences, a family of four, have three).</summary>
    public const int JoinersPerCluster = 3;

    /// <summary>A text element longer than this (in UTF-16 units) is a made-up cluster, not writing: it goes.</summary>
    const int LongestElement = 32;

    const int ZeroWidthNonJoiner = 0x200C, ZeroWidthJoiner = 0x200D;

    /// <summary>Keeps the visible characters of <paramref name="value"/> on one line, at most <paramref name="limit"/>
    /// of them (0 = no limit).</summary>
    public static string CleanLine(string? value, int limit) => Clean(value, limit, keepNewLines: false, keepTrailingSpace: false, out _);

    /// <summary><see cref="CleanLine"/> for text being typed: a space or a joiner at the end stays, as what is typed
    /// next may need it. <see cref="CleanLine"/> of the result is the text itself.</summary>
    public static string CleanTyped(string? value, int limit) => Clean(value, limit, keepNewLines: false, keepTrailingSpace: true, out _);

    /// <summary>Like <see cref="CleanLine"/> but new lines stay (spaces round them and more than one blank line go);
    /// <paramref name="cut"/> tells whether visible text was left out past the limit.</summary>
    public static string CleanLines(string? value, int limit, out bool cut) => Clean(value, limit, keepNewLines: true, keepTrailingSpace: false, out cut);

    static string Clean(string? value, int limit, bool keepNewLines, bool keepTrailingSpace, out bool cut)
    {
        cut = false;
        if (string.IsNullOrEmpty(value)) return "";
        // enough room for the limit's elements at their longest: what is read past it can never be kept
        int budget = limit > 0 ? limit * (LongestElement + 2) + 8 : int.MaxValue;
        var sb = new StringBuilder(Math.Min(value.Length, limit > 0 ? limit * 4 : value.Length));
        bool pendingSpace = false, lineHasText = false;
        int pendingBreaks = 0, marks = 0, joiners = 0;
        int lastBase = -1;        // the last character marks and joiners attach to (−1: none on this line yet)
        bool afterJoiner = false;
        int i = 0;
        while (i < value.Length)
        {
            if (sb.Length > budget) { cut = true; break; }
            if (Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out int used) != System.Buffers.OperationStatus.Done)
            {
                i += Math.Max(1, used);   // a lone surrogate half
                continue;
            }
            i += used;
            int cp = rune.Value;
            if (cp == '\n' && keepNewLines)
            {
                if (lineHasText && pendingBreaks < 2) pendingBreaks++;
                pendingSpace = false;
                lastBase = -1;
                continue;
            }
            var category = Rune.GetUnicodeCategory(rune);
            if (category == UnicodeCategory.SpaceSeparator || cp == '\t' || IsBlankLetter(cp))
            {
                pendingSpace = lineHasText && pendingBreaks == 0 || pendingSpace;
                lastBase = -1;
                continue;
            }
            switch (category)
            {
                case UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
                    or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate:
                    continue;
                case UnicodeCategory.Format:
                    // typing, a joiner at the end waits for the character it joins to
                    if (cp is ZeroWidthJoiner or ZeroWidthNonJoiner && !afterJoiner && joiners < JoinersPerCluster
                        && (i == value.Length && keepTrailingSpace ? CanJoin(lastBase, cp) : Joins(lastBase, NextRune(value, i), cp)))
                    {
                        sb.Append((char)cp);
                        joiners++;
                        afterJoiner = true;
                    }
                    continue;
                case UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark:
                    if (lastBase < 0 || marks >= MarksPerCharacter) continue;
                    AppendRune(sb, rune);
                    marks++;
                    continue;
            }
            // a visible character: the space or line breaks before it come out now, so the ends stay trimmed
            if (pendingBreaks > 0) sb.Append('\n', pendingBreaks);
            else if (pendingSpace) sb.Append(' ');
            pendingBreaks = 0;
            pendingSpace = false;
            AppendRune(sb, rune);
            lineHasText = true;
            if (!afterJoiner) joiners = 0;
            afterJoiner = false;
            lastBase = cp;
            marks = 0;
        }
        if (pendingSpace && keepTrailingSpace) sb.Append(' ');
        return Limit(sb.ToString(), limit, keepTrailingSpace, ref cut);
    }

    /// <summary>The first <paramref name="limit"/> text elements of filtered text, made-up long clusters left out, with
    /// no joiner or space left dangling at the end by the cut.</summary>
    static string Limit(string text, int limit, bool keepTrailingSpace, ref bool cut)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        var sb = new StringBuilder(text.Length);
        int count = 0;
        bool droppedLong = false;
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            if (element.Length > LongestElement) { droppedLong = true; continue; }
            if (limit > 0 && count >= limit) { cut = true; break; }
            sb.Append(element);
            count++;
        }
        int end = sb.Length;
        // typing keeps a space or a joiner at the end (what follows may need it); a stored text never ends in one
        while (end > 0 && (sb[end - 1] == '\n' || !keepTrailingSpace && sb[end - 1] is ' ' or '\u200c' or '\u200d')) end--;
        int start = 0;
        while (start < end && sb[start] is ' ' or '\n') start++;
        string kept = sb.ToString(start, end - start);
        // a cluster taken out may leave two spaces side by side: clean once more (nothing long is left to take)
        return droppedLong ? Clean(kept, limit, text.Contains('\n'), keepTrailingSpace, out _) : kept;
    }

    static void AppendRune(StringBuilder sb, Rune rune)
    {
        Span<char> buffer = stackalloc char[2];
        int n = rune.EncodeToUtf16(buffer);
        sb.Append(buffer[..n]);
    }

    static int NextRune(string value, int i) =>
        i < value.Length && Rune.DecodeFromUtf16(value.AsSpan(i), out var next, out _) == System.Buffers.OperationStatus.Done ? next.Value : -1;

    /// <summary>A joiner between <paramref name="before"/> and <paramref name="after"/> does something: two emoji
    /// (the zero-width joiner only) or two characters of a script that joins.</summary>
    static bool Joins(int before, int after, int joiner)
    {
        if (before < 0 || after < 0) return false;
        if (joiner == ZeroWidthJoiner && IsEmoji(before) && IsEmoji(after)) return true;
        return IsJoiningScript(before) && IsJoiningScript(after);
    }

    /// <summary>A joiner after <paramref name="before"/> may join it to what comes next.</summary>
    static bool CanJoin(int before, int joiner) =>
        before >= 0 && (joiner == ZeroWidthJoiner && IsEmoji(before) || IsJoiningScript(before));

    /// <summary>Pictographs, symbols and their modifiers that emoji sequences join.</summary>
    static bool IsEmoji(int cp) => cp is >= 0x1F000 and <= 0x1FAFF or >= 0x2190 and <= 0x2BFF or 0x00A9 or 0x00AE or 0x203C or 0x2049 or 0x2122 or 0x3030 or 0x303D;

    /// <summary>Scripts whose letters take another shape by a joiner or non-joiner: Arabic and its relatives, the
    /// Indic scripts, Myanmar, Khmer, Mongolian.</summary>
    static bool IsJoiningScript(int cp) =>
        cp is >= 0x0600 and <= 0x08FF          // Arabic, Syriac, Thaana, N'Ko, Samaritan, Mandaic, Arabic extended
            or >= 0x0900 and <= 0x0DFF         // Devanagari to Sinhala
            or >= 0x1000 and <= 0x109F         // Myanmar
            or >= 0x1780 and <= 0x18AF         // Khmer, Mongolian
            or >= 0xA8E0 and <= 0xA8FF         // Devanagari extended
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC;   // Arabic presentation forms

    /// <summary>Letters that draw nothing (Hangul fillers, the blank braille pattern): spaces to a reader.</summary>
    static bool IsBlankLetter(int cp) => cp is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;
}
