/*
 * Collects the broken rules of the configuration as readable messages. A caller hands in the files
 * and calls Faults, which runs the checks one after another and returns what they added to
 * _faults. The checks state their rules through Expect, Each, Whole, Numbered and Refers, which
 * record a fault and let the check go on, and read rows through Rows, which picks the right loader
 * for a type.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Orvex.Brindlecrest.ContentBuilder;

namespace Orvex.Brindlecrest.Tests.Config;

/// <summary>What the readers of the tables take for granted. An empty table passes: its feature is closed.</summary>
internal sealed partial class ContentRules(ContentFiles files)
{
    /// <summary>
    /// Nothing clears this list, so a second call of Faults on the same instance would report the
    /// same faults again; make a new instance for each run.
    /// </summary>
    private readonly List<string> _faults = [];

    /// <summary>
    /// Read on first use and then kept. A key that the file lacks comes back as null, hence the
    /// casts at the places of use.
    /// </summary>
    private JObject Globals => field ??= files.Json<JObject>(nameof(cf_const));

    /// <summary>
    /// Comes from the repository and not from files, so a replaced text does not reach it.
    /// </summary>
    private List<ShapeSource> ShapeSources => field ??= Repository.Shapes;

    /// <summary>
    /// The order of the calls sets the order of the messages. An exception in one check ends the
    /// run, and the faults found until then are lost.
    /// </summary>
    public List<string> Faults()
    {
        CheckStages();
        CheckDifficulty();
        CheckOffersInPlay();
        CheckLevelConstants();
        CheckAdverts();
        CheckReports();
        CheckServices();
        CheckStore();
        CheckOffers();
        CheckGifts();
        CheckChests();
        CheckCards();
        CheckPasses();
        CheckSkinsAndPlayerLevels();
        CheckSchedules();
        CheckCompetitions();
        CheckStarLeague();
        CheckRace();
        CheckStreakRank();
        CheckRegionRank();
        CheckCollections();
        CheckProgressEvents();
        CheckGoldBlocks();
        CheckDig();
        CheckVictories();
        CheckIsland();
        CheckRewards();
        CheckAccounts();
        CheckSocial();
        return _faults;
    }

    /// <summary>
    /// Equal neighbours pass: 1, 1, 2 ascends and 2, 1 does not.
    /// </summary>
    private static bool Ascends<T>(IEnumerable<T> values) => values.SequenceEqual(values.Order());

    /// <summary>
    /// From 1, the values 1, 2, 3 pass; 1, 3 fails at index 1, where 2 is due. An empty sequence
    /// passes.
    /// </summary>
    private static bool CountsFrom(int first, IEnumerable<int> values) =>
        values.Index().All(pair => pair.Item == first + pair.Index);

    /// <summary>
    /// Null gives false rather than an exception.
    /// </summary>
    private static bool IsDate(string? text, string form = "yyyyMMddHHmmss") =>
        DateTime.TryParseExact(text, form, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>
    /// Empty pieces are dropped, so "1||2" gives 1 and 2. Parsing waits until the result is read,
    /// and a bad number throws there.
    /// </summary>
    private static IEnumerable<int> Numbers(string text, params char[] separators) =>
        text.Split(separators, StringSplitOptions.RemoveEmptyEntries).Select(int.Parse);

    /// <summary>The first column of a row, or the first field of a JSON record.</summary>
    private static int Key<T>(T row) =>
        (int)(typeof(T).GetProperty("Id")?.GetValue(row) ?? typeof(T).GetFields()[0].GetValue(row))!;

    /// <summary>
    /// The namespace decides: types that live beside DataCfg go through List, the others through
    /// Rows.
    /// </summary>
    private IReadOnlyList<T> Rows<T>() where T : class, new() =>
        typeof(T).Namespace == typeof(DataCfg).Namespace ? files.List<T>() : files.Rows<T>();

    private IEnumerable<int> Ids<T>() where T : class, new() => Rows<T>().Select(Key);

    /// <summary>
    /// The compiler fills in the source text of the condition as the rule, so rewording a condition
    /// also changes its message, which TheRulesCatchAFaultyRow matches.
    /// </summary>
    private void Expect(bool holds, [CallerArgumentExpression(nameof(holds))] string rule = "")
    {
        if (!holds)
        {
            _faults.Add($"Expected {rule}");
        }
    }

    /// <summary>A rule for every row.</summary>
    private void Each<T>(Func<T, bool> holds, [CallerArgumentExpression(nameof(holds))] string rule = "")
        where T : class, new() =>
        _faults.AddRange(Rows<T>().Where(row => !holds(row)).Select(row => $"{typeof(T).Name} {Key(row)} breaks {rule}"));

    /// <summary>A rule for the table as a whole, once it has rows.</summary>
    private void Whole<T>(Func<IReadOnlyList<T>, bool> holds, [CallerArgumentExpression(nameof(holds))] string rule = "")
        where T : class, new()
    {
        if (Rows<T>() is { Count: > 0 } rows && !holds(rows))
        {
            _faults.Add($"{typeof(T).Name} breaks {rule}");
        }
    }

    /// <summary>
    /// Passes its own wording, since the source text of the lambda would not show the value of
    /// first.
    /// </summary>
    private void Numbered<T>(int first = 1) where T : class, new() =>
        Whole<T>(rows => CountsFrom(first, rows.Select(Key)), $"ids from {first} without gaps");

    /// <summary>
    /// Adds one fault for each unknown id, so a row with two bad references is named twice.
    /// </summary>
    private void Refers<T>(
        Func<T, IEnumerable<int>> references,
        IEnumerable<int> known,
        [CallerArgumentExpression(nameof(known))] string target = "")
        where T : class, new()
    {
        var ids = known.ToHashSet();
        _faults.AddRange(
            from row in Rows<T>()
            from id in references(row)
            where !ids.Contains(id)
            select $"{typeof(T).Name} {Key(row)} names {id}, which is not among {target}");
    }
}
