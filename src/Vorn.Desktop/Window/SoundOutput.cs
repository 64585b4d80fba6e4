/*
 * Opens the default playback device as an SDL stream of stereo floats and keeps it supplied from
 * AudioMixer. Open starts the device, SDL then calls Fill whenever the stream wants data, and
 * Dispose ends that by destroying the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Vorn.Desktop;

/// <summary>Feeds the mixer's output to the sound device, from the device's own thread.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int Channels = 2;
    /// <summary>
    /// Counts floats, not stereo frames: 512 frames make 1024 floats, or 4096 bytes.
    /// </summary>
    private const int BlockSamples = 512 * Channels;

    private readonly SDL_AudioStream* stream;

    private SoundOutput(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null on a machine without a sound device, where the game runs silent.</summary>
    public static SoundOutput? Open()
    {
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = AudioMixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0) : null;
        if (stream == null)
        {
            Log.Info("No sound device: the game runs silent.");
            return null;
        }
        // SDL opens the device paused, so the flag is up before Fill can first run.
        AudioMixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundOutput(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        AudioMixer.HasOutput = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int blockBytes = BlockSamples * sizeof(float);
        float* block = stackalloc float[BlockSamples];
        // Only whole blocks are mixed: a request for 5000 bytes gets two, 8192 bytes, and the
        // stream holds the surplus for later.
        for (; bytesWanted > 0; bytesWanted -= blockBytes)
        {
            AudioMixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
        }
    }
}
