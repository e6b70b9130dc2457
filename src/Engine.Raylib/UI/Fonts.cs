using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>The UI's fonts: DejaVu Sans (bold and regular) found through fontconfig, else raylib's built-in font.
/// The atlases start with ASCII, Latin-1 and a few symbols and grow on demand: a label holding other characters
/// adds them to the atlas when the UI font has them, and draws each one it lacks with the first installed font that
/// has it, so a name mixing scripts shows whole.</summary>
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

    // the installed font drawing each character the UI font lacks (filled as texts are laid out); characters no
    // installed font has are remembered too, so they are looked for once
    readonly Dictionary<int, Slot> fallbackOf = new();
    readonly HashSet<int> inNoFont = new();
    readonly List<int> one = new(1);

    /// <summary>Readies the fonts for <paramref name="text"/>: the UI font's atlas grows by the characters of the text
    /// it has, and each character it lacks is taken from the first installed font that has it. Call when a text is
    /// laid out, not per frame; then <see cref="SlotOf"/> tells which font draws each character.</summary>
    public void Prepare(string text, bool isBold)
    {
        var main = isBold ? bold : regular;
        if (!IsTrueType) return;
        missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 0x20 || SystemFonts.IsShaping(cp) || main.Codepoints.Contains(cp) || fallbackOf.ContainsKey(cp) || inNoFont.Contains(cp) || missing.Contains(cp)) continue;
            missing.Add(cp);
        }
        if (missing.Count == 0) return;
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
        // the rest, character by character, from the first installed font that has it (one atlas growth per font)
        var byFile = new Dictionary<Slot, List<int>>();
        foreach (int cp in missing)
        {
            one.Clear();
            one.Add(cp);
            string? file = system.FileCovering(one);
            var slot = file == null ? null : Fallback(file);
            if (slot == null) { inNoFont.Add(cp); continue; }
            if (!byFile.TryGetValue(slot, out var list)) byFile[slot] = list = new List<int>();
            list.Add(cp);
            fallbackOf[cp] = slot;
        }
        foreach (var (slot, list) in byFile) Grow(slot, list);
    }

    /// <summary>The font that draws <paramref name="codepoint"/> (see <see cref="Prepare"/>): the UI font when it has
    /// it or no installed font does, else the installed font that has it.</summary>
    public Slot SlotOf(int codepoint, bool isBold)
    {
        var main = isBold ? bold : regular;
        if (main.Codepoints.Contains(codepoint)) return main;
        return fallbackOf.TryGetValue(codepoint, out var slot) ? slot : main;
    }

    /// <summary>The UI font of a weight.</summary>
    public Slot Main(bool isBold) => isBold ? bold : regular;

    Slot? Fallback(string file)
    {
        if (fallbacks.TryGetValue(file, out var slot)) return slot.Owned ? slot : null;
        slot = new Slot(file);
        if (!TryLoad(slot, Codepoints()))
        {
            fallbacks[file] = slot;   // remembered, so a file that will not load is tried once
            return null;
        }
        log.Info("UI font: " + file + " for characters the UI font lacks");
        fallbacks[file] = slot;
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
        foreach (var slot in fallbacks.Values) if (slot.Owned) UnloadFont(slot.Font);
        fallbacks.Clear();
        boldLoaded = regularLoaded = false;
    }
}
