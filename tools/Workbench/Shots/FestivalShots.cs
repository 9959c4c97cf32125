namespace Orvex.Brindlecrest.Workbench;

/// <summary>A festival theme: the home screen dressed for it, and the settings' switch.</summary>
internal static class FestivalShots
{
    [Shot]
    private static void Festival(HeadlessGame game)
    {
        HeadlessGame.SetConstant<FestivalConst>(nameof(FestivalConst.isOpen), 1);
        FestivalManager.Instance.InitData();
        DispatcherMgr.Emit(FestivalManager.UPDATE_FESTIVAL);
        game.Wait(1);
        Studio.Shoot("home");
        game.CloseDialogs();
        game.Tap("SettingsButton");
    }
}
