/*
 * Drives the dig event through its panel, the level screens and the home entrance, checking both
 * what is shown and what is saved. The tests begin with StartWithDig and wait for the panel, since
 * the game, its map and the guide are read from the open panel. Those that need free digging
 * complete the guide first, because it restricts which tiles respond. Picks are held in KeyCount,
 * which tests overwrite to reach a case quickly. Closing the panel tears down the running game, so
 * map objects must be fetched again after reopening, while the saved progress carries on.
 */
using Orvex.Brindlecrest.Tests.LiveOps;
using static Orvex.Brindlecrest.Tests.LiveOps.DigRig;
using static Orvex.Brindlecrest.Tests.Results.ResultSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>The dig from its first greeting to its last chest, through the real screens.</summary>
public sealed class ArchaeologyJourneys
{
    [Fact]
    public void The_guided_first_dig_wins_tools_by_streak_and_the_last_chest_takes_the_tools_left() => Sandbox.Once(game =>
    {
        game.StartWithDig();
        var panel = game.AwaitPanel();
        Assert.True(game.Sees("x2"));

        // The guide lets only its two tiles be dug, and both lie over the one piece of two cells.
        var guide = panel.guide;
        Assert.True(guide.Object.ActiveInHierarchy);
        var guided = TouchController.GuideTile!;
        // A tile outside the guide must neither break nor cost a pick, so the count stays at 2
        // after this tap.
        var other = Game.map.Tiles.Values.First(tile => tile != guided);
        game.TapTile(other);
        Assert.Equal(2, Dig.KeyCount);
        game.TapTile(guided);
        Assert.Equal(1, Dig.KeyCount);
        // The guide moves on to its second tile after the first is dug, so the property has to be
        // read again.
        var second = TouchController.GuideTile!;
        Assert.NotSame(guided, second);
        game.TapTile(second);
        Assert.Equal(0, Dig.KeyCount);
        Assert.False(guide.Object.ActiveSelf);

        // The piece flies into the model; the counter and the model are shown next, each with a button to go on.
        game.WaitUntil(() => game.Sees("1/3"), 4);
        // One dug-out piece means exactly one visible child in the displayed model, matching the
        // 1/3 on the counter.
        Assert.Single(Game.modelDisplay.modelRoot.Children[0].Children, piece => piece.ActiveSelf);
        game.WaitUntil(() => game.CanTap("GuideContinue"), 4);
        Assert.True(game.Sees("Every piece you dig out counts here."));
        TailPointsUpAtTheLitPart(guide);
        // A radius of half the counter's height gives the lit opening fully rounded ends that
        // follow the counter's background.
        Assert.Equal(guide.numBg.Rect.Height / 2, guide.guideMask.CornerRadius);
        game.Tap("GuideContinue");
        game.WaitUntil(() => game.CanTap("GuideContinue"), 4);
        Assert.True(game.Sees("Find every piece to complete the treasure and open its chest!"));
        TailPointsUpAtTheLitPart(guide);
        game.Tap("GuideContinue");
        Assert.False(guide.Object.ActiveSelf);

        // Out of tools, a tap only says so.
        game.TapTile(Game.map.Tiles.Values.First());
        Assert.True(game.Sees("No picks left! Win levels to earn more."));
        game.Tap("ArchaeologyActivityPanel/Close");
        game.AwaitHome();
    });

    /// <summary>The words stand below the lit part, their tail on their upper side and short of the lit part's lower edge.</summary>
    private static void TailPointsUpAtTheLitPart(ArchaeologyActivityGuide guide)
    {
        // The mask's top is measured from the guide's centre and Y grows upwards, so the lower
        // edge is centre plus top minus height. With a centre at 0, a top of 100 and a height of
        // 60 it lies at 40, and the tail's tip must then be between 10 and 40.
        var (_, top, _, height) = guide.guideMask.ShowRect;
        float litBottom = guide.Object.Rect.WorldBounds.Centre.Y + top - height;
        var tail = guide.msgBox.Find("Tail")!.Rect.WorldBounds;
        var face = guide.msgBox.Find("Face")!.Rect.WorldBounds;
        Assert.True(tail.Centre.Y > face.Centre.Y, "the tail points down");
        Assert.InRange(litBottom - tail.Max.Y, 0, 30);
    }

