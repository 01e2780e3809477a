/*
 * Listens to the mixer's output to see whether effects and music obey their options. Reading
 * samples is what moves playback on, so the order and length of the listening matter.
 */
namespace ZovChess.Tests;

public class SoundTests
{
    [Fact]
    public void EffectsAndMusicFollowTheirOptionsAtOnce()
    {
        using var game = TestGame.Start();
        bool IsAudible(float seconds)
        {
            var samples = new float[(int)(seconds * Mixer.SampleRate)];
            game.Stage.Mixer.Mix(samples);
            return samples.Any(sample => sample != 0);
        }

        foreach (var effect in Enum.GetValues<AudioListing>())
        {
            AudioManager.instance.Play(effect);
            Assert.True(IsAudible(3));
            // The three seconds before have used up the effect; a sound left running would be
            // heard here.
            Assert.False(IsAudible(0.1f));
        }

        game.Tap("Options");
        game.Tap("Sound");
        game.Tap("OK");
        Assert.False(IsAudible(1));

        // The music has run on in silence, and by now has looped.
        Assert.False(IsAudible(30));
        game.Tap("Options");
        game.Tap("Music");
        Assert.True(IsAudible(1));
    }
}
