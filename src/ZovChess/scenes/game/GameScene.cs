/*
 * Puts together the whole game screen and the UIManager that drives it. The constructor adds the
 * board to the camera and builds the manager with its controls and dialogs; Root then arranges the
 * same parts for play or for the editor and stacks the dialogs above them. Build serves local
 * games, and BuildOnline adds the ready view and a message receiver. The words of the result
 * banners and the choice of arrangement are read from the current mode during building, so the
 * mode must be set beforehand.
 */
namespace ZovChess.Scenes;

/// <summary>The game scene: the board, what stands around it, and the dialogs over both.</summary>
sealed class GameScene
{
    const float ToastHeight = 260;
    const float WideSideHeight = 820;

    // The review bar and the wrong-move notice, which never meet, share a lane above the bottom of the screen.
    const float WidestLane = 460;
    /// <summary>
    /// The tall arrangement keeps this much room free below the lower player panel, so the lane
    /// does not cover it.
    /// </summary>
    const float TallLaneHeight = 64;
    /// <summary>
    /// How far the lane's lower edge is let down on a tall screen, towards the tool buttons.
    /// </summary>
    const float TallLaneDrop = 43;

    readonly BoardLayout board = new();
    readonly Camera camera = new();
    /// <summary>
    /// Created in every mode, not only in the editor, because the UIManager receives its buttons,
    /// toggles and save dialog regardless. They begin hidden, so they do not show in a normal game.
    /// </summary>
    readonly EditorLayout editor = new();
    readonly PlayerPanel me = new(Art.Portrait("player"));
    readonly PlayerPanel opponent = new(Art.Portrait("friend"));
    /// <summary>
    /// Empty until Arrangement or EditorArrangement puts the tools in. It exists this early because
    /// the review bar is built with a reference to it.
    /// </summary>
    readonly Element bottomBar = Layers();
    /// <summary>
    /// An empty layer over the board that takes no part in local games; BuildOnline puts the ready
    /// view there.
    /// </summary>
    readonly Element overBoard = Layers();
    /// <summary>
    /// Still null while BuildManager runs. The handlers made there capture this scene and read the
    /// field when pressed, so they must not be called or turned into method references during
    /// building.
    /// </summary>
    readonly UIManager ui;

    GameScene()
    {
        camera.Add(board.Board.Node);
        ui = BuildManager();
    }

    /// <summary>Nobody at the screen is "you" in these games, so the result names the winning side.</summary>
    static bool NamesSides => BoardManager.IsViewer || ChessOnline.instance is { chessMode: ChessMode.AIVsAI }
        or { chessMode: ChessMode.PlayCustomMatch, IsBetweenTwoPeople: true };

    /// <summary>
    /// Needs an existing ChessOnline instance, unlike NamesSides, whose patterns simply fail to
    /// match on null.
    /// </summary>
    static bool IsEditor => ChessOnline.instance.chessMode == ChessMode.CustomMatch;

    public static Node Build() => new GameScene().Root();

    /// <summary>
    /// The ready view is added before Root is called, while the layer is still outside the tree.
    /// The receiver is carried by the finished root, so it comes after the controls it may work
    /// with.
    /// </summary>
    public static Node BuildOnline()
    {
        var scene = new GameScene();
        scene.overBoard.Add(ReadyLayout.Build().Node);
        return scene.Root().Carrying(new GameMessageReceiver());
    }

    /// <summary>The controller's first frame must come before the screen's, so the screen's component comes last.</summary>
    Node Root() => Screen(
        Layers(camera.Carrying(ui.MainCamera), IsEditor ? EditorArrangement() : Arrangement())
            .ByShape((frame, isTall) => (frame.MaxWidth, frame.MaxHeight) = isTall
                ? (float.PositiveInfinity, float.PositiveInfinity)
                : (CameraConfig.SCREEN_WIDTH_LAND, CameraConfig.SCREEN_HEIGHT_LAND)),
        ui.selectOpponentDialog.Node,
        ui.SelectAIDialog.Node,
        ui.HandicapDialog.Node,
        ui.promoteDialog.Node,
        ui.EndgameResultDialog.Node,
        ui.EndgameDialog.Node,
        editor.Dialogs(),
        ui.rateDialog.Node,
        ui.optionDialog.Node,
        ui.msgDialog.Node,
        ui.OkDialog.Node,
        new Node().Carrying(ui));

