using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Services.Local;

/// <summary>
/// The one file of the embedded cloud, opened on first use. Several data folders may share it, as several phones share
/// a server. Values reach a statement only as its parameters $1, $2 and so on.
/// </summary>
public sealed class CloudDatabase(string path) : IDisposable
{
    public const string FileName = "cloud.db";

    const int SecondsToWaitForLock = 2;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, email TEXT UNIQUE COLLATE NOCASE, password_hash TEXT,
            verified INTEGER NOT NULL DEFAULT 0, name TEXT NOT NULL DEFAULT '', photo TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS identities (
            provider TEXT, subject TEXT, account TEXT NOT NULL, name TEXT NOT NULL, photo TEXT NOT NULL,
            PRIMARY KEY (provider, subject));
        CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, account TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS documents (collection TEXT, id TEXT, content TEXT NOT NULL, PRIMARY KEY (collection, id));
        CREATE TABLE IF NOT EXISTS timers (owner TEXT, id INTEGER, due_ticks INTEGER NOT NULL, PRIMARY KEY (owner, id));
        CREATE TABLE IF NOT EXISTS scores (
            board TEXT, span INTEGER, period INTEGER, user TEXT, value TEXT NOT NULL, reached INTEGER NOT NULL,
            PRIMARY KEY (board, span, period, user));
        CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (board, span, period, value DESC, reached, user);
        CREATE TABLE IF NOT EXISTS players (
            board TEXT, user TEXT, name TEXT NOT NULL, metadata TEXT NOT NULL, PRIMARY KEY (user, board));
        """;

    SqliteConnection? connection;

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        using var command = Command(connection ??= Open(), sql, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>Like <see cref="Execute"/>, and on the disk itself before it returns, as a server's commit is.</summary>
    public int ExecuteDurably(string sql, params object?[] values)
    {
        Execute("PRAGMA synchronous = FULL");
        try
        {
            return Execute(sql, values);
        }
        finally
        {
            Execute("PRAGMA synchronous = NORMAL");
        }
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object?[] values)
    {
        using var command = Command(connection ??= Open(), sql, values);
        using var row = command.ExecuteReader();
        List<T> rows = [];
        while (row.Read())
            rows.Add(read(row));
        return rows;
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public string? Text(string sql, params object?[] values) =>
        Query(sql, row => row.IsDBNull(0) ? null : row.GetString(0), values).FirstOrDefault();

    /// <summary>Keeps all that the work changes or, if it throws, none of it.</summary>
    public void InTransaction(Action work)
    {
        using var transaction = (connection ??= Open()).BeginTransaction();
        work();
        transaction.Commit();
    }

    public void Dispose() => connection?.Dispose();

    SqliteConnection Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        KeepToOwner();
        var settings =
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = SecondsToWaitForLock };
        var opened = new SqliteConnection(settings.ToString());
        try
        {
            opened.Open();
            // Commits are made on the main thread; with a write-ahead log they do not wait for the disk.
            using var setup = Command(opened, "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;" + Schema, []);
            setup.ExecuteNonQuery();
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    // The file holds password and session hashes. Its journal files take its mode when they are made.
    void KeepToOwner()
    {
        if (OperatingSystem.IsWindows())
            return;

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
        {
            var options =
                new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly };
            // Another data folder's run may make it first.
            try
            {
                new FileStream(path, options).Dispose();
            }
            catch (IOException) when (File.Exists(path))
            {
            }
        }

        foreach (var file in (string[])[path, path + "-wal", path + "-shm"])
        {
            if (File.Exists(file) && (File.GetUnixFileMode(file) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(file, OwnerOnly);
        }
    }

    static SqliteCommand Command(SqliteConnection on, string sql, object?[] values)
    {
        var command = on.CreateCommand();
        command.CommandText = sql;
        foreach (var (index, value) in values.Index())
            command.Parameters.AddWithValue("$" + (index + 1).ToString(CultureInfo.InvariantCulture), value ?? DBNull.Value);
        return command;
    }
}
