namespace Engine.Imaging;

/// <summary>A picture as 8-bit red, green, blue and alpha per pixel, rows from the top.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary><see cref="Width"/> × <see cref="Height"/> × 4 bytes, row by row from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image has at least one pixel");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void Set(int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }
}
