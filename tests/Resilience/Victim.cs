using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;
using Orvex.Brindlecrest.Tests.Economy;
using Orvex.Brindlecrest.Tests.Journeys;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>
/// What the player has at the end of a frame, the orders that the store still holds, and the coins that the team's helps
/// paid beside the helps whose answers the game still waits for.
/// </summary>
internal sealed record Tally(
    int CoinPacks, string[] OpenOrders, Dictionary<string, Tally.Account> Accounts, int HelpCoins = 0, int HelpsAwaited = 0,
    int MailGifts = 0, int MailsAwaited = 0, long Clock = 0, Dictionary<string, Tally.Issue>? Events = null,
    Dictionary<string, int>? EventItems = null, string VictoriesWindow = "", int VictoriesBefore = 0, int LivesPaid = 0,
    int LivesAwaited = 0, bool SignedOut = false)
{
    /// <summary>How often something was earned by the game's own count, and how often its reward is in the bag.</summary>
    public sealed record Account(int Earned, int Granted);

    /// <summary>
    /// What an event's own record says of the issue it stands in: whether it paid it, or owes it still. An event that pays
    /// once an issue has settled every issue before. It pays <paramref name="Amount"/> of <paramref name="Item"/> a time.
    /// </summary>
    public sealed record Issue(int Number, bool Paid, bool Owed, string Item, int Amount);

    /// <summary>A payment of an event as the player saw it on the rewards dialog: which issue, which item, how much.</summary>
    public sealed record Shown(string Event, int Issue, string Item, int Amount);
}

