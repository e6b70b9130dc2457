/*
 * Runs the analytics store against real SQLite files and checks what reaches the database, what
 * reaches the log and what Flush and Close return. Events go in through an AnalyticsClient, wait
 * in the store until a flush, and are then read back over a separate connection, so the checks see
 * what is in the file and not the store's own view of it. The failure cases prepare the path
 * first, with a directory, a locked database or damaged bytes, and only then build the store on
 * it. That order matters, since the store has to meet the obstacle when it first uses the file.
 * The tests work in their own temporary folders and share no state beyond SQLite's connection
 * pools.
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
    /// Wires a client, its store and a log capture together around one path. Calling it twice on
    /// the same path stands for two runs of the program, provided the first store is disposed in
    /// between.
    /// </summary>
    static (AnalyticsClient client, AnalyticsStore store, CapturingLogSink capture) Make(string path)
    {
        var capture = new CapturingLogSink();
        var log = new Log();
        log.AddSink(capture);
        // The clock is set by hand, so the time stored with an event is known in advance:
        // 1,700,000,123 is what the first test reads back from unix_time.
        var store = new AnalyticsStore(path, log, new ManualClock(1_700_000_123));
        return (new AnalyticsClient(store, log), store, capture);
    }

    [Fact]
    public void Flushed_events_are_in_the_database_even_without_a_clean_shutdown()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        // The cleanup clears SQLite's pools before deleting the folder, because a pooled
        // connection can keep the file open and on Windows that makes the delete fail.
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            var (client, store, _) = Make(path);
            client.LogEvent("zq_game_start_level", "level", 105);
            client.LogEvent("zq_more_open", new Parameter("item_id", "shop"), new Parameter("score", 2.5));
            // The same property is set twice to show that the later value replaces the earlier
            // one; the query below expects "b".
            client.SetUserProperty("zq_userprop_custom", "a");
            client.SetUserProperty("zq_userprop_custom", "b");
            // Collection is switched off before the last event, so of the three LogEvent calls
            // only two may be counted.
            client.SetAnalyticsCollectionEnabled(false);
            client.LogEvent("not_collected");
            Assert.True(store.Flush());
            // read while the store still holds its connection, as after a crash
            using var db = new SqliteConnection("Data Source=" + path + ";Mode=ReadOnly;Pooling=False");
            db.Open();
            using var cmd = db.CreateCommand();
            // One row gathers all the checks. The three parameters expected are level from the
            // first event plus item_id and score from the second. The journal mode is asked for
            // because write-ahead logging is what lets this reader work beside the store's open
            // connection.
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
            // A directory standing where the file should be makes opening fail on any platform,
            // without relying on file permissions.
            Directory.CreateDirectory(path);
            var (client, store, capture) = Make(path);
            client.LogEvent("zq_config_success");
            // Flush reports true although nothing can be stored: with no database to wait for, no
            // event is left pending. The second event and flush then prove that the failure is not
            // logged again.
            Assert.True(store.Flush());
            client.LogEvent("zq_game_show_multi_game");
            Assert.True(store.Flush());
            Assert.Equal(1, capture.Count("cannot be opened"));
            Assert.True(capture.Contains("Analytics event zq_game_show_multi_game"));
            store.Dispose();
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Returns a connection with its transaction still open, and the caller owns it. Disposing it
    /// rolls the transaction back, which frees the lock and removes the 'other' row. Pooling is off
    /// so that disposing really closes the connection.
    /// </summary>
    static SqliteConnection HoldLock(string path)
    {
        var other = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        other.Open();
        using var cmd = other.CreateCommand();
        // The insert needs the events table to exist already, which is why Locked lets a first
        // store create the database.
        cmd.CommandText = "BEGIN EXCLUSIVE; INSERT INTO events(unix_time, client, name) VALUES (0, 'other', 'other');";
        cmd.ExecuteNonQuery();
        return other;
    }

    /// <summary>
    /// Opens its own read-only connection, so it counts committed rows only and cannot disturb the
    /// store. SQLite returns COUNT(*) as a 64-bit integer, so the boxed result has to be unboxed as
    /// long.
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
        // The first store must be gone before the lock is taken, or its own connection could
        // compete with the one that is meant to hold it.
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
            // The flush has to give up and return false while the lock is held, yet keep the five
            // events, since the later flush is expected to write them. Any retries in that time
            // may add only one log line about the lock.
            Assert.False(store.Flush(1500));
            Assert.Equal(1, capture.Count("is locked by another program"));
            other.Dispose();
            Assert.True(store.Flush(5000));
            Assert.Equal(5L, CountEvents(path, "zq_while_locked"));
            // The store is disposed before the log is searched, so events dropped during shutdown
            // would be noticed too.
            store.Dispose();
            Assert.False(capture.Contains("dropped"));
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_lock_held_through_quit_ends_the_store_and_says_how_many_events_were_dropped()
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            var (other, client, store, capture) = Locked(path);
            for (int i = 0; i < 3; i++) client.LogEvent("zq_while_locked");
            // before, quit waited out the whole join and dropped the events without a word: the worker gave up
            // only at the ceiling, so Close reported a worker still running and no line was written
            Assert.True(store.Close(), "the store's worker was still running at quit");
            Assert.Equal(1, capture.Count("3 events could not be written and are dropped"));
            Assert.Equal(0, store.Written);
            // The lock is released before counting, and the zero then confirms that the three
            // events reported as dropped did not reach the file after all.
            other.Dispose();
            Assert.Equal(0L, CountEvents(path, "zq_while_locked"));
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }

    /// <summary>Damaged files where the database should be: each is moved aside and a new database started.</summary>
    public static TheoryData<string> Damage() => new() { "garbage", "malformed", "wrong schema", "wrong columns" };

    /// <summary>
    /// Leaves one kind of damage at the path before the store under test exists. The two "wrong"
    /// kinds share the default branch, and any unknown name would be treated as "wrong columns".
    /// </summary>
    static void Damaged(string path, string kind)
    {
        switch (kind)
        {
            case "garbage":
                // The bytes follow a fixed formula, so a failure can be repeated. They begin 0,
                // 138, which is not the text an SQLite file starts with, so the file is not
                // recognised as a database at all.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray());
                break;
            case "malformed":
            {
                // a real database whose pages past the header are overwritten
                var (first, firstStore, _) = Make(path);
                for (int i = 0; i < 50; i++) first.LogEvent("zq_before", "i", i);
                Assert.True(firstStore.Flush());
                firstStore.Dispose();
                SqliteConnection.ClearAllPools();
                using (var db = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
                {
                    db.Open();
                    using var cmd = db.CreateCommand();
                    // Moves everything from the write-ahead log into the main file and leaves that
                    // mode. Otherwise intact pages could remain in the -wal file and hide the
                    // damage done to the main one.
                    cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE;";
                    cmd.ExecuteNonQuery();
                }
                var bytes = File.ReadAllBytes(path);
                // An SQLite header is 100 bytes long. Starting at 100 keeps it valid, so the file
                // still looks like a database and the damage shows only when its pages are read.
                for (int i = 100; i < bytes.Length; i++) bytes[i] = (byte)(i * 31 % 256);
                File.WriteAllBytes(path, bytes);
                break;
            }
            default:
                using (var db = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
                {
                    db.Open();
                    using var cmd = db.CreateCommand();
                    // Both variants are sound SQLite files holding only an events table, so
                    // opening them succeeds and it is the layout that has to give them away.
                    cmd.CommandText = kind == "wrong schema"
                        ? "CREATE TABLE events(x TEXT); INSERT INTO events VALUES ('old');"
                        : "CREATE TABLE events(id INTEGER PRIMARY KEY, unix_time INTEGER, client TEXT, name TEXT);";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_database_is_moved_aside_and_a_new_one_keeps_the_events(string kind)
    {
        string dir = Directory.CreateTempSubdirectory("zz-store-").FullName;
        try
        {
            string path = Path.Combine(dir, "analytics.db");
            Damaged(path, kind);
            // Taken before the store touches the path, as the reference for the file that is moved
            // aside.
            byte[] original = File.ReadAllBytes(path);
            var (client, store, capture) = Make(path);
            client.LogEvent("zq_after_repair");
            Assert.True(store.Flush());
            // before: "cannot be opened ... events are only logged" at this start and every later one
            Assert.Equal(1, capture.Count("is damaged ("));
            Assert.Equal(0, capture.Count("events are only logged"));
            Assert.Equal(1L, CountEvents(path, "zq_after_repair"));
            store.Dispose();
            // SQLite may keep -wal and -shm companions beside a database, and these can be moved
            // along with it. They are filtered out so that one damaged file counts as one.
            var aside = Directory.GetFiles(dir, "analytics.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
            Assert.Single(aside);
            // kept as it was (past the file header, where opening it may have set the journal mode)
            Assert.Equal(original.Skip(100), File.ReadAllBytes(aside[0]).Skip(100));
            // the next start finds a sound database
            var (again, againStore, againCapture) = Make(path);
            // A second run on the same path shows that the repair lasts: no new damage report, and
            // the event is stored.
            again.LogEvent("zq_next_start");
            Assert.True(againStore.Flush());
            againStore.Dispose();
            Assert.False(againCapture.Contains("is damaged"));
            Assert.Equal(1L, CountEvents(path, "zq_next_start"));
        }
        finally { SqliteConnection.ClearAllPools(); Directory.Delete(dir, true); }
    }
}
