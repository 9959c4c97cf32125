/*
 * Binds a card to one place of the cycle and shows it by comparing that place with the manager's
 * OpenLevel. Paying with an advert or with gold leads to GetRewardInfo, which grants the rewards,
 * has the manager raise OpenLevel and shows the dialog. Raising it emits GetAdReward, to which the
 * cards listen, so opening one box also makes the next one available.
 */
namespace Orvex.Brindlecrest.Services;

/// <summary>One of the store's advert boxes: opened, next to open, or locked.</summary>
public sealed partial class StoreAdRewardBoxItem : Component
{
    private const string Source = "AdStoreBox";
    private const string LockedText = "Language575";

    /// <summary>The <c>ShowRewardBox</c> of a box that shows its first reward in place of a chest.</summary>
    private const int ShowsItem = -1;

    private Label _name = null!;
    private Label _description = null!;
    private Label _goldCount = null!;
    private MButton _adFree = null!;
    private MButton _goldButton = null!;
    private MButton _unlockButton = null!;
    private ClipPlayer _rewardBox = null!;
    private SceneObject _alreadyGet = null!;
    private SceneObject _unLockBox = null!;
    private Panel _background = null!;
    private PropItem _propItem = null!;
    /// <summary>
    /// An empty box until SetInfo finds one, so UpdateInfo can run on an event before that.
    /// </summary>
    private ShopAdBox _shopAdBox = new();
    private int _index;

    private static AdRewardBoxManager Boxes => AdRewardBoxManager.Instance;

    private bool HasChest => _shopAdBox.ShowRewardBox != ShowsItem;

    public void SetInfo(int index)
    {
        var box = Boxes.BoxAt(index);
        // A place without a box hides the card and leaves its former values untouched.
        Object.SetActive(box is not null);
        if (box is null)
        {
            return;
        }

        (_index, _shopAdBox) = (index, box);
        _name.SetLKey(box.Name);
        _description.SetLKey(box.Describe);
        _goldCount.Text = $"{box.GoldCost}";
        _propItem.Object.SetActive(!HasChest);
        if (!HasChest)
        {
            // First throws on an empty map, so a box that shows an item must have at least one
            // reward.
            var (item, count) = box.Rewards.First();
            _propItem.SetInfo(item, count);
        }

        UpdateInfo();
    }

    public void UpdateInfo()
    {
        // Exactly one of the three holds. With OpenLevel 1, card 0 is opened, card 1 is next and
        // card 2 is locked; with 3, all three are opened.
        bool isOpened = _index < Boxes.OpenLevel;
        bool isNext = _index == Boxes.OpenLevel;
        bool isLocked = _index > Boxes.OpenLevel;
        bool isFree = _shopAdBox.GoldCost == AdRewardBoxManager.PaidByAdvert;

        _background.Painted(isNext ? Tone.Paper : Tone.Well);
        _alreadyGet.SetActive(isOpened);
        // One control shows at the foot: the tick when opened, the lock when locked, and for the
        // next box the advert or the gold button, by its price.
        _adFree.Object.SetActive(isNext && isFree);
        _goldButton.Object.SetActive(isNext && !isFree);
        _unlockButton.Object.SetActive(isLocked);
        _unLockBox.SetActive(HasChest && isLocked);
        _rewardBox.Object.SetActive(HasChest && !isLocked);
        if (HasChest && !isLocked)
        {
            // An opened chest holds its open pose, while the next one loops its idle clip.
            _rewardBox.Play(isOpened ? Chests.OpenIdle : Chests.Idle, isOpened ? ClipWrap.Hold : ClipWrap.Loop);
        }
    }

    protected override void OnCreated() => this.Listen(GameEvents.GetAdReward, UpdateInfo);

    private static void ExplainLock() => TipView.Show(LockedText);

    private void ShowContents(MButton chest) =>
        SceneMgr.AddNode<AdRewardBoxTip>(AdRewardBoxTip.Path, LayerEnum.Tip)?.ShowReward(chest, _shopAdBox.Rewards);

    private void GetRewardByAd()
    {
        // Copied before the advert starts, because a renewal meanwhile gives the card another box
        // and changes the time stamp.
        var (box, cycle) = (_shopAdBox, DB.AdRewardBox.TimeStamp);
        Global.ShowRewardedVideo(OnAnswer, REWARD_PLACE.AdStoreBox);

        void OnAnswer(string status)
        {
            if (status == AdResult.Success)
            {
                // Midnight may pass during the advert: the player gets the box that was offered, and the new ones stay closed.
                GetRewardInfo(box, isOfThisCycle: cycle == DB.AdRewardBox.TimeStamp);
            }
        }
    }

    private void GetRewardByGold()
    {
        // Only a payment that succeeds opens the box; otherwise a gift offer is tried instead.
        if (DB.Bag.CostGold(_shopAdBox.GoldCost, "AdsRewardBox"))
        {
            GetRewardInfo(_shopAdBox, isOfThisCycle: true);
        }
        else
        {
            GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.Gold, null, isPause: true);
        }
    }

    private static void GetRewardInfo(ShopAdBox box, bool isOfThisCycle)
    {
        // Granting alters the map that it is given.
        RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(box.Rewards), Source);
        // In a newer cycle, raising OpenLevel would mark one of its boxes as opened without its
        // rewards having been given. The old box's rewards are granted either way.
        if (isOfThisCycle)
        {
            Boxes.AddOpenLevel();
        }

        LogEvent.I.StoreAdBox_Open(box.Id);
        // The rewards have been granted above, so the dialog is asked only to show them.
        Global.CreateRewardDialog(
            RewardManager.Instance.RewardsShowInfo,
            Source,
            rType: RewardType.AdRewardBox,
            place: REWARD_PLACE.AdStoreBox,
            isOnlyShow: true);
    }
}
