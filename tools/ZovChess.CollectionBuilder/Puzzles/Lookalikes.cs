namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>
/// Keeps out padding: an entry that, as it stands, mirrored or with the colours swapped, differs from an earlier one on
/// only a few squares, passes through one of its positions, or is solved by the same moves.
/// </summary>
sealed class Lookalikes
{
    /// <summary>Two pieces moved, or four added or taken away.</summary>
    const int FewSquares = 4;

    /// <summary>In an ending of up to five pieces nothing is a bystander, and two pieces moved make another position.</summary>
    const int EndingPieces = 5, FewSquaresInEnding = 2;

    const int Mirrored = 7, Recoloured = 56;

    /// <summary>Each view of the board is the number that a square is combined with by exclusive or.</summary>
    static readonly int[] Views = [0, Mirrored, Recoloured, Mirrored | Recoloured];

    readonly List<(ulong Occupied, string Picture)> posed = [];
    readonly HashSet<string> seen = [];

    /// <param name="pinned">Entries that stay whatever they look like.</param>
    public Lookalikes(IEnumerable<string> pinned)
    {
        foreach (string entry in pinned)
            Admit(entry, pinned: true);
    }

    /// <summary>Whether the entry is unlike all before it. If so it is remembered.</summary>
    public bool Admit(string entry) => Admit(entry, pinned: false);

    public bool Admit(Puzzle puzzle) => Admit(puzzle.Posed, puzzle, pinned: false);

    bool Admit(string entry, bool pinned)
    {
        Puzzle? puzzle = entry.Contains(',') ? Puzzle.Parse(entry) : null;
        return Admit(puzzle?.Posed ?? Position.Parse(entry), puzzle, pinned);
    }

    /// <summary>Whether the puzzle is unlike all that were admitted, without remembering it.</summary>
    public bool IsNew(Puzzle puzzle) => IsNew(puzzle.Posed, Marks(puzzle.Posed, puzzle));

    bool Admit(Position position, Puzzle? puzzle, bool pinned)
    {
        string[] marks = Marks(position, puzzle);
        bool isNew = IsNew(position, marks);
        if (isNew || pinned)
        {
            seen.UnionWith(marks);
            posed.Add((position.Occupied, Picture(position, 0)));
        }
        return isNew;
    }

    bool IsNew(Position position, string[] marks) =>
        !marks.Any(seen.Contains) && !Views.Any(view => IsNearAnother(position, view));

    static string[] Marks(Position position, Puzzle? puzzle) => puzzle is null
        ? [InAnyView(view => Picture(position, view))]
        : [InAnyView(view => Solution(puzzle, view)), .. Pictures(puzzle)];

    bool IsNearAnother(Position position, int view)
    {
        string picture = Picture(position, view);
        ulong occupied = 0;
        for (ulong rest = position.Occupied; rest != 0;)
            occupied |= Bitboard.Of(Bitboard.PopFirst(ref rest) ^ view);

        int few = Bitboard.Count(occupied) <= EndingPieces ? FewSquaresInEnding : FewSquares;
        return posed.Exists(other => Bitboard.Count(other.Occupied ^ occupied) <= few
            && other.Picture.Where((letter, square) => letter != picture[square]).Count() <= few);
    }

    static IEnumerable<string> Pictures(Puzzle puzzle) => Enumerable.Range(0, puzzle.Moves.Count + 1)
        .Select(ply => puzzle.Before(ply))
        .Select(position => InAnyView(view => Picture(position, view)));

    static string InAnyView(Func<int, string> describe) => Views.Select(describe).Min(StringComparer.Ordinal)!;

    static string Picture(Position position, int view) => string.Create(Square.Count, position, (letters, board) =>
    {
        for (int square = 0; square < Square.Count; square++)
        {
            Piece piece = board.PieceAt(square ^ view);
            letters[square] = (piece.IsNone || view < Recoloured ? piece : new Piece(piece.Side.Opponent(), piece.Type)).Letter;
        }
    });

    static string Solution(Puzzle puzzle, int view)
    {
        Position final = puzzle.Final;
        var moves = puzzle.Moves.Index().Skip(1)
            .Select(step => (puzzle.Mover(step.Index), step.Item.From ^ view, step.Item.To ^ view));
        return $"{string.Concat(moves)}{final.KingSquare(final.SideToMove) ^ view}";
    }
}
