using Raylib_cs;

namespace Zizederov.Tests.Window;

/// <summary>The pixels of a saved PNG, read with raylib's image loader (no window needed).</summary>
public sealed class Screenshot
{
    public Screenshot(int width, int height, Color[] pixels) { Width = width; Height = height; Pixels = pixels; }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Loads a PNG: raylib decodes it and writes the plain RGBA bytes beside it, which are read back.</summary>
    public static Screenshot Load(string path)
    {
        Image image = Raylib.LoadImage(path);
        if (image.Width == 0 || image.Height == 0) throw new InvalidDataException("not an image: " + path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            string raw = path + ".raw";
            if (!Raylib.ExportImage(image, raw)) throw new IOException("could not write " + raw);
            byte[] bytes = File.ReadAllBytes(raw);
            File.Delete(raw);
            var pixels = new Color[image.Width * image.Height];
            if (bytes.Length < pixels.Length * 4) throw new InvalidDataException("short pixel data in " + raw);
            for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Colours that differ once each channel is cut to 5 bits.</summary>
    public int DistinctColors()
    {
        var set = new HashSet<int>();
        foreach (var c in Pixels) set.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
        return set.Count;
    }

    /// <summary>Brightness levels (in steps of 1/16) among pixels close in hue and saturation to <paramref name="reference"/>.</summary>
    public SortedSet<int> ShadesOf(Color reference, float hueTolerance = 0.025f, float saturationTolerance = 0.12f, int minPixels = 40)
    {
        var (h0, s0, _) = Hsv(reference);
        var counts = new Dictionary<int, int>();
        foreach (var c in Pixels)
        {
            var (h, s, v) = Hsv(c);
            float dh = MathF.Abs(h - h0);
            dh = MathF.Min(dh, 1f - dh);
            if (dh > hueTolerance || MathF.Abs(s - s0) > saturationTolerance || v < 0.15f) continue;
            int level = (int)(v * 16f);
            counts[level] = counts.GetValueOrDefault(level) + 1;
        }
        return new SortedSet<int>(counts.Where(kv => kv.Value >= minPixels).Select(kv => kv.Key));
    }

    static (float h, float s, float v) Hsv(Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        float h = 0f;
        if (d > 1e-5f)
        {
            if (max == r) h = ((g - b) / d % 6f + 6f) % 6f;
            else if (max == g) h = (b - r) / d + 2f;
            else h = (r - g) / d + 4f;
            h /= 6f;
        }
        return (h, max <= 0 ? 0 : d / max, max);
    }
}
