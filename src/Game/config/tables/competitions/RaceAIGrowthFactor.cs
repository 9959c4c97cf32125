namespace Orvex.CSVConfig;

/// <summary>A race opponent's pace early, midway and late, each as a lowest and a highest factor.</summary>
public sealed class RaceAIGrowthFactor
{
    public int Id { get; set; }
    public int Stage { get; set; }
    public List<float> GrowthFactorLow { get; set; } = [];
    public List<float> GrowthFactorMid { get; set; } = [];
    public List<float> GrowthFactorHigh { get; set; } = [];
}

public sealed class RaceAIGrowthFactorConfig : ConfigTable<int, RaceAIGrowthFactor>;
