namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One participant on a league's board.</summary>
public sealed class PlayerInfo(bool isSelf, string name, int point)
{
    public string Name = name;
    public int Point = point;
    public bool IsSelf = isSelf;

    public void AddPoint(int addValue) => Point += addValue;
}
