namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that builds the player's next level from tables of its own, in place of the level tables.</summary>
public interface ILevelSource
{
    /// <summary>Whether the next level is one of its own; such a level is neither a hard one nor a payer's easy one.</summary>
    bool TakesNextLevel();

    /// <summary>
    /// Builds the level when it is one of its own, and says so; the plan is null when its tables could not build it. False
    /// leaves the level to the level tables.
    /// </summary>
    bool TryBuildLevel(GameLevel level, out LevelPlan? plan);
}
