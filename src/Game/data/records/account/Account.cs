using Orvex.Brindlecrest;
using static DataCenter.DBPutType;
using static DataCenter.DBStoreType;

namespace DataCenter;

/// <summary>Who the player is: identity, profile and the stored login.</summary>
[Merge(MergePolicy.DeviceKeeps)]
public sealed class Account : DBRecord
{
    public const string USERINVALIDNAME = "Player";

    private const int NameDigits = 8;

    /// <summary>Display name shown in rankings, teams and chat.</summary>
    [Merge(MergePolicy.ByRule)]
    [DBValue(Save, Remote)] public string Name { get; set => Set(ref field, value); } = "";

    [DBValue(Save, Remote)] public string Email { get; set => Set(ref field, value); } = "";
    [DBValue(Save, Remote)] public string PhotoUrl { get; set => Set(ref field, value); } = "";

    /// <summary>Login provider id from the login reply.</summary>
    [DBValue(Save, Remote)] public string Providerid { get; set => Set(ref field, value); } = "";

    /// <summary>The provider's external user id.</summary>
    [DBValue(Save, Remote)] public string Uid { get; set => Set(ref field, value); } = "";

    /// <summary>The data service's user id.</summary>
    [DBValue(Save, Remote)] public string Userid { get; set => Set(ref field, value); } = "";

    /// <summary>The device's identifier, which is also a guest's credential: never log it, nor send it to the service.</summary>
    [DBValue(Save, Local)] public string Deviceid { get; set => Set(ref field, value); } = "";

    /// <summary>The data service's access token; empty while signed out.</summary>
    [DBValue(Permanent, Local)] public string Token { get; set => Set(ref field, value); } = "";

    /// <summary>Renews <see cref="Token"/> when it has ended; as secret as the token, and never sent but to renew it.</summary>
    [DBValue(Permanent, Local)] public string RenewalToken { get; set => Set(ref field, value); } = "";

    /// <summary>When <see cref="Token"/> ends, in seconds since 1970 by the device's clock; 0 when unknown.</summary>
    [DBValue(Permanent, Local)] public long TokenEnds { get; set => Set(ref field, value); }

    /// <summary>The platform that issued the token, in lower case; empty while signed out.</summary>
    [DBValue(Permanent, Local)] public string LoginPlatform { get; set => Set(ref field, value); } = "";

    [DBValue(Save, Local)] public string DefaultName { get; set => Set(ref field, value); } = "";

    /// <summary>Times the login prompt has opened today.</summary>
    [DBValue(Save, Local)] public int PopLoginTimes { get; set => Set(ref field, value); }

    /// <summary>Whether the login prompt may open after a purchase.</summary>
    [DBValue(Save, Local)] public bool IsPopLoginBox { get; set => Set(ref field, value); } = true;

    public bool IsLogin() => !string.IsNullOrEmpty(Token);

    public bool IsEditorName() => !string.IsNullOrEmpty(Name);

    /// <summary>The player's name; one is made up and stored when there is none yet.</summary>
    public string GetName()
    {
        if (!IsEditorName())
        {
            Name = _DefaultName();
        }

        return Name;
    }

    /// <summary>Stores the login that has just been granted, which is what lets the next start resume it.</summary>
    public void RefreshAccount()
    {
        if (DataCenterLoginMgr.I.pAuth is not { user: { } user } granted)
        {
            return;
        }

        Token = granted.token ?? "";
        RenewalToken = DataCenterLoginMgr.I.RenewalToken;
        TokenEnds = DataCenterLoginMgr.I.TokenEnds;
        LoginPlatform = DataCenterLoginMgr.I.LoginPlatform;
        Email = user.Email ?? "";
        PhotoUrl = SharedText.Photo.Allows(user.PhotoUrl) ? user.PhotoUrl ?? "" : "";
        Providerid = user.ProviderId ?? "";
        Userid = user.UserId ?? "";
        Uid = user.ExternalId ?? "";
        // What the login names the player is kept, and shown to others, only by the rules of a name he could type.
        Name = SharedText.PlayerName.Allows(user.DisplayName) ? user.DisplayName! : Name;
        Deviceid = Platform.DeviceId;
    }

    private static string _DefaultName()
    {
        var seconds = KeyText(ServerCommonSign.GetLocalTimeStamp());
        return USERINVALIDNAME + (seconds.Length >= NameDigits ? seconds[2..] : seconds);
    }
}
