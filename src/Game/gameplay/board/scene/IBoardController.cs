namespace Orvex.Brindlecrest.GamePlay;

/// <summary>What the board needs of whoever runs the level; it keeps the board free of the rules of play.</summary>
public interface IBoardController
{
    GameLevel GameLevel { get; }

    /// <summary>A pointer went down on a cube of the current stage.</summary>
    void Select(Cube cube);

    void ReleaseSelection();

    /// <summary>A cube of the current stage was tapped.</summary>
    void Click(Cube cube);

    /// <summary>The player is dragging the stage round.</summary>
    void UpdateGameTutorialStage();

    /// <summary>The collector has cleared a group.</summary>
    void OnCubeBeDestroyed(Map map, Cube[] cubes);

    void StopGame();

    void GameContinue();
}
