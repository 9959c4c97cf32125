namespace Orvex.CSVConfig;

/// <summary>What a level of the long pass and a level of the short pass have in common.</summary>
public interface IBattlePassLevel
{
    int Level { get; }

    /// <summary>The keys that lead here from the level before.</summary>
    int Condition { get; }

    Dictionary<int, int> FreeReward { get; }

    /// <summary>The look of the chest that holds the free reward; empty for a plain item.</summary>
    string FreeBox { get; }

    Dictionary<int, int> CostReward { get; }

    /// <summary>The look of the chest that holds the paid reward; empty for a plain item.</summary>
    string CostBox { get; }
}
