using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace ZovChess;

// The file is looked after at every operation and not at start-up, where loading SQLite would delay the first picture.
public sealed partial class SqliteManager
{
    public const string FileName = "zovchess.db";

    /// <summary>The template among the resources is an empty database made with this statement and the next.</summary>
    public const string CreateTable = "CREATE TABLE \"history\" ("
        + "`id`\tINTEGER NOT NULL PRIMARY KEY AUTOINCREMENT,`name`\tTEXT NOT NULL, `data`\tTEXT, `dataPlus`\tTEXT, "
        + "`level`\tINTEGER NOT NULL DEFAULT 0, `createDate`\tINTEGER NOT NULL DEFAULT 0, "
        + "`win`\tINTEGER NOT NULL DEFAULT 0, `whoMoveFirst`\tINTEGER NOT NULL DEFAULT 0);";

    /// <summary>Without it every page sorts all games with their moves, which takes 100 ms for 10,000 of them.</summary>
    const string CreateIndex = "CREATE INDEX IF NOT EXISTS history_by_date ON history(createDate)";

    const string Scheme = "URI=file:";

    /// <summary>How long an operation waits for another program to let go of the file.</summary>
    /// <remarks>
    /// The binding's own retries, which sleep 150 ms at a time for at least a whole second, would stop the window that long.
    /// So the locks are taken at the start of each operation, past those retries, and SQLite's wait is bounded here.
    /// </remarks>
    const int LockMilliseconds = 40;

    /// <summary>Bounds the binding's retries, should a lock be wanted after all once an operation has begun.</summary>
    const int LastResortSeconds = 1;

    /// <summary>The files beside the database that SQLite keeps for it, named after it.</summary>
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    SqliteConnection? dbconn;

    public string conn { get; } = Scheme + Path.Combine(Host.DataFolder, FileName);

    string FilePath => conn[Scheme.Length..];

    static bool StartsFromTemplate => Application.Platform is PlatformKind.Windows or PlatformKind.Linux;

    static bool IsDamage(Exception failure) =>
        failure is InvalidDataException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    static void Log(string line) => Host.Log(line.ReplaceLineEndings(" "));

    static bool IsHeldElsewhere(Exception failure) =>
        failure is SqliteException { SqliteErrorCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED };

    /// <summary>Runs an operation, on a new file if the old one turns out to be unreadable.</summary>
    /// <param name="verb">What the history could not be, should the operation fail.</param>
    /// <param name="writes">Whether the operation changes the file, and so must hold it alone.</param>
    /// <param name="waitsForFile">
    /// Whether the caller tries again later when another program holds the file: then that failure goes to the caller, unlogged.
    /// </param>
    /// <returns>Whether the operation ran to its end.</returns>
    bool Execute(string verb, Action<SqliteCommand> operation, bool writes = false, bool waitsForFile = false)
    {
        try
        {
            try
            {
                ExecuteOnce(operation, writes);
            }
            catch (Exception damage) when (IsDamage(damage))
            {
                string aside = SafeFile.SetAside(FilePath, Companions);
                Log($"The match history is unreadable and was kept as {aside}: {damage.Message}");
                ExecuteOnce(operation, writes);
            }

            return true;
        }
        catch (Exception failure) when (!(waitsForFile && IsHeldElsewhere(failure)))
        {
            Log($"The match history could not be {verb}: {failure.GetBaseException().Message}");
            return false;
        }
    }

    void ExecuteOnce(Action<SqliteCommand> operation, bool writes)
    {
        try
        {
            using var command = OpenDatabse().CreateCommand();

            // Reading the schema takes the shared lock, which the transaction keeps until it ends.
            Exec(writes ? "BEGIN IMMEDIATE" : "BEGIN; SELECT count(*) FROM sqlite_master");
            EnsureTable(command);
            EnsureIndex();
            operation(command);
            Exec("COMMIT");
        }
        finally
        {
            CloseDatabase();
        }
    }

    /// <summary>Runs statements straight through SQLite, which waits for a lock no longer than it was told.</summary>
    void Exec(string sql)
    {
        int result = raw.sqlite3_exec(dbconn!.Handle, sql);
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, dbconn.Handle);
    }

    SqliteConnection OpenDatabse()
    {
        Directory.CreateDirectory(Host.DataFolder);
        if (StartsFromTemplate && !File.Exists(FilePath))
            SafeFile.Write(FilePath, Resources.ReadBytes(FileName));

        // Without pooling, closing the connection closes the file.
        var settings = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, DefaultTimeout = LastResortSeconds };
        dbconn = new SqliteConnection(settings.ConnectionString);
        dbconn.Open();
        raw.sqlite3_busy_timeout(dbconn.Handle, LockMilliseconds);
        return dbconn;
    }

    void CloseDatabase()
    {
        dbconn?.Dispose();
        dbconn = null;
    }

    void EnsureTable(SqliteCommand command)
    {
        string expected = string.Join(',', RecordMapper.FieldsOf(typeof(HistoryData)).Select(field => field.Name));
        command.CommandText = "SELECT group_concat(name) FROM pragma_table_info('history')";
        if (command.ExecuteScalar() is not string columns)
        {
            Exec(CreateTable);
        }
        else if (!columns.StartsWith(expected, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException("Its table has other columns.");
        }
    }

    void EnsureIndex()
    {
        try
        {
            Exec(CreateIndex);
        }
        catch (SqliteException refusal) when (refusal.SqliteErrorCode == raw.SQLITE_READONLY)
        {
            // A file that cannot be written can still be listed, only more slowly.
        }
    }
}
