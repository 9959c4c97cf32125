namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the activity list meets the rest of the game: its lists, the trailer box that announces an event, and the home
/// screen's button that opens the box. That button is no event's entrance, so the cap on those leaves it be.
/// </summary>
internal sealed class ActivityListSeams : IConfigLoaded, IHomePopup, IHomeEntrance
{
    // Below every event's entrance, which take their places by their schedule rows.
    private const int EntranceTurn = 100;

    private static ActivityTrailerController Trailers => ActivityTrailerController.Instance;

    public PopupTurn PopupTurn => PopupTurn.Trailer;

    public int EntranceOrder => EntranceTurn;

    public bool IsEntranceVisible => Trailers.ActivityTrailerList.Count > 0;

    public void InitData() => Trailers.InitData();

    public HomeEntrance BuildEntrance() => new(ActivityTrailerButton.Layout());

    public bool IsPopupDue() => Trailers.CheckShowActivityReailerView();

    public void OpenPopup(Action onClosed)
    {
        if (ActivityTrailerBox.Create() is null)
        {
            onClosed();
        }
    }
}
