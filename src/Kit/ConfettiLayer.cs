using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>Confetti falling over a panel: a layer over the panel (less <paramref name="margin"/> all round, and
/// <paramref name="clearTop"/> more at the top, so a title there stays clear), with one hidden piece as the template
/// the effect copies.</summary>
public static class ConfettiLayer
{
    public static Window_Confetti Add(SceneObject panel, IEnumerable<Color> colours, float margin = 12f, float clearTop = 0f)
    {
        var layer = panel.CreateChild("Confetti").AddComponent<RectTransform>().Stretch(margin, margin, margin, margin + clearTop).SceneObject;
        var confetti = layer.AddComponent<Window_Confetti>();
        var piece = UIFactory.Image(layer, "ConfettiPiece", UIFactory.Center, Vector2.Zero, new Vector2(30, 18), Color.White, ImageShape.Rounded);
        piece.CornerRadius = 5f;
        piece.RaycastTarget = false;
        piece.SceneObject.SetActive(false);
        confetti.pfConfetti = piece.SceneObject;
        confetti.colorArray.AddRange(colours);
        return confetti;
    }
}
