namespace Orvex.AudioSystem;

/// <summary>A channel for effects: as many sources as have ever overlapped.</summary>
public sealed class AudioChannelCommon : AudioChannel
{
    public override void Play(AudioClip clip)
    {
        var source = GetSource();
        source.Clip = clip;
        source.Play();
    }

    public override void Stop() => Sources.ForEach(Release);

    public AudioSource GetSource() => Sources.Find(source => !source.IsPlaying) ?? AddSource(loop: false);

    protected override void ApplyVolume() => Sources.ForEach(source => source.Volume = Volume);
}
