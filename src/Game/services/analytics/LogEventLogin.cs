/*
 * Runs the analytics of a start of the game. Init first subscribes the item reports, then raises
 * the counters kept in DB, and only then sends the start events and the user profile, which read
 * those counters. A new UTC day also resets the daily counters. The remaining public methods
 * report social logins and are called on their own.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.Services;

/// <summary>Counts starts and play days, and reports each start and the social logins.</summary>
public static class LogEventLogin
{
    private static LogEvent Log => LogEvent.I;

    /// <summary>
    /// Depends on Init having raised the counter: 0 raised to 1 makes this true, 1 raised to 2
    /// makes it false.
    /// </summary>
    private static bool IsFirstOpening => DB.AdsData.OpenAppCount == 1;

    public static void Init()
    {
        LogEventItem.Init();
        // Must precede the sends below, since "FirstBegin", "OpenNum" and the first-opening check
        // read the raised value.
        DB.AdsData.OpenAppCount++;
        // Both sides are UTC day numbers within the year, so the play day turns at midnight UTC.
        // It comes before SendProfile, which reports PlayDays.
        if (Clock.UtcNow.DayOfYear != DB.AdsData.LastLoginDay)
        {
            BeginPlayDay();
        }

        Log.UpdateJoinTime();
        // Stored before SendFirstOpening, which sends this text as "LoginTime". The invariant
        // culture keeps its form the same in every device language.
        DB.AdsData.LoginTime = Clock.Now.ToString(CultureInfo.InvariantCulture);
        SendStart();
        SendProfile();
        if (IsFirstOpening)
        {
            SendFirstOpening();
        }
    }

    /// <summary>
    /// Adds up the values held per card, not the number of different cards: two cards with values 2
    /// and 3 give 5.
    /// </summary>
    public static int GetAllCardsNumber() => DB.CardSystem.Cards.Values.Sum();

    /// <param name="logInType">"facebook" or "google".</param>
    /// <param name="purchaseGuild">The screen that offered the login.</param>
    public static void LogIn_choose(string logInType, string purchaseGuild) =>
        Log.Track(nameof(LogIn_choose)).Add("LogInType", logInType).Add("OpenWay", purchaseGuild).AtPassedLevel().Send();

    public static void LogInError(string logInType, string? errorMessage) =>
        Log.Track("LogIn_Error").AtPassedLevel().Add("LogInType", logInType).Add("ErrorMessage", errorMessage).Send();

    private static void BeginPlayDay()
    {
        // A date already stored is kept; only an empty one is filled with today's.
        if (string.IsNullOrEmpty(DB.Track.BuyInterval))
        {
            DB.Track.BuyInterval = Clock.Now.Date.ToStringFull();
        }

        // Makes further starts on the same UTC day skip this method.
        DB.AdsData.LastLoginDay = Clock.UtcNow.DayOfYear;
        DB.AdsData.PlayDays++;
        DB.Account.PopLoginTimes = 0;
        DB.Track.GameTimes = 0;
        Log.Track("LoginDaily_Firstday").Add("day", DB.AdsData.PlayDays).Send(true);
    }

    private static void SendStart()
    {
        Log.Track("Start_Login").Add("LogType", NotificationMessageManager.sEnterType)
            .Add("FirstBegin", IsFirstOpening).IsNew().Send(true);
        Log.Track("User_Base_Information")
            .Add("AdFree", DB.User.AdFree)
            .Add("UserId", DB.Account.Userid)
            .Add("DeviceId", Platform.DeviceId)
            .Add("LoginPlatform", DB.Account.LoginPlatform)
            .Add("GameVersion", Platform.AppVersion)
            .Add("OperatingSystem", Platform.OperatingSystem)
            .Add("DeviceModel", Platform.DeviceModel)
            .AtCurrentLevel().Send();
    }

    /// <summary>
    /// Ends in UserSet instead of Send, so the values go out as user properties. The two star ranks
    /// share one text: 3 and 2 become "3|2".
    /// </summary>
    private static void SendProfile() => Log.Track("")
        .Add("LoginType", NotificationMessageManager.sEnterType)
        .Add("OpenNum", DB.AdsData.OpenAppCount)
        .Add("PlayDays", DB.AdsData.PlayDays)
        .Add("NowVersion", Platform.AppVersion)
        .Add("MaxLevel", DB.User.GetCurrentLevel())
        .Add("BattlePassUser", DB.BattlePass.IsBought)
        .Add("CardboxOpenNum", DB.CardSystem.OpenCardBoxCount)
        .ResourceVersion()
        .Add("CardNum", GetAllCardsNumber())
        .Add("CardID", DB.CardSystem.Cards.Keys)
        .Add("StarRank", $"{DB.StarActivity.RankLevelBig}|{DB.StarActivity.RankLevelSmall}")
        .Add("Avatar", DB.User.UseTheme)
        .Add("Music", DB.User.BMusic ? "true" : "false")
        .Add("Sound", DB.User.BSound ? "true" : "false")
        .Add("BackgroundID", $"{DB.GameSkin.SelectedBackground}")
        .Add("CollectBoxID", $"{DB.GameSkin.SelectedCollectSlot}")
        .Add("CollectEffectID", $"{DB.GameSkin.SelectedCollectEffect}")
        .Add("AccountID", DB.Account.Userid)
        .UserSet();

    /// <summary>
    /// Uses UserSetOnce, unlike SendProfile, because these values describe the first start and
    /// should not be replaced by later ones.
    /// </summary>
    private static void SendFirstOpening()
    {
        Log.Track("")
            .Add("LoginTime", DB.AdsData.LoginTime)
            .Add("GameVersion", Platform.AppVersion)
            .Add("PhoneModel", Platform.DeviceModel)
            .Add("OSVersion", Platform.OperatingSystem)
            .UserSetOnce();
        Log.FireBase_custom_first_open();
    }
}
