namespace Orvex.CSVConfig;

/// <summary>Settings for the extra-time offer made during a level.</summary>
public sealed class PropInGameConst : ConfigConstants
{
    public int TimeItemUnlockLv { get; private set; }
    public bool TimeItemFirstAdOpen { get; private set; }
}
