using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The window's icon, drawn in code: a purple tile with a yellow star.</summary>
public static class WindowIcon
{
    public static void Apply()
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
