/*
 * Checks the shipped WAV files for format, length, level and clean ends, and against a fresh
 * synthesis. Bytes reads a file, Samples drops its header and reads the rest as 16-bit samples,
 * and Sound scales those to about -1 to 1 for the measurements. The exact header test is what
 * allows Samples to skip a fixed 44 bytes.
 */
using System.Runtime.InteropServices;
using ZovChess.Studio.Sounds;

namespace ZovChess.Studio.Tests;

public class ShippedSoundTests
{
    /// <summary>
    /// RIFF and its size take 8 bytes, "WAVEfmt " 8, the format with its own length 20, and data
    /// with its size 8.
    /// </summary>
    const int HeaderSize = 44;

    public static TheoryData<string> EffectNames =>
        ["move", "hit", "select", "check", "lost", "win", "battle_start", "promoted", "drop", "draw", "click", "hint", "appear"];

    [Theory]
    [MemberData(nameof(EffectNames))]
    [InlineData("music")]
    public void IsMonoPcmBehindAPlainHeader(string name)
    {
        // Chunk of 16 bytes: PCM, one channel, 44100 samples and 88200 bytes a second, 2 bytes and 16 bits a sample.
        var format = Convert.FromHexString("10000000" + "0100" + "0100" + "44AC0000" + "88580100" + "0200" + "1000");
        var file = Bytes(name);
        // Both sizes come from the file's length, so a further chunk after the samples would make
        // the data size disagree and fail.
        byte[] header =
        [
            .. "RIFF"u8, .. BitConverter.GetBytes(file.Length - 8), .. "WAVEfmt "u8, .. format,
            .. "data"u8, .. BitConverter.GetBytes(file.Length - HeaderSize),
        ];

        Assert.Equal(header, file[..HeaderSize]);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EffectIsShortAndSoftWithSilentEnds(string name)
    {
        var sound = Sound(name);
        var levels = Levels.Of(sound);

        Assert.InRange(sound.Length, Signal.Samples(0.05), Signal.Samples(2.5));
        Assert.InRange(levels.Peak, -24, -6);
        Assert.InRange(levels.Loudness, -32, -20);
        Assert.Equal(0, sound[0]);
        Assert.All(sound[^Signal.Samples(0.001)..], sample => Assert.Equal(0, sample, tolerance: 0.0001));
    }

    [Fact]
    public void EverythingThatOneMoveSetsOffFitsOverTheMusic()
    {
        string[] names = ["drop", "move", "hit", "promoted", "check"];
        var together = Signal.Mix(names.Select(name => (0.0, 1.0, Sound(name))));

        // Adding the two peaks covers the worst case, in which they fall on the same sample; 1 is
        // full scale.
        Assert.InRange(together.Max(Math.Abs) + Sound("music").Max(Math.Abs), 0, 1);
    }

    [Fact]
    public void MusicIsQuietAndLoopsWithoutASeam()
    {
        var music = Sound("music");
        var nearby = Signal.Samples(0.05);
        var (end, start) = (music[^nearby..], music[..nearby]);

        Assert.InRange(music.Length, Signal.Samples(25), Signal.Samples(40));
        Assert.InRange(Levels.Of(music).Loudness, -36, -28);
        // The jump from the last sample back to the first may be no larger than the largest step
        // between neighbours just before the end.
        Assert.InRange(Math.Abs(start[0] - end[^1]), 0, end.Zip(end[1..], (a, b) => Math.Abs(a - b)).Max());
        // A faded-out end would pass the jump check with an audible gap, so the end must still
        // sound.
        Assert.InRange(Levels.Of(end).Peak, -50, 0);
    }

    [Fact]
    public void FilesAreWhatTheStudioSynthesises()
    {
        foreach (var (name, sound) in SoundLibrary.All())
        {
            var (made, shipped) = (WaveFile.Quantise(sound), Samples(name));

            // Sines differ in their last bit between systems, which can tip the rounding of a sample.
            Assert.Equal(made.Length, shipped.Length);
            Assert.InRange(made.Zip(shipped, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
        }
    }

    static byte[] Bytes(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "resources", "sounds", $"{name}.wav"));

    static short[] Samples(string name) => MemoryMarshal.Cast<byte, short>(Bytes(name).AsSpan(HeaderSize)).ToArray();

    static double[] Sound(string name) => Array.ConvertAll(Samples(name), sample => (double)sample / short.MaxValue);
}
