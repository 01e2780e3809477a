/*
 * Turns the command line, a command followed by pairs of option and value, into an immutable
 * record that the commands read. Parse starts from the defaults and copies the record for each
 * pair, so the later of two equal options wins. The seed goes into the names of the work files and
 * into the random numbers, and a job of the same name and seed draws the same numbers on whichever
 * thread it runs.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace ZovChess.CollectionBuilder;

/// <summary>The command line. The defaults are those that the shipped lists were built with.</summary>
sealed record Options(string Command)
{
    /// <summary>
    /// The defaults in brackets are typed by hand, so a new default for a folder or for the threads
    /// must be entered here too.
    /// </summary>
    public const string Usage = """
        Usage, from the root of the repository: <command> [options]

          build      make all the lists: "endings", then "puzzles"
          endings    make the general endgame list
          puzzles    mine games, then choose and prove the puzzles and the endgame mates
          prove      prove the lists in the data folder again
          replace    mine games, and give one of each two entries that look like one game a new entry in its place

          --data <folder>    the lists (src/ZovChess/collections/data)
          --work <folder>    finished work, from which a stopped run goes on (artifacts/collections)
          --threads <n>      threads to use (all cores); the lists do not depend on it
          --seed <n>         another seed gives other entries
          --games <n>        games to mine; raise it if a list cannot be filled
          --exhaustive <n>   rule out rival solutions of up to n moves exhaustively, longer ones by a bounded search
          --only <text>      prove only the lists whose name holds this text
        """;

    public string DataFolder { get; init; } = "src/ZovChess/collections/data";

    public string WorkFolder { get; init; } = "artifacts/collections";

    public int Threads { get; init; } = Environment.ProcessorCount;

    public int Seed { get; init; } = 1;

    public int Games { get; init; } = 50_000;

    public int Exhaustive { get; init; } = 7;

    public string Only { get; init; } = "";

    /// <summary>The options, or null if the arguments make no sense.</summary>
    public static Options? Parse(string[] args)
    {
        // A command and whole pairs make an odd count. An even one means an option without its
        // value, or no arguments at all, so args[0] exists below.
        if (args.Length % 2 == 0)
            return null;

        Options? options = new(args[0]);
        for (int i = 1; i < args.Length && options is not null; i += 2)
        {
            string value = args[i + 1];
            // A value that is no number, or too large for an int, becomes -1 and fails each
            // numeric pattern: "--games x" gives null, which ends the loop. Zero passes for the
            // seed only.
            options = (args[i], Number: int.TryParse(value, out int number) ? number : -1) switch
            {
                ("--data", _) => options with { DataFolder = value },
                ("--work", _) => options with { WorkFolder = value },
                ("--only", _) => options with { Only = value },
                ("--threads", > 0) => options with { Threads = number },
                ("--games", > 0) => options with { Games = number },
                ("--exhaustive", > 0) => options with { Exhaustive = number },
                ("--seed", >= 0) => options with { Seed = number },
                _ => null,
            };
        }
        return options;
    }

    /// <summary>
    /// Only the name and the seed tell work files apart, as in "games-seed-1.txt", so a run with
    /// another number of games uses the same file.
    /// </summary>
    public string WorkFile(string name) => Path.Combine(WorkFolder, $"{name}-seed-{Seed}.txt");

    /// <summary>The random numbers of one job. The seed is hashed because neighbouring seeds start alike.</summary>
    public Random RandomFor(string job) =>
        new(BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.ASCII.GetBytes($"{Seed} {job}"))));
}
