using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>Tells whether a character can be drawn with the fonts installed on this machine.</summary>
public interface IGlyphCoverage
{
    /// <summary>True when some installed font has a glyph for <paramref name="codepoint"/>.</summary>
    bool CanShow(int codepoint);
}

/// <summary>The machine's fonts as fontconfig lists them: each scalable, non-colour font file with the characters it
/// covers. Read once, on first need (the list is the machine's, so one per process). Without fontconfig nothing is
/// known and every character counts as shown, as before.</summary>
public sealed class SystemFonts : IGlyphCoverage
{
    /// <summary>The fonts of this machine.</summary>
    public static SystemFonts Shared { get; } = new();

    /// <summary>A font file and the ranges of characters it covers, sorted.</summary>
    public sealed class Face
    {
        internal Face(string file, int[] starts, int[] ends) { File = file; this.starts = starts; this.ends = ends; }

        readonly int[] starts, ends;

        public string File { get; }

        public bool Covers(int codepoint)
        {
            int i = Array.BinarySearch(starts, codepoint);
            if (i >= 0) return true;
            i = ~i - 1;
            return i >= 0 && codepoint <= ends[i];
        }
    }

    readonly Lazy<IReadOnlyList<Face>?> faces;

    SystemFonts() { faces = new Lazy<IReadOnlyList<Face>?>(List, LazyThreadSafetyMode.ExecutionAndPublication); }

    /// <summary>A list made from fontconfig's output (tests).</summary>
    public SystemFonts(string fcListOutput) { var parsed = Parse(fcListOutput); faces = new Lazy<IReadOnlyList<Face>?>(() => parsed); }

    /// <summary>The usable fonts, or null when fontconfig could not be asked.</summary>
    public IReadOnlyList<Face>? Faces => faces.Value;

    /// <summary>Characters that never need a glyph of their own: joiners and variation selectors shape their
    /// neighbours, which this drawing does not do, so they are left out when text is drawn.</summary>
    public static bool IsShaping(int codepoint) =>
        codepoint is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF;

    public bool CanShow(int codepoint)
    {
        if (codepoint < 0x7F || IsShaping(codepoint)) return true;
        var list = Faces;
        if (list == null) return true;
        for (int i = 0; i < list.Count; i++) if (list[i].Covers(codepoint)) return true;
        return false;
    }

    /// <summary>The face of <paramref name="file"/>, if fontconfig lists it.</summary>
    public Face? FaceOf(string file)
    {
        var list = Faces;
        if (list == null) return null;
        foreach (var f in list) if (string.Equals(f.File, file, StringComparison.Ordinal)) return f;
        return null;
    }

    /// <summary>A font file covering every one of <paramref name="codepoints"/>: sans-serif faces first, then in
    /// file order. Null when none does.</summary>
    public string? FileCovering(IReadOnlyList<int> codepoints)
    {
        var list = Faces;
        if (list == null) return null;
        for (int pass = 0; pass < 2; pass++)
            foreach (var f in list)
            {
                bool sans = f.File.Contains("Sans", StringComparison.Ordinal) && !f.File.Contains("Mono", StringComparison.Ordinal);
                if (pass == 0 && !sans) continue;
                bool all = true;
                for (int i = 0; i < codepoints.Count && all; i++) all = f.Covers(codepoints[i]);
                if (all) return f.File;
            }
        return null;
    }

    static IReadOnlyList<Face>? List()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}|%{color}|%{scalable}|%{charset}\\n");
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return Parse(output);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { return null; }
    }

    /// <summary>Reads lines of "file|color|scalable|ranges"; colour and bitmap-only fonts are left out (the glyph
    /// rasteriser draws outlines only), and so are font collections (.ttc, .otc), which it cannot open.</summary>
    static List<Face> Parse(string output)
    {
        var result = new List<Face>();
        foreach (var raw in output.Split('\n'))
        {
            var parts = raw.Split('|');
            if (parts.Length < 4 || parts[0].Length == 0) continue;
            if (parts[1].Contains("True", StringComparison.Ordinal) || !parts[2].Contains("True", StringComparison.Ordinal)) continue;
            if (!parts[0].EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && !parts[0].EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) continue;
            var starts = new List<int>();
            var ends = new List<int>();
            foreach (var token in parts[3].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int dash = token.IndexOf('-');
                string a = dash < 0 ? token : token[..dash], b = dash < 0 ? token : token[(dash + 1)..];
                if (!int.TryParse(a, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int s)
                    || !int.TryParse(b, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int e) || e < s) continue;
                starts.Add(s);
                ends.Add(e);
            }
            if (starts.Count == 0) continue;
            var order = Enumerable.Range(0, starts.Count).OrderBy(i => starts[i]).ToArray();
            result.Add(new Face(parts[0], order.Select(i => starts[i]).ToArray(), order.Select(i => ends[i]).ToArray()));
        }
        result.Sort((x, y) => string.CompareOrdinal(x.File, y.File));
        return result;
    }
}
