namespace ZovChess.CollectionBuilder.Puzzles;

/// <summary>
/// How many moves a side needs at least to bring its pieces to where a later placement has them: every square that is to
/// hold one of its pieces anew needs a move of its own, and every piece it is to take as well. A pawn that both positions
/// have and no other pawn could replace can never move nor be taken, so the pieces go round it.
/// </summary>
sealed class LeastMoves
{
    /// <summary>More moves than any line holds.</summary>
    public const int Never = 1_000;

    /// <summary>Matching each arriving pawn to one that left is worth it for a few; for more, each takes the nearest.</summary>
    const int PawnsToMatch = 5;

    const int LastRank = 7, PawnHome = 1, Kinds = 2 * (int)PieceType.King;

    /// <summary>For each side and square, the squares from which one of the side's pawns could walk there.</summary>
    static readonly ulong[] PawnOrigins = BySideAndSquare(
        (side, square, from) => PawnSteps(side, from, square) < Never);

    const CastlingRights WhiteRights = CastlingRights.WhiteKingside | CastlingRights.WhiteQueenside;
    const CastlingRights BlackRights = CastlingRights.BlackKingside | CastlingRights.BlackQueenside;

    static readonly (CastlingRights Right, int KingTo, int RookTo)[] WhiteCastlings =
        [(CastlingRights.WhiteKingside, 6, 5), (CastlingRights.WhiteQueenside, 2, 3)];

    static readonly (CastlingRights Right, int KingTo, int RookTo)[] BlackCastlings =
        [(CastlingRights.BlackKingside, 62, 61), (CastlingRights.BlackQueenside, 58, 59)];

    readonly Placement target;

    /// <summary>For each kind of piece and target square, the moves to it from every square.</summary>
    readonly byte[]?[] toSquare = new byte[Kinds * Square.Count][];

    /// <summary>The pawns that stand still throughout.</summary>
    readonly ulong walls;

    /// <summary>For each kind of piece, and then for each side, how many the target has.</summary>
    readonly int[] targetCounts = new int[Kinds + 2];

    public LeastMoves(Position start, Placement target)
    {
        this.target = target;
        walls = FixedPawns(start, target, Side.White) | FixedPawns(start, target, Side.Black);
        for (var side = Side.White; side <= Side.Black; side++)
        {
            targetCounts[Kinds + (int)side] = target.CountOf(side);
            targetCounts[Kind(side, PieceType.Pawn)] = Bitboard.Count(target.Of(side, PieceType.Pawn));
            for (var type = PieceType.Knight; type <= PieceType.King; type++)
            {
                targetCounts[Kind(side, type)] = Bitboard.Count(target.Of(side, type));
                for (ulong squares = target.Of(side, type); squares != 0;)
                {
                    int square = Bitboard.PopFirst(ref squares);
                    toSquare[Kind(side, type) * Square.Count + square] = Steps(type, square);
                }
            }
        }
    }

    public int Of(Position position, Side side)
    {
        int moves = Ways(position, side, out int taken, out _);
        if (moves >= Never)
            return Never;
        return Math.Max(Math.Min(moves, Castled(position, side, moves)), taken);
    }

    /// <summary>
    /// The moves that bring the side's pieces that stay on the board to where the target has them, castling included, or
    /// <see cref="Never"/>; and the pieces that the side is to take.
    /// </summary>
    public (int Ways, int Taken) Parts(Position position, Side side)
    {
        int moves = Ways(position, side, out int taken, out _);
        return (moves >= Never ? Never : Math.Min(moves, Castled(position, side, moves)), taken);
    }

    /// <summary>
    /// The side's last arrivals on the squares that the target has its pieces on anew that cannot be captures unless the
    /// other side brings a piece there to be taken: the squares that hold none of the other side's pieces now, one less
    /// when castling may bring two pieces home with one move.
    /// </summary>
    public int QuietArrivals(Position position, Side side)
    {
        ulong missing = 0;
        for (var type = PieceType.Pawn; type <= PieceType.King; type++)
            missing |= target.Of(side, type) & ~position.Pieces(side, type);
        int arrivals = Bitboard.Count(missing & ~position.Pieces(side.Opponent()));
        return Math.Max(0, arrivals - (CanWeighByKind(position, side) ? 0 : 1));
    }

    /// <summary>Whether the side's need after a move of one of its pieces may be told by <see cref="KindWays"/>.</summary>
    public static bool CanWeighByKind(Position position, Side side) =>
        (position.Castling & (side == Side.White ? WhiteRights : BlackRights)) == 0;

