using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Native;

/// <summary>The time since the machine started.</summary>
internal sealed class DeviceClock
{
    public long GetElapsedRealtime() => (long)Clock.Uptime.TotalMilliseconds;
}

/// <summary>Advert consent. No data leave the machine, so there is nothing to ask the player.</summary>
internal sealed class PretendConsent(Journal journal)
{
    public void GatherConsent(string receiver, string method)
    {
        journal.Write(Outlet.Consent);
        NativeBridge.Send(receiver, method, "yes");
    }

    public void Reset() => journal.Write(Outlet.Consent);
}

/// <summary>The vibration motor that a desktop lacks.</summary>
internal sealed class PretendHaptics(Journal journal)
{
    public void Initialize() => journal.Write(Outlet.Haptics);

    public void Impact(string strength) => journal.Write(Outlet.Haptics, strength);

    public void Release() => journal.Write(Outlet.Haptics);
}

/// <summary>Local notifications: noted, never shown.</summary>
internal sealed class PretendNotifications(Journal journal, NativeSwitches switches)
{
    private const Outlet Here = Outlet.Notifications;

    public void CreateChannel(string id, string name, string description) => journal.Write(Here, id, new { name, description });

    public void Initialize(string receiver, string method)
    {
        journal.Write(Here);
        NativeBridge.Send(receiver, method);
    }

    public void Schedule(JObject notification) => journal.Write(Here, values: notification);

    public void CancelAll() => journal.Write(Here);

    public int? GetLastNotification() => switches.OpenedNotification;
}

/// <summary>The video surface. The desktop has no decoder, so nothing is drawn on it.</summary>
internal sealed class PretendVideo(Journal journal, NativeSwitches switches)
{
    public void Play(string path, string receiver, string method)
    {
        journal.Write(Outlet.Video, Path.GetFileName(path));
        NativeBridge.Send(receiver, method, $"{switches.VideoSeconds}");
    }

    public void SetMuted(bool isMuted) => journal.Write(Outlet.Video, values: new { isMuted });

    public void Stop() => journal.Write(Outlet.Video);
}
