namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Where the cold tide meets the level: set up from the level's row as it is built, run while it is played with its
/// countdown on the screen, and its guide the first time.
/// </summary>
internal sealed class ColdTideSeams : ILevelCubes
{
    private static ColdTideManager Tide => ColdTideManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.ColdTide;

    public void BindLevels() => Tide.BindGameEvents();

    /// <summary>A payer's easy level never has one.</summary>
    public void AddCubes(LevelPlan plan)
    {
        if (plan.Row is not IColdTideRow row)
        {
            Tide.LevelInit(0, 0);
        }
        else if (Tide.LevelInit(plan.Level.CurrentLevel, row.PlayTypes))
        {
            Tide.LevelSetConfig(plan.Level, row);
        }
    }

    public void OnStageShown(Map map) => Tide.SetFrostBlockInfo(map);

    /// <summary>The countdown to the next wave.</summary>
    public LevelScreenPart BuildScreenPart()
    {
        var control = ColdTideUIControl.Layout();
        return new(control.Object, control.InitSet);
    }

    public bool TryOpenGuide() => LevelGuides.TryOpen(
        Tide.IsOpen, user => user.IsShowColdTideGuide, user => user.IsShowColdTideGuide = true, ColdTideGuide.Path);

    public void OnLevelStarted(GameLevel level)
    {
        if (Tide.IsOpen)
        {
            level.OnUpdate += Tide.OnUpdate;
        }
    }
}
