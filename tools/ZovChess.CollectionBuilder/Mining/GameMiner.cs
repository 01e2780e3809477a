using ZovChess.CollectionBuilder.Lists;
using ZovChess.CollectionBuilder.Proving;

namespace ZovChess.CollectionBuilder.Mining;

/// <summary>Plays a game and looks, at each of its turns, for a tempting move that walks into a forced mate.</summary>
sealed class GameMiner
{
    const int LongestMate = 8;
    const int GreatestLead = 5;
    const int DoubleStep = 16;
    const long ScanNodes = 3_000, LineNodes = 1_000_000;

    /// <summary>Mates with a quiet move are dear to find, so they are sought only after the move that was played.</summary>
    const int LongestQuietMate = 5;

    static readonly Reach OneThreat = new(QuietMoves: 0, ThreatLength: 2);

    readonly MateProver prover = new();

    /// <summary>The game's best puzzle of each length, and its best for each wish of the lists.</summary>
    public Puzzle[] Mine(Random random)
    {
        prover.Reset();
        var searcher = new Searcher(tableMegabytes: 1, random.Next());
        Puzzle[] bestFirst =
        [
            .. SparringGame.Play(searcher, random)
                .SelectMany(turn => PuzzlesAt(turn.Position, turn.Played, searcher))
                .OrderByDescending(puzzle => puzzle.Appeal()),
        ];

        Puzzle[] withTails = [.. bestFirst.SelectMany(puzzle => puzzle.WithTails())];
        var wished = Catalog.Mined.SelectMany(plan => plan.Wishes.Select(
            slot => withTails.FirstOrDefault(puzzle => plan.Suits(puzzle) && slot.Wish.Needs(puzzle))));
        var ordinary = bestFirst.Where(puzzle => puzzle.IsOrdinary() && puzzle.ArisesInOpenPlay);
        return [.. ordinary.DistinctBy(puzzle => puzzle.MateIn).UnionBy(wished.OfType<Puzzle>(), puzzle => puzzle.ToString())];
    }

    IEnumerable<Puzzle> PuzzlesAt(Position turn, Move played, Searcher searcher)
    {
        Side solver = turn.SideToMove.Opponent();
        Position start = turn.AsSetUpFor(solver);
        var defender = new CarelessPlayer(searcher, start);
        foreach (Move setUp in LineFinder.StorableMoves(start))
        {
            Position posed = start.After(setUp);
            bool tempting = Material.Lead(posed, solver) <= GreatestLead && (setUp == played || defender.MightPlay(setUp));
            if (!tempting && !InvitesEnPassant(posed))
                continue;

            int atMost = Scan(posed, setUp == played);
            if (atMost == 0)
                continue;

            prover.Allow(LineNodes);
            if (new LineFinder(prover).Find(posed, atMost) is { } line && (tempting || line.Any(move => move.IsEnPassant)))
                yield return new Puzzle(start, [setUp, .. line]);
        }
    }

    /// <summary>En passant in a mate is so rare that any set-up move will do, if a pawn can pass another near the king.</summary>
    static bool InvitesEnPassant(Position posed)
    {
        ulong white = posed.Pieces(Side.White, PieceType.Pawn), black = posed.Pieces(Side.Black, PieceType.Pawn);
        ulong passing = white << DoubleStep & Bitboard.Rank(3) & Bitboard.Beside(black)
            | black >> DoubleStep & Bitboard.Rank(4) & Bitboard.Beside(white);
        int king = posed.KingSquare(posed.SideToMove.Opponent());
        return posed.EnPassantSquare != Square.None || (passing & (Attacks.King(king) | Attacks.Knight(king))) != 0;
    }

    int Scan(Position posed, bool wasPlayed)
    {
        prover.Allow(ScanNodes);
        int moves = prover.ShortestMate(posed, LongestMate, Reach.Checks);
        if (moves > 0 || !wasPlayed)
            return moves;

        prover.Allow(ScanNodes);
        return prover.ShortestMate(posed, LongestQuietMate, OneThreat);
    }
}
