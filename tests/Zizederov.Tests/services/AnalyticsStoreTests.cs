/*
 * Tests the analytics store against real SQLite files, each in its own temporary folder. Events go
 * in through an AnalyticsClient and are written in the background of the game's calls; Flush
 * reports whether the waiting ones have been dealt with, and Dispose makes a last, time-limited
 * try. The tests read the file through separate connections and the store's complaints through a
 * captured log. The lock tests need a fixed order, kept by Locked: create the database, lock it,
 * then open the store under test.
 */
using Engine;
using Microsoft.Data.Sqlite;
using Sdk;

namespace Zizederov.Tests.Services;

/// <summary>The analytics store on its own: what is committed survives, and a database that cannot be opened only
/// costs the records, never the game.</summary>
public class AnalyticsStoreTests
{
    /// <summary>
    /// Client and store share one log, so event lines and storage errors land in the same capture.
    /// The clock stands still, which makes the stored time of each event known in advance.
    /// </summary>
    static (AnalyticsClient client, AnalyticsStore store, CapturingLogSink capture) Make(string path)
    {
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        var store = new AnalyticsStore(path, log, new ManualClock(1_700_000_123));
        return (new AnalyticsClient(store, log), store, capture);
    }

    [Fact]
    public void Flushed_events_are_in_the_database_even_without_a_clean_shutdown()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            var (client, store, _) = Make(path);
            client.LogEvent("zq_game_start_level", "level", 105);
            // Two parameters here and one in the event before give the 3 rows expected in
            // event_params.
            client.LogEvent("zq_more_open", new Parameter("item_id", "shop"), new Parameter("score", 2.5));
            client.SetUserProperty("zq_userprop_custom", "a");
            // A property holds one value per name, so the second call replaces "a" and the query
            // must find "b".
            client.SetUserProperty("zq_userprop_custom", "b");
            // Collection is switched off only after the two events above: those must still be
            // stored, while the next one must not, which leaves 2 rows.
            client.SetAnalyticsCollectionEnabled(false);
            client.LogEvent("not_collected");
            Assert.True(store.Flush());
            // read while the store still holds its connection, as after a crash
            using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
            db.Open();
            using var cmd = db.CreateCommand();
            // Five scalar subqueries return everything in a single row. The journal mode is
            // checked too, because write-ahead logging lets this reader work while the store's
            // connection is open.
            cmd.CommandText = "SELECT (SELECT COUNT(*) FROM events), (SELECT COUNT(*) FROM event_params), (SELECT value FROM user_properties WHERE name = 'zq_userprop_custom'), (SELECT unix_time FROM events LIMIT 1), (SELECT journal_mode FROM pragma_journal_mode)";
            using var r = cmd.ExecuteReader();
            Assert.True(r.Read());
            Assert.Equal(2L, r.GetInt64(0));
            Assert.Equal(3L, r.GetInt64(1));
            Assert.Equal("b", r.GetString(2));
            Assert.Equal(1_700_000_123L, r.GetInt64(3));
            Assert.Equal("wal", r.GetString(4));
            store.Dispose();
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_database_that_cannot_be_opened_is_logged_once_and_events_still_reach_the_log()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            // A folder at the database's own path makes SQLite fail to open it, without depending
            // on file permissions.
            Directory.CreateDirectory(path);
            var (client, store, capture) = Make(path);
            client.LogEvent("zq_config_success");
            // Flush answers true although nothing was stored: with no usable database the events
            // are given up and not kept waiting. A locked database differs, as there Flush answers
            // false and the events stay.
            Assert.True(store.Flush());
            client.LogEvent("zq_game_show_multi_game");
            Assert.True(store.Flush());
            // Two flushes have passed by now, so a count of 1 shows that the failure is not
            // reported again for each batch.
            Assert.Equal(1, capture.Count("cannot be opened"));
            Assert.True(capture.Contains("Analytics event zq_game_show_multi_game"));
            store.Dispose();
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The transaction is left open on purpose, so the lock lasts until the returned connection is
    /// disposed, and its row is then rolled back. Pooling is off so that disposing really closes
    /// the file. The events table must already exist, or the insert fails.
    /// </summary>
    static SqliteConnection HoldLock(string path)
    {
        var other = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE; INSERT INTO events(unix_time, client, name) VALUES (0, 'other', 'other');";
        cmd.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// Uses its own read-only connection, so it sees only what has been committed. SQLite returns a
    /// count as a long, hence the direct cast.
    /// </summary>
    static long CountEvents(string path, string name)
    {
        using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM events WHERE name = $n";
        cmd.Parameters.AddWithValue("$n", name);
        return (long)cmd.ExecuteScalar()!;
    }

    /// <summary>A store whose database another program holds locked: the database was made by an earlier run, then
    /// locked, then this store opened on it.</summary>
    static (SqliteConnection other, AnalyticsClient client, AnalyticsStore store, CapturingLogSink capture) Locked(string path)
    {
        var (first, firstStore, _) = Make(path);
        first.LogEvent("zq_before");
        // Disposing the first store writes its event, which creates the tables HoldLock needs, and
        // frees the file so that the exclusive lock can be taken.
        firstStore.Dispose();
        var other = HoldLock(path);
        var (client, store, capture) = Make(path);
        return (other, client, store, capture);
    }

    [Fact]
    public void Events_wait_in_memory_while_another_program_holds_the_lock_and_are_written_once_it_lets_go()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            var (other, client, store, capture) = Locked(path);
            for (int i = 0; i < 5; i++) client.LogEvent("zq_while_locked", "i", i);
            // The limit runs out while the lock is held, so the answer is false and the five
            // events must remain in memory.
            Assert.False(store.Flush(1500));
            Assert.Equal(1, capture.Count("is locked by another program"));
            other.Dispose();
            Assert.True(store.Flush(5000));
            // Exactly 5 rows: the tries that failed under the lock neither lost events nor wrote
            // them twice.
            Assert.Equal(5L, CountEvents(path, "zq_while_locked"));
            // The store is closed before the last check, because events still waiting at shutdown
            // would be reported as dropped only then.
            store.Dispose();
            Assert.False(capture.Contains("dropped"));
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_lock_held_through_quit_costs_at_most_a_moment_and_says_how_many_events_were_dropped()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            var (other, client, store, capture) = Locked(path);
            // Keeps the lock until the end of the block, so it outlasts the store's Dispose, yet
            // is released before the finally clause deletes the folder.
            using var holding = other;
            for (int i = 0; i < 3; i++) client.LogEvent("zq_while_locked");
            // The watch starts after the events are queued, so it measures only the shutdown.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            store.Dispose();
            // the wait is about one second (two at worst, when quit comes during a try); the margin is for a loaded
            // machine, not a benchmark: before, quit waited five seconds and dropped the events without a word
            Assert.True(watch.ElapsedMilliseconds < AnalyticsStore.ShutdownWaitMs + 4000, "quit waited " + watch.ElapsedMilliseconds + " ms");
            Assert.Equal(1, capture.Count("3 events could not be written and are dropped"));
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }
}
