namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Where the reward cubes meet the level: each new level rations them afresh, a saved level keeps their state, their ids give
/// their kinds, a cleared group may plant one and a cleared one pays, and what it pays flies across the level screen.
/// </summary>
internal sealed class RewardCubeSeams : ILevelCubes, IConfigLoaded
{
    private static SpecialBlockRewardManager Rewards => SpecialBlockRewardManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.Reward;

    public void InitData() => Rewards.InitData();

    public void BindLevels() => Rewards.BindGameEvents();

    public void OnLevelBuilding() => Rewards.LevelInit();

    public bool OwnsId(int id) => SpecialCubeIds.IsReward(id) || SpecialCubeIds.IsAssimilation(id);

    public CubeKind? KindOfId(int id) => RewardCube.KindOfId(id);

    public void AfterGroupCleared(Map map, Cube tapped, Action? stageDone) => Rewards.CollectCubes(map, tapped, stageDone);

    public SceneObject BuildPropsOverlay(SceneObject hintButton, SceneObject undoButton) =>
        SpecialRewardAnimationRoot.Layout(hintButton, undoButton).Object;
}
