namespace ZovChess;

/// <summary>Makes a source of a scene follow the sound option while its node is shown.</summary>
public sealed class AudioClient : Component
{
    public required AudioSource audio { get; init; }

    public void TurnAudio(bool on) => audio.Volume = on ? 1 : 0;

    protected override void OnShow() => AudioManager.instance.AddAudioClient(this);

    protected override void OnHide() => AudioManager.instance.RemoveAudioClient(this);
}
