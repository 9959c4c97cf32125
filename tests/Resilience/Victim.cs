using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>What the player has at the end of a frame, and the orders that the store still holds.</summary>
internal sealed record Tally(int CoinPacks, string[] OpenOrders, Dictionary<string, Tally.Account> Accounts)
{
    /// <summary>How often something was earned by the game's own count, and how often its reward is in the bag.</summary>
    public sealed record Account(int Earned, int Granted);
}

/// <summary>
/// The process that <see cref="KillTests"/> kills, and so the entry point of this assembly, which runs a
/// <see cref="FolderHolder"/> instead when told to. It plays, buys and claims, and prints a <see cref="Tally"/> after each
/// frame, and writes it to its ledger. Every source of rewards is made to pay one piece of an item of its own.
/// </summary>
internal sealed class Victim(HeadlessGame game, Random random)
{
    private const int FirstLevel = 24;
    private const int SmallShape = 2;
    private const int CoinsPerPack = 1000;
    private const int MostDeeds = 10_000;
    private const PropID LevelUpItem = PropID.Freeze;
    private const PropID RewardCubeItem = PropID.Magnet;
    private const PropID ChestItem = PropID.Refresh;
    private const PropID PassItem = PropID.Resurgence;
    private const PropID RoadItem = PropID.CardBoxkeyC;

    private static readonly string[] WaysOn =
        ["VictoryDialog/Home", "Claim", "Start", "Take", "Collect", "Continue", "Got it!", "Close"];

    /// <summary>
    /// A file outside the game's data folder that gets each frame's tally as soon as that frame is saved, before the next
    /// frame's save: whatever a kill cuts off of the output, it holds every frame but the one the kill came in.
    /// </summary>
    private StreamWriter _ledger = null!;

    /// <summary>The road to riches, open past every life of a run and paying a station for each won level.</summary>
    private static ActivityTrailer RoadSchedule => new()
    {
        Id = (int)ActivityType.RoadToRiches,
        UnlockLevel = 1,
        StartTime = "20270301000000",
        ContinuedTime = 365 * 86400,
        CoolTime = 86400,
    };

    public static void Main(string[] arguments)
    {
        if (arguments[0] == FolderHolder.Command)
        {
            Environment.ExitCode = FolderHolder.Run(arguments[1]);
            return;
        }

        var life = int.Parse(arguments[1]);
        var device = new Sandbox(arguments[0]) { Seed = life };
        device.Clock.Advance(TimeSpan.FromMinutes(10 * life));
        using var ledger = new StreamWriter(new FileStream(arguments[2], FileMode.Append, FileAccess.Write, FileShare.Read));
        device.RunHere(game => new Victim(game, new Random(life)) { _ledger = ledger }.Live(isFirstLife: life == 0));
    }

    /// <summary>The tallies of a ledger, oldest first; a line that a kill cut off is none.</summary>
    public static IEnumerable<Tally> Ledger(string ledger)
    {
        foreach (var line in File.Exists(ledger) ? File.ReadLines(ledger) : [])
        {
            Tally? tally;
            try
            {
                tally = JsonSerializer.Deserialize<Tally>(line);
            }
            catch (JsonException)
            {
                continue;
            }

            if (tally is not null)
            {
                yield return tally;
            }
        }
    }

    public static Tally? LastInLedger(string ledger) => Ledger(ledger).LastOrDefault();

    /// <summary>The paid orders that the store has not yet heard the end of.</summary>
    public static string[] OpenOrders(string dataFolder) =>
        Path.Combine(dataFolder, "pretend-purchases.json") is var ledger && File.Exists(ledger)
            ? [.. JsonNode.Parse(File.ReadAllText(ledger))!.AsArray().Select(order => (string)order!["TransactionID"]!)]
            : [];

    private static Dictionary<int, int> One(PropID item) => new() { [(int)item] = 1 };

