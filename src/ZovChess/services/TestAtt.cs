namespace ZovChess;

/// <summary>A trial of the tracking-consent step. Nothing is tracked, so it lets its moment pass without asking.</summary>
public sealed class TestAtt : Component
{
    const float DelaySeconds = 5;

    public void RequestAppTrackingTransCompleted(int status) => Host.Log($"ATT {status}");

    protected override void OnFirstFrame() => StartSequence(_ATT());

    static IEnumerator<Wait> _ATT()
    {
        yield return Wait.Seconds(DelaySeconds);
    }
}
