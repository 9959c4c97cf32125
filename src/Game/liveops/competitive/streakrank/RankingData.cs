namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One row of the winning-streak rank's board.</summary>
public readonly record struct RankingData(bool IsOwn, int Ranking, string Name, int Medals);
