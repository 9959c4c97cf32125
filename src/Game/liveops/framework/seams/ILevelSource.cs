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

    /// <summary>
    /// The look that the home screen's play button takes while the next level is one of its own, built hidden with the
    /// button; none keeps the button's own. It raises <see cref="GameEvents.PlayButtonLookChanged"/> when it comes or goes.
    /// </summary>
    PlayButtonLook? BuildPlayButton(Action onClick) => null;
}

/// <param name="Button">The button in that look, which fills the play button.</param>
/// <param name="LevelText">Its label, which takes the level's number.</param>
/// <param name="Refresh">Brings what else it shows up to date, each time the play button is set.</param>
public sealed record PlayButtonLook(SceneObject Button, Label LevelText, Action Refresh);
