/*
 * Prints a report on arena generation for levels 1 to 100 and asserts nothing. Each level is timed
 * while its arena is fetched and its planner measures the narrowest release window; the totals and
 * the generator's reject counts follow at the end.
 */
using System.Diagnostics;
using Zizederov.Content.Vadozode;
using Xunit.Abstractions;

namespace Zizederov.Tests.Games.Vadozode;

public class ArenaProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var total = Stopwatch.StartNew();
        for (int n = 1; n <= 100; n++)
        {
            var sw = Stopwatch.StartNew();
            // An exception becomes a FAILED line, so one bad level does not hide the report on the
            // rest.
            try
            {
                var a = VadozodeLevels.Arena(n);
                var p = a.CreatePlanner();
                // The start value shows up unchanged for an arena with fewer than two runners, as
                // runner 0 is not measured.
                int minW = 999;
                for (int k = 1; k < a.Runners.Count; k++) minW = Math.Min(minW, p.WindowAround(k, a.Plan));
                output.WriteLine($"{n}: attempt {a.Attempt} runners {a.Runners.Count} lanes {a.Lanes.Count} plan {string.Join(",", a.Plan)} secs {a.PlannedSeconds:F1} minWindow {minW} in {sw.ElapsedMilliseconds} ms");
            }
            catch (Exception e) { output.WriteLine($"{n}: FAILED {e.Message} in {sw.ElapsedMilliseconds} ms"); }
        }
        output.WriteLine("total " + total.ElapsedMilliseconds); foreach (var kv in ArenaGenerator.Rejects.OrderByDescending(k => k.Value)) output.WriteLine("reject " + kv.Key + " " + kv.Value);
    }
}
