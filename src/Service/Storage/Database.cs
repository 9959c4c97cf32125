using System.Data.Common;

namespace Orvex.Brindlecrest.Service;

/// <summary>The kinds of database that the service keeps its tables in.</summary>
internal enum Engine
{
    /// <summary>One file in the data folder, for one process: the game's own service, and a small community's.</summary>
    Sqlite,

    /// <summary>A server that several processes of the service share.</summary>
    Postgres,
}

/// <summary>
/// Where the service keeps its tables, on either engine. Every change is one transaction, committed before it is
/// answered; reads run beside the changes, each on a snapshot of what was committed. Statements write their parameters
/// $1, $2 and so on, in the SQL that both engines speak; <see cref="Dialect"/> picks the text where they differ.
/// </summary>
internal abstract class Database : IDisposable
{
    private const int IdLength = 24;

    /// <summary>The session of the work that this thread runs; the work is synchronous, so it never changes threads.</summary>
    [ThreadStatic]
    private static Session? t_current;

    private long _worked;

    public abstract Engine Engine { get; }

    /// <summary>How many pieces of work have ended well, committed where they changed something: what tells an outage over.</summary>
    public long Worked => Interlocked.Read(ref _worked);

    /// <summary>Drawn when the database was made, and kept through every upgrade.</summary>
    public string Id { get; protected init; } = "";

    /// <summary>Where the ids of what is stored come from.</summary>
    public Draws Draws { get; set; } = new(null);

    /// <summary>A new id of a team, a post, a join request or a life sent.</summary>
    public string NewId() => Draws.Hex(IdLength);

    /// <param name="options">Where the database is.</param>
    /// <param name="holdsFolder">Whether this process holds the data folder's lock, as a running service does.</param>
    /// <exception cref="InvalidDataException">The database cannot be reached or is not the service's.</exception>
    public static Database Open(ServiceOptions options, bool holdsFolder = false) =>
        options.Postgres is { } server ? new PostgresDatabase(server) : new SqliteDatabase(options.DatabaseFile, holdsFolder);

    /// <summary>
    /// Runs the work as a whole, or not at all when it throws. The work may run more than once, when another process's
    /// change got in its way: it must read what it needs inside, and do nothing outside the database.
    /// </summary>
    public abstract T InTransaction<T>(Func<T> work);

    /// <summary>
    /// Runs the work as <see cref="InTransaction{T}"/> does, but each statement sees what was committed when it began instead
    /// of one snapshot for the whole change. For a change that locks every row it relies on before it reads it (with
    /// <c>FOR UPDATE</c>, or by writing it first) and moves rows that others move too by a difference: changes that meet on
    /// such a row then wait at it for each other, for no longer than the rest of the one ahead takes, instead of one undoing
    /// the other and running again whole. An engine of one writer runs one change at a time anyway.
    /// </summary>
    public virtual T InLockingTransaction<T>(Func<T> work) => InTransaction(work);

    /// <summary>
    /// Runs the work as <see cref="InTransaction{T}"/> does, one at a time, in every process, among the changes of the same
    /// turn (<see cref="TurnOf"/>): for changes that are known beforehand to meet on one row, which at once would go on undoing
    /// each other. An engine of one writer runs one change at a time anyway.
    /// </summary>
    public virtual T InTurn<T>(string turn, Func<T> work) => InTransaction(work);

    /// <summary>
    /// Takes the turn (<see cref="TurnOf"/>) shared until the change is over: changes that share a turn run beside each
    /// other, and one that takes it whole (<see cref="InTurn{T}"/>) waits for them, as they wait for it. For changes that
    /// commute with each other but not with the one that takes the turn whole. Take it before the change locks any row, so
    /// that the one holding the turn whole never waits for a row that a sharer holds. Nothing on an engine of one writer.
    /// </summary>
    public void ShareTurn(string turn) => Current.ShareTurn(turn);

    /// <summary>
    /// A column that takes the turn named by the parameter given shared, as <see cref="ShareTurn"/> does, for a change's
    /// first statement to take it with what it reads; null on an engine of one writer, which has no turns.
    /// </summary>
    public virtual string? TurnSharing(int parameter) => null;

    /// <summary>The turn of the changes that write with this statement and this first parameter, which names the row.</summary>
    public static string TurnOf(string sql, object firstParameter) => $"{sql}\n{firstParameter}";

    /// <summary>Runs work that only reads, beside the changes, on the state of the last commit.</summary>
    public abstract T Read<T>(Func<T> work);

    /// <summary>
    /// Runs work that only reads, as <see cref="Read{T}"/> does, but each statement on the state of the last commit as it
    /// runs rather than all on one snapshot: for work whose statements need not agree with each other, such as a token's
    /// check and one query, or a list whose entries are looked up by what an earlier statement found and which copes with
    /// one gone in between. On a server it saves the transaction's begin and commit, and the commit's round trip.
    /// </summary>
    public virtual T ReadLatest<T>(Func<T> work) => Read(work);

    /// <summary>Runs a statement. Call it inside the work of a transaction.</summary>
    public void Execute(string sql, params object[] parameters)
    {
        var session = Current;
        session.Ahead = null;
        session.Execute(sql, parameters);
    }

