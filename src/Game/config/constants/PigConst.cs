/*
 * Exposes whole numbers that read as 0 until they are filled and that other classes can read but
 * not assign.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the piggy bank.</summary>
public sealed class PigConst : ConfigConstants
{
    public int PigAddGold { get; private set; }
    public int PigMaxGold { get; private set; }
    public int PigMinGold { get; private set; }
    public int PigUnLockLevel { get; private set; }
}
