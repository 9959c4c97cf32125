namespace Orvex.Brindlecrest.Workbench;

/// <summary>The dialogs that sell lives and props, and the home screen's counters and chests in their other states.</summary>
internal static class OfferShots
{
    [Shot]
    private static void OfferLives(HeadlessGame game)
    {
        EarnEveryBuff();
        EnergyManager.Instance.ConsumeEnergy("fail");
        game.Tap("Lives/Plus");
    }

    [Shot]
    private static void OfferProp(HeadlessGame game)
    {
        EarnEveryBuff();
        DB.Bag.SetProp(nameof(PropID.Hint), 0);
        game.EnterLevel();
        game.Tap("Hint/Button");
    }

    [Shot]
    private static void OfferRefill(HeadlessGame game) =>
        SceneMgr.AddTopNode<PropNotEnoughDialog>(PropNotEnoughDialog.Path)!.Show(PropID.Back, false, false);

    /// <summary>A life is missing, both chests are full, and free coins have to be waited for.</summary>
    [Shot(Settle = 1.2f)]
    private static void HomeChestsFull(HeadlessGame game)
    {
        EnergyManager.Instance.ConsumeEnergy("fail");
        AdRewardBoxManager.Instance.UpdateAdFreeData();
        DB.Bag.Modify(PropID.Star, 1000, "");
        DB.UseData.MaxPassedLevel = DataCfg.cfgLevelChests[DB.Chest.IdLv].lvId;
        DispatcherMgr.Emit(GameEvents.UpdateAccount);
    }

    private static void EarnEveryBuff() =>
        CardSystemManager.Instance.CardGroupConfigs.Rows.Values.ToList().ForEach(BuffManager.Instance.AddBuff);
}
