using System.Text.RegularExpressions;
using Orvex.Brindlecrest.Tests.Services;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.ClockTurns;

namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// The device clock turned back or set ahead and then set right, for every field of the player's records that holds a
/// moment, a day or an issue, beside the catalogue's own table (<see cref="ClockTurnTests"/>): what each field keys is set
/// up and taken, the clock moves, the player goes through home and plays, the game restarts, the clock is set right and
/// the player plays on. Nothing is paid twice, nothing held is lost, and no grant lasts longer than it was given. The
/// fields are found by their names and types; each has a row, or says why it needs none.
/// </summary>
public sealed partial class RecordClockTests
{
    private const int Level = 60;
    private const int Hour = 3600;

    /// <summary>The hours by which a row's clock moves: back as the catalogue's table turns it, and ahead a day, a week and a year.</summary>
    private static readonly int[] Turns = [.. HoursBack.Select(hours => -hours), 24, 7 * 24, 365 * 24];

    private static EnergyManager Lives => EnergyManager.Instance;

    private static BattlePassManager Pass => BattlePassManager.Instance;

    /// <summary>
    /// A field's row: the fields it answers for; how it is set up and taken once (<see cref="Open"/>), as the player takes
    /// it again (<see cref="Take"/>); what the player has got of it or may take now (<see cref="Got"/>), which must stay
    /// what it was once set up, or grow by the takes that the set-up left due (<see cref="Fresh"/>, a new day's that has
    /// not been seen yet) and no more, or follow what is due after so many seconds of real time (<see cref="Due"/>); and,
    /// for a grant of a span, the seconds left of it (<see cref="Left"/>), which must be what was given
    /// (<see cref="Given"/>) less the real time since. <see cref="Ahead"/> says why a clock set ahead may bring more early:
    /// what it brings is then held back until the real date comes.
    /// </summary>
    private sealed record Row(
        string Name, string[] Fields, Action<HeadlessGame> Open, Action<HeadlessGame> Take, Func<HeadlessGame, long> Got,
        Func<long, long>? Due = null, Func<long>? Left = null, long Given = 0, int Fresh = 0, string? Ahead = null);

