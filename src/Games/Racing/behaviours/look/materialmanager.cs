using Engine;
using Engine.Rendering;
using Zizederov.Kit;

namespace Racing;

/// <summary>Recolours shared materials of a level by name from a table of hexadecimal colours.</summary>
public sealed class materialmanager : Behaviour
{
    /// <summary>One row of the colour table.</summary>
    public sealed class Objects
    {
        public string Name = "";
        public Material? mat;
        public string MaterialColor = "";
        public string TopColor = "";
        public string BottomColor = "";
    }

    public static materialmanager? Implement => Shared.Instance<materialmanager>();

    public Objects[] materials = Array.Empty<Objects>();

    protected override void Awake() => Engine.TrySetShared(this);

    protected override void OnDestroy() => Engine.ClearShared(this);

    /// <summary>Sets the main colour of the named entry's material.</summary>
    public void apply(string name) => Recolour(name, "_Color", static o => o.MaterialColor);

    /// <summary>Sets the "_TopColor" of the named entry's material.</summary>
    public void applyTopColr(string name) => Recolour(name, "_TopColor", static o => o.TopColor);

    /// <summary>Sets the "_BottomColor" of the named entry's material.</summary>
    public void applyBotColr(string name) => Recolour(name, "_BottomColor", static o => o.BottomColor);

    void Recolour(string name, string property, Func<Objects, string> pick)
    {
        for (int i = 0; i < materials.Length; i++)
        {
            var entry = materials[i];
            if (entry == null || !string.Equals(entry.Name, name, StringComparison.Ordinal)) continue;
            if (entry.mat != null && TryHexToColor(pick(entry), out var color)) entry.mat.SetColor(property, color);
            else Log.Info("materialmanager: no colour for '" + LogText.Escape(name) + "'");
            return;
        }
        Log.Info("materialmanager: no material named '" + LogText.Escape(name) + "'");
    }

    /// <summary>Hexadecimal colour text ("#", "0x" allowed anywhere; RRGGBB or RRGGBBAA) to a colour. Text that is not
    /// a colour gives white.</summary>
    public static Color hexToColor(string hex) => TryHexToColor(hex, out var c) ? c : Color.White;

    /// <summary>Parses colour text as <see cref="hexToColor"/> does; false for text shorter than six digits or not hexadecimal.
    /// Racing's text is looser than <see cref="Color.TryParseHex"/>: every "0x" and "#" is dropped wherever it
    /// stands, and digits after the sixth count as alpha only when there are exactly eight (else they are ignored).</summary>
    public static bool TryHexToColor(string? hex, out Color color)
    {
        color = Color.White;
        if (hex == null) return false;
        string s = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (s.Length < 6) return false;
        // the engine parser trims white space; Racing's digits admit none
        if (s.AsSpan(0, s.Length == 8 ? 8 : 6).ContainsAny(" \t\r\n\v\f")) return false;
        return Color.TryParseHex(s.Length == 8 ? s : s[..6], out color);
    }

    /// <summary>Red, green and blue as two upper-case hexadecimal digits each ("RRGGBB"); alpha is not written.</summary>
    public static string colorToHex(Color color) => color.ToHex();
}
