/*
 * Carries the switches, limits and scoring rules of the streak difficulty; with nothing filled in,
 * the switches are false and the rules are empty.
 */
namespace Orvex.CSVConfig;

/// <summary>Settings for the difficulty added by a winning streak.</summary>
public sealed class WinStreakDifficultConst : ConfigConstants
{
    public int OpenLv { get; private set; }
    public int PassLevelNum { get; private set; }
    public int ReviseReplayTime { get; private set; }
    public int ScoreMax { get; private set; }
    public bool IsOpen { get; private set; }
    public bool ReviseNextDaySwitch { get; private set; }
    public bool ReviseSwitch { get; private set; }
    /// <summary>
    /// Both rule lists hold raw text, so whoever reads them has to parse each entry.
    /// </summary>
    public List<string> ScoreAddRule { get; private set; } = [];
    public List<string> ScoreReduceRule { get; private set; } = [];
}
