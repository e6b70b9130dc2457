using System.Numerics;
using Engine;
using Engine.UI;
using Vadozode;
using Zizederov.Content.App;
using Zizederov.Kit;

namespace Zizederov.Content.Vadozode;

public sealed partial class LevelBuilder
{
    /// <summary>The controls a test or a bot presses, by name.</summary>
    public const string NextButton = "Next", AgainButton = "Again", RetryButton = "Retry", HomeButton = "Home", QuitButton = "Quit";

    /// <summary>Where the pen labels stand under the fixed camera: canvas units across per metre of floor at the pens,
    /// and the height over the bottom edge just behind them.</summary>
    const float PenLabelUnitsPerMetre = 64f, PenLabelHeight = 314f;

    void BuildUi()
    {
        var canvas = UIFactory.Canvas(scene, "Canvas", 10).SceneObject;
        var ui = canvas.AddComponent<uimanager>();

        var header = UIFactory.Text(canvas, "Level", "", UIFactory.TopCenter, new Vector2(0f, -90f), new Vector2(700f, 110f), 80f, Color.White);
        header.Shadow = true;
        header.RaycastTarget = false;
        var hint = UIFactory.Text(canvas, "Hint", "TAP TO SEND THE MARKED RUNNER", UIFactory.TopCenter, new Vector2(0f, -175f), new Vector2(1000f, 60f), 40f, new Color(1f, 1f, 1f, 0.8f));
        hint.RaycastTarget = false;
        var quit = GamePanels.IconButton(canvas, QuitButton, ImageShape.Home, UIFactory.TopLeft, new Vector2(90f, -90f), 120f, 60f, GamePanels.CardColor, ui.quitbutton);
        quit.IsBack = true;   // Escape in a level goes back to the game's menu, as the icon does

        // the pen labels sit just behind the pens, one per group
        var counts = canvas.AddComponent<playercounttext>();
        var labels = new Text?[3];
        foreach (var pen in arena.Pens)
        {
            var t = UIFactory.Text(canvas, "Group " + pen.Group, "", UIFactory.BottomCenter, new Vector2(pen.Center.X * PenLabelUnitsPerMetre, PenLabelHeight), new Vector2(260f, 100f), 72f, Color.White);
            t.Shadow = true;
            t.RaycastTarget = false;
            labels[pen.Group - 1] = t;
        }
        counts.firsttxt = labels[0];
        counts.secondtxt = labels[1];
        counts.thirdtxt = labels[2];

        var win = GamePanels.Win(canvas, "LEVEL COMPLETE", new PanelButton(NextButton, "NEXT", ui.nextbuton),
            new PanelButton(AgainButton, "AGAIN", ui.retrybutton), new PanelButton(HomeButton, "HOME", ui.homebutton));
        ConfettiLayer.Add(win, SceneKit.ConfettiColors, 0f);
        win.SetActive(false);
        var fail = GamePanels.Fail(canvas, "CRASH!", new PanelButton(RetryButton, "RETRY", ui.retrybutton), new PanelButton(HomeButton, "HOME", ui.homebutton));
        fail.SetActive(false);

        manager.ignoredFeedback = IgnoredInput.Build(canvas);
        ui.lcpanel = win;
        ui.lfpanel = fail;
        ui.LevelText = header;
    }
}
