/*
 * Shows one group of cards in a cell and keeps it current. SetInfo stores the group, and
 * UpdateInfo derives the visible state from it and from the card and buff managers; two events,
 * new cards and a reward taken, run UpdateInfo again. A tap on the cell opens an unlocked group,
 * and a tap on the medal opens the buff's tip.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>A group in the album: its cover, how far it is collected, and its buff.</summary>
public sealed partial class CardGroupItem : Component
{
    public const string Path = "Prefabs/CardSystem/CardGroupItem";

    private const string UnlockLevelText = "Language408";

    private Image _icon = null!;
    private Label _name = null!;
    private SceneObject _lock = null!;
    private Label _lockText = null!;
    private ProgressBar progressBar = null!;
    private SceneObject _buffBg = null!;
    private Image _buffIocn = null!;
    private SceneObject _finished = null!;
    /// <summary>
    /// Null until the first SetInfo. An event that arrives before then finds no group, and
    /// UpdateInfo returns at once.
    /// </summary>
    private CardSystemGroup? _cardGroupInfo;

    private static CardSystemManager Cards => CardSystemManager.Instance;

    /// <summary>
    /// Being an iterator, it sets nothing until the caller takes its first step.
    /// </summary>
    public IEnumerator SetInfo(CardSystemGroup cardGroupInfo)
    {
        _cardGroupInfo = cardGroupInfo;
        UpdateInfo();
        yield return null;
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.GetCardGroupReward, OnRewardTaken);
        this.Listen(GameEvents.GerNewCards, UpdateInfo);
    }

    private void OnRewardTaken(CardSystemGroup group)
    {
        if (group == _cardGroupInfo)
        {
            UpdateInfo();
        }
    }

    // Cells are recycled, so every part is set, whatever the state.
    private void UpdateInfo()
    {
        if (_cardGroupInfo is not { } group)
        {
            return;
        }

        bool isUnlocked = Cards.IsGroupUnlocked(group);
        _name.SetLKey(group.Name);
        _icon.Sprite = CardSystemManager.LoadIcon(group.Icon);
        _lock.SetActive(!isUnlocked);
        _lockText.SetLKey(UnlockLevelText, group.Level);

        // A full group counts as finished only once its reward is taken; until then it keeps its
        // full bar.
        bool isFinished = isUnlocked && Cards.IsCollectComplete(group.Id) && Cards.IsGetRewardInGroup(group.Id);
        progressBar.Show(isUnlocked ? Cards.GetCardCountInPocketByGroupId(group.Id) : 0, Cards.GetGroupSize(group.Id));
        progressBar.Object.SetActive(!isFinished);

        var buff = BuffManager.Instance.BuffOf(group);
        _finished.SetActive(isFinished && buff is null);
        _buffBg.SetActive(buff is not null);
        // A finished group's medal takes the place of the tick, which is hidden whenever there is
        // a buff.
        _buffBg.Rect.Offset = isFinished ? _finished.Rect.Offset : BuffCorner;
        _buffIocn.Sprite = buff is null ? null : LoadMgr.LoadSprite(buff.Icon);
    }

    private void ShowGroupInfo()
    {
        if (_cardGroupInfo is { } group && Cards.IsGroupUnlocked(group))
        {
            CardsBox.Open(group);
        }
    }

    private void OpenBuffList() => BuffTip.Open(_cardGroupInfo);
}