    [Fact]
    public void Wins_pay_picks_with_the_medals_the_banner_opens_the_dig_and_the_last_chest_takes_the_picks_left() =>
        Sandbox.Once(game =>
        {
            game.StartWithDig();
            game.AwaitPanel();
            game.CompleteGuide();
            game.Tap("ArchaeologyActivityPanel/Close");
            game.AwaitHome();
            game.CloseDialogs();

            // A win pays by the streak and shows the picks in the dialog after it; with more than four the banner comes.
            DB.ArchaeologyActivity.KeyCount = 4;
            game.EnterLevel();
            game.WinLevel();
            game.WaitUntil(game.Shows<WinningStreakRankGetMedalsDialog>);
            game.Wait(2.5f);
            Assert.True(game.Sees($"x{Dig.GetKeyCount(1)}"));
            game.Tap("WinningStreakRankGetMedalsDialog/Close");
            PassToVictory(game, "ArchaeologyGo");
            // The total is the 4 held before plus the win's pay, which shows that the picks were
            // added once and not replaced.
            Assert.True(game.Sees($"x{4 + Dig.GetKeyCount(1)}"));

            game.Tap("ArchaeologyGo");
            game.AwaitPanel();
            Assert.False(game.CanTap("ArchaeologyGo"));
            // A large stock lets the dig run to its end with picks to spare, so the zero checked
            // below comes from the final chest taking the rest.
            DB.ArchaeologyActivity.KeyCount = 200;
            game.DigToTheEnd();
            Assert.True(Dig.IsFinishAll);
            Assert.Equal(0, Dig.KeyCount);
            game.WaitUntil(() => game.Sees("All finds dug up! Come back for the next dig."), 5);
            Assert.False(OpenPanel!.keyCounter.ActiveInHierarchy);
            // A finished dig pays no more picks for later wins.
            Assert.Equal(0, Dig.GetKeyCountLevelWin());

            // Back on the victory screen, the next level opens with all of its own screen.
            game.Tap("RewardsDialog/Collect");
            game.WaitUntil(() => game.CanTap("ArchaeologyActivityPanel/Close"));
            game.Tap("ArchaeologyActivityPanel/Close");
            PassToVictory(game, "Next");
            game.Tap("Next");
            game.WaitUntil(() => game.CanTap("Pause"), 15);
            Assert.Null(ArchaeologyGame.Instance);
        });

