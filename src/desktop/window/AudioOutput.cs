using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using ZELVO.Engine.Audio;
using static SDL.SDL3;

namespace ZELVO.Desktop;

/// <summary>Lets the sound device draw on the mixer, from its own thread. Without a device the game runs silent.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockSamples = 1024;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer;

    public AudioOutput(Host host)
    {
        mixer = new GCHandle<Mixer>(host.Mixer);
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Mixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(mixer));
        host.Mixer.HasOutput = stream is not null && SDL_ResumeAudioStreamDevice(stream);
        if (!host.Mixer.HasOutput)
            host.Log.Warn("There is no audio device, so the game runs silent.");
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        float* block = stackalloc float[BlockSamples];
        for (; wantedBytes > 0; wantedBytes -= BlockSamples * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Read(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
