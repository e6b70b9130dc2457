/*
 * Draws a Cyrillic and a Hebrew name in a real window and checks that neither falls back to
 * question marks. The test types into two input fields through scripted taps, then judges the
 * result twice: by the glyph indices of the text runs last drawn, and by the pixels of a saved
 * frame. For the pixel check, ScreenRect finds where a text sits and Crop cuts that area out as
 * brightness values, which are compared with a reference row of question marks. Frames must run
 * after each input step, since stepping the host and presenting the backend is what carries input
 * and drawing forward.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.UI;

namespace Zizederov.Tests.Window;

/// <summary>Names in other scripts are drawn with their own letters: the font atlas grows for the characters shown.</summary>
[Collection(RaylibCollection.Name)]
public sealed class NameGlyphWindowTests
{
    /// <summary>
    /// Converts two opposite corners to screen space and sorts them per axis, so min stays below
    /// max even if the canvas mapping flips an axis.
    /// </summary>
    static (Vector2 min, Vector2 max) ScreenRect(Component element)
    {
        var rt = element.SceneObject.GetComponent<RectTransform>()!;
        var canvas = element.SceneObject.GetComponentInParent<Canvas>()!;
        var r = rt.WorldRect;
        Vector2 a = canvas.CanvasToScreen(r.Min), b = canvas.CanvasToScreen(r.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Pixels of a screen rectangle (bottom-left origin) as brightness, row by row from the top.</summary>
    static int[] Crop(Screenshot shot, (Vector2 min, Vector2 max) rect)
    {
        // Screen y grows upwards but image rows grow downwards, so the edges swap: in a 960-row
        // image, a rectangle from y 600 to 700 covers rows 260 to 359.
        int x0 = (int)rect.min.X, x1 = (int)rect.max.X, top = shot.Height - (int)rect.max.Y, bottom = shot.Height - (int)rect.min.Y;
        var values = new List<int>();
        for (int y = Math.Max(0, top); y < Math.Min(shot.Height, bottom); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(shot.Width, x1); x++)
            {
                var c = shot.Pixels[y * shot.Width + x];
                // The channels are summed, not averaged, so values run from 0 (black) to 765
                // (white).
                values.Add(c.R + c.G + c.B);
            }
        return values.ToArray();
    }

    [DisplayFact]
    public void Cyrillic_and_Hebrew_names_typed_in_the_window_are_drawn_with_their_own_letters()
    {
        // Filled in by the scene callback, so they are null until the scene has loaded.
        InputField? cyrillic = null, hebrew = null;
        Text? unknown = null;
        var catalog = new SceneCatalog();
        catalog.Add("names", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Engine.Rendering.Camera.MainCameraTag;
            cam.AddComponent<Engine.Rendering.Camera>();
            var canvas = UIFactory.Canvas(scene).SceneObject;
            cyrillic = UIFactory.InputField(canvas, "Cyrillic", UIFactory.Center, new Vector2(0, 400), new Vector2(700, 120), "name");
            hebrew = UIFactory.InputField(canvas, "Hebrew", UIFactory.Center, new Vector2(0, 150), new Vector2(700, 120), "name");
            // The size matters: its crop must hold as many pixels as the crop of each field's
            // text.
            unknown = UIFactory.Text(canvas, "Question marks", "?????", UIFactory.Center, new Vector2(0, -100), new Vector2(660, 110), 66f, new Color(0.15f, 0.15f, 0.2f));
        });
        string shotPath = Path.Combine(Path.GetTempPath(), "zz-names-" + Guid.NewGuid().ToString("N") + ".png");
        var capture = new CapturingLogSink();
        using var backend = new RaylibBackend(new WindowOptions { TargetFps = 0, VSync = false, Audio = false });
        try
        {
            using (var host = new GameHost(new HostOptions { Catalog = catalog, Backend = backend, LogSinks = new[] { capture } }))
            {
                backend.Attach(host.Engine);
                host.LoadNow("names");
                var input = new DirectInput();
                host.Engine.Input.Source = input;
                void Frames(int n) { for (int i = 0; i < n; i++) { host.Step(); backend.Present(host.Engine); } }
                Frames(2);
                input.Tap(host.Engine.UI.ScreenCenterOf(cyrillic!));
                Frames(3);
                input.Type("Иван");
                Frames(3);
                input.Tap(host.Engine.UI.ScreenCenterOf(hebrew!));
                Frames(3);
                input.Type("דוד");
                Frames(3);
                input.Tap(new Vector2(5, 5));
                Frames(3);
                Assert.Equal("Иван", cyrillic!.Text);
                Assert.Equal("דוד", hebrew!.Text);

                foreach (var field in new[] { cyrillic, hebrew })
                {
                    var placed = backend.UI!.TextDrawing.LastDrawn(field.TextComponent!)!;
                    foreach (var run in placed.Runs)
                    {
                        // Raylib returns the index of '?' for a character the font lacks, so an
                        // equal index means a missing letter.
                        int question = Raylib_cs.Raylib.GetGlyphIndex(run.Font, '?');
                        foreach (var rune in run.Text.EnumerateRunes())
                            Assert.NotEqual(question, Raylib_cs.Raylib.GetGlyphIndex(run.Font, rune.Value));
                    }
                }

                // The request comes before the frame it records; the file can be loaded only after
                // that frame is presented.
                backend.CaptureNextFrame(shotPath);
                Frames(1);
                var shot = Screenshot.Load(shotPath);
                int[] marks = Crop(shot, ScreenRect(unknown!));
                foreach (var field in new[] { cyrillic, hebrew })
                {
                    int[] name = Crop(shot, ScreenRect(field.TextComponent!));
                    Assert.Equal(marks.Length, name.Length);
                    // Dark pixels count as ink; the reference text's own colour sums to about 127.
                    int inked = name.Count(v => v < 300);
                    Assert.True(inked > 200, field.SceneObject.Name + " shows almost nothing");
                    // a name drawn as a row of "?" would match the row of question marks nearly pixel for pixel
                    int differ = 0;
                    for (int i = 0; i < name.Length; i++) if (Math.Abs(name[i] - marks[i]) > 120) differ++;
                    // The bar scales with the ink: 3000 dark pixels need more than 1000 clear
                    // differences.
                    Assert.True(differ > inked / 3, field.SceneObject.Name + " looks like question marks");
                }
            }
            // Checked after the host is disposed, so exceptions logged during shutdown count too.
            Assert.DoesNotContain(capture.Lines, l => l.StartsWith("EXCEPTION", StringComparison.Ordinal));
        }
        finally { if (File.Exists(shotPath)) File.Delete(shotPath); }
    }
}
