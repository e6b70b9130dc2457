using System.Numerics;
using Engine.Imaging;

namespace Zizederov.Desktop;

/// <summary>The game's icon, drawn in code at any size: a rounded purple tile, lighter at the top, with a gold
/// five-pointed star. The window, the Windows executable and the Linux desktop entry all use this art.</summary>
public static class GameIcon
{
    /// <summary>The sizes the window and the icon files carry.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    const int Samples = 4;   // per axis, for smooth edges

    public static RgbaImage Draw(int size)
    {
        var image = new RgbaImage(size, size);
        var star = StarPoints();
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float tile = 0, gold = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // the sample in the unit square, y down
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        if (!InRoundedSquare(p, 0.2f)) continue;
                        tile++;
                        if (InPolygon(p, star)) gold++;
                    }
                }
                float n = Samples * Samples;
                float t = y / (float)Math.Max(1, size - 1);
                // the tile's gradient (light violet to deep violet), the star over it
                var violet = Vector3.Lerp(new Vector3(140, 100, 240), new Vector3(84, 52, 190), t);
                var colour = Vector3.Lerp(violet, new Vector3(255, 214, 64), tile > 0 ? gold / tile : 0);
                image.Set(x, y, (byte)colour.X, (byte)colour.Y, (byte)colour.Z, (byte)MathF.Round(255f * tile / n));
            }
        }
        return image;
    }

    static Vector2[] StarPoints()
    {
        var c = new Vector2(0.5f, 0.53f);
        var points = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? 0.36f : 0.15f;
            points[k] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    static bool InRoundedSquare(Vector2 p, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - radius);
        return Vector2.Max(q, Vector2.Zero).Length() <= radius;
    }

    static bool InPolygon(Vector2 p, Vector2[] poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Writes the icon files a release carries into <paramref name="folder"/>: zizederov-N.png at each size,
    /// zizederov.png (256) and zizederov.ico.</summary>
    public static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var images = new List<RgbaImage>();
        foreach (int size in Sizes)
        {
            var image = Draw(size);
            images.Add(image);
            File.WriteAllBytes(Path.Combine(folder, "zizederov-" + size + ".png"), PngWriter.Encode(image));
        }
        File.WriteAllBytes(Path.Combine(folder, "zizederov.png"), PngWriter.Encode(images[^1]));
        File.WriteAllBytes(Path.Combine(folder, "zizederov.ico"), IcoWriter.Encode(images));
    }
}
