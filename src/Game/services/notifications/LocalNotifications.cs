using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Services;

/// <summary>The bridge to the platform's local notifications.</summary>
public sealed class LocalNotifications : Component
{
    private const string NativeClass = "com.velmora.notifications.LocalNotifications";

    private bool _isReady;

    /// <summary>The id of the notification with which the player opened the game, if any.</summary>
    public int? LastOpenedId => NativeBridge.Call<int?>(NativeClass, "getLastNotification");

    /// <summary>Starts the service with one channel. Yield the result to wait until it is ready.</summary>
    public IOperation Initialize(string channelId, string name, string description)
    {
        NativeBridge.Call(NativeClass, "createChannel", channelId, name, description);
        NativeBridge.Call(NativeClass, "initialize", Object.Name, nameof(OnReady));
        return Wait.Until(() => _isReady);
    }

    public void Schedule(GameNotification notification) =>
        NativeBridge.Call(NativeClass, "schedule", JObject.FromObject(notification));

    public void CancelAll() => NativeBridge.Call(NativeClass, "cancelAll");

    public void OnReady() => _isReady = true;
}

/// <summary>A reminder to deliver while the game is in the background.</summary>
public sealed record GameNotification(
    int Id, string Title, string Body, string Group, DateTime DeliveryTime, TimeSpan? RepeatInterval)
{
    public int BadgeNumber { get; init; } = 1;

    public bool ShouldAutoCancel { get; init; } = true;

    /// <summary>Whether it outlasts a restart of the device.</summary>
    public bool Reschedule { get; init; } = true;
}
