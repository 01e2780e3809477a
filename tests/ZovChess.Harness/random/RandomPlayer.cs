/*
 * Plays a game at random from a single seed, so that a failure can be repeated from the seed and
 * action number in its message. Play draws a weighted habit, runs it, has Invariants check the
 * game, sends the player home to the menu at fixed intervals and counts where the step ended. All
 * choices come from the one Random, in order, so an added or removed draw changes everything that
 * follows for the same seed. The habits act through the game's input and frames, and may leave a
 * button held or a piece in mid-move for the next habit to cope with.
 */
namespace ZovChess.Harness;

/// <summary>
/// A restless player who taps, drags, resizes, pauses and relaunches at random, and checks the game after each step.
/// </summary>
public sealed class RandomPlayer : IDisposable
{
    const int ActionsBetweenWalksHome = 400;
    const int LongestSpell = 150;

    static readonly Vector2[] Screens =
        [TestSetup.Wide, TestSetup.Tall, new(800, 600), new(1000, 950), new(700, 700), new(1920, 1080)];

    /// <summary>
    /// Text for a control that may paste it: nothing, rubbish, the usual start, and three positions
    /// near an ending or a special move. In the first of these White mates at once with a rook on
    /// the back rank; in the second both sides have pawns one step from promotion; in the third
    /// Black is stalemated before the first move.
    /// </summary>
    static readonly string[] Clipboards =
    [
        "", "\0\uffff//// 99", AIEngine.StartFen,
        "6k1/5ppp/8/8/8/8/5PPP/3RR1K1 w", "r3k2r/1P4P1/8/3pP3/8/8/1p4p1/R3K2R b", "7k/8/5KQ1/8/8/8/8/8 b",
    ];

    readonly int seed;
    readonly Random random;
    readonly TestGame game;
    readonly (int Weight, Action Act)[] habits;

    public RandomPlayer(int seed)
    {
        (this.seed, random) = (seed, new Random(seed));
        // Random must be set by now, since Pick draws the platform from it. The empty Stored drops
        // the default entry that holds back the rating prompt, so the prompt can come up too.
        game = TestGame.Start(new TestSetup
        {
            Seed = seed,
            SteppedEngine = true,
            Platform = Pick(Enum.GetValues<PlatformKind>()),
            Stored = [],
        });
        // The weights add up to 813, so a move is tried in 300 of 813 steps and a relaunch in one.
        habits =
        [
            (300, PlayMove), (130, PressControl), (20, DoubleClick), (80, TapAnywhere), (90, DragAnywhere), (10, HoldPointer),
            (140, () => game.RunFrames(random.Next(60))), (10, Scroll), (10, Type), (8, () => game.Resize(Pick(Screens))),
            (6, PlayOn), (5, Minimise), (3, () => game.Paint()), (1, game.Relaunch),
        ];
    }

    /// <summary>How many steps ended in each mode, the menu, or a finished game.</summary>
    public SortedDictionary<string, int> Whereabouts { get; } = [];

    /// <exception cref="InvalidOperationException">Something went wrong; the message says how to repeat it.</exception>
    public void Play(int actions)
    {
        for (int action = 1; action <= actions; action++)
        {
            try
            {
                int roll = random.Next(habits.Sum(habit => habit.Weight));
                // Each weight is taken off the roll until it falls below zero. A roll of 310
                // leaves 10 after PlayMove's 300, then -120 after PressControl's 130, so
                // PressControl acts. First stops there, and as the roll is below the sum, some
                // habit is always found.
                habits.First(habit => (roll -= habit.Weight) < 0).Act();
                Invariants.Check(game);
                if (action % ActionsBetweenWalksHome == 0)
                    WayHome.Walk(game);
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException($"Random play failed at action {action} of seed {seed}.", failure);
            }

            string place = game.Board == null ? "menu" : game.Ui.isGameOver ? "game over" : $"{game.State.chessMode}";
            Whereabouts[place] = Whereabouts.GetValueOrDefault(place) + 1;
        }
    }

    public void Dispose() => game.Dispose();

    T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>
    /// With a board, two picks in three fall on a square. The rest reach 5% beyond each edge, so on
    /// a screen 1200 wide x runs from -60 to 1260 and some taps miss the window.
    /// </summary>
    Vector2 AnyPixel() => game.Board != null && random.Next(3) > 0
        ? game.PixelOf($"{new Square(random.Next(8), random.Next(8))}")
        : new Vector2(random.NextSingle() * 1.1f - 0.05f, random.NextSingle() * 1.1f - 0.05f) * game.Stage.ScreenSize;

