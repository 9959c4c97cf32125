/*
 * Shows the boxes of the current cycle and the time left in it. Each frame compares the seconds
 * left with the last ones written and does nothing while they are equal. At zero, Renew lets the
 * manager start a new cycle, announces it if the time stamp changed, and refills the boxes.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>The store's row of advert boxes, with the countdown to the next ones.</summary>
public sealed partial class AdRewardBoxController : Component
{
    private StoreAdRewardBoxItem[] _rewardBoxItems = [];
    private Label _timeLeftText = null!;
    /// <summary>
    /// GetCDTimes is never below 0, so -1 makes the first comparison fail and the text gets
    /// written.
    /// </summary>
    private long _timeLeft = -1;

    private static AdRewardBoxManager Boxes => AdRewardBoxManager.Instance;

    public void UpdateListInfo()
    {
        foreach (var (index, item) in _rewardBoxItems.Index())
        {
            item.SetInfo(index);
        }
    }

    protected override void OnCreated() => Object.SetActive(Boxes.IsOpen);

    protected override void OnFirstFrame()
    {
        Renew();
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (Boxes.GetCDTimes() == _timeLeft)
        {
            return;
        }

        if (Boxes.GetCDTimes() == 0)
        {
            Renew();
        }

        // Read again after Renew, so the text shows the new cycle's length and not 0. For example,
        // 3725 s reads 1:02:05.
        _timeLeft = Boxes.GetCDTimes();
        TimeUtils.SecondsToDetailTime(_timeLeft, out int hours, out int minutes, out int seconds);
        _timeLeftText.Write(stackalloc char[32], $"{hours}:{minutes:00}:{seconds:00}");
    }

    private void Renew()
    {
        long cycle = DB.AdRewardBox.TimeStamp;
        Boxes.UpdateInfo();
        if (DB.AdRewardBox.TimeStamp != cycle)
        {
            DispatcherMgr.Emit(GameEvents.RefreshAdRewardBoxInfo);
        }

        UpdateListInfo();
    }
}
