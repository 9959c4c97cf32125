using System.Globalization;

namespace AdvertisingCustom;

/// <summary>The bridge to the platform's video surface.</summary>
public sealed class VideoPlayer : Component
{
    private const string NativeClass = "com.velmora.video.VideoPlayer";

    private Action<float>? _prepared;

    /// <summary>The callback hears the video's length in seconds as it begins; 0 when it cannot be played.</summary>
    public void Play(string path, Action<float> prepared)
    {
        _prepared = prepared;
        NativeBridge.Call(NativeClass, "play", path, Object.Name, nameof(OnPrepared));
    }

    public void SetMuted(bool isMuted) => NativeBridge.Call(NativeClass, "setMuted", isMuted);

    public void OnPrepared(string length) =>
        _prepared?.Invoke(float.TryParse(length, CultureInfo.InvariantCulture, out float seconds) ? seconds : 0);

    protected override void OnDestroyed() => NativeBridge.Call(NativeClass, "stop");
}
