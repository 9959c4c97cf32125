namespace Orvex.CSVConfig;

/// <summary>An issue of the short pass. One row is the undated default.</summary>
public sealed class ShortBattlePass
{
    public int Id { get; set; }
    public ShortBattlePassOpenInfo.StartInfo StarTime { get; set; }

    /// <summary>Days that it runs.</summary>
    public int KeepDuration { get; set; }

    /// <summary>Days before the next may start.</summary>
    public int CoolDown { get; set; }

    /// <summary>A value of <see cref="ShortBattlePassReward.Set"/>.</summary>
    public int RewardsId { get; set; }
}

public sealed class ShortBattlePassConfig : ConfigTable<int, ShortBattlePass>;