    Element Arrangement()
    {
        // The label is at once the element that carries MsgText and the text that MsgText writes
        // to.
        var toast = Banner(Value(), Theme.Ink).Sized(Theme.HeadingSize + 4).Shifted(0, ToastHeight);
        // Later layers cover earlier ones: first the board's slot, then the online layer, the
        // toast and the three result banners.
        var boardArea = Layers(
            new WorldSlot(camera, board.Board.Node, BoardLayout.Size),
            overBoard,
            toast.Carrying(new MsgText { text = toast }), ui.winText, ui.lostText, ui.drawText);
        // The notice is raised by the same Rise that the review bar uses, so both appear at one
        // height. On a tall screen the lane is also let down by TallLaneDrop.
        var lane = Layers(ui.IncorrectMoveEndgame.Shifted(0, UIMatchReviewBar.Rise), ui.matchReviewBar.Node)
            .MaxWidth(WidestLane).ByShape((layers, isTall) => layers.OffsetMin = new Vector2(0, isTall ? -TallLaneDrop : 0));
        var tools = bottomBar.Holding(Tools());

        // The wide arrangement puts players and tools in a column beside the board; the tall one
        // puts the players above and below it and the tools at the bottom. The five shared
        // elements are the same objects in both, so they keep their state when the shape changes.
        return new Adaptive(
            wide: () => Row(
                Layers(Column(opponent.Root, Spacer(), tools, Spacer(), me.Root), lane).Height(WideSideHeight).Grow(),
                boardArea).Gap(Theme.Margin).Pad(Theme.Margin, 0),
            tall: () => Layers(
                Column(
                    Layers(Column(Inset(opponent.Root), boardArea, Inset(me.Root))
                        .Pad(new Insets(0, 0, 0, TallLaneHeight)).Centered()).Grow(),
                    Inset(tools).Height(Theme.TallToolsHeight).MaxWidth(CameraConfig.SCREEN_WIDTH)),
                lane).Pad(0, Theme.SmallGap),
            shared: [opponent.Root, me.Root, tools, lane, boardArea]);
    }

    /// <summary>
    /// Uses the tray layout's size, which is higher than the plain board, so the camera's slot has
    /// room for both trays.
    /// </summary>
    Element EditorArrangement() =>
        editor.Around(new WorldSlot(camera, board.Board.Node, TrayLayout.Size), bottomBar.Holding(Tools()));

    /// <summary>
    /// The padding goes on a new wrapper, not on the element, because the element is shared and
    /// would take the padding into the wide arrangement as well.
    /// </summary>
    static Element Inset(Element element) => Layers(element).Pad(Theme.SmallGap, 0);

    /// <summary>
    /// The same buttons stand in two columns or in a single row. Hidden ones are passed too, since
    /// the UIManager decides later which to show.
    /// </summary>
    Element Tools() => new Adaptive(
        wide: () => Grid(2, ui.bottomButton).With(grid => grid.Justify = Align.Center),
        tall: () => ButtonRow(ui.bottomButton).Gap(Theme.SmallGap - 2),
        shared: ui.bottomButton);

