using System.Xml.Linq;

namespace Zizederov.Tests.Modules;

/// <summary>The arrows between the projects point one way: app → games → kit → engine. A game names no other game
/// and not the app; the kit names no game; each game's tests reach only that game (plus the kit and the test kit).</summary>
public class ProjectGraphTests
{
    static readonly string Root = Robustness.TestBinaries.Root;

    /// <summary>The projects <paramref name="csproj"/> names, as paths relative to the repository root.</summary>
    static List<string> References(string csproj)
    {
        string dir = Path.GetDirectoryName(csproj)!;
        return XDocument.Load(csproj).Descendants("ProjectReference")
            .Select(r => Path.GetRelativePath(Root, Path.GetFullPath(Path.Combine(dir, r.Attribute("Include")!.Value.Replace("$(MSBuildThisFileDirectory)", "", StringComparison.Ordinal)))).Replace('\\', '/'))
            .ToList();
    }

    static IEnumerable<string> GameProjects() => Directory.GetDirectories(Path.Combine(Root, "src", "Games"))
        .SelectMany(d => Directory.GetFiles(d, "*.csproj"));

    [Fact]
    public void Every_game_and_the_utilities_are_projects_of_their_own()
    {
        var names = GameProjects().Select(Path.GetFileNameWithoutExtension).ToHashSet();
        foreach (var game in new[] { "Racing", "RozazaZarad", "Baseball", "Dizuriri", "Dedizo", "Vadozode", "Utilities" })
            Assert.Contains(game, names);
    }

    [Fact]
    public void No_game_names_another_game_or_the_app_and_the_kit_names_no_game()
    {
        var shared = References(Path.Combine(Root, "src", "Games", "Directory.Build.props"));
        Assert.Equal(["src/Kit/Kit.csproj"], shared);
        foreach (var game in GameProjects())
            Assert.DoesNotContain(References(game), r => r.StartsWith("src/Games/", StringComparison.Ordinal) || r.StartsWith("src/Zizederov/", StringComparison.Ordinal));
        Assert.DoesNotContain(References(Path.Combine(Root, "src", "Kit", "Kit.csproj")),
            r => r.StartsWith("src/Games/", StringComparison.Ordinal) || r.StartsWith("src/Zizederov/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_games_tests_reach_only_that_game_the_kit_and_the_test_kit()
    {
        string props = Path.Combine(Root, "tests", "Games", "Directory.Build.props");
        Assert.Contains("<DisableTransitiveProjectReferences>true</DisableTransitiveProjectReferences>", File.ReadAllText(props));
        var refs = References(props);
        Assert.Equal(["src/Engine/Engine.csproj", "src/Sdk/Sdk.csproj", "src/Kit/Kit.csproj", "src/Games/$(GameName)/$(GameName).csproj", "tests/TestKit/TestKit.csproj"], refs);
        foreach (var dir in Directory.GetDirectories(Path.Combine(Root, "tests", "Games")))
            foreach (var csproj in Directory.GetFiles(dir, "*.csproj"))
                Assert.Empty(References(csproj));
    }
}
