/*
 * Runs the tide as a small state machine driven by one OnUpdate call per played second. LevelInit
 * clears the old state and decides whether the tide is open; LevelSetConfig must follow it, since
 * it fills the record that LevelInit has just replaced. WaitColdWave counts up to a wave,
 * WaitThawing counts up to the thaw, and TimeEmpty rests until enough level time is left.
 * SetStatus makes each change of state and tells the screen through events, while _frostCubs holds
 * the cubes that are frozen now.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The cold tide: a countdown leads to a wave that freezes cubes, they thaw, and the next countdown begins.</summary>
public sealed partial class ColdTideManager : Singleton<ColdTideManager>
{
    /// <summary>
    /// A count of -1 is not lowered by a wave, so it never reaches the 0 that ends the cycle.
    /// </summary>
    private const int EndlessWaves = -1;
    private const int DefaultWaveTime = 10;
    private const int DefaultWaveCount = 3;
    private const int DefaultCubesPerWave = 5;

    private readonly SideFile<ColdTideSaveData> _sideFile = new("coldTide_save.json");
    private readonly List<Cube> _frostCubs = [];
    private ColdTideSaveData _tide = new();
    private GameLevel? _gameLevel;

    public enum ColdTideStatus
    {
        /// <summary>The level has no cold tide, or no waves are left.</summary>
        None = 0,
        WaitColdWave = 1,
        WaitThawing = 2,

        /// <summary>Too little level time is left for a wave; the cycle rests.</summary>
        TimeEmpty = 3,
    }

    public bool IsOpen { get; private set; }

    public ColdTideStatus Status => _tide.Status;

    /// <summary>
    /// Call it once: a second call would subscribe CollectCube again.
    /// </summary>
    public void BindGameEvents()
    {
        GameManager.Instance.OnCubeCollected += CollectCube;
        DispatcherMgr.On(GameEvents.AddTime, OnAddTime);
        _sideFile.Follow(OnGameSaved, OnGameLoaded);
    }

    /// <summary>Forgets the last level, and tells whether the new one has a cold tide.</summary>
    public bool LevelInit(int levelId, int playTypes)
    {
        var constants = ConfigManager.Require<LevelDataConst>();
        Forget();
        _tide.ColdTideLimitTime = constants.ColdTideLevelGenerationRestrictions;
        return IsOpen = (playTypes & (int)GameLevel.PlayType.ColdTide) != 0 && levelId >= constants.ColdTideLevelOpenLevel;
    }

    /// <summary>Starts the cycle. Each list is one value or a range, from which the level's number picks.</summary>
    public void LevelSetConfig(GameLevel gameLevel, IColdTideRow row)
    {
        // The three draws share one generator, so changing their order can change the tide that a
        // level gets.
        var random = new FixedRandom(gameLevel.CurrentLevel);
        _gameLevel = gameLevel;
        _tide.ColdTideWaveTime = Draw(random, row.ColdTideTimes, DefaultWaveTime, "coldTideTimes");
        _tide.ColdTideWaveCount = Draw(random, row.ColdTideWaveCount, DefaultWaveCount, "coldTideWaveCounts");
        _tide.ColdTideCreateBlock = Draw(random, row.ColdTideCreateBlocks, DefaultCubesPerWave, "coldTideCreateBlocks");
        // Capped so that the outside share never exceeds the wave: with 5 cubes a wave and 8 asked
        // from outside, it becomes 5.
        _tide.ColdTideOutCreateCount = Math.Min(row.ColdTideOutCreateCount, _tide.ColdTideCreateBlock);
        _tide.ColdEngTime = row.ColdTideBlockEndTime;
        SetStatus(_tide.ColdTideWaveCount != 0 ? ColdTideStatus.WaitColdWave : ColdTideStatus.None, cleanTime: true);
    }

    /// <summary>The seconds to the next wave; 0 while none is being counted down to.</summary>
    public int GetShowTime() => Status == ColdTideStatus.WaitColdWave ? _tide.ColdTideWaveTime - _tide.PassTime : 0;

    /// <summary>One played second.</summary>
    public void OnUpdate(float remainTime)
    {
        // Resuming comes first, so the second that ends a rest also counts towards the wave.
        ResumeIfTimeAllows(remainTime);
        if (Status == ColdTideStatus.WaitColdWave)
        {
            CountToWave(remainTime);
        }
        else if (Status == ColdTideStatus.WaitThawing)
        {
            CountToThaw(remainTime);
        }
    }

    /// <summary>
    /// Reads the level's timer rather than the added seconds, because the limit applies to the
    /// total time left.
    /// </summary>
    public void OnAddTime(float seconds, bool playAnimation) => ResumeIfTimeAllows(_gameLevel?.Timer ?? 0);

    public void CollectCube(Map map, Cube cube, bool isHint)
    {
        if (isHint)
        {
            RemoveIceBlock(cube, showEffect: true);
        }
    }

    public void RemoveIceBlock(Cube cube, bool showEffect)
    {
        // A collected cube must leave the list: the save keeps the listed cubes by index, and
        // loading throws if no cube is found there.
        if (_frostCubs.Remove(cube))
        {
            cube.SetFrost(isFrost: false, showEffect);
        }
    }

    /// <summary>Puts the ice back on a stage whose views have been built anew.</summary>
    public void SetFrostBlockInfo(Map map)
    {
        // Only the stage of the last wave gets ice; with no level or an index out of range,
        // nothing matches.
        if (map == _gameLevel?.Maps.ElementAtOrDefault(_tide.MapIndex))
        {
            _frostCubs.ForEach(cube => cube.SetFrost(isFrost: true, showEffect: false));
        }
    }

    private static int Draw(FixedRandom random, List<int> values, int fallback, string name)
    {
        // Sorts the given list in place, so that the first value is the smaller. The values 8 and
        // 5 give a draw from 5 to 8, where the + 1 keeps 8 within reach; an empty list logs an
        // error and gives the fallback.
        values.Sort();
        switch (values)
        {
            case [var only]:
                return only;
            case [var least, var most, ..]:
                return random.Range(least, most + 1);
            default:
                Logs.Game.Error("ColdTideManager {0} is Error", name);
                return fallback;
        }
    }

    private void Forget()
    {
        IsOpen = false;
        _tide = new ColdTideSaveData();
        _gameLevel = null;
        _frostCubs.Clear();
    }

    private bool HasTimeForWave(float remainTime) => remainTime > _tide.ColdTideLimitTime;

    private void ResumeIfTimeAllows(float remainTime)
    {
        if (Status == ColdTideStatus.TimeEmpty && HasTimeForWave(remainTime))
        {
            // The count is kept: a countdown of 10 that came to rest after 6 seconds goes on with
            // 4 left.
            SetStatus(ColdTideStatus.WaitColdWave, cleanTime: false);
        }
    }

    private void CountToWave(float remainTime)
    {
        _tide.PassTime++;
        DispatcherMgr.Emit(GameEvents.ColdTideTimeChange, GetShowTime());
        // Checked before the wave, so a wave that falls due at or below the time limit is held
        // back.
        if (!HasTimeForWave(remainTime))
        {
            SetStatus(ColdTideStatus.TimeEmpty, cleanTime: false);
        }
        else if (_tide.PassTime >= _tide.ColdTideWaveTime)
        {
            // The level is set here, since both LevelSetConfig and loading store it before the
            // status can be WaitColdWave.
            DoColdTideWave(_gameLevel!);
            SetStatus(ColdTideStatus.WaitThawing, cleanTime: true);
        }
    }

    private void CountToThaw(float remainTime)
    {
        // Counts before comparing: with a ColdEngTime of 3, the ice goes on the third second after
        // the wave.
        if (++_tide.PassTime < _tide.ColdEngTime)
        {
            return;
        }

        _frostCubs.ForEach(cube => cube.SetFrost(isFrost: false, showEffect: true));
        _frostCubs.Clear();
        // The last wave has already lowered the count to 0, so the cycle ends only after its cubes
        // have thawed.
        var next = _tide.ColdTideWaveCount == 0 ? ColdTideStatus.None
            : HasTimeForWave(remainTime) ? ColdTideStatus.WaitColdWave
            : ColdTideStatus.TimeEmpty;
        SetStatus(next, cleanTime: true);
    }

    private void DoColdTideWave(GameLevel level)
    {
        if (_tide.ColdTideWaveCount != EndlessWaves)
        {
            _tide.ColdTideWaveCount--;
        }

        _tide.MapIndex = level.CurrentMapIndex;
        var cubes = level.Map.CubeDictionary.Values.Where(cube => cube.IsNormalCube()).ToList();
        var exposed = cubes.FindAll(cube => !Map.IsCubeSurroundFull(level.Map, cube));
        var frozenOutside = Freeze(exposed, _tide.ColdTideOutCreateCount);
        // Fills up the wave from all cubes still without ice, outer ones included. With 5 wanted,
        // 2 of them from outside, and only 1 exposed, this asks for 4 more.
        Freeze(cubes.FindAll(cube => !cube.IsFrost), _tide.ColdTideCreateBlock - frozenOutside);
    }

    /// <summary>Freezes up to so many of the cubes, at random, and tells how many it did.</summary>
    private int Freeze(List<Cube> cubes, int count)
    {
        cubes.SortR();
        // Fewer cubes than asked for is no error; all of them freeze, and the returned number lets
        // the caller make up the rest.
        var chosen = cubes.TakeLast(count).ToList();
        chosen.ForEach(cube => cube.SetFrost(isFrost: true, showEffect: true));
        _frostCubs.AddRange(chosen);
        return chosen.Count;
    }

    private void SetStatus(ColdTideStatus status, bool cleanTime)
    {
        // Status and count are both set before any event goes out, because GetShowTime reads them
        // for the second one.
        _tide.Status = status;
        if (cleanTime)
        {
            _tide.PassTime = 0;
        }

        DispatcherMgr.Emit(GameEvents.ColdTideStatusChange, status);
        if (status == ColdTideStatus.WaitColdWave)
        {
            DispatcherMgr.Emit(GameEvents.ColdTideTimeChange, GetShowTime());
        }
    }
}
