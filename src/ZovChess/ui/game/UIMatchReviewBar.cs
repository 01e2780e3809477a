/*
 * Raises a bar with Show and sinks it with Hide, and passes its buttons on to the board and the
 * screen. willShow holds the direction: OnUpdate moves the bar each frame towards the height it
 * implies, and outside online games the review and next handlers ignore presses while it is false.
 * The replay itself runs in Board; OnLastMoveReplayed and OnReplayEnded put the button texts back.
 * On macOS nothing slides, so Active alone shows and hides the bar.
 */
namespace ZovChess;

/// <summary>The bar that offers Review and Next after a game, and Play in the review of a stored one.</summary>
public sealed class UIMatchReviewBar : Component
{
    /// <summary>How far above the bottom bar it comes to stand.</summary>
    public const float Rise = 144;

    const float SlideRate = 8;
    const float SinkSeconds = 0.5f;

    bool willShow;

    public required Label reviewText { get; init; }

    public required AudioSource dialogAppear { get; init; }

    public required Element bottomBar { get; init; }

    public required Button reviewButton { get; init; }

    public required Button nextButton { get; init; }

    public required Button playButton { get; init; }

    public required Label playButtonText { get; init; }

    static bool Slides => Application.Platform != PlatformKind.MacOS;

    static BoardManager Board => BoardManager.instance;

    static bool IsStoredGame => ChessOnline.instance.chessMode == ChessMode.Review;

    Element rect => (Element)Node;

    public void Show()
    {
        reviewText.Text = L("Review");
        willShow = Active = true;
        if (!Slides)
            return;

        // Starts from height 0, fully transparent, and leaves the rise to OnUpdate.
        SlideTo(0);
        dialogAppear.Play();
    }

    public void Hide()
    {
        willShow = false;
        // The bar has to stay active to be seen sinking, so the sequence turns it off only after
        // SinkSeconds.
        if (Slides)
            StartSequence(_WaitToDisable());
        else
            Active = false;
    }

    public void OnPreviewMatch()
    {
        if (!willShow || Board.isReviewing)
            return;

        reviewText.Text = L("In Review");
        Board.ReviewMatch();
    }

    /// <summary>Acts once: the bar still takes presses while it sinks.</summary>
    public void OnNextMatch()
    {
        // Tested before willShow, so that leaving an online game does not depend on the state of
        // the bar.
        if (BoardManager.IsOnline)
        {
            UIManager.ReturnToLobby();
            return;
        }

        if (!willShow || ChessOnline.instance.isChessMoving)
            return;

        // Loading the scene again starts the next engine match, so neither NewGame nor Hide is
        // called here.
        if (ChessOnline.instance.chessMode == ChessMode.AIVsAI)
        {
            ZarvLoader.LoadScene(Scene.game);
            return;
        }

        UIManager.instance.NewGame();
        Hide();
    }

    /// <summary>Pauses or resumes the replay; after its end, plays it again.</summary>
    public void OnPlayButton()
    {
        SetPaused(!Board.IsPauseReviewing);
        Board.ReviewMatch();
    }

    public void OnLastMoveReplayed() => reviewText.Text = L("Review");

    public void OnReplayEnded()
    {
        // Only a stored game shows the Play button. Pausing at the end turns its text to Play, and
        // the next press flips the pause off again.
        if (IsStoredGame)
            SetPaused(true);
    }

    protected override void OnFirstFrame()
    {
        reviewButton.Active = nextButton.Active = !IsStoredGame;
        playButton.Active = IsStoredGame;
        playButtonText.Text = L("Play");
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Slides)
            SlideTo(rect.AnchoredPosition.Y.Toward(willShow ? bottomBar.AnchoredPosition.Y + Rise : 0, deltaTime * SlideRate));
    }

    void SetPaused(bool paused)
    {
        Board.IsPauseReviewing = paused;
        playButtonText.Text = paused ? L("Play") : L("Pause");
    }

    void SlideTo(float height)
    {
        rect.AnchoredPosition = new Vector2(0, height);
        // Opacity reaches 1 at half of Rise: a height of 36 gives 0.5, and 72 gives 1.
        rect.Opacity = 2 * height / Rise;
    }

    IEnumerator<Wait> _WaitToDisable()
    {
        yield return Wait.Seconds(SinkSeconds);
        Active = false;
    }
}
