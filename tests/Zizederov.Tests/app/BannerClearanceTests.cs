/*
 * Checks, with the banner at the top and at the bottom, that the controls and labels of the hub
 * and of the games' first scenes stay clear of it. The tests set the banner's edge through the
 * remote configuration, wait for the ads to load and step two frames before UnderBanner walks the
 * UI draw list. Rectangles are compared in screen space because the banner sits on a canvas of its
 * own.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Sdk;
using Zizederov.Modules;
using Zizederov.Tests.Services;

namespace Zizederov.Tests.App;

/// <summary>The banner's strip is kept free: no control or label of the hub or of any game's first scene lies under
/// it, at the top or at the bottom, so a tap meant for a control never lands on the advertisement.</summary>
public class BannerClearanceTests
{
    static Dictionary<string, string> At(string edge) => new() { ["zq_ad_banner_position"] = edge };

    static (Vector2 min, Vector2 max) ScreenRect(Canvas canvas, RectTransform rt)
    {
        var r = rt.WorldRect;
        return (canvas.CanvasToScreen(r.Min), canvas.CanvasToScreen(r.Max));
    }

    /// <summary>
    /// The rectangles must cross by more than the slack on both axes. With 0.5, a control ending at
    /// 100.3 does not overlap a banner starting at 100, while one ending at 101 does.
    /// </summary>
    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b, float slack = 0.5f) =>
        a.min.X < b.max.X - slack && b.min.X < a.max.X - slack && a.min.Y < b.max.Y - slack && b.min.Y < a.max.Y - slack;

    /// <summary>Controls and labels drawn on the game's canvases that lie under the banner (world-space labels, which
    /// follow the scene, are left out).</summary>
    static List<string> UnderBanner(GameTestHost t)
    {
        var overlay = ((MobileAds)SdkServices.For(t.Engine).Ads).Overlay;
        var bannerRt = overlay.BannerRect!;
        var bannerCanvas = bannerRt.SceneObject.GetComponentInParent<Canvas>()!;
        var banner = ScreenRect(bannerCanvas, bannerRt);
        var hits = new List<string>();
        var list = t.Engine.UI.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            // DrawListCanvas runs parallel to DrawList, so the same index gives the canvas needed
            // to convert this graphic's rectangle.
            var canvas = t.Engine.UI.DrawListCanvas[i];
            if (canvas == bannerCanvas || g is not (Text or Panel or Image)) continue;
            // A panel or image counts only as part of a Selectable, so backgrounds may reach under
            // the banner; text counts by itself.
            bool control = g.SceneObject.GetComponentInParent<Selectable>() != null || g is Text;
            if (!control || g.SceneObject.GetComponentInParent<WorldLabel>() != null) continue;
            if (g is Text text && text.Value.Length == 0) continue;
            var rt = g.SceneObject.GetComponent<RectTransform>();
            if (rt != null && Overlap(ScreenRect(canvas, rt), banner)) hits.Add(g.SceneObject.Name);
        }
        return hits;
    }

    [Theory]
    [InlineData("top")]
    [InlineData("bottom")]
    public void The_hub_keeps_its_title_tiles_and_sound_switch_off_the_banner_and_a_tap_on_the_switch_is_no_ad_click(string edge)
    {
        using var t = HubTestKit.Open(At(edge));
        AdsTestKit.WaitForLoads(t);
        t.Step(2);
        var overlay = ((MobileAds)SdkServices.For(t.Engine).Ads).Overlay;
        Assert.NotNull(overlay.VisibleBanner);
        // The two equalities together also rule out a reserve on the wrong edge: with "top", the
        // bottom reserve must not be positive.
        Assert.Equal(edge == "top", t.Engine.UI.ReservedTop > 0f);
        Assert.Equal(edge == "bottom", t.Engine.UI.ReservedBottom > 0f);
        Assert.Empty(UnderBanner(t));

        var toggle = HubTestKit.Control<Toggle>(t, "SoundToggle");
        bool before = toggle.IsOn;
        t.Tap(toggle);
        t.Step(2);
        Assert.NotEqual(before, toggle.IsOn);
        Assert.DoesNotContain("zq_ad_click", t.AnalyticsEvents());
        t.AssertNoExceptions();
    }

    /// <summary>
    /// Gives two cases, one per edge, for each module with a hub key. The module travels as its
    /// name and is looked up again in the test.
    /// </summary>
    public static IEnumerable<object[]> FirstScenes()
    {
        foreach (var m in GameModules.All)
            if (m.HubKey != null)
                foreach (var edge in new[] { "top", "bottom" }) yield return new object[] { m.Name, edge };
    }

    [Theory]
    [MemberData(nameof(FirstScenes))]
    public void Every_game_keeps_its_menu_and_hud_off_the_banner(string module, string edge)
    {
        var m = GameModules.All.First(x => x.Name == module);
        using var t = new GameTestHost();
        t.WriteRemoteConfig(At(edge));
        t.Start(m.FirstScene(t.Settings));
        AdsTestKit.WaitForLoads(t);
        t.Step(2);
        Assert.Empty(UnderBanner(t));
        t.AssertNoExceptions();
    }
}
