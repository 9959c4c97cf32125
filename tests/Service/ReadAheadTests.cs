/*
 * Checks how long a value put aside with KeepAhead can still be fetched with TakeAhead. The theory
 * keeps one value, runs one statement inside the same transaction and then takes twice; the other
 * test keeps in one piece of work and takes in the next. The constructor opens a database on a
 * schema and folder of its own, and Dispose closes it before removing both.
 */
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>What a statement reads ahead of the work answers its next query only, and never across a change of rows.</summary>
public sealed class ReadAheadTests : IDisposable
{
    /// <summary>
    /// Serves only as half of the lookup key; no test here runs it.
    /// </summary>
    private const string Query = "SELECT 1 WHERE 'a' = $1";

    private readonly string _folder = Directory.CreateTempSubdirectory("brindlecrest-ahead-").FullName;
    private readonly ServiceOptions _options;
    private readonly Database _database;

    public ReadAheadTests()
    {
        _options = new ServiceOptions(_folder) { Postgres = TestDatabase.NewSchema() };
        _database = Database.Open(_options);
    }

    /// <summary>
    /// True means that the kept value must survive the statement: Look and WriteAside leave it,
    /// while Query and Execute drop it.
    /// </summary>
    public static TheoryData<string, bool> Between => new()
    {
        { "nothing", true },
        { "look", true },
        { "write aside", true },
        { "query", false },
        { "execute", false },
        { "another key", false },
    };

    [Theory]
    [MemberData(nameof(Between))]
    public void AStatementBetweenDropsIt(string between, bool isKept)
    {
        var (taken, again) = _database.InTransaction(() =>
        {
            _database.KeepAhead(Query, "a", "kept");
            switch (between)
            {
                case "look":
                    _database.Look("SELECT 2", row => row.GetInt32(0));
                    break;
                case "write aside":
                    _database.WriteAside("SELECT 2", row => row.GetInt32(0));
                    break;
                case "query":
                    _database.Query("SELECT 2", row => row.GetInt32(0));
                    break;
                case "execute":
                    _database.Execute("SELECT 2");
                    break;
                case "another key":
                    // A take that misses also discards the value, so the later take for "a" finds
                    // nothing.
                    _database.TakeAhead(Query, "b", out string? _);
                    break;
            }

            var first = _database.TakeAhead(Query, "a", out string? found) ? found : null;
            // The first take uses the value up, so this one must fail in every case.
            return (first, _database.TakeAhead(Query, "a", out string? _));
        });
        Assert.Equal(isKept ? "kept" : null, taken);
        Assert.False(again);
    }

    [Fact]
    public void TheNextPieceOfWorkFindsNothingLeft()
    {
        _database.ReadLatest(() =>
        {
            _database.KeepAhead(Query, "a", "kept");
            return 0;
        });
        Assert.False(_database.Read(() => _database.TakeAhead(Query, "a", out string? _)));
    }

    public void Dispose()
    {
        _database.Dispose();
        TestDatabase.Drop(_options.Postgres);
        Directory.Delete(_folder, recursive: true);
    }
}
