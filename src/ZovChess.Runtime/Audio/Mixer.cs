/*
 * Start rewinds a source and lists it; Mix then adds up the listed sources through AddTo and drops
 * those that have ended. The gate guards the list and the positions, since Start and the device
 * thread both change them. Clamping waits until the whole sum is made.
 */
namespace ZovChess.Runtime;

/// <summary>Sums the playing sources for the audio device, which pulls from its own thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44_100;
    public const int ChunkSamples = 1024;

    readonly List<AudioSource> playing = [];
    readonly Lock gate = new();

    public event Action<AudioSource>? Started;

    /// <summary>Fills <paramref name="output"/> with the next mono samples, from -1 to 1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            // Runs backwards, so RemoveAt shifts only sources already mixed.
            for (int i = playing.Count - 1; i >= 0; i--)
            {
                if (!AddTo(output, playing[i]))
                    playing.RemoveAt(i);
            }
        }

        foreach (ref float sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal void Start(AudioSource source)
    {
        lock (gate)
        {
            source.Position = 0;
            if (!playing.Contains(source))
                playing.Add(source);
        }

        // Raised outside the lock, so a slow handler does not hold up the audio thread.
        Started?.Invoke(source);
    }

    /// <returns>Whether the source has more to play.</returns>
    static bool AddTo(Span<float> output, AudioSource source)
    {
        Span<short> samples = stackalloc short[ChunkSamples];
        // The divisor is 32768, so a sample of -16384 at volume 1 adds -0.5.
        float gain = source.Volume / -short.MinValue;
        int length = source.Clip.Length;
        while (!output.IsEmpty && source.Position < length)
        {
            int count = Math.Min(Math.Min(output.Length, ChunkSamples), length - source.Position);
            // A silent source skips the file but still advances, so it keeps its time.
            if (gain > 0)
            {
                source.Clip.Read(source.Position, samples[..count]);
                for (int i = 0; i < count; i++)
                    output[i] += samples[i] * gain;
            }

            output = output[count..];
            source.Position += count;
            if (source.Loop)
                source.Position %= length;
        }

        return source.Position < length;
    }
}
