namespace ZovChess.CollectionBuilder.Lists;

enum ListKind
{
    /// <summary>Bare positions of a few pieces, won for White with Black to move.</summary>
    Endings,

    /// <summary>Bare positions in which White mates, played against the engine.</summary>
    Mates,

    /// <summary>Positions with a set-up move and the one line that solves them.</summary>
    Puzzles,
}
