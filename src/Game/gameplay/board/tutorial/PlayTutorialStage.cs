namespace Orvex.Brindlecrest.GamePlay;

/// <summary>What the first level is teaching.</summary>
public enum PlayTutorialStage
{
    Click = 1,
    Move = 2,
    Close = 3,
}
