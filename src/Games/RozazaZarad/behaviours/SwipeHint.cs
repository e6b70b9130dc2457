using Engine;
using Engine.UI;

namespace RozazaZarad;

/// <summary>Shows its hint while the level is running and the ball has not been kicked yet, gently pulsing.</summary>
public sealed class SwipeHint : Behaviour
{
    public Text? hint;
    public Player? ball;

    protected override void Update()
    {
        if (hint == null) return;
        var ui = Engine.Shared<InGameUi>();
        bool show = ui != null && ui.playing && ball != null && ball.KickCount == 0;
        if (hint.SceneObject.ActiveSelf != show) hint.SceneObject.SetActive(show);
        if (!show) return;
        var c = hint.Color;
        hint.Color = new Color(c.R, c.G, c.B, 0.65f + 0.35f * MathF.Sin((float)Time.GameTime * 4f));
    }
}
