using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Plays a mixer's signal on the system's sound device. Without one the game runs silently.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BitsPerSample = sizeof(float) * 8;

    private static readonly Mixer SharedMixer = new();

    private readonly AudioStream? _stream;

    public SoundDevice()
    {
        HushSoundLibrary();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return;
        }

        var stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        _stream = stream;
    }

    public bool IsSuspended
    {
        set => SharedMixer.IsSuspended = value;
    }

    /// <summary>Makes the audio sources' present state heard.</summary>
    public void Follow()
    {
        if (_stream != null)
        {
            SharedMixer.Follow(AudioSource.Active);
        }
    }

    public void Dispose()
    {
        if (_stream is { } stream)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>On a Linux machine without a sound card, the search for one would print pages of complaints.</summary>
    private static void HushSoundLibrary()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => SharedMixer.Mix(new Span<float>(buffer, (int)frames));
}
