using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace ZovChess.CollectionBuilder.Endings.Tables;

/// <summary>
/// A set of squares of the black king for each <see cref="Men.Index"/>. Without pawns the board may be flipped both ways,
/// so only the sets with the white king in the quarter a1 to d4 are kept.
/// </summary>
sealed class KingSets
{
    const int SquareBits = 6;
    const int KingSide = 4, UpperHalf = 32, D4 = 27;
    const int AllFiles = 0b000111_000111_000111_000111, AllRanks = AllFiles << 3;

    readonly ulong[] sets;
    readonly int kingSide, upperHalf, digits;

    public KingSets(in Men men)
    {
        int kingShift = SquareBits * (men.Officers - 1);
        bool symmetric = men.Officers == men.Count;
        (kingSide, upperHalf) = symmetric ? (KingSide << kingShift, UpperHalf << kingShift) : (0, 0);
        digits = (Square.Count << kingShift) - 1;
        sets = new ulong[(symmetric ? D4 + 1 : Square.Count) << kingShift];
    }

    public int Length => sets.Length;

    public ulong this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Keeps(index) ? sets[index] : Flipped(index);
        set => sets[index] = value;
    }

    public bool Keeps(int index) => (index & (kingSide | upperHalf)) == 0;

    ulong Flipped(int index) => (index & kingSide) != 0
        ? FlipFiles(this[index ^ AllFiles & digits])
        : BinaryPrimitives.ReverseEndianness(sets[index ^ AllRanks & digits]);

    static ulong FlipFiles(ulong squares) =>
        Swap(Swap(Swap(squares, 0x5555555555555555, 1), 0x3333333333333333, 2), 0x0F0F0F0F0F0F0F0F, 4);

    static ulong Swap(ulong squares, ulong lower, int distance) => squares >> distance & lower | (squares & lower) << distance;
}
