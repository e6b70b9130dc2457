using Engine.UI;

/// <summary>Outside text made fit for a label (the rate dialog's remote text): the names' clean-up with new lines
/// kept, cut to a length in characters a reader sees, with an ellipsis when cut.</summary>
public static class DisplayText
{
    public static string Clean(string? text, int maxLength)
    {
        string clean = TextFilter.CleanLines(text, maxLength, out bool cut);
        return cut ? clean + "…" : clean;
    }
}
