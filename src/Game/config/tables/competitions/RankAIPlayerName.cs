namespace Orvex.CSVConfig;

/// <summary>The name of a simulated opponent.</summary>
public sealed class RankAIPlayerName
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public int Score { get; set; }
}

public sealed class RankAIPlayerNameConfig : ConfigTable<int, RankAIPlayerName>;
