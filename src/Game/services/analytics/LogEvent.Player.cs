namespace Orvex.Brindlecrest.Services;

// The events of the account, notices and the player's profile. Those of the start are in LogEventLogin.
public sealed partial class LogEvent
{
    public void Start_Begin_Game() => Track(nameof(Start_Begin_Game)).IsNew().Send();

    public void LogIn_Click() => Track(nameof(LogIn_Click)).AtPassedLevel().Send();

    public void LogIn_Finish(string logInType) => Track(nameof(LogIn_Finish)).Add("LogInType", logInType).AtPassedLevel().Send();

    /// <summary>Call it before the login platform is cleared. A sign-in that failed is named by the platform it tried.</summary>
    public void LogIn_Out() =>
        Track(nameof(LogIn_Out)).Add("LogInType", DataCenterLoginMgr.I.LoginPlatform).AtPassedLevel().Send();

    /// <param name="steps">1 when the player asks to clear the account, 2 on confirming, 3 when it is cleared.</param>
    public void AcountDate_Clear(int steps) => Track(nameof(AcountDate_Clear))
        .MaxLevel().Add("Platform", DB.Account.LoginPlatform).Add("Steps", steps).ResourceVersion().Send();

    public void Announcement_Show(string? title, string openWay) =>
        Track(nameof(Announcement_Show)).Add("Name", title).Add("OpenWay", openWay).AtCurrentLevel().Send();

    /// <summary>Call it before the rename is counted.</summary>
    public void Name_Custom(string before, string present, bool wasPaid)
    {
        Track(nameof(Name_Custom))
            .Add("NameBefore", before)
            .Add("NamePresent", present)
            .Add("Times", DB.Tmp.RenameCount)
            .Add("CustomType", wasPaid ? "Gold" : "Free")
            .AtPassedLevel().Send();
        UserSet("nickname", present);
    }

    public void Rate_Us_Open() => Track(nameof(Rate_Us_Open)).AtPassedLevel().Send();

    public void Rate_Us_Close(int stars) => Track(nameof(Rate_Us_Close)).Add("StarNum", stars).AtPassedLevel().Send();
}
