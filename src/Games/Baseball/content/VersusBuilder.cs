/*
 * Sets the versus card: two batters on the shared menu backdrop, then a canvas with the names, the
 * round and the captions over them. A VersusScreen on the canvas object is given the opponent
 * names, the rival's shirt material and the three labels. Both name labels are empty when Build
 * returns, so their text has to come from outside this builder.
 */
using System.Numerics;
using Baseball;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Zizederov.Content.Baseball;

/// <summary>Builds "Baseball_VersusScreen": both batters side by side, the user's name VS the drawn opponent's.</summary>
public static class VersusBuilder
{
    /// <summary>The opponents the versus screen draws from.</summary>
    public static readonly string[] OpponentNames =
    {
        "Slugger Sam", "Curveball Kim", "Big Bertha", "Lefty Lou", "Ace Ortega", "Fastball Fay",
        "Homer Hank", "Knuckles", "Dusty Diaz", "Rocket Rae", "Mighty Mo", "Zippy Zed",
    };

    public static void Build(Scene scene)
    {
        // The stage turns the figures by x * 8 degrees, so they stand at 188.8 and 171.2, mirrored
        // about the middle. The user has the negative x here and in the "YOU" caption below; swap
        // both together.
        MenuStage.Build(scene, (BaseballLook.PlayerShirt(scene.Engine), -1.1f, (Pose?)null), (BaseballLook.AIShirt(scene.Engine), 1.1f, (Pose?)null));
        var canvas = UIFactory.Canvas(scene, "Canvas", 10);
        var c = canvas.SceneObject;
        var vs = c.AddComponent<VersusScreen>();
        // The component gets its own array, so shuffling or editing it cannot alter the static
        // list that later builds read.
        vs.aiNames = (string[])OpponentNames.Clone();
        vs.AIColorMat = BaseballLook.AIShirt(scene.Engine);

        UIFactory.Panel(c, "Band", UIFactory.TopCenter, new Vector2(0f, -430f), new Vector2(1080f, 520f), BaseballLook.Panel, 0f).RaycastTarget = false;
        vs.playerName = UIFactory.Text(c, "Player name", "", UIFactory.TopCenter, new Vector2(0f, -270f), new Vector2(1000f, 120f), 88f, BaseballLook.Cream);
        vs.playerName.Shadow = true;
        // The names sit 160 above and below this label, at -270 and -590, so move the three
        // together.
        var versus = UIFactory.Text(c, "VS", "VS", UIFactory.TopCenter, new Vector2(0f, -430f), new Vector2(400f, 170f), 150f, BaseballLook.Red);
        versus.Shadow = true;
        vs.AIPlayerName = UIFactory.Text(c, "AI name", "", UIFactory.TopCenter, new Vector2(0f, -590f), new Vector2(1000f, 120f), 88f, BaseballLook.Cream);
        vs.AIPlayerName.Shadow = true;
        vs.roundText = UIFactory.Text(c, "Round", "Round : 0", UIFactory.TopCenter, new Vector2(0f, -760f), new Vector2(600f, 90f), 64f, BaseballLook.Gold);
        vs.roundText.Shadow = true;
        // who is who, also when the user has not typed a name
        UIFactory.Text(c, "You", "YOU", UIFactory.Center, new Vector2(-300f, -430f), new Vector2(300f, 80f), 56f, BaseballLook.PlayerShirt(scene.Engine).Color).Shadow = true;
        // These two captions are anchored to the centre, so their -430 is measured from the middle
        // of the canvas and not from the top edge as for "VS".
        UIFactory.Text(c, "Rival", "RIVAL", UIFactory.Center, new Vector2(300f, -430f), new Vector2(300f, 80f), 56f, BaseballLook.Gold).Shadow = true;
    }
}
