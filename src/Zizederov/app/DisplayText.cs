using System.Text;

/// <summary>Outside text made fit for a label: control characters and direction marks dropped (new lines kept),
/// cut to a length with an ellipsis.</summary>
public static class DisplayText
{
    public static string Clean(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength + 1));
        foreach (char c in text)
        {
            if (sb.Length >= maxLength) { sb.Append('…'); break; }
            if (c == '\n') { sb.Append(c); continue; }
            if (char.IsControl(c) || c is >= '\u200b' and <= '\u200f' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069' or '\ufeff') continue;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
