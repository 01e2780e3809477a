namespace AIChessEngine;

/// <summary>A middlegame and an endgame value in one number, so that both are summed by one addition.</summary>
readonly struct Tapered
{
    /// <summary>The phase with all pieces on the board; it falls to 0 when only kings and pawns are left.</summary>
    public const int FullPhase = 24;

    readonly int packed;

    public Tapered(int middlegame, int endgame) => packed = (endgame << 16) + middlegame;

    Tapered(int packed) => this.packed = packed;

    public int Middlegame => (short)packed;

    public int Endgame => (packed + 0x8000) >> 16;

    public static Tapered operator +(Tapered a, Tapered b) => new(a.packed + b.packed);

    public static Tapered operator -(Tapered a, Tapered b) => new(a.packed - b.packed);

    public static Tapered operator *(Tapered a, int count) => new(a.packed * count);
}
