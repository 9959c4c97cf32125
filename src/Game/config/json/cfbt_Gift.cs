namespace Orvex.Brindlecrest.Config;

/// <summary>A gift pack: its store row, its popup and when it is offered.</summary>
public sealed class cfbt_Gift
{
    public int id;
    public int storeIndex;
    public int associationId;
    public string icon = "";
    public string propIcon = "";
    public string popTemplate = "";
    public string StorePropSprite = "";
    public string showTime = "";
    public string showWeek = "";
    public string popConditions = "";
    public int continueTime;
    public bool isOnceBuy;
    public bool isLoop;
    public bool isUnlockAll;
    public int popCycle;
}
