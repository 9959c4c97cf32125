namespace Orvex.Brindlecrest.Core;

/// <summary>Plays the <see cref="Sounds"/> by name: one music, one-shots on a ring of sources, and loops by alias.</summary>
public sealed class AudioMgr : Component
{
    private const int nAudioPoolCount = 5;

    private static AudioMgr? instance;

    private readonly Dictionary<string, AudioInfo> audioInfos = Sounds.Table().ToDictionary(info => info.name);
    private readonly List<AudioSource> asSounds = [];
    private readonly Dictionary<string, AudioSource> asLoops = [];
    private readonly Dictionary<string, long> _startFrames = [];
    private AudioSource asMusic = null!;
    private int nCurPlayingIndex = -1;
    private string sKeyMusic = "";

    /// <summary>The manager of the scene; one is made if the scene has none.</summary>
    public static AudioMgr I => instance.IfAlive() ?? GUtils.GetDontDestroyObjectWithMono<AudioMgr>();

    public bool IsMusicOn { get; private set; }

    public bool IsSoundOn { get; private set; }

    /// <summary>Takes both switches from the player's settings.</summary>
    public void Init()
    {
        SetMusicOn(DB.User.BMusic);
        SetSoundOn(DB.User.BSound);
    }

    /// <summary>Switching on starts the current music again from its beginning.</summary>
    public void SetMusicOn(bool on)
    {
        if (IsMusicOn == on)
        {
            return;
        }

        IsMusicOn = on;
        PauseMusic();
        _PlayMusic();
    }

    /// <summary>Sounds that are playing go on.</summary>
    public void SetSoundOn(bool on) => IsSoundOn = on;

    /// <summary>
    /// Plays on the next source of the ring, which cuts off the oldest sound when all are busy. A sound asked for again in
    /// the frame in which it started, as when a hint collects three cubes at once, is heard once: on top of itself it would
    /// only be louder, up to full scale, and would take the ring's sources from the sounds that are different.
    /// </summary>
    public void PlaySound(string name)
    {
        if (IsSoundOn && audioInfos.TryGetValue(name, out var info) && info.isReady
            && _startFrames.GetValueOrDefault(name, -1) != Clock.FrameCount)
        {
            _startFrames[name] = Clock.FrameCount;
            nCurPlayingIndex = (nCurPlayingIndex + 1) % asSounds.Count;
            Play(asSounds[nCurPlayingIndex], info.clip, info.volume, loop: false);
            info.Waiting();
        }
    }

    /// <summary>The music that is already the current one is not restarted.</summary>
    public void PlayMusic(string name)
    {
        if (name != sKeyMusic)
        {
            sKeyMusic = name;
            _PlayMusic();
        }
    }

    public void PauseMusic() => asMusic.Pause();

    public void ResumeMusic()
    {
        if (IsMusicOn)
        {
            asMusic.Resume();
        }
    }

    public void StopMusic()
    {
        sKeyMusic = "";
        asMusic.Stop();
    }

    public void StopMusicVolume() => asMusic.Volume = 0;

    public void ResumeMusicVolume() => asMusic.Volume = audioInfos.GetValueOrDefault(sKeyMusic)?.volume ?? 1;

    public void PlaySoundLoop(string name, string? alias = null)
    {
        if (IsSoundOn && audioInfos.TryGetValue(name, out var info))
        {
            Play(GetLoopAudioSource(string.IsNullOrEmpty(alias) ? name : alias), info.clip, info.volume, loop: true);
        }
    }

    public void StopSoundLoop(string alias)
    {
        if (asLoops.Remove(alias, out var source))
        {
            source.Stop();
            source.Object.Destroy();
        }
    }

    public void StopSoundAll()
    {
        foreach (var source in asSounds.Concat(asLoops.Values))
        {
            source.Stop();
        }
    }

    public AudioSource GetLoopAudioSource(string key) => asLoops.GetValueOrDefault(key) ?? (asLoops[key] = AddSource(key));

    public static void Play(AudioSource source, AudioClip? clip, float volume, bool loop, float delay = 0)
    {
        (source.Clip, source.Volume, source.Loop) = (clip, volume, loop);
        source.Play(delay);
    }

    protected override void OnCreated()
    {
        instance = this;
        asMusic = AddSource("music");
        asSounds.AddRange(Enumerable.Range(0, nAudioPoolCount).Select(index => AddSource($"sound_{index}")));
    }

    private void _PlayMusic()
    {
        if (IsMusicOn && audioInfos.TryGetValue(sKeyMusic, out var info))
        {
            Play(asMusic, info.clip, info.volume, loop: true);
        }
    }

    private AudioSource AddSource(string name) => Template.Outside(() => new SceneObject(name, Object).Add<AudioSource>());
}