/// <summary>
/// The process that <see cref="KillTests"/> kills, and so the entry point of this assembly, which runs a
/// <see cref="FolderHolder"/> instead when told to. It plays, buys and claims, and prints a <see cref="Tally"/> after each
/// frame, and writes it to its ledger. Every source of rewards is made to pay one piece of an item of its own, but for the
/// events that share one in amounts of their own. It plays on a data service that another process runs, in a team whose
/// mates ask for lives, and sends them one now and then.
/// </summary>
internal sealed partial class Victim(HeadlessGame game, Random random)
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
    private const PropID ChainItem = PropID.CardBoxkeyB;

    /// <summary>What each of the operator's mails to the victim holds, one piece.</summary>
    public const PropID MailItem = PropID.Back;

    public const string MailTitle = "Gift";
    private const int Day = 86400;

    /// <summary>The team that the first life founds, and the mate whose asks for lives it answers.</summary>
    public const string TeamName = "Quiet Foxes";

    public const string MateName = "Kai";

    /// <summary>How many deeds the victim stays on the team's page, looking for a mate's ask.</summary>
    private const int DeedsOnTeamPage = 30;

    /// <summary>One life in so many has its session signed out at a deed of its first so many, and plays on signed out.</summary>
    private const int SignOutEvery = 3;

    private const int MostDeedsBeforeSignOut = 120;

    /// <summary>
    /// The lives that the first life holds, and the most that the lives page takes claims up to. Every level is free and a
    /// life takes years to come back, so that lives are neither spent nor grow back: every life beyond these is one that a
    /// claim of the mates' gifts paid.
    /// </summary>
    private const int BaseLives = 10;

    private const int MostLives = 10_000;

    private const string LivesClaim = "/team/ReceiveLive";

    private static readonly string[] WaysOn =
    [
        "VictoryDialog/Home", "Claim", "Join", "Done", "JumpBox", "Start", "Activate", "Receive", "Take", "Collect", "Continue", "Got it!",
        "TapToContinue", "Close",
    ];

    /// <summary>
    /// A file outside the game's data folder that gets each frame's tally as soon as that frame is saved, before the next
    /// frame's save: whatever a kill cuts off of the output, it holds every frame but the one the kill came in.
    /// </summary>
    private StreamWriter _ledger = null!;

    private int _deedsOnTeamPage;

    /// <summary>The victories' window of the last frame, the chests claimed in the windows before it, and those in it.</summary>
    private string _victoriesWindow = "";

    private int _victoriesBefore;
    private int _victoriesInWindow;

    /// <summary>Enough of the ledger's end to hold its last whole line.</summary>
    private const int LedgerTail = 64 * 1024;

    private const PropID VictoriesItem = PropID.CardBoxkeyA;

    /// <summary>
    /// The road to riches, open past every life of a run and paying a station for each won level. It began the day before
    /// the run.
    /// </summary>
    private static ActivityTrailer RoadSchedule(DateTime runStart) => new()
    {
        Id = (int)ActivityType.RoadToRiches,
        UnlockLevel = 1,
        StartTime = runStart.AddDays(-1).ToString("yyyyMMdd000000", System.Globalization.CultureInfo.InvariantCulture),
        ContinuedTime = 365 * 86400,
        CoolTime = 86400,
    };

    public static void Main(string[] arguments)
    {
        switch (arguments)
        {
            case [FolderHolder.Command, var folder]:
                Environment.ExitCode = FolderHolder.Run(folder);
                return;
            case [KillRun.Command, .. var rest]:
                Environment.ExitCode = KillRun.RunCommand(rest);
                return;
        }

        // The service's clock is the machine's, and the pass starts its issues by it: the device's keeps close to it. Its
        // day begins at the run's start, so that the day's window of the victories lasts through a thousand lives.
        var life = int.Parse(arguments[1]);
        var device = new Sandbox(arguments[0]) { Seed = life };
        var runStart = new DateTime(long.Parse(arguments[5]), DateTimeKind.Utc);
        device.Clock.Zone = ZoneStartingADayAt(runStart);
        device.Clock.UtcNow = new DateTime(long.Parse(arguments[6]), DateTimeKind.Utc);
        var link = new ServiceLink(arguments[3], PlayerSettings.Load(Path.Combine(arguments[4], "player-settings.json")));
        device.SharedService = [];
        link.Configure((name, value) => device.SharedService[name] = value);
        using var ledger = new StreamWriter(new FileStream(arguments[2], FileMode.Append, FileAccess.Write, FileShare.Read));
        using var shown = new StreamWriter(new FileStream(ShownFile(arguments[2]), FileMode.Append, FileAccess.Write, FileShare.Read));
        device.RunHere(game =>
            new Victim(game, new Random(life)) { _ledger = ledger, _shown = shown }.Live(isFirstLife: life == 0, arguments[2], runStart));
    }

    /// <summary>A time zone whose day begins a minute before the moment.</summary>
    private static TimeZoneInfo ZoneStartingADayAt(DateTime moment)
    {
        var offset = TimeSpan.FromMinutes(1) - moment.TimeOfDay;
        offset += offset < -TimeSpan.FromHours(12) ? TimeSpan.FromDays(1) : TimeSpan.Zero;
        return TimeZoneInfo.CreateCustomTimeZone("Run", offset, "Run", "Run");
    }

    /// <summary>Where the first life leaves the id of the team that it founded, for the mates to join.</summary>
    public static string TeamFile(string ledger) => ledger + ".team";

    /// <summary>Where the first life leaves the player's user id, for the operator's mails.</summary>
    public static string PlayerFile(string ledger) => ledger + ".player";

    /// <summary>
    /// The tallies of whole lines of a ledger from a byte on, oldest first, and where the next look begins: after the last
    /// whole line. A line that a kill cut off is none.
    /// </summary>
    public static (List<Tally> Tallies, long End) Ledger(string ledger, long from) => Lines<Tally>(ledger, from);

    /// <summary>The whole lines of a file of lines of JSON from a byte on, and where the next look begins.</summary>
    public static (List<T> Lines, long End) Lines<T>(string file, long from)
    {
        if (!File.Exists(file))
        {
            return ([], from);
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(from, SeekOrigin.Begin);
        var bytes = new byte[stream.Length - from];
        stream.ReadExactly(bytes);
        var whole = Array.LastIndexOf(bytes, (byte)'\n') + 1;
        List<T> lines = [];
        foreach (var line in System.Text.Encoding.UTF8.GetString(bytes, 0, whole).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                lines.AddRange(JsonSerializer.Deserialize<T>(line) is { } read ? [read] : []);
            }
            catch (JsonException)
            {
            }
        }

        return (lines, from + whole);
    }

    /// <summary>The paid orders that the store has not yet heard the end of.</summary>
    public static string[] OpenOrders(string dataFolder) =>
        Path.Combine(dataFolder, "pretend-purchases.json") is var ledger && File.Exists(ledger)
            ? [.. JsonNode.Parse(File.ReadAllText(ledger))!.AsArray().Select(order => (string)order!["TransactionID"]!)]
            : [];

    private static Dictionary<int, int> One(PropID item) => new() { [(int)item] = 1 };

    private static void MarkRewards(DateTime runStart)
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
        ConfigManager.Require<ActivityTrailerConfig>().Rows[(int)ActivityType.RoadToRiches] = RoadSchedule(runStart);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.IsRoadToRichesOpen), true);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.RewardInterval), 1);
        HeadlessGame.SetConstant<RoadToRichesConst>(nameof(RoadToRichesConst.MaxLevel), MostDeeds);

        // The start-up began the shipped schedule's issue, numbered far above this one's: the record forgets it, so that
        // this schedule's issue starts again in every life. What its stations paid stays paid.
        DB.RoadToRiches.Issue = -1;
        RoadToRichesManager.Instance.InitData();

        OpenTreasureChain(runStart);
        OpenVictories();
        OpenEvents(runStart);
        OpenComeback();

        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CreateCD), 0);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CollectTimes), 1);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.AvailableDailyLimit), MostDeeds);
        LevelRig.Tune<SpecialRewardConst>(nameof(SpecialRewardConst.AvailableDailyShowLimit), MostDeeds);
        LevelRig.Tune<PigConst>(nameof(PigConst.PigAddGold), 1);
        LevelRig.Tune<PigConst>(nameof(PigConst.PigMaxGold), MostDeeds);
        (cf_const.unlimitedEnergyLv, cf_const.maxEnergyRecover, cf_const.maxEnergyUpperLimit, cf_const.addEnergyTime) = (-1, MostLives, 0, 3650 * Day);
    }

    /// <summary>
    /// The treasure chain, open in one issue from the day before the run for a year, with a free step for every deed. The
    /// start-up finds it shut, as every test's game does, so that only this issue ever opens.
    /// </summary>
    private static void OpenTreasureChain(DateTime runStart)
    {
        var rows = ConfigManager.Require<TreasureChainConfig>().Rows;
        rows.Clear();
        foreach (var id in Enumerable.Range(1, MostDeeds))
        {
            rows[id] = new TreasureChainRow { Id = id, RewardContent = One(ChainItem) };
        }

        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainStartTime), runStart.AddDays(-1).ToStringFull());
        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainIssueContinuedTime), 365 * Day);
        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainCoolDownTime), Day);
        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainOpenMinLevel), 1);
        HeadlessGame.SetConstant<TreasureChainConst>(nameof(TreasureChainConst.TreasureChainAllStageCount), MostDeeds);
        TreasureChainManager.Instance.InitData();
    }

    /// <summary>The victories, in a window of the whole day on every weekday, each chest paying one piece.</summary>
    private static void OpenVictories()
    {
        cf_const.victoriesActivityUnlockLv = 1;
        cf_const.victoriesActivityDate = string.Join('|', Enumerable.Range(0, 7).Select(day => $"{day},0,24"));
        DataCfg.VictoriesActivityRewards.ForEach(row => row.reward = new[,] { { (int)VictoriesItem, 1 } });
        VictoriesActivityMgr.I.ResetData();
    }

    private void Live(bool isFirstLife, string ledger, DateTime runStart)
    {
        // Switched off, the island would drop a prize that a kill left waiting before the bot could switch it on again.
        game.Greet<Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureSeams>();
        if (isFirstLife)
        {
            game.StartShopping(FirstLevel);
            DB.Chest.IdLv = 1;
            DB.Account.Name = "Robin";
            var team = game.FoundTeam(TeamName);
            Hold(PropID.Energy, BaseLives);
            File.WriteAllText(PlayerFile(ledger), DB.Account.Userid);
            File.WriteAllText(TeamFile(ledger), team);
            game.Tap("HomeTab");
            game.CloseDialogs();
        }
        else
        {
            game.Start();
            if (!DB.Account.IsLogin())
            {
                // The life before was signed out: this login lays what it did over the service's copy, before the first
                // tally shows the audit what the merge kept.
                game.LogIn(PlatformType.Guest);
                game.WaitUntil(() => DB.Account.IsLogin());
            }
        }

        game.WaitUntil(() => OpenOrders(game.Device.DataFolder).Length == 0);
        CarryVictories(ledger);
        MarkRewards(runStart);
        game.FrameEnded += Report;
        Routines.Start(NoteWhatIsShown());
        var signOutAt = random.Next(SignOutEvery) == 0 ? random.Next(MostDeedsBeforeSignOut) : -1;
        for (var deed = 0; deed < MostDeeds; deed++)
        {
            if (deed == signOutAt)
            {
                RevokeTokens();
            }

            Act();
            game.Step(random.Next(1, 20));
        }
    }

    /// <summary>
    /// Another login of the device's guest behind the game's back, which ends the game's tokens: its next post is refused,
    /// and so is the renewal that follows, which signs the session out. It plays on signed out until it is killed.
    /// </summary>
    private static void RevokeTokens() => OwnServerLogin.Instance.Login(PlatformType.Guest, (_, _, _) => { });

    private void Report()
    {
        if (game.Errors.Count > 0)
        {
            throw new HarnessException("The game logged an error.");
        }

        var accounts = Accounts.ToDictionary(account => account.Grant, account => account.Count(this));
        var helpsAwaited = TradeUnion.TeamClaims.Of(DB.Account.Userid).Count(claim => claim.Path == "/team/Help");
        var tally = JsonSerializer.Serialize(new Tally(
            CoinPacks, OpenOrders(game.Device.DataFolder), accounts, Held(PropID.Money) % CoinsPerPack, helpsAwaited,
            Held(MailItem), Mail.PendingMailClaims.Of(DB.Account.Userid).Count, Clock.UtcNow.Ticks, EventRecords(), EventItems(),
            _victoriesWindow, _victoriesBefore, Held(PropID.Energy) - BaseLives,
            TradeUnion.TeamClaims.Of(DB.Account.Userid).Where(claim => claim.Path == LivesClaim).Sum(claim => claim.Count),
            !DB.Account.IsLogin()));
        _ledger.WriteLine(tally);
        _ledger.Flush();
        Console.WriteLine(tally);
    }

    /// <summary>
    /// The grants that the kill check can follow by the game's own counts: how often each was earned, and how much of its
    /// item is in the bag.
    /// </summary>
    private static readonly (string Grant, Func<Victim, Tally.Account> Count)[] AllAccounts =
    [
        ("wins", _ => new(DB.User.GetCurrentLevel() - FirstLevel, PigBankData.instance.nowGold)),
        ("level-ups", _ => new(DB.UserLevelReward.UserLevel - new UserLevelReward().UserLevel, Held(LevelUpItem) % StreakPlace)),
        ("reward cubes", _ => new(DB.SpecialBlockData.RewardCount, Held(RewardCubeItem) % ComebackGift)),
        ("chests", _ => new(DB.Chest.IdLv - 1, Held(ChestItem) % DigSite)),
        ("pass claims", _ => new(DB.BattlePass.GottenIds.Count, Held(PassItem))),
        ("purchases", _ => new(DB.Track.BuyNum, CoinPacks)),
        ("road stations", _ => new(DB.User.GetCurrentLevel() - FirstLevel, Held(RoadItem))),
        ("chain steps", _ => new(DB.TreasureChain.HasReceivedIndex, Held(ChainItem))),
        ("victories chests", victim => new(victim.VictoriesChests(), Held(VictoriesItem))),
    ];

    private static (string Grant, Func<Victim, Tally.Account> Count)[]? _accounts;

    /// <summary>The accounts that the kill check follows: those whose grant a feature of the catalogue names, or no feature pays.</summary>
    private static (string Grant, Func<Victim, Tally.Account> Count)[] Accounts =>
        _accounts ??= KillFamilies.Take(AllAccounts, account => account.Grant);

    /// <summary>Every grant that the victim can follow, whether or not a feature of the catalogue names it.</summary>
    public static IEnumerable<string> Grants =>
        [.. EventPayments.Select(payment => payment.Event), .. AllAccounts.Select(account => account.Grant)];

    /// <summary>The coin packs bought: the coins between the helps' ones and the island's shares.</summary>
    private static int CoinPacks => Held(PropID.Money) % IslandShare / CoinsPerPack;

    /// <summary>
    /// The victories' chests claimed in every window so far: a new window, which a day away begins, starts its chests from
    /// none, so those of the windows before are carried in the ledger.
    /// </summary>
    private int VictoriesChests()
    {
        var window = DB.VictoriesActivity.Issue;
        if (window != _victoriesWindow)
        {
            (_victoriesBefore, _victoriesInWindow, _victoriesWindow) = (_victoriesBefore + _victoriesInWindow, 0, window);
        }

        _victoriesInWindow = DB.VictoriesActivity.ReceivedChests.Count(chest => chest == 1);
        return _victoriesBefore + _victoriesInWindow;
    }

    /// <summary>Takes up the victories' chests where the last frame that the ledger holds left them.</summary>
    private void CarryVictories(string ledger)
    {
        var length = File.Exists(ledger) ? new FileInfo(ledger).Length : 0;
        if (Ledger(ledger, Math.Max(0, length - LedgerTail)).Tallies.LastOrDefault() is { } last)
        {
            (_victoriesWindow, _victoriesBefore) = (last.VictoriesWindow, last.VictoriesBefore);
            _victoriesInWindow = last.Accounts["victories chests"].Earned - last.VictoriesBefore;
        }
    }

    private void Act()
    {
        if (game.OpenOverlay is not null || game.TopDialog is not null)
        {
            if (((string[])[$"Mail {MailTitle}", "ClaimMail", .. WaysOn]).FirstOrDefault(game.CanTap) is { } button)
            {
                game.Tap(button);
            }
        }
        else if (ArchaeologyGame.Instance is { } field)
        {
            Dig(field);
        }
        else if (LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay))
        {
            PlayTriple();
        }
        else if (game.CanTap("SendChat") || game.CanTap("TeamBoardTab"))
        {
            OnTeamPage();
        }
        else if (random.Next(6) == 0 && game.CanTap("MailButton"))
        {
            game.Tap("MailButton");
        }
        else if (random.Next(4) == 0 && game.CanTap("TeamTab"))
        {
            game.Tap("TeamTab");
            _deedsOnTeamPage = 0;
        }
        else if (IslandWaitsForARound())
        {
            // What the island's entrance does: its activation dialog, which offers a new round.
            Orvex.Brindlecrest.LiveOps.EmptyIsland.EmptyIslandAdventureEntrance.Open();
        }
        else if (random.Next(2) == 0)
        {
            game.Buy(StoreSteps.SmallCoinPack);
        }
        else if (random.Next(3) == 0 && DigIsWorthOpening())
        {
            // What the dig's entrance does.
            _deedsInDig = 0;
            ArchaeologyActivityManager.ins.TryPop(true, null);
        }
        else if ((random.Next(5) == 0 || RaceEventManager.Instance.CurrentStageEndType != StageEndType.None)
            && RaceEventManager.Instance.IsActivityOpen())
        {
            // What the race's entrance does, which the home column may have no room for among the other events'.
            RaceEventEntrance.Open();
        }
        else if (random.Next(3) == 0 && TreasureChainManager.Instance.CheckIsOpening())
        {
            TreasureChainManager.Instance.TryBuyTreasureOnIndex(TreasureChainManager.Instance.HasReceivedCount + 1);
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

    /// <summary>
    /// Sends the mate a life when his ask is on the board, asks the team for lives when it may, claims the lives that the
    /// mates sent on the lives page, and goes home once it has waited long enough.
    /// </summary>
    private void OnTeamPage()
    {
        var gifts = Enumerable.Range(1, Orvex.Brindlecrest.Service.TeamRules.LivesPerRequest).Select(index => $"Gift {KillRun.FillerName(index)}/Claim");
        if (game.CanTap($"Help {MateName}"))
        {
            game.Tap($"Help {MateName}");
        }
        else if (game.CanTap("AskLives"))
        {
            game.Tap("AskLives");
        }
        else if (gifts.FirstOrDefault(game.CanTap) is { } gift)
        {
            game.Tap(gift);
        }
        else if (random.Next(8) == 0)
        {
            game.Tap(game.CanTap("SendChat") ? "TeamLivesTab" : "TeamBoardTab");
        }
        else if (++_deedsOnTeamPage > DeedsOnTeamPage)
        {
            game.Tap("HomeTab");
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
