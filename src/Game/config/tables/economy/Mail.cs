namespace Orvex.CSVConfig;

/// <summary>A letter that ships with the game.</summary>
public sealed class Mail
{
    public int Id { get; set; }
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";
    public int IsShow { get; set; }
    public Dictionary<int, int> Reward { get; set; } = [];

    /// <summary>When it is sent, in Unix seconds.</summary>
    public long Timestamp { get; set; }

    public string Sender { get; set; } = "";
}

public sealed class MailConfig : ConfigTable<int, Mail>;
