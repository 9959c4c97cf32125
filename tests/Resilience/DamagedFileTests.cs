using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Resilience;

/// <summary>Spoils each file of a well-used data folder in turn.</summary>
public sealed class DamagedFileTests(DamagedFileTests.UsedFolder used) : IClassFixture<DamagedFileTests.UsedFolder>
{
    private const int Level = 30;
    private const int Coins = 1000;

    public enum Damage
    {
        Emptied,
        CutShort,
        Noise,
    }

    [Theory]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.Noise)]
    public void TheGameStartsLogsWhatWasDamagedAndKeepsTheRest(Damage damage)
    {
        // The harness's count of service starts is copied with the rest, but it is none of the game's files to damage.
        var files = FilesOf(used.Device).Where(file => Path.GetFileName(file) != HeadlessGame.ServiceStartsFile).ToList();
        Assert.Superset(
            new HashSet<string> { "settings.db", "settings.db-wal", "level_save.json", "service.db", "pretend-purchases.json" },
            files.Select(file => Path.GetFileName(file)).ToHashSet());
        Assert.All(files, file => StartWithDamaged(file, damage));
    }

    /// <summary>The folder's files but the running service's lock, which holds nothing and cannot be opened meanwhile.</summary>
    private static IEnumerable<string> FilesOf(Sandbox device) =>
        Directory.GetFiles(device.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != Orvex.Brindlecrest.Service.ServiceFolderLock.FileName)
            .Select(file => Path.GetRelativePath(device.DataFolder, file));

    private static void CopyFiles(Sandbox from, Sandbox to)
    {
        foreach (var file in FilesOf(from))
        {
            AtomicFile.CreateFolderOf(Path.Combine(to.DataFolder, file));
            File.Copy(Path.Combine(from.DataFolder, file), Path.Combine(to.DataFolder, file));
        }
    }

    private static void Spoil(string path, Damage damage)
    {
        var bytes = File.ReadAllBytes(path);
        if (damage == Damage.Noise)
        {
            new Random(1).NextBytes(bytes);
        }

        File.WriteAllBytes(path, damage switch { Damage.Emptied => [], Damage.CutShort => bytes[..(bytes.Length / 3)], _ => bytes });
    }

    /// <summary>
    /// Logs are never read, SQLite rebuilds its index, a short write-ahead log is what any kill may leave, and the service
    /// writes the player's settings afresh at each start. The settings store's own file, cut short, is whole again when its
    /// write-ahead log still holds every page beyond the cut, as it does once the store has changed often enough since its
    /// last checkpoint: then nothing is lost, which the start checks, and there is nothing to report. So is one turned to
    /// noise whole, when the log holds every page, its first among them, as it does since the queues keep their revisions.
    /// An emptied service database beside the settings of a finished start is damage, and is set aside and told.
    /// </summary>
    private static bool CanBeNoticed(string name, Damage damage) =>
        ((Path.GetExtension(name) is not (".log" or ".jsonl" or ".db-shm" or ".db-wal") && name != "player-settings.json")
         || (name, damage) is ("settings.db-wal", Damage.Noise))
        && (name, damage) is not ("settings.db", Damage.CutShort or Damage.Noise);

    private void StartWithDamaged(string file, Damage damage)
    {
        using var device = new Sandbox();
        CopyFiles(used.Device, device);
        Spoil(Path.Combine(device.DataFolder, file), damage);
        device.Clock.Advance(TimeSpan.FromHours(1));

        var name = Path.GetFileName(file);
        var keepsLevelSave = name != "level_save.json" && (!name.StartsWith("settings.db") || name.EndsWith("-shm"));
        device.Run(game =>
        {
            game.Start();
            Assert.Equal((Level, Coins), (DB.User.GetCurrentLevel(), Held(PropID.Money)));
            if (keepsLevelSave)
            {
                Assert.True(game.Level.CheckLoadedSaveValid());
                game.Level.RestoreLevel();
                game.WaitForLevel();
            }

            Hold(PropID.Hint, 77);
            game.Wait(4);
            Assert.Contains("77", ServiceCopyOfBag(game));
            game.IgnoreErrors(name);
        });

        if (CanBeNoticed(name, damage))
        {
            Assert.Contains(name, File.ReadAllText(Directory.GetFiles(Path.Combine(device.DataFolder, "Logs")).Max()!));
        }
    }

    private static string ServiceCopyOfBag(HeadlessGame game)
    {
        Assert.False(DB.Bag.Ass!.Queue.HasUnsentChanges);
        IReadOnlyDictionary<string, string>? records = null;
        DataManager.I.HttpGet((answer, _) => records = answer);
        game.WaitUntil(() => records is not null, limit: 1);
        return Newtonsoft.Json.Linq.JObject.Parse(records![nameof(Bag)])["prop"]!["Hint"]!.ToString();
    }

    /// <summary>The folder of a paying player as a kill in the middle of a level leaves it, on the second day of play.</summary>
    public sealed class UsedFolder : IDisposable
    {
        public UsedFolder()
        {
            using var player = new Sandbox();
            player.Run(game =>
            {
                game.StartShopping(Level);
                game.Buy(StoreSteps.SmallCoinPack);
                game.CollectRewards();
                game.Wait(4);
            });

            var copy = Device.DataFolder;
            player.Clock.Advance(TimeSpan.FromMinutes(10));
            player.Run(game =>
            {
                game.Start();
                game.EnterLevel();
                game.TapTriple();
                game.Wait(4);
                CopyFiles(game.Device, new Sandbox(copy));
            });
        }

        public Sandbox Device { get; } = new();

        public void Dispose() => Device.Dispose();
    }
}
