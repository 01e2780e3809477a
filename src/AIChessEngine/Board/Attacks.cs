using System.Runtime.CompilerServices;

namespace AIChessEngine;

/// <summary>
/// The squares a piece attacks. A slider's line is gathered into six bits by one multiplication, which needs no special
/// instruction and keeps the tables small enough for the first-level cache.
/// </summary>
public static class Attacks
{
    const int SquareMask = Square.Count - 1;
    const int InnerPatterns = 64;
    const int GatherShift = 58;
    const ulong GatherByFile = Bitboard.FileA << 1;
    const ulong GatherByRank = 0x0080402010080400;

    static readonly ulong[] KnightSteps = BySquare(square => Steps(square, 1, 2) | Steps(square, 2, 1));
    static readonly ulong[] KingSteps = BySquare(square => Steps(square, 1, 1) | Steps(square, 1, 0) | Steps(square, 0, 1));
    static readonly ulong[] Diagonals = BySquare(square => Slide(square, 1, 1, 0));
    static readonly ulong[] AntiDiagonals = BySquare(square => Slide(square, 1, -1, 0));
    static readonly ulong[] ReachedFiles = new ulong[8 * InnerPatterns];
    static readonly ulong[] ReachedOnFileA = new ulong[8 * InnerPatterns];
    static readonly ulong[] BetweenPairs = BuildTables();

    public static ulong Knight(int square) => KnightSteps[square & SquareMask];

    public static ulong King(int square) => KingSteps[square & SquareMask];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Pawns(Side side, ulong pawns) => Bitboard.Beside(side == Side.White ? pawns << 8 : pawns >> 8);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Bishop(int square, ulong occupied) =>
        Across(square, Diagonals[square & SquareMask], occupied) | Across(square, AntiDiagonals[square & SquareMask], occupied);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Rook(int square, ulong occupied)
    {
        int file = Square.File(square);
        ulong alongFile = ReachedOnFileA[FileAIndex(Square.Rank(square), occupied >> file & Bitboard.FileA)] << file;
        return alongFile | Across(square, 0xFFUL << (square & 56), occupied);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Queen(int square, ulong occupied) => Bishop(square, occupied) | Rook(square, occupied);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Of(Piece piece, int square, ulong occupied) => piece.Type switch
    {
        PieceType.Pawn => Pawns(piece.Side, Bitboard.Of(square)),
        PieceType.Knight => Knight(square),
        PieceType.Bishop => Bishop(square, occupied),
        PieceType.Rook => Rook(square, occupied),
        PieceType.Queen => Queen(square, occupied),
        PieceType.King => King(square),
        _ => 0,
    };

    /// <summary>The squares strictly between two squares of one line; empty when they share no line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Between(int a, int b) => BetweenPairs[(a * Square.Count + b) & (Square.Count * Square.Count - 1)];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Across(int square, ulong line, ulong occupied) =>
        ReachedFiles[AcrossIndex(Square.File(square), occupied & line)] & line;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int AcrossIndex(int file, ulong blockers) => TableIndex(file, blockers * GatherByFile);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int FileAIndex(int rank, ulong blockers) => TableIndex(rank, blockers * GatherByRank);

    // The mask changes nothing, but lets the compiler drop the bounds check.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int TableIndex(int place, ulong gathered) =>
        (place * InnerPatterns + (int)(gathered >> GatherShift)) & (8 * InnerPatterns - 1);

    static ulong[] BuildTables()
    {
        for (int place = 0; place < 8; place++)
        {
            for (ulong pattern = 0; pattern < InnerPatterns; pattern++)
            {
                ulong onRank = pattern << 1, onFile = 0;
                for (ulong rest = onRank; rest != 0;)
                    onFile |= Bitboard.Of(Square.At(0, Bitboard.PopFirst(ref rest)));
                ReachedFiles[AcrossIndex(place, onRank)] = Slide(place, 1, 0, onRank) * Bitboard.FileA;
                ReachedOnFileA[FileAIndex(place, onFile)] = Slide(Square.At(0, place), 0, 1, onFile);
            }
        }

        var between = new ulong[Square.Count * Square.Count];
        for (int pair = 0; pair < between.Length; pair++)
        {
            var (a, b) = Math.DivRem(pair, Square.Count);
            ulong ends = Bitboard.Of(a) | Bitboard.Of(b);
            if (Bitboard.Has(Rook(a, 0), b))
                between[pair] = Rook(a, ends) & Rook(b, ends);
            else if (Bitboard.Has(Bishop(a, 0), b))
                between[pair] = Bishop(a, ends) & Bishop(b, ends);
        }
        return between;
    }

    static ulong[] BySquare(Func<int, ulong> squaresOf)
    {
        var table = new ulong[Square.Count];
        for (int square = 0; square < Square.Count; square++)
            table[square] = squaresOf(square);
        return table;
    }

    static ulong Steps(int square, int files, int ranks) =>
        Slide(square, files, ranks, ulong.MaxValue) | Slide(square, files, -ranks, ulong.MaxValue);

    static ulong Slide(int square, int files, int ranks, ulong occupied) =>
        Ray(square, files, ranks, occupied) | Ray(square, -files, -ranks, occupied);

    static ulong Ray(int square, int files, int ranks, ulong occupied)
    {
        ulong reached = 0;
        int file = Square.File(square) + files, rank = Square.Rank(square) + ranks;
        for (; file is >= 0 and < 8 && rank is >= 0 and < 8 && (reached & occupied) == 0; file += files, rank += ranks)
            reached |= Bitboard.Of(Square.At(file, rank));
        return reached;
    }
}
