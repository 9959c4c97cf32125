namespace Orvex.Brindlecrest.Core;

/// <summary>One row of the sound table. After playing, the sound rests for <paramref name="interval"/> seconds.</summary>
public sealed class AudioInfo(string name, float volume = 1, float interval = 0)
{
    private const string Folder = "Audio/";

    private double _readyAt;

    public string name { get; } = name;

    public float volume { get; } = volume;

    public float interval { get; } = interval;

    public AudioClip? clip => field ??= LoadMgr.Load<AudioClip>(Folder + name);

    public bool isReady => Clock.Time >= _readyAt;

    public void Waiting() => _readyAt = Clock.Time + interval;
}
