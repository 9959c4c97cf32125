namespace Orvex.Engine;

/// <summary>Plays key-framed clips over the tree below its object, on two tracks, while that object is active.</summary>
public sealed class ClipPlayer : Component
{
    private readonly List<Clip> _clips = [];
    private readonly ClipPlayback?[] _tracks = new ClipPlayback?[2];
    private readonly Dictionary<string, Action> _skins = [];
    private readonly Dictionary<string, float> _parameters = [];
    private readonly Dictionary<string, string> _clipOfParameter = [];
    private readonly Dictionary<string, (string WhileSet, string? WhenCleared)> _clipsOfFlag = [];
    private readonly Dictionary<(string Path, ClipProperty Property), (SceneObject? Object, float AtRest)> _bindings = [];

    /// <summary>Raised with the clip's name whenever a clip reaches its end.</summary>
    public event Action<string>? Completed;

    public event Action<Clip, ClipEvent>? EventReached;

    public IReadOnlyList<Clip> Clips => _clips;

    /// <summary>The clip that starts whenever the object is shown while nothing is playing.</summary>
    public string? DefaultClip { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>The run on the first track.</summary>
    public ClipPlayback? Current => _tracks[0];

    public string? Skin { get; private set; }

    public ClipPlayer With(params ReadOnlySpan<Clip> clips)
    {
        _clips.AddRange(clips);
        return this;
    }

    /// <summary>Names a look; <paramref name="wear"/> puts its pictures on the tree.</summary>
    public ClipPlayer WithSkin(string name, Action wear)
    {
        _skins[name] = wear;
        return this;
    }

    /// <summary>Plays a clip whenever a parameter is set to anything but 0.</summary>
    public ClipPlayer WithTransition(string parameter, string clipName)
    {
        _clipOfParameter[parameter] = clipName;
        return this;
    }

    /// <summary>
    /// Loops a clip while a flag is set; once it is cleared, plays the other clip, or puts the tree back at rest.
    /// </summary>
    public ClipPlayer WithFlag(string flag, string whileSet, string? whenCleared = null)
    {
        _clipsOfFlag[flag] = (whileSet, whenCleared);
        return this;
    }

    public bool GetBool(string flag) => GetParameter(flag) != 0;

    /// <summary>Sets a flag. A flag that changes starts the clip that it names; setting it as it was changes nothing.</summary>
    public void SetBool(string flag, bool value)
    {
        bool former = GetBool(flag);
        _parameters[flag] = value ? 1 : 0;
        if (former == value || !_clipsOfFlag.TryGetValue(flag, out var clips))
        {
            return;
        }

        if (value)
        {
            Play(clips.WhileSet, ClipWrap.Loop);
        }
        else if (clips.WhenCleared is { } cleared)
        {
            Play(cleared);
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Changes the look; a name that is not known leaves it as it is.</summary>
    public void SetSkin(string name)
    {
        if (_skins.TryGetValue(name, out var wear))
        {
            Skin = name;
            wear();
        }
    }

    public float GetParameter(string name) => _parameters.GetValueOrDefault(name);

    public void SetParameter(string name, float value)
    {
        _parameters[name] = value;
        if (value != 0 && _clipOfParameter.TryGetValue(name, out string? clipName))
        {
            Play(clipName);
        }
    }

    public Clip? FindClip(string name) => _clips.Find(clip => clip.Name == name);

    public bool IsPlaying(string name) => Array.Exists(_tracks, run => run is { IsDone: false } && run.Clip.Name == name);

    /// <summary>Starts a clip in place of all that is on the track. An unknown name is logged and gives null.</summary>
    public ClipPlayback? Play(string name, ClipWrap? wrap = null, int track = 0)
    {
        var run = Prepare(name, wrap);
        if (run is not null)
        {
            Switch(track, run);
        }

        return run;
    }

    /// <summary>Plays a clip when those before it on the track have reached their end.</summary>
    public ClipPlayback? Queue(string name, ClipWrap? wrap = null, int track = 0)
    {
        if (_tracks[track] is not { IsDone: false } last)
        {
            return Play(name, wrap, track);
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        return last.Next = Prepare(name, wrap);
    }

    /// <summary>Plays a clip a while after those before it on the track have reached their end, holding its first pose.</summary>
    public ClipPlayback? Queue(string name, float delay, ClipWrap? wrap = null, int track = 0)
    {
        var run = Queue(name, wrap, track);
        run?.Delay = Math.Max(0, delay);
        return run;
    }

    /// <summary>Empties a track and puts what it moved back to rest.</summary>
    public void Stop(int track = 0) => Switch(track, null);

    protected override void OnEnabled()
    {
        if (DefaultClip is not null && Current is null or { IsDone: true })
        {
            Play(DefaultClip);
        }
    }

    protected override void OnLateFrame()
    {
        for (int track = 0; track < _tracks.Length && IsLive; track++)
        {
            if (_tracks[track] is { IsDone: false } run)
            {
                Advance(track, run);
            }
        }
    }

    private ClipPlayback? Prepare(string name, ClipWrap? wrap)
    {
        if (FindClip(name) is { } clip)
        {
            return new ClipPlayback(clip, wrap ?? clip.Wrap);
        }

        EngineLog.Warning($"'{Object}' has no clip '{name}'.");
        return null;
    }

    private void Switch(int track, ClipPlayback? run)
    {
        var former = _tracks[track];
        _tracks[track] = run;
        if (former is not null)
        {
            former.IsDone = true;
            ReturnToRest(former.Clip, run?.Clip);
        }

        if (run is not null)
        {
            Pose(run.Clip, run.Time);
        }
    }

    private void Advance(int track, ClipPlayback run)
    {
        if (run.Delay > 0)
        {
            run.Delay -= Clock.DeltaTime * Speed * run.Speed;
            return;
        }

        float from = run.Time;
        float to = from + Clock.DeltaTime * Speed * run.Speed;
        bool reachesEnd = to > from && to >= run.Clip.Length - Clock.Tolerance;
        run.Time = reachesEnd ? run.Clip.Length : to;
        Pose(run.Clip, run.Time);
        if (to > from)
        {
            ReportEvents(run, from, run.Time);
        }

        if (reachesEnd && !run.IsDone)
        {
            ReachEnd(track, run, to - run.Clip.Length);
        }
    }

    private void ReportEvents(ClipPlayback run, float from, float to)
    {
        bool includesFrom = run.IsAtFirstFrame;
        run.IsAtFirstFrame = false;
        for (int i = 0; i < run.Clip.Events.Count && !run.IsDone; i++)
        {
            var moment = run.Clip.Events[i];
            if ((includesFrom ? moment.Time >= from : moment.Time > from) && moment.Time <= to)
            {
                EventReached?.Invoke(run.Clip, moment);
            }
        }
    }

    private void ReachEnd(int track, ClipPlayback run, float surplus)
    {
        if (run.Next is not null)
        {
            Switch(track, run.Next);
        }
        else if (run.Wrap == ClipWrap.Loop)
        {
            // An event inside the surplus would be skipped, so a clip with events starts each round from 0.
            run.Time = run.Clip.Events.Count == 0 ? surplus : 0;
            run.IsAtFirstFrame = true;
        }
        else
        {
            run.IsDone = true;
            Pose(run.Clip, run.Wrap == ClipWrap.Once ? 0 : run.Clip.Length);
        }

        run.RaiseCompleted();
        Completed?.Invoke(run.Clip.Name);
    }

    private void Pose(Clip clip, float time)
    {
        foreach (var (path, property, valueAt) in clip.Tracks)
        {
            if (Bind(path, property) is ({ IsDestroyed: false } target, var rest))
            {
                property.Write(target, property.Combine(rest, valueAt(time)));
            }
        }
    }

    private void ReturnToRest(Clip former, Clip? next)
    {
        foreach (var (path, property, _) in former.Tracks)
        {
            bool isTakenOver = next?.Tracks.Exists(track => track.Path == path && track.Property == property) ?? false;
            if (!isTakenOver && Bind(path, property) is ({ IsDestroyed: false } target, var rest))
            {
                property.Write(target, rest);
            }
        }
    }

    private (SceneObject? Object, float AtRest) Bind(string path, ClipProperty property)
    {
        if (!_bindings.TryGetValue((path, property), out var binding))
        {
            var target = path.Length == 0 ? Object : Object.Find(path);
            if (target is null)
            {
                EngineLog.Error($"A clip of '{Object}' animates '{path}', which is not there.");
            }

            _bindings[(path, property)] = binding = (target, target is null ? 0 : property.Read(target));
        }

        return binding;
    }
}
