/*
 * Passes volume and mute changes on to the sources it owns. Subclasses decide how a clip is played
 * and how the volume reaches a source, since a fading channel has to scale it.
 */
namespace Orvex.AudioSystem;

/// <summary>Audio sources that share a volume and a mute switch.</summary>
public abstract class AudioChannel : Component
{
    public float Volume
    {
        get;
        set
        {
            field = value;
            ApplyVolume();
        }
    } = 1;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            ApplyMute();
        }
    }

    protected List<AudioSource> Sources { get; } = [];

    public abstract void Play(AudioClip clip);

    public abstract void Stop();

    protected abstract void ApplyVolume();

    protected virtual void ApplyMute() => Sources.ForEach(source => source.Mute = Mute);

    protected AudioSource AddSource(bool loop)
    {
        // The setters reach only sources that exist when they run, so a new one starts with the
        // current values.
        Sources.Add(Object.Add(new AudioSource { Loop = loop, Volume = Volume, Mute = Mute }));
        return Sources[^1];
    }

    protected static void Release(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
    }
}
