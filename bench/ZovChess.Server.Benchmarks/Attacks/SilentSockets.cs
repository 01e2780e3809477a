namespace ZovChess.Server.Benchmarks;

/// <summary>Plain TCP connections that never send a byte, more of them than the server may hold files.</summary>
sealed class SilentSockets : Attack
{
    const double BeyondTheFileLimit = 1.2;
    const int PerAddress = 24;

    public override string Name => "silent";

    public override int Size(int serverFiles) => (int)(serverFiles * BeyondTheFileLimit);

    public override string Describe(int size) =>
        $"{size:N0} plain TCP connections that never send a byte, from {size / PerAddress:N0} addresses, each back when closed";

    public override Task RunAsync(Aim aim, Tally tally, CancellationToken stop) =>
        SilentAsync(aim, tally, aim.Size, aim.Size / PerAddress, first: 0, stop);
}
