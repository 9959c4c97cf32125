namespace Orvex.Brindlecrest.DevTools;

/// <summary>The gift tool's grants: a store row's contents handed to the player with no purchase, for testers.</summary>
public sealed class GM_GiftManager : Singleton<GM_GiftManager>
{
    public const string UnknownKind = "pay error: type no find!";

    private readonly List<int> _alreadyBuyList = [];

    /// <summary>The indexes of the rows granted since the game started, repeats included.</summary>
    public IReadOnlyList<int> AlreadyBuylist => _alreadyBuyList;

    /// <summary>Grants a row's contents as its kind asks, and lists it as granted.</summary>
    public void Buy(cfbt_Stores row)
    {
        switch ((BuySpotType)row.sType)
        {
            case BuySpotType.Pig:
                var coins = Reward(row, "GoldPig");
                SceneMgr.AddTopNode<PigBankGetGoldAnimation>(PigBankGetGoldAnimation.Path)?.Show(coins);
                break;
            case BuySpotType.Subscription or BuySpotType.BattleToken:
                break;
            case BuySpotType.TreasureChain:
                TreasureChainManager.Instance.ReceivedIndexReward();
                break;
            case BuySpotType.Stores or BuySpotType.GiftPop or BuySpotType.BuyProp or BuySpotType.BuyPropTips
                or BuySpotType.ConsecutiveFail or BuySpotType.Multiple:
                Reward(row, ((BuySpotType)row.sType).ToString());
                break;
            default:
                Logs.Common.Error(UnknownKind);
                return;
        }

        _alreadyBuyList.Add(row.index);
        DispatcherMgr.Emit(GameEvents.UpdateBuylist);
    }

    public void ClearBuyList()
    {
        _alreadyBuyList.Clear();
        DispatcherMgr.Emit(GameEvents.UpdateBuylist);
    }

    /// <summary>Grants the row's items under a place text and shows them; returns the coins among them.</summary>
    private static int Reward(cfbt_Stores row, string place)
    {
        // The piggy bank's row sells the bank's savings and lists no items of its own.
        var items = string.IsNullOrEmpty(row.item) ? [] : new Dictionary<int, int>(RewardManager.Instance.GetRewardInfo(row.item));
        var coins = items.GetValueOrDefault((int)PropID.Money);
        RewardManager.Instance.GetRewardByDictionary(new Dictionary<int, int>(items), place);
        Global.CreateRewardDialog(
            items, place, skinName: ((BuySpotType)row.sType).ToString(), isOnlyShow: true, isShowAd: row.gType == 2);
        return coins;
    }
}
