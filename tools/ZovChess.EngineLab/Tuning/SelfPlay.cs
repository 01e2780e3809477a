/*
 * Plays the engine against itself and appends the quiet positions to a text file, in the form that
 * SampleReader parses. Record gives Share a factory that builds one SelfPlay for each game
 * function it returns, so those functions share the synchronized writer but not a searcher.
 * PlayGame clears the searcher, lets Referee drive the game through a callback, and holds the
 * lines back until the points are known.
 */
namespace ZovChess.EngineLab;

/// <summary>Writes lines of "position;score;points", both from White's side, for the quiet positions of fast games.</summary>
sealed class SelfPlay(int nodes)
{
    const int LargestOpeningLead = 400;
    const int LargestRecordedScore = 1200;
    const int UnevenStartOneIn = 3;
    const int MostPiecesRemoved = 12;

    static readonly Referee Referee = new(Adjudicates: true, DecisiveScore: 900);

    readonly Searcher searcher = new(tableMegabytes: 2);
    readonly Openings openings = new();
    /// <summary>
    /// With 4000 nodes the hard limit is 32,000; the long factor keeps the product from overflowing
    /// an int.
    /// </summary>
    readonly SearchLimits limits = new() { SoftNodes = nodes, Nodes = 8L * nodes };

    public static void Record(string path, Options options)
    {
        using TextWriter file = TextWriter.Synchronized(File.AppendText(path));
        options.Share(options.Get("games", 10_000), () =>
        {
            var selfPlay = new SelfPlay(options.Get("nodes", 4000));
            return game => file.Write(selfPlay.PlayGame(options.RandomFor(game)));
        });
    }

    string PlayGame(Random random)
    {
        Position start = random.Next(UnevenStartOneIn) == 0 ? UnevenStart(random) : Position.Start();
        List<string> lines = [];
        searcher.Clear();
        double points = Referee.Play(openings.Within(LargestOpeningLead, start, random), game =>
        {
            Position position = game.Position;
            SearchResult result = searcher.Search(position, limits, game.EarlierKeys);
            // A check, capture or promotion means that the material is about to change, so the
            // static evaluation would not match the searched score.
            bool quiet = !position.InCheck && !position.IsCapture(result.Move) && !result.Move.IsPromotion;
            if (quiet && Math.Abs(result.Score) <= LargestRecordedScore)
                lines.Add($"{position.ToFen()};{(position.SideToMove == Side.White ? result.Score : -result.Score)}");
            return (result.Move, result.Score);
        });
        return string.Concat(lines.Select(line => $"{line};{points}\n"));
    }

    /// <summary>Equal players seldom trade unlike pieces, so without such starts their values would be poorly known.</summary>
    static Position UnevenStart(Random random)
    {
        while (true)
        {
            char[] men = [.. "rnbqkbnrppppppppPPPPPPPPRNBQKBNR"];
            for (int left = random.Next(2, MostPiecesRemoved + 1); left > 0; left--)
            {
                int place = random.Next(men.Length);
                // The digit 1 is one empty square in FEN, so every eight characters still form a
                // valid rank. Drawing a king or an emptied square uses up a turn without removing
                // anything.
                men[place] = men[place] is 'k' or 'K' ? men[place] : '1';
            }

            int lead = men.Select(Piece.FromLetter).Sum(piece => Material.Of(piece.Type) * (piece.Side == Side.White ? 1 : -1));
            string[] ranks = [.. men.Chunk(8).Select(rank => new string(rank))];
            // A lead above 200 throws the whole draw away and starts again from the full set.
            if (Math.Abs(lead) <= LargestOpeningLead / 2)
                return Position.Parse($"{ranks[0]}/{ranks[1]}/8/8/8/8/{ranks[2]}/{ranks[3]} w KQkq - 0 1");
        }
    }
}
