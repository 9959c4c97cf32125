namespace Orvex.CSVConfig;

/// <summary>What a card box holds: fixed cards, then draws of a quality and of a card from that quality's pool.</summary>
public sealed class CardSystemCardBox
{
    public int Id { get; set; }
    public int Quailty { get; set; }
    public int CardCount { get; set; }

    /// <summary>Count by card id.</summary>
    public Dictionary<int, int> FixedGetCard { get; set; } = [];

    /// <summary>Weight by quality.</summary>
    public Dictionary<int, int> RandomGetCard { get; set; } = [];

    public List<WeightAndGuaranteeInfo> QualityGuaranteeTimes { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty1GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality1Pool { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty2GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality2Pool { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty3GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality3Pool { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty4GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality4Pool { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty5GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality5Pool { get; set; } = [];
    public List<WeightAndGuaranteeInfo> Quailty6GuaranteeTimes { get; set; } = [];
    public Dictionary<int, int> Quality6Pool { get; set; } = [];

    /// <summary>The weight by card id, and the pity rules, of one card quality.</summary>
    public (Dictionary<int, int> Pool, List<WeightAndGuaranteeInfo> Pity) CardsOf(int quality) => quality switch
    {
        1 => (Quality1Pool, Quailty1GuaranteeTimes),
        2 => (Quality2Pool, Quailty2GuaranteeTimes),
        3 => (Quality3Pool, Quailty3GuaranteeTimes),
        4 => (Quality4Pool, Quailty4GuaranteeTimes),
        5 => (Quality5Pool, Quailty5GuaranteeTimes),
        6 => (Quality6Pool, Quailty6GuaranteeTimes),
        _ => ([], []),
    };
}

public sealed class CardSystemCardBoxConfig : ConfigTable<int, CardSystemCardBox>;
