namespace ZovChess;

/// <summary>The rating prompt. It keeps coming back until the answer is Yes or Never.</summary>
public sealed class RateDialog : Component
{
    const string NeverKey = "neverRating";

    /// <summary>Runs at any answer.</summary>
    Action? callback;

    public static bool IsWanted => Stage.Settings.GetInt(NeverKey) == 0;

    public void Show(Action? callback)
    {
        this.callback = callback;
        Active = true;
    }

    public void OnYes()
    {
        OnNever();
        Links.Open(Links.rateLink);
    }

    public void OnNo()
    {
        callback?.Invoke();
        Active = false;
    }

    public void OnNever()
    {
        OnNo();
        Stage.Settings.SetInt(NeverKey, 1);
    }
}
