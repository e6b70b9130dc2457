namespace Zizederov.Tests.Robustness;

/// <summary>Finds the repository the tests were built in, and the small programs the robustness tests start as child
/// processes (built beside this project).</summary>
internal static class TestBinaries
{
    /// <summary>The repository's root folder (the one holding Zizederov.slnx) above the running tests.</summary>
    public static readonly string Root = FindRoot();

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zizederov.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Zizederov.slnx above " + AppContext.BaseDirectory);
    }

    public static string Dll(string project)
    {
        string dir = AppContext.BaseDirectory;
        string config = dir.Contains("Release", StringComparison.Ordinal) ? "Release" : "Debug";
        string dll = Path.Combine(Root, "tests", project, "bin", config, "net10.0", project + ".dll");
        Assert.True(File.Exists(dll), project + " not built at " + dll);
        return dll;
    }
}
