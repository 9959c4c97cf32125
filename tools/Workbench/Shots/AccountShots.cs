/*
 * Brings up the account dialogs one at a time for the camera. Shot.All finds the methods by their
 * attribute, private ones included, and each method's name becomes its picture's name. None asks
 * for an unstarted game, so each opens over the home screen of SeasonedPlayer.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>Logging in and out, choosing a save, and deleting the account.</summary>
internal static class AccountShots
{
    [Shot]
    private static void LoginPrompt(HeadlessGame game) => SceneMgr.AddTopNode<LoginBox>(LoginBox.Path);

    [Shot]
    private static void Login(HeadlessGame game) => SceneMgr.AddTopNode<LoginDialog>(LoginDialog.Path);

    [Shot]
    private static void Logout(HeadlessGame game) => SceneMgr.AddTopNode<LogoutDialog>(LogoutDialog.Path);

    [Shot]
    private static void AccountDetails(HeadlessGame game)
    {
        // The platform must be set before the dialog is opened, so that the dialog finds it in the
        // account.
        PoseAs(PlatformType.Google);
        SceneMgr.AddTopNode<InitUserDetailInfoSet>(InitUserDetailInfoSet.Path);
    }

    [Shot]
    private static void AccountSaveChoice(HeadlessGame game)
    {
        PoseAs(PlatformType.Facebook);
        // The invented save is far from the local one, so the two sides are easy to tell apart:
        // 128,450 coins against the 1,250 that SeasonedPlayer holds, and 40,318 stars against
        // 3,480.
        var bag = new Bag { Prop = new() { ["Money"] = 128_450, ["Back"] = 12, ["Hint"] = 7 } };
        var progress = new UseData { MaxPassedLevel = 211, AllStarNum = 40_318 };
        var online = new SaveSummary(new Account { Name = "Marigold" }, bag, progress);
        SceneMgr.AddTopNode<InitUserInfoComparisonSet>(InitUserInfoComparisonSet.Path)!
            .Init(online, new SaveSummary(DB.Account, DB.Bag, DB.UseData));
        // The set must be filled by Init first; the tap then puts the picture in the state after a
        // choice.
        game.Tap("Online");
    }

    [Shot]
    private static void AccountDeletionTerms(HeadlessGame game) => AccountCancellationAgreementDialog.Create(null);

    /// <summary>
    /// The first argument is a text key, not wording. ScreenInspection reports such a key if it
    /// reaches a label untranslated.
    /// </summary>
    [Shot]
    private static void AccountDeletionQuestion(HeadlessGame game) =>
        SceneMgr.AddTopNode<AccountClearnMakeSureBox>(AccountClearnMakeSureBox.Path)!.InitData("Language584", null, null);

    /// <summary>What a device hears when another device of the account has deleted it.</summary>
    [Shot]
    private static void AccountDeletedElsewhere(HeadlessGame game) => TipView.Show("AccountDeletedElsewhere");

    /// <summary>
    /// Only writes the platform's name into the local account after signing out; no login to that
    /// platform is made here.
    /// </summary>
    private static void PoseAs(PlatformType platform)
    {
        DataCenterLoginMgr.I.SignOut(clear: false);
        DB.Account.LoginPlatform = platform.ToText();
    }
}
