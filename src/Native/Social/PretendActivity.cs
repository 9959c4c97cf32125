/*
 * Records each social login in the journal, asks the player on a sheet, and sends the answer
 * through NativeBridge as one pipe-separated message; logouts are only recorded.
 */
namespace Orvex.Brindlecrest.Native;

/// <summary>The host activity: the device's country and the social sign-ins. Each provider has one pretend account.</summary>
internal sealed class PretendActivity(Journal journal, NativeSwitches switches)
{
    public string GetCountryZipCode() => switches.Country ?? Platform.Region;

    public void FacebookLogin() => SignIn("Facebook");

    public void GoogleLogin() => SignIn("Google");

    public void FacebookLogout() => journal.Write(Outlet.SignIn);

    public void GoogleLogout() => journal.Write(Outlet.SignIn);

    private void SignIn(string provider)
    {
        // The journal and the message carry the lowercase name, "facebook", whatever the culture;
        // the sheet needs "Facebook", from which its picture path is built.
        string platform = provider.ToLowerInvariant();
        journal.Write(Outlet.SignIn, platform);
        SocialSheets.SignIn(provider, agreed => NativeBridge.Send(
            "LoginManager",
            "LoginCall",
            agreed ? $"login|succ|{platform}|pretend-{platform}-account" : $"login|fail|{platform}|cancelled"));
    }
}
