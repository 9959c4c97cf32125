/*
 * Checks what a start of the service does with the database it finds: an earlier file is upgraded,
 * a new one draws its id, and one of a higher version is refused. The tests stop the rig's
 * service, change what is stored, and start it again on the same options through InitializeAsync
 * or Restart.
 */
namespace Orvex.Brindlecrest.Tests.Service;

public sealed class SchemaTests : ServiceRig
{
    /// <summary>Made by the service before its tables had versions: two guests, their tokens and their records.</summary>
    private static readonly string EarlierFile = Path.Combine(Repository.Root, "tests", "Service", "Fixtures", "service-before-modules.db");

    private const string EarlierId = "807267447";
    private const string AdasToken = "e4d01afa468835bf725b3bd4858615d3ea8186545af5315eaf1c7a30b264770b";
    private const string BosToken = "67713b81e9210c0440ba9c1224d72f23e543134f8ba31f950b0fc032b1bcb364";

    [Fact]
    [Trait(TestDatabase.Engine, TestDatabase.SqliteOnly)]
    public async Task AnEarlierDatabaseIsUpgradedInPlaceAndKeepsItsIdLoginsAndRecordsButNoDeviceId()
    {
        await Running.DisposeAsync();
        // SQLite's journal files go with the database, or the old log would lie beside the copied
        // file. The service is stopped first, so that it no longer holds them.
        foreach (var companion in new[] { "", "-wal", "-shm" })
        {
            File.Delete(Running.Options.DatabaseFile + companion);
        }

        File.Copy(EarlierFile, Running.Options.DatabaseFile);
        await InitializeAsync();
        var version = UserVersion();
        // The second start must find nothing left to upgrade: the version read before it has to
        // hold after it.
        await Restart();

        Assert.Equal(EarlierId, Running.Link.DatabaseId);
        Assert.Equal(
            """{"Account":{"name":"Ada \u5C0F\u660E"},"Bag":{"prop":{"Money":250,"Hint":3}},"User":{"curlv":12}}""",
            await Read(AdasToken));
        Assert.Equal("""{"Account":{},"User":{"curlv":3}}""", await Read(BosToken));
        Assert.True(version > 0);
        Assert.Equal(version, UserVersion());
    }

    [Fact]
    public async Task ANewDatabaseDrawsAnIdThatRestartsKeep()
    {
        var id = Running.Link.DatabaseId;
        await Restart();

        Assert.NotEqual(EarlierId, id);
        Assert.Matches("^[1-9][0-9]*$", id);
        Assert.Equal(id, Running.Link.DatabaseId);
    }

    [Fact]
    public async Task ADatabaseOfANewerServiceIsRefusedAndLeftAsItIs()
    {
        await Running.DisposeAsync();
        var version = UserVersion();
        SetUserVersion(999);

        await Assert.ThrowsAsync<InvalidDataException>(() => InitializeAsync());
        Assert.Equal(999, UserVersion());
        // The refused start never assigned Running, so the old version is put back and a start
        // succeeds, which leaves the rig a live service to dispose.
        SetUserVersion(version);
        await InitializeAsync();
    }

    private void SetUserVersion(long version) => TestDatabase.SetSchemaVersion(Running.Options, (int)version);

    private long UserVersion() => TestDatabase.SchemaVersion(Running.Options);
}
