/*
 * Rounds sound to 16-bit samples and writes them behind a header whose sizes come from the sample
 * count, so the whole array is needed before writing starts.
 */
namespace ZovChess.Studio.Sounds;

/// <summary>The one form of WAV that the game reads: 16-bit mono PCM behind a 44-byte header.</summary>
static class WaveFile
{
    const int HeaderSize = 44;
    const int ChunkHeadSize = 8;
    const int FormatSize = 16;
    /// <summary>
    /// The type matters as much as the value: BinaryWriter takes the field's width from it, and an
    /// int would push the header past 44 bytes.
    /// </summary>
    const short Pcm = 1;
    const short Channels = 1;
    const short SampleSize = sizeof(short);

    /// <exception cref="OverflowException">The sound would clip.</exception>
    public static short[] Quantise(double[] sound) =>
        Array.ConvertAll(sound, sample => checked((short)Math.Round(sample * short.MaxValue)));

    public static void Write(string path, short[] samples)
    {
        var dataSize = samples.Length * SampleSize;
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // This size leaves out the first 8 bytes of the file: 100 samples give 36 + 200 = 236.
        writer.Write(HeaderSize - ChunkHeadSize + dataSize);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Signal.Rate);
        writer.Write(Signal.Rate * SampleSize);
        writer.Write(SampleSize);
        writer.Write((short)(SampleSize * 8));
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (var sample in samples)
            writer.Write(sample);
    }
}
