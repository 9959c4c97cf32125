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
            game.Greet<ArchaeologySeams>();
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

        /// <summary>Digs the guide's two tiles and goes on through its last two steps.</summary>
        public void CompleteGuide()
        {
            game.TapTile(TouchController.GuideTile!);
            game.TapTile(TouchController.GuideTile!);
            for (int step = 0; step < 2; step++)
            {
                game.WaitUntil(() => game.CanTap("GuideContinue"), 5);
                game.Tap("GuideContinue");
            }
        }

        /// <summary>Digs site after site, collecting each chest, until every site is paid or the tools run out.</summary>
        public void DigToTheEnd()
        {
            var deadline = Clock.UtcNow.AddMinutes(5);
            while (!Dig.IsFinishAll && (Dig.KeyCount > 0 || game.CanTap("RewardsDialog/Collect")))
            {
                if (Clock.UtcNow > deadline)
                {
                    throw new HarnessException(
                        $"The dig stopped at site {Dig.SlotId} with {Dig.KeyCount} picks, paused: {ArchaeologyGame.Instance?.IsPause}, "
                        + $"{ArchaeologyGame.Instance?.map.Tiles.Count} tiles, on top: {game.TopDialog?.Object.Path}");
                }

                if (game.CanTap("RewardsDialog/Collect"))
                {
                    game.Tap("RewardsDialog/Collect");
                    game.Wait(1.5f);
                }
                else if (ArchaeologyGame.Instance is { IsPause: false } open && open.map.Tiles.Count > 0
                    && Camera.Main!.ToScreen(open.map.Tiles.Values.First().Object.Position) is var point
                    && Input.PressTargetAt(point)?.Get<TouchController>() is not null)
                {
                    game.TapAt(point);
                }

                game.Wait(0.1f);
            }
        }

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
