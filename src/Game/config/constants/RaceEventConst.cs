/*
 * Carries values that other classes read but cannot assign; before they are filled, IsOpen is
 * false, so the race reads as closed, and the lists are empty, not null.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the race.</summary>
public sealed class RaceEventConst : ConfigConstants
{
    public int ActivityCloseDoorTime { get; private set; }
    public int BaseLevelPassTime { get; private set; }
    public bool IsOpen { get; private set; }
    public List<int> ActivityAiCreateTime { get; private set; } = [];
    public List<int> ActivityWinPlayerNum { get; private set; } = [];
    public List<int> ActivityWinScore { get; private set; } = [];
}
