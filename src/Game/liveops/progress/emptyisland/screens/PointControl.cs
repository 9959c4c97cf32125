/*
 * Plays one step of a round on the path. Init must have returned true before Jump or Fall is
 * called: it works out the keys of the current and next stop, marks the stops and places the
 * crowd. Jump and Fall each build a sequence over that crowd, then start the idle hop and report
 * through their callback. One numbering ties it together: avatar 0 is the player, avatar i is a
 * rival, and i is also its place around a stop.
 */
namespace Orvex.Brindlecrest.LiveOps.EmptyIsland;

/// <summary>
/// The island path: its stops, the player and the rival avatars standing at the stop reached so far, the jump to the next
/// stop after a win with the rivals left behind falling into the sea, the fall of a broken-off round, and an idle hop.
/// Its sequences pause while the path is hidden and stop when it goes.
/// </summary>
public sealed class PointControl : Component
{
    /// <summary>
    /// Equals the time after which fallen avatars and stops hide themselves, so the callback comes
    /// when they have had time to vanish.
    /// </summary>
    private const float FallAfter = 0.5f;
    private const float IdleHopWait = 0.4f;
    private const float ShareGoingOn = 0.8f;

    public float _aiJumpIntervalTime = 0.1f;
    public float _jumpLoopIntervalTime = 2;

    /// <summary>
    /// Keyed by the index in IslandLook.Stops, 0 for the start; Layout fills it once, and Init just
    /// changes the stops' state.
    /// </summary>
    private readonly Dictionary<int, Point> _points = [];
    private readonly List<Player> _players = [];
    private SceneObject _playerParent = null!;
    private IReadOnlyList<Vector2> _playerPositions = IslandLook.CrowdSlots;
    private bool _isNeedJump;
    private int _currentPointKey;
    private int _nextPointKey;
    /// <summary>
    /// How many rival avatars go on in the coming jump; those with a higher index fall.
    /// </summary>
    private int _nextAiIdCount;
    private int _aiCount;
    private Sequence? _fallSequence;
    private Sequence? _jumpSequence;
    private Sequence? _idleSequence;

    public IReadOnlyList<Player> Players => _players;

    public IReadOnlyDictionary<int, Point> Points => _points;

    public int CurrentPointKey => _currentPointKey;

    public int NextPointKey => _nextPointKey;

    public static PointControl Layout() => Kit.Widget<PointControl>(control =>
    {
        var stops = IslandLook.Stops;
        var points = new SceneObject[stops.Count];
        for (int key = 0; key < stops.Count; key++)
        {
            Point point = key == 0 ? StartPoint.Layout() : OrdinaryPoint.Layout(isGoal: key == stops.Count - 1);
            // A stop copies its offset into _localPosition when it is created, and the jumps aim
            // at that copy, so the offset has to be in place by then.
            point.Object.Rect.Offset = stops[key];
            control._points[key] = point;
            points[key] = point.Object;
        }

        return Kit.Node("Island",
            Kit.Picture(IslandLook.Sea, 640).Named("Sea").Fill(),
            Kit.Node("Points", points).Fill(),
            control._playerParent = Kit.Node("Players").Fill()).Size(640, 960);
    });

    /// <summary>Sets the path up as the island screen last showed it; false, with the fault logged, when it cannot.</summary>
    public bool Init(int passedProgress, int currentProgress, int maxProgress, int aiIdCount, int nextAiIdCount, int aiCount, IReadOnlyList<int> aiIds)
    {
        // Comes first because the steps of a running sequence hold avatars that PlaceCrowd is
        // about to destroy.
        StopSequences();
        // The player needs a place too, hence the plus one: 35 places allow at most 34 rival
        // avatars. On this return the earlier crowd stays as it was, though its sequences have
        // ended.
        if (aiIds.Count < aiIdCount || _playerPositions.Count < aiIdCount + 1)
        {
            EngineLog.Warning("empty island adventure point control init error. "
                + $"AiIdCount:{aiIdCount} PlayerPositionCount:{_playerPositions.Count} ");
            return false;
        }

        // The progress that one stop is worth, in whole numbers. If the maximum were 70 over 7
        // points, a step would be 10, and going from 20 to 30 would lead from stop 2 to stop 3. A
        // maximum below the number of points gives a step of 0, which would fail as a divisor, so
        // both keys become 0.
        int step = maxProgress / EmptyIslandAdventureActivityManager.PointTotalCount;
        _currentPointKey = step == 0 ? 0 : passedProgress / step;
        _nextPointKey = step == 0 ? 0 : currentProgress / step;
        if (!_points.ContainsKey(_currentPointKey) || !_points.ContainsKey(_nextPointKey))
        {
            EngineLog.Warning("empty island adventure ui error. "
                + $"CurrentPointKey:{_currentPointKey} nextPointKey:{_nextPointKey} PointCount:{_points.Count}");
            return false;
        }

        // Going from stop 2 to 3 hides stops 0 and 1, leaves 2 visible but already passed, so its
        // tip stays shut, and gives 3 the count of rivals plus the player.
        foreach (var (key, point) in _points)
        {
            point.Object.SetActive(key >= _currentPointKey);
            point._state = key < _nextPointKey ? PointState.Passed : PointState.None;
            point.PlayerCount = key == _nextPointKey ? aiCount + 1 : 0;
        }

        _isNeedJump = _currentPointKey < _nextPointKey;
        _nextAiIdCount = nextAiIdCount;
        _aiCount = aiCount;
        PlaceCrowd(aiIdCount, aiIds);
        return true;
    }

