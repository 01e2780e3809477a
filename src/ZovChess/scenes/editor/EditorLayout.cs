/*
 * Builds the position editor's buttons, side choice and dialogs, and arranges them with the board
 * for wide and tall screens. The constructor creates the controls once; GameScene then hands them
 * to the UIManager, stacks Dialogs over the scene and passes the board slot and the button bar to
 * Around. Open, More and Play only open a dialog held here, while Save and the entries of the two
 * action dialogs call the UIManager. The buttons and the side choice start hidden, so the code
 * that receives them has to show them.
 */
namespace ZovChess.Scenes;

/// <summary>The editor's controls and dialogs, and how they stand around the board.</summary>
sealed class EditorLayout
{
    const float PanelWidth = 420;
    const float PanelDistance = 56;
    const float TallChoiceWidth = 340;
    const float ActionHeight = 112;
    const float KingSide = 32;

    readonly OpenFileDialog openDialog = SavedPositionsLayout.Open();
    readonly Element moreDialog;
    readonly Element playDialog;

    public EditorLayout()
    {
        // The lambdas look up the UIManager when a button is pressed, not now. GameScene creates
        // this layout before its UIManager, so passing the methods directly would read the
        // instance too early.
        moreDialog = Actions("Edit position", Theme.WideDialog, columns: 3,
            ("Flip", "flip", () => Ui.OnCustomMatchFlipBoard()),
            ("Change sides", "swap", () => Ui.OnCustomMatchChangeSides()),
            ("Empty board", "clear", () => Ui.OnCustomMatchEmptyBoard()),
            ("Standard set-up", "board", () => Ui.OnCustomMatchDefaultBoard()),
            ("Paste FEN", "paste", () => Ui.OnCustomMatchLoadFromFen()),
            ("From the collections", "puzzle", () => Ui.OnCustomMatchLoadFromEndgames()));
        playDialog = Actions("Play this position", Theme.NarrowDialog, columns: 2,
            ("Against the engine", "engine", () => Ui.OnCustomMatchSinglePlayer()),
            ("Against a friend", "two-players", () => Ui.OnCustomMatchTwoPlayer()));

        // Opening only activates the dialog. The click handler reads the field at press time, and
        // the field initialiser has already filled it before this body runs.
        Open = ToolButton("Open", "open").OnClick(() => openDialog.Active = true).Hidden();
        Save = ToolButton("Save", "save").OnClick(() => Ui.OnCustomMatchSave()).Hidden();
        More = ToolButton("More", "more").OnClick(() => moreDialog.Active = true).Hidden();
        Play = Pressable(Theme.Chosen, ToolFace("Play", "play")).OnClick(() => playDialog.Active = true).Hidden();
        (White, Black) = (SideChoice("White", WhiteKing), SideChoice("Black", BlackKing));
        // OneOf ties the two toggles together as alternatives, and the whole labelled block is
        // hidden as one element, so showing SideToMove is enough to bring back both.
        SideToMove = Labelled("Side to move", OneOf(White, Black)).Hidden();
        // Set once the two toggles are grouped, so the editor begins with White to move.
        White.IsOn = true;
    }

    public Button Open { get; }
    public Button Save { get; }
    public Button More { get; }
    public Button Play { get; }
    /// <summary>
    /// Starts without a picture; GameScene passes it to the UIManager as CusMatWhiteSprite. As a
    /// property initialiser it runs before the constructor body, which already places the image in
    /// the White toggle.
    /// </summary>
    public ImageView WhiteKing { get; } = Image(null, KingSide);

    public ImageView BlackKing { get; } = Image(null, KingSide);

    public Toggle White { get; }
    public Toggle Black { get; }
    public Element SideToMove { get; }
    public SaveEndgameDialog SaveDialog { get; } = SavedPositionsLayout.Save();

    /// <summary>
    /// GameScene appends these to the common tool buttons, so this order is their order on the bar.
    /// Each read makes a new array of the same four buttons.
    /// </summary>
    public Button[] Buttons => [Open, Save, More, Play];

    /// <summary>
    /// Looked up anew on each use rather than stored, because the instance need not exist while
    /// this layout is being built.
    /// </summary>
    static UIManager Ui => UIManager.instance;

    public Element Dialogs() => Layers(moreDialog, playDialog, openDialog.Node, SaveDialog.Node);

    /// <param name="board">The slot of the board with its trays.</param>
    /// <param name="tools">The screen's row or grid of buttons.</param>
    public Element Around(Element board, Element tools)
    {
        var title = Text("Position editor").AsHeading();
        var advice = Text("Drag pieces from the trays onto the board. Drag a piece off the board to remove it.")
            .Colored(Theme.Muted).Wrapping();

        // Both arrangements place the same title, advice, side choice, board and tools, which is
        // why these are listed as shared; the rows, columns and cards around them are built inside
        // the lambdas. The tall arrangement leaves the advice out to save height. An element added
        // to both lambdas belongs in the shared list too.
        return new Adaptive(
            wide: () => Row(
                Column(Card(Column(title, advice, SideToMove).Gap(Theme.Gap)).Pad(Theme.Margin), tools)
                    .Width(PanelWidth).Justify(Align.Center),
                board).Gap(PanelDistance).Justify(Align.Center),
            tall: () => Column(
                Row(Layers(title).Grow(), Layers(SideToMove).Width(TallChoiceWidth)).Pad(Theme.SmallGap, 0),
                Layers(board).Grow(),
                Layers(tools).Height(Theme.TallToolsHeight))
                .MaxWidth(CameraConfig.SCREEN_WIDTH).Pad(new Insets(Theme.SmallGap, Theme.Gap, Theme.SmallGap, Theme.SmallGap)),
            shared: [title, advice, SideToMove, board, tools]);
    }

    static Toggle SideChoice(string key, ImageView king) =>
        Choice(Row(OnPlate(king), Text(key)).Justify(Align.Center)).Height(Theme.ControlHeight);

    /// <summary>A dialog of large buttons, each of which closes it and acts.</summary>
    static Element Actions(string title, float width, int columns, params (string Key, string Icon, Action Act)[] actions)
    {
        // Declared before the modal exists because Close needs a variable to capture. Close must
        // not run before the return statement has assigned it; the buttons call it only when
        // pressed.
        Element? dialog = null;
        void Close() => dialog!.Active = false;

        // Close is attached before the action, in line with the order wanted: the dialog goes
        // away, then the action may open another one. The query is lazy, so the buttons come into
        // being when Grid goes through it, and going through it twice would make a second set.
        var buttons = actions.Select(action => Pressable(Theme.Secondary, ToolFace(action.Key, action.Icon))
            .Height(ActionHeight).OnClick(Close).OnClick(action.Act));
        // The assignment fills the variable that Close captured and returns the same modal to the
        // caller.
        return dialog = Modal(width, CloseHeading(title, Close), Grid(columns, buttons));
    }
}
