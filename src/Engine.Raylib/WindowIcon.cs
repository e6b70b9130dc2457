using System.Numerics;
using Engine.Imaging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window's icon: the game's images (the desktop picks the size it shows), else a plain one drawn here,
/// a purple tile with a yellow star.</summary>
public static class WindowIcon
{
    public static unsafe void Apply(IReadOnlyList<RgbaImage> icons)
    {
        if (icons.Count == 0) { ApplyPlain(); return; }
        var handles = new System.Runtime.InteropServices.GCHandle[icons.Count];
        var images = new Image[icons.Count];
        try
        {
            for (int i = 0; i < icons.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // the desktop copies the pixels during the call
            fixed (Image* first = images) SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    static void ApplyPlain()
    {
        const int size = 64;
        Image icon = GenImageGradientLinear(size, size, 0, new Raylib_cs.Color(120, 80, 230, 255), new Raylib_cs.Color(90, 60, 200, 255));
        var center = new Vector2(size / 2f, size / 2f + 2f);
        for (int i = 0; i < 10; i += 2)
        {
            Vector2 Point(int k, float r)
            {
                float a = -MathF.PI / 2f + k * MathF.PI / 5f;
                return center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            var gold = new Raylib_cs.Color(255, 214, 64, 255);
            // each point of the star and the wedge to its neighbours, counter-clockwise on the image
            ImageDrawTriangle(ref icon, Point(i, 26f), Point(i - 1, 11f), Point(i + 1, 11f), gold);
            ImageDrawTriangle(ref icon, center, Point(i + 1, 11f), Point(i - 1, 11f), gold);
        }
        SetWindowIcon(icon);
        UnloadImage(icon);
    }
}
