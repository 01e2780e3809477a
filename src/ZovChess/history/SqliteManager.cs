using System.Globalization;
using Microsoft.Data.Sqlite;

namespace ZovChess;

/// <summary>The store of finished games. An operation that fails writes a line to the log and gives what it has.</summary>
public sealed partial class SqliteManager : MonoSingleton<SqliteManager>
{
    public void SaveGameToDatabase(List<int> data, List<int> dataPlus, int status, int level, int whoMoveFirst) =>
        Keep(new HistoryData
        {
            name = $"Match {Host.LocalNow:D}",
            data = string.Join(',', data),
            dataPlus = string.Join(',', dataPlus),
            level = level,
            createDate = Host.Clock.GetUtcNow().ToFileTime(),
            win = status,
            whoMoveFirst = whoMoveFirst,
        });

    public void InsertData(object data) => Insert(data);

    public int GetCount<T>()
    {
        int count = 0;
        Execute("counted", command => count = Count<T>(command));
        return count;
    }

    /// <summary>One page of rows, counted from 1. It ends before a row that the record cannot hold.</summary>
    /// <param name="orderBy">A field of the record, or empty for no order.</param>
    /// <param name="orderType">"ASC" or "DESC".</param>
    public List<T> GetData<T>(int page, int recordCount, string orderBy, string orderType) where T : class, new()
    {
        var records = new List<T>();
        Execute("read", command => ReadPage(command, page, recordCount, orderBy, orderType, records));
        return records;
    }

    /// <summary>One page as <see cref="GetData"/> gives it, and the number of all rows, read in one visit to the file.</summary>
    /// <returns>Nothing when the file could not be read; the log tells why.</returns>
    public (List<T> Page, int Count)? GetPageAndCount<T>(int page, int recordCount, string orderBy, string orderType)
        where T : class, new()
    {
        var records = new List<T>();
        int count = 0;

        // The page comes first: reading it finds damage that counting would pass over, and a file set aside is not counted.
        bool read = Execute("read", command =>
        {
            ReadPage(command, page, recordCount, orderBy, orderType, records);
            count = Count<T>(command);
        });
        return read ? (records, count) : null;
    }

    /// <summary>Clears the history, and with it the games that still wait for the file.</summary>
    public void DeleteAllHistory()
    {
        bool cleared = Execute("cleared", command =>
        {
            command.CommandText = "DELETE FROM history";
            command.ExecuteNonQuery();
        }, writes: true);
        if (cleared)
            kept.Clear();
    }

    void Insert(object data, bool waitsForFile = false) => Execute("written", command =>
    {
        RecordMapper.PrepareInsert(command, data);
        command.ExecuteNonQuery();
    }, writes: true, waitsForFile);

    static int Count<T>(SqliteCommand command)
    {
        command.CommandText = $"SELECT COUNT(id) as id FROM {RecordMapper.GetTableName(typeof(T))}";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    static void ReadPage<T>(SqliteCommand command, int page, int recordCount, string orderBy, string orderType, List<T> records)
        where T : class, new()
    {
        records.Clear();
        string order = RecordMapper.OrderClause(typeof(T), orderBy, orderType);
        long offset = (Math.Max(page, 1) - 1L) * recordCount;
        command.CommandText = $"SELECT * FROM {RecordMapper.GetTableName(typeof(T))}{order} LIMIT {offset}, {recordCount}";

        var fields = RecordMapper.FieldsOf(typeof(T));
        using var reader = command.ExecuteReader();
        try
        {
            while (reader.Read())
                records.Add(RecordMapper.Read<T>(reader, fields));
        }
        catch (Exception unreadable) when (unreadable is not SqliteException)
        {
            // The rows before it are still worth showing.
            Log($"A stored game could not be read: {unreadable.GetBaseException().Message}");
        }
    }
}
