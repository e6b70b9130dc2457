using System.Numerics;
using System.Text;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>Draws text labels: lines split at new lines, aligned in their rectangle, shrunk to fit, with an optional
/// shadow. Text is encoded into one reused buffer, so drawing allocates nothing.</summary>
public sealed unsafe class TextDrawer
{
    readonly Fonts fonts;
    byte[] utf8 = new byte[256];

    public TextDrawer(Fonts fonts) { this.fonts = fonts; }

    public static float Spacing(float size) => size * 0.02f;

    /// <summary>Encodes one line (control characters left out) as a zero-ended UTF-8 string in the buffer.</summary>
    int Encode(ReadOnlySpan<char> line)
    {
        int need = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (need > utf8.Length) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = 0;
        int start = 0;
        for (int i = 0; i <= line.Length; i++)
        {
            // joiners and variation selectors shape their neighbours, which this drawing does not do: left out
            if (i < line.Length && !char.IsControl(line[i]) && !IsShapingChar(line, i)) continue;
            if (i > start) n += Encoding.UTF8.GetBytes(line[start..i], utf8.AsSpan(n));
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

    public Vector2 Measure(ReadOnlySpan<char> line, Font font, float size)
    {
        Encode(line);
        fixed (byte* p = utf8) return MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Size in pixels the text will use at <paramref name="size"/> (widest line, all lines).</summary>
    public Vector2 MeasureBlock(string text, Font font, float size, out int lines)
    {
        float w = 0f;
        lines = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            w = MathF.Max(w, Measure(line, font, size).X);
            lines++;
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return new Vector2(w, lines * size * LineHeight);
    }

    public const float LineHeight = 1.12f;

    /// <summary>A text laid out for one size and box: its lines as zero-ended UTF-8 strings, their widths, the final
    /// font size. Kept on the label and made again only when the text, its size or its box changes, so a steady label is
    /// neither measured nor encoded again.</summary>
    sealed class Layout
    {
        public string? Value;
        public float BaseSize, BoxWidth, BoxHeight;
        public bool Bold, Shrink;
        public Fonts.Slot? Slot;
        public float Size;
        public Vector2 Block;
        public int Lines;
        public byte[] Bytes = new byte[64];
        public int[] Starts = new int[4];
        public float[] Widths = new float[4];

        public bool Matches(Text t, float baseSize, Rectangle box) =>
            string.Equals(Value, t.Value, StringComparison.Ordinal) && BaseSize == baseSize && BoxWidth == box.Width && BoxHeight == box.Height && Bold == t.Bold && Shrink == t.ShrinkToFit;
    }

    Layout LayOut(Text text, Rectangle rect, float pixelsPerUnit)
    {
        float baseSize = MathF.Max(1f, text.FontSize * pixelsPerUnit);
        if (text.DrawCache is Layout cached && cached.Matches(text, baseSize, rect)) return cached;
        var l = text.DrawCache as Layout ?? new Layout();
        text.DrawCache = l;
        string value = text.Value;
        l.Slot = fonts.For(value, text.Bold);
        var font = l.Slot.Font;
        float size = baseSize;
        Vector2 block = MeasureBlock(value, font, size, out _);
        float fit = FitFactor(text, rect, block);
        if (fit < 1f)
        {
            size *= fit;
            block = MeasureBlock(value, font, size, out _);
        }
        l.Value = value; l.BaseSize = baseSize; l.BoxWidth = rect.Width; l.BoxHeight = rect.Height; l.Bold = text.Bold; l.Shrink = text.ShrinkToFit;
        l.Size = size;
        l.Block = block;
        l.Lines = 0;
        int used = 0;
        var rest = value.AsSpan();
        while (true)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            int n = Encode(line);
            if (l.Lines == l.Starts.Length) { Array.Resize(ref l.Starts, l.Lines * 2); Array.Resize(ref l.Widths, l.Lines * 2); }
            if (used + n + 1 > l.Bytes.Length) Array.Resize(ref l.Bytes, Math.Max(l.Bytes.Length * 2, used + n + 1));
            utf8.AsSpan(0, n + 1).CopyTo(l.Bytes.AsSpan(used));
            l.Starts[l.Lines] = used;
            fixed (byte* p = utf8) l.Widths[l.Lines] = MeasureTextEx(font, (sbyte*)p, size, Spacing(size)).X;
            l.Lines++;
            used += n + 1;
            if (nl < 0) break;
            rest = rest[(nl + 1)..];
        }
        return l;
    }

    /// <summary>Draws <paramref name="text"/> inside <paramref name="rect"/> (pixels, raylib's top-left space).</summary>
    public void Draw(Text text, Rectangle rect, float pixelsPerUnit, Raylib_cs.Color color, Raylib_cs.Color shadow)
    {
        if (text.Value.Length == 0) return;
        var l = LayOut(text, rect, pixelsPerUnit);
        var font = l.Slot!.Font;
        float size = l.Size;
        Vector2 shadowOffset = text.ShadowOffset * pixelsPerUnit;
        shadowOffset.Y = -shadowOffset.Y;
        float spacing = Spacing(size);
        fixed (byte* bytes = l.Bytes)
        {
            for (int i = 0; i < l.Lines; i++)
            {
                var at = LineAt(l, text, rect, i);
                var line = (sbyte*)(bytes + l.Starts[i]);
                if (text.Shadow && shadow.A > 0) DrawTextEx(font, line, at + shadowOffset, size, spacing, shadow);
                DrawTextEx(font, line, at, size, spacing, color);
            }
        }
    }

    /// <summary>What <see cref="Draw"/> draws for <paramref name="text"/>: each line as zero-ended UTF-8 with its
    /// top-left point, the font and the size (for a plain loop that draws the same text).</summary>
    public (Font font, float size, List<(byte[] utf8, Vector2 at)> lines) Placed(Text text, Rectangle rect, float pixelsPerUnit)
    {
        var list = new List<(byte[], Vector2)>();
        if (text.Value.Length == 0) return (fonts.For("", text.Bold).Font, 0f, list);
        var l = LayOut(text, rect, pixelsPerUnit);
        for (int i = 0; i < l.Lines; i++)
        {
            int start = l.Starts[i], end = Array.IndexOf(l.Bytes, (byte)0, start);
            list.Add((l.Bytes.AsSpan(start, end - start + 1).ToArray(), LineAt(l, text, rect, i)));
        }
        return (l.Slot!.Font, l.Size, list);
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
        var font = fonts.For(text.Value, text.Bold).Font;
        size = MathF.Max(1f, text.FontSize * pixelsPerUnit);
        string value = text.Value;
        Vector2 block = MeasureBlock(value, font, size, out _);
        float fit = FitFactor(text, rect, block);
        if (fit < 1f)
        {
            size *= fit;
            block = MeasureBlock(value, font, size, out _);
        }
        var span = value.AsSpan();
        int lastNl = span.LastIndexOf('\n');
        var lastLine = lastNl < 0 ? span : span[(lastNl + 1)..];
        float lineWidth = Measure(lastLine, font, size).X;
        int upto = Math.Clamp(chars - (lastNl + 1), 0, lastLine.Length);
        float x = HorizontalStart(text.Alignment, rect, lineWidth) + Measure(lastLine[..upto], font, size).X;
        float top = VerticalStart(text.Alignment, rect, block.Y);
        int lines = 1 + span.Count('\n');
        float y = top + (lines - 1) * size * LineHeight + (size * LineHeight - size) * 0.5f;
        if (value.Length == 0) x = HorizontalStart(text.Alignment, rect, 0f);
        return new Vector2(x, y);
    }

    /// <summary>How much a shrink-to-fit text must shrink to fit its rectangle (1 = it fits); never below a fifth.</summary>
    static float FitFactor(Text text, Rectangle rect, Vector2 block)
    {
        if (!text.ShrinkToFit) return 1f;
        float k = 1f;
        if (block.X > rect.Width && block.X > 0f) k = rect.Width / block.X;
        // a little overflow of the line spacing is fine; a block much taller than its box is not
        if (block.Y > rect.Height * 1.25f && block.Y > 0f) k = MathF.Min(k, rect.Height * 1.25f / block.Y);
        return MathF.Max(0.2f, k);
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
