using System.Runtime.InteropServices;

namespace ZovChess.Runtime;

/// <summary>A WAV file of 16-bit mono samples at the mixer's rate. It is read piece by piece, as it is played.</summary>
public sealed class AudioClip(string name, Func<Stream> open)
{
    const int HeaderBytes = 44;

    readonly Lazy<Stream> file = new(open);

    public string Name => name;

    /// <summary>In samples.</summary>
    internal int Length => (int)(file.Value.Length - HeaderBytes) / sizeof(short);

    internal void Read(int position, Span<short> samples)
    {
        file.Value.Position = HeaderBytes + position * sizeof(short);
        file.Value.ReadExactly(MemoryMarshal.AsBytes(samples));
    }
}
