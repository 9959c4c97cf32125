/*
 * Holds the rules for the tables that deal in money and rewards: the store, gifts, chests, cards,
 * battle passes, skins and player levels. The Check methods read parsed rows and state what must
 * be true of them through Each, Whole, Refers, Numbered and Expect, and none uses a result of
 * another. Some rules still lean on others: Suits and Grantable look rows up by id, and the Refers
 * rules report ids that lead nowhere. RewardText turns reward texts into the same pairs of id and
 * count that other tables hold as dictionaries, so Grantable can judge both.
 */
namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    /// <summary>
    /// Stands for "nothing" in several columns: no card box in a chest, no gold price on an ad box,
    /// no time limit on a gift. RewardText also uses it as the id of a pair it cannot read.
    /// </summary>
    private const int None = -1;
    private const int BoxQualities = 5;
    private const int MostCardsInBox = 6;

    /// <summary>Items that nothing in play can use, or that the bag forgets at the next start.</summary>
    private static readonly PropID[] Useless = [PropID.Freeze, PropID.Magnet, PropID.ExtraTime, PropID.Refresh];

    /// <summary>
    /// The items that special blocks, player levels and dig sites may pay. CheckRewards holds those
    /// three to this list instead of asking Grantable.
    /// </summary>
    private static readonly PropID[] Counted =
    [
        PropID.Money, PropID.Star, PropID.Energy, PropID.Hint, PropID.Back,
        PropID.CardBoxkeyA, PropID.CardBoxkeyB, PropID.CardBoxkeyC,
    ];

    /// <summary>The ways of getting a skin that something shipped pays; the events' ways come with their events.</summary>
    private static readonly string[] ShippedWays =
    [
        SkinWays.Gold, SkinWays.Ads, SkinWays.PropGift, SkinWays.StoreGift, SkinWays.BattlePass, SkinWays.StarChest,
        SkinWays.LevelChest,
    ];

    /// <summary>
    /// Must stay in ascending order of the enum's values, because CheckSkinsAndPlayerLevels
    /// compares it in sequence with sorted skin types.
    /// </summary>
    private static readonly int[] SkinParts = [(int)PropID.Background, (int)PropID.CollectSlot, (int)PropID.CollectEffect];

    /// <summary>
    /// Reads "1|50,2|3" as item 1 with count 50 and item 2 with count 3; numbers after the second
    /// are ignored. A piece with fewer than two numbers becomes (-1, 0) instead of being dropped,
    /// so the rules still see that something was there.
    /// </summary>
    private static IEnumerable<KeyValuePair<int, int>> RewardText(string text) =>
        text.Split(',').Select(pair =>
            Numbers(pair, '|').ToArray() is [var id, var count, ..] ? KeyValuePair.Create(id, count) : new(None, 0));

    /// <summary>Whether a reward text names each item once, and no more of them than two rows of the dialog hold.</summary>
    private static bool IsOneReward(string text) =>
        RewardText(text).ToList() is { Count: <= 8 } items && items.DistinctBy(item => item.Key).Count() == items.Count;

    /// <summary>
    /// The order matters: callers find the pool of a quality at quality - 1.
    /// </summary>
    private static Dictionary<int, int>[] Pools(CardSystemCardBox box) =>
        [box.Quality1Pool, box.Quality2Pool, box.Quality3Pool, box.Quality4Pool, box.Quality5Pool, box.Quality6Pool];

    /// <summary>
    /// Joins the qualities that a random draw can give with those that a guarantee can force, each
    /// once. Every one of them needs a pool with cards in it.
    /// </summary>
    private static IEnumerable<int> DrawnQualities(CardSystemCardBox box) =>
        box.RandomGetCard.Keys.Union(box.QualityGuaranteeTimes.Select(pity => pity.ID));

    private void CheckStore()
    {
        Numbered<RenameCostData>(first: 1);
        Numbered<ShopAdBox>();
        // Counts the different qualities against the chest colours, so a new colour needs a box of
        // its own quality in the table.
        Whole<ShopAdBox>(rows => rows.DistinctBy(row => row.Quailty).Count() == AdRewardBoxController.ChestColours.Length);
        Whole<ShopAdBox>(rows => rows.Any(row => row.GoldCost == None));
        Whole<cfbt_Stores>(rows => rows.DistinctBy(row => row.index).Count() == rows.Count);
        Whole<cfbt_Gift>(rows => rows.DistinctBy(row => row.storeIndex).Count() == rows.Count);
        Refers<cfbt_Gift>(row => [row.storeIndex], Ids<cfbt_Stores>());
        Refers<cfbt_GiftStalls>(row => Numbers(row.giftIds, '|'), Ids<cfbt_Gift>());
        Expect(files.Get<PigConst>().PigMinGold <= files.Get<PigConst>().PigMaxGold);

        // The store names the price; a price in the table would show until it has answered, and stay when it never does.
        Each<cfbt_Stores>(row => row.price == "");
        // A bundle id of 0 means that there is none; any other must be the index of a row sold at
        // the Multiple spot.
        Each<cfbt_Stores>(row => row.multipleBundleId == 0
            || Rows<cfbt_Stores>().Any(twin => twin.index == row.multipleBundleId && twin.Spot == BuySpotType.Multiple));

        // A gift's price is shown crossed out at its discount times its price, and a gift cell shows no badge.
        Each<cfbt_Stores>(row => row.Spot != BuySpotType.GiftPop || row.discount is 0 or (>= 2 and <= 5));
    }

    private void CheckGifts()
    {
        var rules = files.Get<GiftConst>();
        Expect(rules.GiftStallsMin == 1 && rules.GiftStallsMin <= rules.GiftStallsDefault && rules.GiftStallsDefault <= rules.GiftStallsMax);
        Each<cfbt_Gift>(row => row.id != 0 && Numbers(row.popConditions, ',').Count() == 2);
        // Every grade from the lowest to the highest needs a row for every trigger. The second
        // argument of Range is a count, so the triggers run from 1 to Count - 1, leaving out 0 and
        // the closing member Count. With 3 grades and 10 such triggers, 30 pairs must be there.
        Whole<cfbt_GiftStalls>(rows => Enumerable.Range(rules.GiftStallsMin, rules.GiftStallsMax - rules.GiftStallsMin + 1)
            .All(grade => Enumerable.Range(1, (int)GiftTriggerType.Count - 1)
                .All(trigger => rows.Any(row => row.stalls == grade && row.triggerType == trigger))));

        // The short form of the store has a box for each of these, and the grades that each box's purchase gains.
        GiftTriggerType[] thumbnails = [GiftTriggerType.ThumbnailPropShop, GiftTriggerType.ThumbnailGoldShop];
        Each<cfbt_GiftStalls>(row => !thumbnails.Contains((GiftTriggerType)row.triggerType)
            || Numbers(row.giftIds, '|').Count() == ThumbnailShopBox.Boxes);
        Expect(files.Get<CommonConst>().ShopSimpleGiftUpCondition.Count == ThumbnailShopBox.Boxes);
    }

    private void CheckOffers()
    {
        (BuySpotType Spot, GiftType Kind)[] required =
        [
            (BuySpotType.Pig, GiftType.Pig), (BuySpotType.BattleToken, GiftType.BattleToken),
            (BuySpotType.ShortBattleToken, GiftType.ShortBattleToken), (BuySpotType.BuyProp, GiftType.PropEnergyTime),
            (BuySpotType.BuyPropTips, GiftType.PropHint), (BuySpotType.BuyPropTips, GiftType.PropBack),
        ];
        // Takes the offers found away from the required ones and wants nothing left over; further
        // offers in the table do no harm.
        Whole<cfbt_Stores>(rows => !required.Except(rows.Select(row => (row.Spot, row.Kind))).Any());
        Whole<cfbt_Stores>(rows => rows.Where(row => row.Spot == BuySpotType.BuyProp).CountBy(row => row.Kind)
            .All(packs => packs.Value <= BuyPropItem.PerDialog));
        // These two spots sell one item per row, and gType must name that same item.
        Each<cfbt_Stores>(row => row.Spot is not (BuySpotType.BuyProp or BuySpotType.BuyPropTips)
            || row.Goods() is [var only] && only.Id == row.gType);
        // The && binds tighter than the ||, so a row of the Ads kind must be both non-consumable
        // and contain the AdFree item.
        Each<cfbt_Stores>(row => row.Kind != GiftType.Ads
            || row.ProductType == ProductType.NonConsumable && row.Goods().Exists(item => item.PropID == PropID.AdFree));
        // IntersectBy skips gift ids that have no row, so a wrong id does not fail here but in the
        // Refers rule of CheckStore.
        Each<cfbt_GiftStalls>(row => Rows<cfbt_Gift>().IntersectBy(Numbers(row.giftIds, '|'), gift => gift.id)
            .All(gift => Suits(gift, (GiftTriggerType)row.triggerType)));
    }

    /// <summary>Only a slot's gift runs out, and only the offer after several losses revives the level.</summary>
    private bool Suits(cfbt_Gift gift, GiftTriggerType trigger)
    {
        // The result is null when the gift's store row is missing. For most triggers Suits would
        // still accept such a gift, and the reference rule in CheckStore is the one that reports
        // it.
        var spot = Rows<cfbt_Stores>().FirstOrDefault(row => row.index == gift.storeIndex)?.Spot;
        // The four slot triggers need a gift from the GiftPop spot with a running time. Other
        // gifts need -1 there, and the equality of the two comparisons works both ways: a
        // ConsecutiveFail gift belongs to that trigger alone, and that trigger takes no other
        // gift.
        return trigger is GiftTriggerType.Cheap or GiftTriggerType.CheapAdd
            or GiftTriggerType.Expensive or GiftTriggerType.ExpensiveAdd
            ? spot == BuySpotType.GiftPop && gift.continueTime > 0
            : gift.continueTime == None && (spot == BuySpotType.ConsecutiveFail) == (trigger == GiftTriggerType.ConsecutiveFail);
    }

    private void CheckChests()
    {
        Numbered<cfgLevelChest>(first: 0);
        Expect(Rows<cfgLevelChest>() is [{ lvId: > 0 }, _, ..]);
        // Row 0 is left out, as it is a special row: CheckRewards reads its reward as a range, not
        // as items. Its own level therefore need not be lower than that of row 1.
        Whole<cfgLevelChest>(rows => Ascends(rows.Skip(1).Select(row => row.lvId)));
        Expect(Rows<cfgModelChest>().Count > 0);
        Each<cfgModelChest>(row => row is { id: not 0, completedNum: > 0 });
        Refers<cfgLevelChest>(row => [row.cardBoxId], Ids<CardSystemCardBox>().Append(None));
        Refers<cfgModelChest>(row => [row.cardBoxId], Ids<CardSystemCardBox>().Append(None));
    }

    private void CheckCards()
    {
        Numbered<ShopCardBox>();
        Numbered<CardSystemGroup>();
        Refers<CardSystemCards>(row => [row.Group], Ids<CardSystemGroup>());
        // The reverse of the rule above: a group that no card belongs to could never be completed.
        Refers<CardSystemGroup>(row => [row.Id], Rows<CardSystemCards>().Select(card => card.Group));
        Refers<CardSystemGroup>(row => row.Buff > 0 ? [row.Buff] : [], Ids<Buff>());
        // Accepts an empty text or exactly two dates, as in "20200101-20200131". One date or three
        // give a sequence of another length and fail.
        Each<CardSystemCards>(row => row.ShowTime == ""
            || row.ShowTime.Split('-').Select(day => IsDate(day, "yyyyMMdd")).SequenceEqual([true, true]));
        Refers<CardSystemCardBox>(
            row => Pools(row).Append(row.FixedGetCard).SelectMany(pool => pool.Keys), Ids<CardSystemCards>());
        // A quality of 0 or above 6 finds no pool, and comparing the missing count with 0 gives
        // false, so such a quality fails as an empty pool does.
        Each<CardSystemCardBox>(row => DrawnQualities(row).All(quality => Pools(row).ElementAtOrDefault(quality - 1)?.Count > 0));
        Each<CardSystemCardBox>(row => row.FixedGetCard.Values.Sum() <= row.CardCount && row.CardCount <= MostCardsInBox);
        // Each pool that can be drawn from needs a card with level 0 and no dates, so that it does
        // not consist only of cards tied to a level or a period.
        Each<CardSystemCardBox>(row => DrawnQualities(row).All(quality => Rows<CardSystemCards>().Any(card =>
            card is { Level: 0, ShowTime: "" } && Pools(row).ElementAtOrDefault(quality - 1)?.ContainsKey(card.Id) == true)));
        Each<ShopCardBox>(row => row.Quailty is >= 3 and <= BoxQualities);
        Refers<ShopCardBox>(row => [row.Quailty], Rows<CardSystemCardBox>().Select(box => box.Quailty));
        // Splits at both signs, so in "11:12|21" all of 11, 12 and 21 must be card boxes. The next
        // rule counts only the parts between the | signs and wants one for each quality.
        Refers<CardSystemCardBoxGroups>(row => Numbers(row.CardBoxGroup, '|', ':'), Ids<CardSystemCardBox>());
        Each<CardSystemCardBoxGroups>(row => row.CardBoxGroup.Split('|').Length == BoxQualities);
        Whole<CardSystemCardBoxGroups>(rows => rows.GroupBy(row => row.GroupType, row => row.Level).All(Ascends));
        Whole<CardSystemCardBoxGroups>(rows => rows.Any(row => row.GroupType == 0));
        Whole<CardSystemGroup>(rows => Ascends(rows.Select(row => row.Level)));
        Each<CardSystemGroup>(row => row.Reward.Count is > 0 and <= CardsBox.RewardCells);

        // The star league, which pays the cards of such a group, does not ship yet.
        Each<CardSystemGroup>(row => row.Class == "");
        Each<CardSystemCards>(row => row.Quality is >= 1 and <= 6);
        // A box with no random weights must fill itself from its fixed cards: with a CardCount of
        // 5 and only 3 fixed cards, two would have nothing to come from.
        Each<CardSystemCardBox>(row => row.RandomGetCard.Values.Sum() > 0 || row.FixedGetCard.Values.Sum() == row.CardCount);
        Each<CardSystemCardBox>(row => PityLists(row).All(pity => pity.DistinctBy(entry => entry.ID).Count() == pity.Count));
        Expect((int)Globals[nameof(cf_const.getCardWeight)]! > 0);
        // Reads "1:60|2:40" as the pairs [1, 60] and [2, 40]. An odd number of values leaves a
        // last chunk of one, which the pattern rejects.
        Expect(Numbers((string)Globals[nameof(cf_const.randomCardBoxWeight)]!, '|', ':').Chunk(2).ToList() is { Count: > 0 } chest
            && chest.All(entry => entry is [>= 1 and <= BoxQualities, >= 0]));
        Whole<ShopCardBox>(rows => rows.Count
            == files.Get<ResourceConfig>().Rows.Keys.Count(key => key.StartsWith("StoreCardBoxItem", StringComparison.Ordinal)));

        // Group buffs act outside a level, and none may make a price or a wait vanish.
        var groupBuffs = Rows<CardSystemGroup>().Where(row => row.Buff > 0)
            .Select(row => Rows<Buff>().FirstOrDefault(buff => buff.Id == row.Buff)).OfType<Buff>().ToList();
        Expect(groupBuffs.All(buff => buff.Type is >= 1 and <= 5));
        // Adds up the buffs of all groups, since a player may complete every group and have them
        // together. The sums below must stay strictly under the lowest price or the shortest wait,
        // so that even then something is left.
        float Summed(BuffManager.BuffType type) => groupBuffs.Where(buff => buff.Type == (int)type).Sum(buff => buff.Parameters);
        Expect(Summed(BuffManager.BuffType.ReduceGoldBuyProp)
            < Math.Min((int)Globals[nameof(cf_const.hintNeedGold)]!, (int)Globals[nameof(cf_const.backNeedGold)]!));
        Expect(Summed(BuffManager.BuffType.ReduceGoldResurrection) < Rows<Revive>().Min(row => row.GoldCost));
        Expect(Summed(BuffManager.BuffType.EnergyCdReduce)
            < Math.Min((int)Globals[nameof(cf_const.addEnergyTime)]!, files.Get<CommonConst>().BattlePassHitPointTime));
    }

    private static List<WeightAndGuaranteeInfo>[] PityLists(CardSystemCardBox box) =>
    [
        box.QualityGuaranteeTimes, box.Quailty1GuaranteeTimes, box.Quailty2GuaranteeTimes, box.Quailty3GuaranteeTimes,
        box.Quailty4GuaranteeTimes, box.Quailty5GuaranteeTimes, box.Quailty6GuaranteeTimes,
    ];

    private void CheckPasses()
    {
        // The default row is the one without a start of its own. Without it there would be nothing
        // to fall back on, and with two the choice would be unclear.
        Whole<ShortBattlePass>(rows => rows.Count(row => row.StarTime.IsDefault) == 1);
        Each<ShortBattlePass>(row => row is { Id: not 0, KeepDuration: > 0, CoolDown: > 0 });
        Each<ShortBattlePassReward>(row => row.Condition > 0
            && new[] { row.FreeBox, row.CostBox }.All(box => box == "" || Chests.Colours.Contains(box)));
        Refers<ShortBattlePass>(row => [row.RewardsId], Rows<ShortBattlePassReward>().Select(reward => reward.Set));
        // The levels of each track must run 0, 1, 2 and so on in the order of the rows. Later
        // rules rely on that order when they take Last as the end of the track.
        Whole<ShortBattlePassReward>(rows => rows.GroupBy(row => row.Set, row => row.Level).All(track => CountsFrom(0, track)));
        Whole<BattlePassRow>(rows => rows.GroupBy(row => row.Issue, row => row.Level).All(track => CountsFrom(0, track)));
        Each<ShortBattlePass>(row => row is { Id: not 0, KeepDuration: > 0, CoolDown: > 0 });
        Each<ShortBattlePassReward>(IsDrawable);
        Each<BattlePassRow>(IsDrawable);

        // Card boxes are not opened on the road that pays the ultimate reward.
        Whole<ShortBattlePassReward>(rows =>
            rows.GroupBy(row => row.Set).All(track => Grantable(track.Last().CostReward, PropID.CardBox)));

        // Before a dated row, nothing is in force, not even the default.
        Each<ShortBattlePass>(row => row.StarTime.IsDefault || row.StarTime.OpenTime <= DateTime.UtcNow);
        // A track needs three levels or more. All but the last must show something on the free
        // side and, except at level 0, on the paid side; the last needs a paid reward, and a box
        // alone is not enough.
        Whole<ShortBattlePassReward>(rows => rows.GroupBy(row => row.Set).All(track => track.Count() >= 3
            && track.SkipLast(1).All(level => HasPicture(level.FreeReward, level.FreeBox)
                && (level.Level == 0 || HasPicture(level.CostReward, level.CostBox)))
            && track.Last().CostReward.Count > 0));
        Expect(Rows<BattlePassRow>().Any(row => row.Issue == "default"));
        Expect(files.Get<CommonConst>().BattlePassTeamReward is { Count: 1 } team && team.GetValueOrDefault(0) == 50);

        static bool HasPicture(Dictionary<int, int> reward, string box) => box != "" || reward.Count > 0;

        // Takes the interface that both kinds of pass share, so that one rule serves the two
        // tables. An empty box name is allowed and means that the level shows no chest.
        static bool IsDrawable(IBattlePassLevel row) =>
            row.Condition > 0 && new[] { row.FreeBox, row.CostBox }.All(box => box == "" || Chests.Colours.Contains(box));
    }

    private void CheckSkinsAndPlayerLevels()
    {
        // Several rows share a SkinId, one for each part, so the ids are made distinct and sorted
        // before they are checked for gaps.
        Whole<GameSkinRow>(rows => CountsFrom(1, rows.Select(row => row.SkinId).Distinct().Order()));
        // Sorting without removing duplicates makes a part that is missing and a part that is
        // given twice both fail.
        Whole<GameSkinRow>(rows =>
            rows.GroupBy(row => row.SkinId, row => row.SkinType).All(set => set.Order().SequenceEqual(SkinParts)));
        Refers<GameSkinRow>(row => row.GetWay == "propgift" ? [row.PropGiftID] : [], Ids<cfbt_Gift>());
        // Chest 0 cannot be the source of a skin, because its text is a range of amounts that
        // RewardText would misread as an item and a count.
        Each<GameSkinRow>(row => row.GetWay != SkinWays.LevelChest
            || Rows<cfgLevelChest>().Any(chest => chest.id != 0 && Holds(RewardText(chest.rewards), row)));
        Each<GameSkinRow>(row => row.GetWay != SkinWays.StarChest
            || Rows<cfgModelChest>().Any(chest => Holds(RewardText(chest.rewards), row)));
        // The skin must be in every set of pass rewards, on either side, so that it can be won
        // whichever set is in force.
        Each<GameSkinRow>(row => row.GetWay != SkinWays.BattlePass || Rows<ShortBattlePassReward>()
            .GroupBy(level => level.Set).All(track => track.Any(level => Holds(level.FreeReward.Concat(level.CostReward), row))));
        Each<GameSkinRow>(row => row.Id > 0);
        Each<GameSkinRow>(row => ShippedWays.Contains(row.GetWay));
        // A skin sold for gold needs a price, unless the player owns it from the start.
        Each<GameSkinRow>(row => row.GetWay != SkinWays.Gold || row.GoldCost > 0 || IsDefaultSkin(row));
        Expect(SkinParts.All(part => Rows<GameSkinRow>().Any(row => row.SkinType == part && IsDefaultSkin(row))));
        Whole<UserLevelData>(rows => rows.Any(row => row.UserLevelId == None));
        Whole<UserLevelData>(rows => rows.Where(row => row.UserLevelId != None).DistinctBy(row => row.UserLevelId).Count()
            == rows.Count(row => row.UserLevelId != None));

        // Each feature opens on its own level, early enough to be met soon.
        int[] unlocks =
        [
            files.Get<CommonConst>().CardSystemUnlockLevel, files.Get<CommonConst>().BackgroundSystemUnlockLevel,
            files.Get<CommonConst>().BattlePassUnLockLevel, files.Get<UserLevelConst>().UserLevelUnlockLv,
        ];
        // Distinct levels keep two features from opening at once; all four must open between
        // levels 1 and 40.
        Expect(unlocks.Distinct().Count() == unlocks.Length && unlocks.All(level => level is > 0 and <= 40));
        Each<UserLevelData>(row => row.NeedScore > 0);
    }

    // Each feature grants by its own road, and an item that the road does not know is lost to the player. A pass paid
    // before the player reaches it would hold back the first issue.
    private void CheckRewards()
    {
        Expect(Grantable(files.Get<CommonConst>().EnergyAndPropInfo, PropID.AdFree, PropID.BattlePass));
        // The reward of chest 0 is a lowest and a highest amount, such as "50|100"; equal ends are
        // allowed.
        Each<cfgLevelChest>(row => row.id != 0
            || Numbers(row.rewards, '|').ToArray() is [> 0 and var min, var max] && min <= max);
        Each<cfgLevelChest>(row => row.id == 0 || IsOneReward(row.rewards));
        Each<cfgModelChest>(row => IsOneReward(row.rewards));
        Each<cfbt_Stores>(row => row.item == "" || IsOneReward(row.item));
        Each<SpecialBlockReward>(row => row.Rewards.Keys.All(id => Counted.Contains((PropID)id)));
        // Looks at the first item only. The count is tested before it because First throws on an
        // empty dictionary.
        Each<UserLevelData>(row => row.Rewards.Count > 0 && Counted.Contains((PropID)row.Rewards.Keys.First()));
        Each<Revive>(row => row.Prop.Keys.All(id => (PropID)id is PropID.Hint or PropID.Back));
        Each<cfgLevelChest>(row => row.id == 0 || Grantable(RewardText(row.rewards), PropID.CardBox, PropID.BattlePass));
        Each<cfgModelChest>(row => Grantable(RewardText(row.rewards), PropID.CardBox, PropID.BattlePass));
        Each<cfbt_Stores>(row => row.item == "" || Grantable(RewardText(row.item), PropID.CardBox, PropID.BattlePass));
        Each<CardSystemGroup>(row => Grantable(row.Reward, PropID.CardBox, PropID.BattlePass));
        // The ids after the reward are those that this road would lose. They differ from table to
        // table, so a new table needs its own list, taken from the code that grants its rewards.
        Each<TreasureChainRow>(row => Grantable(row.RewardContent, PropID.CardBox));
        Each<ShopAdBox>(row => Grantable(row.Rewards, PropID.AdFree, PropID.BattlePass));
        Each<ShortBattlePassReward>(row => Grantable(row.FreeReward.Concat(row.CostReward), PropID.AdFree, PropID.BattlePass));
        Each<BattlePassRow>(row => Grantable(row.FreeReward.Concat(row.CostReward), PropID.AdFree, PropID.BattlePass));
        Each<GameSkinRow>(row => Grantable(row.Reward));
        Each<ArchaeologyInfo>(row => row.Reward.All(reward => Counted.Contains(reward.PropID)));
    }

    /// <summary>
    /// A part without a default yields 0, which matches no skin because skin ids start at 1.
    /// </summary>
    private bool IsDefaultSkin(GameSkinRow skin) =>
        files.Get<CommonConst>().DefaultHasSkin.GetValueOrDefault(skin.SkinType) == skin.SkinId;

    /// <summary>
    /// As a reward, a skin is written with its part as the item id and its SkinId in the place of
    /// the count.
    /// </summary>
    private static bool Holds(IEnumerable<KeyValuePair<int, int>> reward, GameSkinRow skin) =>
        reward.Contains(new(skin.SkinType, skin.SkinId));

    /// <summary>
    /// The order of the cases matters: an item that is unknown, useless or lost on this road is
    /// refused before its value is looked at. For card boxes and skins the value is an id that must
    /// exist, not a count. An empty reward passes, so tables that must pay something need a rule of
    /// their own.
    /// </summary>
    private bool Grantable(IEnumerable<KeyValuePair<int, int>> reward, params PropID[] lostOnTheWay) =>
        reward.All(item => (PropID)item.Key switch
        {
            var id when !Enum.IsDefined(id) || Useless.Contains(id) || lostOnTheWay.Contains(id) => false,
            PropID.CardBox => Ids<CardSystemCardBox>().Contains(item.Value),

            // No road grants a named card: only opening a box does.
            PropID.CardSystemCard => false,
            _ when SkinParts.Contains(item.Key) => Rows<GameSkinRow>().Any(skin => skin.SkinId == item.Value),
            _ => true,
        });
}
