/*
 * Holds whole numbers only, the switch included, and leaves their use to the readers.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the gold cube collection event.</summary>
public sealed class GoldBlockConst : ConfigConstants
{
    public int GoldBlockActivityLevelUnlock { get; private set; }
    public int GoldBlockHintPoint { get; private set; }
    public int GoldBlockRandomLevel { get; private set; }
    public int GoldBlockRandomMaxGroup { get; private set; }
    public int GoldBlockRandomMinGroup { get; private set; }
    /// <summary>
    /// Other code in the assembly may set this too; unset, it is 0.
    /// </summary>
    public int GoldBlockSystemClose { get; internal set; }
    public int MaxFixedLevel { get; private set; }
}
