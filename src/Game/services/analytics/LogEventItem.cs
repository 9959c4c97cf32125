/*
 * Turns changes in the player's stock into analytics events. Init subscribes TrackUpdateItem to
 * the game-wide item event; the handler takes the old and new counts, stores the new count as a
 * user property and picks an event by item and by the sign of the change. Methods called directly
 * report what passes without a stock change here: timed lives and free items.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>Reports the coins, lives and items that the player gains and spends.</summary>
public static class LogEventItem
{
    /// <summary>
    /// Fills "UseType" for items and "EnergyType" for lives, where the other unit is "Time".
    /// </summary>
    private const string Counted = "Num";
    private const string Free = "Free";

    private static LogEvent Log => LogEvent.I;

    public static void Init() => DispatcherMgr.OnG(GameEvents.TrackUpdateItem, TrackUpdateItem);

    public static void TrackUpdateItem(PropID id, int oldCount, int nowCount, string s_place)
    {
        // Coins going from 500 to 400 give -100, sent below as Coins_Use with CoinNum 100.
        int change = nowCount - oldCount;
        if (change == 0)
        {
            return;
        }

        // Runs before the switch, so a lost life still updates the stored count although no event
        // follows.
        Log.UserSet(id.ToString(), nowCount);
        switch (id, change)
        {
            case (PropID.Money, < 0):
                Log.Track("Coins_Use").Add("CoinNum", -change).Add("Type", s_place).Add("BuffID", PlayFacts.CoinBuffs)
                    .AtPassedLevel().Send();
                break;
            case (PropID.Money, _):
                Log.Track("Coins_Get").Add("CoinNum", change).Add("Type", s_place).AtPassedLevel().Send();
                break;
            case (PropID.Energy, < 0):
                // A lost life is reported by whoever takes it.
                break;
            case (PropID.Energy, _):
                TrackEnergy(change, Counted, s_place).AtPassedLevel().Send();
                break;
            // Item_Use carries no amount: a fall from 5 to 3 sends one event.
            case (_, < 0):
                SendUse(id, Counted);
                break;
            default:
                SendGain(change, id, s_place, Counted);
                break;
        }
    }

    /// <summary>Unlimited lives were granted for so many seconds.</summary>
    public static void Get_Energy(int energyCount, string place) =>
        TrackEnergy(energyCount, "Time", place).Add("ItemType", nameof(PropID.EnergyTime)).AtCurrentLevel().Send();

    public static void UsingItemOnFree(PropID itemType) => SendUse(itemType, Free);

    public static void GetItemOnFree(int number, PropID itemType) => SendGain(number, itemType, "ReviveItem", Free);

    /// <summary>
    /// The event name is the name of the public method, so renaming Get_Energy renames the event.
    /// </summary>
    private static LogEvent TrackEnergy(int count, string unit, string place) =>
        Log.Track(nameof(Get_Energy)).Add("Type", place).Add("EnergyCount", count).Add("EnergyType", unit);

    private static void SendUse(PropID item, string useType) =>
        Log.Track("Item_Use").Add("ItemType", item.ToString()).Add("UseType", useType).AtCurrentLevel().Send(true);

    private static void SendGain(int count, PropID item, string place, string useType) => Log.Track("Item_Get")
        .Add("ItemNum", count).Add("ItemType", item.ToString()).Add("Type", place).Add("UseType", useType)
        .AtCurrentLevel().Send();
}
