/*
 * Plays one scripted evening and then checks the recorded events against two tables of event names
 * and parameter names. The test sets up coins, hints and energy, uses a hint, and hands the game
 * to two helpers that lose, revive, win and leave. Only then does it walk both tables, so each
 * listed event must have been triggered somewhere in that script. The table that holds a name
 * decides which outlets must have received it. An event added to a table therefore also needs a
 * step in the script that sends it.
 */
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Results;
using Orvex.Brindlecrest.Tests.Services;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>What the journal holds after an evening of play: every event, its parameters and who received it.</summary>
public sealed class AnalyticsJourneys
{
    /// <summary>
    /// Parameter names are parted by single spaces because the test splits these strings on
    /// whitespace. The shared groups are nested, so a name added here is expected in each event
    /// built from it.
    /// </summary>
    private const string Level = "Level_ID IsNew";
    private const string Common = $"ResourceVersion {Level}";
    private const string Dealt = $"{Common} DifficultyLevel FailDifficultLevel RandomLevel_ID WinStreak";
    private const string Loadout = "SkinID PlayType BuffID";
    private const string Kinds = "GoldBlockNum GoldBlockRemain QuestionBlockNum TimeBlockNum";
    private const string Left = "QuestionBlockRemain TimeBlockRemain CurrentMapIndex";
    private const string Stage = $"{Common} {Loadout} RandomLevel_ID CurrentMapIndex DifficultyLevel";
    private const string Advert = "ResourceVersion AdsType OpenUI IsNew";
    private const string Payment = "adNetwork precision value currency";

    /// <summary>The events for product analytics alone, with their parameters.</summary>
    private static readonly Dictionary<string, string> Plain = new()
    {
        ["User_Base_Information"] = $"{Common} AdFree UserId DeviceId LoginPlatform GameVersion OperatingSystem DeviceModel",
        ["Start_Begin_Game"] = "IsNew",
        ["Level_generate"] = $"{Dealt} {Loadout} {Kinds} LevelType ModelNum SimpleBoosterInfo",
        ["SimpleBooster"] = $"{Common} SimpleBoosterInfoAppear SimpleBoosterInfoChoose",
        ["Level_MapPass_Start"] = $"{Stage} ModelNum",
        ["Level_MapPass_Complete"] = $"{Stage} WinStreak",
        ["Level_Revive"] = $"{Common} Type ReviveNum CurrentMapIndex PlayType RandomLevel_ID",
        ["Game_Pause"] = Level,
        ["Game_Pause_Close"] = $"{Level} Type",
        ["Level_Quit"] = $"{Dealt} {Kinds} {Left}",
        ["Deduct_Energy"] = $"{Common} Remaining_energy",
        ["Ads_Click"] = Advert,
        ["Ads_Return"] = $"{Advert} AdsContent",
        ["Ads_Banner"] = "ResourceVersion Times",
        ["Admob_sdk_postbacks"] = "ad_source ad_unit_name ad_format value currency precision",
        ["Shoping_Commodity_Click"] = "Commodity_ID ResourceVersion DifficultyLevel IsNew",
        ["Shoping_Commodity_Buy"] = "Commodity_ID ResourceVersion DifficultyLevel IsNew",
        ["IAP_Buy_Callback"] = $"{Common} Dill_ID Product_Id State",
        ["Gift_Click"] = $"{Common} Commodity_ID",
        ["Gift_Buy"] = $"{Common} Commodity_ID",
        ["Coins_Get"] = $"{Common} CoinNum Type",
        ["Coins_Use"] = $"{Common} CoinNum Type BuffID",
    };

    /// <summary>The events that attribution receives as well.</summary>
    private static readonly Dictionary<string, string> Flagged = new()
    {
        ["LoginDaily_Firstday"] = "day",
        ["Start_Login"] = "LogType FirstBegin IsNew",
        ["Level_Start"] = $"{Dealt} {Loadout} LevelType",
        ["Item_Use"] = $"{Common} ItemType UseType",
        ["Ads_Suc"] = $"{Advert} {Payment} Level_ID",
        ["Ads_Interstitial"] = $"{Common} {Payment} AdsType Times",
        ["Shoping_Commodity_Reward"] =
            $"{Common} Commodity_ID GiftType BuyNum RepeatTime CommodityItem Dill_ID Commodity_State DifficultyLevel",
    };

