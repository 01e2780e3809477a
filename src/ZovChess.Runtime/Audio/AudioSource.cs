namespace ZovChess.Runtime;

/// <summary>One voice of the mixer.</summary>
public sealed class AudioSource(AudioClip clip)
{
    public AudioClip Clip => clip;

    public bool Loop { get; init; }

    public float Volume { get; set; } = 1;

    internal int Position { get; set; }

    /// <summary>Plays from the beginning, also when the source is playing already.</summary>
    public void Play() => Stage.Current.Mixer.Start(this);
}
