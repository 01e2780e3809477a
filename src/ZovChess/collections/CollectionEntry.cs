namespace ZovChess;

/// <summary>
/// Reads and starts entries. An endgame is a FEN text; a puzzle adds a comma and its solution, the opponent first.
/// </summary>
public static class CollectionEntry
{
    public static string FenOf(string entry) => entry.Split(',')[0];

    public static List<string> SolutionOf(string entry) => entry.Split(',') is [_, var moves, ..] ? [.. moves.Split(' ')] : [];

    /// <summary>The human's side in a puzzle: the one that is not to move.</summary>
    public static ChessGroup? SolverOf(string entry) =>
        entry.Contains(" w ") ? ChessGroup.Black : entry.Contains(" b ") ? ChessGroup.White : null;

    /// <summary>The entry after this one, within its collection; null after the last.</summary>
    public static (int Mode, int Index)? After(int mode, int index)
    {
        if (index + 1 < Endgames.GetFenList(mode)?.Length)
            return (mode, index + 1);
        if (mode is Endgames.MaxMode or Puzzles.MaxMode)
            return null;

        return (Puzzles.ModeToIndex.TryGetValue(mode, out int row) ? Puzzles.IndexToMode[row + 1] : mode + 1, 0);
    }

    /// <summary>Makes an entry the current one and loads the game scene with it.</summary>
    public static void Start(int mode, int index)
    {
        // The scene being left runs on for a moment, and must not finish its game under the new entry's name.
        BoardManager.instance?.Abandon();

        var state = ChessOnline.instance;
        GameData.Change(data => (data.EndgameMode, data.EndgameIndex) = (mode, index));
        state.EndgameFen = Endgames.GetFenList(mode)![index];
        state.chessMode = ChessMode.Posture;
        if (state.IsPuzzle)
            state.meChessGroup = SolverOf(state.EndgameFen) ?? state.meChessGroup;
        else
            state.PresumeWhiteFirst();
        ZarvLoader.LoadScene(Scene.game);
    }
}
