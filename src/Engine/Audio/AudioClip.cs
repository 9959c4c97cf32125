/*
 * Holds a sound as one WAVE byte array and reads its samples straight from it. FromSamples builds
 * that array by writing a header before the samples, while FromWave adopts an existing one
 * unchecked. Samples and Length both rely on the header having the fixed size written here.
 */
using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>A sound: 16-bit mono samples at <see cref="SampleRate"/>, stored as a plain WAVE file.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    private const int HeaderSize = 44;

    private AudioClip(string name, byte[] wave) => (Name, Wave) = (name, wave);

    public string Name { get; }

    /// <summary>The whole WAVE file.</summary>
    public byte[] Wave { get; }

    /// <summary>
    /// A view into Wave, not a copy; an array shorter than the header throws here rather than in
    /// FromWave.
    /// </summary>
    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Wave.AsSpan(HeaderSize));

    /// <summary>The duration in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>Takes a file that <see cref="FromSamples"/> made.</summary>
    public static AudioClip FromWave(string name, byte[] wave) => new(name, wave);

    public static AudioClip FromSamples(string name, ReadOnlySpan<short> samples)
    {
        const int FormatSize = 16;
        const short Uncompressed = 1;
        const short Channels = 1;
        var data = MemoryMarshal.AsBytes(samples);
        var wave = new byte[HeaderSize + data.Length];
        using var writer = new BinaryWriter(new MemoryStream(wave));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first eight bytes, the tag and this field itself.
        writer.Write(wave.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Uncompressed);
        writer.Write(Channels);
        writer.Write(SampleRate);
        // Bytes per second: 44100 * 2 = 88200 for mono, followed by bytes per frame and bits per
        // sample.
        writer.Write(SampleRate * sizeof(short));
        writer.Write((short)sizeof(short));
        writer.Write((short)(sizeof(short) * 8));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return new AudioClip(name, wave);
    }
}
