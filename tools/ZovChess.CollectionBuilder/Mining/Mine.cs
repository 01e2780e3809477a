/*
 * Plays the games numbered from 0 up to the Games option on the workers, journals each game's
 * puzzles under its number, and then reads the results back in the order of those numbers, so the
 * order of the finds does not depend on which game finished first.
 */
using ZovChess.CollectionBuilder.Assembling;
using ZovChess.CollectionBuilder.Work;

namespace ZovChess.CollectionBuilder.Mining;

/// <summary>All the games of a build, each played once and known by its number.</summary>
static class Mine
{
    const char Separator = ';';

    public static Find[] Dig(Options options, Workers workers)
    {
        using var journal = new Journal(options.WorkFile("games"));
        var games = Enumerable.Range(0, options.Games);
        workers.Run(
            "Mining games",
            games.Where(game => !journal.Has($"{game}")),
            () => new GameMiner(),
            (miner, game) =>
            {
                IEnumerable<Puzzle> puzzles = miner.Mine(options.RandomFor($"game {game}"));
                // A game without puzzles gives an empty text, from which the split below makes no
                // find.
                journal.Add($"{game}", string.Join(Separator, puzzles));
            });

        return
        [
            .. games.SelectMany(game => journal[$"{game}"]
                .Split(Separator, StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => new Find(game, Puzzle.Parse(entry)))),
        ];
    }
}
