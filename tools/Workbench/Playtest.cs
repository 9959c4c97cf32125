/*
 * Plays a range of levels through one bot in one game and turns the outcome into an exit code. Run
 * checks the range and opens a sandboxed device, whose callback hands the game to Play; Play loops
 * over the levels, and Print records each report before MoveOnFrom acts on a level that was not
 * won. The results and the error sum build up in the instance across the whole sitting, since
 * nothing resets between levels. Play reads both at the end.
 */
using Orvex.Brindlecrest.Desktop;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>Has the careful bot play a run of levels in one sitting, each of them once, and prints how they went.</summary>
internal sealed class Playtest(HeadlessGame game)
{
    private readonly CarefulBot _bot = new(game);
    private readonly List<BotResult> _results = [];
    private int _errors;

    /// <returns>The exit code: 0 unless the bot got stuck or the game logged an error.</returns>
    public static int Run(string from, string to)
    {
        // Both numbers are inclusive: "5 5" plays one level, while "5 4" and "0 3" are refused
        // before a sandbox is opened.
        if (!int.TryParse(from, out var first) || !int.TryParse(to, out var last) || first < 1 || last < first)
        {
            throw new StartException("Name the first and the last level, such as: playtest 1 25");
        }

        var passed = false;
        using var device = new Sandbox();
        device.RunHere(game => passed = new Playtest(game).Play(first, last));
        return passed ? 0 : 1;
    }

    /// <summary>
    /// A level that is lost without the bot getting stuck does not fail the run; only a stuck level
    /// or a logged error makes this false.
    /// </summary>
    private bool Play(int first, int last)
    {
        game.GreetWithEverything();
        game.Start(first);
        RefillLives();
        for (var level = first; level <= last; level++)
        {
            // The bot is given no level number. The counter only fixes how many turns it gets, and
            // the game's own progress has to move on between them, which MoveOnFrom sees to after
            // a level that was not won.
            var report = _bot.PlayLevel();
            Print(report);
            if (report.Result != BotResult.Won)
            {
                MoveOnFrom(report);
            }
        }

        Console.WriteLine("answered " + string.Join(", ", _bot.Answered.Select(dialog => $"{dialog.Key} {dialog.Value}")));
        var (won, stuck) = (_results.Count(result => result == BotResult.Won), _results.Count(IsStuck));
        Console.WriteLine($"levels {_results.Count} won {won} stuck {stuck} errors {_errors}");
        return stuck == 0 && _errors == 0;
    }

    private static bool IsStuck(BotResult result) => result == BotResult.Stuck;

    private void Print(LevelReport report)
    {
        var (level, cubes, allowed, used, result) = report;
        _results.Add(result);
        var gold = GoldBlockManager.Instance;
        string golden = gold.AllGoldBlockCount > 0 ? $"  gold {gold.CollectCount}/{gold.AllGoldBlockCount}" : "";
        Console.WriteLine($"level {level,4}  cubes {cubes,3}  allowed {allowed,4:0} s  used {used,4:0} s  {result}{golden}");
        if (IsStuck(result))
        {
            Console.WriteLine($"    in {game.TopDialog?.Object.Name ?? "no dialog"}: {string.Join(" | ", game.Texts)}");
        }

        // Repeated errors print once per level, but the sum below takes the number that
        // IgnoreErrors returns, so it can exceed the lines shown.
        foreach (var error in game.Errors.Distinct())
        {
            Console.WriteLine($"    {error}");
        }

        _errors += game.IgnoreErrors();
    }

    /// <summary>Waves the bot past a level that it did not win, with lives for the next ones.</summary>
    private void MoveOnFrom(LevelReport report)
    {
        // A stuck bot is not asked to act again. Otherwise it gets the chance to reach the home
        // screen by itself, and the forced way below is used only if that fails.
        if (IsStuck(report.Result) || !_bot.ActUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main)))
        {
            game.CloseDialogs();
            game.Level.ReturnToHome();
        }

        // The level is saved as passed although it was not won; otherwise the next turn would not
        // move past it.
        DB.UseData.MaxPassedLevel = report.Level;
        RefillLives();
    }

    /// <summary>
    /// Modify takes a difference, not a total: with a maximum of 5 and 2 lives left it adds 3, and
    /// at the maximum it adds 0.
    /// </summary>
    private static void RefillLives() =>
        DB.Bag.Modify(PropID.Energy, cf_const.maxEnergyRecover - EnergyManager.Instance.EnergyCount, "Workbench");
}
