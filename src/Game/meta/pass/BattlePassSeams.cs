namespace Orvex.Brindlecrest.Meta;

/// <summary>Where the pass meets the rest of the game: its popup and entrance at home, its key per win, its banners and skins.</summary>
internal sealed class BattlePassSeams :
    IConfigLoaded, IDataLoaded, IHomeShown, IHomePopup, IHomeEntrance, ILevelOutcome, IResultBanner, ISkinSource, IRewardItem
{
    private const int EntranceTurn = 0;
    private const string EventClosedText = "Language642";
    private const string EventLevelTooLowText = "Language643";

    private static BattlePassManager Pass => BattlePassManager.Instance;

    private static BattlePassController Screens => BattlePassController.Instance;

    public PopupTurn PopupTurn => PopupTurn.BattlePass;

    public int EntranceOrder => EntranceTurn;

    public bool IsEntranceVisible => Pass.IsActivityValid || Pass.HasReward();

    public string SkinWay => SkinWays.BattlePass;

    public PropID Item => PropID.BattlePass;

    public void InitData() => Pass.InitData();

    public void AfterDataLoaded() => Screens.RefreshData();

    // The entrance hears of a new issue only once it is live, which on the first visit is after this.
    public void OnHomeShown() => BattlePassActivityEntrance.StartNewIssueIfDue();

    public bool IsPopupDue() => Screens.CheckOpenBattlePass();

    public void OpenPopup(Action onClosed) => Screens.OpenAsPopup();

    public HomeEntrance BuildEntrance()
    {
        var entrance = BattlePassActivityEntrance.Layout();
        return new(entrance, entrance.Guide);
    }

    public void OnLevelWon(LevelResult result) => Pass.AddKey();

    // On the victory screen it takes every other level, so that the other offers get their turn.
    public bool IsBannerDue(ResultScreen screen) =>
        Pass.ShowBanner() && (screen == ResultScreen.Failure || int.IsEvenInteger(PlayerManager.Instance.MaxPassedLevel));

    public BannerTurn BannerTurn => BannerTurn.BattlePass;

    public bool HasBanner(ResultScreen screen) => true;

    public SceneObject BuildBanner(ResultScreen screen, LayerContent dialog) => BattlePassActivaceBanner.Layout();

    public bool LeadsToSkin(GameSkinRow skin) => Pass.IsActivityOpen && Pass.CheckHasRewardInThisIssue(skin.SkinType, skin.SkinId);

    public void GoToSkin(GameSkinRow skin)
    {
        if (PlayerManager.Instance.MaxPassedLevel < ConfigManager.Require<CommonConst>().BattlePassUnLockLevel)
        {
            TipView.Show(EventLevelTooLowText);
        }
        else if (Pass.IsActivityOpen)
        {
            BattlePassDialog.Open();
        }
        else
        {
            TipView.Show(EventClosedText);
        }
    }

    public void GrantItem(RewardData reward, string source) => Pass.UnlockPaidTrack();
}
