using System.Numerics;
using Engine;
using Engine.Rendering;
using Zizederov.Content.Vadozode;
using Zizederov.Modules;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Vadozode;

/// <summary>What the fixed cameras show on a 540 × 960 portrait screen: runners big enough to read, route bands wide
/// enough to follow, and every menu dancer inside the screen.</summary>
public class ScreenFitTests(ITestOutputHelper output)
{
    /// <summary>Screen-space box (pixels, y down) of every renderer under <paramref name="root"/>, from the corners of
    /// each part's unit mesh.</summary>
    static (Vector2 Min, Vector2 Max) ScreenBox(Camera cam, SceneObject root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.SceneObject.ActiveInHierarchy) continue;
            for (int c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
                var s = cam.WorldToScreenPoint(r.Transform.TransformPoint(corner));
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        return (min, max);
    }

    /// <summary>The first camera: 35 m up behind the pens, looking nearly straight down.</summary>
    static readonly Vector3 firstCameraPosition = new(0f, 35f, -17.5f), firstCameraTarget = new(0f, 0f, -0.6f);
    const float firstCameraFov = 52f;

    [Theory]
    [InlineData("pens", -11f)]
    [InlineData("middle", 0f)]
    [InlineData("far end", 11f)]
    public void A_standing_runner_is_at_least_twice_as_tall_on_screen_as_under_the_first_camera_and_size(string where, float z)
    {
        using var host = new VadozodeHost(60);
        host.Step(2);
        var runner = host.Runner(0);
        runner.Transform.Position = new Vector3(0f, 0f, z);
        host.Step();
        var cam = host.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        var figure = runner.Transform.GetChild(1);
        var (min, max) = ScreenBox(cam, figure.SceneObject);
        float now = max.Y - min.Y;

        // the same runner at the kit's figure size under the first camera
        figure.LocalScale = Vector3.One;
        cam.Transform.Position = firstCameraPosition;
        cam.Transform.LookAt(firstCameraTarget);
        cam.FieldOfView = firstCameraFov;
        var (min0, max0) = ScreenBox(cam, figure.SceneObject);
        float before = max0.Y - min0.Y;
        output.WriteLine(where + ": " + now + " px tall (" + (max.X - min.X) + " px wide), first camera " + before + " px");
        Assert.True(now >= 2f * before, "a runner at the " + where + " is " + now + " px tall, " + before + " px before");
    }

    [Fact]
    public void The_whole_floor_fits_the_width_and_route_bands_are_ten_pixels_wide_at_the_far_end()
    {
        using var host = new VadozodeHost(60);
        host.Step(2);
        var cam = host.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        var screen = host.Engine.Backend.ScreenSize;
        foreach (float x in new[] { -ArenaGenerator.HalfWidth, ArenaGenerator.HalfWidth })
            foreach (float z in new[] { ArenaGenerator.NearEdge, ArenaGenerator.FarEdge })
            {
                var s = cam.WorldToScreenPoint(new Vector3(x, 0f, z));
                Assert.InRange(s.X, 0f, screen.X);
                Assert.InRange(s.Y, 0f, screen.Y);
            }
        // a band running across the view at the farthest place a route reaches is seen edge-on the most
        float half = LevelBuilder.RouteWidth * 0.5f, far = 9f;
        var a = cam.WorldToScreenPoint(new Vector3(0f, 0f, far - half));
        var b = cam.WorldToScreenPoint(new Vector3(0f, 0f, far + half));
        output.WriteLine("route band at z=" + far + ": " + MathF.Abs(a.Y - b.Y) + " px");
        Assert.True(MathF.Abs(a.Y - b.Y) >= 10f, "a route band is " + MathF.Abs(a.Y - b.Y) + " px wide");
    }

    [Fact]
    public void Every_menu_dancer_stands_inside_the_screen()
    {
        using var host = new VadozodeHost(open: false);
        host.Start(VadozodeModule.MenuScene);
        var cam = host.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        var screen = host.Engine.Backend.ScreenSize;
        // through a whole dance, arms and all
        for (int f = 0; f < 120; f += 10)
        {
            host.Step(10);
            for (int i = 0; i < 5; i++)
            {
                var (min, max) = ScreenBox(cam, host.Engine.Find("Dancer " + i)!);
                Assert.True(min.X >= 0f && max.X <= screen.X, "dancer " + i + " spans x " + min.X + " to " + max.X);
            }
        }
    }
}
