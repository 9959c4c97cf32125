/*
 * Runs the real start-up against a local service folder and a data folder that outlive a single
 * game. A test publishes a patch, damages a file or writes an old save, then starts the game once
 * or more on the same device and checks which data it ended up with. Publish builds every patch
 * from the repository's content with the version raised by one, and PublishNewPrice puts a new
 * price for lives on top. What one run has to hand to the next goes through the device's folders
 * or through locals outside the lambdas.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Orvex.Brindlecrest.ContentBuilder;
using Orvex.Brindlecrest.Tests.Economy;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>What the real start-up makes of patches, player groups, old saves and a service that is away.</summary>
public sealed class ConfigurationJourneys : IDisposable
{
    private const string PatchedPrice = "4321";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the runs within a test share this
    /// device and different tests do not.
    /// </summary>
    private readonly Sandbox _device = new();

    private static int Version => AssetBundleManager.Instance.VersionNumber;

    private static string PriceOfLives => $"{cf_const.buyEnergyNeedGold}";

    private string PatchRoot => Path.Combine(_device.ServiceFolder, "patch", "android", Platform.AppVersion);

    [Fact]
    public void An_offline_first_start_opens_level_one_logs_to_one_file_and_gets_the_time_when_the_service_returns()
    {
        _device.Run(game =>
        {
            var announcements = 0;
            DispatcherMgr.On(GameEvents.ServerTimeSynced, () => announcements++);
            game.StopService();
            game.Start();
            game.WaitForLevel();
            Assert.True(game.Sees("Lv.1"));
            // The types are known only at run time, so the generic GetConfig is closed over each
            // by reflection; abstract tables and those marked NotLoaded are left out.
            Assert.All(typeof(ConfigBase).Assembly.GetTypes().Where(IsDeclared), type => Assert.True(IsLoaded(type), type.Name));

            game.Wait(20);
            game.StartService();
            // The wait is timed from the service's return, so the game has to retry by itself
            // within 8 to 16 seconds. The 45 seconds after it would bring out a second
            // announcement.
            Assert.InRange(game.WaitUntil(() => TimeManager.Instance.IsServerTimeSynced), 8, 16);
            game.Wait(45);
            Assert.Equal(1, announcements);
        });

        // Looked at once the run is over; a second log file would fail Assert.Single.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(_device.DataFolder, "Logs")));
        Assert.Matches(@"^\d{4}(\.\d\d){2}_\d\d(\.\d\d){2}\.log$", Path.GetFileName(log));

        static bool IsDeclared(Type type) => type.IsSubclassOf(typeof(ConfigBase)) && !type.IsAbstract
            && type.GetCustomAttribute<NotLoadedAttribute>() is null;

        static bool IsLoaded(Type type) => typeof(ConfigManager).GetMethod("GetConfig")!.MakeGenericMethod(type).Invoke(ConfigManager.Instance, null) != null;
    }

    [Fact]
    public void A_patched_price_shows_in_the_same_run_and_is_not_fetched_again()
    {
        var version = PublishNewPrice().Version;
        // The first start fetches the price pack and the eight extra ones, 9 in all; the second
        // finds them in the data folder and fetches 0.
        foreach (var downloads in new[] { 9, 0 })
        {
            _device.Run(game =>
            {
                game.Start(level: 9, () => DB.Bag.IsGetNoviceProp = true);
                EnergyDialog.Create(null, null);
                game.Wait(0.5f);

                Assert.True(game.Sees(PatchedPrice));
                Assert.Equal((version, downloads), (Version, Downloads(game)));
            });
        }
    }

    [Fact]
    public void A_corrupt_download_leaves_the_game_on_its_old_data_until_a_start_gets_the_rest()
    {
        var (version, pricePack) = PublishNewPrice();
        // Damages the published pack after its release was built, so what the service sends no
        // longer matches that release.
        File.AppendAllText(Path.Combine(PatchRoot, pricePack), "damage");
        _device.Run(game =>
        {
            game.Start(level: 2);
            game.ExpectError("config/json");
            Assert.True(game.CanTap("LEVEL 2"));
            // One bad pack holds back the whole patch: the version stays one below the published
            // one, and the price stays the shipped one.
            Assert.Equal((version - 1, false), (Version, PriceOfLives == PatchedPrice));
        });
        Assert.False(File.Exists(Stored(pricePack + ".tmp")));

        // Writes an undamaged pack over the bad one. This release is built from the same sources,
        // so it has the same version number as the first, and the comparison below still holds.
        PublishNewPrice();
        _device.Run(game =>
        {
            game.Start();
            Assert.Equal((version, PatchedPrice), (Version, PriceOfLives));
        });
    }

    [Fact]
    public void A_patched_pack_damaged_on_the_disk_gives_way_to_the_shipped_one_and_is_fetched_again()
    {
        var pricePack = PublishNewPrice().PricePack;
        _device.Run(game => game.Start(level: 2));
        // The first run has stored the patch; this spoils the stored copy while the one at the
        // service stays whole.
        File.WriteAllText(Stored(pricePack), "damage");

        _device.Run(game =>
        {
            game.Start();
            game.ExpectError(pricePack);
            // The tables are filled although the stored pack cannot be read, so they come from the
            // shipped one.
            Assert.NotEmpty(DataCfg.cfbt_Storess);
            Assert.True(game.CanTap("LEVEL 2"));
        });
        _device.Run(game =>
        {
            game.Start();
            Assert.Equal(PatchedPrice, PriceOfLives);
        });
    }

    [Fact]
    public void A_purchase_puts_the_player_in_a_group_from_the_next_start_until_the_account_is_deleted()
    {
        // Players labelled "paid" fall into the group "payers", whose rule swaps the AdsConst
        // table for a variant. The variant names HintAdNum alone, so the undo allowance is
        // expected to keep its earlier value.
        Publish(packs => packs
            .Put("config/variants/AdsConst.csv", "HintAdNum,99,")
            .Put("config/json/UserGroupConfig.json", """
                {
                  "Filters": [{ "Name": "payer", "Full": true, "Values": ["paid"] }],
                  "Rules": [{ "Name": "payers", "Replacements": { "config/const/AdsConst": "config/variants/AdsConst" } }],
                  "Groups": [{ "FiltersRequired": ["payer"], "FiltersExcluded": [], "Priority": 0, "Rule": "payers" }]
                }
                """));
        // Kept outside the runs, as the second run compares its values with those from before the
        // purchase.
        var (hints, undos, bucket) = (0, 0, "");
        _device.Run(game =>
        {
            game.StartShopping(level: 48);
            (hints, undos, bucket) = (AdvertAllowances().Hints, AdvertAllowances().Undos, Bucket());
            Assert.Equal("default", (string?)game.UserProperty("Group"));

            game.Buy(DataCfg.cfbt_Storess.First(row => row.usd == 12.99f));
            game.CollectRewards();
        });

        _device.Run(game =>
        {
            game.Start();
            // The purchase of the run before takes effect here, at the next start: 99 hints from
            // the variant, undos unchanged.
            Assert.Equal(("payers", (99, undos)), ((string?)game.UserProperty("Group"), AdvertAllowances()));
            var labels = ((string)game.UserProperty("Label_all")!).Split(';').ToHashSet();
            Assert.Superset(new HashSet<string> { "pass_level_45", "cost_value_10", "paid", "android", bucket }, labels);

            game.CloseDialogs();
            game.TapThrough("SettingsButton", "SettingsDeleteAccount", "Agree", "Confirm", "Confirm");
            // Deleting the account leads into a new start within the same run; the group may be
            // read only once that is through.
            game.WaitForStart();
            Assert.Equal(("default", (hints, undos)), ((string?)game.UserProperty("Group"), AdvertAllowances()));
            Assert.Equal(bucket, Bucket());
        });

        static (int Hints, int Undos) AdvertAllowances() =>
            (ConfigManager.Require<AdsConst>().HintAdNum, ConfigManager.Require<AdsConst>().BackAdNum);

        // Fails unless exactly one label starts with "per-", so comparing two results shows that
        // the player has stayed in the same bucket.
        static string Bucket() => Assert.Single(UserLabelManager.Instance.Labels, label => label.StartsWith("per-"));
    }

    [Fact]
    public void An_old_save_goes_on_at_its_level_and_is_left_as_it_is()
    {
        // A save with a single field: the last level passed is 12, so home has to offer 13. The
        // text is compared again after the run, which shows that the start does not rewrite this
        // file.
        const string OldSave = """{"MaxPassedLevel":12}""";
        var file = Path.Combine(_device.DataFolder, "UserData", "Global", "PlayerData.json");
        AtomicFile.WriteAllText(file, OldSave);

        _device.Run(game =>
        {
            game.Start();
            Assert.True(game.Sees("LEVEL 13"));
        });

        Assert.Equal(OldSave, File.ReadAllText(file));
    }

    public void Dispose() => _device.Dispose();

    /// <summary>
    /// Counts the requests that carry a download path; other calls to the service stay out of the
    /// number.
    /// </summary>
    private static int Downloads(HeadlessGame game) => game.Requests.Count(request => request.DownloadPath is not null);

    private string Stored(string path) => Path.Combine(_device.DataFolder, Platform.AppVersion, path);

    /// <summary>A patch of nine packs, more than are downloaded at once.</summary>
    private (int Version, string PricePack) PublishNewPrice()
    {
        var release = Publish(packs =>
        {
            // The lookbehind matches the digits alone and leaves the key in place. It expects
            // exactly one space after the colon; with other spacing nothing would be replaced.
            var price = new Regex(@"(?<=""buyEnergyNeedGold"": )\d+");
            packs.Edit("config/json/cf_const.json", text => price.Replace(text, PatchedPrice));
            // Each note goes into a folder of its own and so becomes a pack of its own, which with
            // the price pack makes nine.
            for (var extra = 0; extra < 8; extra++)
            {
                packs.Put($"extra/pack{extra}/note.txt", "new");
            }
        });
        return (release.VersionNumber, release.Packs.Single(pack => pack.Name == "config/json").PatchPath);
    }

    private PackRelease Publish(Action<PackSet> change)
    {
        var packs = PackSet.FromSources(Repository.Root + "/content");
        // Raised above the number in the sources, so the game sees the release as newer than the
        // content it was shipped with.
        packs.VersionNumber++;
        change(packs);
        var release = packs.Build();
        release.PublishPatch(PatchRoot);
        return release;
    }
}
