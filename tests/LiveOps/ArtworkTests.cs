/*
 * Checks how an event's stored skin index turns into asset paths, colours, an entrance button and
 * a screen. Each test runs inside Sandbox.Once, starts the game and, where it needs its own skins,
 * parses a table row and then calls Skins.InitData before any lookup. The index is either stored
 * directly or moved on as a new issue does, through NextIssue. Nested fixture classes supply the
 * button and the screen, registered as templates under the paths that a skin's name gives. The
 * remaining tests go through the loaded tables' pictures and the countdown label.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.LiveOps.ActivitySkinManager;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class ArtworkTests
{
    private const ActivityType Skinned = ActivityType.RoadToRiches;
    private const string Folder = "Prefabs/Activity/Fixture";
    /// <summary>
    /// The same text goes into the table row and, filled by string.Format, into the template paths.
    /// The two have to agree, or the holder finds no button.
    /// </summary>
    private const string Button = Folder + "/{0}/Button";

    private static ActivitySkinManager Skins => ActivitySkinManager.Instance;

    /// <summary>
    /// With nothing stored this gives -1, which is no list index, so a missing record cannot pass
    /// for skin 0.
    /// </summary>
    private static int Stored => DB.ActivityManager.ActivitySkin.GetValueOrDefault(Skinned, -1);

    [Fact]
    public void EachIssueTakesTheNextSkinAndAnIndexOutsideTheListMeansDefault() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        UseSkins("Spring|Summer|Autumn");

        // The second call must change nothing: during an issue the first skin is filled in once,
        // and only SetActivitySkin moves on.
        Skins.SetDuringActivitySkin(Skinned);
        Skins.SetDuringActivitySkin(Skinned);
        Assert.Equal(0, Stored);
        int[] afterEachIssue = [1, 2, 0];
        // The array gives both the expected values and the number of issues, since Select calls
        // NextIssue once per element in order. From index 0 of three skins that is 1, 2, then back
        // to 0.
        Assert.Equal(afterEachIssue, afterEachIssue.Select(_ => NextIssue()));

        DB.ActivityManager.SetActivitySkin(Skinned, 5);
        // The tuple is evaluated from left to right, so skin is already assigned when it is read.
        // Index 5 lies past the three names: the number comes back as stored, but the name falls
        // to DefaultSkin.
        Assert.Equal((5, DefaultSkin), (Skins.GetSkinIndex(Skinned, Row(), false, false, out var skin), skin));
        Assert.Equal(Color.White, Skins.GetActivityListTimeColor(Skinned));

        DB.ActivityManager.SetActivitySkin(Skinned, 1);
        Assert.Equal($"{Folder}/Summer/Box", Skins.GetActivitySkinResPath(Skinned, $"{Folder}/Box", false, false, out _));
        // An empty path asks for the row's own, Sprites/Fixture/{0}, here filled with Summer and
        // followed by Time. On the next line the third argument is true, which gives Default
        // although index 1 is stored.
        Assert.Equal("Sprites/Fixture/SummerTime", Skins.GetActivityResPath(Skinned, "", false, ResType.ListTimeBg, out _));
        Assert.Equal("Sprites/Fixture/Default", Skins.GetActivityResPath(Skinned, "", true, ResType.ListBg, out _));
        // Colours are matched by index, so index 1 takes the second of #FFFFFF|#80FF80.
        Assert.Equal(Color.TryParse("#80FF80", out var green) ? green : default, Skins.GetActivityListTimeColor(Skinned));

        // An event without a row keeps its paths and its white countdown.
        Assert.Equal("Sprites/Other", Skins.GetActivityResPath(ActivityType.DuelEvent, "Sprites/Other", false, ResType.ListBg, out _));
        Assert.Equal(0, Skins.GetSkinIndex(ActivityType.DuelEvent, needBefore: false));
        Skins.SetActivitySkin(ActivityType.DuelEvent);
        Assert.False(DB.ActivityManager.ActivitySkin.ContainsKey(ActivityType.DuelEvent));
    });

    [Fact]
    public void TheHolderShowsTheButtonOfTheSkinOrElseOfTheDefaultWhileItWantsToBeSeen() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        UseSkins("Spring|Summer");
        Templates.Register(new Template(string.Format(Button, DefaultSkin), () => FixtureButton.Layout(DefaultSkin)));
        Templates.Register(new Template(string.Format(Button, "Summer"), () => FixtureButton.Layout("Summer")));
        // This stores index 0, Spring, which has no template. The holder therefore has to fall
        // back to the button of DefaultSkin.
        Skins.SetDuringActivitySkin(Skinned);

        var column = new Template("Fixture/Column", () => Kit.Column(ActivityButtonRefreshHolder.Layout(Skinned))).Instantiate();
        // The holder switches its own object off while its button does not want to be seen, so a
        // search of active objects alone would miss it.
        var holder = column.GetInChildren<ActivityButtonRefreshHolder>(includeInactive: true)!;
        Assert.Equal((DefaultSkin, false), ((holder.Child as FixtureButton)?.Skin, holder.Object.ActiveSelf));
        Assert.Empty(game.MissingResources);

        FixtureButton.IsWanted = true;
        column.SetActive(false);
        column.SetActive(true);
        Assert.True(holder.Object.ActiveSelf);

        // The button stays in the skin it was loaded in; a new holder takes the new one.
        NextIssue();
        column.SetActive(false);
        column.SetActive(true);
        Assert.Equal(DefaultSkin, ((FixtureButton)holder.Child!).Skin);
        var next = new Template("Fixture/Next", () => Kit.Column(ActivityButtonRefreshHolder.Layout(Skinned))).Instantiate();
        Assert.Equal("Summer", ((FixtureButton)next.GetInChildren<ActivityButtonRefreshHolder>(includeInactive: true)!.Child!).Skin);
    });

    [Fact]
    public void AScreenWithoutOneOfItsSkinOpensInTheDefaultOneWithoutAskingForTheOther() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        UseSkins("Default|Summer");
        DB.ActivityManager.SetActivitySkin(Skinned, 1);
        // Only the Default box is registered while index 1 picks Summer. The missing path has to
        // be noticed before it is loaded, or MissingResources would not stay empty.
        Templates.Register(new Template(Folder + "/Default/Box", () => Kit.Node("Box").And(new FixtureScreen())));

        Assert.NotNull(Skins.AddTopNode<FixtureScreen>(Skinned, Folder + "/Box", needBefore: false));
        Assert.Empty(game.MissingResources);
    });

    [Fact]
    public void EveryScheduleRowAndSkinNamesPicturesThatExist() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var rows = ConfigManager.Require<ActivityTrailerConfig>().Rows.Values;
        // The countdown's picture has no column of its own: its path is the background's with Time
        // added.
        string[] pictures = [.. rows.SelectMany(row => new[] { row.Icon, row.Image, row.BackGround, row.BackGround + "Time" })];
        foreach (var row in ConfigManager.Require<ActivitySkinInfoConfig>().Rows.Values)
        {
            // The gold-block collection's way in is its bar on the home page, not an entrance of the column.
            var type = (ActivityType)row.Id;
            Assert.True(row.IconResPath == "" || Skins.GetActivityButtonSkinRes(type) is not null, row.IconResPath);
            foreach (var kind in Enum.GetValues<ResType>())
            {
                Assert.NotNull(Skins.GetActivityResPath<Sprite>(type, "", kind));
            }
        }

        // Assert.All passes on an empty list, so this keeps the next check from succeeding with no
        // rows read.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, path => Assert.True(Resources.Exists<Sprite>(path), path));
        Assert.Empty(game.MissingResources);
    });

    /// <summary>
    /// From a day upwards the text shows days and hours: 90061 is 86400 + 3600 + 61, so "1d 1h".
    /// Below that it is a clock: 3725 is 3600 + 2 * 60 + 5, so "01:02:05". An endsWithin of 0
    /// checks the first text only.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "00:00:00", 2.2f)]
    [InlineData(90061f, "1d 1h", 0)]
    [InlineData(3725f, "01:02:05", 0)]
    public void TheCountdownRedrawsEachSecondAndCallsBackOnceWhenItHasRunOut(float seconds, string text, float endsWithin)
        => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var label = new Template("Fixture/Label", () => Kit.Label()).Instantiate().Require<Label>();
        int ended = 0;
        ActivityTimeShow.On(label, seconds, () => ended++);
        Assert.Equal(text, label.Text);
        if (endsWithin > 0)
        {
            // Waiting 2.2 seconds on a countdown of 0.4 leaves time for further ticks, so a
            // repeated callback would show as more than 1.
            game.Wait(endsWithin);
            Assert.Equal(1, ended);
        }
    });

    /// <summary>
    /// With three skins, the cool-down adds one and needBefore takes one away, both wrapping round.
    /// Stored 2 gives 0 in the cool-down and 1 when the previous is asked for; stored 0 gives 2 for
    /// the previous; with both, stored 1 stays 1.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 2, 0)]
    [InlineData(true, false, true, 2, 1)]
    [InlineData(true, false, true, 0, 2)]
    [InlineData(true, true, true, 1, 1)]
    [InlineData(false, true, true, 0, 0)]
    public void TheGoldBlockLeagueShowsTheComingIssuesSkinThroughTheCoolDownAndThePreviousOneWhenAsked(
        bool opened, bool cooling, bool needBefore, int stored, int expected) => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 20);
        // Started 7200 seconds ago and open for 3600, the issue is an hour into its cool-down;
        // started 600 ago, it is still open. The next line proves the phase before the skin is
        // judged by it.
        GoldBlockRig.Schedule(startedAgo: cooling ? 7200 : 600, open: 3600, cool: GoldBlockRig.Day);
        Assert.Equal(cooling, GoldBlockRig.Collection.CheckInCooling());
        ConfigManager.Require<ActivitySkinInfoConfig>().ParseConfigure(
            $"{(int)ActivityType.GoldBlockRank},league,Prefabs/GoldBlockRank,,,,,#FFFFFF,A|B|C,,");
        DB.GoldBlock.IsAutoEjectedDialog = opened;
        DB.ActivityManager.SetActivitySkin(ActivityType.GoldBlockRank, stored);
        Skins.InitData();

        Assert.Equal(expected, Skins.GetSkinIndex(ActivityType.GoldBlockRank, needBefore));
        Assert.Equal(
            $"Prefabs/GoldBlockRank/{"ABC"[expected]}/Box",
            Skins.GetActivitySkinResPath(ActivityType.GoldBlockRank, "Prefabs/GoldBlockRank/Box", false, needBefore, out _));
    });

    private static int NextIssue()
    {
        Skins.SetActivitySkin(Skinned);
        return Stored;
    }

    private static ActivitySkinInfo Row() => ConfigManager.Require<ActivitySkinInfoConfig>().Rows[(int)Skinned];

    private static void UseSkins(string skins)
    {
        // Doubled braces leave a literal {0} in the row for the skin's name, and Button brings its
        // own {0} through unchanged. A list of three skins still has only two colours.
        ConfigManager.Require<ActivitySkinInfoConfig>().ParseConfigure(
            $"{(int)Skinned},fixture,{Folder},Sprites/Fixture/Image{{0}},{Button},Sprites/Fixture/Icon{{0}},Sprites/Fixture/{{0}},#FFFFFF|#80FF80,{skins},,");
        Skins.InitData();
    }

    private sealed class FixtureScreen : LayerContent;

    private sealed class FixtureButton : ActivityButtonRefreshBase
    {
        /// <summary>
        /// Static, so a test can set it without holding a button, and every fixture button answers
        /// alike.
        /// </summary>
        public static bool IsWanted { get; set; }

        public string Skin { get; private init; } = "";

        /// <summary>
        /// The skin is written into the button when its template is laid out, which lets a test
        /// tell which template the holder chose.
        /// </summary>
        public static SceneObject Layout(string skin) => Kit.Node("Button").And(new FixtureButton { Skin = skin });

        public override void RefreshState() => OnRefreshState?.Invoke();

        public override bool IsShow() => IsWanted;
    }
}
