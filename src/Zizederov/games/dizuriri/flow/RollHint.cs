using Engine;
using Engine.UI;

namespace Dizuriri;

/// <summary>Scene wiring of level 1: a pulsing "HOLD TO ROLL" line until the player has held the pointer on the road
/// for a moment; it does not come back in that level.</summary>
public sealed class RollHint : Behaviour
{
    const float LearnedAfter = 0.4f;
    const float PulsePerSecond = 1.6f;

    Text? text, note;
    Color baseColor;
    float held;

    [NonCopied] PointerGate pointer;

    public void Init(Text label, Text second)
    {
        text = label;
        note = second;
        baseColor = label.Color;
    }

    protected override void Update()
    {
        if (text == null) return;
        pointer.Update(Input);
        if (pointer.Held) held += Time.UnscaledDeltaTime;
        if (held >= LearnedAfter)
        {
            text.enabled = false;
            if (note != null) note.enabled = false;
            enabled = false;
            return;
        }
        float pulse = 0.7f + 0.3f * MathF.Abs(MathF.Sin(Time.UnscaledTime * MathF.PI * PulsePerSecond * 0.5f));
        text.Color = new Color(baseColor.R, baseColor.G, baseColor.B, baseColor.A * pulse);
    }
}
