using Zizederov.Content.Showcase;

namespace Zizederov.Tests.Window;

/// <summary>The showcase in a real window: it opens, draws the lit scene and the UI, takes scripted input, saves its
/// last frame and ends cleanly.</summary>
[Collection(RaylibCollection.Name)]
public sealed class ShowcaseWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "zizederov-window-" + Guid.NewGuid().ToString("N"));

    public ShowcaseWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void Showcase_in_a_window_draws_a_lit_scene_and_the_ui_and_takes_replayed_input()
    {
        string shot = Path.Combine(dir, "showcase.png");
        string script = Path.Combine(dir, "input.txt");
        // the PLAY button sits at 33 % across and 33 % up the window (laid out above the bottom banner); a click
        // shorter than a frame, then a held one
        File.WriteAllText(script, "0.8 tap 33% 33% 0\n1.4 hold 33% 33% 0.2\n2.0 keypress F12\n");
        string data = Path.Combine(dir, "data");

        var run = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", "engine_showcase", "--seconds", "3", "--screenshot", shot, "--data-dir", data, "--input", script);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.DoesNotContain("EXCEPTION", run.Output);
        Assert.Contains("Screenshot saved", run.Output);
        Assert.Contains("showcase taps: 2", run.Output);
        Assert.True(File.Exists(Path.Combine(data, "zizederov.log")), "the log file is written in the data folder");
        Assert.Single(Directory.GetFiles(data, "screenshot-*.png"));

        var image = Screenshot.Load(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.DistinctColors() > 200, "a blank or flat frame: only " + image.DistinctColors() + " colours");

        // the red box shows its faces in different shades under the light (the flat UI star has only one)
        var reds = image.ShadesOf(new Raylib_cs.Color(
            (byte)(ShowcaseScene.Palette[0].R * 255), (byte)(ShowcaseScene.Palette[0].G * 255), (byte)(ShowcaseScene.Palette[0].B * 255), (byte)255));
        Assert.True(reds.Count >= 3, "expected lit shades of the red material, found levels " + string.Join(",", reds));
    }
}
