namespace ZovChess;

/// <summary>The music plays from launch to exit; the option only sets its volume.</summary>
public sealed class MusicManager : Component
{
    public static MusicManager? instance { get; private set; }

    public required AudioSource bgMusic { get; init; }

    public void Turn(bool on) => bgMusic.Volume = on ? 1 : 0;

    protected override void OnCreate() => instance = this;

    protected override void OnFirstFrame()
    {
        Turn(GameData.GetData().music);
        bgMusic.Play();
    }

    protected override void OnDestroy() => instance = null;
}