    private static readonly Row[] Rows =
    [
        new("the day's allowances", ["User.LoginTimestamp", "SpecialBlockData.RewardCountToday", "SpecialBlockData.AvailableDailyCount"],
            _ =>
            {
                PlayerManager.Instance.CheckLoginDate();
                var user = DB.User;
                (user.SurReviveAdNum, user.SurHintAdNum, user.SurBackAdNum, user.SurRefreshAdNum, user.SurFreezeAdNum, user.SurFreeGoldNum,
                    user.SurMagnetAdNum) = (0, 0, 0, 0, 0, 0, 0);
                var limits = SpecialRewardConst;
                (DB.SpecialBlockData.RewardCountToday, DB.SpecialBlockData.AvailableDailyCount) = (limits.AvailableDailyLimit, limits.AvailableDailyShowLimit);
            }, PlayOn, _ =>
            {
                var user = DB.User;
                var limits = SpecialRewardConst;
                return user.SurReviveAdNum + user.SurHintAdNum + user.SurBackAdNum + user.SurRefreshAdNum + user.SurFreezeAdNum + user.SurFreeGoldNum
                    + user.SurMagnetAdNum + limits.AvailableDailyLimit - DB.SpecialBlockData.RewardCountToday
                    + limits.AvailableDailyShowLimit - DB.SpecialBlockData.AvailableDailyCount;
            }, Ahead: "the next day's allowances come on the day the clock shows, and the real day has none of its own"),
        new("an hour of unlimited lives", ["Bag.EnergyUnlimitedUTCTime"], _ => Lives.AddEnergyUnlimitedTime(Hour), PlayOn, _ => 0,
            Left: () => Lives.HasUnlimitedEnergy() ? Lives.LeftEnergyUnlimitedTime : 0, Given: Hour),
        new("two lives on their way back", ["Bag.EnergyRecoverCDStartUTCTime"], game =>
        {
            Hold(PropID.Energy, cf_const.maxEnergyRecover);
            Lives.ConsumeEnergy("fail");
            Lives.ConsumeEnergy("fail");

            // The first life is due in the first minutes with the clock moved.
            game.Skip(TimeSpan.FromMinutes(28));
        }, game =>
        {
            game.Skip(TimeSpan.FromMinutes(4));
            game.Wait(1);
        }, _ => Lives.EnergyCount,
            Due: seconds => Math.Min(cf_const.maxEnergyRecover, cf_const.maxEnergyRecover - 2 + seconds / Lives.GetRecoverCD()),
            Ahead: "the lives come by a clock set ahead, as they do after a device has slept, and the next waits for the real time"),
        new("the pass's issue, ended", ["BattlePass.OpenTime", "BattlePass.CloseTime"], game =>
        {
            game.Skip(TimeSpan.FromSeconds(Pass.EndTimestamp - Clock.UtcNow.TotalSeconds() + Hour));
            game.CloseDialogs();
        }, PlayOn, _ => DB.BattlePass.KeyCount + DB.BattlePass.UnlockLevel + (Pass.IsActivityOpen ? 1 : 0)),
        new("free coins by advert, a new day not yet seen", ["AdsData.AdFreeGoldUtcDay", "AdsData.AdFreeGoldUtcTime"], game =>
        {
            TakeFreeCoins(game);

            // Days pass inside a level, where the button that refills the coins is not on show.
            game.EnterLevel();
            game.Skip(TimeSpan.FromDays(3));
        }, TakeFreeCoins, game => Paid(game, ["FreeGold"]) + DB.AdsData.AdFreeGoldTimes, Fresh: 1,
            Ahead: "the next day's free coins come on the day the clock shows, and the real day has none of its own"),
        new("the free card box, free again", ["CardSystem.CardBoxCD"], game =>
        {
            HeadlessGame.SetConstant<AdsConst>(nameof(AdsConst.FreeCardBoxType), "Free");
            TakeCardBox(game);
            game.Skip(TimeSpan.FromDays(3));
        }, TakeCardBox, _ => DB.CardSystem.OpenCardBoxCount, Fresh: 1,
            Ahead: "the box is free by a clock set ahead, and the next wait ends at its real time"),
        new("the advert boxes' cycle, a new day not yet seen", ["AdRewardBox.TimeStamp"], game =>
        {
            TakeAdvertBox(game);

            // Days pass inside a level, where the store that renews the boxes is not on show.
            game.EnterLevel();
            game.Skip(TimeSpan.FromDays(3));
        }, TakeAdvertBox, game => game.Events("StoreAdBox_Open", Outlet.Attribution).Count, Fresh: 1,
            Ahead: "a cycle ends by a clock set ahead, and the next one waits until its real end"),
    ];

    private static SpecialRewardConst SpecialRewardConst => ConfigManager.Require<SpecialRewardConst>();

    /// <summary>Every row, each moved by each of the turns: plain data, so that each is a case of its own.</summary>
    public static TheoryData<string, int> Cases
    {
        get
        {
            var cases = new TheoryData<string, int>();
            foreach (var row in Rows)
            {
                foreach (int hours in Turns)
                {
                    cases.Add(row.Name, hours);
                }
            }

            return cases;
        }
    }

