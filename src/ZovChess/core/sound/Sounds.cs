/*
 * Creates each sound clip on first request and caches it by name, so later requests share one
 * clip.
 */
namespace ZovChess;

public static class Sounds
{
    static readonly Dictionary<string, AudioClip> Clips = [];

    public static AudioClip Get(string name) =>
        Clips.GetValueOrDefault(name) ?? (Clips[name] = new AudioClip(name, () => Resources.Open($"sounds/{name}.wav")));

    public static AudioClip Get(AudioListing effect) => Get(effect.ToString().ToLowerInvariant());
}
