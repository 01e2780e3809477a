using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZovChess.Desktop;

/// <summary>Feeds the mixer to the default audio device. Without one the game is simply silent.</summary>
sealed unsafe class Speaker : IDisposable
{
    readonly SDL_AudioStream* stream;
    GCHandle<Mixer> mixer;

    public Speaker(Mixer source)
    {
        mixer = new GCHandle<Mixer>(source);

        // On a machine without a sound card ALSA fills the terminal with complaints, so only the sound servers are asked.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<Mixer>.ToIntPtr(mixer));
        if (stream != null)
            SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(IntPtr mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesTotal)
    {
        var chunk = stackalloc float[Mixer.ChunkSamples];
        for (int left = bytesNeeded / sizeof(float); left > 0; left -= Mixer.ChunkSamples)
        {
            int count = Math.Min(left, Mixer.ChunkSamples);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (IntPtr)chunk, count * sizeof(float));
        }
    }
}