    Control? AnyControl() => game.ReachableControls.ToList() is { Count: > 0 } controls ? Pick(controls) : null;

    /// <summary>Plays a mate or the puzzle's move more often than chance would, so that games come to an end.</summary>
    void PlayMove()
    {
        // An Element over e4 means that something covers the board, so a move could not get
        // through and a control is pressed instead.
        if (game.Board == null || game.Stage.Input.NodeAt(game.PixelOf("e4")) is Element)
        {
            PressControl();
            return;
        }

        // With a piece on its way, no game to replay or no legal move left, up to 39 frames pass
        // instead.
        if (game.State.isChessMoving || Invariants.Replay(game) is not { HasLegalMove: true } position)
        {
            game.RunFrames(random.Next(40));
            return;
        }

        // The puzzle's own move is taken seven times in eight. Otherwise a mating move scores 1
        // and others a random number below 1, so a mate wins whenever there is one, and without
        // one the choice is even.
        string move = game.State.PuzzleMove is [var next, ..] && random.Next(8) > 0 ? next
            : $"{position.LegalMoves().MaxBy(move => Mates(position, move) ? 1 : random.NextDouble())}";
        // In "e2e4" the first two characters are the square to drag from and the next two the
        // target; a promotion letter after them is not used by the drag.
        if (game.Data.dragAndDrop)
            game.Drag(game.PixelOf(move[..2]), game.PixelOf(move[2..4]));
        else
            game.StartMove(move);
    }

    /// <summary>Keeps at one game for a while, or few would be played to their end.</summary>
    void PlayOn()
    {
        for (int turn = 0; turn < LongestSpell && game.Board is { isPause: false }; turn++)
        {
            PlayMove();
            game.RunFrames(40);
            // Play checks only once a whole habit is over, so each turn of a long spell is checked
            // here, close to the move that broke something.
            Invariants.Check(game);
        }
    }

    static bool Mates(AIChessEngine.Position position, AIChessEngine.Move move)
    {
        // MakeMove changes the position it is called on, so the trial runs on a copy and the
        // caller's position stays as it was.
        var after = position.Clone();
        after.MakeMove(move);
        return after.IsCheckmate;
    }

    void PressControl()
    {
        game.Device.Clipboard = Pick(Clipboards);
        if (AnyControl() is { } control)
            game.Tap(control);
        else
            game.RunFrames(20);
    }

    void DoubleClick()
    {
        // The pixel is fixed before the first click, so the second lands in the same place even if
        // the control has moved or gone by then.
        var pixel = AnyControl()?.ScreenBounds.Center ?? AnyPixel();
        game.Stage.Input.PointerDown(pixel);
        game.Stage.Input.PointerUp(pixel);
        game.RunFrames(random.Next(10));
        game.Tap(pixel);
    }

    void TapAnywhere() => game.Tap(AnyPixel());

    void DragAnywhere()
    {
        // A drag starts on a sprite that has a collider two times in three, if there is one,
        // because a random pixel would seldom pick anything up.
        var pieces = game.OnScreen<Sprite>().Where(sprite => sprite.Collider.Side > 0).ToList();
        game.Drag(pieces.Count > 0 && random.Next(3) > 0 ? Pick(pieces).ScreenBounds.Center : AnyPixel(), AnyPixel());
    }

    /// <summary>Leaves the button down through whatever comes next.</summary>
    void HoldPointer()
    {
        game.Stage.Input.PointerDown(AnyPixel());
        game.Stage.Input.PointerMove(AnyPixel());
    }

    void Scroll() => game.Stage.Input.Wheel(AnyPixel(), random.Next(-5, 6));

    void Type()
    {
        game.Stage.Input.Type(Pick(["a", "ế", "../", " ", "*"]));
        game.Stage.Input.Press(Pick(Enum.GetValues<Key>()), selecting: random.Next(2) == 0);
    }

    void Minimise()
    {
        game.Stage.Pause(true);
        // Frames also run while the stage is paused, to catch whatever fails to stand still.
        game.RunFrames(random.Next(30));
        game.Stage.Pause(false);
    }
}
