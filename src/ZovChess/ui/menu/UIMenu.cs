/*
 * Answers the main menu's buttons. A game button logs an event, sets the mode on the shared
 * ChessOnline instance and loads the game scene, while a page button slides one page in over MAIN
 * through Open. The pages in use lie on stackUI, with MAIN at the bottom and the page in view on
 * top. OnFirstFrame pushes MAIN, so Open must not run before it, as Peek throws on an empty stack.
 * Open pushes only onto MAIN, and OnBackButton undoes its slide.
 */
namespace ZovChess;

/// <summary>The main menu: it starts each kind of game and slides its pages in and out.</summary>
public sealed class UIMenu : Component
{
    /// <summary>A screen squatter than this lays the menu out for a wider reference.</summary>
    const float SquatRatio = 1.5f;
    const float SquatReferenceWidth = 890;

    readonly Stack<StackEffect> stackUI = [];

    public required CanvasScaler canvasScaler { get; init; }

    public required OptionsDialog optionDialog { get; init; }

    public required StackEffect MAIN { get; init; }

    public required StackEffect about { get; init; }

    public required StackEffect history { get; init; }

    public required StackEffect online { get; init; }

    public required UIRoomList roomList { get; init; }

    public required RateDialog rateDialog { get; init; }

    public required PolicyDialog PolicyDialog { get; init; }

    /// <summary>The history page slides into view.</summary>
    public event Action? HistoryShown;

    public void OnSinglePlay() => Start(ChessMode.SinglePlayer, "single_player", "single");

    public void On1vs1Play() => Start(ChessMode.TwoPlayer, "1 vs 1");

    public void OnAiVsAi() => Start(ChessMode.AIVsAI, "AI vs AI");

    public void OnCustomMatch() => Start(ChessMode.CustomMatch, "Custom Match");

    public void OnHandicapPlay() => Start(ChessMode.Handicap, "Handicap");

    /// <summary>Plays the current entry of the collections, or the first where the stored one does not exist.</summary>
    public void OnEndgamePlay()
    {
        AnalyticsManager.instance.LogEvent("game_mode", "endgame", "endgame");
        var data = GameData.GetData();
        // Both stored values may point nowhere. An unknown mode has no list and falls back to the
        // first entry of Puzzles.MinMode. An index outside a known list keeps the mode and starts
        // at entry 0, as index 100 does in a list of 100.
        var (mode, index) = (data.EndgameMode, data.EndgameIndex);
        if (Endgames.GetFenList(mode) is { } list)
            CollectionEntry.Start(mode, index >= 0 && index < list.Length ? index : 0);
        else
            CollectionEntry.Start(Puzzles.MinMode, 0);
    }

    public void OnOnline()
    {
        if (Open(online))
            roomList.Active = true;
    }

    public void OnAbout()
    {
        if (Open(about))
            Log("about");
    }

    public void OnHistory()
    {
        if (!Open(history))
            return;

        Log("history");
        HistoryShown?.Invoke();
    }

    public void OnLeaderboard()
    {
        Log("leaderboard");
        LeaderboardManager.instance.ShowLeaderBoard();
    }

    public void OnOptionButton()
    {
        Log("option");
        optionDialog.Active = true;
    }

    public void OnPolicyButton() => PolicyDialog.Active = true;

    public void OnBackButton()
    {
        // With two on the stack a page covers MAIN and goes back. With MAIN alone the button asks
        // to quit on Android and iPhone and does nothing elsewhere.
        if (stackUI.Count >= 2)
        {
            roomList.Active = false;
            // The page leaving and MAIN below it both move by the distance that Open took off, so
            // the two amounts must stay equal or the pages drift with each visit.
            stackUI.Pop().left += StackEffect.PageDistance;
            stackUI.Peek().left += StackEffect.PageDistance;
        }
        else if (Application.Platform is PlatformKind.Android or PlatformKind.IPhone)
        {
            Host.Device.RequestQuit();
        }
    }

    protected override void OnFirstFrame()
    {
        OnResize();
        // This has to come before StartInLobby, whose call of OnOnline ends in a Peek at the
        // stack.
        stackUI.Push(MAIN);
        if (ChessOnline.instance.IsBackFromOnlineGame)
            StartInLobby();

        // The very first menu never asks for a rating.
        if (RateDialog.IsWanted && Stage.Settings.GetInt("isFirst", 1) == 0)
            rateDialog.Show(callback: null);
        // Written after the test above, so that the first run still reads the default of 1 and
        // later ones read 0.
        Stage.Settings.SetInt("isFirst", 0);
    }

    protected override void OnResize()
    {
        var reference = CameraConfig.ReferenceScreen(Stage.IsTall);
        // Only the width is replaced: a 4:3 screen has a ratio of about 1.33, below 1.5, and gets
        // 890 with the height left as it was.
        if (Stage.ScreenRatio < SquatRatio)
            reference.X = SquatReferenceWidth;
        canvasScaler.ReferenceResolution = reference;
    }

    static void Start(ChessMode mode, string action, string? label = null)
    {
        AnalyticsManager.instance.LogEvent("game_mode", action, label ?? action);
        ChessOnline.instance.chessMode = mode;
        ChessOnline.instance.PresumeWhiteFirst();
        ZarvLoader.LoadScene(Scene.game);
    }

    static void Log(string button) => AnalyticsManager.instance.LogEvent("etc", button, button);

    void StartInLobby()
    {
        // Cleared at once, so that the next menu opens on its first page unless another online
        // game sets it again.
        ChessOnline.instance.IsBackFromOnlineGame = false;
        OnOnline();
        MAIN.Arrive();
        online.Arrive();
    }

    /// <summary>Slides a page in over the first one, unless some page is there or on its way.</summary>
    bool Open(StackEffect page)
    {
        if (stackUI.Peek() != MAIN)
            return false;

        MAIN.left -= StackEffect.PageDistance;
        page.left -= StackEffect.PageDistance;
        stackUI.Push(page);
        return true;
    }
}
