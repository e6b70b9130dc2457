/*
 * Holds a colour as four float channels and does the arithmetic, hex text and hue conversions on
 * it. Values are immutable, so operations return a new colour. The constructor and the multiply
 * operators don't clamp, so channels may leave 0..1; ToHex clamps as it writes. TryParseHex packs
 * its digits into one integer and hands the bytes to FromBytes.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the blend between a and b: t = 1.5 gives b, not a colour beyond it.
        t = MathX.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha as well as the colour channels; follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>From 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Set before any check, so a failed parse still leaves white in the out value.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim().TrimStart('#');
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits lack alpha, so shift them up and append FF: FF8000 becomes FF8000FF, the
        // RRGGBBAA layout split below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"RRGGBB" (alpha left out when opaque).</summary>
    public string ToHex(bool withAlpha = false)
    {
        // Clamping first keeps each channel to two digits; 0.5 gives 127.5, rounded to 128,
        // written 80.
        static int Byte(float c) => (int)MathF.Round(MathX.Clamp01(c) * 255f);
        return withAlpha
            ? string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}")
            : string.Create(CultureInfo.InvariantCulture, $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}");
    }

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>From hue, saturation and value in 0..1.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        h = MathX.Repeat(h, 1f) * 6f;
        // The whole part picks one of six hue sectors and f is the position within it; hue 0.25 at
        // full s and v gives h = 1.5, sector 1, q = 0.5, so (0.5, 1, 0).
        int i = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h), p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
