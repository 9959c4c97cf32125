/*
 * Turns a command's kind and two raw input texts into a change of the game's data. SetDate picks
 * the case, and small helpers decide what bad input means: Require logs BadNumber, IfNumber and
 * Both do nothing, and NumberOr puts a fallback in its place. The change goes to a DB record, a
 * manager or a stored setting; this object itself holds the command table, three treasure chain
 * figures and the labels last read. GMDialog calls SetDate and then redraws from the same records,
 * so it shows whatever value the command has left by then.
 */
using System.Globalization;

namespace Orvex.Brindlecrest.DevTools;

/// <summary>
/// The testers' cheat commands: the fixed table that the cheat panel lists, and the interpreter that applies one to the
/// player's records and the features' managers, through the same records as play, so that each change survives a restart.
/// </summary>
public sealed partial class GMController : Singleton<GMController>
{
    public const string BadNumber = "输入的数值不正确";
    /// <summary>
    /// ResetLabel writes its raw input under this key and ClearLabelCache deletes it; AddLabel
    /// leaves it alone.
    /// </summary>
    public const string PlayerLabelKey = "PlayerLabel";
    public const string GameTimeKey = "GameTime";

    /// <summary>The item id that ends unlimited lives, whatever the count says.</summary>
    private const int EndUnlimitedLives = 23;

    /// <summary>
    /// Refilled by ReadLabels at each label command, so a list taken from Tuples changes its
    /// contents at the next one.
    /// </summary>
    private readonly List<(string Field, string Label)> _tuples = [];

    public GMController()
    {
        GameInfo = BuildTable();
        (ContinuedTime, CoolDownTimeTime, AllStageCount) = (cf_const.treasureChainIssueContinuedTime,
            cf_const.treasureChainCoolDownTime, cf_const.treasureChainAllStageCount);
    }

    /// <summary>The 40 commands in the order the panel shows them.</summary>
    public IReadOnlyList<GMInfo> GameInfo { get; }

    /// <summary>
    /// Starts from the cf_const figure; the TreasureChainInfo command replaces it together with the
    /// two below, in this object's memory.
    /// </summary>
    public int ContinuedTime { get; private set; }

    public int CoolDownTimeTime { get; private set; }

    public int AllStageCount { get; private set; }

    /// <summary>The labels that the last label command read.</summary>
    public IReadOnlyList<(string Field, string Label)> Tuples => _tuples;

