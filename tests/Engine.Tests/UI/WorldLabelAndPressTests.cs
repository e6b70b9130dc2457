/*
 * Builds small UI scenes inside a TestHost, steps them, and checks where a world-following label
 * and pressed controls end up on screen. Each test fills its scene in the host's callback, which
 * assigns captured locals, and calls Step before reading any layout. The press tests install a
 * DirectInput as the input source, move the pointer by setting its members, and compare DrawRect,
 * the rectangle as drawn, with the layout's WorldRect or an earlier DrawRect.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WorldLabelAndPressTests
{
    /// <summary>
    /// The tag makes this camera the one read back as Graphics.MainCamera, which the label test
    /// projects with.
    /// </summary>
    static SceneObject Camera(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Engine.Rendering.Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        return cam;
    }

    [Fact]
    public void A_world_label_sits_over_its_projected_point_and_is_not_drawn_behind_the_camera()
    {
        Panel? label = null;
        SceneObject? target = null;
        using var s = new TestHost(scene =>
        {
            Camera(scene);
            target = scene.CreateObject("Target");
            target.Transform.Position = new Vector3(2, 1, 10);
            var canvas = UIFactory.Canvas(scene);
            label = UIFactory.Panel(canvas.SceneObject, "Label", UIFactory.Center, Vector2.Zero, new Vector2(200, 80), Color.White);
            var follow = label.SceneObject.AddComponent<WorldLabel>();
            follow.Target = target.Transform;
            follow.WorldOffset = new Vector3(0, 1, 0);
        });
        s.Step();
        var cam = s.Engine.Graphics.MainCamera!;
        // The expected point is the target plus the label's WorldOffset: (2, 1, 10) + (0, 1, 0) =
        // (2, 2, 10).
        Vector3 screen = cam.WorldToScreenPoint(new Vector3(2, 2, 10));
        Vector2 drawn = s.Engine.UI.ScreenCenterOf(label!);
        Assert.Equal(screen.X, drawn.X, 1);
        Assert.Equal(screen.Y, drawn.Y, 1);
        Assert.Contains(label, s.Engine.UI.DrawList);

        // The camera keeps its created pose, which had z = 10 in view, so z = -5 lies behind it.
        target!.Transform.Position = new Vector3(0, 0, -5);
        s.Step();
        Assert.False(label!.GetComponent<WorldLabel>()!.OnScreen);
        Assert.DoesNotContain(label, s.Engine.UI.DrawList);
    }

    [Fact]
    public void A_held_button_draws_smaller_with_its_label_and_springs_back_but_its_hit_area_stays()
    {
        Button? button = null;
        var input = new DirectInput();
        using var s = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene);
            button = UIFactory.Button(canvas.SceneObject, "Play", "PLAY", UIFactory.Center, Vector2.Zero, new Vector2(400, 150), Color.White);
        });
        s.Engine.Input.Source = input;
        s.Step();
        var rt = button!.GetComponent<RectTransform>()!;
        var label = button.SceneObject.GetComponentInChildren<Text>()!.GetComponent<RectTransform>()!;
        // Baselines are taken at rest, before the pointer goes down.
        var full = rt.DrawRect;
        var fullLabel = label.DrawRect;
        Assert.Equal(rt.WorldRect, full);

        input.Position = s.Engine.UI.ScreenCenterOf(button);
        input.PointerDown = true;
        // Ten steps give the shrink time to show: a width of 400 must fall below 388.
        s.Step(10);
        Assert.True(rt.DrawRect.Width < full.Width * 0.97f, "pressed width " + rt.DrawRect.Width + " of " + full.Width);
        Assert.Equal(full.Center.X, rt.DrawRect.Center.X, 2);
        Assert.True(label.DrawRect.Width < fullLabel.Width * 0.97f);
        Assert.True(rt.DrawScale < 1f && label.DrawScale < 1f);
        // The layout rectangle must not follow the drawn one, or a press near the edge would slip
        // off the shrinking button.
        Assert.Equal(full, rt.WorldRect);

        input.PointerDown = false;
        // The comparisons below have no tolerance, so the spring must settle exactly on full size
        // within these 30 steps.
        s.Step(30);
        Assert.Equal(full, rt.DrawRect);
        Assert.Equal(1f, label.DrawScale);
    }

    [Fact]
    public void A_slider_being_dragged_keeps_its_size()
    {
        Slider? slider = null;
        var input = new DirectInput();
        using var s = new TestHost(scene =>
        {
            var canvas = UIFactory.Canvas(scene);
            slider = UIFactory.Slider(canvas.SceneObject, "Volume", UIFactory.Center, Vector2.Zero, new Vector2(600, 60), Color.Gray, Color.White, 0f, 1f, 0.5f);
        });
        s.Engine.Input.Source = input;
        s.Step();
        var rt = slider!.GetComponent<RectTransform>()!;
        var full = rt.DrawRect;
        input.Position = s.Engine.UI.ScreenCenterOf(slider);
        input.PointerDown = true;
        s.Step(5);
        // Proves the press reached the slider; without it the size check would pass even if the
        // input were ignored.
        Assert.Equal(SelectionState.Pressed, slider.State);
        Assert.Equal(full, rt.DrawRect);
    }
}