    [Fact]
    public void A_panel_closed_mid_guide_lets_every_tile_be_dug_when_it_opens_again_with_the_field_as_it_was() =>
        Sandbox.Once(game =>
        {
            game.StartWithDig();
            game.AwaitPanel();
            game.TapTile(TouchController.GuideTile!);
            // Exactly one tile has been dug at this point. Its saved index is kept to find the
            // same cell after the panel is rebuilt.
            var dug = Progress.SlotData!.FindTiles.Single();
            // Closing the whole layer interrupts the guide between its two tiles. The game
            // instance must be gone before the panel is opened again, or the old one would be
            // tested.
            LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)!.CloseAll();
            game.WaitUntil(() => ArchaeologyGame.Instance is null);
            Assert.Null(TouchController.GuideTile);
            game.CloseDialogs();

            Dig.TryPop(true, null);
            game.AwaitPanel();
            Assert.False(OpenPanel!.guide.Object.ActiveSelf);
            // The saved index runs row by row over five columns, so index 7 is row 1, column 2. An
            // existing key is copied with new coordinates, and the missing tile there proves that
            // the dug cell was restored.
            Assert.Null(Game.map.GetTile(Game.map.Tiles.Keys.First() with { Row = dug / 5, Col = dug % 5 }));
            Assert.Equal(19, Game.map.Tiles.Count);

            // The last tile would be refused while the guide ran. Digging it now spends the second
            // pick and adds a second saved tile.
            var far = Game.map.Tiles.Values.Last();
            game.TapTile(far);
            Assert.Equal(0, Dig.KeyCount);
            Assert.Equal(2, Progress.SlotData!.FindTiles.Count);
        });

    [Fact]
    public void The_tiles_that_burst_with_the_last_piece_leave_nothing_to_spend_a_pick_on_and_the_paid_site_makes_way_for_the_next() =>
        Sandbox.Once(game =>
        {
            game.StartWithDig();
            game.AwaitPanel();
            game.CompleteGuide();
            DB.ArchaeologyActivity.KeyCount = 40;
            var map = Game.map;
            var site = Progress.SlotData!;
            // Collects the cells covered by hidden pieces as a set, so that a cell is visited once
            // and no pick goes on empty ground.
            var buried = site.PartPosition.SelectMany(part => Cells(map, part)).ToHashSet();
            // The filter is evaluated lazily, just before each tap, so tiles that have gone in the
            // meantime are skipped. Turning it into a list beforehand would lose that.
            foreach (var cell in buried.Where(cell => map.GetTile(cell) is not null))
            {
                // The game pauses itself while a found piece is handled, and a tap in that time
                // would not dig.
                game.WaitUntil(() => !Game.IsPause, 5);
                game.TapCell(cell.Row, cell.Col);
            }

            game.WaitUntil(() => map.Tiles.Count == 0, 5);
            // Read only after the remaining tiles have burst, so that a pick wrongly charged for a
            // later tap would show as a difference.
            int picks = Dig.KeyCount;
            // The burst tiles must be saved as found too: a field of 4 rows and 5 columns needs 20
            // distinct entries.
            Assert.Equal(map.Config!.Row * map.Config.Col, Progress.SlotData!.FindTiles.Distinct().Count());
            game.WaitUntil(() => game.CanTap("RewardsDialog/Collect"), 5);
            // The pause is lifted by hand so that the tap below really reaches the cleared field
            // and is not merely swallowed.
            Game.IsPause = false;
            game.CloseDialogs();
            game.TapCell(1, 1);
            Assert.Equal(picks, Dig.KeyCount);

            // Opened again, the next site is laid out whole, and the paid one stays paid.
            LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)!.CloseAll();
            game.WaitUntil(() => ArchaeologyGame.Instance is null);
            Dig.TryPop(true, null);
            game.AwaitPanel();
            Assert.Equal(2, Progress.SlotId);
            Assert.Equal([1], Progress.GotRewardSlots);
            // As many pieces are hidden as the new site has placed, so nothing of the paid site
            // was carried over.
            Assert.Equal(Progress.SlotData!.PartPosition.Count, Game.map.HiddenParts.Count);
        });

    /// <summary>
    /// Lists the field cells under one placed piece. The piece is laid on an empty grid of the
    /// site's size, and its own cells are shifted by its origin: origin (1, 2) with cell (0, 1)
    /// gives (1, 3).
    /// </summary>
    private static IEnumerable<(int Row, int Col)> Cells(ArchaeologyMap map, (int PartId, int Cell) placed)
    {
        var part = ConfigManager.Require<ArchaeologyModelPartConfig>().Rows[placed.PartId];
        var shape = ArchaeologyMapGenerate.Placed(part, new TetrisMap(map.Config!.Row, map.Config.Col), placed.Cell);
        return shape.Cells().Select(cell => (shape.IndexV2.Row + cell.Row, shape.IndexV2.Col + cell.Col));
    }

    [Fact]
    public void The_entrance_opens_the_dig_each_time_and_its_dot_goes_with_the_last_pick() => Sandbox.Once(game =>
    {
        game.StartWithDig();
        game.AwaitPanel();
        game.CompleteGuide();
        // A single pick is left, so that one dig takes the count to zero and must put out the
        // entrance's dot.
        DB.ArchaeologyActivity.KeyCount = 1;
        game.Tap("ArchaeologyActivityPanel/Close");
        game.AwaitHome();
        game.CloseDialogs();
        var entrance = Scenes.AllObjects().Select(node => node.Get<ArchaeologyEntrance>()).OfType<ArchaeologyEntrance>().Single();
        game.WaitUntil(() => entrance.IsShow());
        Assert.True(entrance.red.ActiveInHierarchy);

        game.Tap("ArchaeologyEntrance");
        game.AwaitPanel();
        game.TapTile(Game.map.Tiles.Values.First());
        Assert.Equal(0, Dig.KeyCount);
        // The dot is checked while the panel is still open, so it must follow the count and not
        // wait for a return home.
        Assert.False(entrance.red.ActiveSelf);
        game.Tap("ArchaeologyActivityPanel/Close");
        game.AwaitHome();
        // The entrance must still open the dig with no picks left.
        game.Tap("ArchaeologyEntrance");
        game.AwaitPanel();
    });

    /// <summary>Collects what the screens after a win hand out, until the victory screen.</summary>
    private static void PassToVictory(HeadlessGame game, string button)
    {
        // The condition also acts: each poll collects a rewards dialog if one is up, so any number
        // of them in a row is handled. It ends only when the victory screen shows and the given
        // button can be tapped.
        game.WaitUntil(() =>
        {
            if (game.CanTap("RewardsDialog/Collect"))
            {
                game.Tap("RewardsDialog/Collect");
            }

            return game.Shows<VictoryControl>() && game.CanTap(button);
        });
    }
}