    public List<T> Query<T>(string sql, Func<DbDataReader, T> readRow, params object[] parameters)
    {
        var session = Current;
        session.Ahead = null;
        return session.Query(sql, readRow, parameters);
    }

    /// <summary>
    /// A query that only reads, which leaves what <see cref="KeepAhead"/> kept for the work's next query, since it changes
    /// nothing. No <see cref="HoldRows"/> here: a query that locks rows is asked with <see cref="Query{T}"/>.
    /// </summary>
    public List<T> Look<T>(string sql, Func<DbDataReader, T> readRow, params object[] parameters) =>
        Current.Query(sql, readRow, parameters);

    /// <summary>
    /// A statement that writes only rows of a table of its own, which what <see cref="KeepAhead"/> kept says nothing of
    /// (such as the key of a request's id), and so leaves it for the work's next query, as <see cref="Look{T}"/> does.
    /// </summary>
    public List<T> WriteAside<T>(string sql, Func<DbDataReader, T> readRow, params object[] parameters) =>
        Current.Query(sql, readRow, parameters);

    /// <summary>
    /// Keeps what a statement read ahead of the work, such as the caller's row that the token's check read with it, for the
    /// work's next query: that query takes it with <see cref="TakeAhead{T}"/> instead of asking again. Any statement that
    /// runs before it drops it, since it may have changed what it says.
    /// </summary>
    public void KeepAhead(string sql, object parameter, object? found) => Current.Ahead = (TurnOf(sql, parameter), found);

    /// <summary>What was read ahead for this query and parameter, once, when no statement ran since.</summary>
    public bool TakeAhead<T>(string sql, object parameter, out T? found)
    {
        var session = Current;
        var isKept = session.Ahead is { } ahead && ahead.Key == TurnOf(sql, parameter);
        found = isKept ? (T?)session.Ahead!.Value.Found : default;
        session.Ahead = null;
        return isKept;
    }

    public string? QueryText(string sql, params object[] parameters) =>
        Query(sql, row => row.GetString(0), parameters).FirstOrDefault();

    /// <summary>
    /// Ends a query for rows that a change relies on but does not alter, such as the token that it is made with, so that
    /// no other change can alter them until this one is over. Empty outside a change, and on an engine of one writer.
    /// </summary>
    public string HoldRows => Current.RowHold;

    /// <summary>
    /// Ends a query for a row that a change checks before it writes what the check allows, such as a member's row before
    /// his open life request is looked for: another change that locks it so waits for this one to be over, and then reads
    /// what it did. For a change that runs at read committed (<see cref="InLockingTransaction{T}"/>), whose later statements
    /// see what was committed while it waited. Empty on an engine of one writer.
    /// </summary>
    public string LockRows => Current.RowLock;

    /// <summary>The text for this engine, where the two speak differently.</summary>
    public string Dialect(string sqlite, string postgres) => Engine == Engine.Postgres ? postgres : sqlite;

    /// <summary>Whether the table has the column yet, for an upgrade that adds it and may run again.</summary>
    public bool HasColumn(string table, string column) => Query(
        Dialect(
            "SELECT count(*) FROM pragma_table_info($1) WHERE name = $2",
            "SELECT count(*) FROM information_schema.columns WHERE table_schema = current_schema() AND table_name = $1 AND column_name = $2"),
        row => row.GetInt64(0),
        table,
        column)[0] > 0;

    /// <summary>The schema version of the tables. Call it inside a transaction.</summary>
    public abstract int SchemaVersion();

    public abstract void SetSchemaVersion(int version);

    /// <summary>Keeps every other process from upgrading the schema until it is disposed.</summary>
    public virtual IDisposable HoldSchema() => new Nothing();

    /// <summary>
    /// The operator's settings that every process of the service uses: those already stored, or else the proposed ones,
    /// which are stored from then on. A database for one process stores none and takes the proposal.
    /// </summary>
    public virtual string AgreeOnSettings(string proposed) => proposed;

    public abstract void Dispose();

    /// <summary>Counts a piece of work that ended well, once its commit is done.</summary>
    protected void NoteWorked() => Interlocked.Increment(ref _worked);

    protected static T Within<T>(Session session, Func<T> work)
    {
        var outer = t_current;
        t_current = session;

        // A connection serves one piece of work after another: nothing read ahead for one is left to the next.
        session.Ahead = null;
        try
        {
            return work();
        }
        finally
        {
            session.Ahead = null;
            t_current = outer;
        }
    }

    private static Session Current =>
        t_current ?? throw new InvalidOperationException("Statements run inside InTransaction or Read.");

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}

/// <summary>One connection of an engine, inside a transaction.</summary>
internal abstract class Session
{
    /// <summary>What <see cref="Database.HoldRows"/> adds to a query.</summary>
    public virtual string RowHold => "";

    /// <summary>What <see cref="Database.LockRows"/> adds to a query.</summary>
    public virtual string RowLock => "";

    /// <summary>What <see cref="Database.KeepAhead"/> kept, by its query and parameter.</summary>
    public (string Key, object? Found)? Ahead { get; set; }

    /// <summary>See <see cref="Database.ShareTurn"/>.</summary>
    public virtual void ShareTurn(string turn)
    {
    }

    public abstract void Execute(string sql, object[] parameters);

    public abstract List<T> Query<T>(string sql, Func<DbDataReader, T> readRow, object[] parameters);
}
