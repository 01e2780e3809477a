namespace ZovChess.Scenes;

static class ReviewBarLayout
{
    const float WidestBar = 480;

    /// <summary>The tall screen's row of buttons is lower than the bar's rise, so the bar starts that much further down.</summary>
    const float TallDrop = 40;

    public static UIMatchReviewBar Build(Element bottomBar)
    {
        var (reviewText, playText) = (Value(), Value());
        var bar = new UIMatchReviewBar
        {
            bottomBar = bottomBar,
            dialogAppear = new AudioSource(Sounds.Get("appear")),
            reviewText = reviewText,
            playButtonText = playText,
            reviewButton = Button(reviewText, "review"),
            nextButton = PrimaryButton("Next", "next"),
            playButton = PrimaryButton(playText, "review"),
        };

        return bar.On(
            ButtonRow(
                bar.reviewButton.OnClick(bar.OnPreviewMatch),
                bar.nextButton.OnClick(bar.OnNextMatch),
                bar.playButton.OnClick(bar.OnPlayButton))
            .MaxWidth(WidestBar).Place(Align.Stretch, Align.End).Shifted(0, UIMatchReviewBar.Rise)
            .ByShape((row, isTall) => row.OffsetMin = new Vector2(0, isTall ? -TallDrop : 0))
            .Carrying(new AudioClient { audio = bar.dialogAppear }).Hidden());
    }
}
