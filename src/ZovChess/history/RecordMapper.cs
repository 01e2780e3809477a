/*
 * Maps records to SQLite rows by reflection, so that a record's public fields shape both its SQL
 * and the reading of its rows. SqliteManager uses it to fill an insert command, to build the ORDER
 * BY clause and to turn each row of a SELECT * into a record. Reading goes by position, so the
 * fields must stand in the order of the table's columns.
 */
using System.Globalization;
using System.Reflection;
using Microsoft.Data.Sqlite;

namespace ZovChess;

/// <summary>A record type names its table by its own name, and its columns by its public fields.</summary>
static class RecordMapper
{
    const string RowNumber = "id";

    static readonly Type[] NumberTypes = [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(float), typeof(double)];

    /// <summary>
    /// HistoryData gives History, which finds the table history because SQLite ignores case in
    /// table names.
    /// </summary>
    public static string GetTableName(Type type) => type.Name.Replace("Data", "");

    /// <summary>In the order of their declaration.</summary>
    public static FieldInfo[] FieldsOf(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken)];

    public static void PrepareInsert(SqliteCommand command, object record)
    {
        // Without an id in the statement, SQLite assigns the next one itself.
        var fields = Array.FindAll(FieldsOf(record.GetType()), field => field.Name != RowNumber);
        string[] names = Array.ConvertAll(fields, field => field.Name);
        command.CommandText = $"INSERT INTO {GetTableName(record.GetType())}({string.Join(',', names)})"
            + $" VALUES({string.Join(',', names.Select(name => $"@{name}"))})";
        foreach (var field in fields)
            command.Parameters.AddWithValue($"@{field.Name}", field.GetValue(record) ?? DBNull.Value);
    }

    /// <summary>Names cannot be bound as values are, so only those known here get into a statement.</summary>
    public static string OrderClause(Type type, string orderBy, string orderType)
    {
        if (orderBy.Length == 0)
            return "";

        // The field's own name goes into the statement, not the caller's text: "createdate" with
        // "desc" gives ORDER BY createDate DESC.
        var column = Array.Find(FieldsOf(type), field => field.Name.Equals(orderBy, StringComparison.OrdinalIgnoreCase));
        return column != null && orderType.ToUpperInvariant() is ("ASC" or "DESC") and var direction
            ? $" ORDER BY {column.Name} {direction}"
            : throw new ArgumentException($"\"{orderBy} {orderType}\" is no order of {GetTableName(type)}.");
    }

    public static T Read<T>(SqliteDataReader row, FieldInfo[] fields) where T : class, new()
    {
        var record = new T();
        foreach (var (column, field) in fields.Index())
        {
            // SQLite hands integers over as long, hence the conversion. A NULL in a number column,
            // or an integer too large for its field, throws, and ReadPage then ends the page
            // there.
            if (field.FieldType == typeof(string))
                field.SetValue(record, row.IsDBNull(column) ? null : row.GetString(column));
            else if (NumberTypes.Contains(field.FieldType))
                field.SetValue(record, Convert.ChangeType(row.GetValue(column), field.FieldType, CultureInfo.InvariantCulture));
        }

        return record;
    }
}
