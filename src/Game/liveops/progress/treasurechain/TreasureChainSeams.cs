namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Where the treasure chain meets the rest of the game: its tables, and its entrance and popup at home.</summary>
internal sealed class TreasureChainSeams : IFeatureSwitch, IConfigLoaded, IHomePopup, IHomeEntrance
{
    private const int EntranceTurn = 7;

    private static TreasureChainManager Chain => TreasureChainManager.Instance;

    public PopupTurn PopupTurn => PopupTurn.TreasureChain;

    public int EntranceOrder => EntranceTurn;

    public bool IsEntranceVisible => Chain.CheckIsOpening();

    public void InitData() => Chain.InitData();

    public bool IsPopupDue() => Chain.IsPopupDue();

    public void OpenPopup(Action onClosed)
    {
        // A visit's queue can outlive the window or the steps that made it due.
        if (!Chain.IsPopupDue() || Chain.OpenTreasureWindow() is null)
        {
            onClosed();
            return;
        }

        LogEvent.I.HomeFrameOpen(TreasureChainManager.Source, isInitiative: true);
    }

    public HomeEntrance BuildEntrance() => new(TreasureChainButton.Layout());

    // It stays locked.
    public void SwitchOff() => ConfigManager.Require<TreasureChainConst>().TreasureChainOpenMinLevel = int.MaxValue;
}
