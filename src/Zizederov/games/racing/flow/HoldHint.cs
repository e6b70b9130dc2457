using Engine;
using Engine.UI;

namespace Racing;

/// <summary>Scene wiring: a pulsing "HOLD TO RUN" line under the race once it has started, until the player has
/// held the pointer for a moment; it does not come back in that race.</summary>
public sealed class HoldHint : Behaviour
{
    const float LearnedAfter = 0.4f;
    const float PulsePerSecond = 1.6f;

    Text? text;
    Color baseColor;
    float held;

    public void Init(Text label)
    {
        text = label;
        baseColor = label.Color;
        label.enabled = false;
    }

    protected override void Update()
    {
        if (text == null) return;
        var race = gamemanager.Instance;
        bool racing = race != null && race.gameStart && !race.dontmove;
        if (racing && Input.GetMouseButton(0)) held += Time.UnscaledDeltaTime;
        if (held >= LearnedAfter)
        {
            text.enabled = false;
            enabled = false;
            return;
        }
        text.enabled = racing;
        if (!racing) return;
        float pulse = 0.7f + 0.3f * MathF.Abs(MathF.Sin(Time.UnscaledTime * MathF.PI * PulsePerSecond * 0.5f));
        text.Color = new Color(baseColor.R, baseColor.G, baseColor.B, baseColor.A * pulse);
    }
}
