namespace Orvex.CSVConfig;

/// <summary>The columns of a level row that set up its cold tide, which the fixed, endless and region levels share.</summary>
public interface IColdTideRow
{
    /// <summary>A bit set of extra modes, the cold tide among them.</summary>
    int PlayTypes { get; }

    /// <summary>Seconds between waves: one value, or a range of two.</summary>
    List<int> ColdTideTimes { get; }

    /// <summary>How many waves come: one value or a range; -1 for no end.</summary>
    List<int> ColdTideWaveCount { get; }

    /// <summary>Cubes that a wave freezes: one value or a range.</summary>
    List<int> ColdTideCreateBlocks { get; }

    int ColdTideOutCreateCount { get; }

    int ColdTideBlockEndTime { get; }
}