    /// <summary>The fields that the names and types find and that need no row here, and why.</summary>
    private static readonly Dictionary<string, string> Reasons = new()
    {
        ["Account.TokenEnds"] = "the service judges its token by its own clock, and a token that it refuses is renewed and the change sent again",
        ["AdsData.LastLoginDay"] = "the day of the last daily login report, which pays nothing",
        ["AdsData.LoginTime"] = "the moment of the last login report, which pays nothing",
        ["AdsData.PlayDays"] = "a count of days played, for reports and for which offers a player is shown",
        ["Bag.EnergyGainTime"] = "written by nothing, kept for stored saves",
        ["Bag.EnergyUnlimitedTime"] = "an older save's end of unlimited lives, carried over once into the field that has a row",
        ["Bag.IsUsedTimeProp"] = "whether extra time was used once: no moment",
        ["BattlePass.Issue"] = "an older pass's name of its issue, shown to testers only",
        ["ConsecutiveFailuresGift.ConsecutiveFailTime"] = "the day of the month that caps how often the offer after failures is shown: an offer that is bought",
        ["GiftStalls.GiftRefreshDate"] = "the day of the year on which the offers were drawn: a new day changes what is offered, which is bought",
        ["GiftStalls.GradeFreshTime"] = "when the offers' grade last moved, which changes what is offered, which is bought",
        ["GiftStalls.HighGiftShownTimestamp"] = "when an offer was last shown, which changes what is offered, which is bought",
        ["GiftStalls.LowGiftShownTimestamp"] = "when an offer was last shown, which changes what is offered, which is bought",
        ["StarRankingActivity.EndTime"] = "a record that nothing reads or writes, kept for stored saves",
        ["StarRankingActivity.LastRefreshTime"] = "a record that nothing reads or writes, kept for stored saves",
        ["StarRankingActivity.StartTime"] = "a record that nothing reads or writes, kept for stored saves",
        ["StoreMultipleActivity.LastActivityStartTime"] = "the start of the sale that its counts of purchases belong to, read from the constants and not from the clock",
        ["Team.AddTeamTime"] = "when the player joined the team, against the service's moments of the team's notes, which the team rows turn",
        ["Team.AskEnergyTime"] = "written by nothing, kept for stored saves",
        ["Tmp.FirstDay"] = "in memory only, and never set",
        ["Track.BuyInterval"] = "the day of the last purchase, for reports only",
        ["Track.LastLoginDay"] = "written by nothing, kept for stored saves",
        ["Track.PlayDays"] = "a count of days played, for which offers a player is shown",
        ["UseData.HitPointUTCTime"] = "an older save's life countdown, read by nothing",
        ["UseData.TimeCache"] = "an older save's value, read by nothing",
        ["User.AdNumResetTime"] = "written by nothing, kept for stored saves; the allowances' day is the row's field",
        ["User.CurLvIsTimeoutFailed"] = "whether the last level ran out of time: no moment",
        ["User.IsShowTimeBlockGuide"] = "whether a guide was shown: no moment",
        ["User.MonthIssue"] = "the service's month of the team ranking, in memory only, asked of the service at each start",
        ["User.MonthIssueSumStar_"] = "stars by the service's month of the team ranking, whose month the service names",
        ["UserDifficultyWinStreak.ControlLevelResetDay"] = "the day on which the levels' difficulty settles again, which pays nothing",
    };

    /// <summary>
    /// The records of the catalogue's features, and the fields of other records that they keep, by the row of the catalogue's
    /// clock table that turns them.
    /// </summary>
    private static readonly Dictionary<string, string> Catalogued = new()
    {
        ["ArchaeologyActivity"] = "treasure dig",
        ["EmptyIslandAdventure"] = "island adventure",
        ["GoldBlock"] = "gold-block collection, its bar and its league",
        ["GoldBlockRank"] = "gold-block collection, its bar and its league",
        ["RaceEventData"] = "race, its first stage's chest taken",
        ["RegionRankActivity"] = "region rank on the device's clock, its issue paid",
        ["RoadToRiches"] = "road to riches",
        ["StarActivity"] = "star league, its place settled",
        ["TreasureChain"] = "treasure chain",
        ["VictoriesActivity"] = "consecutive victories",
        ["WinningStreakRank"] = "winning-streak rank, its issue paid",
        ["BattlePass.ShortIssue"] = "pass, its first level claimed",
        ["Track.LoginTime"] = "comeback gift",
    };

