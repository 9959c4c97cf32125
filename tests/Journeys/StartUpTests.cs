/*
 * Plays starts of the game and checks what the player is shown when the service, the settings
 * store, the data folder or a patch is not as usual. A test that needs a restart keeps one Sandbox
 * and calls Run on it several times, so that what one run left in the data folder meets the next.
 * Faults are made through the file system, a second SQLite connection or a swapped HTTP handler,
 * and the test then waits for a text or a state to appear.
 */
using System.Text.RegularExpressions;
using Orvex.Brindlecrest.ContentBuilder;

namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class StartUpTests
{
    [Fact]
    public void The_logo_leads_through_the_loading_bar_into_level_one_and_a_restart_after_it_lands_on_home()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            var shown = new List<(long Frame, string Text)>();
            // Attached before the scene loads, so that the first percentage is not missed. A text
            // that stays for several frames is recorded once, with the frame in which it came.
            game.FrameEnded += () =>
            {
                foreach (string text in game.Texts.Where(text => Regex.IsMatch(text, @"^\d+\.\d\d%$")))
                {
                    if (shown.Count == 0 || shown[^1].Text != text)
                    {
                        shown.Add((Clock.FrameCount, text));
                    }
                }
            };
            var start = Clock.Time;
            Scenes.Load("Logo");

            // The loading screen opens at once under the logo's cover, so that its steps run while the logo shows.
            Assert.InRange(game.WaitUntil(() => Scenes.Current == InitManager.Scene), 0f, 0.05f);
            Assert.NotNull(Scenes.Find("Logo"));
            game.WaitForStart();

            // A step ends on an advance of its own and the next starts a frame later; the native services, the layers and
            // the managers start in slices, a frame each.
            Assert.Equal("0:7.14% 2:7.86% 3:9.29% 4:10.00% 5:11.43% 6:14.29%", FramesFrom("7.14%", 6));
            // The bar counts in fourteenths: 21.43% is 3/14, 28.57% is 4/14, and 25.00% is halfway
            // between them. The number before a colon is the frames since the row's first text, so
            // a step that takes one frame more or less fails here.
            Assert.Equal("0:21.43% 2:25.00% 3:28.57%", FramesFrom("21.43%", 3));
            Assert.Equal("0:42.86% 2:45.00% 3:47.14% 4:50.00%", FramesFrom("42.86%", 4));
            Assert.Contains("92.86%", shown.Select(change => change.Text));
            Assert.True(DataManager.I.bLogined);
            Assert.False(LayerManager.Instance.IsLayerVisible(LayerEnum.Load));
            game.WaitUntil(() => Scenes.Find("Logo") is null);
            Assert.InRange(Clock.Time - start, 0.95f, 1.15f);
            game.WaitForLevel();
            Assert.True(game.Sees("Lv.1"));
            game.WinLevel();

            string FramesFrom(string text, int count)
            {
                // A text that was never shown gives -1, and the lookup of shown[-1] then throws
                // instead of comparing rows from a wrong place.
                int first = shown.FindIndex(change => change.Text == text);
                return string.Join(' ', shown.Skip(first).Take(count).Select(change => $"{change.Frame - shown[first].Frame}:{change.Text}"));
            }
        });
        // The same device again: the win of level one was kept, so this start leads to home and
        // its LEVEL 2 button, not into a level.
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            Assert.True(game.CanTap("LEVEL 2"));
        });
    }

    /// <summary>
    /// A stopped service refuses, while a silent one leaves the request open until it is given up.
    /// That wait is why both bounds lie three seconds later when it hangs: 2 to 5 and 3.5 to 6.5.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 3.5f)]
    [InlineData(true, 5, 6.5f)]
    public void Home_opens_without_a_complaint_when_the_service_is_down_or_hangs(bool hangs, float soonest, float latest) =>
        Sandbox.Once(game =>
        {
            game.StopService();
            // The handler has to be swapped before the start, because the requests under test are
            // made during it.
            if (hangs)
            {
                (Web.StandIn, Web.Patience) = (new SilentServer(), TimeSpan.Zero);
            }

            game.Start(level: 2);

            Assert.InRange(Clock.Time, soonest, latest);
            Assert.False(DataManager.I.bLogined);
            Assert.True(game.CanTap("LEVEL 2"));
        });

    [Fact]
    public void A_damaged_settings_store_is_told_in_the_window_once()
    {
        using var device = new Sandbox();
        device.Run(game => game.Start(level: 2));
        // Written between two runs, over the store that the first run made. The text is no SQLite
        // database, so opening it as one fails.
        File.WriteAllText(Path.Combine(device.DataFolder, SettingsStore.FileName), "the ruin of a store");

        device.Run(game =>
        {
            game.ExpectError("damaged");
            game.Start(level: 2);
            game.WaitUntil(() => game.Sees(LanguageManager.Text("SettingsSetAside")), limit: 3);
        });

        // Waits as long as the run before allowed for the notice, so its absence means that the
        // damage was dealt with then and is not told at every start.
        device.Run(game =>
        {
            game.Start(level: 2);
            game.Wait(3);
            Assert.False(game.Sees(LanguageManager.Text("SettingsSetAside")));
        });
    }

    /// <summary>A store that fails on demand stands for a disk that fills while the game runs, and then has room again.</summary>
    [Fact]
    public void Saves_that_fail_are_told_in_the_window_kept_and_made_once_the_store_takes_them_again()
    {
        using var device = new Sandbox();
        var store = Path.Combine(device.DataFolder, SettingsStore.FileName);
        device.Run(game =>
        {
            game.Start(level: 2);
            // The trigger lives in the database file, so it also fails the inserts that come over
            // the game's own connection, while reads go on working. Dropping it is what gives the
            // store room again.
            Store(store, "CREATE TRIGGER full BEFORE INSERT ON settings BEGIN SELECT RAISE(FAIL, 'database or disk is full'); END");
            SettingsStore.SetInt("kept while full", 7);
            game.WaitUntil(() => game.Sees(LanguageManager.Text("SavingFails")), limit: 3);
            Assert.True(SettingsStore.IsFailing);
            game.ExpectError("could not be saved");

            Store(store, "DROP TRIGGER full");
            game.WaitUntil(() => game.Sees(LanguageManager.Text("SavingAgain")), limit: 10);
            Assert.False(SettingsStore.IsFailing);

            // A file written whole, such as the level's save, that cannot be written leaves the last one and is told too.
            GameLevel.LevelSaver.Save(new GameLevel());
            // Kept to compare with later: the next save differs by its StarCount, so an
            // overwritten file would show.
            var saved = File.ReadAllText(GameLevel.LevelSaver.SavePath);
            // A directory under this name keeps the saver from making its new file there, so the
            // save fails before the last good one is replaced.
            Directory.CreateDirectory(GameLevel.LevelSaver.SavePath + ".new");
            GameLevel.LevelSaver.Save(new GameLevel { StarCount = 3 });
            game.WaitUntil(() => game.Sees(LanguageManager.Text("SavingFails")), limit: 10);
            Assert.Equal(saved, File.ReadAllText(GameLevel.LevelSaver.SavePath));
            game.ExpectError("The level could not be saved");

            Directory.Delete(GameLevel.LevelSaver.SavePath + ".new");
            GameLevel.LevelSaver.Save(new GameLevel { StarCount = 3 });
            game.WaitUntil(() => game.Sees(LanguageManager.Text("SavingAgain")), limit: 10);
            GameLevel.LevelSaver.ClearSave();
            game.Kill();
        });

        device.Run(game =>
        {
            game.Start();
            Assert.Equal(0, game.IgnoreErrors());
            // Set while inserts failed and read in another run, so the value must have reached the
            // file after the trigger was dropped.
            Assert.Equal(7, SettingsStore.GetInt("kept while full"));
        });
    }

    /// <summary>
    /// A folder taken away while the game runs is not made anew by the next save: the player's records went with the
    /// folder, and a level's save on its own would be a part of a player.
    /// </summary>
    /// <remarks>A copy put in the folder's place holds a lock file of its own, but one that this game does not hold.</remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_taken_away_is_told_and_never_made_again_with_a_part_of_the_player(bool copyPutInItsPlace)
    {
        using var device = new Sandbox();
        var taken = device.DataFolder + "-taken";
        device.Run(game =>
        {
            game.Start(level: 2);
            var mark = Path.Combine(device.DataFolder, "lock");
            // Opened with no sharing and held until the finally block, so that the watched mark is
            // a file somebody really holds.
            var held = File.OpenHandle(mark, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            DataFolderWatch.Watch(mark);
            try
            {
                // Passes before the move, which shows that the later failure comes from the
                // folder's going and not from the set-up.
                Assert.True(DataFolderWatch.Check());
                Directory.Move(device.DataFolder, taken);
                if (copyPutInItsPlace)
                {
                    CopyFolder(taken, device.DataFolder);
                }

                // Read after the folder went: null when nothing stands in its place, otherwise the
                // copy's save. The same value afterwards proves that the save below wrote nothing.
                var saveBefore = SavedLevel(device.DataFolder);
                GameLevel.LevelSaver.Save(new GameLevel());
                SettingsStore.SetInt("after the folder went", 5);
                game.WaitUntil(() => game.Sees(LanguageManager.Text("DataFolderGone")), limit: 3);
                // Further frames give a late save the chance to make the folder again before the
                // test looks.
                game.Step(120);

                Assert.Equal(copyPutInItsPlace, Directory.Exists(device.DataFolder));
                Assert.Equal(saveBefore, SavedLevel(device.DataFolder));
                Assert.True(SettingsStore.IsFailing);
                game.ExpectError("taken away");
                game.IgnoreErrors("could not be saved");
            }
            finally
            {
                // The order matters: the watch and the handle let go first, then the copy is
                // deleted, because Directory.Move throws when its target exists. The folder must
                // be back before the sandbox is done with it.
                DataFolderWatch.StopWatching();
                held.Dispose();
                if (copyPutInItsPlace)
                {
                    Directory.Delete(device.DataFolder, recursive: true);
                }

                Directory.Move(taken, device.DataFolder);
            }
        });
    }

    /// <summary>
    /// Tells a missing Save folder (null) from an empty one (an empty string). The files are
    /// sorted, as GetFiles promises no order.
    /// </summary>
    private static string? SavedLevel(string folder) =>
        Directory.Exists(Path.Combine(folder, "Save"))
            ? string.Join("|", Directory.GetFiles(Path.Combine(folder, "Save")).Order().Select(File.ReadAllText))
            : null;

    /// <summary>Copies as a file manager does, which takes no part in the holds on the lock files: they come empty.</summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // The lock files are not even opened: reading one held without sharing would fail.
            File.WriteAllBytes(copy, Path.GetFileName(file) is "lock" or "service.lock" ? [] : ReadShared(file));
        }
    }

    /// <summary>
    /// Lets others go on writing to or deleting the file, since the game still has its store open
    /// while the copy is made. File.ReadAllBytes shares for reading only and could be refused.
    /// </summary>
    private static byte[] ReadShared(string file)
    {
        using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var bytes = new MemoryStream();
        source.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>
    /// Runs one statement on a connection beside the game's. Without pooling, disposing it closes
    /// the file, so no handle lingers to hinder later work on the data folder.
    /// </summary>
    private static void Store(string path, string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_service_out_of_reach_is_told_once_and_again_when_it_answers() => Sandbox.Once(game =>
    {
        List<string> notices = [];
        // Listens from before the start, so that the list holds the notices of the whole run and
        // their count can be checked.
        EngineLog.Written += entry => notices.AddRange(entry.Kind == LogKind.Notice ? [entry.Message] : []);
        game.StopService();
        game.Start(level: 2);
        game.WaitUntil(() => game.Sees(LanguageManager.Text("ServiceUnreachable")), limit: 3);

        // A change made while the service is away must stay as set, and thirty seconds without an
        // answer must add no second notice.
        DB.User.Curlv = 3;
        game.Wait(30);
        Assert.Equal(3, DB.User.Curlv);
        Assert.Single(notices);

        game.StartService();
        // Another change gives the game something to send once the service is back; the second
        // notice may take up to 120 seconds.
        DB.User.Curlv = 4;
        game.WaitUntil(() => notices.Count == 2, limit: 120);
        Assert.StartsWith(LanguageManager.Text("ServiceReachedAgain"), notices[1]);
        game.WaitUntil(() => game.Sees(LanguageManager.Text("ServiceReachedAgain")), limit: 3);
    });

    /// <summary>
    /// With 1 the published patch is one version ahead and its edited text shows. With 0 the edit
    /// is published under the version the game already has, so the old text stays.
    /// </summary>
    [Theory]
    [InlineData(1, "Start")]
    [InlineData(0, "Home")]
    public void Only_a_newer_patch_is_fetched_and_its_texts_show_in_the_same_run(int versionsAhead, string homeTab) =>
        Sandbox.Once(game =>
        {
            var packs = PackSet.FromSources(Repository.Root + "/content");
            packs.VersionNumber += versionsAhead;
            // The quotes are part of the match, so a longer text that merely contains the word is
            // left alone.
            packs.Edit("config/language/English.json", text => text.Replace("\"Home\"", "\"Start\""));
            packs.Build().PublishPatch(Path.Combine(game.Service.PatchFolder, "android", Platform.AppVersion));

            game.Start(level: 2);

            // With 0 ahead this holds whether or not the patch was fetched; the text checked next
            // is what tells the cases apart.
            Assert.Equal(packs.VersionNumber, AssetBundleManager.Instance.VersionNumber);
            Assert.Contains(homeTab, game.Texts);
        });

    /// <summary>
    /// Nothing ever completes the task, so a request ends only when its caller cancels it, which
    /// WaitAsync turns into a cancelled task.
    /// </summary>
    private sealed class SilentServer : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
            new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellation);
    }
}
