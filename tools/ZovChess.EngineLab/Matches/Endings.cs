/*
 * Plays every listed ending once, the attacker as White and to move, and prints one line for each.
 * Print shares the positions among threads, Convert plays one out and describes the result, and
 * the lines are printed only after all games are over, in the order of the table.
 */
namespace ZovChess.EngineLab;

/// <summary>Has a player convert textbook wins against another's defence.</summary>
static class Endings
{
    /// <summary>
    /// Full moves; Convert doubles it, so a game stops after 300 plies.
    /// </summary>
    const int MostMoves = 150;

    /// <summary>
    /// Every entry must have White to move and winning, since Convert seats the attacker as White
    /// and counts only a mated Black as success.
    /// </summary>
    static readonly (string Name, string Fen)[] Wins =
    [
        ("Queen", "8/8/8/4k3/8/8/8/KQ6 w"),
        ("Rook", "8/8/8/4k3/8/8/8/KR6 w"),
        ("Two bishops", "8/8/8/4k3/8/8/8/KBB5 w"),
        ("Bishop and knight", "8/8/8/4k3/8/8/8/KBN5 w"),
        ("Pawn", "4k3/8/8/8/8/8/4P3/4K3 w"),
        ("Distant opposition", "8/8/8/1p6/1P6/8/3K4/6k1 w"),
        ("Triangulation", "8/1p1k4/1P6/2PK4/8/8/8/8 w"),
        ("Queen against pawn", "K7/1Q6/8/8/8/8/3pk3/8 w"),
        ("Queen against knight", "8/8/8/3nk3/8/8/8/KQ6 w"),
        ("Queen against bishop", "8/8/8/3bk3/8/8/8/KQ6 w"),
        ("Queen against rook", "8/8/8/3rk3/8/8/8/KQ6 w"),
        ("Rook against pawn", "8/8/8/2k5/2p5/8/8/2K4R w"),
        ("Underpromotion", "8/8/1KP5/3r4/8/8/8/k7 w"),
        ("Building a bridge", "1K1k4/1P6/8/8/8/8/r7/2R5 w"),
        ("King cut off", "3r4/8/6k1/8/3P4/3K4/8/5R2 w"),
        ("Rook and two pawns", "r5k1/8/8/8/8/8/4PP2/1R2K3 w"),
        ("Two rooks against rook", "8/8/8/3rk3/8/8/8/KRR5 w"),
    ];

    public static void Print(string attacker, string defender, Options options)
    {
        // Each job writes only the slot of its own index, so the threads need no lock.
        var outcomes = new string[Wins.Length];
        options.Share(Wins.Length, () => index => outcomes[index] = Convert(Wins[index].Fen, attacker, defender, options.Seed));
        foreach (var (win, outcome) in Wins.Zip(outcomes))
            Console.WriteLine($"{win.Name,-24} {outcome}");
    }

    static string Convert(string fen, string attacker, string defender, int seed)
    {
        // Each game seeds its own generator alike, so the players' seeds do not depend on which
        // thread takes the ending.
        var choose = Player.Seat(attacker, defender, new Random(seed));
        var game = new Game(Position.Parse(fen));
        while (game.Position.HasLegalMove && game.Plies < 2 * MostMoves && !KnownEndings.IsDeadDraw(game.Position))
            game.Play(choose(game).Move);
        // The side to move is the one mated, so a mate by the defender does not count.
        bool won = game.Position.IsCheckmate && game.Position.SideToMove == Side.Black;
        // White moves first and mates on an odd ply: 19 plies give (19 + 1) / 2 = 10 moves.
        return won ? $"mate in {(game.Plies + 1) / 2}" : $"not won: {game.Position}";
    }
}
