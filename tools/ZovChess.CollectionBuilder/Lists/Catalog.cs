/*
 * Holds the fixed plans that the builder fills and the audit checks. Each plan gives a list's
 * size, kind, mate lengths, piece range and the indices with special demands. The plan's name also
 * finds its pinned entries and its text file, so renaming a list changes both. Mined plans are
 * compared for entries from one game, while General is left out of that check. Indices in Wishes
 * and Repeats are positions in the written list and must stay below its size.
 */
using static ZovChess.CollectionBuilder.Lists.Wish;

namespace ZovChess.CollectionBuilder.Lists;

/// <summary>The four endgame lists and the 23 puzzle chapters.</summary>
static class Catalog
{
    /// <summary>
    /// The counts in Ending.All add up to 299, so the builder can fill 301 places only if at least
    /// two are pinned. The piece range includes both kings, and five is also the most the win
    /// tables can hold: four men and the black king.
    /// </summary>
    public static readonly ListPlan General = new("endgames-general", 301, ListKind.Endings) { Pieces = (3, 5) };

    /// <summary>The lists that are filled from games.</summary>
    public static readonly ListPlan[] Mined =
    [
        new("endgames-mate-in-1", 300, ListKind.Mates, MateIn: 1)
        {
            // Both ends of the range are wished for, at indices 60 and 180. The repeat groups
            // below leave 25 indices without an entry of their own, seven of them in the first
            // group. A group's first index is its source even when it is not the lowest. The audit
            // tests wishes only at own indices, so a wish at a later index of a group would go
            // unchecked.
            Pieces = (6, 32),
            Wishes =
            [
                (17, AfterDoubleStep('h')), (19, AfterDoubleStep('g')), (225, AfterDoubleStep('e')),
                (60, PieceCount(6)), (180, PieceCount(32)),
            ],
            Repeats =
            [
                [4, 68, 89, 103, 165, 201, 213, 286], [9, 40, 55, 127, 146, 220], [15, 131, 149, 152],
                [37, 234, 245], [83, 116, 187], [132, 202, 224], [144, 154, 256], [76, 189], [99, 252],
            ],
        },
        new("endgames-mate-in-2", 350, ListKind.Mates, MateIn: 2)
        {
            Pieces = (5, 31),
            Wishes =
            [
                (131, AfterDoubleStep('g')), (223, AfterDoubleStep('c')), (261, AfterDoubleStep('a')),
                (310, AfterDoubleStep('b')), (60, PieceCount(5)), (180, PieceCount(31)),
            ],
            Repeats =
            [
                [23, 31, 41, 200, 285], [74, 218, 297, 306, 334], [33, 87, 209, 304],
                [32, 244, 329], [125, 224, 225], [40, 155], [99, 318], [349, 109],
            ],
        },
        new("endgames-mate-in-x", 175, ListKind.Mates, MateIn: 3)
        {
            Longer = [50, 25],
            Pieces = (5, 30),
            Wishes =
            [
                (21, AfterDoubleStep('d')), (96, AfterDoubleStep('d')), (103, AfterDoubleStep('f')),
                (118, AfterDoubleStep('h')), (170, AfterDoubleStep('b')), (60, PieceCount(5)), (140, PieceCount(30)),
            ],
            Repeats = [[2, 124], [52, 57], [125, 153]],
        },

        Chapter(1, 1, forBlack: 153, (117, CastlingSetUp("e8g8"))),
        Chapter(1, 2, forBlack: 154, (71, CastlingSetUp("e1g1"))),
        Chapter(1, 3, forBlack: 149, (19, CastlingSetUp("e8c8")), (186, CastlingSetUp("e1c1")), (273, CastlingSetUp("e8g8")))
            with { Size = 300 },

        Chapter(2, 1, forBlack: 160),
        Chapter(2, 2, forBlack: 157, (316, ReplyPromotes("b7b8q")), (337, SolverTakesEnPassant("g5f6"))),
        Chapter(2, 3, forBlack: 187, (21, CastlingSetUp("e1c1")), (113, CastlingSetUp("e8g8"))),
        Chapter(2, 4, forBlack: 174),
        Chapter(2, 5, forBlack: 155),

        Chapter(3, 1, forBlack: 146, (35, ReplyTakesEnPassant("g4h3")), (198, SolverTakesEnPassant("b4c3"))),
        Chapter(
            3, 2, forBlack: 164, (24, ReplyPromotes("f2f1q")), (93, ReplyPromotes("b7b8q")),
            (180, ReplyTakesEnPassant("d4c3")), (317, SolverTakesEnPassant("e5f6"))),
        Chapter(
            3, 3, forBlack: 167,
            (227, ReplyTakesEnPassant("g5h6")), (259, SolverTakesEnPassant("e5d6")), (269, CastlingSetUp("e8g8"))),
        Chapter(3, 4, forBlack: 163),
        Chapter(3, 5, forBlack: 180),

        Chapter(4, 1, forBlack: 176),
        Chapter(4, 2, forBlack: 155),
        Chapter(4, 3, forBlack: 173),
        Chapter(4, 4, forBlack: 163),
        Chapter(4, 5, forBlack: 161),

        Chapter(5, 1, forBlack: 153) with { Longer = [56, 24, 7, 2] },
        Chapter(5, 2, forBlack: 157) with { Longer = [53, 23, 2, 2] },
        Chapter(5, 3, forBlack: 160) with { Longer = [69, 24, 8, 1] },
        Chapter(5, 4, forBlack: 172) with { Longer = [50, 12, 8, 1] },
        Chapter(5, 5, forBlack: 154) with { Longer = [64, 28, 1, 0] },
    ];

    public static IEnumerable<ListPlan> All => Mined.Prepend(General);

    /// <summary>
    /// Spans all lists, so that a new entry in one is also held against the fixed entries of the
    /// others.
    /// </summary>
    public static IEnumerable<string> PinnedEntries => All.SelectMany(plan => plan.Pinned.Values);

    /// <summary>
    /// Chapter(5, 1) is named mate-in-5-chapter-1 and keeps the plan's default range of 5 to 32
    /// pieces. Chapters that differ in size or have longer mates change the result using a with
    /// expression.
    /// </summary>
    static ListPlan Chapter(int mateIn, int chapter, int forBlack, params (int, Wish)[] wishes) =>
        new($"mate-in-{mateIn}-chapter-{chapter}", 350, ListKind.Puzzles, mateIn) { ForBlack = forBlack, Wishes = wishes };
}
