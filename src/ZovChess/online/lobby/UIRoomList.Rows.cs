using ZovChess.Protocol;

namespace ZovChess;

public sealed partial class UIRoomList
{
    const byte ListedRooms = 20;

    /// <summary>A template: each call adds a hidden row to the end of the list.</summary>
    public required Func<UIRoomModel> model { get; init; }

    public required Picture emptySlotSprite { get; init; }

    public required Picture filledSlotSprite1 { get; init; }

    public required Picture filledSlotSprite2 { get; init; }

    /// <summary>Its parent stands in for the list while that has no rows.</summary>
    public required Label emptyText { get; init; }

    public List<UIRoomModel> roomListObj { get; } = [];

    /// <summary>The server lists only the rooms that exist, so rows of an earlier list could never be taken off again.</summary>
    void StartList(bool isLoggedIn)
    {
        roomListObj.ForEach(row => row.Node.Destroy());
        roomListObj.Clear();
        createRoom.Interactable = isLoggedIn;
        emptyText.Text = isLoggedIn ? L("No rooms yet. Create one and wait for an opponent.") : L("Not logged in");
        emptyText.Parent!.Active = true;
    }

    void OnReceivedRoomInfo(RoomMessage data)
    {
        var row = roomListObj.Find(row => row.data.id == data.id);
        if (data.status != RoomStatus.Gone)
            (row ?? AddRow()).Show(data);
        else if (row != null && roomListObj.Remove(row))
            row.Node.Destroy();
        emptyText.Parent!.Active = roomListObj.Count == 0;
    }

    UIRoomModel AddRow()
    {
        roomListObj.Add(model());
        return roomListObj[^1];
    }
}
