using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>Outside text made safe to show on one line: control characters and invisible formatting marks
/// (zero-width space, direction marks and overrides, byte-order mark) are dropped; the zero-width joiner and
/// non-joiner stay where they join something (family emoji, flags, scripts that need them) and go when they stand
/// alone. Lengths count what a reader sees as one character (a grapheme cluster), never half an emoji.</summary>
public static class TextFilter
{
    /// <summary>Default most characters of a player's name, typed or stored.</summary>
    public const int NameLimit = 20;

    /// <summary>True for control characters and invisible marks that can reorder or hide text.</summary>
    public static bool IsHidden(char c) =>
        char.IsControl(c) || c is '\u200b' or '\u200e' or '\u200f' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069' or '\ufeff';

    static bool IsJoiner(char c) => c is '\u200c' or '\u200d';

    /// <summary>Keeps the visible characters of <paramref name="value"/>, at most <paramref name="limit"/> of them
    /// (0 = no limit). Stops reading at the limit, so a huge text costs no more than a short one.</summary>
    public static string CleanLine(string? value, int limit)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var sb = new StringBuilder(Math.Min(value.Length, limit > 0 ? limit * 4 : value.Length));
        var e = StringInfo.GetTextElementEnumerator(value);
        int count = 0;
        while (e.MoveNext())
        {
            if (limit > 0 && count >= limit) break;
            string element = e.GetTextElement();
            int start = sb.Length;
            bool visible = false;
            foreach (char c in element)
            {
                if (IsHidden(c)) continue;
                if (!IsJoiner(c)) visible = true;
                sb.Append(c);
            }
            if (!visible) { sb.Length = start; continue; }
            count++;
        }
        return sb.ToString();
    }
}
