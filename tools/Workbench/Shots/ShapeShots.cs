using SkiaSharp;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The content of the levels, for judging it at a glance.</summary>
internal static class ShapeShots
{
    private const int PicturesInRow = 4;

    /// <summary>The part of the screen in which a stage opens.</summary>
    private static readonly SKRectI BoardRoom = SKRectI.Create(0, 210, Screen.Width, 760);

    /// <summary>Every shape at its opening angle, on sheets of their own.</summary>
    [Shot(Unstarted = true, Settle = 0)]
    private static void Shapes(HeadlessGame game)
    {
        var rig = BoardRig.Start(game);
        Studio.Catalogue(BoardRoom, Repository.Shapes.Select(shape =>
        {
            rig.Show(BoardRig.BuildOf(shape.Number));
            game.Wait(0.5f);
            return $"{shape.Number} {shape.Name} ({rig.Map.CubeCount})";
        }));
    }

    /// <summary>Every picture set, as a wall of cubes.</summary>
    [Shot(Unstarted = true, Settle = 0)]
    private static void CubePictures(HeadlessGame game)
    {
        var rig = BoardRig.Start(game);
        Studio.Catalogue(BoardRoom, ConfigManager.Require<CubeItemSetConfig>().Rows.Values.Select(set =>
        {
            var wall = new Map { CustomRotation = Rotations.Euler(15, 0, 0) };
            var cells = set.Items.Select((_, i) => new Index(i % PicturesInRow, i / PicturesInRow, 0));
            wall.Init([.. set.Items.Zip(cells, (id, cell) => new Cube(id) { Index = cell })]);
            rig.Show(BoardRig.LevelOf(wall));
            game.Wait(0.5f);
            return set.Name;
        }));
    }
}
