using Engine;

namespace Racing;

/// <summary>A spinner: turns about its own vertical axis at 140 degrees per second.</summary>
public sealed class punch : Behaviour
{
    protected override void Update() => Transform.Rotate(0f, -140f * Time.DeltaTime, 0f);
}
