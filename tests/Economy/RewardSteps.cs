namespace Orvex.Brindlecrest.Tests.Economy;

/// <summary>What the tests of rewards, lives and chests set up and do again and again.</summary>
internal static class RewardSteps
{
    private const float LongestShow = 6;

    public static long Now => Clock.UtcNow.TotalSeconds();

    public static int Held(PropID item) => DB.Bag.GetProp(item);

    public static void Hold(PropID item, int count) => DB.Bag.Modify(item, count - Held(item), "");

    /// <summary>Gives the player the card-group buff of a type, and returns its strength.</summary>
    public static int EarnBuff(BuffManager.BuffType type)
    {
        var buffs = BuffManager.Instance;
        var groups = CardSystemManager.Instance.CardGroupConfigs.Rows.Values;
        buffs.AddBuff(groups.First(group => buffs.BuffOf(group)?.Type == (int)type));
        return (int)buffs.GetBuffValueByType(type);
    }

    extension(HeadlessGame game)
    {
        /// <summary>Starts on a home screen with nothing open, five lives of half an hour each, and no coins.</summary>
        public void StartAtHome(int level = 24, Action? prepare = null)
        {
            game.Start(level, prepare);
            game.CloseDialogs();
            (cf_const.maxEnergyRecover, cf_const.addEnergyTime) = (5, 1800);
            Hold(PropID.Energy, 5);
            Hold(PropID.Money, 0);
            game.Step();
        }

        /// <summary>Waits until the rewards dialog's show is over and its cells have come to rest.</summary>
        public void AwaitRewards()
        {
            game.WaitUntil(() => game.CanTap("RewardsDialog/Collect"), LongestShow);
            game.Wait(0.5f);
        }

        public void CollectRewards(bool doubled = false)
        {
            game.AwaitRewards();
            var dialog = game.TopDialog;
            game.Tap(doubled ? "RewardsDialog/Double" : "RewardsDialog/Collect");
            if (doubled)
            {
                game.WatchAdvert();
            }

            game.WaitUntil(() => game.TopDialog != dialog, LongestShow);
        }
    }
}
