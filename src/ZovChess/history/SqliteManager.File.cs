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

    /// <summary>How long the window may stand still while another one has the file locked.</summary>
    const int LockSeconds = 1;

    SqliteConnection? dbconn;

    public string conn { get; } = Scheme + Path.Combine(Host.DataFolder, FileName);

    string FilePath => conn[Scheme.Length..];

    static bool StartsFromTemplate => Application.Platform is PlatformKind.Windows or PlatformKind.Linux;

    static bool IsDamage(Exception failure) =>
        failure is InvalidDataException or SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    static void Log(string line) => Host.Log(line.ReplaceLineEndings(" "));

    /// <summary>Runs an operation, on a new file if the old one turns out to be unreadable.</summary>
    /// <param name="verb">What the history could not be, should the operation fail.</param>
    void Execute(string verb, Action<SqliteCommand> operation)
    {
        try
        {
            try
            {
                ExecuteOnce(operation);
            }
            catch (Exception damage) when (IsDamage(damage))
            {
                Log($"The match history is unreadable and was kept as {SafeFile.SetAside(FilePath)}: {damage.Message}");
                ExecuteOnce(operation);
            }
        }
        catch (Exception failure)
        {
            Log($"The match history could not be {verb}: {failure.GetBaseException().Message}");
        }
    }

    void ExecuteOnce(Action<SqliteCommand> operation)
    {
        try
        {
            using var command = OpenDatabse().CreateCommand();
            EnsureTable(command);
            EnsureIndex(command);
            operation(command);
        }
        finally
        {
            CloseDatabase();
        }
    }

    SqliteConnection OpenDatabse()
    {
        Directory.CreateDirectory(Host.DataFolder);
        if (StartsFromTemplate && !File.Exists(FilePath))
            SafeFile.Write(FilePath, Resources.ReadBytes(FileName));

        // Without pooling, closing the connection closes the file.
        var settings = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false, DefaultTimeout = LockSeconds };
        dbconn = new SqliteConnection(settings.ConnectionString);
        dbconn.Open();
        return dbconn;
    }

    void CloseDatabase()
    {
        dbconn?.Dispose();
        dbconn = null;
    }

    static void EnsureTable(SqliteCommand command)
    {
        string expected = string.Join(',', RecordMapper.FieldsOf(typeof(HistoryData)).Select(field => field.Name));
        command.CommandText = "SELECT group_concat(name) FROM pragma_table_info('history')";
        if (command.ExecuteScalar() is not string columns)
        {
            command.CommandText = CreateTable;
            command.ExecuteNonQuery();
        }
        else if (!columns.StartsWith(expected, StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidDataException("Its table has other columns.");
        }
    }

    static void EnsureIndex(SqliteCommand command)
    {
        try
        {
            command.CommandText = CreateIndex;
            command.ExecuteNonQuery();
        }
        catch (SqliteException refusal) when (refusal.SqliteErrorCode == raw.SQLITE_READONLY)
        {
            // A file that cannot be written can still be listed, only more slowly.
        }
    }
}
