/*
 * Drives the planting of special cubes by clearing ordinary triples, then collects what was
 * planted and checks the coins. Enter must come first, because it starts the level and replaces
 * the limits and rewards with small known ones. ClearTriples and Take both go through Collect,
 * which clicks cube by cube as the level allows. Where the planting itself is in question, tests
 * call RewardCubePlanter directly instead of waiting for the level to plant.
 */
using static Orvex.Brindlecrest.Tests.LevelRig;

namespace Orvex.Brindlecrest.Tests.Play;

/// <summary>Planting reward cubes and assimilation triples, and being paid for them.</summary>
public sealed class RewardCubeTests
{
    /// <summary>
    /// The level that Enter plays; the unlock levels and the passed level in the tests are reckoned
    /// from it.
    /// </summary>
    private const int Number = 40;

    private static int Coins => DB.Bag.GetProp(PropID.Money);

    [Fact]
    public void TheKindsTakeTurnsAndPayTheFixedRewardsOnceOrTwiceForAnAdvert() => Sandbox.Once(game =>
    {
        Enter(game);
        var coins = Coins;
        ClearTriples(game, 1);
        Assert.Empty(Special(game));
        ClearTriples(game, 3);

        // Four triples are cleared by now, yet one gift stands alone: no second planting has
        // joined it while it is untaken.
        var gift = Assert.Single(Special(game));
        Assert.True(SpecialCubeIds.IsReward(gift.ID));
        Take(game, [gift]);
        // The 11 coins are paid on collecting, before the dialog's button is tapped.
        Assert.Equal(coins + 11, Coins);
        game.Tap("Take");
        // Take waits for a dialog of this same type, so one still open would end its next wait too
        // early.
        game.WaitUntil(() => game.TopDialog is null);

        ClearTriples(game, 2);
        Assert.Equal(3, Special(game).Count(cube => SpecialCubeIds.IsAssimilation(cube.ID)));
        Take(game, Special(game));
        game.Tap("Double");
        game.SkipAdvert();
        // A skipped advert adds nothing to the 22 already paid, and the button stays for another
        // try. Watching pays 22 more, so the whole comes to 11 + 44 = 55.
        Assert.Equal(coins + 11 + 22, Coins);
        game.Tap("Double");
        game.WatchAdvert();
        game.WaitUntil(() => game.TopDialog is null);
        Assert.Equal(coins + 11 + 44, Coins);

        ClearTriples(game, 3);
        // LevelCreateLimit is 2, and the gift and the triple have used it up.
        Assert.Empty(Special(game));
    });

    [Theory]
    [InlineData(nameof(SpecialRewardConst.CreateCD), 1000)]
    [InlineData(nameof(SpecialRewardConst.AvailableDailyShowLimit), 0)]
    [InlineData(nameof(SpecialRewardConst.AvailableDailyLimit), 0)]
    [InlineData(null, 0)]
    public void NothingIsPlantedBeyondALimitOrWithoutAnAdvert(string? limit, int value) => Sandbox.Once(game =>
    {
        // Enter sets up conditions under which three triples do plant, so each case must spoil its
        // one condition afterwards. AdFree is set there, and a rewarded advert must be ready all
        // the same.
        Enter(game);
        if (limit is null)
        {
            game.Native.Switches.RewardedReady = false;
        }
        else
        {
            Tune<SpecialRewardConst>(limit, value);
        }

        ClearTriples(game, 3);
        Assert.Empty(Special(game));
    });

    [Fact]
    public void ATripleIsMadeOnlyOfOrdinaryCubes() => Sandbox.Once(game =>
    {
        BoardRig.LoadData(game);
        var id = ConfigManager.Require<SpecialRewardConst>().AssimilationBlockId;
        for (var deal = 0; deal < 60; deal++)
        {
            // 216 places divided by 9 give 24 pictures of nine cubes each, one for each cell of
            // the 6 x 6 x 6 block.
            var pictures = Enumerable.Range(0, 216).Select(place => place / 9).ToList();
            pictures.SortR();
            var level = BoardRig.LevelOf(Board.Boards.Block(6, cell => pictures[cell.X * 36 + cell.Y * 6 + cell.Z]));
            QuestionBlockManager.Instance.AddQuestionBlock(level, 100);

            Assert.True(RewardCubePlanter.CreateAssimilationBlock(level.Map, id));

            var cubes = level.Map.CubeDictionary.Values.ToList();
            Assert.Equal(100, cubes.Count(cube => QuestionBlockManager.Instance.IsQuestBlock(level.Map, cube)));
            // Taking three cubes of one picture leaves 6, still in triples; taking them from
            // different pictures would leave counts of 8. The unchanged 100 shows that no question
            // cube was used.
            Assert.All(cubes.CountBy(cube => cube.ID), picture => Assert.Equal(0, picture.Value % 3));
            Assert.Equal(3, cubes.Count(cube => cube.ID == id));
        }
    });

