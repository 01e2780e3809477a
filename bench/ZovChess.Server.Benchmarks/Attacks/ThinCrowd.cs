namespace ZovChess.Server.Benchmarks;

/// <summary>
/// Plain TCP connections that never send a byte and WebSockets that never log in, each kind spread over so many addresses
/// that none holds more than a household: one to three sockets an address, each back as soon as it is closed. Beside
/// them two tables play from one address, so that up to four logins from there are on their way at once.
/// </summary>
sealed class ThinCrowd : Attack
{
    const int Silent = 6_000;
    const int Upgraded = 4_000;
    const int AddressesOfEach = 3_000;

    public override string Name => "thin";

    public override int Tables => 2;

    public override int Size(int serverFiles) => Silent + Upgraded;

    public override string Describe(int size) =>
        $"{Silent:N0} plain TCP connections that never send a byte and {Upgraded:N0} WebSockets that never log in, each kind "
        + $"from {AddressesOfEach:N0} addresses, each back as soon as closed";

    public override Task RunAsync(Aim aim, Tally tally, CancellationToken stop) =>
        Task.WhenAll(
            SilentAsync(aim, tally, Silent, AddressesOfEach, 0, stop),
            StrangersAsync(aim, tally, Upgraded, AddressesOfEach, AddressesOfEach, stop));
}
