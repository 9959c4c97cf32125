namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the activity list meets the rest of the game: its lists and the trailer box that announces an event. The home
/// screen's buttons of the list and of the box stand beside each other, apart from the events' entrances.
/// </summary>
internal sealed class ActivityListSeams : IFeatureSwitch, IConfigLoaded, IHomePopup
{
    private static ActivityTrailerController Trailers => ActivityTrailerController.Instance;

    public PopupTurn PopupTurn => PopupTurn.Trailer;

    public void InitData() => Trailers.InitData();

    public bool IsPopupDue() => Trailers.CheckShowActivityReailerView();

    public void OpenPopup(Action onClosed)
    {
        if (ActivityTrailerBox.Create() is null)
        {
            onClosed();
        }
    }

    // The trailer box announces no event.
    public void SwitchOff()
    {
        foreach (var row in ConfigManager.Require<ActivityTrailerConfig>().Rows.Values)
        {
            row.ShowLevel = int.MaxValue;
        }
    }
}
