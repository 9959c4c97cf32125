namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Where the dig meets the rest of the game: its panel once an issue at home and its entrance, the tools of a won level
/// shown with the medals after it, the streak that a level given up ends, the victory screen's banner, and the tools that
/// the running level has at stake.
/// </summary>
internal sealed class ArchaeologySeams :
    IFeatureSwitch, IHomePopup, IHomeEntrance, ILevelOutcome, IAfterWinStep, IResultBanner, ILevelStake, IScheduledFeature
{
    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public IScheduledActivity Schedule => Dig;

    public bool OpenActivityBox() => Dig.TryPop(true, null);

    public PopupTurn PopupTurn => PopupTurn.Archaeology;

    public bool IsUrgent => true;

    // Its tools are counted where the medals are, and shown in their dialog.
    public EndTurn EndTurn => EndTurn.Medals;

    public BannerTurn BannerTurn => BannerTurn.Archaeology;

    public int EntranceOrder => Dig.ActivityInfoConfig?.IconIndex ?? 0;

    public bool IsEntranceVisible => Dig.GetActivityStateWithRefresh(false) != ActivityStateBase.NoStart;

    /// <summary>Whether the panel opens by itself on this visit: once an issue, and an ended issue closes quietly.</summary>
    public bool IsPopupDue()
    {
        var state = Dig.GetActivityStateWithRefresh(false);
        if (state == ActivityStateBase.Ending)
        {
            Dig.EndingPop(false, null);
            return false;
        }

        return state == ActivityStateBase.During && Dig.IsLevelOpen && !Dig.GetSelfData().StartPop;
    }

    public void OpenPopup(Action onClosed)
    {
        if (!Dig.TryPop(false, onClosed))
        {
            onClosed();
        }
    }

    public HomeEntrance BuildEntrance() => new(ActivityButtonRefreshHolder.Layout(ActivityType.Archaeology));

    public void OnLevelGivenUp(LevelResult result) => Dig.LevelFinish(false);

    public EndStep? AfterWin()
    {
        Dig.LastWinKeys = Dig.LevelFinish(true);
        return null;
    }

    public bool HasBanner(ResultScreen screen) => screen == ResultScreen.Victory;

    public SceneObject BuildBanner(ResultScreen screen, LayerContent dialog)
    {
        return ArchaeologyActivityBanner.Create(null, Hide, Show).Object;

        // The victory screen steps aside while the dig is open, and comes back with the tools that are left. It is faded
        // rather than hidden, as the dialogs that the dig opens above it bring the one below them back when they close.
        void Hide() => Veil(dialog, isVeiled: true);

        void Show()
        {
            if (dialog.IfAlive() is { } victory)
            {
                Veil(victory, isVeiled: false);
                victory.Object.GetInChildren<ArchaeologyActivityBanner>()?.Refresh();
            }
        }
    }

    public bool IsBannerDue(ResultScreen screen) => ArchaeologyActivityBanner.IsDue;

    private static void Veil(LayerContent dialog, bool isVeiled)
    {
        var group = dialog.Object.GetOrAdd<Group>();
        (group.Alpha, group.BlocksTaps, group.Interactable) = isVeiled ? (0f, false, false) : (1f, true, true);
    }

    public bool IsAtStake() => ArchaeologyActivityLevelTopTip.IsShow;

    public IEnumerable<ActivityShareItemBase> BuildStakeItems() => [ArchaeologyActivityLevelTopTip.Layout()];

    // Its schedule never opens: an issue of no length, with no pause between issues.
    public void SwitchOff()
    {
        if (ActivityManager.Instance.GetActivityConfig(ActivityType.Archaeology) is { } dig)
        {
            (dig.ContinuedTime, dig.CoolTime) = (0, 0);
        }
    }
}
