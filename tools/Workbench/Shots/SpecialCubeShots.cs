/*
 * Photographs the special cubes, their guides and rewards, and the booster box that opens before a
 * level. Scenes that need a particular level overwrite its row in the level configuration, which
 * has to happen before the level is entered or loaded. Guide and OpenBoosterBox hold the steps
 * their scenes share. Where the game decides when something appears, the code waits for that state
 * instead of a fixed time.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The special cubes on a real board, their guides and rewards, and the booster box.</summary>
internal static class SpecialCubeShots
{
    private const int Block = 4;

    [Shot]
    private static void SpecialGuideQuestion(HeadlessGame game) => Guide(game, QuestionBlockGuideBox.Path, 2.6f);

    [Shot]
    private static void SpecialGuideTime(HeadlessGame game) => Guide(game, TimeBlockGuideBox.Path, 1.7f);

    [Shot]
    private static void SpecialGuideColdTide(HeadlessGame game) => Guide(game, ColdTideGuide.Path, 2.4f);

    [Shot(Unstarted = true)]
    private static void SpecialCubesInPlay(HeadlessGame game)
    {
        game.Start(level: 30);
        // The row is stored under 30, the level the game was started at, and is in place before
        // EnterLevel reads it.
        ConfigManager.Require<LevelConfig>().Rows[30] = new Level
        {
            Id = 30,
            ShapeIds = [Block],
            QuestionBlocks = [12],
            TimeBlockGroups = [3],
            PlayTypes = (int)GameLevel.PlayType.ColdTide,
            ColdTideTimes = [5],
            ColdTideWaveCount = [1],
            ColdTideCreateBlocks = [14],
            ColdTideOutCreateCount = 14,
            ColdTideBlockEndTime = 10,
        };
        game.EnterLevel();
        var ids = ConfigManager.Require<SpecialRewardConst>();
        // Clicks three cubes of one kind. Groups come in the order their ids first appear, so
        // reversing picks the id of the last cube: ids 5, 7, 5, 7 give the group of 7. ToList
        // fixes the three before clicking changes the map.
        game.Level.Map.CubeDictionary.Values.Reverse().GroupBy(cube => cube.ID).First()
            .Take(3).ToList().ForEach(game.Level.Click);
        // The reward cubes are planted after the triple is clicked, into the map as it then
        // stands.
        RewardCubePlanter.CreateRewardBlock(game.Level.Map, ids.RewardBlockId);
        RewardCubePlanter.CreateAssimilationBlock(game.Level.Map, ids.AssimilationBlockId);
        game.Wait(1.5f);
        Studio.Shoot("countdown");
        // The settled picture is to show the tide waiting to thaw, a state that is waited for
        // because its moment depends on the play.
        game.WaitUntil(() => ColdTideManager.Instance.Status == ColdTideManager.ColdTideStatus.WaitThawing);
    }

    [Shot]
    private static void SpecialReward(HeadlessGame game)
    {
        // The keys are item ids and the values amounts. The same rewards go to the flying display
        // and then to the dialog.
        Dictionary<int, int> rewards = new() { [(int)PropID.Money] = 30, [(int)PropID.Hint] = 1 };
        game.EnterLevel(Block);
        DispatcherMgr.Emit(GameEvents.GetSpecialReward, rewards);
        game.Wait(0.3f);
        Studio.Shoot("flying");
        game.Wait(0.7f);
        Studio.Shoot("landing");
        SpecialBlockRewardDialog.Create(rewards, null);
    }

    [Shot]
    private static void BoosterBoxFirst(HeadlessGame game)
    {
        OpenBoosterBox(game, isFirst: true, difficulty: 0);
        game.Wait(0.8f);
        Studio.Shoot("spinning");
        game.Tap("Booster2/Free");
        game.Tap("Booster1/Reel");
    }

    [Shot(Settle = 2.5f)]
    private static void BoosterBoxHard(HeadlessGame game)
    {
        // The coins are set before the box opens, so it is built for a player with only 100.
        DB.Bag.SetProp(nameof(PropID.Money), 100);
        OpenBoosterBox(game, isFirst: false, difficulty: 1);
    }

    /// <summary>
    /// Shows a guide over a real board and takes a picture partway. The time is passed in because
    /// each guide's animation runs at its own pace; opening by path as LayerContent lets one method
    /// serve them all.
    /// </summary>
    private static void Guide(HeadlessGame game, string guide, float midway)
    {
        game.EnterLevel(Block);
        SceneMgr.AddTopNode<LayerContent>(guide);
        game.Wait(midway);
        Studio.Shoot("midway");
    }

    private static void OpenBoosterBox(HeadlessGame game, bool isFirst, int difficulty)
    {
        // The row of the player's current level is replaced, as that is the one LoadLevel will
        // read. Id and key must both be that number.
        var number = DB.User.GetCurrentLevel();
        ConfigManager.Require<LevelConfig>().Rows[number] =
            new Level { Id = number, ShapeIds = [Block], IsDifficult = difficulty };
        DB.Booster.IsFirst = isFirst;
        game.Level.LoadLevel();
        // Returning only once the box is on top lets callers tap or time it straight away.
        game.WaitUntil(() => game.TopDialog is SimpleBoosterBox);
    }
}
