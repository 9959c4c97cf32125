/*
 * Checks that a level saved to disk comes back as it was, that a save which cannot be read is
 * dropped, and that a save which fails leaves the earlier file alone. LevelSaver is imported
 * statically, so Save, Load, SavePath and the two events are its members. SampleLevel supplies the
 * two maps that the tests save, and the damage cases depend on strings that its save contains.
 */
using static Orvex.Brindlecrest.GamePlay.GameLevel.LevelSaver;
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class SaveTests
{
    [Fact]
    public void A_level_goes_on_after_a_restart_as_it_was_saved()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            var rig = BoardRig.Start(game).Show(SampleLevel());
            rig.Map.Take(At(0));
            rig.Map.Take(At(1));
            (rig.GameLevel.Timer, rig.GameLevel.StarCount, rig.GameLevel.ComboCount) = (41.5f, 9, 3);
            rig.GameLevel.BoosterBuffList.Add(new Buff { Id = 900, Type = 6 });
            Save(rig.GameLevel);
            game.Step();
            game.Kill();
        });
        device.Run(game =>
        {
            var rig = BoardRig.Start(game);
            // The second run starts with its own configuration, so buff 900 is put in again before
            // Load restores the level that refers to it.
            ConfigManager.Require<BuffConfig>().Rows[900] = new Buff { Id = 900, Type = 6 };
            var saved = File.ReadAllText(SavePath);
            Assert.True(DB.Tmp.PlayingLevel);

            var level = Load()!;
            rig.Show(level, isRestore: true);

            Assert.Equal(("..CABC", "AB"), (Letters(level.Map), Letters(level.Collector.Cubes)));
            Assert.Equal((41.5f, 9, 3), (level.Timer, level.StarCount, level.ComboCount));
            // Two of the first map's six cubes are taken; the three cubes of the second map do not
            // count here.
            Assert.Equal(1 / 3f, level.GetGameCompleteProgress());
            Assert.Equal(6, Assert.Single(level.BoosterBuffList).Type);
            AssertNear(new Vector3(-2.5f, 0, 0), level.Map.Root!.LocalPosition);
            // A quarter turn about Y takes the cell at x = 1 to z = -1, so the second map's
            // describer was saved too.
            AssertNear(new Vector3(0, 0, -1), level.Maps[1].GetCubePosition(At(1)));
            Assert.All(level.Collector.Cubes, cube => Assert.Null(TouchInputReader.RaycastCube(rig.OnScreen(cube))));
            Save(level);
            Assert.Equal(saved, File.ReadAllText(SavePath));

            level.ResetCollector();
            Assert.Equal("ABCABC", Letters(level.Map));
        });
    }

    [Fact]
    public void A_damaged_or_hostile_save_is_logged_and_cleared() => Sandbox.Once(game =>
    {
        game.WithData();
        var cleared = 0;
        OnSaveCleared += () => cleared++;
        Func<string, string>[] damages =
        [
            text => text[..(text.Length / 2)],
            _ => "",
            _ => "{}",
            text => text.Replace("\"TightenCubesProcessor\"", "\"System.IO.FileInfo, System.Private.CoreLib\""),
            text => text.Replace("\"Cube\"", $"\"{typeof(Cube).AssemblyQualifiedName}\""),
            text => text.Replace("\"_currentMapIndex\":0", "\"_currentMapIndex\":7"),
            text => text.Replace("\"X\":5", "\"X\":50"),
        ];
        // A Replace that finds nothing leaves a good save, and Assert.Null then fails, so a
        // changed format shows up here. Map index 7 is out of range for two maps, as X 50 is for a
        // row of six.
        foreach (var damage in damages)
        {
            Save(SampleLevel());
            File.WriteAllText(SavePath, damage(File.ReadAllText(SavePath)));

            Assert.Null(Load());
            Assert.False(File.Exists(SavePath) || DB.Tmp.PlayingLevel);
            game.ExpectError("could not be read");
            game.IgnoreErrors("Index mismatch");
        }

        Assert.Null(Load());
        // The Load just above finds no file and must not count as a clearing.
        Assert.Equal(damages.Length, cleared);
    });

    [Fact]
    public void A_failed_save_keeps_the_last_good_one() => Sandbox.Once(game =>
    {
        game.WithData();
        var level = SampleLevel();
        var saves = 0;
        PostSaved += _ => saves++;
        Save(level);

        level.StarCount = 5;
        level.Map.PostCubeDestroyedProcessors.Add(new Unsavable());
        Save(level);

        game.ExpectError("could not be saved");
        // Only the first save raised PostSaved, and the file still has its star count of 0, not 5.
        Assert.Equal((1, 0), (saves, Load()!.StarCount));
    });

    private static GameLevel SampleLevel()
    {
        var second = Row("DDD");
        second.ShapeDescriber = new ShapeDescriber(AxisType.Y, [new() { RotationAngle = 90 }]);
        second.PostCubeDestroyedProcessors.AddRange(new TightenCubesProcessor(At(1, -1, 2)), new ReshapeCubesProcessor(1));
        return BoardRig.LevelOf(Row("ABCABC"), second);
    }

    private sealed class Unsavable : Map.IPostCubeDestroyedProcessor
    {
        public IEnumerator OnCubesDestroyed(Map map, Collector collector) => throw new NotSupportedException();
    }
}
