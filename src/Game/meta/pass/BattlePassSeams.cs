namespace Orvex.Brindlecrest.Meta;

/// <summary>
/// Where the pass meets the rest of the game: its popup and entrance at home, its key per win, its level on the victory
/// screen, its banners and skins, and its paid track as a reward.
/// </summary>
internal sealed class BattlePassSeams :
    IConfigLoaded, IDataLoaded, IHomeShown, IHomePopup, IHomeEntrance, ILevelOutcome, IVictoryScreen, IResultBanner, ISkinSource,
    IRewardItem, IStoreGoods, ILifeRecovery, ITeamNote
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

    // The entrance hears of a new issue only once it is live, which on the first visit is after this. A note to the team
    // that the last visit could not post goes out again.
    public void OnHomeShown()
    {
        BattlePassActivityEntrance.StartNewIssueIfDue();
        BattlePassHttpManager.I.SendTeamReward();
    }

    public bool IsPopupDue() => Screens.CheckOpenBattlePass();

    public void OpenPopup(Action onClosed) => Screens.OpenAsPopup();

    public HomeEntrance BuildEntrance()
    {
        var entrance = BattlePassActivityEntrance.Layout();
        return new(entrance, entrance.Guide);
    }

    public void OnLevelWon(LevelResult result) => Pass.AddKey();

    // The level that the win's key reached, when it reached a new one.
    public SceneObject BuildVictoryTag() =>
        Kit.Tag(Tone.Go, Kit.Label("VictoryPassLevel", arguments: 0)).Scaled(1.3f).At(Alignment.Top, 0, 340);

    public void ShowVictoryTag(SceneObject tag)
    {
        tag.SetActive(Screens.IsLevelUp);
        tag.GetAllInChildren<Label>(includeInactive: true)[0].SetLBy(Pass.UnlockedLevel);
    }

    // The way on to the next level does not pass the home screen, where an issue would otherwise start.
    public void OnNextTapped() => BattlePassActivityEntrance.StartNewIssueIfDue();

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

    public bool Sells(cfbt_Stores row) => row.IsPass;

    // Its look is the store theme's.
    public Template? StoreCell => UISkinSystemManager.Instance.GetBattlePassGiftItemTemplate();

    public bool IsOnSale(cfbt_Stores row) => Pass.IsAvailableForPurchase;

    // A pass paid for while none runs waits for the next.
    public bool CanDeliver(cfbt_Stores row) => Pass.HasPaidTrackToOpen;

    public void Deliver(cfbt_Stores row)
    {
        Pass.UnlockPaidTrack();
        BattlePassHttpManager.I.SendTeamReward();
    }

    // The paid track of a running issue brings lives back faster.
    public int? LifeInterval =>
        Pass is { IsActivityValid: true, IsBought: true } ? ConfigManager.Require<CommonConst>().BattlePassHitPointTime : null;

    public SceneObject BuildLivesOffer()
    {
        SceneObject offer = Kit.Tappable(Kit.Row().Named("PassBanner")).OnClick(() => PassOffer.Buy(PassOffer.FromBanner));
        UISkinSystemManager.Instance.GetBattlePassBannerInEnergyDialog()?.Instantiate(offer);
        return offer;
    }

    public bool IsLivesOfferDue => Pass.ShowBanner();

    public string NoteType => BoardInfo.BattlePassType;

    public SceneObject BuildNote(BoardInfo note, Label time) => PassTeamNote.Build(note, time);
}
