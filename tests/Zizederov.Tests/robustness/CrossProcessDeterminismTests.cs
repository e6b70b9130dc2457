/*
 * Starts the probe program twice with the same level and duration, reads the runner positions each
 * launch prints, and compares them by runner name. Launch performs one complete run and fails the
 * test on a timeout or a non-zero exit code, so the comparison only sees finished runs.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zizederov.Tests.Robustness;

/// <summary>The same level, seed and input in two separate launches put every runner in the same place, within a
/// tolerance for the physics' float noise between processes.</summary>
public sealed class CrossProcessDeterminismTests
{
    static Dictionary<string, (double x, double y, double z)> Launch(int level, int seconds)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(TestBinaries.Dll("DeterminismProbe"));
        psi.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        psi.ArgumentList.Add(seconds.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the probe did not finish");
        Assert.True(p.ExitCode == 0, "probe failed: " + errors);
        var positions = new Dictionary<string, (double, double, double)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A line is a name and three numbers split at single spaces: "r1 1.5 0 -2" becomes r1
            // at (1.5, 0, -2). A name must not contain a space, and a repeated name replaces the
            // earlier entry.
            var f = line.Split(' ');
            positions[f[0]] = (double.Parse(f[1], CultureInfo.InvariantCulture), double.Parse(f[2], CultureInfo.InvariantCulture), double.Parse(f[3], CultureInfo.InvariantCulture));
        }
        return positions;
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(20, 14)]
    public void Two_launches_of_one_race_agree_on_every_runners_place(int level, int seconds)
    {
        var first = Launch(level, seconds);
        var second = Launch(level, seconds);
        // Without a minimum, two launches that printed nothing would agree with each other and
        // pass.
        Assert.True(first.Count >= 3, "too few runners");
        Assert.Equal(first.Keys.OrderBy(k => k), second.Keys.OrderBy(k => k));
        foreach (var (name, a) in first)
        {
            var b = second[name];
            // Straight-line distance over all three axes: offsets of 0.03, 0 and 0.03 give about
            // 0.042, which still passes.
            double d = Math.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y) + (a.z - b.z) * (a.z - b.z));
            Assert.True(d < 0.05, name + " is " + d.ToString("0.000", CultureInfo.InvariantCulture) + " m apart between launches");
        }
    }
}
