namespace ZovChess;

/// <summary>One of the four things that a pawn can become, under each of its three names.</summary>
public sealed record Promotion(ChessType Type, char Letter, MovePlusCode Code)
{
    /// <summary>The letter of a move that promotes nothing.</summary>
    public const char NoLetter = '0';

    public static readonly Promotion Queen = new(ChessType.Queen, 'q', MovePlusCode.PromoteToQueen);
    public static readonly Promotion Bishop = new(ChessType.Bishop1, 'b', MovePlusCode.PromoteToBishop);

    static readonly Promotion[] All =
    [
        Queen,
        Bishop,
        new(ChessType.Knight1, 'n', MovePlusCode.PromoteToKnight),
        new(ChessType.Rook1, 'r', MovePlusCode.PromoteToRook),
    ];

    public static Promotion? OfType(ChessType type) => Array.Find(All, promotion => promotion.Type == type);

    public static Promotion? OfLetter(char letter) => Array.Find(All, promotion => promotion.Letter == letter);

    public static Promotion? OfCode(int code) => Array.Find(All, promotion => (int)promotion.Code == code);

    public static char LetterOfCode(int code) => OfCode(code)?.Letter ?? NoLetter;
}
