namespace ZovChess.Runtime;

/// <summary>Sums the playing sources for the audio device, which pulls from its own thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44_100;

    readonly List<AudioSource> playing = [];
    readonly Lock gate = new();

    public event Action<AudioSource>? Started;

    /// <summary>Fills <paramref name="output"/> with the next mono samples, from -1 to 1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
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

        Started?.Invoke(source);
    }

    /// <returns>Whether the source has more to play.</returns>
    static bool AddTo(Span<float> output, AudioSource source)
    {
        var samples = source.Clip.Samples;
        float gain = source.Volume / -short.MinValue;
        while (!output.IsEmpty && source.Position < samples.Length)
        {
            int count = Math.Min(output.Length, samples.Length - source.Position);
            for (int i = 0; gain > 0 && i < count; i++)
                output[i] += samples[source.Position + i] * gain;

            output = output[count..];
            source.Position += count;
            if (source.Loop)
                source.Position %= samples.Length;
        }

        return source.Position < samples.Length;
    }
}
