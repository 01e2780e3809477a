using System.Runtime.InteropServices;

namespace ZovChess.Runtime;

/// <summary>A WAV file of 16-bit mono samples at the mixer's rate, read on first use.</summary>
public sealed class AudioClip(string name, Func<Stream> open)
{
    const int HeaderBytes = 44;

    readonly Lazy<short[]> samples = new(() =>
    {
        using var file = open();
        var samples = new short[(file.Length - HeaderBytes) / sizeof(short)];
        file.Position = HeaderBytes;
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    });

    public string Name => name;

    internal short[] Samples => samples.Value;
}
