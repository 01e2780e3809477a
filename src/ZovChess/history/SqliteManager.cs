using System.Globalization;

namespace ZovChess;

/// <summary>The store of finished games. An operation that fails writes a line to the log and gives what it has.</summary>
public sealed partial class SqliteManager : MonoSingleton<SqliteManager>
{
    public void SaveGameToDatabase(List<int> data, List<int> dataPlus, int status, int level, int whoMoveFirst) =>
        InsertData(new HistoryData
        {
            name = $"Match {Host.LocalNow:D}",
            data = string.Join(',', data),
            dataPlus = string.Join(',', dataPlus),
            level = level,
            createDate = Host.Clock.GetUtcNow().ToFileTime(),
            win = status,
            whoMoveFirst = whoMoveFirst,
        });

    public void InsertData(object data) => Execute("written", command =>
    {
        RecordMapper.PrepareInsert(command, data);
        command.ExecuteNonQuery();
    });

    public int GetCount<T>()
    {
        int count = 0;
        Execute("counted", command =>
        {
            command.CommandText = $"SELECT COUNT(id) as id FROM {RecordMapper.GetTableName(typeof(T))}";
            count = Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        });
        return count;
    }

    /// <summary>One page of rows, counted from 1. It ends before a row that the record cannot hold.</summary>
    /// <param name="orderBy">A field of the record, or empty for no order.</param>
    /// <param name="orderType">"ASC" or "DESC".</param>
    public List<T> GetData<T>(int page, int recordCount, string orderBy, string orderType) where T : class, new()
    {
        var records = new List<T>();
        Execute("read", command =>
        {
            records.Clear();
            string order = RecordMapper.OrderClause(typeof(T), orderBy, orderType);
            long offset = (Math.Max(page, 1) - 1L) * recordCount;
            command.CommandText = $"SELECT * FROM {RecordMapper.GetTableName(typeof(T))}{order} LIMIT {offset}, {recordCount}";

            var fields = RecordMapper.FieldsOf(typeof(T));
            using var reader = command.ExecuteReader();
            while (reader.Read())
                records.Add(RecordMapper.Read<T>(reader, fields));
        });
        return records;
    }

    public void DeleteAllHistory() => Execute("cleared", command =>
    {
        command.CommandText = "DELETE FROM history";
        command.ExecuteNonQuery();
    });
}
