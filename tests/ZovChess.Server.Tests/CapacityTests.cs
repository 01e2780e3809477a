namespace ZovChess.Server.Tests;

/// <summary>The places that the settings and the files leave, as the server works them out at start.</summary>
public class CapacityTests
{
    const int FewFiles = 1_024;

    /// <summary>The players' places at few files: what the files leave beside the waiting places.</summary>
    const int FewPlayers = (FewFiles - Capacity.OwnFiles) / 2;

    public static TheoryData<long?, int?, int> PlayersPerAddress => new()
    {
        // Unset, one address gets a tenth of the players' places, however many the files leave.
        { null, null, 1_000 },
        { FewFiles, null, FewPlayers / 10 },
        { Capacity.OwnFiles + 40, null, 2 },

        // Set, it stays as it is, within the players' places.
        { FewFiles, 1_000, FewPlayers },
        { FewFiles, 5, 5 },
        { null, 2_000, 2_000 },
    };

    [Theory]
    [MemberData(nameof(PlayersPerAddress))]
    public void OneAddressKeepsItsShareOfThePlayersPlacesUnlessTheOperatorChoseOne(long? fileLimit, int? set, int expected)
    {
        var settings = new OnlineSettings();
        if (set is { } value)
            settings.PlayersPerAddress = value;

        Assert.Equal(expected, Capacity.For(fileLimit, settings).PlayersPerAddress);
    }
}
