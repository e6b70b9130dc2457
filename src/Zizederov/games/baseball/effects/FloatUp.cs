using Engine;
using Engine.UI;

namespace Baseball;

/// <summary>Rises at <see cref="speed"/> units per second along its own up axis (a floating score over the world
/// rises in world units above its point).</summary>
public sealed class FloatUp : Behaviour
{
    public float speed;

    [NonCopied] WorldLabel? label;
    [NonCopied] bool looked;

    protected override void Update()
    {
        if (!looked) { label = GetComponent<WorldLabel>(); looked = true; }
        var step = Transform.Up * (speed * Time.DeltaTime);
        if (label != null) label.WorldOffset += step;
        else Transform.Position += step;
    }
}
