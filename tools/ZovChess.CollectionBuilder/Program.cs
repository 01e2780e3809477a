/*
 * Parses the arguments, runs one command and reports the problems it returns, with an exit code
 * that tells success, problems found and bad usage apart.
 */
using ZovChess.CollectionBuilder;
using ZovChess.CollectionBuilder.Assembling;
using ZovChess.CollectionBuilder.Checking;
using ZovChess.CollectionBuilder.Endings;
using ZovChess.CollectionBuilder.Mining;
using ZovChess.CollectionBuilder.Work;

const int Succeeded = 0, FoundProblems = 1, BadUsage = 2;

// Null stands for bad arguments or an unknown command, while an empty array is a run without
// problems.
if (Options.Parse(args) is not { } options || Run(options, new Workers(options.Threads, Console.Out)) is not { } problems)
{
    Console.Error.WriteLine(Options.Usage);
    return BadUsage;
}

Array.ForEach(problems, Console.Error.WriteLine);
Console.WriteLine(problems.Length == 0 ? "Done." : $"Problems: {problems.Length}.");
return problems.Length == 0 ? Succeeded : FoundProblems;

static string[]? Run(Options options, Workers workers)
{
    // For "build" the endings are finished before the games are mined. Their problems do not stop
    // the puzzles; both arrays are joined.
    return options.Command switch
    {
        "build" => [.. Endings(), .. Puzzles()],
        "endings" => Endings(),
        "puzzles" => Puzzles(),
        "prove" => CollectionProof.FindFlaws(options, workers),
        "replace" => new Replacement(options, workers, Console.Out).Replace(Mine.Dig(options, workers)),
        _ => null,
    };

    string[] Endings() => EndingsBuilder.Build(options, workers);

    string[] Puzzles() => new Assembler(options, workers).Assemble(Mine.Dig(options, workers));
}
