using Engine;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>Animates "Loading" with one to three dots on real time, so the boot looks alive while it waits.</summary>
public sealed class LoadingDots : Behaviour
{
    static readonly string[] frames = { "Loading", "Loading.", "Loading..", "Loading..." };

    public Text? label;
    public float secondsPerStep = 0.35f;
    float age;
    int shown = -1;

    protected override void Update()
    {
        if (label == null) return;
        age += Time.UnscaledDeltaTime;
        int i = (int)(age / MathF.Max(secondsPerStep, 0.05f)) % frames.Length;
        if (i == shown) return;
        shown = i;
        label.Value = frames[i];
    }
}
