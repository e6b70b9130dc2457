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
            if (Engine.UI.TextFilter.IsHidden(c)) continue;
            sb.Append(c);
        }
        return sb.ToString();
    }
}
