namespace Orvex.Brindlecrest.Config;

/// <summary>A reward for a run of consecutive victories.</summary>
public sealed class VictoriesActivityReward
{
    public int id;
    public int groupId;
    public int condition;
    public int[,] reward = new int[0, 2];
}
