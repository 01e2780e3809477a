namespace ZovChess;

/// <summary>Plays the sound effects, and keeps the scenes' own sources in line with the sound option.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    readonly AudioSource[] _au = [.. Enum.GetValues<AudioListing>().Select(effect => new AudioSource(Sounds.Get(effect)))];
    readonly List<AudioClient> audioClients = [];

    public void Play(AudioListing audio)
    {
        if (GameData.GetData().sound)
            _au[(int)audio].Play();
    }

    public void OnTurnAudio(bool on) => audioClients.ForEach(client => client.TurnAudio(on));

    public void AddAudioClient(AudioClient a)
    {
        if (!audioClients.Contains(a))
            audioClients.Add(a);
        a.TurnAudio(GameData.GetData().sound);
    }

    public void RemoveAudioClient(AudioClient a) => audioClients.Remove(a);
}
