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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => SharedMixer.Mix(new Span<float>(buffer, (int)frames));
}
