/*
 * Gives PlayGameServiceManager an empty layer and two templates: a note that greets the player and
 * a board of standings. Board makes a new screen at each call, with a scrolling table or, when
 * there are no standings, a notice in its place. Table builds a line for each standing and marks
 * the player's own.
 */
using System.Globalization;

namespace ZovChess.Scenes;

/// <summary>The views of the local game service. Each is built only when it is shown.</summary>
static class LeaderboardLayout
{
    const float RankWidth = 44;
    const float TallestList = 480;

    public static PlayGameServiceManager Build() => new() { Layer = Layers(), NoteTemplate = Note, BoardTemplate = Board };

    /// <summary>The pointer passes through it.</summary>
    static Element Note(string player)
    {
        string greeting = string.Format(CultureInfo.InvariantCulture, L("Signed in as {0}"), player);
        // The note sits at the top, in the centre of a tall window and at the far end of a wide
        // one.
        var note = Row(Icon("check", Theme.Good), Value(greeting).Strong())
            .Filled(Theme.Raised, Theme.PanelRadius).Outlined(Theme.Accent).Pad(Theme.Gap, Theme.SmallGap)
            .ByShape((row, isTall) => row.Place(isTall ? Align.Center : Align.End, Align.Start));
        return Canvas(Layers(note).Pad(Theme.SmallGap).Carrying(new IphoneXTopDetector { Rect = note }));
    }

    static Element Board(IReadOnlyList<Standing> standings, string player)
    {
        var screen = Screen();
        // Closing destroys the whole screen and not just the dialog, because the next call of
        // Board builds both again.
        var dialog = screen.Add(Modal(Theme.NarrowDialog,
            CloseHeading("Leaderboard", screen.Destroy),
            standings.Count > 0 ? Table(standings, player) : NoScores(),
            Text("The lifetime scores of the players on this computer. A win over the engine adds to yours.")
                .AsCaption().Wrapping()));
        dialog.Active = true;
        return screen;
    }

    /// <summary>
    /// A line counts as the player's own when the names match exactly, letter case included. Past
    /// TallestList the table scrolls instead of growing.
    /// </summary>
    static Element Table(IReadOnlyList<Standing> standings, string player) =>
        Scroll(Column(standings.Select(standing => Line(standing, isOwn: standing.Name == player))).Gap(Theme.TightGap))
            .With(list => list.MaxHeight = TallestList);

    static Element Line(Standing standing, bool isOwn) => Row(
        Value($"{standing.Rank}").Strong().Colored(Theme.Muted).Width(RankWidth),
        Value(standing.Name).Grow(),
        Value($"{standing.Score}").AsTitle().Colored(isOwn ? Theme.Accent : Theme.Ink))
        .Height(Theme.ControlHeight).Pad(Theme.Gap, 0)
        .Filled(isOwn ? Theme.Accent.WithAlpha(0.16f) : Theme.Raised, Theme.ControlRadius);

    static Element NoScores() =>
        Column(Icon("leaderboard", Theme.Muted, Theme.EmptyIconSize), Text("No scores yet").AsTitle().Middle()).Pad(0, Theme.Gap);
}
