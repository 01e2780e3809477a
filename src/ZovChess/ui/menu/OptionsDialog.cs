/*
 * Binds the toggles of the options to the stored GameData. OnShow reads the stored values into the
 * controls, and from then on each handler writes its own value back through GameData.Change. Where
 * something running depends on the value, the handler stores it first and then tells the music,
 * the audio, the board or the game screen, the last two only while IsInGame holds. OnOKButton
 * therefore has nothing to save and just closes the dialog and releases the board.
 */
namespace ZovChess;

/// <summary>The options. Every control stores its value at once; there is no cancel.</summary>
public sealed class OptionsDialog : Component
{
    public required Toggle white { get; init; }

    public required Toggle black { get; init; }

    public required Toggle music { get; init; }

    public required Toggle sound { get; init; }

    public required Toggle vibrate { get; init; }

    public required Toggle coordinates { get; init; }

    public required Toggle fastMoveEffect { get; init; }

    public required Toggle dragAndDrop { get; init; }

    public required Toggle hideValidMove { get; init; }

    public required Toggle auto { get; init; }

    public required Toggle me { get; init; }

    public required Toggle ai { get; init; }

    public required Toggle en { get; init; }

    public required Toggle vi { get; init; }

    public required Toggle[] boardSkin { get; init; }

    public required Toggle[] pieceSkin { get; init; }

    /// <summary>The panel of piece skins, folded away each time the dialog opens.</summary>
    public required Element PieceSkinBg { get; init; }

    /// <summary>With <see cref="pieceSkinB"/>, the two kings of the current piece skin.</summary>
    public required ImageView pieceSkinW { get; init; }

    public required ImageView pieceSkinB { get; init; }

    /// <summary>An online game has the same board and screen, so the options change it at once too.</summary>
    static bool IsInGame => Stage.SceneName is nameof(Scene.game) or nameof(Scene.game_online);

    public void OnMusicChanged(bool value)
    {
        GameData.Change(data => data.music = value);
        // The value is stored even where no music manager exists to act on it.
        MusicManager.instance?.Turn(value);
    }

    public void OnSoundChanged(bool value)
    {
        GameData.Change(data => data.sound = value);
        AudioManager.instance.OnTurnAudio(value);
    }

    public void OnVibrateChanged(bool value) => GameData.Change(data => data.vibrate = value);

    public void OnCoordinates(bool value)
    {
        GameData.Change(data => data.showCoordinate = value);
        if (IsInGame)
            UIManager.instance.RefreshCoordinate();
    }

    public void OnFastMoveEffect(bool value) => GameData.Change(data => data.fastMoveEffect = value);

    public void OnDragAndDrop(bool value) => GameData.Change(data => data.dragAndDrop = value);

    public void OnHideValidMove(bool value) => GameData.Change(data => data.hideValidMove = value);

    public void OnWhitePiece(bool value) => ChangeIf(value, data => data.piece = 0);

    public void OnBlackPiece(bool value) => ChangeIf(value, data => data.piece = 1);

    public void OnAuto(bool value) => ChangeIf(value, data => data.whoMoveFirst = 0);

    public void OnMe(bool value) => ChangeIf(value, data => data.whoMoveFirst = 1);

    public void OnAI(bool value) => ChangeIf(value, data => data.whoMoveFirst = 2);

    public void OnBoardSkin(int skin)
    {
        GameData.Change(data => data.boardSkin = skin);
        if (IsInGame)
            BoardManager.instance.UpdateBoardSkin();
    }

    public void OnPieceSkin(int skin)
    {
        GameData.Change(data => data.pieceSkin = skin);
        // Has to come after the change above: Art.Piece without a skin argument draws the current
        // skin, so an earlier call would show the kings of the previous one.
        ShowKings();
        if (!IsInGame)
            return;

        BoardManager.instance.UpdatePieceSkin();
        // The flag says whether the player's own side is White, which decides the panel that gets
        // the white king.
        UIManager.instance.UpdateKingGroup(ChessOnline.instance.meChessGroup == ChessGroup.White);
    }

    public void OnLanguage(string langCode) => LanguageManager.instance?.OnLanguageChanged(langCode);

    public void OnOKButton()
    {
        AudioManager.instance.Play(AudioListing.Click);
        Active = false;
        // Lets the board go again. The dialog can also close where no board exists, hence the null
        // check.
        BoardManager.instance?.IsHeldByDialog = false;
    }

    /// <summary>The handlers that this sets off write back the values just read.</summary>
    protected override void OnShow()
    {
        var data = GameData.GetData();
        PieceSkinBg.Active = false;
        // A stored code that is neither en nor vi gives index -1, which matches no toggle and
        // leaves both off.
        Choose([en, vi], Array.IndexOf([nameof(LanguageType.en), nameof(LanguageType.vi)], LanguageManager.StoredCode));
        // Any stored piece other than 0 counts as black.
        Choose([white, black], data.piece == 0 ? 0 : 1);
        Choose([auto, me, ai], data.whoMoveFirst);
        Choose(boardSkin, data.boardSkin);
        Choose(pieceSkin, data.pieceSkin);
        music.IsOn = data.music;
        sound.IsOn = data.sound;
        vibrate.IsOn = data.vibrate;
        coordinates.IsOn = data.showCoordinate;
        fastMoveEffect.IsOn = data.fastMoveEffect;
        dragAndDrop.IsOn = data.dragAndDrop;
        hideValidMove.IsOn = data.hideValidMove;
        ShowKings();
    }

    /// <summary>
    /// For toggles that exclude one another: a change also reports the toggle that goes off, and
    /// its handler must not store anything. Going from white to black, OnBlackPiece(true) stores 1,
    /// while OnWhitePiece(false) is dropped here; otherwise it could put 0 back, depending on which
    /// came last.
    /// </summary>
    static void ChangeIf(bool isChosen, Action<GameData> change)
    {
        if (isChosen)
            GameData.Change(change);
    }

    /// <summary>
    /// Sets the whole group, not just the chosen toggle, so that no choice from an earlier opening
    /// stays on. An index outside the group turns them all off.
    /// </summary>
    static void Choose(Toggle[] group, int chosen)
    {
        foreach (var (index, toggle) in group.Index())
            toggle.IsOn = index == chosen;
    }

    void ShowKings() => (pieceSkinW.Picture, pieceSkinB.Picture) = (Art.Piece('K'), Art.Piece('k'));
}
