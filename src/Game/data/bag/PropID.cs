namespace Orvex.Brindlecrest.Data;

/// <summary>The items of the game. The numbers are used in tables and rewards, the names as storage keys.</summary>
public enum PropID
{
    Money = 0,
    Star = 1,

    /// <summary>Lives.</summary>
    Energy = 2,
    Hint = 10,
    Freeze = 11,
    Magnet = 12,
    ExtraTime = 13,

    /// <summary>Undo.</summary>
    Back = 14,

    /// <summary>Shuffle.</summary>
    Refresh = 15,
    AdFree = 20,

    /// <summary>Unlimited lives, counted in hours.</summary>
    EnergyTime = 21,

    /// <summary>Revive.</summary>
    Resurgence = 22,
    CardSystemCard = 23,
    CardBoxkeyC = 30,
    CardBoxkeyB = 31,
    CardBoxkeyA = 32,
    CardBox = 41,
    Background = 50,
    CollectSlot = 51,
    CollectEffect = 52,
    BattlePass = 100,
}
