using System.Numerics;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its forward (+Z). The main camera is the active camera whose object
/// is tagged "MainCamera".</summary>
public sealed class Camera : SwitchableComponent
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>When set, the background is a vertical gradient from <see cref="SkyBottom"/> to <see cref="SkyTop"/>.</summary>
    public bool SkyGradient { get; set; } = true;
    public Color SkyTop { get; set; } = new(0.35f, 0.6f, 0.95f);
    public Color SkyBottom { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>Cameras with a higher depth draw later (on top).</summary>
    public int Depth { get; set; }

    Vector2 Screen => Engine.Backend.ScreenSize;

    public float Aspect { get { var s = Screen; return s.Y <= 0 ? 1f : MathF.Max(s.X, 1f) / MathF.Max(s.Y, 1f); } }

    /// <summary>World to view (left-handed, looking along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathX.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad, Aspect, MathF.Max(NearClip, 0.001f), MathF.Max(FarClip, NearClip + 0.01f));

    /// <summary>Screen pixels from the bottom-left corner (x, y) and distance along the view (z); z below 0 is behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var s = Screen;
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(-1e6f, -1e6f, -1f);
        float x = (clip.X / clip.W * 0.5f + 0.5f) * s.X;
        float y = (clip.Y / clip.W * 0.5f + 0.5f) * s.Y;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(Transform.Position, Vector3.Normalize(ViewDirection(screen)));

    /// <summary>The world point under a screen point (pixels from the bottom-left, x and y) at a distance along the
    /// view (z, as <see cref="WorldToScreenPoint"/> reports it): the inverse of <see cref="WorldToScreenPoint"/>.
    /// A depth of 0 is the camera's own position.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float depth = float.IsFinite(screen.Z) ? screen.Z : 0f;
        return Transform.Position + ViewDirection(new Vector2(screen.X, screen.Y)) * depth;
    }

    /// <summary>Where the ray through a screen point meets the plane through <paramref name="planePoint"/> with
    /// normal <paramref name="planeNormal"/> (a drag on the ground, a pad at the puck's height). False when the ray
    /// runs along the plane or meets it behind the camera.</summary>
    public bool ScreenPointToPlane(Vector2 screen, Vector3 planePoint, Vector3 planeNormal, out Vector3 point) =>
        ScreenPointToRay(screen).IntersectPlane(planePoint, planeNormal, out point);

    /// <summary>The direction through a screen point, scaled so its part along the view is 1.</summary>
    Vector3 ViewDirection(Vector2 screen)
    {
        var s = Screen;
        float nx = s.X <= 0 ? 0 : screen.X / s.X * 2f - 1f;
        float ny = s.Y <= 0 ? 0 : screen.Y / s.Y * 2f - 1f;
        if (!float.IsFinite(nx)) nx = 0f;
        if (!float.IsFinite(ny)) ny = 0f;
        float tan = MathF.Tan(MathX.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad * 0.5f);
        var t = Transform;
        return t.Forward + t.Right * (nx * tan * Aspect) + t.Up * (ny * tan);
    }

    internal override void OnActivationChanged()
    {
        if (IsActiveAndEnabled) Engine.Graphics.AddCamera(this);
        else Engine.Graphics.RemoveCamera(this);
    }

    internal override void OnRemovedInternal() { if (IsAttached) Engine.Graphics.RemoveCamera(this); }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets a plane; false when it runs along the plane or the plane lies behind its origin.</summary>
    public bool IntersectPlane(Vector3 planePoint, Vector3 planeNormal, out Vector3 point)
    {
        point = Origin;
        float along = Vector3.Dot(Direction, planeNormal);
        if (MathF.Abs(along) < 1e-6f) return false;
        float distance = Vector3.Dot(planePoint - Origin, planeNormal) / along;
        if (!(distance >= 0f) || !float.IsFinite(distance)) return false;
        point = Origin + Direction * distance;
        return true;
    }
}
