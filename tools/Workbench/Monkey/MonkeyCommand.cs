/*
 * Plays save after save until the frames asked for are used up, then prints the totals and returns
 * 0 only if no error or dead end was found. PlaySave gives each save a Sandbox that its runs
 * share, so that later runs continue what the first began, and PlayOnce adds each run's figures to
 * the fields. One Random made from the seed supplies the draws here, including the seed of each
 * run's own Random.
 */
using System.Security.Cryptography;
using System.Text;
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Lets a <see cref="Monkey"/> loose on one save after another, with several restarts of each.</summary>
internal sealed class MonkeyCommand(int seed, int frames, string? trace)
{
    private const int RunsPerSave = 4;
    private const int LongestRun = 24_000;
    private const int ShortestRun = 1_000;

    /// <summary>Hexadecimal digits of the digest printed, enough to tell two runs apart.</summary>
    private const int DigestLength = 16;

    private static readonly int[] StartLevels = [1, 24, 7, 60, 13, 350, 33];

    private readonly Random _random = new(seed);
    private readonly IncrementalHash _digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    /// <summary>
    /// Shared by the runs; the ordinal order keeps the printed list independent of the culture.
    /// </summary>
    private readonly SortedDictionary<string, int> _visits = new(StringComparer.Ordinal);
    /// <summary>
    /// Grows by at least 1 a run, even if no frame was counted, so the loops that wait for it come
    /// to an end.
    /// </summary>
    private int _played;
    private int _errors;
    private int _stuck;

    /// <param name="trace">The file that takes every line of the digest, if any.</param>
    public static int Run(string seed, string frames, string? trace = null) =>
        int.TryParse(seed, out var number) && int.TryParse(frames, out var count) && count > 0
            ? new MonkeyCommand(number, count, trace).Run()
            : throw new StartException("monkey takes a seed and a number of frames, and may take --trace FILE.");

    private int Run()
    {
        if (trace is not null)
        {
            // Empties what an earlier command left in the file before the runs are given its path.
            File.WriteAllText(trace, "");
        }

        // The cast keeps the index below from going negative: seed -1 becomes 4294967295, which
        // modulo 7 is 3, so the first save starts at level 60.
        for (var save = (uint)seed; _played < frames; save++)
        {
            PlaySave(StartLevels[save % StartLevels.Length]);
        }

        Console.WriteLine("saw " + string.Join(", ", _visits.Select(visit => $"{visit.Key} {visit.Value}")));
        var isClean = _errors + _stuck == 0;
        if (!isClean)
        {
            Console.WriteLine($"replay with: ./workbench monkey {seed} {frames}");
        }

        // SoakCommand reads this line with a regular expression, so its words and their order must
        // change in both places.
        Console.WriteLine($"frames {_played} errors {_errors} stuck {_stuck} digest {Convert.ToHexString(_digest.GetCurrentHash())[..DigestLength]}");
        return isClean ? 0 : 1;
    }

    private void PlaySave(int level)
    {
        using var device = new Sandbox { Seed = _random.Next(int.MaxValue / 2) };
        device.SystemLanguage = _random.Next(4) == 0 ? "ChineseSimplified" : "English";
        for (var run = 0; run < RunsPerSave && _played < frames; run++)
        {
            PlayOnce(device, run == 0 ? level : null);
            // Lets 1 to 4096 minutes pass between runs, doubling with each step of the draw, so
            // short and long absences both occur.
            device.Clock.Advance(TimeSpan.FromMinutes(Math.Pow(2, _random.Next(13))));
        }
    }

    // The game runs in a copy of this code, with which only numbers and the framework's collections can be shared.
    private void PlayOnce(Sandbox device, int? level)
    {
        // The monkey stops by itself after length frames; limit is what remains of the whole
        // command's frames.
        var (runSeed, length, limit) = (_random.Next(), _random.Next(ShortestRun, LongestRun), frames - _played);
        // Locals, because a lambda that used the fields or trace would capture this object and
        // carry it into the game's copy of the code.
        var (visits, errors, stuck, played, digest, path) = (_visits, new List<string>(), new List<string>(), 0, "", trace);
        device.Run(game =>
        {
            using var watch = new Watch(game, limit, visits, errors, stuck, path);
            watch.Over(() => new Monkey(game, new Random(runSeed), watch).Play(level, length));
            (played, digest) = (watch.Frames, watch.Digest);
        });

        _digest.AppendData(Encoding.ASCII.GetBytes(digest));
        // _played is raised only after these lines, so it still names the frame at which this run
        // began.
        errors.ForEach(error => Console.WriteLine($"ERROR in the run from frame {_played}: {error}\n"));
        stuck.ForEach(state => Console.WriteLine($"STUCK in the run from frame {_played}: {state}\n"));
        (_played, _errors, _stuck) = (_played + Math.Max(played, 1), _errors + errors.Count, _stuck + stuck.Count);
    }
}
