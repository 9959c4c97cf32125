/*
 * Plays through the shop's advert boxes and the advert offer after a victory, in a game without a
 * screen. Tests start a game in a Sandbox, tap nodes by name, and compare the open level and the
 * coins before and after. Boxes, HasRedDot and Coins read the live state anew at each use, so they
 * must be evaluated while a game is running. Running the same Sandbox twice stands for a restart
 * on one device.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Services.AdvertRig;

namespace Orvex.Brindlecrest.Tests.Services;

public class AdBoxTests
{
    private static AdRewardBoxManager Boxes => AdRewardBoxManager.Instance;

    private static bool HasRedDot => Scenes.Find("ShopTab")!.Tree(includeInactive: false).Any(node => node.Name == "Badge");

    private static int Coins => DB.Bag.GetProp(PropID.Money);

    [Fact]
    public void The_boxes_open_in_order_and_stay_open_after_a_restart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 24, () => DB.Bag.SetProp(nameof(PropID.Money), 500));
            game.ShowAdBoxes();
            Assert.Equal(AdRewardBoxController.ChestColours.Length, Boxes.RewardList.Count);
            game.Tap("AdBox2/Locked");
            Assert.True(game.Sees(LanguageManager.Text("Language575")));

            game.Tap("AdBox1/Watch");
            game.SkipAdvert();
            // A skipped advert neither opens the box nor pays, so the first box is still there for
            // the loop below.
            Assert.Equal((0, 500), (Boxes.OpenLevel, Coins));

            foreach (string box in new[] { "AdBox1", "AdBox2" })
            {
                // The badge is expected before each of the two boxes opened by advert, and gone
                // once the next box is one that costs coins.
                Assert.True(HasRedDot);
                game.Tap(box + "/Watch");
                game.WatchAdvert();
                game.CollectRewards();
            }

            Assert.False(HasRedDot);
            game.Tap("AdBox3/Buy");
            game.CollectRewards();
            var opened = Enumerable.Range(0, 3).Select(index => Boxes.BoxAt(index)!).ToList();
            // Opening the third box takes its GoldCost from the 500, and the amounts under key 0
            // in all three boxes are added. GetValueOrDefault lets a box without that key count as
            // zero.
            Assert.Equal(500 - opened[2].GoldCost + opened.Sum(box => box.Rewards.GetValueOrDefault(0)), Coins);
            Assert.Equal(
                Boxes.RewardList, game.Events("StoreAdBox_Open", Outlet.Attribution).Select(entry => (int)entry["AdBoxNum"]!));
        });
        device.Run(game =>
        {
            game.Start();
            Assert.Equal(3, Boxes.OpenLevel);
        });
    }

    [Fact]
    public void A_box_that_is_too_dear_stays_shut_and_granting_leaves_its_row_alone() => Sandbox.Once(game =>
    {
        game.Start(level: 24, () => DB.Bag.SetProp(nameof(PropID.Money), 0));
        // Two boxes count as open, so the third, at index 2, is next in order.
        DB.AdRewardBox.OpenLevel = 2;
        var box = Boxes.BoxAt(2)!;
        box.Rewards = new() { [(int)PropID.CardBox] = 101 };
        game.ShowAdBoxes();
        game.Tap("AdBox3/Buy");
        Assert.Equal((2, 0), (Boxes.OpenLevel, Coins));

        game.Wait(1);
        game.CloseDialogs();
        DB.Bag.SetProp(nameof(PropID.Money), box.GoldCost);
        game.Tap("AdBox3/Buy");
        Assert.Equal(3, Boxes.OpenLevel);
        // The granted rewards must not be written back into the box's row, which still holds the
        // single key set above.
        Assert.Equal([(int)PropID.CardBox], box.Rewards.Keys);
    });

    [Fact]
    public void New_boxes_come_at_local_midnight_while_the_shop_is_open()
    {
        using var device = new Sandbox();
        // 15:50 UTC is 23:50 in a zone eight hours ahead, ten minutes before local midnight.
        device.Clock.UtcNow = new DateTime(2027, 3, 10, 15, 50, 0, DateTimeKind.Utc);
        device.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);
        device.Run(game =>
        {
            game.Start(level: 24);
            game.ShowAdBoxes();
            Boxes.AddOpenLevel();
            // Two seconds are left, so the countdown starts with "0:00:0". Waiting four more
            // crosses midnight, and it starts over at "23:59:5" with the boxes shut again.
            game.Skip(TimeSpan.FromSeconds(Boxes.GetCDTimes() - 2));
            Assert.True(game.Sees("0:00:0"));
            Assert.Equal((1, 23), (Boxes.OpenLevel, Clock.Now.Hour));

            game.Wait(4);
            Assert.True(game.Sees("23:59:5"));
            Assert.Equal(0, Boxes.OpenLevel);

            Boxes.AddOpenLevel();
            // An empty id list makes UpdateInfo bring a new set, which puts the open level back to
            // 0 without a new day.
            DB.AdRewardBox.IdList.Clear();
            Boxes.UpdateInfo();
            Assert.Equal(0, Boxes.OpenLevel);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_victory_offer_pays_once_with_or_without_an_interstitial(bool isReady) => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.Level.GameLevel.CurrentLevel = 10;
        game.Skip(TimeSpan.FromHours(1));
        game.Native.Switches.InterstitialReady = isReady;
        Configure<AdsConst>("AdFreeGoldNumber", new List<int> { 10, 10 });
        var (before, closings) = (Coins, 0);
        SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path)!.CloseCall = () => closings++;

        game.Tap("Collect");
        if (isReady)
        {
            game.CloseInterstitial();
        }

        // The second tap lands where the button is while the offer is closing. It must not pay
        // again or call CloseCall twice.
        game.TapAt(Scenes.Find("VictoryGetAdBox")!.Tree().Single(node => node.Name == "Collect").Rect.WorldBounds.Centre);
        game.Wait(2);
        Assert.Equal((before + 10, 1), (Coins, closings));
    });
}
