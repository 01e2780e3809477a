namespace ZovChess;

/// <summary>The in-game screen: the two panels, the buttons, the result texts and the dialogs around the board.</summary>
public sealed partial class UIManager : MonoSingleton<UIManager>
{
    const float FightToastSeconds = 1;

    public required CameraConfig MainCamera { get; init; }

    /// <summary>The title of the collection list being played.</summary>
    public required Label GameType { get; init; }

    public required OpponentView me { get; init; }

    public required OpponentView opponent { get; init; }

    /// <summary>
    /// Like the three below, an overlay of coordinates: file letters or rank numbers, for one side at the bottom.
    /// </summary>
    public required Node CoordHorWhite { get; init; }

    public required Node CoordHorBlack { get; init; }

    public required Node CoordVer { get; init; }

    public required Node CoordVerBlack { get; init; }

    public required Element IncorrectMoveEndgame { get; init; }

    public required Element UndoHighlight { get; init; }

    /// <summary>For questions.</summary>
    public required MsgDialog msgDialog { get; init; }

    /// <summary>For notices.</summary>
    public required MsgDialog OkDialog { get; init; }

    /// <summary>The moves of the game so far, packed.</summary>
    public List<int> MoveState { get; } = [];

    /// <summary>The <see cref="MovePlusCode"/> of each move.</summary>
    public List<int> MoveStatePlus { get; } = [];

    static BoardManager Board => BoardManager.instance;

    static ChessOnline State => ChessOnline.instance;

    /// <summary>Gives the panels and the editor's toggles the kings of their sides, in the current piece skin.</summary>
    public void UpdateKingGroup(bool isMeMoveFirst)
    {
        me.chessGroup.Picture = Art.Piece(isMeMoveFirst ? 'K' : 'k');
        opponent.chessGroup.Picture = Art.Piece(isMeMoveFirst ? 'k' : 'K');
        (CusMatWhiteSprite.Picture, CusMatBlackSprite.Picture) = (Art.Piece('K'), Art.Piece('k'));
    }

    public void RefreshCoordinate()
    {
        bool show = GameData.GetData().showCoordinate;
        CoordHorWhite.Active = CoordVer.Active = show && State.meChessGroup == ChessGroup.White;
        CoordHorBlack.Active = CoordVerBlack.Active = show && State.meChessGroup != ChessGroup.White;
        MainCamera.SetCorrectCam();
    }

    public void UpdateFlashAvatar()
    {
        me.ShowTurn(State.IsMyTurn);
        opponent.ShowTurn(!State.IsMyTurn);
    }

    /// <summary>Flashes the panel of the side to move, and makes its clock the running one.</summary>
    public void ShowTurn()
    {
        UpdateFlashAvatar();
        if (State.IsMyTurn)
            CountMeTime();
        else
            CountOppTime();
    }

    public void ShowIncorrectMove(bool show) => IncorrectMoveEndgame.Active = UndoHighlight.Active = show;

    public static void AnnounceFight()
    {
        AudioManager.instance.Play(AudioListing.Battle_Start);
        MsgText.instance.Show(L("Fight!"), FightToastSeconds);
    }

    static void Log(string action, string label) => AnalyticsManager.instance.LogEvent("game", action, label);
}
