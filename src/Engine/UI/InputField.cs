namespace Engine.UI;

/// <summary>A one-line text entry: click to focus, type, Backspace deletes, Ctrl+V pastes, Enter or a click
/// elsewhere ends the edit. Control characters are never taken; the text is cut to <see cref="CharacterLimit"/>.</summary>
public sealed class InputField : Selectable
{
    string text = "";

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; } = TextFilter.NameLimit;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Shown for <see cref="HintSeconds"/> after a typed character was refused because no installed font
    /// can draw it (rather than drawing it as a box or a question mark).</summary>
    public Text? Hint { get; set; }

    public const float HintSeconds = 2.5f;

    /// <summary>Seconds of real time since a typed character was last refused.</summary>
    public float RefusedAge { get; internal set; } = 99f;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; internal set; }

    /// <summary>Caret position: at the end of what is shown.</summary>
    public int CaretPosition => shown.Length;

    /// <summary>The name as typed so far, cleaned (see <see cref="TextFilter"/>): never a space at either end.</summary>
    public string Text
    {
        get => text;
        set
        {
            string v = Clean(value);
            shown = v;
            if (v == text) { Show(); return; }
            text = v;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value) { text = shown = Clean(value); Show(); }

    /// <summary>Keeps visible characters up to the limit; see <see cref="TextFilter.CleanLine"/>.</summary>
    public string Clean(string? value) => TextFilter.CleanLine(value, CharacterLimit);

    // what is shown while typing: the text and a space or joiner just typed after it (the next character may need it)
    string shown = "";

    // the first half of a character typed as two halves (a surrogate pair split over two frames)
    char highHalf;

    /// <summary>What the label shows: the text, and while typing a space or joiner just typed after it.</summary>
    public string Shown => shown;

    internal void Focus() { if (IsFocused) return; IsFocused = true; highHalf = '\0'; Show(); }

    internal void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        shown = text;
        highHalf = '\0';
        Show();
        OnEndEdit.Invoke(text);
    }

    internal void Type(ReadOnlySpan<char> chars, IGlyphCoverage glyphs)
    {
        if (chars.Length == 0) return;
        string typed = highHalf != '\0' ? highHalf + new string(chars) : new string(chars);
        highHalf = '\0';
        // a first half at the end waits for its second half in a later frame, so the two make one character
        if (char.IsHighSurrogate(typed[^1])) { highHalf = typed[^1]; typed = typed[..^1]; }
        if (typed.Length == 0) return;
        string kept = Drawable(typed, glyphs);
        if (kept.Length != typed.Length) RefusedAge = 0f;
        if (kept.Length > 0) Append(kept);
    }

    internal void Paste(string clip) => Append(clip);

    /// <summary>Adds typed text at the end, cleaned with the rest.</summary>
    void Append(string kept)
    {
        shown = TextFilter.CleanTyped(shown + kept, CharacterLimit);
        string v = Clean(shown);
        bool changed = v != text;
        text = v;
        Show();
        if (changed) OnValueChanged.Invoke(text);
    }

    /// <summary>The typed characters whose every letter some font can draw (whole clusters are kept or refused).</summary>
    static string Drawable(string typed, IGlyphCoverage glyphs)
    {
        var sb = new System.Text.StringBuilder(typed.Length);
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(typed);
        while (e.MoveNext())
        {
            string element = e.GetTextElement();
            bool ok = true;
            foreach (var rune in element.EnumerateRunes())
                if (!glyphs.CanShow(rune.Value)) { ok = false; break; }
            if (ok) sb.Append(element);
        }
        return sb.ToString();
    }

    internal void Backspace()
    {
        if (shown.Length > text.Length) { shown = text; Show(); return; }
        if (text.Length == 0) return;
        var e = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        Text = text[..e[^1]];
    }

    void Show()
    {
        if (TextComponent != null) TextComponent.Value = shown;
        // while the player types into an empty field the hint steps aside, so the caret stands alone where the text begins
        if (Placeholder != null && Placeholder.IsAttached) Placeholder.enabled = text.Length == 0 && !IsFocused;
    }

    internal override void OnPointerDown(UIPointer p) { if (Interactable) Focus(); }
}
