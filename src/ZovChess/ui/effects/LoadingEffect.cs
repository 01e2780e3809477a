/*
 * Steps a label through four texts, one every 0.4 seconds, in an endless sequence that OnShow
 * starts and StopEffect ends.
 */
namespace ZovChess;

/// <summary>Lets dots gather behind the word on the loading panel.</summary>
public sealed class LoadingEffect : Component
{
    const float Interval = 0.4f;

    static readonly string[] state = ["Loading", "Loading.", "Loading..", "Loading..."];

    public required Label text { get; init; }

    public void StopEffect() => StopAllSequences();

    protected override void OnShow() => StartSequence(_Loading());

    IEnumerator<Wait> _Loading()
    {
        // The remainder wraps the index: after 3 comes (3 + 1) % 4 = 0, the word without dots.
        for (int ind = 0; ; ind = (ind + 1) % state.Length)
        {
            yield return Wait.Seconds(Interval);
            text.Text = state[ind];
        }
    }
}
