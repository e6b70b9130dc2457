/*
 * Checks the confetti component by stepping a host at 60 frames a second and reading its live
 * piece list afterwards. Most tests go through Make, which builds a one-scene catalog with a
 * centred panel and an inactive template piece, loads it and returns the host with the component;
 * the caller disposes the host. The last test opens the hub instead and follows the pieces inside
 * its rate dialog, where the layout matters as well as the fall.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Tests.App;

/// <summary>Confetti on a panel of known size: spawning at the top edge, falling, leaving below the bottom edge.</summary>
public class ConfettiTests
{
    const float PanelHeight = 600f, PanelWidth = 800f;

    /// <summary>
    /// The component is created inside the scene callback, so it exists only once Load has run that
    /// callback; the tuple then hands it out as non-null. The first colour is red and any further
    /// ones blue, and 0 leaves the list empty.
    /// </summary>
    static (AppTestHost t, Window_Confetti confetti) Make(bool overTime, int colours = 2)
    {
        var t = new AppTestHost();
        Window_Confetti? made = null;
        t.Catalog.Add("confetti", scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            var panel = UIFactory.Panel(canvas, "Panel", UIFactory.Center, Vector2.Zero, new Vector2(PanelWidth, PanelHeight), Color.White);
            var piece = UIFactory.Image(panel.SceneObject, "Piece", UIFactory.Center, Vector2.Zero, new Vector2(30, 18), Color.White, ImageShape.Rounded);
            piece.RaycastTarget = false;
            piece.SceneObject.SetActive(false);
            made = panel.SceneObject.AddComponent<Window_Confetti>();
            made.pfConfetti = piece.SceneObject;
            for (int i = 0; i < colours; i++) made.colorArray.Add(i == 0 ? Color.Red : Color.Blue);
            made.spawnOverTime = overTime;
        });
        t.Load("confetti");
        return (t, made!);
    }

    [Fact]
    public void A_piece_made_at_creation_starts_on_the_top_edge_and_leaves_after_h_over_its_speed()
    {
        var (t, confetti) = Make(overTime: false);
        using var _ = t;
        var piece = Assert.Single(confetti.confettiList);
        // Positions count from the panel's centre, so a height of 600 puts the top edge at 300 and
        // the bottom edge at -300.
        Assert.Equal(PanelHeight / 2f, piece.anchoredPosition.Y, 3);
        Assert.InRange(piece.anchoredPosition.X, -PanelWidth / 2f, PanelWidth / 2f);
        Assert.Equal(-PanelHeight / 2f, piece.minimumY, 3);
        Assert.InRange(piece.moveAmount.Y, -150f, -50f);
        Assert.InRange(MathF.Abs(piece.eulerSpeed), 100f, 200f);
        Assert.True(piece.image!.Color == Color.Red || piece.image.Color == Color.Blue);
        // A fixed speed replaces the varying one to make the frames predictable: 5.9 s at 100
        // units a second is 590, still 10 short of the bottom edge, and 6.05 s is 605, just past
        // it.
        piece.moveAmount = new Vector2(0, -100f);
        t.Step(354);                     // 5.9 s
        Assert.Single(confetti.confettiList);
        Assert.Equal(PanelHeight / 2f - 590f, piece.rectTransform.AnchoredPosition.Y, 1);
        t.Step(9);                       // 6.05 s
        Assert.Empty(confetti.confettiList);
        Assert.False(piece.transform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Pieces_spin_in_the_screen_plane_only()
    {
        var (t, confetti) = Make(overTime: false);
        using var _ = t;
        var piece = confetti.confettiList[0];
        float before = piece.euler.Z;
        t.Step(6);
        // Six frames are 0.1 s, hence a tenth of the speed per second.
        Assert.Equal(before + piece.eulerSpeed * 0.1f, piece.euler.Z, 2);
        Assert.Equal(0f, piece.euler.X);
        Assert.Equal(0f, piece.euler.Y);
    }

    [Fact]
    public void Further_pieces_fall_over_time_and_a_running_effect_reuses_them()
    {
        var (t, confetti) = Make(overTime: true);
        using var _ = t;
        t.Step(60);
        Assert.InRange(confetti.confettiList.Count, 20, Window_Confetti.MaxPieces);
        // The slowest piece, at 50 units a second, needs 12 s for the 600 units. After these 20 s
        // pieces have long been leaving, so a child count that then holds for ten more seconds
        // means they are reused.
        t.Step(60 * 20);
        int children = confetti.Transform.ChildCount;
        t.Step(60 * 10);
        Assert.Equal(children, confetti.Transform.ChildCount);
        Assert.True(children <= Window_Confetti.MaxPieces + 2, children + " pieces made");
        Assert.All(confetti.confettiList, c => Assert.InRange(c.anchoredPosition.Y, -PanelHeight / 2f, PanelHeight / 2f));
        t.AssertNoExceptions();
    }

    [Fact]
    public void An_empty_colour_list_spawns_nothing_and_throws_nothing()
    {
        var (t, confetti) = Make(overTime: true, colours: 0);
        using var _ = t;
        t.Step(30);
        Assert.Empty(confetti.confettiList);
        t.AssertNoExceptions();
    }

    [Fact]
    public void The_rate_dialogs_confetti_falls_clear_of_its_title()
    {
        using var t = HubTestKit.Open();
        var dialog = HubTestKit.Hub(t).rateusDialog!;
        dialog.SetActive(true);
        var title = dialog.FindChild("Title")!.GetComponent<RectTransform>()!;
        var confetti = dialog.GetComponentInChildren<Window_Confetti>()!;
        int seen = 0;
        for (int f = 0; f < 240; f++)
        {
            t.Step();
            // The rectangles read below must belong to this step's positions, so layout runs
            // first.
            t.Engine.UI.Layout();
            var band = title.WorldRect;
            foreach (var c in confetti.confettiList)
            {
                var r = c.rectTransform.WorldRect;
                seen++;
                // Two rectangles overlap only when they do so on both axes; the strict comparisons
                // let touching edges pass.
                Assert.False(r.Min.X < band.Max.X && r.Max.X > band.Min.X && r.Min.Y < band.Max.Y && r.Max.Y > band.Min.Y, "a piece at " + r + " covers the title at " + band);
            }
        }
        // Without pieces the loop would pass unchecked. A piece counts once for each frame it is
        // seen in.
        Assert.True(seen > 100, "only " + seen + " pieces seen");
    }
}
