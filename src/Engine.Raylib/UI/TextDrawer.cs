using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>Draws text labels: lines split at new lines, aligned in their rectangle, shrunk to fit (and past the
/// label's smallest size cut with an ellipsis), with an optional shadow. Each character is drawn with the first font
/// that has it, so a line is a row of runs, one per font. A label's layout is kept on it and made again only when its
/// text, size or box changes, so drawing a steady label allocates nothing.</summary>
public sealed unsafe class TextDrawer
{
    readonly Fonts fonts;
    byte[] utf8 = new byte[256];

    public TextDrawer(Fonts fonts) { this.fonts = fonts; }

    public static float Spacing(float size) => size * 0.02f;

    public const float LineHeight = 1.12f;

    /// <summary>Encodes one run (control and shaping characters left out) as a zero-ended UTF-8 string in the buffer.</summary>
    int Encode(ReadOnlySpan<char> run)
    {
        int need = Encoding.UTF8.GetMaxByteCount(run.Length) + 1;
        if (need > utf8.Length) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = 0;
        int start = 0;
        for (int i = 0; i <= run.Length; i++)
        {
            // joiners and variation selectors shape their neighbours, which this drawing does not do: left out
            if (i < run.Length && !char.IsControl(run[i]) && !IsShapingChar(run, i)) continue;
            if (i > start) n += Encoding.UTF8.GetBytes(run[start..i], utf8.AsSpan(n));
            start = i + 1;
        }
        utf8[n] = 0;
        return n;
    }

    static bool IsShapingChar(ReadOnlySpan<char> line, int i)
    {
        char c = line[i];
        if (c is '\u200c' or '\u200d' or >= '\ufe00' and <= '\ufe0f') return true;
        // U+E0100..U+E01EF, variation selectors written as a surrogate pair
        if (c == '\udb40' && i + 1 < line.Length && line[i + 1] is >= '\udd00' and <= '\uddef') return true;
        return c is >= '\udd00' and <= '\uddef' && i > 0 && line[i - 1] == '\udb40';
    }

    /// <summary>The end of the run that starts at <paramref name="from"/>: the characters drawn by one font. Marks,
    /// joiners and control characters stay with the character before them.</summary>
    int RunEnd(ReadOnlySpan<char> line, int from, bool bold, out Fonts.Slot slot)
    {
        slot = fonts.Main(bold);
        bool first = true;
        int i = from;
        while (i < line.Length)
        {
            int used = 1;
            int cp = line[i];
            if (System.Text.Rune.DecodeFromUtf16(line[i..], out var rune, out used) == System.Buffers.OperationStatus.Done) cp = rune.Value;
            var category = CharUnicodeInfo.GetUnicodeCategory(cp);
            bool follows = cp < 0x20 || SystemFonts.IsShaping(cp) || category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
            if (!follows)
            {
                var s = fonts.SlotOf(cp, bold);
                if (first) { slot = s; first = false; }
                else if (!ReferenceEquals(s, slot)) return i;
            }
            i += Math.Max(1, used);
        }
        return i;
    }

    /// <summary>Width of one line at <paramref name="size"/>: its runs side by side, one letter spacing between runs.</summary>
    public float LineWidth(ReadOnlySpan<char> line, bool bold, float size)
    {
        float w = 0f, spacing = Spacing(size);
        int at = 0, runs = 0;
        while (at < line.Length)
        {
            int end = RunEnd(line, at, bold, out var slot);
            int n = Encode(line[at..end]);
            if (n > 0)
            {
                fixed (byte* p = utf8) w += MeasureTextEx(slot.Font, (sbyte*)p, size, spacing).X;
                if (runs++ > 0) w += spacing;
            }
            at = end;
        }
        return w;
    }

    /// <summary>Size in pixels the text will use at <paramref name="size"/> (widest line, all lines).</summary>
    public Vector2 MeasureBlock(string text, bool bold, float size, out int lines)
    {
        float w = 0f;
        lines = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            w = MathF.Max(w, LineWidth(line, bold, size));
            lines++;
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return new Vector2(w, lines * size * LineHeight);
    }

    /// <summary>One run of a laid-out line: the font, where its zero-ended UTF-8 starts in the layout's bytes, and its
    /// left edge from the line's start.</summary>
    struct Run
    {
        public Fonts.Slot Slot;
        public int Start;
        public float X, Width;
        public int Line;
    }

    /// <summary>A text laid out for one size and box: what is shown (the text, or it cut with an ellipsis), its runs,
    /// the lines' widths, the final font size.</summary>
    sealed class Layout
    {
        public string? Value;
        public float BaseSize, BoxWidth, BoxHeight, MinimumScale;
        public bool Bold, Shrink;
        public string Shown = "";
        public float Size;
        public Vector2 Block;
        public int Lines, Runs;
        public byte[] Bytes = new byte[64];
        public Run[] RunList = new Run[4];
        public float[] Widths = new float[4];
        public Rectangle Box;

        public bool Matches(Text t, float baseSize, Rectangle box) =>
            string.Equals(Value, t.Value, StringComparison.Ordinal) && BaseSize == baseSize && BoxWidth == box.Width && BoxHeight == box.Height
            && Bold == t.Bold && Shrink == t.ShrinkToFit && MinimumScale == t.MinimumScale;
    }

    Layout LayOut(Text text, Rectangle rect, float pixelsPerUnit)
    {
        float baseSize = MathF.Max(1f, text.FontSize * pixelsPerUnit);
        if (text.DrawCache is Layout cached && cached.Matches(text, baseSize, rect)) return cached;
        var l = text.DrawCache as Layout ?? new Layout();
        text.DrawCache = l;
        string value = text.Value;
        bool bold = text.Bold;
        fonts.Prepare(value, bold);
        float size = baseSize;
        Vector2 block = MeasureBlock(value, bold, size, out _);
        float fit = FitFactor(text, rect, block);
        string shown = value;
        if (fit < 1f)
        {
            size *= fit;
            block = MeasureBlock(value, bold, size, out _);
            // shrunk as far as the label allows and still too wide: cut with an ellipsis
            if (text.ShrinkToFit && block.X > rect.Width + 0.5f)
            {
                fonts.Prepare("…", bold);
                shown = Ellipsized(value, bold, size, rect.Width);
                block = MeasureBlock(shown, bold, size, out _);
            }
        }
        l.Value = value; l.BaseSize = baseSize; l.BoxWidth = rect.Width; l.BoxHeight = rect.Height; l.Bold = bold; l.Shrink = text.ShrinkToFit;
        l.MinimumScale = text.MinimumScale;
        l.Shown = shown;
        l.Size = size;
        l.Block = block;
        l.Lines = 0;
        l.Runs = 0;
        float spacing = Spacing(size);
        int used = 0;
        var rest = shown.AsSpan();
        while (true)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            if (l.Lines == l.Widths.Length) Array.Resize(ref l.Widths, l.Lines * 2);
            float x = 0f;
            int at = 0;
            while (at < line.Length)
            {
                int end = RunEnd(line, at, bold, out var slot);
                int n = Encode(line[at..end]);
                at = end;
                if (n == 0) continue;
                if (l.Runs == l.RunList.Length) Array.Resize(ref l.RunList, l.Runs * 2);
                if (used + n + 1 > l.Bytes.Length) Array.Resize(ref l.Bytes, Math.Max(l.Bytes.Length * 2, used + n + 1));
                utf8.AsSpan(0, n + 1).CopyTo(l.Bytes.AsSpan(used));
                if (x > 0f) x += spacing;
                float w;
                fixed (byte* p = utf8) w = MeasureTextEx(slot.Font, (sbyte*)p, size, spacing).X;
                l.RunList[l.Runs++] = new Run { Slot = slot, Start = used, X = x, Width = w, Line = l.Lines };
                x += w;
                used += n + 1;
            }
            l.Widths[l.Lines] = x;
            l.Lines++;
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return l;
    }

    /// <summary>Each line of <paramref name="value"/> that is wider than <paramref name="width"/> cut to the most
    /// whole characters that fit with "…" after them.</summary>
    string Ellipsized(string value, bool bold, float size, float width)
    {
        var lines = value.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (LineWidth(line, bold, size) <= width) continue;
            int[] starts = StringInfo.ParseCombiningCharacters(line);
            // the most text elements k whose cut fits (none fit: the ellipsis alone)
            int lo = 0, hi = starts.Length - 1;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (LineWidth(Cut(line, starts, mid), bold, size) <= width) lo = mid;
                else hi = mid - 1;
            }
            lines[i] = Cut(line, starts, lo);
        }
        return string.Join('\n', lines);
    }

    static string Cut(string line, int[] starts, int elements) =>
        (elements < starts.Length ? line[..starts[elements]] : line).TrimEnd() + "…";

    /// <summary>The eight ways an outline is drawn out from the letters (unit steps; the diagonals a little shorter).</summary>
    static readonly Vector2[] OutlineDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f)];

    /// <summary>Draws <paramref name="text"/> inside <paramref name="rect"/> (pixels, raylib's top-left space).</summary>
    public void Draw(Text text, Rectangle rect, float pixelsPerUnit, Raylib_cs.Color color, Raylib_cs.Color shadow)
    {
        if (text.Value.Length == 0) return;
        var l = LayOut(text, rect, pixelsPerUnit);
        l.Box = rect;
        float size = l.Size;
        Vector2 shadowOffset = text.ShadowOffset * pixelsPerUnit;
        shadowOffset.Y = -shadowOffset.Y;
        float spacing = Spacing(size);
        float outline = text.Outline * pixelsPerUnit;
        fixed (byte* bytes = l.Bytes)
        {
            for (int i = 0; i < l.Runs; i++)
            {
                ref var run = ref l.RunList[i];
                var at = LineAt(l, text, rect, run.Line) + new Vector2(run.X, 0f);
                var s = (sbyte*)(bytes + run.Start);
                if (text.Shadow && shadow.A > 0) DrawTextEx(run.Slot.Font, s, at + shadowOffset, size, spacing, shadow);
                if (outline > 0f && shadow.A > 0)
                    for (int k = 0; k < OutlineDirections.Length; k++) DrawTextEx(run.Slot.Font, s, at + OutlineDirections[k] * outline, size, spacing, shadow);
                DrawTextEx(run.Slot.Font, s, at, size, spacing, color);
            }
        }
    }

    /// <summary>What <see cref="Draw"/> draws for <paramref name="text"/>: the size and each run as its font, its
    /// zero-ended UTF-8 and its top-left point (for a plain loop that draws the same text).</summary>
    public (float size, List<(Font font, byte[] utf8, Vector2 at)> runs) Placed(Text text, Rectangle rect, float pixelsPerUnit)
    {
        var list = new List<(Font, byte[], Vector2)>();
        if (text.Value.Length == 0) return (0f, list);
        var l = LayOut(text, rect, pixelsPerUnit);
        for (int i = 0; i < l.Runs; i++)
        {
            var run = l.RunList[i];
            int end = Array.IndexOf(l.Bytes, (byte)0, run.Start);
            list.Add((run.Slot.Font, l.Bytes.AsSpan(run.Start, end - run.Start + 1).ToArray(), LineAt(l, text, rect, run.Line) + new Vector2(run.X, 0f)));
        }
        return (l.Size, list);
    }

    /// <summary>What <see cref="Draw"/> last drew for <paramref name="text"/>: the text shown (cut with an ellipsis
    /// when it did not fit), the font size against the unshrunk one, the box, and each run as its font, its characters,
    /// its top-left point and its width. Null before the label was drawn. For tests; allocates.</summary>
    public TextPlacement? LastDrawn(Text text)
    {
        if (text.DrawCache is not Layout l || l.Value == null) return null;
        var runs = new List<PlacedRun>();
        for (int i = 0; i < l.Runs; i++)
        {
            var run = l.RunList[i];
            int end = Array.IndexOf(l.Bytes, (byte)0, run.Start);
            runs.Add(new PlacedRun(run.Slot.Font, Encoding.UTF8.GetString(l.Bytes, run.Start, end - run.Start), LineAt(l, text, l.Box, run.Line) + new Vector2(run.X, 0f), run.Width));
        }
        return new TextPlacement(l.Shown, l.Size, l.BaseSize, l.Box, runs);
    }

    static Vector2 LineAt(Layout l, Text text, Rectangle rect, int line)
    {
        float lineStep = l.Size * LineHeight;
        float y = VerticalStart(text.Alignment, rect, l.Block.Y) + (lineStep - l.Size) * 0.5f + line * lineStep;
        return new Vector2(HorizontalStart(text.Alignment, rect, l.Widths[line]), y);
    }

    /// <summary>Where the end of <paramref name="text"/>'s first <paramref name="chars"/> characters falls (for a caret).</summary>
    public Vector2 CaretPoint(Text text, Rectangle rect, float pixelsPerUnit, int chars, out float size)
    {
        var l = LayOut(text, rect, pixelsPerUnit);
        size = l.Size;
        var span = l.Shown.AsSpan();
        int lastNl = span.LastIndexOf('\n');
        var lastLine = span[(lastNl + 1)..];
        int upto = Math.Clamp(chars - (lastNl + 1), 0, lastLine.Length);
        float x = HorizontalStart(text.Alignment, rect, l.Widths[l.Lines - 1]) + LineWidth(lastLine[..upto], text.Bold, size);
        float top = VerticalStart(text.Alignment, rect, l.Block.Y);
        float y = top + (l.Lines - 1) * size * LineHeight + (size * LineHeight - size) * 0.5f;
        return new Vector2(x, y);
    }

    /// <summary>How much a shrink-to-fit text must shrink to fit its rectangle (1 = it fits); never below the label's
    /// <see cref="Text.MinimumScale"/>.</summary>
    static float FitFactor(Text text, Rectangle rect, Vector2 block)
    {
        if (!text.ShrinkToFit) return 1f;
        float k = 1f;
        if (block.X > rect.Width && block.X > 0f) k = rect.Width / block.X;
        // a little overflow of the line spacing is fine; a block much taller than its box is not
        if (block.Y > rect.Height * 1.25f && block.Y > 0f) k = MathF.Min(k, rect.Height * 1.25f / block.Y);
        return MathF.Max(Math.Clamp(text.MinimumScale, 0.05f, 1f), k);
    }

    static float HorizontalStart(TextAlign a, Rectangle r, float w) => a switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => r.X,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.X + r.Width - w,
        _ => r.X + (r.Width - w) * 0.5f,
    };

    static float VerticalStart(TextAlign a, Rectangle r, float h) => a switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => r.Y,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.Y + r.Height - h,
        _ => r.Y + (r.Height - h) * 0.5f,
    };
}

/// <summary>One run of a drawn label: the font, its characters, its top-left point and width in pixels.</summary>
public readonly record struct PlacedRun(Font Font, string Text, Vector2 At, float Width);

/// <summary>A drawn label: the text shown, its font size and unshrunk size in pixels, its box, its runs.</summary>
public sealed record TextPlacement(string Shown, float Size, float BaseSize, Rectangle Box, IReadOnlyList<PlacedRun> Runs);
