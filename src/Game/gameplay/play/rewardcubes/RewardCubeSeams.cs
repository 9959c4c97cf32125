namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Where the reward cubes meet the level: each new level rations them afresh, and a saved level keeps their state.</summary>
internal sealed class RewardCubeSeams : ILevelCubes
{
    private static SpecialBlockRewardManager Rewards => SpecialBlockRewardManager.Instance;

    public CubeTurn CubeTurn => CubeTurn.Reward;

    public void BindLevels() => Rewards.BindGameEvents();

    public void OnLevelBuilding() => Rewards.LevelInit();
}