    [Fact]
    public void TheLevelIsWonWithItsRewardCubeAndAssimilationTripleUntaken() => Sandbox.Once(game =>
    {
        Enter(game);
        ClearTriples(game, 1);
        var special = ConfigManager.Require<SpecialRewardConst>();
        Assert.True(RewardCubePlanter.CreateRewardBlock(game.Level.Map, special.RewardBlockId));
        Assert.True(RewardCubePlanter.CreateAssimilationBlock(game.Level.Map, special.AssimilationBlockId));
        // One reward cube and three assimilation cubes make 4.
        Assert.Equal(4, Special(game).Count);

        while (game.Level.Playing && game.Cubes.Any(cube => !cube.IsSpecialRewardBlock))
        {
            Collect(game, game.Cubes.Where(cube => !cube.IsSpecialRewardBlock).GroupBy(cube => cube.ID).First().Take(3));
        }

        game.WaitUntil(() => DB.UseData.MaxPassedLevel == Number);
        Assert.NotEmpty(Special(game));
    });

    [Fact]
    public void FlyingCoinsAreCountedWhenTheyArrive() => Sandbox.Once(game =>
    {
        Enter(game);
        // The bag changes first, and the event then starts the flight. After one frame the counter
        // must still show the amount without the 7 coins, which appear once they land. Key 0
        // stands for coins, as in the reward rows.
        var coins = DB.Bag.Modify(PropID.Money, 7, b_update: false, "");

        DispatcherMgr.Emit(GameEvents.GetSpecialReward, new Dictionary<int, int> { [0] = 7, [(int)PropID.Hint] = 2 });
        game.Step();
        Assert.Contains($"{coins}", game.Texts);

        game.Wait(1.3f);
        Assert.Contains($"{coins + 7}", game.Texts);
        game.Wait(0.5f);
        Assert.False(game.Shows("RewardCoins"));
    });

    [Fact]
    public void AKindUnlocksOnItsOwnLevelAndAContinuedLevelPlantsOn() => Sandbox.Once(game =>
    {
        Enter(game);
        Tune<SpecialRewardConst>(nameof(SpecialRewardConst.RewardBlockUnlockLevel), Number + 1);
        Tune<SpecialRewardConst>(nameof(SpecialRewardConst.AssimilationBlockUnlockLevel), Number + 2);
        // Passing level 40 makes the next level 41, where the reward cube is unlocked and the
        // assimilation triple, due at 42, is not.
        DB.UseData.MaxPassedLevel = Number;
        game.EnterLevel(Block);
        ClearTriples(game, 2);
        Take(game, [Assert.Single(Special(game))]);
        game.Tap("Take");
        game.WaitUntil(() => game.TopDialog is null);

        game.ContinueFromSave();
        ClearTriples(game, 2);
        // The kinds would otherwise take turns and plant three cubes here; a single one shows that
        // the locked kind is skipped after the save is loaded too.
        Assert.Single(Special(game));
    });

    private static void Enter(HeadlessGame game)
    {
        game.Play(Number, Block);
        DB.User.AdFree = true;
        Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CreateCD), 0);
        Tune<SpecialRewardConst>(nameof(SpecialRewardConst.CollectTimes), 1);
        Tune<SpecialRewardConst>(nameof(SpecialRewardConst.LevelCreateLimit), 2);
        // Unequal amounts let the coin total tell which kind has paid.
        var rows = ConfigManager.Require<SpecialBlockRewardConfig>().Rows;
        (rows[1].Rewards, rows[2].Rewards) = (new() { [0] = 11 }, new() { [0] = 22 });
    }

    /// <summary>
    /// FindAll builds a new list, so collecting its cubes does not disturb a caller's loop over it.
    /// </summary>
    private static List<Cube> Special(HeadlessGame game) => game.Cubes.FindAll(cube => cube.IsSpecialRewardBlock);

    private static void ClearTriples(HeadlessGame game, int count)
    {
        for (var triple = 0; triple < count; triple++)
        {
            // First runs the grouping at once, so the three cubes are settled before the first
            // click changes the board. It throws when no ordinary cube is left, so callers must
            // not ask for more triples than the board has.
            Collect(game, game.Cubes.Where(cube => cube.IsNormalCube()).GroupBy(cube => cube.ID).First().Take(3));
        }
    }

    /// <summary>
    /// Needs a full set, one reward cube or all three assimilation cubes, because the wait ends
    /// only when the reward dialog opens.
    /// </summary>
    private static void Take(HeadlessGame game, List<Cube> cubes)
    {
        Collect(game, cubes);
        game.WaitUntil(() => game.TopDialog is SpecialBlockRewardDialog);
    }

    private static void Collect(HeadlessGame game, IEnumerable<Cube> cubes)
    {
        foreach (var cube in cubes)
        {
            // Waits before every click, since the previous one may leave the level busy. Nothing
            // is awaited after the last click, so callers wait for its outcome themselves.
            game.WaitUntil(() => game.Level.TakesTaps);
            game.Level.Click(cube);
        }
    }
}
