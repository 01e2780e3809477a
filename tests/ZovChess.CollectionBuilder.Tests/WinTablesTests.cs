/*
 * Checks WinTables against endings whose results are known from chess theory. Black is to move in
 * each position, so a proven loss is a win for White, and false stands for the drawn endings.
 */
using ZovChess.CollectionBuilder.Endings.Tables;

namespace ZovChess.CollectionBuilder.Tests;

public class WinTablesTests
{
    /// <summary>
    /// Static, so that the cases share one set of tables; xUnit creates a new instance of the class
    /// for each case.
    /// </summary>
    static readonly WinTables Tables = new();

    [Theory]
    [InlineData("White has the opposition", "8/4k3/8/4K3/4P3/8/8/8", true)]
    [InlineData("Black takes the opposition", "4k3/8/8/4K3/4P3/8/8/8", false)]
    [InlineData("bishop of the wrong colour", "k7/8/8/P7/K7/8/8/2B5", false)]
    [InlineData("two knights", "8/8/3k4/8/8/8/8/KNN5", false)]
    [InlineData("bishop and knight", "8/8/3k4/8/8/8/8/5NBK", true)]
    [InlineData("queen against rook", "6QK/8/8/8/8/2rk4/8/8", true)]
    [InlineData("queen against a centre pawn", "7K/8/6Q1/8/8/3pk3/8/8", true)]
    [InlineData("queen against a bishop's pawn", "7K/8/7Q/8/8/8/1kp5/8", false)]
    public void KnowsTheTextbookEndings(string ending, string placement, bool blackLoses) =>
        Assert.True(Tables.ProvesLoss(Position.Parse($"{placement} b - - 0 1")) == blackLoses, ending);
}