    [GeneratedRegex("Time(?!s$)|[Ss]tamp|Day|Daily|Date|Issue|CD|Ends|Today|Week|Month|Season|Interval")]
    private static partial Regex Clocklike();

    [Fact]
    public void EveryFieldThatHoldsAMomentADayOrAnIssueHasARowOrSaysWhyItNeedsNone()
    {
        var found = (
            from type in typeof(DB).Assembly.GetTypes()
            where type.IsSubclassOf(typeof(DBRecord)) && !type.IsAbstract
            from field in RecordSchema.Of(type).Fields
            from name in Timed($"{type.Name}.{field.PropertyName}", field.PropertyName, field.ValueType, depth: 0)
            select name).ToHashSet();
        var rowed = Rows.SelectMany(row => row.Fields).ToList();
        var catalogue = ClockTurnTests.RowNames.ToHashSet();
        bool IsCatalogued(string field) => Catalogued.ContainsKey(field) || Catalogued.ContainsKey(field[..field.IndexOf('.')]);

        var unsaid = found.Where(field => !rowed.Contains(field) && !Reasons.ContainsKey(field) && !IsCatalogued(field)).Order().ToList();
        var said = rowed.Concat(Reasons.Keys).ToList();
        var gone = said.Where(field => !found.Contains(field))
            .Concat(Catalogued.Keys.Where(key => !found.Any(field => field == key || field.StartsWith(key + ".", StringComparison.Ordinal))))
            .ToList();
        var twice = said.Concat(Catalogued.Keys).GroupBy(field => field).Where(fields => fields.Count() > 1).Select(fields => fields.Key)
            .Concat(said.Where(IsCatalogued)).ToList();
        var unrowed = Catalogued.Values.Where(row => !catalogue.Contains(row)).ToList();
        Assert.Empty(unsaid);
        Assert.Empty(gone);
        Assert.Empty(twice);
        Assert.Empty(unrowed);
    }

