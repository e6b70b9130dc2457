/*
 * Checks a build from the outside and its icons from the inside. The version tests read the number
 * from the project file, then start the built game as a child process and compare its output and
 * the first line of its log. The icon tests draw the icon in memory, compare the encoded bytes
 * with the files in the repository and sample a few pixels.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Engine.Imaging;
using Zizederov.Desktop;

namespace Zizederov.Tests.Desktop;

/// <summary>What a downloaded build carries: one version (the app's project file) printed by --version and first in
/// the log, and icon files that are the icon the code draws.</summary>
public class ReleaseTests
{
    static string Root() => Robustness.TestBinaries.Root;

    /// <summary>
    /// Single throws unless the project file holds exactly one Version element, so a second one
    /// breaks the test.
    /// </summary>
    static string ProjectVersion() =>
        XDocument.Load(Path.Combine(Root(), "src", "Zizederov", "Zizederov.csproj")).Descendants("Version").Single().Value;

    static (int Code, string Out) RunGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zizederov.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are drained while the game runs; a full pipe nobody reads would block the
        // child until the wait times out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not exit");
        return (p.ExitCode, stdout.Result);
    }

    [Fact]
    public void Version_prints_the_project_files_version_and_the_log_begins_with_it()
    {
        string version = ProjectVersion();
        Assert.Equal(version, GameIdentity.Version);
        var (code, output) = RunGame("--version");
        Assert.Equal(0, code);
        Assert.Equal("Zizederov " + version, output.Trim());

        // A new directory for each run means the log's first line can only come from the process
        // started below.
        string dir = Path.Combine(Path.GetTempPath(), "zizederov-tests", Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, RunGame("--headless", "--seconds", "0.2", "--data-dir", dir).Code);
            string first = File.ReadLines(Path.Combine(dir, "zizederov.log")).First();
            Assert.StartsWith("Zizederov " + version + " headless", first);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void The_icon_files_in_the_repository_are_the_icon_the_game_draws()
    {
        string folder = Path.Combine(Root(), "packaging", "icons");
        var images = new List<RgbaImage>();
        foreach (int size in GameIcon.Sizes)
        {
            var image = GameIcon.Draw(size);
            images.Add(image);
            // Compares encoded bytes, not pixels, so a change in the PNG encoder's output also
            // fails here.
            Assert.True(PngWriter.Encode(image).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, "zizederov-" + size + ".png"))),
                "zizederov-" + size + ".png differs from the drawn icon: write them again with --export-icons packaging/icons");
        }
        // The images go in the order of GameIcon.Sizes, and that order affects the bytes compared.
        Assert.True(IcoWriter.Encode(images).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, "zizederov.ico"))), "zizederov.ico differs from the drawn icon");
        Assert.Contains("Icon=zizederov", File.ReadAllText(Path.Combine(Root(), "packaging", "zizederov.desktop")));
    }

    [Fact]
    public void The_icon_is_a_star_on_a_rounded_tile()
    {
        var icon = GameIcon.Draw(64);
        // Four bytes per pixel, row by row, red first and alpha last: (32, 2) gives (2 * 64 + 32)
        // * 4 + 3 = 643.
        byte Alpha(int x, int y) => icon.Pixels[(y * 64 + x) * 4 + 3];
        byte Red(int x, int y) => icon.Pixels[(y * 64 + x) * 4];
        Assert.Equal(0, Alpha(0, 0));            // the corners are cut round
        Assert.Equal(255, Alpha(32, 2));         // the edges' middles are tile
        Assert.Equal(255, Red(32, 34));          // the star's middle is gold
        Assert.True(Red(32, 58) < 140, "below the star is violet");
    }
}
