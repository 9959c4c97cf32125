namespace Orvex.Brindlecrest.Services;

/// <summary>The switches that testers can set.</summary>
public static class DevAssistantGUI
{
    public static bool IsUseTestBannerId => StorageMgr.GetBool(nameof(IsUseTestBannerId));
}
