namespace ZovChess;

/// <summary>
/// What a start on a data folder that another window of the game holds shows instead of the game: it says so, and ends
/// at the player's word. It writes nothing, so that what the other window stores stays whole.
/// </summary>
public sealed class FolderInUseNotice : Component
{
    public const string Heading = "Zov Chess is already open";

    public const string Advice =
        "Another window of the game uses this data folder. Go on in that window, or start this one with a folder of its own.";

    public void OnOK() => Host.Device.RequestQuit();

    protected override void OnCreate() =>
        Host.Log($"The data folder {Host.DataFolder} is in use by another window of the game, so this one leaves it alone.");
}
