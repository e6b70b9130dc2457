using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Dedizo;

/// <summary>The touch pad ("Ball Click Area") every Dedizo drag begins on: the pointer's ray from the camera, at
/// most <see cref="Reach"/> units, tells whether it rests on the pad; once a drag is latched it stays on the pad
/// wherever the pointer goes.</summary>
public static class TouchPad
{
    /// <summary>Units the pointer's ray reaches into the scene.</summary>
    public const float Reach = 100f;

    /// <summary>The new "on the pad" flag: on a ray hit, whether the hit object is named as <paramref name="pad"/>
    /// and no drag is latched; with no hit, <paramref name="wasOn"/> as it was; true whenever
    /// <paramref name="latched"/>. <paramref name="hit"/> says whether the ray met anything.</summary>
    public static bool On(PhysicsWorld physics, Camera camera, Vector2 pointer, SceneObject? pad, bool wasOn, bool latched, out bool hit)
    {
        var ray = camera.ScreenPointToRay(pointer);
        hit = physics.Raycast(ray.Origin, ray.Direction, Reach, out RaycastHit h);
        bool on = hit ? pad != null && h.SceneObject.Name == pad.Name && !latched : wasOn;
        return on || latched;
    }
}
