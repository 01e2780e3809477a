namespace ZovChess.Server.Benchmarks;

/// <summary>WebSockets that never log in, as many as the server may hold files, each back as soon as it is closed.</summary>
sealed class Strangers : Attack
{
    const int PerAddress = 100;

    public override string Name => "strangers";

    public override int Size(int serverFiles) => serverFiles;

    public override string Describe(int size) =>
        $"{size:N0} WebSockets that never log in, from {size / PerAddress:N0} addresses, each back as soon as closed";

    public override Task RunAsync(Aim aim, Tally tally, CancellationToken stop) =>
        StrangersAsync(aim, tally, aim.Size, aim.Size / PerAddress, first: 0, stop);
}