    [Fact]
    public void EveryEventOfAnEveningHasItsParametersAndItsRoute() => Sandbox.Once(game =>
    {
        game.Play(14, LevelRig.Tiny);
        DB.Account.IsPopLoginBox = false;
        // With no coins the later coin revive cannot be paid for, which leads the script to the
        // pack on offer in ReviveGoldBox.
        RewardSteps.Hold(PropID.Money, 0);
        DB.Bag.SetProp(nameof(PropID.Hint), 5);
        RewardSteps.Hold(PropID.Energy, 5);
        game.Tap("Hint");
        ReviveByAdvertPackAndCoins(game);
        WinAndLeaveTheNextLevel(game);

        // The name decides the expected route, so an event belongs in only one of the two tables.
        foreach (var (name, parameters) in Plain.Concat(Flagged))
        {
            var sent = game.Events(name);
            Assert.True(sent.Count > 0, name);
            // The listed names are sorted before the comparison, so their order in the tables is
            // free, but a missing or extra one fails. Only the first event of each name is
            // compared. The event name is put in front of both sides so that a failure shows which
            // event it concerns.
            Assert.Equal(parameters.Split().Order().Prepend(name), sent[0].Keys().Prepend(name));
            // A flagged event sent three times must reach attribution three times, while a plain
            // one must reach it zero times.
            var copies = Flagged.ContainsKey(name) ? sent.Count : 0;
            // Level_Start is the exception among the flagged events: attribution gets each copy,
            // but the event analytics outlet gets none.
            Assert.Equal(
                (name, copies, name == "Level_Start" ? 0 : copies),
                (name, game.Events(name, Outlet.Attribution).Count, game.Events(name, Outlet.EventAnalytics).Count));
        }

        // ReviveNum counts separately for each way of paying, so the second coin revive is 2
        // although it is the third revive of the level.
        Assert.Equal(
            [("Ad", 1), ("Gold", 1), ("Gold", 2)],
            game.Events("Level_Revive").Select(entry => ((string)entry["Type"]!, (int)entry["ReviveNum"]!)));
        Assert.Equal(1, (int)Assert.Single(game.Events("Level_Victory"))["ItemHint"]!);
        // This count runs over all ways of paying: one advert and two coin revives give 3.
        Assert.Equal(3, (int)game.Events("af_revival", Outlet.Attribution)[^1]["revival"]!);
    });

    /// <summary>
    /// Loses the same level three times and revives differently each time. Waiting for the last
    /// dialog to go lets play resume before the level is lost again.
    /// </summary>
    private static void ReviveByAdvertPackAndCoins(HeadlessGame game)
    {
        game.LoseLevel();
        game.Tap("AdRevive");
        game.WatchAdvert();
        game.WaitUntil(() => game.TopDialog is null);

        game.LoseLevel();
        game.Tap("GoldRevive");
        game.Tap("ReviveGoldBox/Buy");
        game.Pay();
        game.CollectRewards();
        game.WaitUntil(() => game.TopDialog is null);

        // Enough coins are held now, so the same button revives at once and no pack has to be
        // bought.
        RewardSteps.Hold(PropID.Money, 5000);
        game.LoseLevel();
        game.Tap("GoldRevive");
        game.WaitUntil(() => game.TopDialog is null);
    }

    /// <summary>
    /// Finishes the level that was revived, then enters another and abandons it from the pause
    /// dialog, which supplies the victory, pause and quit events.
    /// </summary>
    private static void WinAndLeaveTheNextLevel(HeadlessGame game)
    {
        game.ClearStage();
        game.WaitUntil(game.Shows<VictoryControl>);
        game.Wait(4);
        game.CloseDialogs();
        game.EnterLevel(LevelRig.Tiny);
        game.Tap("Pause");
        // The clock moves on six minutes during the pause, and the script then expects an
        // interstitial on the way home, which must be closed before home is reached.
        game.Skip(TimeSpan.FromMinutes(6));
        game.Tap("PauseDialog/Home");
        game.CloseInterstitial();
        game.AwaitHome();
    }
}
