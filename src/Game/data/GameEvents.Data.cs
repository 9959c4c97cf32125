namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    [Carries(typeof(int), typeof(int))]
    public const string UpdateMoney = ItemPrefix + nameof(PropID.Money);

    [Carries(typeof(int), typeof(int))]
    public const string UpdateStar = ItemPrefix + nameof(PropID.Star);

    [Carries(typeof(int), typeof(int))]
    public const string UpdateEnergy = ItemPrefix + nameof(PropID.Energy);

    /// <summary>A count is about to change at a named place: (PropID item, int oldCount, int newCount, string place).</summary>
    [Carries(typeof(PropID), typeof(int), typeof(int), typeof(string))]
    public const string TrackUpdateItem = "TrackUpdateItem";

    /// <summary>Progress of a guest login: (GuestLoginState state).</summary>
    [Carries(typeof(GuestLoginState))]
    public const string GuestLogin = "Guest_Login";

    /// <summary>A guest left the choice between two saves open. No arguments.</summary>
    [Carries]
    public const string GuestLoginFail = "Guest_Login_Fail";

    /// <summary>A sign-in has fetched the account's records: (IReadOnlyDictionary of record name to JSON text).</summary>
    [Carries(typeof(IReadOnlyDictionary<string, string>))]
    public const string LoginFinishReadData = "LoginFinishReadData";

    /// <summary>The records were replaced by, or merged with, the server's. No arguments, like the four below.</summary>
    [Carries]
    public const string AccountDataSynced = "AccountDataSynced";

    [Carries]
    public const string UpdateUserData = "Update_UserData";

    [Carries]
    public const string UpdateAccount = "Update_Account";

    [Carries]
    public const string UpdateUserName = "Update_User_Name";

    [Carries]
    public const string UpdateMailData = "UpdateMailData";

    private const string ItemPrefix = "Update";

    /// <summary>The name under which an item's count is announced: (int oldCount, int newCount).</summary>
    public static string UpdateItem(PropID id) => ItemPrefix + id;
}
