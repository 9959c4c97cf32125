/*
 * Reports a level from its start to its win, loss or quit, with pauses, revivals and rewards
 * between. A public method names the event through `Track`, which clears the shared map, then
 * chains private helpers that add keys and return the same object, and ends with `Send`.
 * `Level_Start` and `Level_Restore` also store the random level id that later events read, so one
 * of them has to run first. Where `nameof` gives the name, renaming the method renames the event
 * that analytics receives.
 */
namespace Orvex.Brindlecrest.Services;

// The events of a level's life, in its order.
public sealed partial class LogEvent
{
    /// <summary>
    /// Serves twice: as the key in the event and as the name under which `PlayFacts.CubeFigure`
    /// looks the figure up, so a change touches both.
    /// </summary>
    private const string GoldBlocks = "GoldBlockNum";
    private const string GoldBlocksRemaining = "GoldBlockRemain";

    /// <summary>
    /// Written by `Level_Start` and `Level_Restore`, read through `RandomLevelId`; 0 until one of
    /// them has run.
    /// </summary>
    private int _randomLevelId;

    public void Level_Start(bool isRepeat, int randomLevelId)
    {
        // Stored before the chain, because `LevelAttr` reads the field for this very event.
        _randomLevelId = randomLevelId;
        // The flag asks for attribution and event analytics too, but this name is in
        // `sFirebaseAnalyticsExclusions`, so `SendAF` stops after AppsFlyer.
        Track(nameof(Level_Start)).LevelType(isRepeat).Loadout().WinStreak().LevelAttr().Send(true);
        // One stopwatch for each way the level can end. The keys have to equal the names those
        // events are tracked under, or the reading finds no event.
        TimeEvent(nameof(Level_Quit));
        TimeEvent(nameof(Level_Victory));
        TimeEvent(nameof(Level_Fail));
    }

    public void Level_Restore(int randomLevelId)
    {
        _randomLevelId = randomLevelId;
        Track(nameof(Level_Restore)).InitialCubes().WinStreak().Loadout().Boosters().SpecialCubes().LevelAttr().Send();
    }

    public void Level_generate(int ModelNum, bool isRepeat) => Track(nameof(Level_generate))
        .LevelType(isRepeat).Add("ModelNum", ModelNum).WinStreak().Loadout().Boosters().SpecialCubes().GoldBlocksLeft()
        .LevelAttr().Send();

    public void SimpleBooster(string offered, string chosen) => Track(nameof(SimpleBooster))
        .Add("SimpleBoosterInfoAppear", offered).Add("SimpleBoosterInfoChoose", chosen).AtCurrentLevel().Send();

    /// <summary>
    /// The index comes from the caller here, while `Stage` reads the same key from the level.
    /// </summary>
    public void Level_MapPass_Start(int index) => Track(nameof(Level_MapPass_Start))
        .PlayedLevel().Loadout().InitialCubes().Add("CurrentMapIndex", index).AddDifficultyLevel().Send();

    public void Level_MapPass_Complete() => Track(nameof(Level_MapPass_Complete))
        .PlayedLevel().Loadout().Stage().WinStreak().AddDifficultyLevel().Send();

    /// <summary>
    /// The first count is what the level began with and `ModelResidual` is what it holds now, so
    /// the two give the progress at this moment.
    /// </summary>
    public void Level_DeadProcess() => Track(nameof(Level_DeadProcess))
        .PlayedLevel().InitialCubes().Add("ModelResidual", PlayFacts.Level.TotalCubeCount)
        .Add(GoldBlocks, PlayFacts.CubeFigure(GoldBlocks)).GoldBlocksLeft()
        .Add("LevelGroupPercentage", GameLevel.LevelCreator.Percentage).Send();

    /// <summary>An extra-time prop was used.</summary>
    public void Pop_Item_Use(float seconds) =>
        Track(nameof(Pop_Item_Use)).Add("Type", "AddTime").Add("Num", seconds).AtCurrentLevel().Send();

    /// <summary>
    /// The name is written out because it differs from the method's; renaming the method leaves the
    /// event as it is.
    /// </summary>
    public void Level_GamePause() => Track("Game_Pause").CommonAttr(b_max: false).Send();

    /// <param name="s_param">"Replay", "Home" or "Back".</param>
    public void Level_GamePauseClose(string s_param) =>
        Track("Game_Pause_Close").Add("Type", s_param).CommonAttr(b_max: false).Send();

    public void Level_Quit() =>
        Track(nameof(Level_Quit)).WinStreak().SpecialCubes().SpecialCubesLeft().Stage().LevelAttr().Send();

    public void Level_Victory(int ModelNum, int ModelResidual)
    {
        // Read before the next line clears the stopwatch. `MeanTime` divides this by the cubes: 90
        // seconds over 30 cubes give 3, and no cubes give 0 instead of a division by zero.
        float seconds = GameTimeTriggerMono.I.GetTime(GameManager.LevelStopwatch);
        GameTimeTriggerMono.I.Clear(GameManager.LevelStopwatch);
        Track(nameof(Level_Victory))
            .Outcome(ModelNum, ModelResidual)
            .Add("MeanTime", ModelNum > 0 ? seconds / ModelNum : 0f)
            .Add("StarNum", DB.User.SumStarLevel)
            .GoldBlocksLeft().LevelAttr().MaxLevel().Send();
        // Has to follow `Send`, since `UserSet` calls `Track` and so empties the map that the
        // event was built in.
        UserSet("MaxLevel", PlayerManager.Instance.MaxPassedLevel);
    }

