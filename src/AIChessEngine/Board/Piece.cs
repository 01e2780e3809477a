namespace AIChessEngine;

/// <summary>What stands on a square. The default value is an empty square.</summary>
public readonly record struct Piece
{
    internal const int IndexCount = 16;

    const string Letters = ".PNBRQK..pnbrqk.";
    const int SideShift = 3;
    const int TypeMask = 7;

    readonly byte code;

    public Piece(Side side, PieceType type) => code = (byte)((int)side << SideShift | (int)type);

    internal Piece(byte code) => this.code = code;

    public static Piece None => default;

    public PieceType Type => (PieceType)(code & TypeMask);

    public Side Side => (Side)(code >> SideShift & 1);

    public bool IsNone => code == 0;

    /// <summary>The FEN letter, or a dot for an empty square.</summary>
    public char Letter => Letters[code];

    internal int Index => code & (IndexCount - 1);

    /// <summary>The piece of a FEN letter, or <see cref="None"/> for any other character.</summary>
    public static Piece FromLetter(char letter) => new((byte)Math.Max(Letters.IndexOf(letter), 0));

    public override string ToString() => Letter.ToString();
}
