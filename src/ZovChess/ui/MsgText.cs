namespace ZovChess;

/// <summary>The toast: one line that stands for a moment and fades. The newest text always wins.</summary>
public sealed class MsgText : MonoSingleton<MsgText>
{
    const float FadeStep = 0.04f;

    public required Label text { get; init; }

    public void Show(string msg, float waitingSecond)
    {
        StopAllSequences();
        Active = true;
        text.Text = msg.Trim();
        StartSequence(_FadeOut(waitingSecond));
    }

    protected override void OnFirstFrame() => Active = text.Text.Length > 0;

    IEnumerator<Wait> _FadeOut(float waitingSecond)
    {
        text.Opacity = 1;
        yield return Wait.Seconds(waitingSecond);

        while (text.Opacity > 0)
        {
            yield return Wait.Frame;
            text.Opacity -= FadeStep;
        }
    }
}
