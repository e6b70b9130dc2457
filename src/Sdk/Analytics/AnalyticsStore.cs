using System.Collections.Concurrent;
using Engine;
using Microsoft.Data.Sqlite;

namespace Sdk;

/// <summary>Keeps analytics in SQLite on a worker thread, so frames never wait for the disk. The database runs in
/// write-ahead-log mode with full syncs, so whatever was committed survives a crash. Every value is bound as a
/// parameter; no SQL is made from outside text. Without a path, or when the database cannot be opened, events only
/// reach the log.</summary>
public sealed class AnalyticsStore : IDisposable
{
    const string Pragmas = """
        PRAGMA journal_mode=WAL;
        PRAGMA synchronous=FULL;
        """;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS events(
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            unix_time INTEGER NOT NULL,
            client TEXT NOT NULL,
            name TEXT NOT NULL,
            value_to_sum REAL);
        CREATE TABLE IF NOT EXISTS event_params(
            event_id INTEGER NOT NULL REFERENCES events(id),
            name TEXT NOT NULL,
            int_value INTEGER,
            real_value REAL,
            text_value TEXT);
        CREATE TABLE IF NOT EXISTS user_properties(
            name TEXT PRIMARY KEY,
            value TEXT,
            unix_time INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS events_by_name ON events(client, name);
        """;

    /// <summary>
    /// Records and flush markers share one first-in, first-out queue, so the worker reaches a
    /// marker only after the records queued before it.
    /// </summary>
    readonly BlockingCollection<object> queue = new(new ConcurrentQueue<object>());
    readonly Log log;
    readonly IClock clock;
    readonly Thread? worker;
    /// <summary>
    /// Set by the worker and read by the calling threads, hence volatile; once true it stays true.
    /// </summary>
    volatile bool failed;
    bool disposed;

    public AnalyticsStore(string? path, Log log, IClock clock)
    {
        Path = path;
        this.log = log;
        this.clock = clock;
        // Without a path no thread starts, and Add, Flush and Dispose recognise this by the null
        // worker.
        if (path == null) return;
        worker = new Thread(Run) { IsBackground = true, Name = "analytics store" };
        worker.Start();
    }

    /// <summary>The database file, or null when nothing is stored.</summary>
    public string? Path { get; }

    /// <summary>Records written so far.</summary>
    public int Written { get; private set; }

    /// <summary>
    /// Read when a record is made, not when it is written, so waiting for a lock does not shift the
    /// event's time.
    /// </summary>
    internal long Now => clock.UnixSeconds;

    internal void Add(AnalyticsRecord record)
    {
        if (worker == null || failed) return;
        try { queue.Add(record); }
        catch (InvalidOperationException) { /* closed at quit: the log line is all that is left */ }
    }

    /// <summary>Waits until everything queued so far is committed (at most <paramref name="timeoutMs"/>).</summary>
    public bool Flush(int timeoutMs = 5000)
    {
        // Nothing will be written in these cases, so there is nothing to wait for and the answer
        // is true.
        if (worker == null || failed) return true;
        var done = new ManualResetEventSlim();
        try { queue.Add(done); }
        catch (InvalidOperationException) { return true; }
        // False means the time ran out, for example while another program keeps the database
        // locked.
        return done.Wait(timeoutMs);
    }

    /// <summary>At quit, how long records may still wait for another program's lock on the database.</summary>
    public const int ShutdownWaitMs = 1000;
    /// <summary>
    /// One transaction takes at most BatchLimit records: 600 pending records go out as 256, 256 and
    /// 88.
    /// </summary>
    const int RetryMs = 500, BatchLimit = 256, MaxPending = 100_000;

    enum Open { Ready, Busy, Failed, Damaged }

    void Run()
    {
        SqliteConnection? db = null;
        var pending = new List<AnalyticsRecord>();
        var waiters = new List<ManualResetEventSlim>();
        long overflow = 0;
        bool busy = false, busyLogged = false, triedSinceQuit = false;
        try
        {
            while (true)
            {
                // Take what came; while the store is busy this also spaces the retries.
                int wait = pending.Count == 0 && waiters.Count == 0 ? Timeout.Infinite : busy ? RetryMs : 0;
                if (queue.TryTake(out var item, wait))
                {
                    Accept(item);
                    while (pending.Count < MaxPending && queue.TryTake(out var more)) Accept(more);
                }
                // True only when adding is closed and the queue is empty, so by then Accept has
                // seen all that was queued before Dispose.
                bool quitting = queue.IsCompleted;
                if (pending.Count > 0)
                {
                    triedSinceQuit |= quitting;
                    // The connection is opened for the first pending record and kept for later
                    // passes; after a busy open it is still null, so the next pass opens again.
                    var state = db == null ? OpenDatabase(out db) : Open.Ready;
                    // Clearing both counts keeps the finally block from reporting these records as
                    // lost to a lock.
                    if (state == Open.Failed) { pending.Clear(); overflow = 0; DrainAfterFailure(waiters); return; }
                    busy = state == Open.Busy || !WritePending(db!, pending);
                    if (busy && !busyLogged)
                    {
                        busyLogged = true;
                        log.Info("Analytics database " + Path + " is locked by another program; keeping events in memory and retrying");
                    }
                }
                else busy = false;
                // While the store is busy the markers stay in the list, since their records are
                // not committed yet.
                if (!busy) { foreach (var w in waiters) w.Set(); waiters.Clear(); }
                if (!quitting) continue;
                // after quit: one try, bounded by the command's own wait for the lock, then what is left is dropped
                if (pending.Count == 0 || triedSinceQuit) break;
            }
        }
        finally
        {
            long dropped = pending.Count + overflow;
            if (dropped > 0) log.Info("Analytics database " + Path + " stayed locked; " + dropped + " events could not be written and are dropped");
            // Releases flushes still waiting when the loop ends, so they do not sit out their
            // timeout.
            foreach (var w in waiters) w.Set();
            db?.Dispose();
        }

        void Accept(object o)
        {
            if (o is ManualResetEventSlim done) { waiters.Add(done); return; }
            if (o is not AnalyticsRecord r) return;
            // A full list gives up its oldest record for the newest, which bounds memory during a
            // long lock; overflow counts the losses for the final log line.
            if (pending.Count >= MaxPending) { pending.RemoveAt(0); overflow++; }
            pending.Add(r);
        }
    }

    /// <summary>Opens the database, made new when missing. A damaged one (not a database, malformed, or tables of
    /// another shape) is moved aside and a new one started, so one bad file never silences analytics for good.</summary>
    Open OpenDatabase(out SqliteConnection? db)
    {
        var state = TryOpen(out db, out string? damage);
        if (state != Open.Damaged) return state;
        string aside = MoveAside();
        log.Info("Analytics database " + Path + " is damaged (" + damage + "); moved aside to " + aside + "; starting a new one");
        state = TryOpen(out db, out damage);
        if (state != Open.Damaged) return state;
        failed = true;
        log.Info("Analytics database " + Path + " cannot be opened (" + damage + "); events are only logged");
        return Open.Failed;
    }

    Open TryOpen(out SqliteConnection? db, out string? damage)
    {
        db = null;
        damage = null;
        SqliteConnection? c = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path!))!);
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 1 }.ToString());
            c.Open();
        }
        catch (SqliteException e) when (IsBusy(e)) { c?.Dispose(); return Open.Busy; }
        catch (SqliteException e) when (IsDamage(e)) { c?.Dispose(); damage = e.Message; return Open.Damaged; }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // cannot be opened at all (a folder in its place, no permission): nothing to repair
            failed = true;
            log.Info("Analytics database " + Path + " cannot be opened (" + e.Message + "); events are only logged");
            c?.Dispose();
            return Open.Failed;
        }
        try
        {
            using (var cmd = c.CreateCommand()) { cmd.CommandText = Pragmas; cmd.ExecuteNonQuery(); }
            // the tables are made and checked in one transaction, so a damaged file is moved aside as it was found
            using (var tx = c.BeginTransaction())
            {
                using (var cmd = c.CreateCommand()) { cmd.Transaction = tx; cmd.CommandText = Schema; cmd.ExecuteNonQuery(); }
                damage = Check(c, tx);
                if (damage == null) { tx.Commit(); db = c; return Open.Ready; }
            }
        }
        catch (SqliteException e) when (IsBusy(e)) { c.Dispose(); return Open.Busy; }
        // SQLITE_ERROR here is the schema meeting tables of another shape ("no such column")
        catch (SqliteException e) when (IsDamage(e) || (e.SqliteErrorCode & 0xFF) == 1) { damage = e.Message; }
        catch (SqliteException e)
        {
            // a full disk, a read-only file: the file itself may be sound, so it stays where it is
            failed = true;
            log.Info("Analytics database " + Path + " cannot be opened (" + e.Message + "); events are only logged");
            c.Dispose();
            return Open.Failed;
        }
        c.Dispose();
        return Open.Damaged;
    }

    static readonly (string Table, string[] Columns)[] Shape =
    {
        ("events", new[] { "id", "unix_time", "client", "name", "value_to_sum" }),
        ("event_params", new[] { "event_id", "name", "int_value", "real_value", "text_value" }),
        ("user_properties", new[] { "name", "value", "unix_time" }),
    };

    /// <summary>What is wrong with an opened database: its pages (a quick check) or a table of another shape; null
    /// when it is sound.</summary>
    static string? Check(SqliteConnection c, SqliteTransaction tx)
    {
        using (var cmd = c.CreateCommand())
        {
            cmd.Transaction = tx;
            cmd.CommandText = "PRAGMA quick_check";
            string? result = cmd.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.Ordinal)) return "malformed: " + result;
        }
        foreach (var (table, columns) in Shape)
        {
            using var cmd = c.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "SELECT name FROM pragma_table_info($t)";
            cmd.Parameters.AddWithValue("$t", table);
            var have = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            using (var r = cmd.ExecuteReader()) while (r.Read()) have.Add(r.GetString(0));
            foreach (var column in columns)
                if (!have.Contains(column)) return "wrong schema: table " + table + " has no column " + column;
        }
        return null;
    }

    /// <summary>Moves the database and its journal files aside under one stamped name; says where, or why not.</summary>
    string MoveAside()
    {
        string aside = Path + ".corrupt-" + DateTimeOffset.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, aside + suffix, overwrite: true);
            File.Move(Path!, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "(could not move it: " + e.Message + ")"; }
    }

    /// <summary>Writes the pending records in batches. False when another program holds the lock: what is not
    /// written stays pending. Any other failure drops the batch with a line saying so.</summary>
    bool WritePending(SqliteConnection db, List<AnalyticsRecord> pending)
    {
        while (pending.Count > 0)
        {
            int n = Math.Min(BatchLimit, pending.Count);
            try { Write(db, pending, n); }
            catch (SqliteException e) when (IsBusy(e)) { return false; }
            catch (SqliteException e)
            {
                // Falls through to the removal below, so a batch that cannot be written does not
                // hold up those behind it.
                log.Info("Analytics could not be written (" + e.Message + "); " + n + " records dropped");
            }
            pending.RemoveRange(0, n);
        }
        return true;
    }

    /// <summary>
    /// The low byte holds the primary code, so an extended one such as 517 (0x205) still counts as
    /// 5.
    /// </summary>
    static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 or 6;   // SQLITE_BUSY, SQLITE_LOCKED

    static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;   // SQLITE_CORRUPT, SQLITE_NOTADB

    void DrainAfterFailure(List<ManualResetEventSlim> waiters)
    {
        foreach (var w in waiters) w.Set();
        waiters.Clear();
        // Blocks until Dispose closes the queue. It answers flushes that passed the failed check
        // before the flag was set, and discards records.
        foreach (var o in queue.GetConsumingEnumerable()) if (o is ManualResetEventSlim done) done.Set();
    }

    void Write(SqliteConnection db, List<AnalyticsRecord> batch, int count)
    {
        // Leaving before the commit rolls the whole batch back, so records kept after a lock can
        // be written again without duplicates.
        using var tx = db.BeginTransaction();
        using var ev = db.CreateCommand();
        ev.Transaction = tx;
        ev.CommandText = "INSERT INTO events(unix_time, client, name, value_to_sum) VALUES ($t, $c, $n, $v); SELECT last_insert_rowid();";
        var evT = ev.Parameters.Add("$t", SqliteType.Integer);
        var evC = ev.Parameters.Add("$c", SqliteType.Text);
        var evN = ev.Parameters.Add("$n", SqliteType.Text);
        var evV = ev.Parameters.Add("$v", SqliteType.Real);
        using var par = db.CreateCommand();
        par.Transaction = tx;
        par.CommandText = "INSERT INTO event_params(event_id, name, int_value, real_value, text_value) VALUES ($e, $n, $i, $r, $s)";
        var pE = par.Parameters.Add("$e", SqliteType.Integer);
        var pN = par.Parameters.Add("$n", SqliteType.Text);
        var pI = par.Parameters.Add("$i", SqliteType.Integer);
        var pR = par.Parameters.Add("$r", SqliteType.Real);
        var pS = par.Parameters.Add("$s", SqliteType.Text);
        using var prop = db.CreateCommand();
        prop.Transaction = tx;
        // Keeps one row per property name; a later record replaces its value and time.
        prop.CommandText = "INSERT INTO user_properties(name, value, unix_time) VALUES ($n, $v, $t) ON CONFLICT(name) DO UPDATE SET value = excluded.value, unix_time = excluded.unix_time";
        var uN = prop.Parameters.Add("$n", SqliteType.Text);
        var uV = prop.Parameters.Add("$v", SqliteType.Text);
        var uT = prop.Parameters.Add("$t", SqliteType.Integer);
        int written = 0;
        for (int k = 0; k < count; k++)
        {
            var r = batch[k];
            if (r.IsUserProperty)
            {
                uN.Value = r.Name;
                uV.Value = (object?)r.PropertyValue ?? DBNull.Value;
                uT.Value = r.UnixTime;
                prop.ExecuteNonQuery();
            }
            else
            {
                evT.Value = r.UnixTime;
                evC.Value = r.Client;
                evN.Value = r.Name;
                evV.Value = r.ValueToSum.HasValue ? r.ValueToSum.Value : DBNull.Value;
                // The insert and last_insert_rowid run as one command, and the returned id ties
                // the parameter rows to their event.
                long id = (long)ev.ExecuteScalar()!;
                foreach (var p in r.Parameters)
                {
                    pE.Value = id;
                    pN.Value = p.Name;
                    pI.Value = p.IntValue.HasValue ? p.IntValue.Value : DBNull.Value;
                    pR.Value = p.RealValue.HasValue ? p.RealValue.Value : DBNull.Value;
                    pS.Value = (object?)p.TextValue ?? DBNull.Value;
                    par.ExecuteNonQuery();
                }
            }
            written++;
        }
        tx.Commit();
        // Added only after the commit, so a batch that was rolled back is not counted.
        Written += written;
    }

    /// <summary>Ends the store: what is queued gets one more try (bounded by <see cref="ShutdownWaitMs"/> when another
    /// program holds the lock), then what is left is dropped with a line saying how many. True when the worker has
    /// ended; false only if it was still busy at the join's ceiling.</summary>
    public bool Close()
    {
        if (!disposed)
        {
            disposed = true;
            queue.CompleteAdding();
        }
        return worker == null || worker.Join(ShutdownWaitMs + 4000);
    }

    public void Dispose() => Close();
}
