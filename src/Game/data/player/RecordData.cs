namespace Orvex.Brindlecrest.Data;

/// <summary>How far a recorded level had been played.</summary>
public sealed class RecordData
{
    public int sumStar;
    public int timeResidue;
    public List<string> platformPoints = [];
    public List<int> backInfos = [];
    public Dictionary<string, List<RecordElement>> elements = [];
}

/// <summary>What did not change while a recorded level was played.</summary>
public sealed record RecordFixed(string version, int lvId, List<int> singleModelIds, int timeMax);

/// <summary>One piece of a recorded level.</summary>
public sealed record RecordElement(string key, Vector3 localPosition, Vector3 localEulerAngles, bool isLock);
