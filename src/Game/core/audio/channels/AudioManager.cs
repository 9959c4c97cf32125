namespace Orvex.AudioSystem;

/// <summary>What to play for a named event, and on which channel.</summary>
public readonly record struct AudioEvent(string EventName, int ChannelID, string ClipPath);

/// <summary>Event-driven audio on numbered channels. It plays nothing until channels, events and clips are registered.</summary>
public sealed class AudioManager : MonoSingleton<AudioManager>, IProcessWide
{
    private readonly Dictionary<int, AudioChannel> _channels = [];
    private readonly Dictionary<string, AudioEvent> _events = [];
    private readonly Dictionary<string, AudioClip> _clipCache = [];

    public Func<string, AudioClip?>? ClipLoader { get; set; }

    /// <summary>Each id once.</summary>
    public void RegisterChannel<T>(int channelId) where T : AudioChannel, new() => _channels.Add(channelId, Object.Add<T>());

    public AudioChannel? GetChannel(int channelId) => _channels.GetValueOrDefault(channelId);

    public void RegisterEvent(AudioEvent audioEvent) => _events[audioEvent.EventName] = audioEvent;

    public void CacheAudioClip(string clipPath, AudioClip clip) => _clipCache.TryAdd(clipPath, clip);

    public void ClearAudioClipCache() => _clipCache.Clear();

    public void Play(string eventName)
    {
        if (_events.TryGetValue(eventName, out var audioEvent)
            && (_clipCache.GetValueOrDefault(audioEvent.ClipPath) ?? ClipLoader?.Invoke(audioEvent.ClipPath)) is { } clip)
        {
            CacheAudioClip(audioEvent.ClipPath, clip);
            GetChannel(audioEvent.ChannelID)?.Play(clip);
        }
    }
}
