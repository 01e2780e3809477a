/*
 * Drives the engine through its native entries as a host program would, passing text as unmanaged
 * bytes with a length and polling getMove for the answer. The engine is one shared instance that
 * outlives each test, so the constructor and SetUp put it into a known state first. Think and Play
 * wrap the two ways a move gets onto the engine's board: its own search and humanMove. A test that
 * needs a board of its own keeps a Position beside the engine and makes the same moves on both.
 */
using System.Runtime.InteropServices;
using System.Text;
using static AIChessEngine.EngineEntries;

namespace AIChessEngine.Tests;

/// <summary>The entries share one engine, so all their tests are in this class, where they run one at a time.</summary>
public class EntryTests
{
    /// <summary>
    /// What getMove gives while there is no answer, which is how Think tells a running search from
    /// a finished one.
    /// </summary>
    const string NotYet = "0000";
    const string BackRankMate = "6k1/5ppp/8/8/8/8/8/R3K3 w - - 0 1";

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// xUnit builds a new instance for each test, so each begins at the starting position on level
    /// 1, whatever the one before left behind.
    /// </summary>
    public EntryTests() => SetUp(Position.StartFen, level: 1);

    static string Answer => Marshal.PtrToStringUTF8(getMove())!;

    [Fact]
    public void EngineFollowsTheGameAndPlaysItsOwnMoves()
    {
        var position = Position.Start();
        for (int turn = 0; turn < 10; turn++)
        {
            // The last legal move is an arbitrary but repeatable choice, so the engine alone
            // brings variety into the game.
            Move ours = position.LegalMoves()[^1];
            Assert.NotEqual(-1, Play(ours.ToString()));
            position.MakeMove(ours);
            if (!position.HasLegalMove)
                break;
            // Think has already put the reply on the engine's board, so only the local position
            // still needs it.
            position.MakeMove(position.ParseMove(Think()));
            if (!position.HasLegalMove)
                break;
        }
    }

    [Fact]
    public void MoveTextHasThePromotionLetterOrZeroInItsFifthByte()
    {
        SetUp("7k/5P2/6K1/8/8/8/8/8 w - - 0 1", level: 10);
        Assert.Matches("^f7f8[qr]$", Think());
        // Kept across the next searches on purpose: the text behind an earlier pointer must still
        // read f7f8 after a later answer has been given.
        IntPtr promotion = getMove();

        SetUp(BackRankMate, level: 10);
        Assert.Equal("a1a8", Think());
        // Two bytes from offset 4 are read at once, so the fifth and the sixth must both be zero
        // after a four-letter move.
        Assert.Equal(0, Marshal.ReadInt16(getMove(), 4));
        Assert.StartsWith("f7f8", Marshal.PtrToStringUTF8(promotion));
        // The engine played a1a8 on its own board, which is mate, so a further search finds no
        // legal move.
        Assert.Equal("(none)", Think());
    }

    [Fact]
    public void OnlyALegalMoveIsAcceptedAndNothingElseChangesTheBoard()
    {
        SetUp("4k3/P7/8/8/8/8/4P3/4K3 w - - 0 1", level: 1);
        string[] refused = ["", "e2", "e2e5", "e8e7", "e2e4q", "e2e40", "E2E4", "a7a8", "a7a8k", "a7a8Q", "e1g1", "0000", "i2i4"];
        Assert.All(refused, text => Assert.Equal(-1, Play(text)));
        Assert.Equal(-1, humanMove(IntPtr.Zero, 4));
        Assert.Equal(-1, Send("e2e4"u8.ToArray(), (text, _) => humanMove(text, -4)));

        // Works only if the refusals left the board alone: had one of them been played, it would
        // be Black's turn. After the undo the pawn is back on a7 and may promote to another piece.
        Assert.NotEqual(-1, Play("a7a8n"));
        undo();
        Assert.NotEqual(-1, Play("a7a8q"));
    }

    [Fact]
    public void PositionSurvivesARestartAndABadText()
    {
        SetUp(BackRankMate, level: 10);
        // The move must be gone after the restart, and the bad text must not replace the position
        // set before it. The mate a1a8 can be found only if newGame goes back to the last position
        // that was accepted.
        Play("a1a2");
        SetFen("not a position"u8.ToArray());
        Restart(level: 10);
        Assert.Equal("a1a8", Think());
    }

