using Zizederov.Content.App;
using Zizederov.Tests.Window;

namespace Zizederov.Tests.App;

/// <summary>The game in a real window from its boot: it reaches the hub, whose six tiles and bottom banner are drawn.</summary>
[Collection(RaylibCollection.Name)]
public sealed class HubWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "zizederov-hub-window-" + Guid.NewGuid().ToString("N"));

    public HubWindowTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    static int CountNear(Screenshot image, Engine.Color c, int tolerance = 8)
    {
        byte r = (byte)(c.R * 255), g = (byte)(c.G * 255), b = (byte)(c.B * 255);
        int n = 0;
        foreach (var p in image.Pixels)
            if (Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance) n++;
        return n;
    }

    [DisplayFact]
    public void From_the_boot_the_window_shows_six_game_tiles_and_a_banner()
    {
        string shot = Path.Combine(dir, "hub.png");
        string data = Path.Combine(dir, "data");
        // the splash bar climbs one percent per frame: on a loaded machine slow frames need more game time to reach the hub
        var run = GameProcess.Run(TimeSpan.FromSeconds(120), "--seconds", "9", "--screenshot", shot, "--data-dir", data);

        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ":\n" + run.Output);
        Assert.False(run.Output.Contains("EXCEPTION"), run.Output);
        Assert.True(run.Output.Contains("zq_game_show_multi_game"), "the hub never showed:\n" + run.Output);
        Assert.True(run.Output.Contains("HandleBannerAdLoaded event received"), "no banner loaded:\n" + run.Output);

        var image = Screenshot.Load(shot);
        // each tile covers a good part of a sixth of the screen in its own colour
        for (int i = 0; i < AppPalette.Tiles.Length; i++)
            Assert.True(CountNear(image, AppPalette.Tiles[i]) > 20_000, "tile " + i + " is missing: " + CountNear(image, AppPalette.Tiles[i]) + " pixels");
        // the smart banner spans the bottom edge in its light card colour
        int light = 0, row = image.Height - 10;
        for (int x = 0; x < image.Width; x++)
        {
            var p = image.Pixels[row * image.Width + x];
            if (p.R > 240 && p.G > 240 && p.B > 245) light++;
        }
        Assert.True(light > image.Width * 0.9, "no banner along the bottom edge: " + light + " light pixels");
    }
}
