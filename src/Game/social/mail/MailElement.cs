namespace Orvex.Brindlecrest.Mail;

public enum MailType
{
    Config = 0,
    Help = 1,
    ServerReward = 2,
}

/// <summary>One entry of the mailbox, of any kind.</summary>
public sealed class MailElement
{
    public MailElement(int id, MailType type, string sender, string title, long time, string content, bool isGetReward, Dictionary<int, int> rewards, bool isDelected)
    {
        (Id, this.type, this.sender, this.title, this.time, this.content) = (id, type, sender, title, time, content);
        (this.isGetReward, this.rewards, this.isDelected) = (isGetReward, rewards, isDelected);
    }

    /// <summary>The row's id for configured mails, −1 for team help, 0 for server mails.</summary>
    public int Id { get; }

    public string IdString { get; init; } = "";

    public string sender { get; }

    public string title { get; }

    /// <summary>Seconds from 1970-01-01 of the mail's date, as the list shows it.</summary>
    public long time { get; }

    public long endTime { get; init; }

    public string content { get; }

    public Dictionary<int, int> rewards { get; }

    public bool isGetReward { get; set; }

    public bool isRead { get; set; }

    public MailType type { get; }

    public bool isDelected { get; set; }

    public int index { get; set; }

    public bool HasRewards => rewards.Count > 0;
}
