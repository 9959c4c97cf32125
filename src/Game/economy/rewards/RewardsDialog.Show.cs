/*
 * Plays the reveal of a filled rewards dialog as a chain of callbacks. StartShow picks the first
 * step from _contents and _rewardType, so ShowView must set both and stock the cells before
 * calling it. Each chest step hands its successor to OpenChest, which runs it when the opening
 * clip ends; ShowButtonsAndTitle ends the chain. If a chest cannot be loaded, its step goes
 * straight to what the chest would have uncovered, so the buttons are still reached.
 */
namespace Orvex.Brindlecrest.Economy;

// The order of the show: the prop chest, the props, the card chest, the cards, the buttons. Skins appear alongside.
public sealed partial class RewardsDialog
{
    private const float RaysDelay = 0.5f;
    private const float StarChestDelay = 1.6f;
    private const float SkinDelay = 0.3f;
    private const string FirstCardBoxSkin = "1";

    // The first feature that claims the reward's type names its chest.
    private string PropChestName =>
        FeatureCatalogue.Of<IRewardChest>().Select(feature => feature.ChestFor(_rewardType)).FirstOrDefault(name => name is not null)
        ?? Chests.Plain;

    /// <summary>
    /// Only fades and activates nothing, so tips that ShowCardTip has switched off stay hidden.
    /// </summary>
    private static void Reveal(SceneObject part) => part.GetOrAdd<Group>().FadeTo(1, RewardShelf.ItemMoveTime);

    private void StartShow()
    {
        // Needs at least one skin: with wholly empty contents the show still runs through
        // ShowProps to the buttons.
        bool onlySkins = _contents is { Props: [], Cards: [], Skins: [_, ..] };
        if (onlySkins)
        {
            ShowGameSkinAnimation();
            return;
        }

        if (_contents.Skins.Count > 0)
        {
            this.DelayCall(SkinDelay, ShowGameSkinAnimation);
        }

        if (_contents.Props.Count == 0 || _rewardType is RewardType.None or RewardType.Mail or RewardType.CardSet)
        {
            ShowProps();
        }
        else
        {
            ShowPropChestAnimation();
        }
    }

    private void ShowPropChestAnimation()
    {
        if (CreateChest(PropChestName, _propChestRoot, _skinName) is not { } chest)
        {
            ShowProps();
        }
        else if (_rewardType == RewardType.StarActivity)
        {
            chest.Play(Chests.Idle);
            this.DelayCall(StarChestDelay, () => OpenChest(chest, Chests.Open, ShowProps));
        }
        else
        {
            Chests.PlayOnce(chest, Chests.Eager, () => OpenChest(chest, Chests.Open, ShowProps));
        }
    }

    private void ShowProps()
    {
        Reveal(_propTitle);
        allItem.MoveIn(from: _propChestRoot);
        if (_contents.Cards.Count > 0)
        {
            ShowCardChestAnimation();
        }
        else
        {
            ShowButtonsAndTitle();
        }
    }

    private void ShowCardChestAnimation()
    {
        bool followsProps = _contents.Props.Count > 0;
        string cardBox = UISkinSystemManager.Instance.GetCardBoxAnimation();
        string skin = _skinName == "" ? FirstCardBoxSkin : _skinName;
        // After props, the cards come in a pack that flies over from the prop chest's place and is
        // torn; alone, they come in the current card box, opened where it stands.
        if (CreateChest(followsProps ? Chests.CardPack : cardBox, _cardChestRoot, skin) is not { } chest)
        {
            ShowCards();
        }
        else if (followsProps)
        {
            chest.Object.Position = _propChestRoot.Position;
            chest.Object.MoveLocalTo(Vector3.Zero, RewardShelf.ItemMoveTime)
                .OnComplete(() => OpenChest(chest, Chests.Tear, ShowCards));
        }
        else
        {
            OpenChest(chest, Chests.Open, ShowCards);
        }
    }

    private void ShowCards()
    {
        Reveal(_cardTitle);
        Reveal(_cardNoMultipleTips);
        _cardItemRoot.MoveIn();
        ShowButtonsAndTitle();
    }

    private void ShowGameSkinAnimation()
    {
        Reveal(_gameSkinRoot);
        _gameSkinRewards.MoveIn();
        // ShowButtonsAndTitle may run before or after this. Reading the advert button's state
        // keeps the plain button hidden if the advert is already on offer; otherwise the later
        // call settles it.
        receiveBtn.Object.SetActive(!adBtn.Object.ActiveSelf);
        Reveal(_buttons);
    }

    private ClipPlayer? CreateChest(string name, SceneObject root, string skin)
    {
        var chest = LoadMgr.LoadRes<ClipPlayer>(Chests.Folder + name, root);
        if (chest is null)
        {
            EngineLog.Error("没找找到宝箱 type:" + _rewardType);
        }

        chest?.SetSkin(skin);
        return chest;
    }

    private void OpenChest(ClipPlayer chest, string clip, Action opened)
    {
        // This is the root given to CreateChest. Its first child is what appears after RaysDelay,
        // so that child must stay first.
        var root = chest.Object.Parent!;
        AudioMgr.I.PlaySound(Sounds.ChestOpen);
        this.DelayCall(RaysDelay, () => Reveal(root.Children[0]));
        Chests.PlayOnce(chest, clip, () =>
        {
            // The next step starts while the root is still fading; only switching the root off
            // waits for the fade.
            root.GetOrAdd<Group>().FadeTo(0, RewardShelf.ItemMoveTime).OnComplete(() => root.SetActive(false));
            opened();
        });
    }
}
