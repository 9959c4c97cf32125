namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The play button of a list item or of the trailer box: it opens the event's own screen.</summary>
public sealed class ActivityPlayButton : Component
{
    private ActivityTrailer? _row;
    private Action? _closeCallBack;

    public void SetInfo(ActivityTrailer row) => _row = row;

    public void SetCallBack(Action? closeCallBack) => _closeCallBack = closeCallBack;

    public void OpenActivityBox()
    {
        if (_row is not null && ActivityManager.Instance.OpenActivityBox((ActivityType)_row.Id))
        {
            _closeCallBack?.Invoke();
        }
    }
}
