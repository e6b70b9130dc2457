using Engine;

namespace Racing;

/// <summary>A spinner: turns about its own vertical axis at 140 degrees per second.</summary>
public sealed class punch : Behaviour
{
    /// <summary>Its turn about its vertical axis.</summary>
    public const float DegreesPerSecond = -140f;

    protected override void Update() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
}
