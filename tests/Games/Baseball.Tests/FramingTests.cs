using System.Numerics;
using Engine.Rendering;
using Zizederov.Content.Baseball;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The duel as the camera frames it on a 540 × 960 screen: a pitch crosses a good part of the screen, the
/// ball is big enough to follow near the plate, and the facade with its panes stays in view under the HUD.</summary>
public class FramingTests(ITestOutputHelper output)
{
    static Vector3 Screen(Camera cam, Vector3 p) => cam.WorldToScreenPoint(p);

    [Fact]
    public void A_pitch_travels_a_third_of_the_screen_and_the_ball_is_at_least_14_px_near_the_plate()
    {
        using var host = new BaseballHost();
        host.OpenMatch();
        var cam = host.Engine.Graphics.MainCamera!;
        float height = host.Engine.Device.ScreenSize.Y;
        var ball = host.NextPitch();
        var release = Screen(cam, ball.Transform.Position);
        host.StepUntil(() => host.Gm.ballFlyTime >= 1.2f, 2f);
        var near = ball.Transform.Position;
        var nearPlate = Screen(cam, near);
        float radius = ball.Transform.LocalScale.X * 0.5f;
        var edge = Screen(cam, near + cam.Transform.Up * radius);
        float across = 2f * Vector2.Distance(new Vector2(nearPlate.X, nearPlate.Y), new Vector2(edge.X, edge.Y));
        // on to the plate, where the bat meets it
        host.StepUntil(() => host.Gm.ballFlyTime >= 1.3f, 1f);
        var plate = Screen(cam, ball.Transform.Position);
        output.WriteLine($"release {release} at 1.2 s {nearPlate} ({across:0.0} px) plate {plate}");
        Assert.True(release.Y - plate.Y >= height / 3f, "the pitch travels " + (release.Y - plate.Y) + " px");
        Assert.True(across >= 14f, "the ball is " + across + " px across");
        foreach (var (col, row) in new[] { (0, 0), (MatchLayout.PaneColumns - 1, MatchLayout.PaneRows - 1), (0, MatchLayout.PaneRows - 1) })
        {
            var pane = Screen(cam, MatchLayout.PaneCenter(col, row));
            output.WriteLine($"pane {col}-{row} {pane}");
            Assert.InRange(pane.X, 20f, 520f);
            Assert.InRange(pane.Y, 0f, height - 190f);
        }
    }
}

/// <summary>The ballpark changes with the round band: the sky, the banners and the size of the crowd.</summary>
public class StadiumBandTests
{
    [Theory]
    [InlineData(0, "Day")]
    [InlineData(2, "Day")]
    [InlineData(3, "Dusk")]
    [InlineData(6, "Night")]
    [InlineData(8, "Night")]
    public void A_round_is_played_in_its_band_with_its_sky_banner_and_crowd(int round, string band)
    {
        using var host = new BaseballHost(difficulty: round);
        host.OpenMatch();
        var look = StadiumBand.For(round);
        Assert.Equal(band, look.Name);
        Assert.Equal(look.SkyTop, host.Engine.Graphics.MainCamera!.SkyTop);
        Assert.Equal(look.Banner, host.Engine.Find("Sign")!.GetComponent<MeshRenderer>()!.Material!.Color);
        int fans = 0;
        host.Engine.Visit(o => { if (o.Name.StartsWith("Fan ", StringComparison.Ordinal)) fans++; });
        Assert.Equal(look.FansPerTier * 8, fans);
    }
}
