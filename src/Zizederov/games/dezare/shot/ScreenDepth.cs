using System.Numerics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>The world point under a screen point at a given distance along the camera's view.</summary>
public static class ScreenDepth
{
    public static Vector3 ToWorld(Camera cam, Vector2 screen, float depth)
    {
        var ray = cam.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, cam.Transform.Forward);
        if (!(along > 1e-5f)) return ray.Origin;
        return ray.Origin + ray.Direction * (depth / along);
    }
}
