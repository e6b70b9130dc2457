using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>The rate dialog of the hub: title, the remote text, five stars, submit and close, with confetti falling
/// over its card. Built hidden-ready; the hub hides it at creation.</summary>
public static class RateDialog
{
    public const string Title = "Rate Us";

    /// <summary>The card's top band that holds the title (canvas units from the card's top edge).</summary>
    public const float TitleBand = 210f;
    static readonly Color StarOff = new(0.55f, 0.55f, 0.6f);

    public static SceneObject Build(SceneObject canvas)
    {
        var dim = UIFactory.Screen(canvas, "RateUsDialog", new Color(0.08f, 0.06f, 0.16f, 0.6f));
        var dialog = dim.SceneObject;
        var rate = dialog.AddComponent<RateUs>();
        dialog.AddComponent<AnimationController>();

        var card = UIFactory.Panel(dialog, "Card", UIFactory.Center, new Vector2(0, 40), new Vector2(920, 1120), Color.White, 64f);
        card.OutlineWidth = 8f;
        card.OutlineColor = AppPalette.Gold;
        var pop = dialog.AddComponent<DialogPop>();
        pop.card = card.Transform;
        pop.rateUs = rate;

        // the confetti falls from under the title, so it never covers it
        ConfettiLayer.Add(card.SceneObject, AppPalette.Confetti, clearTop: TitleBand);

        var title = UIFactory.Text(card.SceneObject, "Title", Title, UIFactory.TopCenter, new Vector2(0, -130), new Vector2(800, 140), 96f, AppPalette.Header);
        title.Bold = true;
        rate.message = UIFactory.Text(card.SceneObject, "Message", "", UIFactory.TopCenter, new Vector2(0, -300), new Vector2(800, 180), 52f, AppPalette.Ink);

        for (int i = 0; i < 5; i++)
        {
            int number = i + 1;
            var b = UIFactory.Button(card.SceneObject, "Star" + number, "", UIFactory.Center, new Vector2(-320 + i * 160, -20), new Vector2(140, 140), AppPalette.Gold, () => rate.RateClicked(number));
            b.SceneObject.GetComponent<Panel>()!.CornerRadius = 70f;
            var star = UIFactory.Image(b.SceneObject, "Star", UIFactory.Center, Vector2.Zero, new Vector2(104, 104), StarOff, ImageShape.Star);
            star.RaycastTarget = false;
            rate.stars.Add(star);
        }

        var submit = UIFactory.Button(card.SceneObject, "Submit", "Submit", UIFactory.BottomCenter, new Vector2(0, 170), new Vector2(560, 160), AppPalette.Go, rate.OnRateusClicked, 70f);
        // the submit also closes the dialog (without counting as a dismissal)
        submit.OnClick.AddListener(() => dialog.SetActive(false));
        rate.rateButton = submit.SceneObject;
        submit.SceneObject.SetActive(false);

        var close = UIFactory.Button(card.SceneObject, "Close", "", UIFactory.TopRight, new Vector2(-80, -80), new Vector2(120, 120), new Color(0.93f, 0.92f, 0.97f), () => rate.HideRateMenu(dialog));
        close.SceneObject.GetComponent<Panel>()!.CornerRadius = 60f;
        UIFactory.Image(close.SceneObject, "Cross", UIFactory.Center, Vector2.Zero, new Vector2(64, 64), AppPalette.Ink, ImageShape.Cross).RaycastTarget = false;
        return dialog;
    }
}
