namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the comeback gift meets the rest of the game: the count of days missed at start-up, and its popup.</summary>
internal sealed class ComebackSeams : IFeatureSwitch, IDataLoaded, IHomePopup
{
    private static ReturnRewardManager Comeback => ReturnRewardManager.Instance;

    public PopupTurn PopupTurn => PopupTurn.Comeback;

    public bool IsUrgent => true;

    public void AfterDataLoaded() => Comeback.InitData();

    public bool IsPopupDue() => Comeback.IsDue();

    public void OpenPopup(Action onClosed)
    {
        if (!Comeback.TryPop(onClosed))
        {
            onClosed();
        }
    }

    // The comeback gift is offered to nobody.
    public void SwitchOff() => ReturnRewardManager.Instance.ResetIntervalDay();
}
