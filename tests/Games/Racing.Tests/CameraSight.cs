using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Racing;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>What a race camera sees: where a point or a UI element lands on the screen, and which drawn boxes stand
/// in the way or cover the picture.</summary>
public static class CameraSight
{
    public static Camera CameraNamed(RaceHost race, string name) =>
        race.Engine.Scenes.ActiveScene.Roots.First(r => r.Name == name).GetComponent<Camera>()!;

    public static Camera ActiveCamera(RaceHost race) =>
        race.Engine.FindObjectsOfType<CameraFollow>().Single(c => c.SceneObject.ActiveInHierarchy).GetComponent<Camera>()!;

    /// <summary>Where a UI element lies on the screen (pixels from the bottom-left).</summary>
    public static UIRect ScreenRect(RaceHost race, SceneObject element)
    {
        race.Engine.UI.Layout();
        var rect = element.GetComponent<RectTransform>()!.WorldRect;
        var canvas = element.GetComponentInParent<Canvas>()!;
        var min = canvas.CanvasToScreen(rect.Min);
        var max = canvas.CanvasToScreen(rect.Max);
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static bool OnScreen(Vector3 p, Vector2 screen, float margin) =>
        p.Z > 0f && p.X >= margin && p.X <= screen.X - margin && p.Y >= margin && p.Y <= screen.Y - margin;

    /// <summary>How far along the ray a drawn box (a unit cube scaled by its transform) lies, or infinity.</summary>
    public static float RayToBox(Vector3 origin, Vector3 direction, Transform box) => RayToBox(origin, direction, box.WorldToLocalMatrix);

    public static float RayToBox(Vector3 origin, Vector3 direction, Matrix4x4 inverse)
    {
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.Transform(origin + direction, inverse) - o;
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z, da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(da) < 1e-7f)
            {
                if (oa < -0.5f || oa > 0.5f) return float.PositiveInfinity;
                continue;
            }
            float t0 = (-0.5f - oa) / da, t1 = (0.5f - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return float.PositiveInfinity;
        }
        return near;
    }

    public static bool Clear(Vector3 from, Vector3 to, List<Transform> boxes)
    {
        var d = to - from;
        var direction = Vector3.Normalize(d);
        return boxes.All(b => RayToBox(from, direction, b) > d.Length());
    }

    public static bool Inside(Vector3 p, Transform box)
    {
        var l = box.InverseTransformPoint(p);
        return MathF.Abs(l.X) <= 0.5f && MathF.Abs(l.Y) <= 0.5f && MathF.Abs(l.Z) <= 0.5f;
    }

    public static List<Transform> DrawnBoxes(RaceHost race, Func<SceneObject, bool> which) =>
        DrawnFaces(race, which).Where(r => r.Mesh == Mesh.Box).Select(r => r.Transform).ToList();

    /// <summary>The share of the screen, sampled on a grid, through which the camera sees one of <paramref name="boxes"/> first.</summary>
    public static float Covered(Camera camera, List<Transform> boxes)
    {
        var screen = camera.Engine.Backend.ScreenSize;
        var inverses = boxes.Select(b => b.WorldToLocalMatrix).ToArray();
        int hit = 0, all = 0;
        for (float y = 10f; y < screen.Y; y += 20f)
            for (float x = 10f; x < screen.X; x += 20f)
            {
                all++;
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                foreach (var inverse in inverses)
                    if (RayToBox(ray.Origin, ray.Direction, inverse) < 60f) { hit++; break; }
            }
        return hit / (float)all;
    }

    /// <summary>The drawn boxes and planes of the scene that <paramref name="which"/> picks.</summary>
    public static List<MeshRenderer> DrawnFaces(RaceHost race, Func<SceneObject, bool> which)
    {
        var parts = new List<MeshRenderer>();
        race.Engine.VisitAll(o =>
        {
            if (o.GetComponent<MeshRenderer>() is { } r && (r.Mesh == Mesh.Box || r.Mesh == Mesh.Plane) && which(o)) parts.Add(r);
        });
        return parts;
    }

    /// <summary>Whether the camera at <paramref name="eye"/> sees <paramref name="target"/> past <paramref name="parts"/>
    /// as they are drawn, faces turned away unseen: a box hides only from outside it, a plane only from its upper side.</summary>
    public static bool Sees(Vector3 eye, Vector3 target, List<MeshRenderer> parts)
    {
        var d = target - eye;
        var direction = Vector3.Normalize(d);
        foreach (var part in parts)
        {
            var t = part.Transform;
            if (part.Mesh == Mesh.Box)
            {
                if (!Inside(eye, t) && RayToBox(eye, direction, t) < d.Length()) return false;
                continue;
            }
            var inverse = t.WorldToLocalMatrix;
            var a = Vector3.Transform(eye, inverse);
            var b = Vector3.Transform(target, inverse);
            if (a.Y <= 0f || b.Y >= 0f) continue;
            var cross = Vector3.Lerp(a, b, a.Y / (a.Y - b.Y));
            if (MathF.Abs(cross.X) <= 5f && MathF.Abs(cross.Z) <= 5f) return false;
        }
        return true;
    }
}
