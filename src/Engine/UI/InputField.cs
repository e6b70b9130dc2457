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

    internal void Focus() { if (IsFocused) return; IsFocused = true; CaretPosition = text.Length; }

    internal void Unfocus()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    internal void Type(ReadOnlySpan<char> chars)
    {
        if (chars.Length == 0) return;
        Text = text + new string(chars);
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
        if (Placeholder != null && Placeholder.IsAttached) Placeholder.enabled = text.Length == 0;
    }

    internal override void OnPointerDown(UIPointer p) { if (Interactable) Focus(); }
}
