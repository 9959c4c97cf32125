/*
 * Runs whole games in a Sandbox and checks what their analytics calls leave in the native journal,
 * outlet by outlet. A test either plays one game through Sandbox.Once or runs several on one
 * device and moves its clock between them; the journal carries over from run to run, so counts in
 * the last run take in the earlier ones. Expected lists are compared whole and in order, so a
 * repeated or extra event fails just as a missing one does. Advert values go in as millionths and
 * are read back as fractions: 60_000 becomes 0.06.
 */
using static Orvex.Brindlecrest.Tests.Services.AdvertRig;

namespace Orvex.Brindlecrest.Tests.Services;

public class AnalyticsTests
{
    private const string Rewarded = "OnRewardAd";

    [Fact]
    public void Starts_play_days_and_milestones_are_counted_across_restarts()
    {
        using var device = new Sandbox();
        device.Run(StartAndEarn);
        device.Run(StartAndEarn);
        // The first two runs share a play day and the third falls on the next, which separates
        // what is counted per start from what is counted per day.
        device.Clock.Advance(TimeSpan.FromDays(1));
        device.Run(game =>
        {
            // Set before the start, because the start itself reports whether a notification opened
            // the game.
            game.Native.Switches.OpenedNotification = 2;
            StartAndEarn(game);

            // Three starts give two entries: the second run on day one adds none.
            Assert.Equal([1, 2], game.Events("LoginDaily_Firstday").Select(entry => (int)entry["day"]!));
            // There is one entry per start. FirstBegin holds for the very first start only, while
            // IsNew lasts through the whole first day.
            Assert.Equal(
                [("app", true, true), ("app", false, true), ("push", false, false)],
                game.Events("Start_Login")
                    .Select(entry => ((string)entry["LogType"]!, (bool)entry["FirstBegin"]!, (bool)entry["IsNew"]!)));
            Assert.Equal("push", (string?)game.UserProperty("LoginType"));
            Assert.Single(game.Events("custom_first_open", Outlet.EventAnalytics));
            Assert.Equal(["US_AD1_10", "US_AD1_15"], game.Names(Outlet.Social, "US_"));
            // Six purchases were logged over the three runs, yet the attribution outlet got one
            // package event, for 9.99 and not for 4.99.
            Assert.Equal(["af_package_9.99"], game.Names(Outlet.Attribution, "af_package"));

            // The journal is a plain file in the data folder, so the device id and the account
            // token must not turn up anywhere in its text.
            string journal = File.ReadAllText(Path.Combine(Platform.DataFolder, Journal.FileName));
            Assert.DoesNotContain(Platform.DeviceId, journal);
            Assert.DoesNotContain(DB.Account.Token, journal);
        });

        static void StartAndEarn(HeadlessGame game)
        {
            game.Start();
            game.Impression(Rewarded, 16_000);
            LogEvent.I.LogPriceOnBuy(9.99f);
            LogEvent.I.LogPriceOnBuy(4.99f);
        }
    }

    [Fact]
    public void Play_time_marks_count_the_days_play_and_are_sent_once_ever()
    {
        using var device = new Sandbox();
        device.Run(game => PlayAfter(game, minutes: 11));
        device.Clock.Advance(TimeSpan.FromDays(1));
        device.Run(game =>
        {
            PlayAfter(game, minutes: 20);
            // Both days pass the ten-minute mark, but the journal of the two runs holds it once,
            // so the sent mark has to outlive both the restart and the change of day.
            Assert.Equal(["US_time_10"], game.Names(Outlet.Social, "US_time"));
            // The counter starts afresh with the day: 20 minutes, not 11 + 20 = 31. The tolerance
            // of 5 seconds leaves room for the time spent starting and entering the level.
            Assert.Equal(20 * 60, DB.Track.GameTimes, tolerance: 5);
        });

        static void PlayAfter(HeadlessGame game, int minutes)
        {
            game.Start(level: 6);
            game.Native.Switches.Country = "us";
            game.Skip(TimeSpan.FromMinutes(minutes));
            game.EnterLevel();
        }
    }

    /// <summary>
    /// An empty expected name means that nothing may be sent: the first row is refused for its
    /// pack, the last for its play day.
    /// </summary>
    [Theory]
    [InlineData("Remove Ads", 1, "")]
    [InlineData("GOLD PIG", 1, "af_GOLD PIG_1.99")]
    [InlineData("GOLD PIG", 2, "")]
    public void A_special_pack_is_reported_only_on_the_first_play_day(string pack, int playDay, string expected) =>
        Sandbox.Once(game =>
        {
            game.Start(level: 2);
            DB.AdsData.PlayDays = playDay;
            LogEvent.I.AF_PurchaseSpecial(new cfbt_Stores { name = pack, usd = 1.99f });

            // Concat turns no events into an empty string and one event into its bare name, so one
            // comparison serves all rows; two events would run together and fail.
            Assert.Equal(expected, string.Concat(game.Names(Outlet.Attribution, "af_" + pack)));
            if (expected != "")
            {
                Assert.Equal(1.99f, (float)Assert.Single(game.Events(expected, Outlet.Attribution))[expected]!);
            }
        });

