using System.Security.Cryptography;
using System.Text;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// Looks after every frame of one run for what must never happen, counts the screens that were seen, and sums up the run
/// in a digest: the same seed must give the same digest, however busy the machine.
/// </summary>
/// <param name="trace">The file to which every line of the digest is added, if any.</param>
internal sealed class Watch(
    HeadlessGame game, int frameLimit, IDictionary<string, int> visits, List<string> errors, List<string> stuck, string? trace)
    : IDisposable
{
    /// <summary>Longer than any wait that gives up by itself.</summary>
    private const int LongestMask = 45 * 60;

    private const int FramesBetweenLooks = 10;
    private const int TrailLength = 14;

    private readonly Queue<string> _trail = [];
    private readonly DrawList _picture = new();
    private readonly IncrementalHash _digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly StreamWriter? _trace = trace is null ? null : File.AppendText(trace);
    private string _place = "";
    private int _maskedFrames;

    public int Frames { get; private set; }

    /// <summary>A digest of every deed, with its frame, and of the place and the texts on the screen at every look.</summary>
    public string Digest => Convert.ToHexString(_digest.GetCurrentHash());

    /// <summary>A level's screen shows; another screen of its layer, such as the dig, is no level.</summary>
    public static bool IsInLevel => LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay) && LevelLayerContent is GamePlayLayer;

    private static LayerContent? LevelLayerContent => LayerManager.Instance.GetLayerController(LayerEnum.GamePlay)?.CurrentContent;

    public bool IsOnBoard => IsInLevel && !IsCovered;

    public bool IsAtHome => LayerManager.Instance.IsLayerVisible(LayerEnum.Main) && !IsInLevel && !IsCovered;

    private static bool IsWaiting => LayerManager.Instance.IsLayerVisible(LayerEnum.Waiting);

    private bool IsCovered => game.OpenOverlay is not null || game.TopDialog is not null || IsWaiting;

    private bool IsMasked => game.OpenOverlay is null && (IsWaiting || (IsOnBoard && (!game.Level.TakesTaps || game.Level.Pausing)));

    private string Place =>
        game.OpenOverlay
        ?? game.TopDialog?.Object.Name
        ?? (IsInLevel ? "Level" : ShownLevelLayerContent ?? SceneMainBottom.instance?.curBtn?.Object.Name ?? "Loading");

    private static string? ShownLevelLayerContent =>
        LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay) ? LevelLayerContent?.Object.Name : null;

    /// <summary>Watches the play until it ends, gets stuck or has used up the frames.</summary>
    public void Over(Action play)
    {
        game.FrameEnded += Inspect;
        try
        {
            play();
        }
        catch (OperationCanceledException)
        {
            game.Kill();
        }
        catch (HarnessException deadEnd)
        {
            stuck.Add(InContext($"{deadEnd.Message}\n  on screen: {string.Join(" | ", game.Texts)}"));
        }
        catch (Exception failure)
        {
            Report(failure.ToString());
        }

        CollectErrors();
    }

    /// <summary>Adds to the last few deeds, which are printed with a finding.</summary>
    public void Note(string deed)
    {
        var line = $"{Frames}: {deed}";
        Remember(line);
        _trail.Enqueue(line);
        if (_trail.Count > TrailLength)
        {
            _trail.Dequeue();
        }
    }

    public void Dispose()
    {
        _digest.Dispose();
        _trace?.Dispose();
    }

    private void Remember(string line)
    {
        _digest.AppendData(Encoding.UTF8.GetBytes(line + "\n"));
        _trace?.WriteLine(line);
    }

    private void Inspect()
    {
        CollectErrors();
        if (++Frames >= frameLimit)
        {
            throw new OperationCanceledException();
        }

        if (SceneMain.ins is null)
        {
            return;
        }

        _maskedFrames = IsMasked ? _maskedFrames + 1 : 0;
        if (_maskedFrames > LongestMask)
        {
            throw new HarnessException("A mask never lifts.");
        }

        foreach (var (item, _) in DB.Bag.Prop.Where(held => held.Value < 0))
        {
            Report($"The bag holds a negative count of {item}.");
        }

        if (Frames % FramesBetweenLooks == 0)
        {
            GameLoop.Draw(_picture);
            CountVisit();
            Remember($"{Frames} in {Place}: {string.Join(" | ", game.Texts)}");
            LookForTesterEntries();
        }
    }

    /// <summary>Outside a testers' run, no way into the testers' panels may be seen or tapped, nor any of them be open.</summary>
    private void LookForTesterEntries()
    {
        if (DevTools.Testers.IsOn)
        {
            return;
        }

        foreach (var node in Scenes.AllObjects())
        {
            if (node.Name is "GMButton" or "RaceGMButton" || node.Get<DevTools.GMDialog>() is not null
                || node.Get<DevTools.GMGiftDialog>() is not null)
            {
                Report($"A testers' entry or panel is open to a player: {node.Path}.");
            }
        }
    }

    private void CountVisit()
    {
        if (Place != _place)
        {
            _place = Place;
            visits[_place] = visits.TryGetValue(_place, out var count) ? count + 1 : 1;
        }
    }

    private void CollectErrors()
    {
        if (game.Errors.Count > 0)
        {
            game.Errors.ToList().ForEach(Report);
            game.IgnoreErrors();
        }
    }

    private void Report(string error)
    {
        if (!errors.Exists(known => known.StartsWith(error, StringComparison.Ordinal)))
        {
            errors.Add(InContext(error));
        }
    }

    private string InContext(string finding) => $"{finding}\n  at frame {Frames}, in {Place}, after\n    {string.Join("\n    ", _trail)}";
}
