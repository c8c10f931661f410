using Microsoft.Data.Sqlite;
using Quillon.Engine;

namespace Quillon.App.Startup;

/// <summary>
/// A copy of the built-in backend's database beside it (".bak"), taken at each start and each clean exit while the
/// database is sound; a database found damaged at start (a failing disk, a stray edit) is moved aside and the copy put
/// in its place, so the player loses at most the last session instead of their whole profile.
/// </summary>
public static class EmbeddedDatabaseCopy
{
    public static string BackupOf(string database) => database + ".bak";

    /// <summary>Before the backend opens the file: restores the copy over a damaged file, or takes a fresh copy of a sound one.</summary>
    public static void Prepare(string database)
    {
        if (!File.Exists(database)) return;
        switch (IsSound(database))
        {
            case true:
                Keep(database);
                return;
            case null:
                return; // busy or unreadable for another reason: the backend reports it as it opens
        }
        var aside = $"{database}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        File.Move(database, aside);
        foreach (var journal in new[] { "-wal", "-shm" })
            if (File.Exists(database + journal)) File.Move(database + journal, aside + journal);
        var backup = BackupOf(database);
        if (File.Exists(backup) && IsSound(backup) == true)
        {
            File.Copy(backup, database);
            Log.Warning($"the built-in backend's database {database} was damaged; kept it as {aside} and restored its last copy");
        }
        else
        {
            Log.Warning($"the built-in backend's database {database} was damaged and has no sound copy; kept it as {aside} and started a new one");
        }
    }

    /// <summary>Copies a sound database to its backup through SQLite, so the copy is consistent even mid-write.</summary>
    public static void Keep(string database)
    {
        if (!File.Exists(database)) return;
        var temporary = BackupOf(database) + ".tmp";
        try
        {
            using (var source = Open(database, SqliteOpenMode.ReadOnly))
            using (var copy = Open(temporary, SqliteOpenMode.ReadWriteCreate))
                source.BackupDatabase(copy);
            File.Move(temporary, BackupOf(database), overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: the previous copy stays, and the game says it cannot save.
            Log.Warning($"no copy of {database} could be taken ({e.Message})");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>True when SQLite finds the file whole, false when it finds it damaged, null when it cannot tell (locked, say).</summary>
    private static bool? IsSound(string database)
    {
        try
        {
            using var connection = Open(database, SqliteOpenMode.ReadOnly);
            using var check = new SqliteCommand("PRAGMA quick_check", connection);
            return check.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static SqliteConnection Open(string file, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
