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

    /// <summary>Caret position, 0..text length.</summary>
    public int CaretPosition { get; internal set; }

    public string Text
    {
        get => text;
        set
        {
            string v = Clean(value);
            if (v == text) { Show(); return; }
            text = v;
            CaretPosition = text.Length;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value) { text = Clean(value); CaretPosition = text.Length; Show(); }

    /// <summary>Keeps visible characters (no control or direction-override marks) up to the limit; see
    /// <see cref="TextFilter.CleanLine"/>.</summary>
    public string Clean(string? value) => TextFilter.CleanLine(value, CharacterLimit);

    internal void Focus() { if (IsFocused) return; IsFocused = true; CaretPosition = text.Length; Show(); }

    internal void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    internal void Type(ReadOnlySpan<char> chars, IGlyphCoverage glyphs)
    {
        if (chars.Length == 0) return;
        string typed = new(chars);
        string kept = Drawable(typed, glyphs);
        if (kept.Length != typed.Length) RefusedAge = 0f;
        if (kept.Length > 0) Text = text + kept;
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
        if (text.Length == 0) return;
        var e = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        Text = text[..e[^1]];
    }

    void Show()
    {
        if (TextComponent != null) TextComponent.Value = text;
        // while the player types into an empty field the hint steps aside, so the caret stands alone where the text begins
        if (Placeholder != null && Placeholder.IsAttached) Placeholder.enabled = text.Length == 0 && !IsFocused;
    }

    internal override void OnPointerDown(UIPointer p) { if (Interactable) Focus(); }
}
