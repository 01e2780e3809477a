/*
 * Builds the dialog for a match between two engines, with one row of choices for White and one for
 * Black. An engine's index links everything: its plate, its name label and the number passed to
 * the select handler. The plates and labels are therefore arrays in the order of Engines, made
 * before Side lays them out.
 */
namespace ZovChess.Scenes;

static class EngineMatchLayout
{
    const float PortraitSide = 72;

    /// <summary>
    /// The first EngineCount slots, so an index into this array is also the engine's slot in
    /// Opponent.BySlot.
    /// </summary>
    static readonly Opponent[] Engines = Opponent.BySlot[..Opponent.EngineCount];
    /// <summary>
    /// Transparent at first, so the accent-coloured plate behind the face shows when it marks the
    /// chosen engine.
    /// </summary>
    static readonly ControlStyle OverPlate = new(Color.Clear, Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0.14f));

    public static SelectAIDialog Build(Action back)
    {
        var dialog = new SelectAIDialog { Ai1 = Plates(), Ai2 = Plates(), AiName = Names() };
        return dialog.On(Modal(Theme.WideDialog,
            BackHeading("Engine match", back),
            Side(ChessGroup.White, dialog.Ai1, dialog.AiName, dialog.OnSelectAi1),
            Side(ChessGroup.Black, dialog.Ai2, Names(), dialog.OnSelectAi2),
            PrimaryButton("Watch", "eye").OnClick(dialog.OnWatchButton)));
    }

    /// <summary>
    /// One new element per engine. Each side needs its own array, since a plate stands in one grid
    /// and marks one side's choice.
    /// </summary>
    static Element[] Plates() => Array.ConvertAll(Engines, _ => new Element().Filled(Theme.Accent, Theme.ControlRadius));

    static Label[] Names() => Array.ConvertAll(Engines, engine => Value(engine.Name).Strong().Middle());

    /// <summary>
    /// Each engine's face lies on its plate, so the plate works as the background of the button.
    /// The index is a parameter of the lambda, so each button keeps its own value when it calls
    /// select.
    /// </summary>
    static Flex Side(ChessGroup side, Element[] plates, Label[] names, Action<int> select) => Column(
        Row(OnPlate(Image(Art.Piece(side.Sign('k')), 28)), Text(side.Pick("White", "Black")).Strong()),
        Grid(Engines.Length, Engines.Select((engine, index) => plates[index].Holding(
            Pressable(OverPlate, Face(engine, names[index])).Named($"{side} engine {index}").OnClick(() => select(index)))))
            .Gap(Theme.TightGap + 2));

    /// <summary>
    /// The caller supplies the name label instead of having it made here, so that the dialog can
    /// hold on to it.
    /// </summary>
    static Flex Face(Opponent engine, Label name) => Column(
        Portrait(engine.Portrait, PortraitSide),
        Column(name, Text(engine.Title).Sized(Theme.CaptionSize - 2).Middle()).Gap(0))
        .Gap(Theme.TightGap).Pad(Theme.TightGap, Theme.SmallGap);
}
