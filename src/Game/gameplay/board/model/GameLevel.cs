using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The level being played: its stages, collector, timers and counters. All of it goes into the level save.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class GameLevel
{
    public const int CubeCountPerGroup = 3;
    public const float MaxComboTime = 12f;

    private const float MinComboTime = 3f;
    private const float ComboTimeLostPerStep = 0.5f;
    private const float SmallestStartTime = 0.00001f;

    [JsonProperty] private readonly List<Map> _mapList = [];
    [JsonProperty] private readonly List<int> _mapCubeCounts = [];
    [JsonProperty] private int _currentMapIndex;
    [JsonProperty] private float _startTime;
    [JsonProperty] private int _comboCount;
    [JsonProperty] private float _passPlayTime;

    /// <summary>Raised once for every second played, with the time that is left.</summary>
    public event Action<float>? OnUpdate;

    public enum PlayType
    {
        None = 0,
        ColdTide = 1,
    }

    [JsonProperty("_currentLevel")]
    public int CurrentLevel { get; set; }

    /// <summary>The row that supplied the shapes of a generated level; -1 for a random box.</summary>
    [JsonProperty("_randomLevelID")]
    public int RandomLevelID { get; private set; }

    [JsonProperty("_collector")]
    public Collector Collector { get; private set; } = new();

    /// <summary>Seconds left; it may fall below zero.</summary>
    [JsonProperty("_timer")]
    public float Timer { get; set; }

    [JsonProperty("_totalPlayTime")]
    public float TotalPlayTime { get; private set; }

    [JsonProperty("_starCount")]
    public int StarCount { get; set; }

    /// <summary>Built by a feature from its own tables, not by the level tables. The save keeps its first key.</summary>
    [JsonProperty("_isRegionLevel")]
    public bool IsFeatureLevel { get; private set; }

    [JsonProperty("_levelInitialCubeCount")]
    public int LevelInitialCubeCount { get; private set; }

    [JsonProperty("_usingExtraTimePropCount")]
    public int UsingExtraTimePropCount { get; set; }

    [JsonProperty("_reviveByGoldCount")]
    public int ReviveByGoldCount { get; set; }

    [JsonProperty("_reviveByAdCount")]
    public int ReviveByAdCount { get; set; }

    [JsonProperty("_reviveByGiftCount")]
    public int ReviveByGiftCount { get; set; }

    [JsonProperty("_comboAddStar")]
    public int ComboAddStar { get; set; }

    [JsonProperty("_freeBackPropCount")]
    public int FreeBackPropCount { get; set; }

    [JsonProperty("_freeHintPropCount")]
    public int FreeHintPropCount { get; set; }

    [JsonProperty("_highlightTimer")]
    public float HighlightTimer { get; set; }

    /// <summary>Seconds for which the level timer and the combo stand still.</summary>
    [JsonProperty("_freezeLevelTime")]
    public float FreezeLevelTime { get; set; }

    [JsonProperty("_comboTimer")]
    public float ComboTimer { get; set; }

    [JsonProperty("_boosterBuffList")]
    public List<Buff> BoosterBuffList { get; } = [];

    public Map Map => _mapList[_currentMapIndex];

    public IReadOnlyList<Map> Maps => _mapList;

    public int MapCount => _mapList.Count;

    /// <summary>Asked once a second of play, so counted without an enumerator on the heap.</summary>
    public int TotalCubeCount
    {
        get
        {
            int count = 0;
            foreach (var map in _mapList)
            {
                count += map.CubeCount;
            }

            return count;
        }
    }

    /// <summary>Never zero, since it serves as a divisor.</summary>
    public float StartTime => Math.Max(_startTime, SmallestStartTime);

    /// <summary>Setting it hands the collector to that stage.</summary>
    public int CurrentMapIndex
    {
        get => _currentMapIndex;
        set
        {
            _currentMapIndex = value;
            Map.SetCollector(Collector);
        }
    }

    /// <summary>A change restarts the combo window.</summary>
    public int ComboCount
    {
        get => _comboCount;
        set
        {
            if (_comboCount == value)
            {
                return;
            }

            _comboCount = value;
            ComboTimer = value == 0 ? 0 : GetCurrentComboMaxTime();
            DispatcherMgr.Emit(GameEvents.ComboCountUpdated);
        }
    }

    private int MaxProductCount => _mapCubeCounts[_currentMapIndex];

    private int CollectCubeCount => MaxProductCount - Map.CubeCount;

    /// <summary>The share of the current stage that has been collected.</summary>
    public float GetGameCompleteProgress() => (float)CollectCubeCount / Math.Max(MaxProductCount, 1);

    public float GetCurrentComboMaxTime() => Math.Max(MaxComboTime - ComboTimeLostPerStep * (_comboCount - 1), MinComboTime);

    public void Update(float deltaTime)
    {
        var frozen = FreezeLevelTime > 0;
        UpdateCombo(frozen ? 0 : deltaTime);
        if (frozen)
        {
            FreezeLevelTime -= deltaTime;
        }
        else
        {
            _passPlayTime += deltaTime;
            Timer -= deltaTime;
        }

        if (HighlightTimer > 0)
        {
            HighlightTimer -= deltaTime;
        }

        TotalPlayTime += deltaTime;
        while (_passPlayTime > 1)
        {
            _passPlayTime--;
            OnUpdate?.Invoke(Timer);
        }
    }

    /// <summary>Clears everything that play has changed, and keeps what creation has built.</summary>
    public void ResetPlayData()
    {
        Collector = new Collector();
        CurrentMapIndex = 0;
        StarCount = _comboCount = ComboAddStar = 0;
        UsingExtraTimePropCount = FreeBackPropCount = FreeHintPropCount = 0;
        ReviveByGoldCount = ReviveByAdCount = ReviveByGiftCount = 0;
        ComboTimer = FreezeLevelTime = HighlightTimer = TotalPlayTime = _passPlayTime = 0;
        BoosterBuffList.Clear();
        OnUpdate = null;
    }

    /// <summary>Sends every collected cube back to the board, for a revive.</summary>
    public void ResetCollector()
    {
        foreach (var cube in Collector.Cubes)
        {
            cube.Selected = false;
        }

        Collector.ReturnAllCollectedCubes();
    }

    public void InitMapCubeCounts()
    {
        _mapCubeCounts.Clear();
        _mapCubeCounts.AddRange(_mapList.Select(map => map.CubeCount));
    }

    public void RestoreMapCubeCounts()
    {
        if (_mapCubeCounts.Count != MapCount)
        {
            _mapCubeCounts.AddRange(_mapList.Select(map => map.CubeCount));
        }
    }

    public void PostRestored()
    {
        CurrentMapIndex = _currentMapIndex;
        foreach (var cube in Collector.Cubes)
        {
            cube.Map = Map;
        }
    }

    private void UpdateCombo(float elapsed)
    {
        if (_comboCount > 0 && ComboTimer > 0)
        {
            ComboTimer -= elapsed;
        }
        else
        {
            ComboCount = 0;
        }
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        if (_mapList.Contains(null!) || _currentMapIndex < 0 || _currentMapIndex >= MapCount)
        {
            throw new JsonSerializationException("The saved level lacks its stages");
        }

        PostRestored();
    }
}
