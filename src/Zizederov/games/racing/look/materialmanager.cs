using System.Globalization;
using Engine;
using Engine.Rendering;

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

    public static materialmanager? Implement => GameEngine.Current?.Shared<materialmanager>();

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

    /// <summary>Parses colour text as <see cref="hexToColor"/> does; false for text shorter than six digits or not hexadecimal.</summary>
    public static bool TryHexToColor(string? hex, out Color color)
    {
        color = Color.White;
        if (hex == null) return false;
        string s = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (s.Length < 6) return false;
        if (!Byte(s, 0, out byte r) || !Byte(s, 2, out byte g) || !Byte(s, 4, out byte b)) return false;
        byte a = 255;
        if (s.Length == 8 && !Byte(s, 6, out a)) return false;
        color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        return true;
    }

    static bool Byte(string s, int at, out byte value) =>
        byte.TryParse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    /// <summary>Red, green and blue as two upper-case hexadecimal digits each ("RRGGBB"); alpha is not written.</summary>
    public static string colorToHex(Color color) =>
        ToByte(color.R).ToString("X2", CultureInfo.InvariantCulture) + ToByte(color.G).ToString("X2", CultureInfo.InvariantCulture) +
        ToByte(color.B).ToString("X2", CultureInfo.InvariantCulture);

    static byte ToByte(float channel) => (byte)MathF.Round(MathX.Clamp01(channel) * 255f);
}