    [Fact]
    public void FullStrengthOutlastsAnUndo()
    {
        // The only mate in two starts by giving up the rook, which the lowest level would not do time after time.
        SetUp("kbK5/pp6/1P6/8/8/8/8/R7 w - - 0 1", level: 1);
        setEndgameAI();
        for (int round = 0; round < 3; round++)
        {
            // Restart asks for level 1 again, and still the mate has to be found each time, so
            // setEndgameAI must outweigh setLevel even in an engine that was freed and set up
            // anew.
            Restart(level: 1);
            Assert.Equal("a1a6", Think());
        }
    }

    [Fact]
    public void NeitherAnEarlierNorAStoppedSearchAnswersForALaterOne()
    {
        for (int round = 0; round < 50; round++)
        {
            SetUp(Position.StartFen, level: round % 2 == 0 ? 1 : 20);
            // Freed right after the start, the search may be at any stage. The level alternates
            // between 1 and 20 to catch both short and long ones.
            think();
            freeEngine();
            Assert.Equal(NotYet, Answer);

            SetUp(BackRankMate, level: 10);
            Assert.Equal("a1a8", Think());
        }
    }

    [Fact]
    public void KingAgainstKingGoesOnForEver()
    {
        const string Kings = "4k3/8/8/8/8/8/8/4K3 w - - 0 1";
        SetUp(Kings, level: 20);
        var position = Position.Parse(Kings);
        for (int ply = 0; ply < 5000; ply++)
        {
            // Most plies are sent and not searched, since each search costs a switch of threads.
            string move = ply % 25 == 24 ? Think() : position.LegalMoves()[0].ToString();
            // On plies 24, 49, 74 and so on the engine has made its own move in Think, and sending
            // it again would be refused. As 25 is odd, these plies fall to White and Black in
            // turn.
            Assert.True(ply % 25 == 24 || Play(move) != -1);
            position.MakeMove(position.ParseMove(move));
        }
    }

    [Fact]
    public void AnyCallsInAnyOrderFromSeveralThreadsLeaveAWorkingEngine()
    {
        Parallel.For(0, 4, seed =>
        {
            // Random is not safe to share between threads, so each has its own. The seed repeats
            // each thread's calls, though not how the threads interleave.
            var random = new Random(seed);
            Action[] calls =
            [
                initEngine, setEndgameAI, think, undo, newGame, freeEngine, () => getMove(), () => getEngineInfo(),
                () => setLevel(random.Next(-5, 30)), () => Play("e2e4"), () => SetFen(Damaged(Position.StartFen, random)),
            ];
            foreach (Action call in random.GetItems(calls, 3000))
                call();
        });

        // What the calls returned does not matter. Parallel.For has waited for them all, and an
        // ordinary set-up must now work as ever.
        SetUp(BackRankMate, level: 10);
        Assert.Equal("a1a8", Think());
    }

    /// <summary>
    /// Changes one byte to any value and then cuts the text to between half its length and one byte
    /// short of it: 50 bytes become 25 to 49. The cut may take the changed byte away again.
    /// </summary>
    static byte[] Damaged(string text, Random random)
    {
        byte[] bytes = Encoding.ASCII.GetBytes(text);
        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes[..random.Next(bytes.Length / 2, bytes.Length)];
    }

    static void SetUp(string fen, int level)
    {
        initEngine();
        setLevel(level);
        SetFen(Encoding.ASCII.GetBytes(fen));
    }

    /// <summary>
    /// Sends no position, unlike SetUp, so the tests can see what the engine remembers by itself.
    /// </summary>
    static void Restart(int level)
    {
        freeEngine();
        initEngine();
        setLevel(level);
        newGame();
    }

    /// <summary>
    /// Relies on think to withdraw the previous answer before it returns, or the wait would end at
    /// once with the old move. A search that gives nothing within Patience fails the test instead
    /// of hanging it.
    /// </summary>
    static string Think()
    {
        think();
        Assert.True(SpinWait.SpinUntil(() => Answer != NotYet, Patience));
        return Answer;
    }

    static int Play(string move) => Send(Encoding.ASCII.GetBytes(move), humanMove);

    /// <summary>
    /// The entry returns nothing, so the lambda adds a 0 to fit the shape that Send expects.
    /// </summary>
    static void SetFen(byte[] fen) => Send(fen, (text, length) =>
    {
        setFen(text, length);
        return 0;
    });

    /// <summary>
    /// Passes the bytes without a closing zero, so the entry has to go by the length. The memory is
    /// freed as soon as the entry returns, which means the engine must copy what it wants to keep.
    /// </summary>
    static int Send(byte[] bytes, Func<IntPtr, int, int> entry)
    {
        IntPtr text = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, text, bytes.Length);
        int result = entry(text, bytes.Length);
        Marshal.FreeHGlobal(text);
        return result;
    }
}
