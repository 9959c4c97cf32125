/*
 * Shows the group selected in CardSystemManager and lets the player turn to another, claim the
 * reward or go to the shop. Open sets the selection before it adds the dialog, because OnCreated
 * reads it through UpdateInfo. The card grid reads the same selection, so a turn must refresh
 * both.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The selected group's cards, with its reward or the buff that it granted.</summary>
public sealed partial class CardsBox : DialogShow
{
    public const string Path = "Prefabs/CardSystem/CardSystemCardsBox";

    private const string StarLeagueClass = "StarActivity";
    private const string StarLeagueSourceText = "Language504";
    private const string UsualSourceText = "Language485";
    private const string RewardSource = "CardSet";

    private Label _name = null!;
    private CardSystemCardsGridController _cardListView = null!;
    private SceneObject _cardInfoView = null!;
    private CardItem _showItem = null!;
    private SceneObject _rewardRoot = null!;
    private PropItem[] _rewards = [];
    private SceneObject _buffButton = null!;
    private Image _buffButtonIcon = null!;
    private SceneObject _buffInfoRoot = null!;
    private Image _buffIcon = null!;
    private Label _buffDescription = null!;
    private Label _getCardInfo = null!;
    private SceneObject _starActivityText = null!;
    private SceneObject _sourceMButton = null!;
    private SceneObject _getRewardButton = null!;
    private SceneObject _alreadyGetAll = null!;
    private SceneObject _truenLeft = null!;
    private SceneObject _turnRight = null!;
    /// <summary>
    /// The group from the last UpdateInfo that found a selection; the Show methods, the claim and
    /// the buff list work on it.
    /// </summary>
    private CardSystemGroup _cardGroup = null!;

    private static CardSystemManager Cards => CardSystemManager.Instance;

    public static void Open(CardSystemGroup group)
    {
        Cards.SelectedGroup = group;
        SceneMgr.AddTopNode<CardsBox>(Path);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.ShowCardInfo, ShowLargeCard);
        UpdateInfo();
    }

    private void UpdateInfo()
    {
        // With nothing selected, the views stay as they were laid out.
        if (Cards.SelectedGroup is not { } group)
        {
            return;
        }

        _cardGroup = group;
        _name.SetLKey(group.Name);
        bool isTaken = Cards.IsGetRewardInGroup(group.Id);
        ShowBuff(isTaken);
        ShowReward(isTaken);
        ShowNextStep(isTaken);

        // With one unlocked group or none there is nowhere to turn, so both arrows go.
        bool canTurn = Cards.GetUnlockCardGroupCount() > 1;
        _truenLeft.SetActive(canTurn);
        _turnRight.SetActive(canTurn);
    }

    /// <summary>
    /// The buff's row replaces the prizes only when the reward is taken and the group has a buff. A
    /// taken group without one keeps its prize row, with the medal hidden.
    /// </summary>
    private void ShowBuff(bool isTaken)
    {
        var buff = BuffManager.Instance.BuffOf(_cardGroup);
        bool isOwned = isTaken && buff is not null;
        _buffButton.SetActive(buff is not null);
        _buffInfoRoot.SetActive(isOwned);
        _rewardRoot.SetActive(!isOwned);
        if (buff is not null)
        {
            _buffButtonIcon.Sprite = _buffIcon.Sprite = LoadMgr.LoadSprite(buff.Icon);
            _buffDescription.Describe(buff);
        }
    }

    private void ShowReward(bool isTaken)
    {
        // Zip stops at the shorter side, so cells left from the former group must be hidden first:
        // after a turn from three rewards to one, only the first cell comes back.
        Array.ForEach(_rewards, cell => cell.Object.SetActive(false));
        foreach (var (cell, (id, count)) in _rewards.Zip(_cardGroup.Reward))
        {
            cell.Object.SetActive(true);
            cell.SetInfo(id, count, isTaken);
        }
    }

    /// <summary>
    /// An incomplete group offers the shop button or, for the star league class, a text instead. A
    /// complete one offers the claim button until the reward is taken, then the completed mark.
    /// </summary>
    private void ShowNextStep(bool isTaken)
    {
        bool isComplete = Cards.IsCollectComplete(_cardGroup.Id);
        bool isFromStarLeague = _cardGroup.Class == StarLeagueClass;
        _getCardInfo.SetLKey(isFromStarLeague ? StarLeagueSourceText : UsualSourceText);
        _sourceMButton.SetActive(!isComplete && !isFromStarLeague);
        _starActivityText.SetActive(!isComplete && isFromStarLeague);
        _getRewardButton.SetActive(isComplete && !isTaken);
        _alreadyGetAll.SetActive(isTaken);
    }

    /// <summary>
    /// The selection changes first, since both refreshes read it. The grid is reloaded here and not
    /// in UpdateInfo, so a claim does not reset its scroll position.
    /// </summary>
    private void Turn(int direction)
    {
        Cards.TurnNextGroup(direction);
        UpdateInfo();
        _cardListView.Reload();
    }

    private void GetReward()
    {
        // Recorded before the event and UpdateInfo, so that both come after the claim.
        Cards.RecordGruopIDGetReward(_cardGroup.Id);
        DispatcherMgr.Emit(GameEvents.GetCardGroupReward, _cardGroup);
        UpdateInfo();
        // The buff is set before the reward dialog is created, and the callback given to that
        // dialog resets it to NoBuff, whether or not the reward was doubled.
        if (_cardGroup.Buff > 0)
        {
            BuffController.Instance.SetBuffReward(_cardGroup.Buff);
        }

        Global.CreateRewardDialog(_cardGroup.Reward, RewardSource, ForgetBuff, RewardType.CardSet);

        static void ForgetBuff(bool wasDoubled) => BuffController.Instance.SetBuffReward(BuffController.NoBuff);
    }

    private void GoToShop()
    {
        ClickClose();
        // CollectLayer listens for this and switches to its shop tab.
        DispatcherMgr.Emit(GameEvents.JumpToShop);
    }

    private void OpenBuffList() => BuffTip.Open(_cardGroup);

    private void ShowLargeCard(CardSystemCards card)
    {
        _cardInfoView.SetActive(true);
        _showItem.ShowCardInfo(card);
        FadeLargeCard(shown: true);
    }

    /// <summary>
    /// The view stays active until the fade ends; switching it off at once would cut the animation
    /// short.
    /// </summary>
    private void HideLargeCard() => FadeLargeCard(shown: false).OnComplete(() => _cardInfoView.SetActive(false));
}
