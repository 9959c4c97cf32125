namespace Orvex.Brindlecrest.Tests.Economy;

/// <summary>Rows of the shipped catalogue, and the steps that the tests of purchases share.</summary>
internal static class StoreSteps
{
    public static int Coins => DB.Bag.GetProp(PropID.Money);

    public static cfbt_Stores RemoveAdsPack => DataCfg.StoreRef[1]!;

    /// <summary>1000 coins for $1.99.</summary>
    public static cfbt_Stores SmallCoinPack => DataCfg.StoreRef[21]!;

    extension(HeadlessGame game)
    {
        public bool IsWaiting => LayerManager.Instance.IsLayerVisible(LayerEnum.Waiting);

        /// <summary>Starts at home without coins, as a player who does not want to be asked to sign in.</summary>
        public void StartShopping(int level = 24) => game.StartAtHome(level, () => DB.Account.IsPopLoginBox = false);

        public void Buy(cfbt_Stores row, PurchaseChoice choice = PurchaseChoice.Pay)
        {
            Assert.True(Checkout.Start(row));
            game.Pay(choice);
        }

        public int BillingCalls(string call) => game.Native.Journal.Read().Count(entry => entry.Call == call);

        public int Consumed => game.BillingCalls("ConsumePurchaseAsync");
    }
}
