/*
 * Checks what the game keeps between runs: single typed values, whole blocks of user data, global
 * or per account, and a buffer that gathers changes to an object before applying them. Reading
 * back happens in a second run on the same device, after a change of account, or from the file
 * itself. Save is the data used throughout.
 */
namespace Orvex.Brindlecrest.Tests.Core;

public class StorageTests
{
    [Fact]
    public void Typed_values_survive_a_restart_and_unreadable_ones_give_the_default()
    {
        using var device = new Sandbox();
        var date = new DateTime(2027, 3, 4, 17, 5, 9);
        device.Run(game =>
        {
            StorageMgr.SetBool("off", false);
            StorageMgr.SetInt("two", 2);
            StorageMgr.SetDateTime("date", date);
            StorageMgr.SetString("text", "no date");
            StorageMgr.SetObject("object", new Save { Props = [1, 2] });
            game.Step();
        });
        device.Run(_ =>
        {
            // Only a missing key gives the default. A stored 2 reads as false although the default
            // is true.
            Assert.Equal([false, false, true], new[] { "off", "two", "missing" }.Select(key => StorageMgr.GetBool(key, true)));
            Assert.Equal(date, StorageMgr.GetDateTime("date", default));
            Assert.Equal(date, StorageMgr.GetDateTime("text", date));
            Assert.Equal([1, 2], StorageMgr.GetObject<Save>("object")!.Props);
            Assert.Null(StorageMgr.GetObject<Save>("missing"));
        });
    }

    /// <summary>
    /// The saves are one without Props, one with Props set to null, and one cut off in the middle.
    /// The first two must yield an empty list; the last falls back to a fresh Save and reports one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":12}""", 12)]
    [InlineData("""{"Level":12,"Props":null}""", 12)]
    [InlineData("""{"Level":12,"Pro""", 0)]
    public void An_old_save_is_read_once_and_never_touched(string json, int level) => Sandbox.Once(game =>
    {
        var path = UserData.GetGlobalBlockPath("Old");
        AtomicFile.WriteAllText(path, json);

        var block = UserData.GetGlobalBlock<UserData.Block<Save>>("Old")!;

        Assert.Equal((level, 0), (block.Data.Level, block.Data.Props.Count));
        Assert.Equal(level == 0 ? 1 : 0, game.IgnoreErrors("UserData/Global/Old.json"));
        Assert.Same(block, UserData.GetGlobalBlock<UserData.Block<Save>>("Old"));
        // The name is already taken by a block of another type, so asking for the plain type gives
        // null.
        Assert.Null(UserData.GetGlobalBlock("Old"));
        Assert.Equal(json, File.ReadAllText(path));
    });

    [Fact]
    public void Account_blocks_are_kept_apart() => Sandbox.Once(_ =>
    {
        Assert.Null(UserData.GetUserBlock("Stats"));
        UserData.Setup("ann");
        UserData.GetUserBlock("Stats")!.SetInt("wins", 3);
        // Bob's Setup comes between writing and reading, so Ann's value is saved first and read
        // again after the switch back.
        UserData.GetUserBlock("Stats")!.Save();
        UserData.Setup("bob");
        Assert.Equal(0, UserData.GetUserBlock("Stats")!.GetInt("wins"));
        UserData.Setup("ann");
        Assert.Equal(3, UserData.GetUserBlock("Stats")!.GetInt("wins"));
    });

    [Fact]
    public void Buffered_changes_are_applied_together_and_reported_once()
    {
        var save = new Save { Level = 10, Inner = new Save { Props = [7, 8] } };
        List<string> reports = [];
        var pool = new DataBufferPool<Save>("save")
        {
            callback_add = (path, _, alias, value) => reports.Add($"{path} {alias} {value}"),
            callback_send = () => reports.Add("sent"),
        };
        pool.SetRoot(save);
        pool.ModifyInt("Level", 5);
        // The path leads to index 1 of the list Inner.Props, where 8 becomes 9. The report names
        // the list's path and the alias given here.
        pool.ModifyInt("Inner.Props.|List<int>-1", 1, "prop");
        pool.ModifyInt("Level", -2);
        pool.Add("Unknown", 1, () => reports.Add("own callback"));
        Assert.Equal(10, save.Level);

        pool.Save();
        pool.Save();

        // The two changes to Level come to 10 + 5 - 2 = 13 and make one report. An unknown field
        // makes none but still runs its own callback, and the second Save finds nothing left to
        // send.
        Assert.Equal((13, 9), (save.Level, save.Inner.Props[1]));
        Assert.Equal(["Level save.Level 13", "Inner.Props prop 9", "own callback", "sent"], reports);
    }

    /// <summary>
    /// The stored JSON and the pool's paths spell these field names, so renaming one breaks them.
    /// </summary>
    private sealed class Save
    {
        public int Level;
        public List<int> Props = [];
        public Save? Inner;
    }
}