    /// <summary>
    /// Creates the tool buttons and gathers every control into a UIManager. It reads the board,
    /// camera, editor and player panels, which the field initialisers have already made.
    /// </summary>
    UIManager BuildManager()
    {
        // A bare outline laid over the Undo button, hidden until undoing should be pointed out.
        var undoHighlight = new Element().Filled(Color.Clear, Theme.ControlRadius).Outlined(Theme.Accent, 3).Hidden();
        var hintCount = Value().Strong().Sized(Theme.CaptionSize - 1).Colored(Theme.OnAccent).Middle();
        // Two faces lie on one button with only the play face visible at first. The manager gets
        // both, so it can swap them without replacing the button.
        var (playFace, pauseFace) = (ToolFace("Play", "play"), ToolFace("Pause", "pause").Hidden());
        var playPause = Pressable(Theme.Chosen, playFace, pauseFace).Hidden().OnClick(() => ui.OnPlayPauseButton());
        var undo = ToolButton("Undo", "undo").Holding(undoHighlight).OnClick(() => ui.OnUndoButton());
        var hint = ToolButton("Hint", "hint").Holding(Counter(hintCount)).OnClick(() => ui.OnHintButton());
        var restart = ToolButton("Restart", "restart").OnClick(() => ui.OnRestartButton());
        var list = ToolButton("List", "list").OnClick(() => ui.OnListButton());
        var options = ToolButton("Options", "settings").OnClick(() => ui.OnSettingButton());
        var back = ToolButton("Back", "back").OnClick(() => ui.OnBackButton());

        // The banners take their words now: when sides are named, the "lost" banner says that
        // Black wins and gets the accent colour, since neither outcome is a defeat for the viewer.
        // The bottomButton array sets the order on the bar, with the editor's four at the end.
        return new UIManager
        {
            MainCamera = new CameraConfig { theCamera = camera },
            me = me.View,
            opponent = opponent.View,
            GameType = opponent.Subtitle,
            IncorrectMoveEndgame = IncorrectMoveNotice(),
            winText = Banner(Text(NamesSides ? "White wins" : "You win!"), Theme.Accent).Hidden(),
            lostText = Banner(Text(NamesSides ? "Black wins" : "You lose"), NamesSides ? Theme.Accent : Theme.Ink).Hidden(),
            drawText = Banner(Text("Stalemate"), Theme.Ink).Hidden(),
            CoordHorWhite = board.FilesForWhite,
            CoordHorBlack = board.FilesForBlack,
            CoordVer = board.RanksForWhite,
            CoordVerBlack = board.RanksForBlack,

            bottomButton = [back, options, undo, restart, hint, list, playPause, .. editor.Buttons],
            BackButton = back,
            UndoButton = undo,
            UndoHighlight = undoHighlight,
            RestartButton = restart,
            HintButton = hint,
            HintCountText = hintCount,
            ListEndGameButton = list,
            PlayPauseButton = playPause,
            PlaySprite = playFace,
            PauseSprite = pauseFace,
            OpenButton = editor.Open,
            SaveButton = editor.Save,
            MoreButton = editor.More,
            PlayButton = editor.Play,
            WhoMoveFirst = editor.SideToMove,
            CusMatWhite = editor.White,
            CusMatBlack = editor.Black,
            CusMatWhiteSprite = editor.WhiteKing,
            CusMatBlackSprite = editor.BlackKing,
            SaveEndgameDialog = editor.SaveDialog,
            matchReviewBar = ReviewBarLayout.Build(bottomBar),

            selectOpponentDialog = OpponentLayout.Build(back: () => ui.OnBackButton()),
            SelectAIDialog = EngineMatchLayout.Build(back: () => ui.OnBackButton()),
            HandicapDialog = HandicapLayout.Build(back: () => ui.OnBackButton()),
            promoteDialog = PromotionLayout.Build(),
            EndgameDialog = BrowserLayout.Build(),
            EndgameResultDialog = EntryResultLayout.Build(),
            optionDialog = OptionsLayout.Build(),
            rateDialog = RatingLayout.Build(),
            msgDialog = Question(),
            OkDialog = Notice(),
        };
    }

    /// <summary>A text that stands out over the board.</summary>
    static Label Banner(Label text, Color color) => text.AsDisplay().Colored(color).Middle()
        .Filled(Theme.Ground.WithAlpha(0.9f), Theme.PanelRadius).Pad(2 * Theme.Gap, Theme.SmallGap + 2).Centered();

    /// <summary>
    /// The radius of 13 is half the height, which gives the badge round ends. It is placed at the
    /// top right corner of its button and shifted by 6 units from there.
    /// </summary>
    static Element Counter(Label count) =>
        Layers(count).Width(32).Height(26).Pad(2, 0).Filled(Theme.Accent, 13).Place(Align.End, Align.Start).Shifted(-6, -6);

    static Element IncorrectMoveNotice()
    {
        var text = Text("Incorrect move. Undo and try again.").Sized(Theme.CaptionSize + 1)
            .Strong().Colored(Theme.Bad).Middle().Wrapping();
        // Stretched across the lane and held to its bottom edge, so it takes the lane's width in
        // both arrangements. The focus effect works on the text alone, not on the plate around it.
        return Layers(text.Carrying(new TextFocusEffect { text = text }))
            .Filled(Theme.Raised, Theme.ControlRadius).Height(Theme.ControlHeight)
            .Pad(Theme.SmallGap, 2).Place(Align.Stretch, Align.End);
    }
}
