using System.Numerics;

namespace Engine.UI;

/// <summary>Places its UI element over a point of the world (floating scores, name tags): each layout projects the
/// point through the main camera and puts the element's pivot there. Behind the camera the element is not drawn.</summary>
public sealed class WorldLabel : SwitchableComponent
{
    /// <summary>The followed object; when null, <see cref="WorldPosition"/> is used.</summary>
    public Transform? Target { get; set; }

    public Vector3 WorldPosition { get; set; }

    /// <summary>Added to the point in world units (above a head: (0, 2, 0)).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Added on the canvas, in canvas units.</summary>
    public Vector2 CanvasOffset { get; set; }

    /// <summary>True when the point was in front of the camera at the last layout.</summary>
    public bool OnScreen { get; internal set; }

    /// <summary>The world point followed now.</summary>
    public Vector3 Point => (Target != null && !Target.IsDestroyed ? Target.Position : WorldPosition) + WorldOffset;
}
