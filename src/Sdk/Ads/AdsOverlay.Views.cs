/*
 * Builds the overlay's banner, interstitial and rewarded views once, when Bind calls BuildViews,
 * and keeps references to the parts that change later. After that, Refresh only switches the three
 * roots on and off to match the current banner and full-screen ad, while Update drives the
 * countdown and progress bar. Presses go back through ClickBanner, LearnMore and CloseFullScreen.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Sdk;

public sealed partial class AdsOverlay
{
    static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.88f);
    static readonly Color Card = new(0.98f, 0.98f, 1f);
    static readonly Color Accent = new(0.13f, 0.52f, 0.96f);
    static readonly Color Ink = new(0.12f, 0.14f, 0.2f);
    static readonly Color Badge = new(1f, 0.78f, 0.15f);

    /// <summary>
    /// Null until BuildViews runs. Refresh tests only bannerRoot before using the other two roots,
    /// so all three must be set together.
    /// </summary>
    SceneObject? bannerRoot, interstitialRoot, rewardedRoot;
    Text? bannerLabel, rewardedCountdown;
    Image? rewardedProgress;
    Button? interstitialClose, rewardedClose;

    void BuildViews()
    {
        var root = SceneObject;

        // The size and bottom anchor here are provisional: LayoutBanner places the strip again
        // from the banner's own size and position while it is visible.
        var strip = UIFactory.Panel(root, "Banner", UIFactory.BottomCenter, Vector2.Zero, new Vector2(960, 150), Card, 0f);
        strip.OutlineWidth = 3f;
        strip.OutlineColor = new Color(0.75f, 0.78f, 0.85f);
        strip.SceneObject.AddComponent<Button>().OnClick.AddListener(ClickBanner);
        var badge = UIFactory.Panel(strip.SceneObject, "Badge", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(90, 60), Badge, 12f);
        // Hit testing skips graphics that are not raycast targets, so a press on the badge lands
        // on the strip behind it.
        badge.RaycastTarget = false;
        UIFactory.Text(badge.SceneObject, "Text", "Ad", UIFactory.Center, Vector2.Zero, new Vector2(80, 50), 40f, Ink);
        bannerLabel = UIFactory.Text(strip.SceneObject, "Label", "Test Ad", UIFactory.Center, new Vector2(40, 0), new Vector2(760, 90), 44f, Ink);
        bannerRoot = strip.SceneObject;

        var inter = UIFactory.Screen(root, "Interstitial", Dim);
        var card = UIFactory.Panel(inter.SceneObject, "Card", UIFactory.Center, new Vector2(0, -40), new Vector2(900, 1300), Card, 48f);
        UIFactory.Panel(card.SceneObject, "Picture", UIFactory.TopCenter, new Vector2(0, -330), new Vector2(780, 520), Accent, 36f).RaycastTarget = false;
        UIFactory.Image(card.SceneObject, "Emblem", UIFactory.TopCenter, new Vector2(0, -330), new Vector2(260, 260), Badge, ImageShape.Star).RaycastTarget = false;
        UIFactory.Text(card.SceneObject, "Title", "Test Ad", UIFactory.Center, new Vector2(0, -40), new Vector2(800, 130), 96f, Ink);
        UIFactory.Text(card.SceneObject, "Body", "This is a test interstitial.\nClose it to go back to the game.", UIFactory.Center, new Vector2(0, -200), new Vector2(800, 180), 48f, Ink);
        // LearnMore reports the click but leaves the ad open and game time stopped.
        UIFactory.Button(card.SceneObject, "LearnMore", "Learn more", UIFactory.BottomCenter, new Vector2(0, 140), new Vector2(560, 150), Accent, LearnMore, 60f);
        interstitialClose = CloseButtonOn(inter.SceneObject);
        interstitialRoot = inter.SceneObject;

        var rew = UIFactory.Screen(root, "Rewarded", Dim);
        var rcard = UIFactory.Panel(rew.SceneObject, "Card", UIFactory.Center, new Vector2(0, -40), new Vector2(900, 1100), Card, 48f);
        UIFactory.Image(rcard.SceneObject, "Emblem", UIFactory.TopCenter, new Vector2(0, -280), new Vector2(320, 320), Badge, ImageShape.Play).RaycastTarget = false;
        UIFactory.Text(rcard.SceneObject, "Title", "Rewarded video", UIFactory.Center, new Vector2(0, -40), new Vector2(800, 120), 84f, Ink);
        // Initial text only; ShowFullScreen resets rewardShown to -1, so the next Update writes
        // the real number of seconds.
        rewardedCountdown = UIFactory.Text(rcard.SceneObject, "Countdown", "Reward in 5", UIFactory.Center, new Vector2(0, -200), new Vector2(800, 110), 64f, Accent);
        var track = UIFactory.Panel(rcard.SceneObject, "ProgressTrack", UIFactory.BottomCenter, new Vector2(0, 150), new Vector2(700, 40), new Color(0.85f, 0.87f, 0.93f), 20f);
        track.RaycastTarget = false;
        // Same size as the track, so a fill of 1 covers it exactly. Update sets the fill to the
        // elapsed share: with 2 of 5 seconds left it is 0.6.
        rewardedProgress = UIFactory.Image(track.SceneObject, "Progress", UIFactory.Center, Vector2.Zero, new Vector2(700, 40), Accent, ImageShape.Rounded);
        rewardedProgress.CornerRadius = 20f;
        rewardedProgress.FillMethod = FillMethod.Horizontal;
        rewardedProgress.RaycastTarget = false;
        // Refresh keeps this button hidden until the reward is granted, and CloseFullScreen also
        // refuses before then.
        rewardedClose = CloseButtonOn(rew.SceneObject);
        rewardedRoot = rew.SceneObject;

        // All views start hidden; the Refresh that follows in Bind shows whatever the state calls
        // for.
        bannerRoot.SetActive(false);
        interstitialRoot.SetActive(false);
        rewardedRoot.SetActive(false);
    }

    Button CloseButtonOn(SceneObject screen)
    {
        var b = UIFactory.Button(screen, "Close", "", UIFactory.TopRight, new Vector2(-110, -150), new Vector2(130, 130), new Color(1, 1, 1, 0.95f), CloseFullScreen);
        // Half of the 130-unit side, which makes the button round; change both together.
        b.SceneObject.GetComponent<Panel>()!.CornerRadius = 65f;
        UIFactory.Image(b.SceneObject, "Cross", UIFactory.Center, Vector2.Zero, new Vector2(70, 70), Ink, ImageShape.Cross).RaycastTarget = false;
        return b;
    }
}