    [Fact]
    public void A_won_and_a_lost_level_report_their_parameters_on_their_routes() => Sandbox.Once(game =>
    {
        game.StartLevel(6);
        game.WinLevel();
        game.Wait(5);
        game.CloseDialogs();
        // Winning level 6 moves the player on, so this enters level 7, the one that is then lost.
        game.EnterLevel();
        game.LoseLevel(LoseReason.TimeOut);

        Assert.Equal([6, 7], game.Events("Level_Start", Outlet.Attribution).Select(entry => (int)entry["Level_ID"]!));
        // The two outlets get different names for the same start: attribution gets Level_Start,
        // event analytics only the af_ names listed next.
        Assert.Empty(game.Events("Level_Start", Outlet.EventAnalytics));
        Assert.Equal(
            ["af_Level", "af_Level_6", "af_LevelWin_6", "af_Level", "af_Level_7"], game.Names(Outlet.EventAnalytics, "af_Level"));

        // Parameters that a win and a loss have in common. The key sets are compared in full, so a
        // parameter added to or dropped from either event must be changed here too.
        const string shared = "ModelNum ModelResidual ItemHint ItemFreeze ItemBack ItemRefresh ItemAddTime GoldBlockNum "
            + "GoldBlockRemain BuffID PlayType SimpleBoosterInfo SkinID QuestionBlockNum TimeBlockNum ResourceVersion "
            + "DifficultyLevel FailDifficultLevel Level_ID IsNew RandomLevel_ID WinStreak";
        var win = Assert.Single(game.Events("Level_Victory"));
        var loss = Assert.Single(game.Events("Level_Fail"));
        Assert.Equal($"{shared} MeanTime StarNum".Split().Order(), win.Keys());
        Assert.Equal(
            $"{shared} Type RemainTile QuestionBlockRemain TimeBlockRemain CurrentMapIndex".Split().Order(), loss.Keys());
        Assert.Equal((6, 7, "Time"), ((int)win["Level_ID"]!, (int)loss["Level_ID"]!, (string?)loss["Type"]));

        // With nothing played the mean still has to come out as 0, a number that can be reported.
        LogEvent.I.Level_Victory(0, 0);
        Assert.Equal(0, (float)game.Events("Level_Victory")[^1]["MeanTime"]!);
    });

    [Fact]
    public void A_purchase_is_reported_from_the_click_to_the_delivery() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        var row = DataCfg.cfbt_Storess.First(row => row.usd == 9.99f);
        Checkout.Start(row);
        game.Pay();
        game.Wait(1);

