namespace Engine.UI;

/// <summary>A one-line text entry: click to focus, type, Backspace deletes, Ctrl+V pastes, Enter or a click
/// elsewhere ends the edit. Control characters are never taken; the text is cut to <see cref="CharacterLimit"/>.</summary>
public sealed class InputField : Selectable
{
    string text = "";

    /// <summary>Most characters kept (0 = no limit).</summary>
    public int CharacterLimit { get; set; } = 20;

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

    /// <summary>Keeps printable characters (no control or direction-override marks) up to the limit.</summary>
    public string Clean(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var sb = new System.Text.StringBuilder(value.Length);
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(value);
        int count = 0;
        while (e.MoveNext())
        {
            string el = e.GetTextElement();
            if (!Printable(el)) continue;
            if (CharacterLimit > 0 && count >= CharacterLimit) break;
            sb.Append(el);
            count++;
        }
        return sb.ToString();
    }

    static bool Printable(string element)
    {
        foreach (char c in element)
        {
            if (char.IsControl(c)) return false;
            if (c is >= '\u200b' and <= '\u200f' or >= '\u202a' and <= '\u202e' or >= '\u2066' and <= '\u2069' or '\ufeff') return false;
        }
        return true;
    }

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