    /// <summary>Applies one command to the raw texts of its two inputs. A failure is logged and changes nothing.</summary>
    public void SetDate(GMType type, string input1, string input2)
    {
        switch (type)
        {
            case GMType.Prop:
                // The count is read before the id, and the id only if the count parses, so bad
                // input logs one line even when both texts are wrong.
                Require(input2, count => Require(input1, id => AddProp(id, count)));
                break;
            case GMType.Level:
                Require(input1, level => DB.UseData.MaxPassedLevel = level);
                break;
            case GMType.Time:
                Require(input1, AddLevelTime);
                break;
            case GMType.BattlePassUnlockLevel:
                Require(input1, level => DB.BattlePass.UnlockLevel = level);
                break;
            case GMType.BattlePassOpenInfo:
                ResetBattlePassGuide();
                break;
            case GMType.TreasureChainInfo:
                SetTreasureChainInfo(input1);
                break;
            case GMType.AllStarNum:
                Require(input1, stars => DB.UseData.AllStarNum = stars);
                break;
            case GMType.Ad:
                // Only a text that parses to 0 turns adverts off. Any other number, an empty text
                // or a word turns them on again, with no error logged.
                Global.pStores.AdFree = TryNumber(input1, out var adSwitch) && adSwitch == 0;
                break;
            case GMType.CostGear:
                // Grades 1 to 6 pass the check; 0 or 7 logs the same error as a text that is no
                // number.
                Require(input1, grade => DB.GiftStalls.CurrentGrade = grade, grade => grade is >= 1 and <= 6);
                break;
            case GMType.ChangeTreasureChainLevel:
                Require(input1, index => DB.TreasureChain.HasReceivedIndex = index);
                break;
            case GMType.SetCards:
                Both(input1, input2, DB.CardSystem.SetCards);
                break;
            case GMType.GetAllCardsByGroupId:
                IfNumber(input1, GiveWholeGroup);
                break;
            case GMType.GetCardBoxKey:
                Both(input1, input2, DB.CardSystem.SetCardKeys);
                break;
            case GMType.ChangeDynamicDifficulty:
                IfNumber(input1, ChangeDifficulty);
                break;
            case GMType.ChangeGoldBlockGuid:
                DB.GoldBlock.IsAutoEjectedDialog = false;
                break;
            case GMType.StarActivityChangePlayerRank:
                // A text that does not parse becomes 0, which ChangeStarRank takes as "leave this
                // one as it is", so either rank can be changed alone.
                ChangeStarRank(NumberOr(input1, 0), NumberOr(input2, 0));
                break;
            case GMType.StarActivityChangePlayerPoint:
                // Here the fallback is a real value: an empty or unreadable text sets the star
                // count to 0.
                DB.StarActivity.StarCount = NumberOr(input1, 0);
                break;
            case GMType.OpenNewActivity:
                RequestRivalNames();
                break;
            case GMType.ClearStarActivityRankList:
                DB.StarActivity.Players.Clear();
                break;
            case GMType.ResetStarActivityData:
                StarActivityManager.Instance.StartNewIssues();
                break;
            case GMType.AddGameBuff:
                SetDeveloperBoosters(input1);
                break;
            case GMType.AddGoldBlockRankPoint:
                // Sets the ranking's count outright, unlike AddGoldBlock, which adds to it through
                // the managers.
                IfNumber(input1, count => DB.GoldBlockRank.GoldBlockCount = count);
                break;
            case GMType.GoldBlockRankReward:
                DB.GoldBlockRank.IsGetReward = true;
                break;
            case GMType.AddLabel:
                AddLabels(input1);
                break;
            case GMType.ResetLabel:
                ResetLabels(input1);
                break;
            case GMType.GetGameSkinById:
                GiveSkin(NumberOr(input1, 0));
                break;
            case GMType.GetAllGameSkin:
                GameSkinSystemManager.Instance.GetAllSkin();
                break;
            case GMType.ChangeTreasureIssue:
                DB.TreasureChain.LastTimeOpenIssues = NumberOr(input1, 0);
                break;
            case GMType.ClearLabelCache:
                // Removes only the stored text. The labels in memory and the loaded tables stay as
                // they are, since nothing is matched or reloaded here.
                StorageMgr.DelKey(PlayerLabelKey);
                break;
            case GMType.SetGameTime:
                SetGameTime(input1);
                break;
            case GMType.TestCostLevel:
                // Logs the bucket so that testers can check the grouping: 47.5 gives 45, 230 gives
                // 200, and 500.5 gives no bucket and so no line.
                if (double.TryParse(input1, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                    && CostBucket(value) is { } bucket)
                {
                    Logs.Common.Error("cost_value_{0}", bucket);
                }

                break;
            case GMType.TestCostTime:
                // With the cap of 100, 3 stays 3, 37 becomes 35 and 140 becomes 100.
                IfNumber(input1, n => Logs.Common.Error("cost_time_{0}", Bucket(n, 100)));
                break;
            case GMType.TestReviveTime:
            case GMType.TestPassLevel:
                // The same grouping with a higher cap: 140 stays 140, and 304 becomes 300.
                IfNumber(input1, n => Logs.Common.Error("revive_time_{0}", Bucket(n, 300)));
                break;
            case GMType.WinningStreakRank:
                Require(input1, medals => WinningStreakRankManager.Instance.Data.Medals = medals);
                break;
            case GMType.AddGoldBlock:
                IfNumber(input1, AddGoldBlocks);
                break;

            // 19 and 23 reach rival hooks that do nothing; 28 and 29 read nothing.
            default:
                break;
        }
    }

    /// <summary>The bucket that a spending figure is counted in; none above 500.</summary>
    public static int? CostBucket(double value) => value switch
    {
        < 5 => (int)Math.Floor(value),
        <= 50 => (int)Math.Floor(value / 5) * 5,
        <= 100 => (int)Math.Floor(value / 10) * 10,
        <= 500 => (int)Math.Floor(value / 100) * 100,
        _ => null,
    };

    /// <summary>Counts up to 4 as they are, fives up to the cap, and the cap above it.</summary>
    public static int Bucket(int value, int cap) => value <= 4 ? value : value > cap ? cap : value / 5 * 5;

    /// <summary>Reads the label input: "field:label" pairs and bare labels, split at "|".</summary>
    public static List<(string Field, string Label)> ParseLabels(string input) =>
    [
        .. input.Split('|').Select(piece => piece.Split(':') is [var field, var label, ..] ? (field, label) : ("", piece)),
    ];

    /// <summary>
    /// Accepts a sign and surrounding spaces, whatever the device's culture. Decimals, digit
    /// separators, empty text and numbers beyond the int range all fail, which every helper below
    /// relies on.
    /// </summary>
    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static int NumberOr(string text, int fallback) => TryNumber(text, out var value) ? value : fallback;

    /// <summary>Applies a number that must parse and pass the check, or logs the error line.</summary>
    private static void Require(string text, Action<int> apply, Func<int, bool>? isValid = null)
    {
        // With no check given, any int that parses is applied, negative ones included.
        if (TryNumber(text, out var value) && (isValid?.Invoke(value) ?? true))
        {
            apply(value);
        }
        else
        {
            Logs.Common.Error(BadNumber);
        }
    }

    /// <summary>
    /// Skips a text that does not parse without logging, for commands where bad input is simply
    /// ignored.
    /// </summary>
    private static void IfNumber(string text, Action<int> apply)
    {
        if (TryNumber(text, out var value))
        {
            apply(value);
        }
    }

    /// <summary>
    /// Applies the pair only when both texts parse; one bad text drops the whole command silently.
    /// </summary>
    private static void Both(string first, string second, Action<int, int> apply)
    {
        if (TryNumber(first, out var a) && TryNumber(second, out var b))
        {
            apply(a, b);
        }
    }

    /// <summary>
    /// Stars are kept in UseData and not in the bag, so they need their own branch; a count of -3
    /// lowers them by 3. The update event goes out after each branch, once the record has changed,
    /// so that listeners read the new amount.
    /// </summary>
    private static void AddProp(int id, int count)
    {
        if (id == (int)PropID.Star)
        {
            DB.UseData.AllStarNum += count;
        }
        else if (id == EndUnlimitedLives)
        {
            DB.Bag.EnergyUnlimitedUTCTime = 0;
        }
        else
        {
            DB.Bag.Modify((PropID)id, count, "");
        }

        DispatcherMgr.Emit(GameEvents.UpdateAccount);
    }

    /// <summary>Only a level that is being played has a timer to change.</summary>
    private static void AddLevelTime(int seconds)
    {
        var level = GameManager.Instance;
        if (level.Playing)
        {
            level.AddTime(seconds, playAnimation: true);
        }
    }

    private static void ResetBattlePassGuide()
    {
        // The panel's heading prefers a non-empty Issue to the short one, so it shows this mark
        // after the command.
        var pass = DB.BattlePass;
        (pass.IsBeenGuided, pass.Issue, pass.CloseTime, pass.Stage) = (false, "SSSS", 0, false);
    }

    private void SetTreasureChainInfo(string input)
    {
        // A piece that does not parse stays in the list as null, so the later ones keep their
        // positions. "10|5|3" sets all three figures, "10|x|3" and "10|5" set none, and a fourth
        // piece is ignored.
        var numbers = input.Split('|').Select(text => TryNumber(text, out var n) ? n : (int?)null).ToList();
        if (numbers is [{ } continued, { } coolDown, { } stages, ..])
        {
            (ContinuedTime, CoolDownTimeTime, AllStageCount) = (continued, coolDown, stages);
        }
        else
        {
            Logs.Common.Error(BadNumber);
        }
    }

    private static void GiveWholeGroup(int group)
    {
        // A group that yields null is treated as empty, so nothing is given.
        foreach (var card in CardSystemManager.Instance.GetCardsInGroup(group) ?? [])
        {
            DB.CardSystem.SetCards(card.Id, 1);
        }
    }

    private static void ChangeDifficulty(int score)
    {
        var difficulty = DifficultyCtrl.Instance;
        // The score must be set before the refresh below, which works out the difficulty for it.
        // isFixed tells the refresh whether the level table has a row for the player's current
        // level.
        difficulty.Score = score;
        var isFixed = ConfigManager.Require<LevelConfig>().Rows.ContainsKey(DB.User.GetCurrentLevel());
        difficulty.RefreshDifficultyBuffer(isFixed, GameManager.Instance.IsInPayingEasyLevel(), isGM: true);
    }

    private static void ChangeStarRank(int big, int small)
    {
        if (big != 0)
        {
            DB.StarActivity.RankLevelBig = big;
        }

        if (small != 0)
        {
            DB.StarActivity.RankLevelSmall = small;
        }

        // Runs after both ranks are written, so that the configuration is refreshed for the new
        // pair.
        StarActivityManager.Instance.UpdateRankConfig();
    }

    private static void RequestRivalNames()
    {
        var players = ConfigManager.Instance.GetConfig<StarActivityConst>()?.StarActivityPlayerNumber ?? 0;
        // Asks for one name fewer than the configured number of players: 50 players give 49 names.
        StarActivityHttpManager.Instance.ApplyRandomName(players - 1);
    }

    private static void SetDeveloperBoosters(string input)
    {
        var boosters = BoosterManager.Instance;
        // Clearing first makes the input the full new set, not an addition. "3|x|5" leaves 3 and
        // 5, and an empty input leaves none.
        boosters.ClearGMBuff();
        foreach (var piece in input.Split('|'))
        {
            if (TryNumber(piece, out var id))
            {
                boosters.AddGMBuff(id);
            }
        }
    }

    private void AddLabels(string input)
    {
        // The order matters: the labels are parsed, handed over and matched to a group before the
        // reload, because the reload loads what the matched group replaces.
        ReadLabels(input);
        var labels = UserLabelManager.Instance;
        labels.AddLabels(_tuples.Select(pair => ((string?)pair.Field, pair.Label)));
        labels.RefreshMatchedGroup();
        ReloadConfiguration();
    }

    private void ResetLabels(string input)
    {
        ReadLabels(input);
        // Keeps the raw text, not the parsed pairs, so ClearLabelCache has one key to delete.
        StorageMgr.SetString(PlayerLabelKey, input);
        var labels = UserLabelManager.Instance;
        labels.ResetLabels(_tuples.Select(pair => ((string?)pair.Field, pair.Label)));
        labels.RefreshMatchedGroup();
        ReloadConfiguration();
    }

    private void ReadLabels(string input)
    {
        _tuples.Clear();
        // "a:b|c" gives ("a", "b") and ("", "c"): a bare label has an empty field, not null. In
        // "a:b:c" the third part is dropped.
        _tuples.AddRange(ParseLabels(input));
    }

    /// <summary>Loads the tables and lists again, so that the newly matched group's replacements take effect.</summary>
    private static void ReloadConfiguration()
    {
        // Both stores are emptied before either is filled, so that no table read under the earlier
        // group is left; the player's data is updated last, once the new tables are in.
        DataCfg.ClearInfo();
        ConfigManager.Instance.ClearConfigs();
        ConfigManager.Instance.LoadConfigs();
        DataCfg.Init();
        PlayerManager.Instance.UpdatePlayerDate();
    }

    private static void GiveSkin(int id)
    {
        var skins = GameSkinSystemManager.Instance;
        // An id with no skin, such as the 0 that stands for unreadable input, gives nothing.
        if (skins.GetGameSkinByID(id) is { } skin)
        {
            skins.ReceiveNewSkin(skin, updateRedDot: true);
        }
    }

    private static void SetGameTime(string input)
    {
        // Any number but -1 is stored, 0 included. -1, an empty text or a word deletes the
        // setting.
        if (TryNumber(input, out var seconds) && seconds != -1)
        {
            StorageMgr.SetInt(GameTimeKey, seconds);
        }
        else
        {
            StorageMgr.DelKey(GameTimeKey);
        }
    }

    private static void AddGoldBlocks(int count)
    {
        // The same count goes to the player's blocks and to the ranking, so 5 blocks also bring 5
        // points.
        GoldBlockManager.Instance.AddGoldBlock(count);
        GoldBlockRankManager.Instance.AddPoint(count);
    }
}