        // The order matters here: click, then payment, then delivery.
        Assert.Equal(
            ["Shoping_Commodity_Click", "Shoping_Commodity_Buy", "Shoping_Commodity_Reward"],
            game.Names(Outlet.ProductAnalytics, "Shoping_Commodity"));
        var delivery = Assert.Single(game.Events("Shoping_Commodity_Reward", Outlet.EventAnalytics));
        Assert.Equal((1, row.item), ((int)delivery["BuyNum"]!, (string?)delivery["CommodityItem"]));
        Assert.Equal("true", (string?)Assert.Single(game.Events("IAP_Buy_Callback"))["State"]);
        // The revenue is sent as text, and to attribution only; event analytics must not get this
        // event.
        Assert.Equal("9.99", (string?)Assert.Single(game.Events("af_purchase", Outlet.Attribution))["af_revenue"]);
        Assert.Empty(game.Events("af_purchase", Outlet.EventAnalytics));
        Assert.Equal(3, game.Names(Outlet.Attribution, "all_iaa_iap_revenue").Count);
    });

    [Theory]
    [InlineData(PropID.Money, -100, "Coins_Use")]
    [InlineData(PropID.Money, 100, "Coins_Get")]
    [InlineData(PropID.Energy, 1, "Get_Energy")]
    [InlineData(PropID.Energy, -1, "")]
    [InlineData(PropID.Hint, -1, "Item_Use")]
    [InlineData(PropID.Hint, 2, "Item_Get")]
    public void A_change_of_the_bag_is_reported(PropID item, int change, string expected) => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // Drops what the start reported, so that the names read below can only come from the
        // change of the bag.
        game.Native.Journal.Clear();
        DB.Bag.Modify(item, change, "Here");

        // The empty prefix matches all names, so the row with an empty expectation, spending
        // energy, proves that this outlet got nothing at all.
        Assert.Equal(expected, string.Concat(game.Names(Outlet.ProductAnalytics, "")));
        // The user property follows the new amount in all six cases, even where no event is sent.
        Assert.Equal(DB.Bag.GetProp(item), (int)game.UserProperty(item.ToString())!);
    });

    [Fact]
    public void Revenue_steps_that_are_leapt_over_are_not_sent() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // The running totals are 0.04, 0.25, 0.26, 0.56 and 0.86. One impression can pass several
        // steps at once, and then the lower ones are left out: 01 and 03 are missing from the
        // attribution list.
        foreach (int micros in new[] { 40_000, 210_000, 10_000, 300_000, 300_000 })
        {
            game.Impression(Rewarded, micros);
        }

        Assert.Equal(["ads_revenue_02", "ads_revenue_04"], game.Names(Outlet.Attribution, "ads_revenue"));
        Assert.Equal(["us_ad_revenue01", "us_ad_revenue05"], game.Names(Outlet.Social, "us_ad_"));
    });

    [Fact]
    public void An_impression_is_reported_at_its_own_value_beside_the_multiples() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.Impression("OnBanner", 60_000);
        game.Impression(Rewarded, 60_000);

        Assert.Equal([0.06f], Values("ad_revenue_nobanner"));
        // Each impression is doubled by itself, 2 × 0.06, whether it is a banner or not; the plain
        // value above leaves the banner out.
        Assert.Equal([0.12f, 0.12f], Values("ad_impression_x2"));
        // The doubled total covers both impressions, 2 × (0.06 + 0.06), and is sent once.
        Assert.Equal([0.24f], Values("ad_total_value_x2"));
        Assert.Equal(1, DB.Track.AfAdRewardAD);

        IEnumerable<float> Values(string name) =>
            game.Events(name, Outlet.EventAnalytics).Select(entry => (float)entry["value"]!);
    });

    [Fact]
    public void Advert_revenue_is_reported_as_purchases_in_growing_steps() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.Native.Switches.Country = "nz";
        // The entry without a colon matches no step; it must not stop the valid ones from being
        // used.
        Configure<FacebookAdValue2IapConst>("PointKey", new List<string> { "0.5:1.25", "1:1.5", "broken" });
        Configure<FacebookAdValue2IapConst>("Platform_PointKey", new List<float> { 0.5f, 1 });
        // Fourteen impressions of 0.25 make 3.5, which is exactly the three steps one after
        // another: 0.5 after 2 impressions, 1 after 4 more and 2 after the last 8.
        for (int i = 0; i < 14; i++)
        {
            game.Impression("OnBanner", 250_000);
        }

        var reports = game.Native.Journal.Read().Where(entry => entry.Call == "LogAdValue2Purchase");
        // The value is the step times its factor, to one decimal: 0.5 × 1.25 = 0.625 gives 0.6,
        // and 1 × 1.5 gives 1.5. The step of 2 is in neither list; it follows the last one and
        // keeps its plain value.
        Assert.Equal([(0.5f, 0.6f), (1, 1.5f), (2, 2)], reports.Select(entry => ((float)entry["step"]!, (float)entry["value"]!)));
        var purchases = game.Events("Platform_IAA_purchase");
        Assert.Equal([0.5f, 1, 2], purchases.Select(entry => (float)entry["value"]!));
        Assert.Equal("""[{"id": "0.5", "quantity": 1, "item_price": 0.5}]""", (string?)purchases[0]["content"]);
        // This sum is used up by the reported steps, while the one without a country keeps all
        // 3.5.
        Assert.Equal(0, DB.FacebookAdValue.AdAndPuechaseCurrentValue);
        Assert.Equal(3.5f, DB.FacebookAdValue.AdAndPuechaseCurrentValueWithoutCountry);
    });

    [Fact]
    public void The_journal_keeps_whole_lines_within_its_size() => Sandbox.Once(game =>
    {
        for (int i = 0; i < 300; i++)
        {
            // The filler takes three bytes a character in UTF-8, so a limit that counted
            // characters instead of bytes would let the file grow too large.
            LogEvent.I.Track($"{i}").Add("Filler", new string('方', 3000)).Send();
        }

        Assert.InRange(new FileInfo(Path.Combine(Platform.DataFolder, Journal.FileName)).Length, 1, Journal.MostBytes);
        // The newest entry must survive the trimming and still be readable as a whole line.
        Assert.Equal("299", game.Native.Journal.Read()[^1].Name);
    });
}
