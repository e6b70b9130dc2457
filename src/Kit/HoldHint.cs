using Engine;
using Engine.Motion;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>A pulsing "hold" line (with an optional second line under it) that teaches the game's one input: it
/// shows while its condition holds (always, without one) and goes for good once the player has held the pointer for
/// the world — not on a HUD control — for <see cref="LearnedAfter"/> seconds while it showed. The pulse is an endless
/// real-time fade to <see cref="Faintest"/> and back, so it also runs over a paused or slowed game (the kit's
/// <see cref="HintLine"/>, as the first-time hints use it). A game builds its lines with <see cref="HintLine.Make"/>.</summary>
public sealed class HoldHint : Behaviour
{
    /// <summary>Seconds of holding that count as learned.</summary>
    public const float LearnedAfter = 0.4f;

    /// <summary>Seconds of one fade from full to faint (and as long back).</summary>
    public const float PulseSeconds = HintLine.PulseSeconds;

    /// <summary>The faintest the line gets, as a share of its own opacity.</summary>
    public const float Faintest = HintLine.Faintest;

    Text? text, note;
    Func<bool>? showWhile;
    float held;
    Tween? pulse;

    [NonCopied] PointerGate pointer;

    /// <summary>Teaches with <paramref name="label"/> (and <paramref name="second"/>, hidden with it), shown only
    /// while <paramref name="shownWhile"/> is true when given. Keep the condition a delegate made once.</summary>
    public HoldHint Init(Text label, Text? second = null, Func<bool>? shownWhile = null)
    {
        text = label;
        note = second;
        showWhile = shownWhile;
        if (shownWhile != null) Show(false);
        return this;
    }

    protected override void Update()
    {
        if (text == null) return;
        pointer.Update(Input);
        bool shown = showWhile == null || showWhile();
        if (shown && pointer.Held) held += Time.UnscaledDeltaTime;
        if (held >= LearnedAfter)
        {
            pulse?.Kill();
            Show(false);
            enabled = false;
            return;
        }
        Show(shown);
        if (shown && pulse == null)
            pulse = HintLine.Pulse(Tweens, text);
    }

    void Show(bool on)
    {
        if (text != null) text.enabled = on;
        if (note != null) note.enabled = on;
    }
}
