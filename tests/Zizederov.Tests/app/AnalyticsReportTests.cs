using Zizederov;

namespace Zizederov.Tests.App;

/// <summary>The --analytics-report option of the program.</summary>
[Collection(ConsoleCollection.Name)]
public class AnalyticsReportTests
{
    static (int code, string output) Run(params string[] args)
    {
        var saved = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try { return (GameProgram.Run(args), output.ToString()); }
        finally { Console.SetOut(saved); }
    }

    [Fact]
    public void The_report_counts_events_and_shows_the_level_funnel()
    {
        using var t = new AppTestHost();
        t.Catalog.Add("services", AppTestHost.ServicesScene);
        t.Load("services");
        t.Step();
        t.WaitForConfig();
        var stat = FirebaseStat.Instance!;
        stat.LogSelectLevel(105);
        stat.LogSelectLevel(105);
        stat.LogSelectLevel(302);
        stat.LogSimpleEvent("zq_game_show_multi_game");
        t.Events();
        var (code, output) = Run("--analytics-report", "--data-dir", t.DataDir);
        Assert.Equal(0, code);
        Assert.Matches(@"zq_game_start_level\s+3", output);
        Assert.Matches(@"zq_game_show_multi_game\s+1", output);
        Assert.Matches(@"fb_mobile_level_achieved\s+3", output);
        Assert.Matches(@"\s105\s+2 starts", output);
        Assert.Matches(@"\s302\s+1 starts", output);
        Assert.True(output.IndexOf(" 105 ", StringComparison.Ordinal) < output.IndexOf(" 302 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_without_analytics_reports_that_and_exits_0()
    {
        string dir = Directory.CreateTempSubdirectory("zz-report-").FullName;
        try
        {
            var (code, output) = Run("--analytics-report", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Contains("No analytics recorded yet", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console output";
}