    /// <summary>The jump after a win; <paramref name="done"/> runs when the crowd has landed and the left behind have fallen.</summary>
    public void Jump(Action done)
    {
        if (!_isNeedJump)
        {
            // Nothing to jump, so the callback runs before this method returns, not after a
            // sequence.
            StartIdle();
            done();
            return;
        }

        var next = _points[_nextPointKey];
        var current = _points[_currentPointKey];
        // The keys are not moved on by the jump; they describe the step just played until the next
        // Init.
        var sequence = _jumpSequence = new Sequence();
        sequence.AppendCallback(() =>
        {
            _players[0].JumpTo(next._localPosition + _playerPositions[0]);
            next.Play(IslandLook.StageJump);
        }).AppendInterval(0.6f);
        // Starts at 1 because the player has jumped already. The second bound covers a count
        // larger than the crowd that was placed.
        for (int i = 1; i <= _nextAiIdCount && i < _players.Count; i++)
        {
            // Locals of the loop body, since the callback runs later: it would otherwise read the
            // shared i after the loop had ended.
            var rival = _players[i];
            var slot = _playerPositions[Math.Min(i, _playerPositions.Count - 1)];
            sequence.AppendCallback(() => rival.JumpTo(next._localPosition + slot)).AppendInterval(_aiJumpIntervalTime);
        }

        sequence.AppendCallback(() =>
        {
            // The stop sinks after the last jump has begun. With 10 rivals and 7 going on, avatars
            // 8 to 10 fall with it.
            current.Fall();
            for (int i = _nextAiIdCount + 1; i < _players.Count; i++)
            {
                _players[i].Fall();
            }
        }).AppendInterval(FallAfter).AppendCallback(() =>
        {
            // The hop starts before the callback, so a callback that calls Init again also ends
            // the hop.
            StartIdle();
            done();
        });
        sequence.WithTarget(this);
    }

    /// <summary>The fall of a broken-off round: some rivals go on to the next stop, the player and the rest fall.</summary>
    public void Fall(int participants, Action done)
    {
        // Rounds the people first, then divides them into whole avatars: 51 participants give
        // 40.8, so 41, and with a unit of 4, say, 10 avatars.
        int goingOn = (int)MathF.Round(participants * ShareGoingOn, MidpointRounding.ToEven) / EmptyIslandAdventureActivityManager.IdUnitAICount;
        var current = _points[_currentPointKey];
        var sequence = _fallSequence = new Sequence();
        // Aims at the stop right after the current one, whatever _nextPointKey says; at the last
        // stop there is none, and no rival jumps.
        if (_points.TryGetValue(_currentPointKey + 1, out var next))
        {
            for (int i = 1; i <= goingOn && i < _players.Count; i++)
            {
                var rival = _players[i];
                var slot = _playerPositions[Math.Min(i, _playerPositions.Count - 1)];
                sequence.AppendCallback(() => rival.JumpTo(next._localPosition + slot)).AppendInterval(_aiJumpIntervalTime);
            }
        }

        sequence.AppendCallback(() =>
        {
            _players[0].Fall();
            for (int i = goingOn + 1; i < _players.Count; i++)
            {
                _players[i].Fall();
            }

            current.Fall();
        }).AppendInterval(FallAfter).AppendCallback(() =>
        {
            StartIdle();
            done();
        });
        sequence.WithTarget(this);
    }

    protected override void OnEnabled() => ForEachSequence(sequence => sequence.Play());

    /// <summary>
    /// Pausing keeps the place in the sequence, so OnEnabled resumes a half-played jump where it
    /// stood.
    /// </summary>
    protected override void OnDisabled() => ForEachSequence(sequence => sequence.Pause());

    protected override void OnDestroyed() => StopSequences();

    private void PlaceCrowd(int aiIdCount, IReadOnlyList<int> aiIds)
    {
        // Clears the crowd of an earlier Init, so that a repeated call does not double it.
        foreach (var player in _players)
        {
            player.Object.Destroy();
        }

        _players.Clear();
        var origin = _points[_currentPointKey]._localPosition;
        var own = Player.Layout();
        _playerParent.With(own.Object);
        own.Init(isMe: true, 0, 0);
        own.PutAt(origin + _playerPositions[0]);
        _players.Add(own);
        for (int i = 0; i < aiIdCount; i++)
        {
            var rival = Player.Layout();
            _playerParent.With(rival.Object);
            rival.Init(isMe: false, aiIds[i], i);
            // Place 0 belongs to the player, so rival i stands in place i + 1, the same number
            // that it gets in _players.
            rival.PutAt(origin + _playerPositions[i + 1]);
            _players.Add(rival);
        }
    }

    private void StartIdle()
    {
        // Without this, a second call would leave two hop loops running, with just the newer one
        // in reach of StopSequences.
        _idleSequence?.Kill();
        // After a broken-off round the whole crowd may have fallen; then no hop is started.
        if (!_players.Exists(player => player._isActiveSelf))
        {
            return;
        }

        _idleSequence = new Sequence()
            .AppendInterval(_jumpLoopIntervalTime)
            .AppendCallback(() => _players[Chance.Range(0, _players.Count)].Play(IslandLook.PlayerJumpThree))
            .AppendInterval(IdleHopWait);
        _idleSequence.WithLoops().WithTarget(this);
    }

    private void StopSequences()
    {
        ForEachSequence(sequence => sequence.Kill());
        _fallSequence = _jumpSequence = _idleSequence = null;
    }

    private void ForEachSequence(Action<Sequence> act)
    {
        foreach (var sequence in new[] { _fallSequence, _jumpSequence, _idleSequence })
        {
            // Skips sequences never started as well as finished ones, so that showing the path
            // again does not replay a jump that is over.
            if (sequence is { IsDone: false })
            {
                act(sequence);
            }
        }
    }
}
