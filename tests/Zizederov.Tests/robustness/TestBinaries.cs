namespace Zizederov.Tests.Robustness;

/// <summary>Finds the small programs the robustness tests start as child processes (built beside this project).</summary>
internal static class TestBinaries
{
    public static string Dll(string project)
    {
        string dir = AppContext.BaseDirectory;
        string config = dir.Contains("Release", StringComparison.Ordinal) ? "Release" : "Debug";
        string root = Path.GetFullPath(Path.Combine(dir, "..", "..", "..", ".."));
        string dll = Path.Combine(root, project, "bin", config, "net10.0", project + ".dll");
        Assert.True(File.Exists(dll), project + " not built at " + dll);
        return dll;
    }
}
