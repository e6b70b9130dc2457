/*
 * Builds the match's whole interface and hands its pieces to gm, which they depend on for their
 * content and button actions. BuildUi is the entry point: it lays out the timing rings, the HUD
 * and the messages on one canvas, then calls the builders for the floating scores, the end screen
 * and the pause panel. Later siblings are drawn over earlier ones, so the order of construction is
 * also the order of layers. Pieces that appear only at certain moments are created inactive. The
 * lanes must already be built, because the user's batter is read from gm.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

public sealed partial class MatchBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string PauseButton = "Pause", ResumeButton = "Resume", QuitButton = "Quit", HomeButton = "Home",
        NextMatchButton = "Next match", RetryButton = "Retry", MenuButton = "Menu";

    /// <summary>Size in canvas units of the shrinking ring at scale 1; the fixed ring is the size it shrinks to.</summary>
    public const float RingSize = 200f;

    /// <summary>
    /// Runs once per scene. Keep the order of the calls: it decides what covers what, and the list
    /// at the end needs objects made before it.
    /// </summary>
    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;

        var rings = UIFactory.Fill(c, "Reticle").SceneObject;
        // the shrinking ring under the fixed one, so the fixed ring's timing colour shows once they meet
        gm.vTargetReticle = Ring(rings, "vTargetReticle", RingSize);
        gm.vTargetReticle.Color = new Color(1f, 1f, 1f, 0.7f);
        // At 0.6 of RingSize this ring is 120 units wide, so the shrinking ring meets it when its
        // scale reaches 0.6.
        gm.fTargetReticle = Ring(rings, "fTargetReticle", RingSize * 0.6f);

        var hud = UIFactory.Fill(c, "HUD").SceneObject;
        var clock = UIFactory.Image(hud, "Clock", UIFactory.TopCenter, new Vector2(0f, -120f), new Vector2(190f, 190f), BaseballLook.Panel, ImageShape.Circle);
        clock.RaycastTarget = false;
        // The cast drops any fraction of a second, and the invariant culture keeps the digits the
        // same in every locale.
        gm.timeDisplay = Label(clock.SceneObject, "Time", ((int)MatchLayout.MatchSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(170f, 110f), 92f, BaseballLook.Cream);
        // Hides only the number; the round clock face behind it stays visible.
        gm.timeDisplay.SceneObject.SetActive(false);
        gm.roundInfo = Label(hud, "Round", "Round : 0", UIFactory.TopCenter, new Vector2(0f, -255f), new Vector2(420f, 70f), 50f, BaseballLook.Gold);
        gm.roundInfo.Shadow = true;
        gm.highestScore = Label(hud, "Highest score", "0", UIFactory.TopCenter, new Vector2(40f, -320f), new Vector2(220f, 60f), 44f, BaseballLook.Cream);
        var lead = UIFactory.Image(hud, "Lead crown", UIFactory.TopCenter, new Vector2(-60f, -320f), new Vector2(60f, 50f), BaseballLook.Gold, ImageShape.Crown);
        lead.RaycastTarget = false;

        (gm.playerName, gm.scoreText, gm.playerPosition) = ScoreCard(hud, "Player card", -1f, BaseballLook.PlayerShirt(scene.Engine).Color);
        (gm.AIName, gm.AiScoreText, gm.AIPosition) = ScoreCard(hud, "AI card", 1f, BaseballLook.AIShirt(scene.Engine).Color);

        // under the computer's score card, which keeps the corner
        GamePanels.PauseIcon(hud, PauseButton, gm.OnPauseClicked, new Vector2(-80f, -270f));

        // Announcer and start prompt are children of the canvas and not of the HUD, so they can be
        // shown or hidden independently of it.
        var announce = Label(c, "Announcer", " ", UIFactory.Center, new Vector2(0f, 420f), new Vector2(1000f, 170f), 130f, Color.White);
        announce.Shadow = true;
        announce.SceneObject.SetActive(false);
        gm.announcerTextBox = announce;

        var start = Label(c, "Tap to start", "TAP TO START", UIFactory.Center, new Vector2(0f, 100f), new Vector2(900f, 140f), 96f, Color.White);
        start.Shadow = true;
        start.SceneObject.SetActive(false);
        gm.startGameText = start;

        gm.swingCallText = SwingCall(c);
        gm.hints = FirstTimeHints.Build(hud, "Baseball");
        // Set only if BuildBatter has already stored the user's batter in gm; otherwise the
        // feedback is not built at all.
        if (gm.player != null) gm.player.ignoredFeedback = IgnoredInput.Build(c);

        // The end screen and the pause panel come after the HUD so that they lie above it, with
        // the pause panel on top of everything on this canvas.
        BuildFloatingTexts();
        BuildEndScreen(c);
        BuildPausePanel(c);
        // Must follow the assignments above, since it reads the swing call's object. The HUD entry
        // brings the clock, score cards, pause icon and hints along with it, so a new HUD child
        // needs no entry of its own.
        gm.thingsToRemove = new SceneObject?[] { hud, rings, announce.SceneObject, gm.swingCallText.SceneObject };
    }

    /// <summary>
    /// Makes one timing ring, hidden at first. Both rings go through here and so share one centre,
    /// without which their meeting would not mark the moment to swing.
    /// </summary>
    Image Ring(SceneObject parent, string name, float size)
    {
        // Anchored at the bottom left with no offset, because WorldLabel places it on the screen
        // from a point in the world.
        var ring = UIFactory.Image(parent, name, UIFactory.BottomLeft, Vector2.Zero, new Vector2(size, size), Color.White, ImageShape.Ring);
        ring.RaycastTarget = false;
        var label = ring.SceneObject.AddComponent<WorldLabel>();
        // Only the user's lane gets rings, as the computer needs no help with timing.
        label.WorldPosition = MatchLayout.HitPoint(ai: false);
        ring.SceneObject.SetActive(false);
        return ring;
    }

    /// <summary>"EARLY" or "LATE" over the user's batter after a missed swing.</summary>
    static Text SwingCall(SceneObject canvas)
    {
        var call = Label(canvas, "Swing call", "", UIFactory.BottomLeft, Vector2.Zero, new Vector2(420f, 130f), 104f, Color.White);
        call.Shadow = true;
        var label = call.SceneObject.AddComponent<WorldLabel>();
        // A height of 2.9 clears the crown, whose base is at 2.3, and the 0.6 to the side keeps
        // the word off the batter's centre line.
        label.WorldPosition = new Vector3(MatchLayout.BatterX(ai: false) + 0.6f, 2.9f, MatchLayout.HitZ);
        call.SceneObject.SetActive(false);
        return call;
    }

    /// <summary>
    /// Short form for labels centred on their parent, such as those on the score cards and the
    /// clock.
    /// </summary>
    static Text Label(SceneObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Label(parent, name, value, UIFactory.Center, position, size, fontSize, color);

    /// <summary>
    /// Every label made here ignores touches, so text lying over a button or the playing area
    /// doesn't swallow the tap.
    /// </summary>
    static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var t = UIFactory.Text(parent, name, value, anchor, position, size, fontSize, color);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A name, a score and a place ("1st" / "2nd") on a card in the lane's side of the screen.</summary>
    static (Text name, Text score, Text place) ScoreCard(SceneObject hud, string cardName, float side, Color shirt)
    {
        // A side of -1 means the left card and 1 the right. Offsets multiplied by -side point
        // toward the middle of the screen: the left card moves 250 right from its corner, the
        // right card 250 left.
        var anchor = side < 0 ? UIFactory.TopLeft : UIFactory.TopRight;
        var card = UIFactory.Panel(hud, cardName, anchor, new Vector2(-side * 250f, -110f), new Vector2(430f, 170f), BaseballLook.Panel, 36f);
        card.RaycastTarget = false;
        // The shirt stripe sits on the card's inner edge: at +185 on the left card and -185 on the
        // right, within the half width of 215.
        var stripe = UIFactory.Image(card.SceneObject, "Shirt", UIFactory.Center, new Vector2(-side * 185f, 0f), new Vector2(24f, 130f), shirt, ImageShape.Rounded);
        stripe.CornerRadius = 12f;
        stripe.RaycastTarget = false;
        // Shifted 10 away from the stripe, so the 340 wide name ends at 160 on the left card while
        // the stripe begins at 173.
        var name = Label(card.SceneObject, "Name", "", new Vector2(side * 10f, 40f), new Vector2(340f, 60f), 44f, BaseballLook.Cream);
        var score = Label(card.SceneObject, "Score", "0", new Vector2(side * 40f, -30f), new Vector2(260f, 90f), 80f, Color.White);
        // Both cards start as "1st", in keeping with the level score at which both batters wear a
        // crown.
        var place = Label(card.SceneObject, "Place", "1st", new Vector2(side * -110f, -30f), new Vector2(120f, 70f), 46f, BaseballLook.Gold);
        return (name, score, place);
    }

    /// <summary>
    /// Prepares the rising score labels on a canvas of their own, with one inactive template and a
    /// pool of copies.
    /// </summary>
    void BuildFloatingTexts()
    {
        var canvas = UIFactory.Canvas(scene, "Floating texts", 5);
        gm.floatingCanvas = canvas;
        var t = UIFactory.Text(canvas.SceneObject, "Score addition", "+0", UIFactory.BottomLeft, Vector2.Zero, new Vector2(300f, 110f), 84f, Color.Green);
        t.RaycastTarget = false;
        t.Shadow = true;
        var floating = t.SceneObject.AddComponent<FloatingLabel>();
        floating.RiseSpeed = 2.5f;
        floating.Lifetime = 2f;
        // The labels come from a pool, so one that has finished must survive to be used again;
        // destroying it would defeat the pool.
        floating.DestroyWhenDone = false;
        t.SceneObject.SetActive(false);
        gm.scoreAdditionText = t;
        var holder = UIFactory.Fill(canvas.SceneObject, "Floating text pool").SceneObject;
        var pool = holder.AddComponent<ObjectPool>();
        pool.Template = t.SceneObject;
        // Four labels are made ahead, so the first landings need not create any during play.
        pool.Prewarm = 4;
        gm.floatingTextPool = pool;
    }

    /// <summary>
    /// Builds the result card and its buttons, hidden until the match is over; gm fills in the
    /// names, the scores and the winner.
    /// </summary>
    void BuildEndScreen(SceneObject c)
    {
        // The dimming layer is a sibling of the end screen and not its child, so gm must switch it
        // separately. It is made first in order to lie beneath the card.
        var dim = UIFactory.Screen(c, "Dim", new Color(0.02f, 0.04f, 0.1f, 0.55f));
        dim.RaycastTarget = false;
        dim.SceneObject.SetActive(false);
        gm.dummy = dim.SceneObject;

        var end = UIFactory.Fill(c, "End screen").SceneObject;
        UIFactory.Panel(end, "Card", UIFactory.Center, new Vector2(0f, 180f), new Vector2(920f, 920f), BaseballLook.Panel).RaycastTarget = false;
        var title = Label(end, "Winner", "", UIFactory.Center, new Vector2(0f, 520f), new Vector2(860f, 160f), 120f, BaseballLook.Gold);
        title.Shadow = true;
        gm.winnerAnnouncer = title;
        gm.playerNameEndScene = Label(end, "Player name", "", UIFactory.Center, new Vector2(-200f, 340f), new Vector2(400f, 70f), 50f, BaseballLook.Cream);
        gm.playerScoreTextBox = Label(end, "Player score", "0", UIFactory.Center, new Vector2(-200f, 230f), new Vector2(400f, 130f), 110f, Color.White);
        Label(end, "VS", "VS", UIFactory.Center, new Vector2(0f, 280f), new Vector2(120f, 80f), 56f, BaseballLook.Red);
        gm.AINameEndScene = Label(end, "AI name", "", UIFactory.Center, new Vector2(200f, 340f), new Vector2(400f, 70f), 50f, BaseballLook.Cream);
        gm.aiPlayerScoreTextBox = Label(end, "AI score", "0", UIFactory.Center, new Vector2(200f, 230f), new Vector2(400f, 130f), 110f, Color.White);
        // Next match and Retry share the same place and size, so only one of them may be visible
        // at a time. That is why gm keeps a reference to each, while Menu and Home, which are the
        // same for either result, are not stored.
        gm.nextMatchButton = BaseballButtons.Make(end, NextMatchButton, "NEXT MATCH", UIFactory.Center, new Vector2(0f, 20f), new Vector2(640f, 150f), BaseballLook.Play, gm.LoadNextMatch, 64f);
        gm.retryButton = BaseballButtons.Make(end, RetryButton, "RETRY", UIFactory.Center, new Vector2(0f, 20f), new Vector2(640f, 150f), BaseballLook.Blue, gm.TryAgain, 64f);
        // Both are marked as default, so whichever one is showing takes that role.
        gm.nextMatchButton.IsDefault = gm.retryButton.IsDefault = true;
        BaseballButtons.Make(end, MenuButton, "MENU", UIFactory.Center, new Vector2(-170f, -170f), new Vector2(300f, 120f), BaseballLook.Orange, gm.GoToMainMenu, 50f);
        BaseballButtons.Make(end, HomeButton, "HOME", UIFactory.Center, new Vector2(170f, -170f), new Vector2(300f, 120f), BaseballLook.Red, gm.OnHomeClicked, 50f);
        end.SetActive(false);
        gm.endGameScreen = end;
    }

    /// <summary>
    /// Home appears here and on the end screen under the same name and with the same action, so a
    /// search by name has to start from the panel that is meant.
    /// </summary>
    void BuildPausePanel(SceneObject c) =>
        gm.pausePanel = GamePanels.Pause(c, new PanelButton(ResumeButton, "RESUME", gm.OnResumeClicked), new PanelButton(QuitButton, "QUIT", gm.OnQuitClicked),
            new PanelButton(HomeButton, "HOME", gm.OnHomeClicked));
}
