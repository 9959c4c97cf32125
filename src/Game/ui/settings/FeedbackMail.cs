/*
 * Opens the player's mail program with a message to support, by building a mailto address whose
 * subject and body are already filled in with the account and device details.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The prepared mail with which a player writes to support.</summary>
public static class FeedbackMail
{
    private const string Product = "Brindlecrest";

    /// <summary>Whether the build has a support address.</summary>
    public static bool IsAvailable => SupportAddress != "";

    /// <summary>
    /// The setting is looked up under this property's own name, so renaming the property also
    /// changes the key that is read.
    /// </summary>
    private static string SupportAddress => AppSettings.Get(nameof(SupportAddress));

    public static void SendMail()
    {
        // Subject and body are escaped because a raw space, ampersand or line break would break
        // the query part of the address.
        string subject = Uri.EscapeDataString($"{Product}({Platform.AppVersion})'s feedback");
        Platform.OpenAddress($"mailto:{SupportAddress}?subject={subject}&body={Uri.EscapeDataString(Body())}");
    }

    private static string Body()
    {
        // The UID text brings its own line break, so for a player without an id the Region line
        // moves up and no blank line is left.
        string uid = DB.Account.Userid == "" ? "" : $"UID:{DB.Account.Userid}\n";
        return $"""
            My Suggestion/Feedback is




            Please don't delete the information below
            =========
            GameName:{Product}
            GameVersion:{Platform.AppVersion}
            Device Model:{Platform.DeviceModel}
            Platform:Android
            OSversion:{Platform.OperatingSystem}
            {uid}Region:{Platform.SystemLanguage}
            =========
            Please don't delete the information above

            """.ReplaceLineEndings();
    }
}
