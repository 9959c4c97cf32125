/*
 * Keeps one skin's card in step with what the player owns and uses. SetInfo stores the row and
 * redraws through UpdateInfo, which also answers the events for a new skin got or put to use.
 * WayToGet picks the foot of a skin not yet owned, and GetSkin acts on a tap by the same GetWay.
 * Gold and adverts end in Grant, while the other ways hand the player over to a feature, a gift or
 * the store.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>One skin in the list: its picture, its state, and the button that uses it, gets it or tells how to.</summary>
public sealed partial class SkinItem : Component
{
    private const string PurchasePlace = "BuySkin";
    private const string SkinLevelTooLowText = "Language637";

    private Panel _framee = null!;
    private Image _image = null!;
    private SceneObject _using = null!;
    private SceneObject _useButton = null!;
    private SceneObject _goldButton = null!;
    private SceneObject _adButton = null!;
    private SceneObject _otherGetButton = null!;
    private SceneObject _getInfo = null!;
    private Label _goldCost = null!;
    private Label _condition = null!;
    /// <summary>
    /// An empty row until SetInfo is called, so an event that comes earlier still finds a row to
    /// compare with.
    /// </summary>
    private GameSkinRow _gameSkin = new();

    private static GameSkinSystemManager Skins => GameSkinSystemManager.Instance;

    private static int PassedLevel => PlayerManager.Instance.MaxPassedLevel;

    /// <summary>
    /// Passing the level itself is enough: a skin of level 20 opens at 20 passed, not at 19.
    /// </summary>
    private bool IsLevelReached => PassedLevel >= _gameSkin.Level;

    /// <summary>The feature that hands out this skin, when one does.</summary>
    private ISkinSource? Source => FeatureCatalogue.Of<ISkinSource>().FirstOrDefault(source => source.SkinWay == _gameSkin.GetWay);

    public void SetInfo(GameSkinRow skin)
    {
        _gameSkin = skin;
        UpdateInfo(skin.Part);
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UsingNewSkin, UpdateInfo);
        this.Listen(GameEvents.GetNewSkin, UpdateInfo);
    }

    // The dialog comes first: for a skin that is already owned it would show the compensation.
    private static void Grant(GameSkinRow skin, REWARD_PLACE place)
    {
        Global.CreateRewardDialog(new Dictionary<int, int> { [skin.SkinType] = skin.SkinId }, place: place, isOnlyShow: true);
        Skins.ReceiveNewSkin(skin, updateRedDot: false);
    }

    private static void Buy(GameSkinRow skin)
    {
        if (DB.Bag.CostGold(skin.GoldCost, PurchasePlace))
        {
            Grant(skin, REWARD_PLACE.None);
        }
        else
        {
            OpenStore();
        }
    }

    /// <summary>
    /// The skin is an argument, so the callback grants the one that was tapped even if the card
    /// shows another by then.
    /// </summary>
    private static void WatchAdvertFor(GameSkinRow skin) => Global.ShowRewardedVideo(
        answer =>
        {
            if (answer == AdResult.Success)
            {
                Grant(skin, REWARD_PLACE.AdSkinUnlock);
            }
        },
        REWARD_PLACE.AdSkinUnlock);

    private static void OpenStore() => SceneMainBottom.instance?.ClickBtnShop();

    private static void OpenGift(int giftId)
    {
        // Nothing opens unless both the gift and its store row are found.
        if (DataCfg.cfbt_Gifts.Find(row => row.id == giftId) is { } gift && DataCfg.StoreRef[gift.storeIndex] is { } storeRow)
        {
            GiftPop.pop(_isAutoPop: false, gift, storeRow);
        }
    }

    private void UpdateInfo(PropID part)
    {
        // The event names a part, not a skin. Each card of that part redraws, because putting one
        // skin to use also takes the mark from another.
        if (part != _gameSkin.Part)
        {
            return;
        }

        bool isOwned = Skins.HasSkin(_gameSkin.Id, part);
        // Use counts only for an owned skin, so the tests below can ask for use first, then
        // ownership. The frame index is 2, 1 or 0 in that order.
        bool isInUse = isOwned && Skins.GetCurrentSkin(part) == _gameSkin;
        _image.Sprite = LoadMgr.LoadSprite(_gameSkin.Icon);
        _framee.Painted(_selectframes[isInUse ? 2 : isOwned ? 1 : 0]);
        _goldCost.Text = $"{_gameSkin.GoldCost}";
        _condition.SetLKey(IsLevelReached ? "SkinHowToGet" : "SkinLevel", _gameSkin.Level);

        // When WayToGet returns null, no foot equals it and all six are hidden.
        var shown = isInUse ? _using : isOwned ? _useButton : WayToGet();
        foreach (var foot in (ReadOnlySpan<SceneObject>)[_using, _useButton, _goldButton, _adButton, _otherGetButton, _getInfo])
        {
            foot.SetActive(foot == shown);
        }
    }

    /// <summary>
    /// A feature that claims the way is asked before the fixed arms, whatever the way is. Without
    /// one, a gold skin of level 10 shows its price once level 10 is passed and the lock button
    /// before that.
    /// </summary>
    private SceneObject? WayToGet() => _gameSkin.GetWay switch
    {
        _ when Source is { } source => source.LeadsToSkin(_gameSkin) ? _otherGetButton : _getInfo,
        SkinWays.Gold => IsLevelReached ? _goldButton : _getInfo,
        SkinWays.Ads => _adButton,
        SkinWays.PropGift or SkinWays.StoreGift => _otherGetButton,
        SkinWays.StarChest or SkinWays.LevelChest => _getInfo,

        // The event of this way is not running, so there is nowhere to lead the player.
        SkinWays.WinStreak => _getInfo,
        _ => null,
    };

    private void GetSkin()
    {
        // Needed here although gold checks the level for its foot: the advert and gift buttons
        // show at any level, so a tap on them can come too early.
        if (!IsLevelReached)
        {
            TipView.Show(SkinLevelTooLowText);
            return;
        }

        if (Source is { } source)
        {
            source.GoToSkin(_gameSkin);
            return;
        }

        // Chests and the win streak have no case, as their foot is the lock button, which calls
        // ShowTip.
        switch (_gameSkin.GetWay)
        {
            case SkinWays.Gold:
                Buy(_gameSkin);
                break;
            case SkinWays.Ads:
                WatchAdvertFor(_gameSkin);
                break;
            case SkinWays.PropGift:
                OpenGift(_gameSkin.PropGiftID);
                break;
            case SkinWays.StoreGift:
                OpenStore();
                break;
        }
    }

    private void UsingThisSkin()
    {
        // The card is not redrawn here; that happens when UsingNewSkin arrives.
        Skins.UsingThisSkin(_gameSkin);
        _image.Object.Punch(0.08f);
    }

    /// <summary>
    /// Below the level the tip says so, and from it on gives the skin's own description. It is
    /// flipped for a background, the first card of a row.
    /// </summary>
    private void ShowTip() => SceneMgr.AddNode<TextTip>(TextTip.Path, LayerEnum.Tip)?.SetInfo(
        IsLevelReached ? _gameSkin.Des : SkinLevelTooLowText, _getInfo.Position, flip: _gameSkin.Part == PropID.Background);
}
