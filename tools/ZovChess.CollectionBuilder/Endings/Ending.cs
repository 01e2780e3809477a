namespace ZovChess.CollectionBuilder.Endings;

/// <summary>A classic ending: its pieces besides the kings, in FEN letters, and how many entries show it.</summary>
sealed record Ending(string Pieces, int Entries)
{
    /// <summary>In the order of a course, from the basic mates to the hard technical wins.</summary>
    public static readonly Ending[] All =
    [
        new("Q", 8), new("RR", 4), new("R", 12), new("PP", 12), new("P", 28), new("BP", 8), new("NP", 8),
        new("Qp", 12), new("Qpp", 8), new("Rp", 18), new("Rpp", 10), new("Pp", 16), new("PPp", 26),
        new("BPp", 10), new("NPp", 10), new("BB", 8), new("Qb", 8), new("Qn", 8), new("RPb", 8), new("RPn", 8),
        new("RRr", 6), new("QPr", 6), new("PPn", 5), new("PPb", 5), new("BPn", 5), new("BPb", 5), new("NPn", 5),
        new("RPr", 16), new("BN", 8), new("Qr", 8),
    ];

    /// <summary>A legal position with Black to move, in which nothing is in check or about to be taken.</summary>
    public Position Deal(Random random)
    {
        while (true)
        {
            char[] board = [.. Enumerable.Repeat('1', Square.Count)];
            foreach (char letter in $"Kk{Pieces}")
                board[random.Next(Square.Count)] = letter;

            string placement = string.Join('/', board.Chunk(8).Select(rank => new string(rank)));
            if (Position.TryParse($"{placement} b - - 0 1", out Position? position) && IsFit(position))
                return position;
        }
    }

    bool IsFit(Position position)
    {
        ulong bishops = position.Pieces(Side.White, PieceType.Bishop);
        return Bitboard.Count(position.Occupied) == Pieces.Length + 2
            && (position.Pieces(PieceType.Pawn) & (Bitboard.Rank(0) | Bitboard.Rank(7))) == 0
            && (!Bitboard.HasSeveral(bishops) || Bitboard.Count(bishops & Bitboard.LightSquares) == 1)
            && !position.InCheck && !position.OpponentInCheck
            && position.LegalMoves() is { Length: > 0 } moves && !moves.Any(position.IsCapture);
    }
}
