namespace Orvex.Brindlecrest.Config;

/// <summary>Something new that is announced at a level.</summary>
public sealed class cfgUnlockNewItem
{
    public int level;
    public int unlockid;
    public string unlockIcon = "";
    public string desc = "";
}
