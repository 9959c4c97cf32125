/*
 * Drives the rewards dialog as a player would: Global.CreateRewardDialog opens it, AwaitRewards
 * waits out its show, and CollectRewards taps Collect or Double and waits until the dialog is
 * gone. The tests compare what the cells display with what the player then holds. Props are
 * granted when the dialog is created, so closing it only adds the doubled share and releases the
 * held-back events.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Economy;

public sealed class RewardsDialogTests
{
    /// <summary>
    /// A place that offers the doubling advert; with REWARD_PLACE.None the Double button is not on
    /// offer.
    /// </summary>
    private const REWARD_PLACE Doubling = REWARD_PLACE.AdLevelBoxDouble;

    private static string SkinsLocked => LanguageManager.Text("Language696", GameSkinSystemManager.UnlockLevel);

    [Fact]
    public void OnlyAWatchedAdvertDoublesThePropsAndTheCounterHearsOfItOnce() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var heard = new List<string>();
        DispatcherMgr.On(GameEvents.UpdateMoney, (int from, int to) => heard.Add($"{from}>{to}"));
        DispatcherMgr.On(GameEvents.GotReward, () => heard.Add("got"));
        // The two coin entries add up, 60 + 40 = 100, and are shown as a single "x100".
        Global.CreateRewardDialog("0|60,10|2,21|1,0|40", doubled => heard.Add($"{doubled}"), RewardType.Chest, "?", Doubling);
        // The coins are in the bag before the player taps anything.
        Assert.Equal(100, Held(PropID.Money));
        game.AwaitRewards();
        Assert.True(game.Sees("x100"));

        game.Tap("Double");
        // Leaving the advert early adds nothing and keeps the dialog open, so Double can be tapped
        // again below.
        game.SkipAdvert();
        Assert.Equal(100, Held(PropID.Money));
        game.CollectRewards(doubled: true);
        // Gives a late or repeated event time to arrive before the list is compared.
        game.Wait(2);

        Assert.Equal((200, 4), (Held(PropID.Money), Held(PropID.Hint)));
        // One hour of unlimited energy stays one hour, as timed energy is not doubled; the range
        // allows for seconds that have run off since the grant.
        Assert.InRange(EnergyManager.Instance.LeftEnergyUnlimitedTime, 3500, 3600);
        // The counter hears one jump from 0 to 200, not 0 to 100 and then 100 to 200, and it comes
        // before the callback and GotReward.
        Assert.Equal(["0>200", "True", "got"], heard);
        Assert.Contains("200", game.Texts);
    });

    [Fact]
    public void SomeRewardsAreNeverOfferedTwice() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        foreach (var (kind, place, onlyShown) in new[]
        {
            (RewardType.Novice, Doubling, false),
            (RewardType.Mail, Doubling, false),
            (RewardType.CardSet, Doubling, false),
            (RewardType.StarActivity, REWARD_PLACE.None, false),
            (RewardType.Chest, Doubling, true),
        })
        {
            // Resets the coins so that each round's total shows that round's grant alone.
            Hold(PropID.Money, 0);
            Global.CreateRewardDialog(new[,] { { 0, 10 } }, rType: kind, place: place, isOnlyShow: onlyShown);
            game.AwaitRewards();
            Assert.False(game.CanTap("Double"));
            game.CollectRewards();
            // With isOnlyShow the dialog displays the ten coins without granting them.
            Assert.Equal(onlyShown ? 0 : 10, Held(PropID.Money));
        }
    });

    [Theory]
    [InlineData(RewardType.None, "0|5,")]
    [InlineData(RewardType.Chest, "0|5,")]
    [InlineData(RewardType.None, "")]
    public void CardsAreDealtOutWithOrWithoutProps(RewardType kind, string props) => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var cards = CardSystemManager.Instance;
        // The cards are appended to the props as text, which is why the prop strings end in a
        // comma, and the empty one leaves a text of cards alone.
        Global.CreateRewardDialog(props + cards.GetCardSystemCardsString(cards.OpenCardBox(201)), rType: kind);

        game.AwaitRewards();

        // Three cards lie in a row centred on zero, 160 apart, whether or not props are shown too.
        Assert.Equal([-160, 0, 160], game.TopDialog!.Object.GetAllInChildren<CardItem>().Select(card => card.Rect.Offset.X));
        Assert.True(game.Sees(LanguageManager.Text("Language489")));
        Assert.Equal(3, cards.GetAllCardCount());
    });

    [Fact]
    public void ADialogWithNothingToShowOrNoChestCanStillBeClosed() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // This leaves the dialog nothing to show, yet Collect must still become tappable, or
        // CollectRewards would time out.
        Global.CreateRewardDialog("50|999", rType: RewardType.Chest);
        game.CollectRewards();

        // Pointing the row at a name that does not exist makes the chest lookup fail. That is
        // logged as the error expected below, and the dialog must still close.
        ConfigManager.Require<ResourceConfig>().GetRowData("CardBoxRewardAnimation")!.NormalName = "Lost";
        var cards = CardSystemManager.Instance;
        Global.CreateRewardDialog(cards.GetCardSystemCardsString(cards.OpenCardBox(101)));
        game.CollectRewards();

        game.ExpectError("没找找到宝箱 type:None");
    });

    [Fact]
    public void TheAdvertFreeRightIsShownOnlyToAPlayerWhoLackedIt() => Sandbox.Once(game =>
    {
        game.StartAtHome();

        // Tuple items are evaluated left to right: the first call shows the right and the coins
        // and grants both, so the second shows the coins alone.
        Assert.Equal((2, 1), (CellsShown(), CellsShown()));
        Assert.True(Global.pStores.AdFree);

        int CellsShown()
        {
            Global.CreateRewardDialog("20|1,0|10", rType: RewardType.Chest);
            game.AwaitRewards();
            int cells = game.TopDialog!.Object.GetAllInChildren<RewardItem>().Count;
            game.CollectRewards();
            return cells;
        }
    });

    [Fact]
    public void ASkinWonBeforeTheSkinsOpenSaysFromWhenItCanBeWorn() => Sandbox.Once(game =>
    {
        // Level 12 lies below the unlock level, so the skin's cell carries the notice that names
        // that level.
        game.StartAtHome(level: 12);
        Global.CreateRewardDialog("52|5", rType: RewardType.Chest, place: Doubling);
        game.AwaitRewards();
        Assert.True(game.Sees(SkinsLocked));
        game.CollectRewards();
    });

    [Fact]
    public void ASkinIsShownWhenNewAndPaidForOnEitherRoadWhenOwned() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Gives the skin a replacement worth 100 coins, paid when a player who already owns it
        // wins it again.
        ConfigManager.Require<GameSkinConfig>().Rows.Values.Single(skin => skin is { SkinId: 3, SkinType: 50 }).Reward =
            new() { [0] = 100 };
        Global.CreateRewardDialog("50|3", rType: RewardType.Chest, place: Doubling);
        game.AwaitRewards();
        Assert.True(game.Sees("X1"));
        Assert.False(game.Sees(SkinsLocked));
        game.CollectRewards();

        // The skin is owned by now, so its 100 coins join the 50 as "x150", and doubling brings
        // the total to 300.
        Global.CreateRewardDialog("0|50,50|3", rType: RewardType.Chest, place: Doubling);
        game.AwaitRewards();
        Assert.True(game.Sees("x150") && game.Sees(LanguageManager.Text("RewardNotDoubled")));
        game.CollectRewards(doubled: true);
        Assert.Equal(300, Held(PropID.Money));

        // The direct grant converts an owned skin as the dialog does: 10 + 100 = 110, on top of
        // 300.
        RewardManager.Instance.GetRewardByDictionary(new() { [0] = 10, [50] = 3 }, "Test");
        Assert.Equal("0,110", RewardManager.Instance.RewardsShowInfo.ToRewards().GetLogString());
        Assert.Equal(410, Held(PropID.Money));
    });

    [Fact]
    public void AMalformedTextGrantsNothing() => Sandbox.Once(game =>
    {
        game.StartAtHome();

        // The whole text is read before anything is granted, so the valid "0|100" in front of the
        // bad entry pays nothing.
        Assert.Null(Global.CreateRewardDialog("0|100,10|x"));

        game.ExpectError("'x'");
        Assert.Equal(0, Held(PropID.Money));
        Assert.Null(game.TopDialog);
    });
}
