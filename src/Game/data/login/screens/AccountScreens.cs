namespace Orvex.Brindlecrest.Data;

/// <summary>What the account flows put on screen.</summary>
internal static class AccountScreens
{
    public static void CloseWaiting()
    {
        // TODO(wire): SceneMgr.CloseWaiting();
    }

    public static void CloseDialogs()
    {
        // TODO(wire): close every content of layer 3 (data is doing this file)
    }

    public static void ShowLoginFailed()
    {
        // TODO(wire): message box "Language124"
    }

    public static void ShowTip(string key)
    {
        // TODO(wire): tip
    }
}
