namespace ZovChess.Server.Benchmarks;

/// <summary>Counts of what a crowd did, by name, as one process of it writes them and the benchmark adds them up.</summary>
sealed class Tally(string[] names)
{
    const char Between = ';';
    const char Is = '=';

    readonly int[] counts = new int[names.Length];

    public int this[string name] => Volatile.Read(ref counts[IndexOf(name)]);

    public void Add(string name, int amount = 1) => Interlocked.Add(ref counts[IndexOf(name)], amount);

    /// <summary>The sums of lines that processes wrote with <see cref="ToString"/>.</summary>
    public static Tally Sum(string[] names, IEnumerable<string> lines)
    {
        var sum = new Tally(names);
        foreach (var pair in lines.SelectMany(line => line.Split(Between, StringSplitOptions.RemoveEmptyEntries)))
        {
            var (name, count) = (pair[..pair.IndexOf(Is)], int.Parse(pair[(pair.IndexOf(Is) + 1)..]));
            sum.Add(name, count);
        }
        return sum;
    }

    public override string ToString() => string.Join(Between, names.Select(name => $"{name}{Is}{this[name]}"));

    /// <summary>For people: "1,200 opened, 3 refused".</summary>
    public string Describe() => string.Join(", ", names.Select(name => $"{this[name]:N0} {name}"));

    int IndexOf(string name) =>
        Array.IndexOf(names, name) is var index and >= 0 ? index : throw new ArgumentException($"No count named {name}.");
}
