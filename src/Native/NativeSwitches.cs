namespace Orvex.Brindlecrest.Native;

/// <summary>Makes the stand-ins behave as a phone does on a bad day.</summary>
public sealed class NativeSwitches
{
    public bool RewardedReady { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    /// <summary>Every full-screen advert closes at once, as if the player had skipped it.</summary>
    public bool AdvertsSkipped { get; set; }

    /// <summary>How long after an interstitial the next one is ready: the network's frequency cap.</summary>
    public TimeSpan InterstitialGap { get; set; } = TimeSpan.FromMinutes(5);

    public bool ConnectFails { get; set; }

    public bool ProductQueryFails { get; set; }

    /// <summary>Payments are left pending, and those that are do not clear.</summary>
    public bool PaymentsPend { get; set; }

    public bool ConsumeFails { get; set; }

    /// <summary>The country that the device reports, in place of the system's.</summary>
    public string? Country { get; set; }

    /// <summary>The length that every video claims to have; 0 means that it cannot be played.</summary>
    public int VideoSeconds { get; set; }

    /// <summary>The id of the reminder with which the game was opened.</summary>
    public int? OpenedNotification { get; set; }
}
