/*
 * Covers two pieces of canvas drawing: a label that starts at a world point, rises, fades and
 * removes itself, and an image whose sprite name may select a built-in icon. The label test
 * follows one copy of an inactive template through its 2 second life by running the host to chosen
 * moments. The image test sets a name and compares the drawn shape and the log.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class FloatingLabelTests
{
    [Fact]
    public void A_floating_score_rises_from_its_world_point_fades_and_is_removed_after_its_lifetime()
    {
        using var t = new TestHost();
        // The label's world point is turned into a screen point by the main camera, which is found
        // by this tag.
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -10);
        var canvas = UIFactory.Canvas(t.Engine.Scenes.ActiveScene, "floatingCanvas");
        var template = UIFactory.Text(canvas.SceneObject, "scoreAdditionText", "+0", UIFactory.Center, Vector2.Zero, new Vector2(300, 100), 60f);
        template.SceneObject.AddComponent<FloatingLabel>().Lifetime = 2f;
        template.SceneObject.SetActive(false);

        var copy = t.Engine.Instantiate(template.SceneObject, canvas.Transform);
        var text = copy.GetComponent<Text>()!;
        text.Value = "+50";
        text.Color = Color.Green;
        var floating = copy.GetComponent<FloatingLabel>()!;
        // The world point is set while the copy is still inactive, so its first active frame
        // already has it.
        floating.Show(new Vector3(1, 0, 0));
        copy.SetActive(true);
        t.Step();
        var rect = copy.GetComponent<RectTransform>()!;
        float y0 = rect.WorldRect.Center.Y, x0 = rect.WorldRect.Center.X;
        Vector3 screen = t.Engine.Graphics.MainCamera!.WorldToScreenPoint(new Vector3(1, 0, 0));
        // Precision 0 compares whole canvas units, which leaves room for rounding between world,
        // screen and canvas.
        Assert.Equal(canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)).X, x0, 0);
        t.Host.RunFor(0.9f);
        Assert.True(rect.WorldRect.Center.Y > y0 + 10f, "rises");
        // About 0.9 s into the 2 s the label has moved but is still fully opaque.
        Assert.Equal(1f, text.Color.A, 3);
        t.Host.RunFor(0.7f);
        // At about 1.6 s the fade is under way, neither finished nor unstarted; only alpha
        // changes, so red stays the same.
        Assert.InRange(text.Color.A, 0.05f, 0.95f);
        Assert.Equal(Color.Green.R, text.Color.R);
        t.Host.RunFor(0.6f);
        // About 2.2 s have passed, beyond the lifetime. The copy destroys itself and the template
        // remains for later use.
        Assert.True(copy.IsDestroyed);
        Assert.False(template.SceneObject.IsDestroyed);
        t.AssertNoExceptions();
    }
}

public class ImageSpriteTests
{
    /// <summary>
    /// Names match in any letter case. "3" and "Star, Heart" are forms that .NET enum parsing would
    /// accept, yet they must count as unknown names: the image keeps its own shape and logs a line.
    /// A null sprite is not an error and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("Home", ImageShape.Home, false)]
    [InlineData("retry", ImageShape.Retry, false)]
    [InlineData("STAR", ImageShape.Star, false)]
    [InlineData("3", ImageShape.Rounded, true)]
    [InlineData("Star, Heart", ImageShape.Rounded, true)]
    [InlineData("Confetti", ImageShape.Rounded, true)]
    [InlineData(null, ImageShape.Rounded, false)]
    public void An_image_draws_the_icon_its_sprite_names_and_its_shape_otherwise(string? sprite, ImageShape drawn, bool logged)
    {
        using var t = new TestHost();
        var canvas = UIFactory.Canvas(t.Engine.Scenes.ActiveScene);
        var img = UIFactory.Image(canvas.SceneObject, "Icon", UIFactory.Center, Vector2.Zero, new Vector2(100, 100), Color.White);
        img.Shape = ImageShape.Rounded;
        img.Sprite = sprite;
        Assert.Equal(drawn, img.DrawnShape);
        Assert.Equal(sprite, img.Sprite);
        Assert.Equal(logged, t.Capture.Lines.Any(l => l.StartsWith("image sprite", StringComparison.Ordinal)));
        // Clearing the sprite brings back the image's own shape, so an icon name must not
        // overwrite Shape.
        img.Sprite = null;
        Assert.Equal(ImageShape.Rounded, img.DrawnShape);
    }
}
