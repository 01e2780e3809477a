/*
 * Builds the hidden bar of buttons for reviewing a match, moving to the next one or playing.
 */
namespace ZovChess.Scenes;

static class ReviewBarLayout
{
    public static UIMatchReviewBar Build(Element bottomBar)
    {
        // These labels serve as button captions and are also kept by the bar, which can therefore
        // change the wording later.
        var (reviewText, playText) = (Value(), Value());
        var bar = new UIMatchReviewBar
        {
            bottomBar = bottomBar,
            dialogAppear = new AudioSource(Sounds.Get("appear")),
            reviewText = reviewText,
            playButtonText = playText,
            reviewButton = Button(reviewText, "review"),
            nextButton = PrimaryButton("Next", "next"),
            playButton = PrimaryButton(playText),
        };

        // The bar starts inactive and shifted by Rise from its place at the end of the vertical
        // axis.
        return bar.On(
            ButtonRow(
                bar.reviewButton.OnClick(bar.OnPreviewMatch),
                bar.nextButton.OnClick(bar.OnNextMatch),
                bar.playButton.OnClick(bar.OnPlayButton))
            .Place(Align.Stretch, Align.End).Shifted(0, UIMatchReviewBar.Rise)
            .Carrying(new AudioClient { audio = bar.dialogAppear }).Hidden());
    }
}
