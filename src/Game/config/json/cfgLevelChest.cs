namespace Orvex.Brindlecrest.Config;

/// <summary>A chest earned by passing levels.</summary>
public sealed class cfgLevelChest
{
    public int id;
    public int lvId;
    public string rewards = "";
    public int cardBoxId;
    public int cardRandom;
}
