using System.Data.Common;
using Orvex.Brindlecrest.Service;
using StorageEngine = Orvex.Brindlecrest.Service.Engine;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// The service's own storage, which a test makes misbehave: a change that commits and then fails, as when the server's
/// answer to the commit never arrives; or two changes that take their snapshots together, as two requests of the same
/// instant do on a server. One writer at a time has no such instant, so on SQLite they simply run one after the other.
/// </summary>
internal sealed class MeddlingStorage : Database
{
    private static readonly TimeSpan MostWait = TimeSpan.FromSeconds(10);

    private readonly Database _engine;
    private readonly Barrier _meeting = new(2);
    private int _commitsToLose;
    private int _toMeet;
    private int _toFault;

    public MeddlingStorage(Database engine)
    {
        _engine = engine;
        Id = engine.Id;
    }

    public override StorageEngine Engine => _engine.Engine;

    /// <summary>The next change is committed, and its request then fails as the database's.</summary>
    public void LoseNextCommit() => Interlocked.Exchange(ref _commitsToLose, 1);

    /// <summary>The next change fails halfway with a fault of the service's own, not of the database.</summary>
    public void FaultNextChange() => Interlocked.Exchange(ref _toFault, 1);

    /// <summary>The next two changes each take their snapshot and wait for the other to have taken its own.</summary>
    public void MeetNextTwo() => Interlocked.Exchange(ref _toMeet, Engine == StorageEngine.Postgres ? 2 : 0);

    public override T InTransaction<T>(Func<T> work) => Meddled(_engine.InTransaction, work);

    public override T InLockingTransaction<T>(Func<T> work) => Meddled(_engine.InLockingTransaction, work);

    public override T Read<T>(Func<T> work) => _engine.Read(work);

    public override int SchemaVersion() => _engine.SchemaVersion();

    public override void SetSchemaVersion(int version) => _engine.SetSchemaVersion(version);

    public override IDisposable HoldSchema() => _engine.HoldSchema();

    public override string AgreeOnSettings(string proposed) => _engine.AgreeOnSettings(proposed);

    public override void Dispose()
    {
        _engine.Dispose();
        _meeting.Dispose();
    }

    private T Meddled<T>(Func<Func<T>, T> transaction, Func<T> work)
    {
        var result = transaction(() =>
        {
            if (TakeOne(ref _toMeet))
            {
                QueryText("SELECT 'snapshot'");
                Assert.True(_meeting.SignalAndWait(MostWait), "The other change never began.");
            }

            var done = work();
            return TakeOne(ref _toFault) ? throw new InvalidOperationException("A fault in the middle of a change.") : done;
        });
        return TakeOne(ref _commitsToLose) ? throw new LostAnswer() : result;
    }

    private static bool TakeOne(ref int count)
    {
        for (var seen = Volatile.Read(ref count); seen > 0; seen = Volatile.Read(ref count))
        {
            if (Interlocked.CompareExchange(ref count, seen - 1, seen) == seen)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class LostAnswer() : DbException("The server's answer to the commit never arrived.");
}
