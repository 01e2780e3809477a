namespace ZovChess.Server.Benchmarks;

/// <summary>A figure beside its target, in a line of its own.</summary>
static class Verdict
{
    public static bool Report(string what, string figure, string target, bool isMet)
    {
        Console.WriteLine($"{what,-30}{figure,-20}target {target,-16}{(isMet ? "met" : "MISSED")}");
        return isMet;
    }
}
