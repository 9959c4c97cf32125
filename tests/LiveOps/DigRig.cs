namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>Opens the dig in a started game, and plays its field as a player does.</summary>
internal static class DigRig
{
    public const int Hour = 3600;

    /// <summary>Above the shipped unlock level, so that wins pay tools.</summary>
    public const int DigLevel = 25;

    public static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public static ArchaeologyActivityData Progress => Dig.GetSelfData();

    public static ArchaeologyGame Game => ArchaeologyGame.Instance ?? throw new HarnessException("The dig is not open.");

    public static ArchaeologyActivityPanel? OpenPanel =>
        LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)?.CurrentContent as ArchaeologyActivityPanel;

    extension(HeadlessGame game)
    {
        /// <summary>Starts at home with the dig on its shipped schedule, its panel open once its greeting has come.</summary>
        public void StartWithDig(int level = DigLevel, Action? prepare = null)
        {
            game.GreetsWithArchaeology = true;
            game.Start(level, prepare);
        }

        /// <summary>Waits for the panel and its first frame.</summary>
        public ArchaeologyActivityPanel AwaitPanel()
        {
            game.WaitUntil(() => OpenPanel is not null && ArchaeologyGame.Instance is not null);
            game.Wait(0.5f);
            return OpenPanel!;
        }

        /// <summary>Taps the field's cell where a player sees it.</summary>
        public void TapCell(int row, int col)
        {
            var map = Game.map;
            var cell = map.Object.Position + map.GetLocalPositionByIndex(row * map.Config!.Col + col);
            game.TapAt(Camera.Main!.ToScreen(cell));
        }

        public void TapTile(Tile tile) => game.TapAt(Camera.Main!.ToScreen(tile.Object.Position));

        /// <summary>Digs every covered cell of the field while tools last, waiting out each flight.</summary>
        public void DigAll()
        {
            while (ArchaeologyGame.Instance is { } open && open.map.Tiles.Count > 0 && Dig.KeyCount > 0)
            {
                game.WaitUntil(() => !Game.IsPause, 5);
                var tile = Game.map.Tiles.Values.First();
                game.TapTile(tile);
                game.Wait(0.1f);
            }
        }
    }
}
