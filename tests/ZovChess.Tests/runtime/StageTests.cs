/*
 * Tests the stage itself with small components in place of the game: the order of callbacks,
 * sequences, failures and the change between wide and tall layouts. Teller writes each of its
 * callbacks into a list, and Stepper runs an action on each fixed update. Most tests compare the
 * shared story with an exact order, so any extra, missing or early callback fails them. The test
 * framework builds a new instance for each test, so the story and the failures start empty.
 */
namespace ZovChess.Tests;

public sealed class StageTests
{
    readonly List<string> story = [];
    readonly List<Exception> failures = [];
    readonly Stage stage;

    public StageTests()
    {
        var host =
            new Host { Platform = PlatformKind.Linux, DataFolder = "unused", Device = new FakeDevice(), Fail = failures.Add };
        stage = new Stage(host, new Vector2(400, 300), Color.White, new Dictionary<string, Func<Node>>
        {
            ["pair"] = () => Carrier(new Teller("a", story), Carrier(new Teller("b", story))),
        });
    }

    [Fact]
    public void AllOfASceneIsCreatedBeforeItsFirstFramesAndHiddenBeforeItIsDestroyed()
    {
        stage.LoadScene("pair");
        Run(1);
        stage.Quit();

        Assert.Equal(
            ["a created", "b created", "a shown", "b shown", "a first", "b first", "a hidden",
                "b hidden", "a destroyed", "b destroyed"],
            story);
    }

    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceAndStopsWithItsOwner()
    {
        var owner = stage.Root.Add(new Node()).Attach(new Teller("", []));
        IEnumerator<Wait> Steps()
        {
            // The first step runs inside StartSequence, at frame 0. A wait of zero seconds and a
            // condition already true still take one frame each, giving frames 1 and 2, and one
            // second is 60 frames, giving 62.
            foreach (var wait in new[] { Wait.Seconds(0), Wait.Until(() => true), Wait.Seconds(1), Wait.Frame, Wait.Frame })
            {
                story.Add($"frame {stage.FrameCount}");
                yield return wait;
            }
        }

        owner.StartSequence(Steps());
        Run(62);
        // The sequence is waiting for the next frame here. Hiding its owner ends it for good, so
        // showing the owner again adds no fifth entry.
        owner.Active = false;
        owner.Active = true;
        Run(5);

        Assert.Equal(["frame 0", "frame 1", "frame 2", "frame 62"], story);
    }

    [Fact]
    public void AFailureEndsOnlyItsOwnCallbackAndCatchingUpIsBounded()
    {
        var (failing, counting) =
            (new Stepper(() => throw new InvalidOperationException()), new Stepper(() => story.Add("step")));
        stage.Root.Add(Carrier(failing, Carrier(counting)));

        // One frame that claims to last an hour would owe a vast number of fixed steps, but at
        // most 13 may run.
        stage.RunFrame(3600);

        Assert.InRange(story.Count, 1, 13);
        // The failing parent and the counting child run equally often, so the exception does not
        // keep the child from its step.
        Assert.Equal(story.Count, failures.Count);
    }

    [Fact]
    public void AControlThatOneShapeLeavesOutWaitsHiddenAndWholeWhileWhatEachShapeBuiltGoesWithIt()
    {
        var wideOnly = Carrier(new Teller("kept", story));
        // The stage starts wide. At a change the new arrangement is created and shown before the
        // old one is hidden and destroyed. The shared node is only hidden while the shape is tall,
        // gets its first frame once, and is destroyed with the adaptive element.
        var adaptive = stage.Root.Add(new Adaptive(wide: () => Built("wide", wideOnly), tall: () => Built("tall"), shared: [wideOnly]));
        Run(1);
        foreach (var size in (Vector2[])[new(300, 400), new(400, 300), new(300, 400)])
        {
            stage.Resize(size);
            Run(1);
        }
        adaptive.Destroy();

        Assert.Equal(
            ["wide created", "kept created", "wide shown", "kept shown", "wide first", "kept first",
                "tall created", "tall shown", "kept hidden", "wide hidden", "wide destroyed", "tall first",
                "wide created", "wide shown", "kept shown", "tall hidden", "tall destroyed", "wide first",
                "tall created", "tall shown", "kept hidden", "wide hidden", "wide destroyed", "tall first",
                "tall hidden", "kept destroyed", "tall destroyed"],
            story);
    }

    /// <summary>
    /// Runs anew at each change of shape, so the Teller is new each time while the handed nodes are
    /// the same ones again.
    /// </summary>
    Element Built(string shape, params Node[] handed)
    {
        var arrangement = new Element();
        arrangement.Attach(new Teller(shape, story));
        arrangement.AddRange(handed);
        return arrangement;
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            stage.RunFrame(1f / Stage.FramesPerSecond);
    }

    static Node Carrier(Component component, params Node[] children)
    {
        var node = new Node();
        node.Attach(component);
        node.AddRange(children);
        return node;
    }

    sealed class Stepper(Action step) : Component
    {
        protected override void OnFixedUpdate() => step();
    }

    sealed class Teller(string name, List<string> story) : Component
    {
        protected override void OnCreate() => story.Add($"{name} created");

        protected override void OnShow() => story.Add($"{name} shown");

        protected override void OnFirstFrame() => story.Add($"{name} first");

        protected override void OnHide() => story.Add($"{name} hidden");

        protected override void OnDestroy() => story.Add($"{name} destroyed");
    }
}
