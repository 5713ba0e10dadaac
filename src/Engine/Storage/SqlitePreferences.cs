/*
 * Answers reads from an in-memory cache and sends each write to SQLite first, changing the cache
 * only once the database has accepted it. The constructor opens the file, checks it, loads the
 * rows into the cache and proves that it can be written. If any of that fails, the store's files
 * are moved aside and the open is tried once more; a second failure throws. Single and grouped
 * writes share one kept command, which joins a transaction only for a group. Failed writes are
 * logged and answered with false.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Talewright.Engine.Storage;

/// <summary>
/// Preferences in a SQLite file. Each write is its own transaction (write-ahead log, full sync), so a crash at any
/// moment leaves the old or the new value. A file that cannot be opened, fails its integrity check or refuses a
/// write is moved aside with a timestamp and a fresh store is started, with one line in the log.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    readonly SqliteConnection connection;
    readonly EngineLog log;
    readonly PreferenceValues cache = new();
    /// <summary>
    /// Created by the first write and reused after that; it belongs to the connection, so Dispose
    /// releases it first.
    /// </summary>
    SqliteCommand? upsert;

    public string FilePath { get; }

    /// <summary>Where a broken store was moved, when it was.</summary>
    public string? MovedAsidePath { get; private set; }

    public SqlitePreferences(string path, EngineLog? log = null, TimeProvider? clock = null)
    {
        this.log = log ?? EngineLog.Shared;
        FilePath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // TryOpen runs first and sets the fault that the second call logs. A failure to move the
        // files, or to open the fresh store, leaves the constructor as an exception.
        connection = TryOpen(out var fault) ?? MoveAsideAndOpen(clock ?? TimeProvider.System, fault);
    }

    /// <summary>The open store, or null with the reason when it cannot be read or refuses writes.</summary>
    SqliteConnection? TryOpen(out string fault)
    {
        fault = "";
        SqliteConnection? c = null;
        try
        {
            // Without pooling, disposing the connection really closes the file, which must happen
            // before it can be moved aside.
            c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL;");
            // SQLite keeps this setting per connection, not in the file, so it has to be set at
            // each open.
            Exec(c, "PRAGMA synchronous=FULL;");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                // A sound file answers the single row "ok". Anything else is thrown, so that the
                // catch below treats it like a file that would not open.
                if (!string.Equals(result, "ok", StringComparison.Ordinal))
                    throw new SqliteException($"integrity check answered '{result}'", 11);
            }
            Exec(c, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value TEXT NOT NULL);");
            // Loading belongs to this try, so rows that cannot be read also count as an unreadable
            // store.
            Load(c);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            fault = $"is unreadable ({e.Message})";
            Close(c);
            return null;
        }
        try
        {
            // Comes after the table is created, since the probe inserts into it, and has its own
            // try so the log can tell a refused write from an unreadable file.
            ProveWritable(c);
            return c;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            // A store that opens but refuses every write (a header claiming a newer file format, say) would fail
            // every save and option change from now on: it is as broken as an unreadable one.
            fault = $"refuses writes ({e.Message})";
            Close(c);
            return null;
        }
    }

    /// <summary>
    /// Both failure paths come through here before the files are moved; the connection is null when
    /// creating it already failed.
    /// </summary>
    static void Close(SqliteConnection? c)
    {
        c?.Dispose();
        SqliteConnection.ClearAllPools();
    }

    /// <summary>A write in a transaction that is rolled back: the store stays as it was.</summary>
    static void ProveWritable(SqliteConnection c)
    {
        using var probe = c.BeginTransaction();
        using (var cmd = c.CreateCommand())
        {
            cmd.Transaction = probe;
            // Replacing rather than plainly inserting keeps the probe from failing on a key that
            // already exists. The cache is loaded by now, so it never sees this row.
            cmd.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('', 0, '');";
            cmd.ExecuteNonQuery();
        }
        probe.Rollback();
    }

    SqliteConnection MoveAsideAndOpen(TimeProvider clock, string fault)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.broken-{stamp}";
        // In write-ahead mode, recent commits may still be in the -wal file, so the side files
        // move with the main one: "p.db-wal" becomes "p.db.broken-<stamp>-wal". Left behind, they
        // would lie beside a fresh database they do not belong to.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var f = FilePath + suffix;
            if (File.Exists(f)) File.Move(f, aside + suffix, overwrite: true);
        }
        MovedAsidePath = aside;
        log.Error($"The preference store {FilePath} {fault}: it was moved aside to {aside} and a fresh one started.");
        cache.Clear();
        return TryOpen(out var again) ?? throw new IOException($"Cannot create a preference store at {FilePath}: it {again}.");
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    void Load(SqliteConnection c)
    {
        // A first attempt may have filled the cache before its write probe failed; those values
        // must not show up in the fresh store.
        cache.Clear();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) cache[reader.GetString(0)] = ((PreferenceKind)reader.GetInt32(1), reader.GetString(2));
    }

    public bool HasKey(string key) => cache.HasKey(key);

    public string GetString(string key, string defaultValue = "") => cache.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => cache.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => cache.GetFloat(key, defaultValue);

    public bool SetString(string key, string value) => Set(key, PreferenceKind.String, value);
    public bool SetInt(string key, int value) => Set(key, PreferenceKind.Int, PreferenceValues.Text(value));
    public bool SetFloat(string key, float value) => Set(key, PreferenceKind.Float, PreferenceValues.Text(value));

    bool Set(string key, PreferenceKind kind, string value)
    {
        try
        {
            Upsert(key, kind, value, null);
            // Reached only when the upsert did not throw, so after a failure reads still give the
            // previous value.
            cache[key] = (kind, value);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Error($"Could not store the preference \"{key}\": {e.Message}");
            return false;
        }
    }

    void Upsert(string key, PreferenceKind kind, string value, SqliteTransaction? transaction)
    {
        if (upsert == null)
        {
            upsert = connection.CreateCommand();
            // An existing key takes the new kind as well as the new value: SetInt("volume", 5)
            // over a float leaves kind 1 and text "5", and GetFloat then answers its default.
            upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            upsert.Parameters.Add("$k", SqliteType.Text);
            upsert.Parameters.Add("$t", SqliteType.Integer);
            upsert.Parameters.Add("$v", SqliteType.Text);
        }
        // Set on each call because the command is shared: SetAll passes its open transaction,
        // while Set passes null and SQLite commits the statement by itself.
        upsert.Transaction = transaction;
        // Parameters are filled by position, so this order must match the order they were added
        // in: key, kind, value.
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)kind;
        upsert.Parameters[2].Value = value;
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Entries are written in order, so the last one wins for a repeated key, in the table and in
    /// the cache alike. An empty list commits nothing and answers true.
    /// </summary>
    public bool SetAll(params ReadOnlySpan<PreferenceEntry> entries)
    {
        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            foreach (var e in entries) Upsert(e.Key, e.Kind, e.Value, transaction);
            transaction.Commit();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // A rollback that fails too is swallowed, so the first error is the one logged and the
            // caller still gets false.
            try { transaction?.Rollback(); } catch (Exception r) when (r is SqliteException or InvalidOperationException) { }
            log.Error($"Could not store {entries.Length} preferences together (the first \"{(entries.Length > 0 ? entries[0].Key : "")}\"): {e.Message}");
            return false;
        }
        finally
        {
            // The kept command outlives this call and must not hold on to a finished transaction.
            if (upsert != null) upsert.Transaction = null;
            transaction?.Dispose();
        }
        // The cache follows only a committed transaction.
        foreach (var e in entries) cache[e.Key] = (e.Kind, e.Value);
        return true;
    }

    public bool DeleteKey(string key)
    {
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "DELETE FROM prefs WHERE key = $k;";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
            // Removed only after the database accepted the delete. A key with no row is no error
            // and also answers true.
            cache.Remove(key);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Error($"Could not delete the preference \"{key}\": {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Nothing is buffered: each write has been committed by the time its method answers true.
    /// </summary>
    public void Save() { }

    public void Dispose()
    {
        upsert?.Dispose();
        connection.Dispose();
    }

    /// <summary>The data folder of a game: $XDG_DATA_HOME/&lt;id&gt;, else ~/.local/share/&lt;id&gt;.</summary>
    public static string UserDataFolder(string gameId)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like an unset one. For the id "demo", "/data" gives
        // "/data/demo", while "data" gives "~/.local/share/demo". The folder is only named here;
        // the constructor creates the one its file needs.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, gameId);
    }
}
