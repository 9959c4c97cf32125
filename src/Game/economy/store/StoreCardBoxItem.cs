/*
 * Sells one card box, for coins, for keys or at times for nothing. InitData sets the row that the
 * other members read, then starts the countdown and draws the cell. The click handlers check the
 * price or the waiting time and pass Open a charge to run once cards are drawn. Paying raises
 * CardSystemDrawCard, on which listening cells redraw, while a free opening restarts the countdown
 * and redraws its own cell.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>A card box on sale for coins or keys, which may also open for nothing now and then.</summary>
public sealed partial class StoreCardBoxItem : Component
{
    /// <summary>
    /// Marks a box without free openings when in FreeCD, and one not sold for coins when in
    /// CoinCost.
    /// </summary>
    private const int None = -1;
    private const int EpicQuality = 4;
    private const int LegendaryQuality = 5;
    /// <summary>
    /// Key ids follow the quality one by one: quality 4 uses prop 27 + 4 = 31.
    /// </summary>
    private const int KeyOfQualityZero = 27;
    private const int ChestSkins = 3;

    private MButton _buttonFree = null!;
    private MButton _adFreeButton = null!;
    private MButton _buttonGold = null!;
    private MButton _buttonKey = null!;
    private Label _freeCD = null!;
    private Label _goldCount = null!;
    private Label _keyCount = null!;
    private Image _keyIcon = null!;
    private Label _cardBoxName = null!;
    private Label _cardBoxDescribe = null!;
    private ClipPlayer _chest = null!;
    private ShopCardBox? _shopCardBoxConfig;

    private static string FreeType => ConfigManager.Require<AdsConst>().FreeCardBoxType ?? "";

    private static CardSystemManager Cards => CardSystemManager.Instance;

    /// <summary>
    /// Usable only after InitData has received a row; handlers test _shopCardBoxConfig first.
    /// </summary>
    private ShopCardBox Box => _shopCardBoxConfig!;

    private PropID KeyType => (PropID)(KeyOfQualityZero + Box.Quailty);

    /// <summary>
    /// The skins repeat every three qualities: 3 gives "1", 4 gives "2", 5 gives "3".
    /// </summary>
    private string ChestSkinName => $"{Box.Quailty % ChestSkins + 1}";

    /// <summary>
    /// A missing row also gives false, so readiness can be asked before InitData.
    /// </summary>
    private bool HasFreeOpenings => _shopCardBoxConfig is { FreeCD: not None } && FreeType != "Off";

    /// <summary>
    /// Zero or less means that the wait is over; GetCardBoxCD is therefore a moment on the steady
    /// clock, not a duration.
    /// </summary>
    private long SecondsToFree => Cards.GetCardBoxCD(Box.Quailty) - SteadyClock.UtcSeconds;

    private bool IsFreeReady => HasFreeOpenings && SecondsToFree <= 0;

    public void InitData(ShopCardBox? shopCardBoxConfig)
    {
        _shopCardBoxConfig = shopCardBoxConfig;
        if (shopCardBoxConfig is null)
        {
            Logs.Common.Error("store card box Init error. ");
            return;
        }

        _cardBoxName.SetLKey(Box.Name);
        _cardBoxDescribe.SetLKey(Box.Describe);
        _keyIcon.Sprite = ItemLook.ThemedIcon(KeyType);
        _chest.SetSkin(ChestSkinName);
        StartCountdown();
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_shopCardBoxConfig is null)
        {
            return;
        }

        bool isGift = IsFreeReady && FreeType == "Free";
        _buttonFree.Object.SetActive(isGift);
        _adFreeButton.Object.SetActive(IsFreeReady && !isGift);
        _freeCD.Object.Parent!.SetActive(HasFreeOpenings && !IsFreeReady);
        Chests.ShowReadiness(_chest, IsFreeReady);

        int keys = DB.Bag.GetProp(KeyType);
        // Keys go first when there are enough. At a key cost of 10, ten keys show the key button
        // and nine the coin button, unless the box has no coin price; then the key button shows
        // 9/10.
        bool paysWithKeys = keys >= Box.KeyCost || Box.CoinCost == None;
        _buttonGold.Object.SetActive(!isGift && !paysWithKeys);
        _buttonKey.Object.SetActive(!isGift && paysWithKeys);
        _goldCount.Text = $"{Box.CoinCost}";
        _keyCount.Text = $"{keys}/{Box.KeyCost}";
    }

    public void OnClickButtonFree()
    {
        if (IsFreeReady && FreeType == "FreeAd")
        {
            Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdCardBox);
        }
        else
        {
            // Also reached when the box is not ready; OpenFree checks that itself and then does
            // nothing.
            OpenFree();
        }
    }

    public void OnClickButtonGold()
    {
        if (_shopCardBoxConfig is not { CoinCost: not None })
        {
            return;
        }

        if (DB.Bag.GetProp(PropID.Money) < Box.CoinCost)
        {
            GiftManager.Instance.TryPopGiftImmediately(GiftTriggerType.Gold, null, true);
            return;
        }

        string place = Box.Quailty switch
        {
            EpicQuality => "BuyEpicCardChest",
            LegendaryQuality => "BuyLegendaryCardChest",
            _ => "BuyNormalCardChest",
        };
        Open("Coin", () => Pay(PropID.Money, Box.CoinCost, place));
    }

    public void OnClickButtonKey()
    {
        if (_shopCardBoxConfig is null)
        {
            return;
        }

        // Can happen although UpdateUI prefers keys only when they suffice, because a box without
        // a coin price shows this button regardless.
        if (DB.Bag.GetProp(KeyType) < Box.KeyCost)
        {
            TipView.Show("Language484");
            return;
        }

        Open("Key", () => Pay(KeyType, Box.KeyCost, "Card"));
    }

    protected override void OnCreated() => this.Listen(GameEvents.CardSystemDrawCard, UpdateUI);

    // The album, on the tab beside this one, pays keys.
    protected override void OnEnabled() => UpdateUI();

    private static void Pay(PropID currency, int cost, string place)
    {
        DB.Bag.Modify(currency, -cost, place);
        // Raised after the bag has changed, so that redrawn cells see the new balance.
        DispatcherMgr.Emit(GameEvents.CardSystemDrawCard);
    }

    private void OnAdvertEnded(string answer)
    {
        if (answer == AdResult.Success)
        {
            OpenFree();
        }
    }

    private void OpenFree()
    {
        // Tested again here because an advert's answer arrives long after the click.
        if (IsFreeReady)
        {
            Open("Free", () =>
            {
                // The new waiting time must be set first, since StartCountdown and UpdateUI both
                // read it through SecondsToFree.
                Cards.RefreshCardBoxCD(Box);
                StartCountdown();
                UpdateUI();
            });
        }
    }

    private void StartCountdown()
    {
        if (HasFreeOpenings)
        {
            // For a box that is already free the callback still comes, in a later frame, so
            // CardBoxFreeTimesChange is raised then too.
            _freeCD.CountDown(SecondsToFree, () =>
            {
                UpdateUI();
                DispatcherMgr.Emit(GameEvents.CardBoxFreeTimesChange);
            });
        }
    }

    /// <summary>Draws the cards, and charges only when there were some.</summary>
    private void Open(string openType, Action charge)
    {
        LogEvent.I.Card_Box_get("Shop", Box.Quailty, openType);
        string drawn = Cards.GetCardSystemCardsString(Cards.OpenCardBoxByQuality(Box.Quailty));
        if (drawn == "")
        {
            Logs.Common.Error("未抽到卡牌");
            return;
        }

        charge();
        // Passes on the skin that the cell shows, so the dialog's chest can match it.
        Global.CreateRewardDialog(drawn, skinName: ChestSkinName);
    }
}
