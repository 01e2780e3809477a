/*
 * Turns FEN text into a position and back. `TryParse` places the pieces, sets the side to move,
 * reads the remaining fields and only then derives the key and the checkers, since each stage
 * reads what the earlier ones set. `ToFen` writes the six fields from the current state.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace AIChessEngine;

public sealed partial class Position
{
    public const string StartFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    const string CastlingLetters = "KQkq";

    public static Position Start() => Parse(StartFen);

    public static Position Parse(ReadOnlySpan<char> fen) =>
        TryParse(fen, out Position? position) ? position : throw new FormatException($"Not a position: {fen}");

    /// <summary>
    /// Reads a FEN text. It needs eight ranks of eight squares, one king for each side and the side to move. The later
    /// fields are known by their shape, so any may be missing or doubled, and rights the board contradicts are dropped.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> fen, [NotNullWhen(true)] out Position? position)
    {
        // A null separator splits at any white space, and empty entries are dropped, so repeated
        // blanks do no harm.
        string[] fields = fen.ToString().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        position = new Position();
        if (fields is not [var ranks, "w" or "b", ..] || !position.TryPlace(ranks))
        {
            position = null;
            return false;
        }

        // The side must be known before the later fields are read, because `AllowsEnPassant`
        // depends on it.
        position.SideToMove = fields[1] == "w" ? Side.White : Side.Black;
        position.ReadRightsAndClocks(fields.AsSpan(2));
        // The key is computed in full here; from then on `MakeMove` only updates it, so both must
        // combine the same numbers.
        position.state.Key = position.ComputeKey();
        position.state.Checkers =
            position.Attackers(position.KingSquare(position.SideToMove), position.SideToMove.Opponent(), position.Occupied);
        return true;
    }

    public string ToFen()
    {
        var fen = new StringBuilder();
        for (int rank = 7; rank >= 0; rank--)
        {
            for (int file = 0; file < 8; file++)
            {
                Piece piece = PieceAt(Square.At(file, rank));
                // A run of empty squares raises the digit written last: three of them give 1, then
                // 2, then 3. The test of `file` starts a new run on each rank and avoids reading
                // from an empty builder.
                if (piece.IsNone && file > 0 && char.IsAsciiDigit(fen[^1]))
                    fen[^1]++;
                else
                    fen.Append(piece.IsNone ? '1' : piece.Letter);
            }
            fen.Append(rank > 0 ? '/' : ' ');
        }

        char side = SideToMove == Side.White ? 'w' : 'b';
        // The letters stand in the order of the flag bits, so the letter at index n belongs to the
        // right 1 << n.
        string rights = Castling == CastlingRights.None
            ? "-"
            : string.Concat(CastlingLetters.Where((_, bit) => Castling.HasFlag((CastlingRights)(1 << bit))));
        string enPassant = EnPassantSquare == Square.None ? "-" : Square.Name(EnPassantSquare);
        return $"{fen}{side} {rights} {enPassant} {HalfMoveClock} {FullMoveNumber}";
    }

    public override string ToString() => ToFen();

    bool TryPlace(string ranks)
    {
        int file = 0, rank = 7;
        foreach (char letter in ranks)
        {
            // FEN starts at the eighth rank and goes down. A slash counts only after exactly eight
            // squares; a digit may push `file` past 8, as in "p8", but then no slash, letter or
            // final test accepts it.
            if (letter == '/' && file == 8 && rank > 0)
                (file, rank) = (0, rank - 1);
            else if (letter is >= '1' and <= '8')
                file += letter - '0';
            else if (file < 8 && Piece.FromLetter(letter) is { IsNone: false } piece)
                placement.Put(piece, Square.At(file++, rank));
            else
                return false;
        }
        // Ending at file 8 of rank 0 proves that all eight ranks were filled. `KingSquare` reads a
        // single square, so each side needs exactly one king.
        return (file, rank) == (8, 0)
            && Bitboard.Count(Pieces(Side.White, PieceType.King)) == 1
            && Bitboard.Count(Pieces(Side.Black, PieceType.King)) == 1;
    }

    void ReadRightsAndClocks(ReadOnlySpan<string> fields)
    {
        // The default of 0 would mean a1, so the absence of a square has to be set explicitly.
        state.EnPassantSquare = Square.None;
        List<int> clocks = [];
        foreach (string field in fields)
        {
            // Takes bare digits up to 65535; a larger number matches no shape below and is
            // ignored. The first number found is the half-move clock and the second the move
            // number, which default to 0 and 1.
            if (ushort.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out ushort number))
                clocks.Add(number);
            else if (Square.Parse(field) is var square and not Square.None && AllowsEnPassant(square))
                state.EnPassantSquare = (sbyte)square;
            else if (!field.AsSpan().ContainsAnyExcept(CastlingLetters + "-"))
                state.Castling |= ReadCastling(field);
        }
        state.HalfMoveClock = clocks.ElementAtOrDefault(0);
        FullMoveNumber = Math.Max(clocks.ElementAtOrDefault(1), 1);
    }

    CastlingRights ReadCastling(string letters)
    {
        var rights = CastlingRights.None;
        for (int bit = 0; bit < CastlingLetters.Length; bit++)
            rights |= letters.Contains(CastlingLetters[bit]) ? (CastlingRights)(1 << bit) : CastlingRights.None;

        // Each king or rook missing from its home square cancels the rights tied to it: without a
        // white rook on h1 only K goes, without the king on e1 both K and Q.
        for (ulong homes = CastlingHomes; homes != 0;)
        {
            int home = Bitboard.PopFirst(ref homes);
            var owner = new Piece(home <= H1 ? Side.White : Side.Black, home is E1 or E8 ? PieceType.King : PieceType.Rook);
            if (PieceAt(home) != owner)
                rights &= ~RightsTiedTo(home);
        }
        return rights;
    }

    /// <summary>
    /// For White to move and e6 this asks for a black pawn on e5, empty squares on e6 and e7, and a
    /// white pawn on d5 or f5. `MakeMove` also demands the neighbouring pawn, so a position gets
    /// the same key whether it is read or played.
    /// </summary>
    bool AllowsEnPassant(int square)
    {
        var (rank, step) = SideToMove == Side.White ? (5, White.Step) : (2, Black.Step);
        return Square.Rank(square) == rank
            && PieceAt(square).IsNone
            && PieceAt(square + step).IsNone
            && PieceAt(square - step) == new Piece(SideToMove.Opponent(), PieceType.Pawn)
            && HasPawnBeside(square - step, SideToMove);
    }

    /// <summary>
    /// White to move adds nothing, so passing the move is a single exclusive or with `BlackToMove`.
    /// </summary>
    ulong ComputeKey()
    {
        ulong key = Zobrist.Of(Castling) ^ Zobrist.OfEnPassant(EnPassantSquare);
        for (ulong rest = Occupied; rest != 0;)
        {
            int square = Bitboard.PopFirst(ref rest);
            key ^= Zobrist.Of(PieceAt(square), square);
        }
        return SideToMove == Side.White ? key : key ^ Zobrist.BlackToMove;
    }
}