    /// <summary>
    /// The moves of the side's pieces and pawns to where the target has them, without castling, or <see cref="Never"/>; and
    /// the pieces that it is to take, and whether a pawn of it is to promote.
    /// </summary>
    public int Ways(Position position, Side side, out int taken, out bool mayPromote)
    {
        Side other = side.Opponent();
        taken = Bitboard.Count(position.Pieces(other)) - targetCounts[Kinds + (int)other];
        ulong pawns = position.Pieces(side, PieceType.Pawn), keptPawns = target.Of(side, PieceType.Pawn);
        int spare = Bitboard.Count(pawns) - targetCounts[Kind(side, PieceType.Pawn)], promotions = 0;
        for (var type = PieceType.Knight; type < PieceType.King; type++)
            promotions += Math.Max(0, targetCounts[Kind(side, type)] - Bitboard.Count(position.Pieces(side, type)));
        mayPromote = promotions > 0;
        if (taken < 0 || spare < promotions)
            return Never;

        int moves = PawnWalks(side, pawns & ~keptPawns, keptPawns & ~pawns, taken);
        for (var type = PieceType.Knight; type <= PieceType.King && moves < Never; type++)
            moves += KindWays(position, side, type, position.Pieces(side, type), mayPromote);
        return Math.Min(moves, Never);
    }

    /// <summary>
    /// The moves that bring pieces of one kind, standing on the given squares, to those that the target has them on anew.
    /// A move of such a piece changes only these among the side's ways, and a capture only what it has to take.
    /// </summary>
    public int KindWays(Position position, Side side, PieceType type, ulong pieces, bool mayPromote)
    {
        int moves = 0;
        for (ulong missing = target.Of(side, type) & ~pieces; missing != 0 && moves < Never;)
            moves += ToFill(position, side, type, pieces, Bitboard.PopFirst(ref missing), mayPromote);
        return Math.Min(moves, Never);
    }

    /// <summary>The moves that bring a piece of the kind to the square, where the side has none.</summary>
    int ToFill(Position position, Side side, PieceType type, ulong pieces, int square, bool mayPromote)
    {
        byte[] steps = toSquare[Kind(side, type) * Square.Count + square]!;
        int closest = byte.MaxValue;
        while (pieces != 0)
            closest = Math.Min(closest, steps[Bitboard.PopFirst(ref pieces)]);
        if (mayPromote && type != PieceType.King)
            closest = Math.Min(closest, Promotion(side, position.Pieces(side, PieceType.Pawn), square));
        return closest >= byte.MaxValue ? Never : closest;
    }

    /// <summary>
    /// The moves needed when the side castles: one for king and rook together, then the king's way on from where it
    /// castled to, instead of its way from home and the moves of a rook to the square beside it.
    /// </summary>
    int Castled(Position position, Side side, int moves)
    {
        if ((position.Castling & (side == Side.White ? WhiteRights : BlackRights)) == 0)
            return moves;
        int fewest = moves, king = position.KingSquare(side), kingTarget = Bitboard.First(target.Of(side, PieceType.King));
        int kingWay = king == kingTarget
            ? 0
            : ToFill(position, side, PieceType.King, Bitboard.Of(king), kingTarget, mayPromote: false);
        foreach (var (right, kingTo, rookTo) in side == Side.White ? WhiteCastlings : BlackCastlings)
        {
            if ((position.Castling & right) == 0)
                continue;
            int rookWay = Bitboard.Has(target.Of(side, PieceType.Rook) & ~position.Pieces(side, PieceType.Rook), rookTo)
                ? ToFill(position, side, PieceType.Rook, position.Pieces(side, PieceType.Rook), rookTo, mayPromote: false)
                : 0;
            int onward = toSquare[Kind(side, PieceType.King) * Square.Count + kingTarget]![kingTo];
            fewest = Math.Min(fewest, moves - kingWay - Math.Min(rookWay, Never) + 1 + onward);
        }
        return fewest;
    }

    static ulong FixedPawns(Position start, Placement target, Side side)
    {
        ulong pawns = start.Pieces(side, PieceType.Pawn), fixedPawns = 0;
        for (ulong kept = pawns & target.Of(side, PieceType.Pawn); kept != 0;)
        {
            int square = Bitboard.PopFirst(ref kept);
            if ((PawnOrigins[(int)side * Square.Count + square] & pawns) == 0)
                fixedPawns |= Bitboard.Of(square);
        }
        return fixedPawns;
    }

