namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A simulated racer: its stored entry, its pace and the target it runs to. Edits reach the player's record.</summary>
public sealed class RaceAIPlayer(RacePlayerInfo info, RaceAIGrowthFactor growth, int stageTotalScore)
{
    /// <summary>The <see cref="RacePlayerInfo.id"/> of the player.</summary>
    public const int PlayerId = -1;

    private const float LowShare = 0.3f;
    private const float MidShare = 0.7f;

    public RacePlayerInfo Info { get; } = info;

    public RaceAIGrowthFactor Growth { get; } = growth;

    public int StageTotalScore { get; } = stageTotalScore;

    public bool IsFinish => Info.score >= StageTotalScore;

    public bool IsDue(long timeSeconds) =>
        Info.nextAddSocreTime > 0 && timeSeconds >= Info.nextAddSocreTime && Info.score < StageTotalScore;

    /// <summary>Gains a point when its moment has come; a point that would finish it is held back while no place is left.</summary>
    /// <returns>Whether it scored, and whether that finished it.</returns>
    public (bool Scored, bool Finished) AddScore(long timeSeconds, bool canComplete, float averageLevelTime)
    {
        if (!IsDue(timeSeconds))
        {
            return (false, false);
        }

        Info.score++;
        SetNextAddScoreTime(timeSeconds, averageLevelTime);
        if (Info.score < StageTotalScore || canComplete)
        {
            if (Info.isShowMove)
            {
                Info.isShowMove = false;
                Info.beforeScore = Info.score - 1;
            }

            return (true, Info.score >= StageTotalScore);
        }

        Info.score = StageTotalScore - 1;
        return (false, false);
    }

    /// <summary>Schedules the next point from the last scheduled moment, so that time away is caught up point by point.</summary>
    public void SetNextAddScoreTime(long nowSeconds, float averageLevelTime)
    {
        float ratio = StageTotalScore > 0 ? Info.score / (float)StageTotalScore : 0;
        var range = ratio <= LowShare ? Growth.GrowthFactorLow : ratio <= MidShare ? Growth.GrowthFactorMid : Growth.GrowthFactorHigh;
        if (range.Count < 2)
        {
            Logs.Game.Error("SetNextAddScoreTime Error,growthRate.count < 2 ,aiGrowthFactor id={0}", Growth.Id);
            return;
        }

        long from = Info.nextAddSocreTime > 0 ? Info.nextAddSocreTime : nowSeconds;
        float factor = Chance.Range(range[0], range[1]);
        Info.nextAddSocreTime = from + (long)(averageLevelTime * factor);
    }
}
