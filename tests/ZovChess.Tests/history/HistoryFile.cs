using Microsoft.Data.Sqlite;

namespace ZovChess.Tests;

/// <summary>Reaches the history's file behind the game's back.</summary>
static class HistoryFile
{
    public static string In(string folder) => Path.Combine(folder, "zovchess.db");

    /// <returns>The first value of the result, if there is one.</returns>
    public static object? Run(string folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={In(folder)};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    /// <summary>Holds the whole file, as another program writing to it does, until disposed.</summary>
    public static IDisposable Lock(string folder)
    {
        var connection = new SqliteConnection($"Data Source={In(folder)};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand("BEGIN EXCLUSIVE", connection);
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Makes a file of games named "Game 1", the oldest, and so on. Their results go lost, won, drawn.</summary>
    public static void Fill(string folder, int games) => Run(folder, $"""
        {SqliteManager.CreateTable}
        WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {games})
        INSERT INTO history(name, data, dataPlus, createDate, win) SELECT 'Game ' || i, '', '', i, (i - 1) % 3 FROM n
        """);

    public static TestGame StartWith(int games) => TestGame.Start(new TestSetup { Files = folder => Fill(folder, games) });
}
