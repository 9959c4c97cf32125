namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One entrant of the race, as it is stored.</summary>
public sealed class RacePlayerInfo
{
    public int id;
    public string? name;
    public int score;
    public int beforeScore;
    public bool isShowMove;
    public int rank;
    public int growthId;
    public long nextAddSocreTime;
}