    /// <summary>The moves of a piece to the square from every other, going round the walls.</summary>
    byte[] Steps(PieceType type, int to)
    {
        // Every move of these pieces can be made backwards, so the moves to the square are those from it.
        byte[] steps = new byte[Square.Count];
        Array.Fill(steps, byte.MaxValue);
        steps[to] = 0;
        ulong reached = Bitboard.Of(to), frontier = reached;
        for (byte step = 1; frontier != 0; step++)
        {
            ulong next = 0;
            for (ulong rest = frontier; rest != 0;)
            {
                int square = Bitboard.PopFirst(ref rest);
                next |= type switch
                {
                    PieceType.Knight => Attacks.Knight(square),
                    PieceType.Bishop => Attacks.Bishop(square, walls),
                    PieceType.Rook => Attacks.Rook(square, walls),
                    PieceType.Queen => Attacks.Queen(square, walls),
                    _ => Attacks.King(square),
                };
            }
            frontier = next & ~reached & ~walls;
            reached |= frontier;
            for (ulong rest = frontier; rest != 0;)
                steps[Bitboard.PopFirst(ref rest)] = step;
        }
        return steps;
    }

    /// <summary>
    /// The fewest moves that bring pawns from the squares they left to those they arrive on, one pawn to each, taking a
    /// piece for every file changed. A pawn that stays might go and another come in its place, but that costs as much.
    /// </summary>
    static int PawnWalks(Side side, ulong left, ulong arrived, int captures)
    {
        if (arrived == 0)
            return 0;
        Span<int> origins = stackalloc int[Bitboard.Count(left)], ends = stackalloc int[Bitboard.Count(arrived)];
        for (int i = 0; left != 0; i++)
            origins[i] = Bitboard.PopFirst(ref left);
        for (int i = 0; arrived != 0; i++)
            ends[i] = Bitboard.PopFirst(ref arrived);
        if (ends.Length > origins.Length)
            return Never;
        if (ends.Length > PawnsToMatch)
        {
            int moves = 0;
            foreach (int end in ends)
            {
                int closest = Never;
                foreach (int origin in origins)
                    closest = Math.Min(closest, PawnSteps(side, origin, end));
                moves += closest >= byte.MaxValue ? Never : closest;
            }
            return Math.Min(moves, Never);
        }
        return Walks(side, origins, ends, 0, used: 0, captures);
    }

    static int Walks(Side side, Span<int> origins, Span<int> ends, int next, int used, int captures)
    {
        if (next == ends.Length)
            return 0;
        int fewest = Never;
        for (int i = 0; i < origins.Length; i++)
        {
            int files = Math.Abs(Square.File(ends[next]) - Square.File(origins[i]));
            int steps = PawnSteps(side, origins[i], ends[next]);
            if ((used >> i & 1) != 0 || steps >= Never || files > captures)
                continue;
            fewest = Math.Min(fewest, steps + Walks(side, origins, ends, next + 1, used | 1 << i, captures - files));
        }
        return Math.Min(fewest, Never);
    }

    /// <summary>Forward only, a file for each capture, and the double step from home saving one.</summary>
    static int PawnSteps(Side side, int from, int to)
    {
        int steps = RankFor(side, to) - RankFor(side, from);
        int files = Math.Abs(Square.File(to) - Square.File(from));
        if (steps <= 0 || files > steps)
            return Never;
        return RankFor(side, from) == PawnHome && steps - files >= 2 ? steps - 1 : steps;
    }

    /// <summary>The moves of the pawn nearest to promoting, and one more unless the new piece stays where it promoted.</summary>
    static int Promotion(Side side, ulong pawns, int square)
    {
        int closest = Never;
        while (pawns != 0)
        {
            int rank = RankFor(side, Bitboard.PopFirst(ref pawns));
            closest = Math.Min(closest, LastRank - rank - (rank == PawnHome ? 1 : 0));
        }
        return closest + (RankFor(side, square) == LastRank ? 0 : 1);
    }

    static int RankFor(Side side, int square) => side == Side.White ? Square.Rank(square) : LastRank - Square.Rank(square);

    static int Kind(Side side, PieceType type) => (int)side * (int)PieceType.King + (int)type - 1;

    static ulong[] BySideAndSquare(Func<Side, int, int, bool> includes)
    {
        ulong[] table = new ulong[2 * Square.Count];
        for (var side = Side.White; side <= Side.Black; side++)
        {
            for (int square = 0; square < Square.Count; square++)
            {
                for (int from = 0; from < Square.Count; from++)
                    table[(int)side * Square.Count + square] |= includes(side, square, from) ? Bitboard.Of(from) : 0;
            }
        }
        return table;
    }
}
