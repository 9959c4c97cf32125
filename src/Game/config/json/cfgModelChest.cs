namespace Orvex.Brindlecrest.Config;

/// <summary>A chest earned by collecting stars.</summary>
public sealed class cfgModelChest
{
    public int id;
    public int completedNum;
    public string rewards = "";
    public int cardBoxId;
    public int cardRandom;
}
