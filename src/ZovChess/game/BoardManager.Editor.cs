namespace ZovChess;

public sealed partial class BoardManager
{
    /// <summary>Like <see cref="BlackTray"/>, shown only while a position is edited.</summary>
    public required Node WhiteTray { get; init; }

    public required Node BlackTray { get; init; }

    /// <summary>Hands the board over to the editor, with the position that was last played from it.</summary>
    public void StartCustomMatch()
    {
        WhiteTray.Active = BlackTray.Active = true;
        foreach (var piece in ChessMatrix)
            piece?.Active = false;

        MatchCreator.instance.CreateTray();
        if (State.CustomFen.Length > 0)
            MatchCreator.instance.LoadFromFen(State.CustomFen);
    }

    static void UpdateEditorSkin(int skin)
    {
        if (MatchCreator.instance is not { } editor)
            return;

        foreach (var piece in editor.Pieces.Concat(editor.PieceModels))
            piece.OnChessSkinChange(skin);
        editor.UpdatePieceSkin();
    }
}
