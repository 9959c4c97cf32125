namespace Orvex.CSVConfig;

/// <summary>The schedule and entrance of a timed event, keyed by its type.</summary>
public sealed class ActivityTrailer
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string Icon { get; set; } = "";
    public string Image { get; set; } = "";
    public int UnlockLevel { get; set; }

    /// <summary>Start of the first issue in local time, as "yyyyMMddHHmmss".</summary>
    public string StartTime { get; set; } = "";

    /// <summary>Seconds between issues.</summary>
    public int CoolTime { get; set; }

    /// <summary>Seconds that an issue is open.</summary>
    public int ContinuedTime { get; set; }

    public int ShowLevel { get; set; }
    public int ShowIndex { get; set; }
    public string Des { get; set; } = "";
    public string BackGround { get; set; } = "";
    public int IconIndex { get; set; }
    public string NameText { get; set; } = "";
}

public sealed class ActivityTrailerConfig : ConfigTable<int, ActivityTrailer>;
