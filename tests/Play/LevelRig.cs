using static Orvex.Brindlecrest.GamePlay.GameLevel.LevelCreator;

namespace Orvex.Brindlecrest.Tests;

/// <summary>Small boards to play on, and ways to look at them.</summary>
internal static class LevelRig
{
    /// <summary>Three triples, all in sight.</summary>
    public const int Tiny = 90_001;

    /// <summary>A large block of twelve pictures.</summary>
    public const int Block = 90_002;

    /// <summary>Both props are unlocked and neither comes free; no other feature has begun.</summary>
    public const int PlainLevel = 5;

    public static void Tune<T>(string property, object value) where T : ConfigConstants =>
        HeadlessGame.SetConstant<T>(property, value);

    private static void AddShape(int id, int like, params string[] itemSets)
    {
        var rows = ConfigManager.Require<ShapeConfig>().Rows;
        rows[id] = new Shape
        {
            Id = id,
            ShapeId = rows[like].ShapeId,
            ItemSets = [.. itemSets.Select(ItemSet.Parse)],
            Tighten = new Index(-1, -1, -1),
        };
    }

    extension(HeadlessGame game)
    {
        public List<Cube> Cubes => [.. game.Level.Map.CubeDictionary.Values];

        public bool HasLevelSave => File.Exists(Path.Combine(game.Device.DataFolder, "Save", "level_save.json"));

        public bool ShowsLevel => game.Texts.Contains($"Lv.{game.Level.CurrentLevel}");

        public void Play(int level, params int[] shapes)
        {
            game.Start(level);
            Tune<UserLevelConst>(nameof(UserLevelConst.UserLevelUnlockLv), int.MaxValue);
            AddShape(Tiny, like: 1, "1:3");
            AddShape(Block, like: 4, "1:6", "2:6");
            game.EnterLevel(shapes);
        }

        /// <summary>Drops the level, as closing the game would, and goes on from its last save.</summary>
        public void ContinueFromSave()
        {
            game.Level.EndingGame();
            DB.Tmp.PlayingLevel = true;
            Assert.True(game.Level.TryLoadSave());
            game.Level.RestoreLevel();
            game.WaitForLevel();
            game.CloseDialogs();
        }

        /// <summary>The stage's cubes that are not walled in, by picture, the commonest first.</summary>
        public List<Cube[]> OpenCubes() =>
        [
            .. game.Cubes.Where(cube => game.Level.Map.Analyser.IsIndexVisible(cube.Index))
                .GroupBy(cube => cube.ID).Select(cubes => cubes.ToArray()).OrderByDescending(cubes => cubes.Length),
        ];

        public string Shown(string labelName) =>
            Scenes.FindFirst<GamePlayLayer>(includeInactive: true)!.Object.Tree()
                .First(node => node.Name == labelName).Require<Label>().Text;

        public bool Shows(string objectName) => Scenes.AllObjects().Any(node => node.Name == objectName);
    }
}
