using System.Collections.Concurrent;

namespace ZovChess.CollectionBuilder.Endings.Tables;

/// <summary>
/// Proves wins for White in endings of up to five pieces by working back from the mates. Tables are made when first needed
/// and may be shared by threads; all of the general list's take a few minutes and about 3 GB.
/// </summary>
sealed class WinTables
{
    readonly ConcurrentDictionary<ulong, Lazy<WinTable>> tables = [];

    /// <summary>True only if Black, to move, is lost. A few wins go unproved: see <see cref="WinTable"/>.</summary>
    public bool ProvesLoss(Position position) => Bitboard.Has(Lost(Men.Of(position)), position.KingSquare(Side.Black));

    public ulong Won(in Men men) => TableOf(men).Won[men.Index];

    public ulong Lost(in Men men) => TableOf(men).Lost[men.Index];

    WinTable TableOf(in Men men) => tables.GetOrAdd(men.TableKey, Prepare, (this, men)).Value;

    static Lazy<WinTable> Prepare(ulong key, (WinTables Tables, Men Men) wanted) =>
        new(() => new WinTable(wanted.Men, wanted.Tables));
}
