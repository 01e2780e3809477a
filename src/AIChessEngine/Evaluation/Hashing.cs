using System.Runtime.CompilerServices;

namespace AIChessEngine;

static class Hashing
{
    const ulong FirstMixer = 0x9E37_79B9_7F4A_7C15;
    const ulong SecondMixer = 0xD1B5_4A32_D192_ED03;

    /// <summary>Spreads two sets of squares over a table of 2^<paramref name="bits"/> places.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Index(ulong first, ulong second, int bits)
    {
        ulong mixed = first * FirstMixer + (second ^ second >> 32) * SecondMixer;
        return (int)((mixed ^ mixed >> 32) * FirstMixer >> (64 - bits));
    }
}