    private static void MarkRewards()
    {
        foreach (var row in ConfigManager.Require<UserLevelDataConfig>().Rows.Values)
        {
            (row.Rewards, row.NeedScore) = (One(LevelUpItem), 9);
        }

        foreach (var row in ConfigManager.Require<SpecialBlockRewardConfig>().Rows.Values)
        {
            row.Rewards = One(RewardCubeItem);
        }

        DataCfg.cfgLevelChests.Clear();
        DataCfg.cfgLevelChests.AddRange(Enumerable.Range(0, MostDeeds).Select(id =>
            new cfgLevelChest { id = id, lvId = FirstLevel - 1 + id, rewards = $"{(int)ChestItem}|1", cardBoxId = -1 }));

        foreach (var row in BattlePassManager.Instance.BattlePassList.Select(entry => entry.Row).OfType<IBattlePassLevel>())
        {
            row.FreeReward.Clear();
            row.FreeReward[(int)PassItem] = 1;
        }

        var roadRewards = ConfigManager.Require<RoadToRichesRewardConfig>().Rows;
        foreach (var row in roadRewards.Values)
        {
            row.Reward = One(RoadItem);
        }

        roadRewards[-1] = new RoadToRichesReward { Id = -1, RewardStage = -1, Reward = One(RoadItem) };
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.RoadToRiches] = RoadSchedule;
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.RewardInterval), 1);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.MaxLevel), MostDeeds);

        // The start-up began the shipped schedule's issue, numbered far above this one's: the record forgets it, so that
        // this schedule's issue starts again in every life. What its stations paid stays paid.
        DB.RoadToRiches.Issue = -1;
        RoadToRichesManager.Instance.InitData();

        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CreateCD), 0);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CollectTimes), 1);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.AvailableDailyLimit), MostDeeds);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.AvailableDailyShowLimit), MostDeeds);
        LevelRig.Tune<PigConst>(nameof(PigConst.PigAddGold), 1);
        LevelRig.Tune<PigConst>(nameof(PigConst.PigMaxGold), MostDeeds);
    }

    private void Live(bool isFirstLife)
    {
        if (isFirstLife)
        {
            game.StartShopping(FirstLevel);
            DB.Chest.IdLv = 1;
        }
        else
        {
            game.Start();
        }

        game.WaitUntil(() => OpenOrders(game.Device.DataFolder).Length == 0);
        MarkRewards();
        game.FrameEnded += Report;
        for (var deed = 0; deed < MostDeeds; deed++)
        {
            Act();
            game.Step(random.Next(1, 20));
        }
    }

    private void Report()
    {
        if (game.Errors.Count > 0)
        {
            throw new HarnessException("The game logged an error.");
        }

        Dictionary<string, Tally.Account> accounts = new()
        {
            ["wins"] = new(DB.User.GetCurrentLevel() - FirstLevel, PigBankData.instance.nowGold),
            ["level-ups"] = new(DB.UserLevelReward.UserLevel - new UserLevelReward().UserLevel, Held(LevelUpItem)),
            ["reward cubes"] = new(DB.SpecialBlockData.RewardCount, Held(RewardCubeItem)),
            ["chests"] = new(DB.Chest.IdLv - 1, Held(ChestItem)),
            ["pass claims"] = new(DB.BattlePass.GottenIds.Count, Held(PassItem)),
            ["purchases"] = new(DB.Track.BuyNum, Held(PropID.Money) / CoinsPerPack),
            ["road stations"] = new(DB.User.GetCurrentLevel() - FirstLevel, Held(RoadItem)),
        };
        var tally = JsonSerializer.Serialize(new Tally(Held(PropID.Money) / CoinsPerPack, OpenOrders(game.Device.DataFolder), accounts));
        _ledger.WriteLine(tally);
        _ledger.Flush();
        Console.WriteLine(tally);
    }

    private void Act()
    {
        if (game.OpenOverlay is not null || game.TopDialog is not null)
        {
            if (WaysOn.FirstOrDefault(game.CanTap) is { } button)
            {
                game.Tap(button);
            }
        }
        else if (LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay))
        {
            PlayTriple();
        }
        else if (random.Next(2) == 0)
        {
            game.Buy(StoreSteps.SmallCoinPack);
        }
        else if (BattlePassManager.Instance.HasReward() && random.Next(2) == 0 && game.CanTap("PassEntrance"))
        {
            game.Tap("PassEntrance");
            game.Wait(1);
        }
        else if (game.Level.CheckLoadedSaveValid())
        {
            game.Level.RestoreLevel();
        }
        else
        {
            game.EnterLevel(SmallShape);
        }
    }

    private void PlayTriple()
    {
        List<Cube> triple = [];
        if (game.Level.TakesTaps && game.Level.Map.Analyser.GetTipCubesList(triple))
        {
            var rewardCube = game.Cubes.Find(cube => SpecialCubeIds.IsReward(cube.ID));
            (rewardCube is null ? triple : [rewardCube]).ForEach(game.Level.Click);
        }
    }
}
