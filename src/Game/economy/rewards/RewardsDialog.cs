namespace Orvex.Brindlecrest.Economy;

/// <summary>
/// Shows what the player has just received, and may offer it a second time for an advert. The reward is in the player's
/// data before the dialog opens, so nothing is lost when the game ends meanwhile; collecting only tells the counters.
/// </summary>
public sealed partial class RewardsDialog : DialogBase
{
    public const string Path = "Prefabs/RewardsDialog";

    /// <summary>Hears, once the dialog has closed, whether the advert was watched.</summary>
    public Action<bool>? CloseCallBack;

    private Contents _contents = null!;
    private REWARD_PLACE _place;
    private RewardType _rewardType;
    private string _sSign = "";
    private string _skinName = "";
    private bool _isOnlyShow;

    private bool OffersAdvert => _place != REWARD_PLACE.None && !_isOnlyShow
        && _rewardType is not (RewardType.Novice or RewardType.Mail or RewardType.CardSet);

    /// <summary>Opens an empty dialog, for <see cref="ShowView"/> to fill.</summary>
    public static RewardsDialog Open(Action<bool>? closed = null)
    {
        var dialog = SceneMgr.AddTopNode<RewardsDialog>(Path)!;
        dialog.CloseCallBack = closed;
        return dialog;
    }

    /// <summary>Adds plain counts to the bag and shows them.</summary>
    public static void ModifyAndShowView(List<RewardData> rewardData, string sSign, RewardType rewardType, Action<bool>? endCall)
    {
        int[] oldCounts = [.. rewardData.Select(reward => DB.Bag.Modify(reward.PropID, reward.Count, false, sSign))];
        Open(endCall)
            .ShowView(rewardType, oldCounts, RewardGrid.From(rewardData), sSign, REWARD_PLACE.None, false, isOnlyShow: true);
    }

    public void SetChestSkin(string skinName) => _skinName = skinName;

    /// <summary>Fills the dialog and starts its show.</summary>
    /// <param name="type">The kind of reward.</param>
    /// <param name="iNums">For each row, the bag's count before the grant.</param>
    /// <param name="rews">The reward grid.</param>
    /// <param name="sSign">The source under which a doubled reward is recorded.</param>
    /// <param name="place">The advert that may double the reward.</param>
    /// <param name="isShowExeAdIcon">Shows the advert-free item even to a player who is free of adverts.</param>
    /// <param name="isOnlyShow">Offers no advert, and tells no counter.</param>
    public void ShowView(
        RewardType type, int[] iNums, int[,] rews, string sSign, REWARD_PLACE place, bool isShowExeAdIcon, bool isOnlyShow)
    {
        _contents = new Contents(rews, iNums, isShowExeAdIcon);
        (_rewardType, _sSign, _place, _isOnlyShow) = (type, sSign, place, isOnlyShow);
        allItem.Stock([.. _contents.Props.Select(prop => CellOf(prop.propId, prop.value))]);
        _cardItemRoot.Stock([.. _contents.Cards.Select(CellOf)]);
        _gameSkinRewards.Stock([.. _contents.Skins.Select(skin => CellOf((PropID)skin.SkinType, skin.SkinId))]);
        ShowCardTip();
        ShowBuff();
        ArrangeSections();
        _Open();
        StartShow();
    }

    private static SceneObject CellOf(PropID id, int value)
    {
        var cell = Templates.Get(RewardItem.LargePath).Instantiate<RewardItem>();
        cell.Init(RewardData.Create(id, value));
        return cell;
    }

    private static SceneObject CellOf(CardSystemCards card)
    {
        var cell = Templates.Get(CardItem.RewardPath).Instantiate();
        cell.Require<CardItem>().ShowCardInfo(card);
        return cell;
    }

    private void ShowCardTip()
    {
        bool areFirstCards = CardSystemManager.Instance.GetAllCardCount() == _contents.Cards.Count;
        _cardNoMultipleTips.SetLKey(areFirstCards ? "Language489" : "Language476");
        _cardNoMultipleTips.Object.SetActive(areFirstCards || _contents.Props.Count > 0);
    }

    private void ShowBuff()
    {
        var buff = BuffManager.Instance.BuffConfig?.GetRowData(BuffController.Instance.GetBuffRewardCache());
        _buffRoot.SetActive(buff is not null);
        if (buff is not null)
        {
            _buffIcon.Sprite = LoadMgr.LoadSprite(buff.Icon);
            _buffDes.Describe(buff);
        }
    }

    private void ShowButtonsAndTitle()
    {
        adBtn.Object.SetActive(OffersAdvert);
        adRecriveBtn.Object.SetActive(OffersAdvert);
        receiveBtn.Object.SetActive(!OffersAdvert);
        _cardAndSkinNoDoubleText.SetActive(OffersAdvert && (_contents.Cards.Count > 0 || _contents.HasSkinCompensation));
        Reveal(_title);
        Reveal(_buffRoot);
        Reveal(_buttons);
    }

    private void _ordinary() => Receive(isAd: false);

    private void _ad()
    {
        EnableButtons(false);
        Global.ShowRewardedVideo(OnAdvertEnded, _place);
    }

    private void OnAdvertEnded(string result)
    {
        if (result == AdResult.Success)
        {
            Receive(isAd: true);
        }
        else
        {
            EnableButtons(true);
        }
    }

    private void EnableButtons(bool enabled) =>
        adBtn.interactable = receiveBtn.interactable = adRecriveBtn.interactable = enabled;

    private void Receive(bool isAd)
    {
        if (IsClosing)
        {
            return;
        }

        foreach (var (prop, cell) in _contents.Props.Zip(allItem.Cells))
        {
            RewardTarget.Find(prop.propId)?.Attract(prop.propId, prop.value, cell.Position);
            if (!_isOnlyShow)
            {
                Collect(prop, isAd);
            }
        }

        RewardManager.Instance.ClearGameSkinCache();
        _Close(() =>
        {
            CloseCallBack?.Invoke(isAd);
            DispatcherMgr.Emit(GameEvents.GotReward);
        });
    }

    private void Collect(rewInfo prop, bool isDoubled)
    {
        // An item that a feature owns is granted to it, not into the bag, and has no count to show.
        if (prop.oldCount is not { } oldCount || prop.propId is PropID.AdFree or PropID.EnergyTime
            || FeatureCatalogue.Of<IRewardItem>().Any(owner => owner.Item == prop.propId))
        {
            return;
        }

        if (isDoubled)
        {
            DB.Bag.Modify(prop.propId, prop.value, false, _sSign);
        }

        if (prop.propId == PropID.Energy)
        {
            // Lives may have regenerated, or met their limit, since the grant.
            DB.Bag.ModifyShow(PropID.Energy);
        }
        else
        {
            DB.Bag.ModifyShow(prop.propId, oldCount, isDoubled ? 2 * prop.value : prop.value);
        }
    }
}
