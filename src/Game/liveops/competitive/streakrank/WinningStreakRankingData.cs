/*
 * Carries the event's state as plain mutable fields without logic; texts start empty, numbers at
 * zero and AIsMedals as an empty dictionary, so a new instance holds no null.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The stored state of an issue of the winning-streak rank.</summary>
public sealed class WinningStreakRankingData
{
    public string StartTime = "";
    public string EndTime = "";
    public int State;
    public int Medals;
    public int NewAddModals;
    public int WinningStreakCount;
    public int MaxWinningStreakCount;
    public int Integral;
    public string ActivateTime = "";
    public string LastAIAddMedalsTime = "";
    public int FailLevel;
    public int InGameEndLevel;
    public Dictionary<int, int> AIsMedals = [];
}
