namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the festival themes meet the rest of the game: the current festival, chosen near the end of the start-up.</summary>
internal sealed class FestivalSeams : IFeatureSwitch, IDataLoaded
{
    public void AfterDataLoaded() => FestivalManager.Instance.InitData();

    public void SwitchOff()
    {
        ConfigManager.Require<FestivalConst>().isOpen = 0;
        FestivalManager.Instance.InitData();
        DispatcherMgr.Emit(FestivalManager.UPDATE_FESTIVAL);
    }
}
