using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>The look and the fades of the games' teaching lines (the hold hint, the first-time hints): a big white
/// line with a dark edge and shadow that presses nothing, faded on the engine's real-time clock so it runs over a paused or
/// slowed game.</summary>
public static class HintLine
{
    /// <summary>Seconds of one pulse from full to faint (and as long back).</summary>
    public const float PulseSeconds = 0.625f;

    /// <summary>The faintest a pulsing line gets, as a share of its own opacity.</summary>
    public const float Faintest = 0.7f;

    /// <summary>Seconds a line takes to fade in or out.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>A teaching line on <paramref name="parent"/> (bottom-centre anchored).</summary>
    public static Text Make(SceneObject parent, string name, string value, Vector2 at, Vector2 size, float fontSize, Color? color = null)
    {
        var t = UIFactory.Text(parent, name, value, UIFactory.BottomCenter, at, size, fontSize, color ?? Color.White);
        t.Shadow = true;
        // a dark edge and a deep shadow: the line reads on pale roads, ice and sky as well as on dark ground
        t.ShadowColor = new Color(0.08f, 0.06f, 0.18f, 0.85f);
        t.ShadowOffset = new Vector2(5, -5);
        t.Outline = 3f;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>An endless real-time pulse of <paramref name="text"/> to <see cref="Faintest"/> and back.</summary>
    public static Tween Pulse(Tweens tweens, Text text) =>
        tweens.Fade(text, text.Color.A * Faintest, PulseSeconds, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

    /// <summary>Fades <paramref name="text"/> to <paramref name="alpha"/> in real time.</summary>
    public static Tween Fade(Tweens tweens, Text text, float alpha) => tweens.Fade(text, alpha, FadeSeconds, Ease.OutQuad).SetUnscaled();
}
