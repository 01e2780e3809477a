/*
 * Reads the command line into Options, whose plain words choose the command by pattern while its
 * numbers are passed along. Exit code 0 means the command ran, 1 that bad input or a file error
 * stopped it, and 2 that no pattern matched and the usage was printed.
 */
using ZovChess.EngineLab;

const string Usage = """
    match PLAYER PLAYER [--games N]   plays pairs of games from random openings and prints the first player's result
    ladder [PLAYER...] [--games N]    plays each player against the one before, to mate; by default the game's levels
    endings PLAYER PLAYER             has the first player convert textbook wins against the second
    selfplay FILE [--games N] [--nodes N]
                                      appends positions from the engine's own games to FILE
    tune WEIGHTS FILE... [--epochs N] [--result-percent N]
                                      fits the evaluation to the positions and writes it to WEIGHTS

    All take --threads N and --seed N. A PLAYER is "random" or a list such as "level=6", "nodes=20000" or
    "ms=50,build=DIR", where DIR holds another build of AIChessEngine.dll.
    """;

try
{
    // Parsed inside the try, so that an option whose value is not a number ends in a message and
    // code 1.
    var options = new Options(args);
    switch (options.Words)
    {
        case ["match", var first, var second]:
            Console.WriteLine(Match.Play(first, second, Referee.Tournament, options.Get("games", 1000), options));
            return 0;
        case ["ladder", .. var players]:
            Ladder.Print(players, options);
            return 0;
        case ["endings", var attacker, var defender]:
            Endings.Print(attacker, defender, options);
            return 0;
        case ["selfplay", var file]:
            SelfPlay.Record(file, options);
            return 0;
        // The discard demands at least one position file after the weights; without it the usage
        // is printed.
        case ["tune", var weights, _, ..]:
            Tuner.Run(weights, options.Words[2..], options);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception error) when (error.GetBaseException() is FormatException or IOException)
{
    // Errors from worker threads arrive wrapped in an AggregateException, so both the filter and
    // this message look at the innermost one.
    Console.Error.WriteLine(error.GetBaseException().Message);
    return 1;
}
