/*
 * Shows cube boards through a BoardRig, with no level started, hence Unstarted on the shots.
 * ShowBlock builds a random block and returns the rig, whose Map the shots then read, click or
 * alter directly; the tutorial shot shows a built board and adds the tutorial component to its
 * reader.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The board on its own, without the level screen.</summary>
internal static class BoardShots
{
    /// <summary>Cubes in the collector, then a triple as it bursts.</summary>
    [Shot(Unstarted = true, Settle = 0.42f)]
    private static void Board(HeadlessGame game)
    {
        var rig = ShowBlock(game);
        var pictures = rig.Map.CubeDictionary.Values.Reverse().GroupBy(cube => cube.ID).ToList();
        // The first two pictures give two cubes each and the next two one each, so six cubes are
        // collected and no picture reaches three.
        pictures.Take(4).SelectMany((cubes, place) => cubes.Take(place < 2 ? 2 : 1)).ToList().ForEach(rig.Click);
        game.Wait(1);
        Studio.Shoot("collected");
        // Cubes 0 and 1 of this picture are already in the collector; its third completes the
        // triple, which Settle then catches as it bursts.
        rig.Click(pictures[1].ElementAt(2));
    }

    /// <summary>Every special look, on the two upper rows of a block.</summary>
    [Shot(Unstarted = true)]
    private static void BoardSpecialCubes(HeadlessGame game)
    {
        var rig = ShowBlock(game);
        var special = ConfigManager.Require<SpecialRewardConst>();
        var time = ConfigManager.Require<LevelManifestationConst>().TimeBlockID;
        int[] ids = [time, special.RewardBlockId, special.AssimilationBlockId];
        foreach (var (column, id) in ids.Index())
        {
            // The view is fetched through the map, so it has to be destroyed before the cube
            // leaves the map. The new cube then takes the freed index.
            At(column + 1, 3).View!.Destroy();
            rig.Map.RemoveWithoutCollecting(new Index(column + 1, 3, 0));
            rig.Map.AddCube(new Index(column + 1, 3, 0), id);
        }

        At(0, 2).View!.IsQuestion = true;
        At(1, 2).SetFrost(isFrost: true, showEffect: false);
        At(2, 2).Hinter = true;
        At(3, 2).View!.SetGoldBlockInfo(4);
        At(4, 2).View!.SetGoldBlockInfo(1);
        LoadMgr.LoadRes<CubeEffectBase>(CubeEffectBase.Folder + "Butterfly")!.PlayEffect(At(0, 0));

        Cube At(int x, int y) => rig.Map.GetCube(new Index(x, y, 0))!;
    }

    [Shot(Unstarted = true, Settle = 0.6f)]
    private static void BoardTutorial(HeadlessGame game) =>
        BoardRig.Start(game).Show(BoardRig.Build(1)).Reader.Object.Add<GamePlayTutorial>();

    private static BoardRig ShowBlock(HeadlessGame game) =>
        BoardRig.Start(game).Show(BoardRig.LevelOf(GameLevel.LevelCreator.CreateRandomMap(5, 5, 4, 4, 5, 5, 0)!));
}