    /// <summary>
    /// The clock-like names among a field and the members of the game's own types that it holds, in lists and maps too, a
    /// level or two deep.
    /// </summary>
    private static IEnumerable<string> Timed(string path, string name, Type type, int depth)
    {
        if (Clocklike().IsMatch(name) || type == typeof(DateTime) || type == typeof(TimeSpan))
        {
            yield return path;
        }

        var held = type.IsGenericType ? type.GenericTypeArguments : [type];
        foreach (var inner in held.Where(inner => inner.Assembly == typeof(DB).Assembly && inner.IsClass && depth < 2))
        {
            var members = inner.GetFields().Select(member => (member.Name, member.FieldType))
                .Concat(inner.GetProperties().Select(member => (member.Name, member.PropertyType)));
            foreach (var (member, memberType) in members)
            {
                foreach (var timed in Timed($"{path}.{member}", member, memberType, depth + 1))
                {
                    yield return timed;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void MovedAndSetRight(string row, int hours) => Move(Rows.Single(candidate => candidate.Name == row), hours);

    /// <summary>
    /// Sets the row up and takes it, moves the clock so many hours (back when below 0), goes through home and plays,
    /// restarts, sets the clock right and plays on, checking what the row has got and what its grant has left all along.
    /// </summary>
    private static void Move(Row row, int hours)
    {
        using var device = new Sandbox();
        bool ahead = hours > 0;
        long opened = 0;
        long at = 0;
        long early = 0;
        bool setRight = false;
        var moved = TimeSpan.FromHours(hours);

        void Check(HeadlessGame game, string when)
        {
            long seconds = RunTime() - opened;
            long got = row.Got(game);
            long least = row.Due?.Invoke(Math.Max(seconds - 2, 0)) ?? at;
            long most = row.Due?.Invoke(seconds + 2) ?? at + row.Fresh;
            string what = $"{row.Name}, the clock {hours} h off, {when}: got {got} of {least} to {most} after {seconds} s";
            Assert.True(got >= least, $"{what}: something held was lost");
            if (ahead && row.Ahead is not null)
            {
                early = setRight ? early : Math.Max(early, got);
                Assert.True(got <= Math.Max(early, most), $"{what}: more came once the clock was set right");
            }
            else
            {
                Assert.True(got <= most, $"{what}: more came than is due");
            }

            if (row.Left is { } left)
            {
                long expected = Math.Max(row.Given - seconds, 0);
                Assert.True(Math.Abs(left() - expected) <= 2, $"{what}: the grant has {left()} s left of {expected}");
            }
        }

        device.Run(game =>
        {
            game.Start(level: Level);
            game.CloseDialogs();
            opened = RunTime();
            row.Open(game);
            MeetPopups(game);
            at = row.Got(game);
            Check(game, "set up");

            game.Device.Clock.UtcNow += moved;
            row.Take(game);
            GoThroughHome(game, []);
            Check(game, "taken again with the clock moved");
            game.IgnoreErrors();
        });

        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            GoThroughHome(game, []);
            row.Take(game);
            Check(game, "after a restart with the clock moved");

            game.Device.Clock.UtcNow -= moved;
            setRight = true;
            row.Take(game);
            GoThroughHome(game, []);
            Check(game, "with the clock set right");
            PlayOn(game);
            row.Take(game);
            Check(game, "played on");

            if (row.Left is { } left)
            {
                game.Skip(TimeSpan.FromSeconds(row.Given + 5 - (RunTime() - opened)));
                game.Wait(1);
                Assert.True(left() == 0, $"{row.Name}, the clock {hours} h off: the grant holds {left()} s past its end");
            }

            game.IgnoreErrors();
        });
    }

    private static long RunTime() => (long)Clock.Uptime.TotalSeconds;

    /// <summary>Taps the free coins at home, and watches the advert when it is offered.</summary>
    private static void TakeFreeCoins(HeadlessGame game)
    {
        GoHome(game);
        if (!game.CanTap("FreeCoins"))
        {
            return;
        }

        game.Tap("FreeCoins");
        game.Wait(1);
        if (game.OpenOverlay is not null)
        {
            game.WatchAdvert();
            game.CollectRewards();
        }

        MeetPopups(game);
    }

    /// <summary>Leaves a level for home, if the player is in one, and meets the popups there.</summary>
    private static void GoHome(HeadlessGame game)
    {
        if (!LayerManager.Instance.IsLayerVisible(LayerEnum.Main))
        {
            GameManager.Instance.ReturnToHome();
        }

        MeetPopups(game);
    }

    /// <summary>Opens the free card box in a cell of the store, when it is free.</summary>
    private static void TakeCardBox(HeadlessGame game)
    {
        game.CloseDialogs();
        Scenes.Find("Cell")?.Destroy();
        game.Step();
        UISkinSystemManager.Instance.GetStoreCardBoxItemTemplate(1)!.Instantiate<StoreCardBoxItem>(SceneMain.ins!)
            .Named("Cell").InitData(ConfigManager.Require<ShopCardBoxConfig>().Rows[1]);
        game.Step();
        if (game.CanTap("Cell/Free"))
        {
            game.Tap("Cell/Free");
            game.Wait(1);
            game.CloseDialogs();
        }
    }

    /// <summary>Opens the store's first advert box, when it waits for an advert.</summary>
    private static void TakeAdvertBox(HeadlessGame game)
    {
        GoHome(game);
        game.ShowAdBoxes();
        if (AdRewardBoxManager.Instance is { OpenLevel: 0 } boxes && boxes.CheckHasFreeReward())
        {
            game.Tap("AdBox1/Watch");
            game.WatchAdvert();
            game.CollectRewards();
        }

        game.CloseDialogs();
        game.Tap("HomeTab");
    }
}
