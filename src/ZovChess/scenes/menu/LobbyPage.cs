/*
 * Builds the online lobby in two steps that must run in order: BuildLobby makes the UIRoomList
 * with its controls, and Build then lays out what it finds in menu.roomList. The online and
 * offline views share one place on the page and both start hidden, so neither is seen until
 * something shows it. Room rows are made on demand, as each call of the list's model delegate adds
 * one to the scrolling column.
 */
namespace ZovChess.Scenes;

static class LobbyPage
{
    const float SeatSide = 56;
    const float EmblemSide = 84;
    const float JoinWidth = 150;
    const float ReconnectWidth = 260;

    /// <summary>The lobby is on a hidden node of its own, so that the page stays in sight while it slides away.</summary>
    public static UIRoomList BuildLobby()
    {
        var rows = Column();
        var emptyText = Value().Colored(Theme.Muted);
        var createRoom = PrimaryButton("Create room", "plus");
        var offlineText = Value().AsTitle();
        var reconnect = PrimaryButton("Reconnect", "refresh").Width(ReconnectWidth).Centered();
        // The model delegate captures the rows column, so new rows land inside the scroll made
        // here. A login setting that is absent becomes an empty string, not null.
        var lobby = new UIRoomList
        {
            onlineMode = Column(Layers(Scroll(rows), Placard("online", emptyText)).Grow(), createRoom).Gap(Theme.Gap).Hidden(),
            offlineMode = Placard("offline", offlineText, reconnect).Hidden(),
            offlineText = offlineText,
            emptyText = emptyText,
            createRoom = createRoom,
            model = () => RoomRow(rows),
            emptySlotSprite = Art.Get("lobby/seat-empty"),
            filledSlotSprite1 = Art.Get("lobby/seat-taken"),
            filledSlotSprite2 = Art.Get("lobby/seat-taken"),
            loginUserName = Application.Configuration["Online:UserName"] ?? "",
            loginPassword = Application.Configuration["Online:Password"] ?? "",
        };

        // The handlers are methods of the lobby, which itself takes the buttons, so they can be
        // attached only once it exists.
        createRoom.OnClick(lobby.OnCreateRoomButton);
        reconnect.OnClick(lobby.OnReconnectButton);
        return lobby.On(new Node().Hidden());
    }

    public static Element Build(UIMenu menu) => Column(
        BackHeading("Online", menu.OnBackButton),
        Layers(menu.roomList.onlineMode, menu.roomList.offlineMode, menu.roomList.Node).Grow())
        .Gap(Theme.Gap).MaxWidth(Theme.WideDialog);

    /// <summary>Fills the place of the list with a reason why there is none.</summary>
    static Element Placard(string icon, Label text, params Element[] below) =>
        Column([Icon(icon, Theme.Muted, EmblemSide), text.Middle().Wrapping(), .. below])
            .Gap(Theme.Gap).Justify(Align.Center).Filled(Theme.Panel, Theme.PanelRadius).Pad(Theme.Margin);

    /// <summary>
    /// Each call appends one more row to the given column and returns its model. Nothing here
    /// reuses or removes a row.
    /// </summary>
    static UIRoomModel RoomRow(Element rows)
    {
        var row = new UIRoomModel
        {
            slot1 = Image(null, SeatSide),
            slot2 = Image(null, SeatSide),
            title = Value().AsTitle(),
            status = Value().AsCaption(),
            viewers = Value().AsCaption(),
            joinButton = PrimaryButton("Join", "play").Width(JoinWidth),
            watchButton = Button("Watch", "eye").Width(JoinWidth),
        };

        // The row starts hidden, so that it is not seen while its texts and slots are still blank.
        // Join and Watch run the same method, so a change to OnJoinRoomButton touches both.
        return row.On(rows.Add(Card(Row(
            Row(row.slot1, row.slot2).Gap(Theme.TightGap),
            Column(row.title, row.status).Gap(0).Justify(Align.Center).Grow(),
            Row(Icon("eye", Theme.Muted, 20), row.viewers).Gap(Theme.TightGap),
            row.joinButton.OnClick(row.OnJoinRoomButton),
            row.watchButton.OnClick(row.OnJoinRoomButton)).Gap(Theme.Gap)).Pad(Theme.Gap, Theme.SmallGap + 2).Hidden()));
    }
}
