using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>The system's sound device. It asks the mixer for sound from a thread of its own.</summary>
sealed unsafe class Speaker : IDisposable
{
    const int BlockFrames = 512;

    SDL_AudioStream* stream;
    GCHandle mixer = GCHandle.Alloc(new Mixer());

    Speaker()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            OpenStream();
    }

    /// <summary>A pause lets go of the device, whose thread would otherwise go on playing silence.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                CloseStream();
            else if (stream is not null || OpenStream())
                SDL_ResumeAudioStreamDevice(stream);
        }
    } = true;

    /// <summary>Makes the device the app's output, paused at first. Without a device the app runs silent.</summary>
    public static Speaker? Open()
    {
        HushAlsa();
        var speaker = new Speaker();
        if (speaker.stream is not null)
        {
            Audio.Output = (Mixer)speaker.mixer.Target!;
            return speaker;
        }

        Log.Warning($"There will be no sound: {SDL_GetError()}");
        speaker.Dispose();
        return null;
    }

    public void Dispose()
    {
        CloseStream();
        mixer.Free();
    }

    bool OpenStream()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle.ToIntPtr(mixer));
        return stream is not null;
    }

    void CloseStream()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    /// <summary>Without a sound card, ALSA prints a screenful of its own about it.</summary>
    static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(nint mixer, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var block = stackalloc Vector2[BlockFrames];
        for (var wanted = wantedBytes / sizeof(Vector2); wanted > 0; wanted -= BlockFrames)
        {
            var frames = Math.Min(wanted, BlockFrames);
            ((Mixer)GCHandle.FromIntPtr(mixer).Target!).Mix(new(block, frames));
            SDL_PutAudioStreamData(stream, (nint)block, frames * sizeof(Vector2));
        }
    }
}
