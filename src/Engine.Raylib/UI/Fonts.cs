using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The UI's fonts: DejaVu Sans (bold and regular) found through fontconfig, else raylib's built-in font.</summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Glyph size the fonts are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 64;

    Font bold, regular;
    bool boldLoaded, regularLoaded;

    public Fonts(Log log)
    {
        var codepoints = Codepoints();
        boldLoaded = TryLoad(Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf"), codepoints, out bold);
        regularLoaded = TryLoad(Find("DejaVu Sans", "DejaVuSans.ttf"), codepoints, out regular);
        if (!boldLoaded && regularLoaded) { bold = regular; }
        if (!regularLoaded && boldLoaded) { regular = bold; }
        if (!boldLoaded && !regularLoaded)
        {
            bold = regular = GetFontDefault();
            log.Info("UI font: no TrueType font found; using the built-in font");
        }
        else log.Info("UI font: " + (FontFile ?? "?"));
    }

    public string? FontFile { get; private set; }

    /// <summary>True when a TrueType font is in use (the built-in pixel font otherwise).</summary>
    public bool IsTrueType => boldLoaded || regularLoaded;

    public Font Get(bool isBold) => isBold ? bold : regular;

    /// <summary>Printable ASCII, Latin-1 and a few symbols the games show.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[] { 0x2605, 0x2606, 0x2713, 0x2715, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2665, 0x2026, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D });
        return list.ToArray();
    }

    bool TryLoad(string? path, int[] codepoints, out Font font)
    {
        font = default;
        if (path == null || !File.Exists(path)) return false;
        font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) { font = default; return false; }
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        FontFile ??= path;
        return true;
    }

    /// <summary>Asks fontconfig for a font file (the pattern is ours, never outside input); falls back to the usual
    /// Debian path.</summary>
    static string? Find(string pattern, string fileName)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p != null)
            {
                string path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (path.Length > 0 && File.Exists(path) && path.EndsWith(fileName, StringComparison.OrdinalIgnoreCase)) return path;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { }
        string fallback = Path.Combine("/usr/share/fonts/truetype/dejavu", fileName);
        return File.Exists(fallback) ? fallback : null;
    }

    public void Dispose()
    {
        if (boldLoaded) UnloadFont(bold);
        if (regularLoaded && (!boldLoaded || regular.Texture.Id != bold.Texture.Id)) UnloadFont(regular);
        boldLoaded = regularLoaded = false;
    }
}
