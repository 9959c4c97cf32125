namespace TradeUnion;

/// <summary>One announcement of the notice service. A higher id is newer.</summary>
public sealed class NoticeInfo
{
    public int id;
    public string? projId;
    public string? content;
    public string? system;
    public string? category;
    public string? versions;
    public string? title;
    public long fromTime;
    public long toTime;
    public long createAt;
}
