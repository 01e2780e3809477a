namespace ZovChess;

/// <summary>Starts the game and changes scenes behind the loading panel. Its node and all below it last the whole run.</summary>
public sealed class ZarvLoader : Component
{
    const float FadeStep = 0.08f;
    const float OpaqueSeconds = 0.5f;

    Sequence? fade;
    Scene? destination;

    /// <summary>The load has been asked of the stage, which carries it out before the next frame.</summary>
    bool isLoading;

    public static ZarvLoader? instance { get; private set; }

    public required Element loadingObject { get; init; }

    public required Element panel { get; init; }

    public required ImageView logo { get; init; }

    public required Label loadingText { get; init; }

    /// <summary>Returns at once; the calling scene runs on until the new one replaces it.</summary>
    public static void LoadScene(Scene name)
    {
        if (instance is { IsDestroyed: false })
            instance.LoadSceneA(name);
        else
            Stage.LoadSceneAsync(name.ToString());
    }

    /// <summary>While a change is under way a further call only redirects it, up to the moment of the load.</summary>
    public void LoadSceneA(Scene name)
    {
        bool isUnderWay = destination != null;
        destination = name;
        if (isLoading)
            Stage.LoadSceneAsync(name.ToString());
        if (isUnderWay)
            return;

        loadingObject.Active = true;
        Fade(_FadeIn());
    }

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        ChessOnline.Init();
        Stage.KeepAcrossScenes(Node);
        Stage.LoadScene(nameof(Scene.menu));
    }

    protected override void OnSceneLoaded()
    {
        destination = null;
        isLoading = false;
        Fade(_FadeOut());
    }

    IEnumerator<Wait> _FadeIn()
    {
        do
        {
            yield return Wait.Frame;
            SetAlpha(panel.Opacity + FadeStep);
        }
        while (panel.Opacity < 1);

        yield return Wait.Seconds(OpaqueSeconds);
        isLoading = true;
        Stage.LoadSceneAsync(destination.ToString()!);
    }

    IEnumerator<Wait> _FadeOut()
    {
        do
        {
            yield return Wait.Frame;
            SetAlpha(panel.Opacity - FadeStep);
        }
        while (panel.Opacity > 0);

        loadingObject.Active = false;
    }

    void Fade(IEnumerator<Wait> steps)
    {
        fade?.Stop();
        fade = StartSequence(steps);
    }

    void SetAlpha(float alpha) => panel.Opacity = logo.Opacity = loadingText.Opacity = alpha;
}
