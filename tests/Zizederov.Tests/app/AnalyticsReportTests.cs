/*
 * Runs the program with --analytics-report and checks the text it prints about the events stored
 * in a data folder. One test records events through a hosted game, one fills the SQLite table by
 * hand with missing and numeric names, and one leaves the folder empty. Run captures the text by
 * replacing the process-wide Console.Out, which is why the class belongs to a collection kept out
 * of parallel runs.
 */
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
        // Tuple elements are evaluated left to right, so the program has finished writing before
        // the buffer is read; swapping the two would return an empty text.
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
        // The three LogSelectLevel calls give 3 under both event names, and the funnel splits them
        // into two starts for 105 and one for 302.
        Assert.Matches(@"zq_game_start_level\s+3", output);
        Assert.Matches(@"zq_game_show_multi_game\s+1", output);
        Assert.Matches(@"fb_mobile_level_achieved\s+3", output);
        Assert.Matches(@"\s105\s+2 starts", output);
        Assert.Matches(@"\s302\s+1 starts", output);
        Assert.True(output.IndexOf(" 105 ", StringComparison.Ordinal) < output.IndexOf(" 302 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_without_a_name_or_a_client_are_counted_in_one_line_and_the_rest_is_reported()
    {
        string dir = Directory.CreateTempSubdirectory("zz-report-").FullName;
        try
        {
            string db = Path.Combine(dir, "analytics.db");
            // Without pooling the file is released as soon as the connection is disposed, so the
            // folder can be deleted at the end.
            using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + db + ";Pooling=False"))
            {
                c.Open();
                using var cmd = c.CreateCommand();
                // a store written by hand or by another tool: the columns allow what ours never writes
                cmd.CommandText = """
                    CREATE TABLE events(id INTEGER PRIMARY KEY, unix_time INTEGER, client TEXT, name TEXT, value_to_sum REAL);
                    INSERT INTO events(unix_time, client, name) VALUES (1, 'analytics', 'zq_game_start_level');
                    INSERT INTO events(unix_time, client, name) VALUES (1, 'analytics', NULL);
                    INSERT INTO events(unix_time, client, name) VALUES (1, NULL, 'zq_ad_click');
                    INSERT INTO events(unix_time, client, name) VALUES (1, NULL, NULL);
                    INSERT INTO events(unix_time, client, name) VALUES (1, 'analytics', 42);
                    """;
                cmd.ExecuteNonQuery();
            }
            var (code, output) = Run("--analytics-report", "--data-dir", dir);
            Assert.Equal(0, code);
            Assert.Matches(@"zq_game_start_level\s+1", output);
            // The TEXT column turns the inserted number 42 into the text "42", so this row counts
            // as an ordinary event.
            Assert.Matches(@"\s42\s+1", output);
            // One row lacks a name, one a client and one both; the last counts once, hence 3.
            Assert.Single(output.Split('\n'), l => l.StartsWith("Damaged rows: 3 ", StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, true); }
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

/// <summary>
/// xUnit does not run this collection alongside others, so no parallel collection swaps Console.Out
/// during a capture.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console output";
}