    /// <summary>
    /// A loss has two causes here: the clock gives "Time", and whatever else ends the level gives
    /// "Box".
    /// </summary>
    public void Level_Fail(int RemainTile, int ModelNum, int ModelResidual, bool isTimeOut) => Track(nameof(Level_Fail))
        .Add("Type", isTimeOut ? "Time" : "Box").Add("RemainTile", RemainTile)
        .Outcome(ModelNum, ModelResidual).SpecialCubesLeft().Stage().LevelAttr().Send();

    /// <param name="type">"Gold", "Ad" or "Gift".</param>
    /// <param name="count">The level's revivals of that type, this one included.</param>
    public void Level_Revive(string type, int count)
    {
        Track(nameof(Level_Revive))
            .Add("Type", type).Add("ReviveNum", count).Stage().AddPlayType().AtCurrentLevel().RandomLevelId().Send();
        // Raised before it is passed, so the call gets a number that includes this revival: a
        // saved 4 is passed as 5. It is the player's saved count, unlike `count`, which belongs to
        // the level.
        AF_Revival(++DB.User.ReceiveCount);
    }

    public void LevelBox_Reward(string rewardType, int boxLevel, string item) => Track(nameof(LevelBox_Reward))
        .Add("RewardType", rewardType).Add("BoxLevel", boxLevel).Add("TaskItem", item).AtPassedLevel().Send();

    public void ModelBox_Reward(string rewardType, int boxModel, string item) => Track(nameof(ModelBox_Reward))
        .Add("RewardType", rewardType).Add("BoxModel", boxModel).Add("TaskItem", item).AtPassedLevel().Send();

    /// <summary>
    /// Takes the random id from the field and the level number from the saved user data;
    /// `PlayedLevel` takes both from the level in play.
    /// </summary>
    private LogEvent LevelAttr() => AddDifficultyLevel().DifficultyLevelInfFail().RandomLevelId().AtCurrentLevel();

    private LogEvent PlayedLevel() =>
        Add(LevelKey, PlayFacts.LevelNumber).Add("RandomLevel_ID", PlayFacts.Level.RandomLevelID).ResourceVersion().IsNew();

    private LogEvent LevelType(bool isRepeat) => Add("LevelType", isRepeat ? "Continue" : "New");

    private LogEvent WinStreak() => Add("WinStreak", DB.Track.ConsecutiveVictory);

    private LogEvent Boosters() => Add("SimpleBoosterInfo", PlayFacts.Boosters);

    private LogEvent Stage() => Add("CurrentMapIndex", PlayFacts.Level.CurrentMapIndex);

    /// <summary>
    /// Shares its key with `Outcome` and `Level_generate`. `Add` overwrites, so in a chain with two
    /// of them only the later value would be sent.
    /// </summary>
    private LogEvent InitialCubes() => Add("ModelNum", PlayFacts.Level.LevelInitialCubeCount);

    // The gold cubes are the gold-block league's points, which a few events report alone.
    private LogEvent GoldBlocksLeft() => Add(GoldBlocksRemaining, PlayFacts.CubeFigure(GoldBlocksRemaining));

    /// <summary>The special cubes that the level holds, kind by kind.</summary>
    private LogEvent SpecialCubes() => PlayFacts.Cubes.Aggregate(this, (log, facts) => log.Add(facts.PlacedKey, facts.Placed));

    /// <summary>
    /// The fold starts from this object and each step returns it, so the chain goes on unchanged
    /// when there are no kinds.
    /// </summary>
    private LogEvent SpecialCubesLeft() => PlayFacts.Cubes.Aggregate(this, (log, facts) => log.Add(facts.LeftKey, facts.Left));

    /// <summary>What the player brings to a level.</summary>
    private LogEvent Loadout()
    {
        var skin = DB.GameSkin;
        // Three choices travel as one text, such as "background:2,CollectBox:1,CollectEffect:3".
        string skins = $"background:{skin.SelectedBackground},CollectBox:{skin.SelectedCollectSlot},"
            + $"CollectEffect:{skin.SelectedCollectEffect}";
        return Add("SkinID", skins).AddPlayType().Add("BuffID", PlayFacts.Buffs);
    }

    /// <summary>What a win and a loss both report.</summary>
    private LogEvent Outcome(int cubes, int cubesLeft) => Add("ModelNum", cubes)
        .Add("ModelResidual", cubesLeft)
        .Add("ItemHint", DB.Bag.GetUseNum(PropID.Hint))
        .Add("ItemFreeze", DB.Bag.GetUseNum(PropID.Freeze))
        .Add("ItemBack", DB.Bag.GetUseNum(PropID.Back))
        .Add("ItemRefresh", DB.Bag.GetUseNum(PropID.Refresh))
        .Add("ItemAddTime", PlayFacts.Level.UsingExtraTimePropCount)
        .WinStreak().Loadout().Boosters().SpecialCubes();
}
