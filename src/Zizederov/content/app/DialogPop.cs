using System.Numerics;
using Engine;
using Engine.Animation;

namespace Zizederov.Content.App;

/// <summary>The rate dialog's "Open" animation: when the dialog shows it asks <see cref="RateUs.ShowRatebutton"/> to
/// play it, and while the controller is in that state the card pops from 80 % to full size.</summary>
public sealed class DialogPop : Behaviour
{
    public const float Seconds = 0.25f;

    public Transform? card;
    public RateUs? rateUs;
    AnimationController? controller;

    protected override void OnEnable()
    {
        controller ??= GetComponent<AnimationController>();
        rateUs?.ShowRatebutton();
    }

    protected override void LateUpdate()
    {
        if (card == null || controller == null) return;
        float s = 1f;
        if (controller.IsInState(RateUs.OPEN_STATE) && controller.StateTime < Seconds)
        {
            float k = 1f - controller.StateTime / Seconds;
            s = 0.8f + 0.2f * (1f - k * k * k);
        }
        var scale = new Vector3(s, s, 1f);
        if (card.LocalScale != scale) card.LocalScale = scale;
    }
}
