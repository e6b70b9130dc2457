using Engine;
using Engine.Motion;
using Engine.UI;

namespace Racing;

/// <summary>Scene wiring: a pulsing "HOLD TO RUN" line under the race once it has started, until the player has
/// held the pointer for a moment; it does not come back in that race. The pulse is an endless real-time fade.</summary>
public sealed class HoldHint : Behaviour
{
    const float LearnedAfter = 0.4f;

    /// <summary>Seconds of one fade from full to faint (and as long back).</summary>
    const float PulseSeconds = 0.625f;

    /// <summary>The faintest the line gets, as a share of its own opacity.</summary>
    const float Faintest = 0.7f;

    Text? text;
    Color baseColor;
    float held;
    Tween? pulse;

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
            pulse?.Kill();
            text.enabled = false;
            enabled = false;
            return;
        }
        text.enabled = racing;
        if (racing && pulse == null)
            pulse = Tweens.Fade(text, baseColor.A * Faintest, PulseSeconds, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }
}
