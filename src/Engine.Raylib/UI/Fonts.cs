using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The UI's fonts: DejaVu Sans (bold and regular) found through fontconfig, else raylib's built-in font.
/// The atlases start with ASCII, Latin-1 and a few symbols and grow on demand: a label holding other characters
/// adds them to the atlas when its font has them, or is drawn with another installed font that has them all.</summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Glyph size the fonts are rasterised at; text is scaled from it.</summary>
    public const int BaseSize = 64;

    /// <summary>A loaded font and the characters of its atlas; reloaded in place when characters are added, so
    /// whoever holds the slot draws with the current atlas.</summary>
    public sealed class Slot
    {
        internal Slot(string? path) { Path = path; }
        public string? Path { get; }
        public Font Font;
        internal readonly HashSet<int> Codepoints = new();
        internal bool Owned;
    }

    readonly Log log;
    readonly SystemFonts system = SystemFonts.Shared;
    Slot bold, regular;
    readonly Dictionary<string, Slot> fallbacks = new(StringComparer.Ordinal);
    readonly List<int> missing = new();
    bool boldLoaded, regularLoaded;

    public Fonts(Log log)
    {
        this.log = log;
        var codepoints = Codepoints();
        bold = new Slot(Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf"));
        regular = new Slot(Find("DejaVu Sans", "DejaVuSans.ttf"));
        boldLoaded = TryLoad(bold, codepoints);
        regularLoaded = TryLoad(regular, codepoints);
        if (!boldLoaded && regularLoaded) bold = regular;
        if (!regularLoaded && boldLoaded) regular = bold;
        if (!boldLoaded && !regularLoaded)
        {
            bold.Font = regular.Font = GetFontDefault();
            log.Info("UI font: no TrueType font found; using the built-in font");
        }
        else log.Info("UI font: " + (FontFile ?? "?"));
    }

    public string? FontFile { get; private set; }

    /// <summary>True when a TrueType font is in use (the built-in pixel font otherwise).</summary>
    public bool IsTrueType => boldLoaded || regularLoaded;

    public Font Get(bool isBold) => isBold ? bold.Font : regular.Font;

    /// <summary>The font that draws <paramref name="text"/>: the UI font, its atlas grown by any characters of the
    /// text it has, else the first installed font that has them all. Call when a text is laid out, not per frame.</summary>
    public Slot For(string text, bool isBold)
    {
        var main = isBold ? bold : regular;
        if (!IsTrueType) return main;
        missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 0x20 || SystemFonts.IsShaping(cp) || main.Codepoints.Contains(cp) || missing.Contains(cp)) continue;
            missing.Add(cp);
        }
        if (missing.Count == 0) return main;
        var face = main.Path == null ? null : system.FaceOf(main.Path);
        var own = new List<int>();
        for (int i = missing.Count - 1; i >= 0; i--)
            if (face != null && face.Covers(missing[i])) { own.Add(missing[i]); missing.RemoveAt(i); }
        if (own.Count > 0)
        {
            // both weights grow together, so a label that turns bold keeps its letters
            Grow(bold, own);
            if (!ReferenceEquals(bold, regular)) Grow(regular, own);
        }
        if (missing.Count == 0) return main;
        string? other = system.FileCovering(missing);
        if (other == null) return main;
        if (!fallbacks.TryGetValue(other, out var slot))
        {
            slot = new Slot(other);
            if (!TryLoad(slot, Codepoints())) return main;
            log.Info("UI font: " + other + " for characters the UI font lacks");
            fallbacks[other] = slot;
        }
        Grow(slot, missing);
        return slot;
    }

    void Grow(Slot slot, List<int> add)
    {
        if (!slot.Owned || slot.Path == null) return;
        bool grew = false;
        foreach (int cp in add) grew |= slot.Codepoints.Add(cp);
        if (!grew) return;
        var old = slot.Font;
        var all = new int[slot.Codepoints.Count];
        slot.Codepoints.CopyTo(all);
        Array.Sort(all);
        var font = LoadFontEx(slot.Path, BaseSize, all, all.Length);
        if (!IsFontValid(font)) return;
        Prepare(ref font);
        slot.Font = font;
        UnloadFont(old);
    }

    /// <summary>Printable ASCII, Latin-1 and a few symbols the games show.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(new[] { 0x2605, 0x2606, 0x2713, 0x2715, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2665, 0x2026, 0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D });
        return list.ToArray();
    }

    bool TryLoad(Slot slot, int[] codepoints)
    {
        string? path = slot.Path;
        if (path == null || !File.Exists(path)) return false;
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return false;
        Prepare(ref font);
        slot.Font = font;
        slot.Owned = true;
        foreach (int cp in codepoints) slot.Codepoints.Add(cp);
        FontFile ??= path;
        return true;
    }

    static void Prepare(ref Font font)
    {
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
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
        if (boldLoaded) UnloadFont(bold.Font);
        if (regularLoaded && !ReferenceEquals(regular, bold)) UnloadFont(regular.Font);
        foreach (var slot in fallbacks.Values) UnloadFont(slot.Font);
        fallbacks.Clear();
        boldLoaded = regularLoaded = false;
    }
}
