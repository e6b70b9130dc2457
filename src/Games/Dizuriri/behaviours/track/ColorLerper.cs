using Engine;
using Engine.Rendering;

namespace Dizuriri;

/// <summary>Fades the colour of its own material from <see cref="startColor"/> to <see cref="endColor"/> over
/// 1 ⁄ <see cref="speed"/> seconds; with <see cref="repeatable"/> it pulses up and back on each positive half of a
/// sine wave and rests at the start colour in between.</summary>
public sealed class ColorLerper : Behaviour
{
    public float speed = 1f;
    public Color startColor = Color.White, endColor = Color.White;
    public bool repeatable;
    public float startTime;

    [NonCopied] Material? own;

    protected override void Start()
    {
        startTime = Time.TimeSinceStart;
        // the fade paints this object only: its renderer's own copy of the material
        own = GetComponent<MeshRenderer>()?.OwnMaterial();
    }

    protected override void Update()
    {
        if (own == null) return;
        float s = Time.TimeSinceStart - startTime;
        if (repeatable) s = MathF.Sin(s);
        own.Color = Color.Lerp(startColor, endColor, MathX.Clamp01(s * speed));
    }
}
