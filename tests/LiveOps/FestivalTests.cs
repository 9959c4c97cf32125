/*
 * Checks which festival the configuration makes current, and how its theme reaches names, pictures
 * and colours. The tests of the manager greet and start a game, change a row, a constant or the
 * show setting, and read the result; after a change to the configuration they call InitData again
 * so that it takes effect. The colour test needs no game.
 */
namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class FestivalTests
{
    private static FestivalManager Festivals => FestivalManager.Instance;

    [Fact]
    public void The_first_row_by_id_whose_span_holds_now_is_current_up_to_its_last_second_and_a_gap_ends_the_search() =>
        Sandbox.Once(game =>
        {
            game.Greet<FestivalSeams>();
            game.Start(level: 10);
            // Noon falls on a whole second, so it survives the rows' text form, which drops
            // fractions.
            var now = Clock.Now.Date.AddHours(12);
            game.Device.Clock.UtcNow = Clock.ToUtc(now);
            var rows = ConfigManager.Require<FestivalConfig>().Rows;
            rows.Clear();
            // Row 1 ended a second ago and is passed over. Rows 2 and 3 both hold now, and 2 wins
            // by its lower id although 3 began earlier.
            rows[1] = Row(1, "Spring", now.AddDays(-3), now.AddSeconds(-1));
            rows[2] = Row(2, "Summer", now.AddDays(-1), now.AddDays(1));
            rows[3] = Row(3, "Autumn", now.AddDays(-2), now.AddDays(2));
            Festivals.InitData();
            Assert.Equal(("Summer", "FestivalThemeSummer", 1), (Festivals.CurFestival?.FestivalType, Festivals.GetLocalFestivalName(),
                StorageMgr.GetInt(FestivalManager.LOADING_LOCALSAVE)));

            // The row now ends at this very second. The clock is set to noon again because any
            // time passed since would put it beyond the end.
            rows[2] = Row(2, "Summer", now.AddDays(-1), now);
            game.Device.Clock.UtcNow = Clock.ToUtc(now);
            Festivals.InitData();
            Assert.Equal("Summer", Festivals.CurFestival?.FestivalType);

            // Ids 1, 3 and 4 remain. The search passes row 1, misses 2 and stops with an error, so
            // neither 3 nor 4 is chosen although both hold now.
            rows.Remove(2);
            rows[4] = Row(4, "Winter", now.AddDays(-5), now.AddDays(5));
            Festivals.InitData();
            game.ExpectError("[FestivalManager] config error.");
            Assert.Null(Festivals.CurFestival);
            Assert.Equal("", Festivals.GetLocalFestivalName());
        });

    [Fact]
    public void Themes_that_the_configuration_disallows_keep_the_festival_but_show_nothing_and_store_no_name() => Sandbox.Once(game =>
    {
        game.Greet<FestivalSeams>();
        game.Start(level: 10);
        // Both must hold before the constant changes, or the checks after it would prove nothing.
        Assert.True(Festivals.HasFestival && Festivals.GetShow());
        HeadlessGame.SetConstant<FestivalConst>(nameof(FestivalConst.isOpen), 0);
        Festivals.InitData();
        Assert.True(Festivals.HasFestival);
        Assert.False(Festivals.GetShow());
        // The default of 1 tells a stored 0 from a missing entry, which would come back as 1.
        Assert.Equal(("", 0), (Festivals.GetLocalFestivalName(), StorageMgr.GetInt(FestivalManager.LOADING_LOCALSAVE, 1)));
        Assert.Null(Festivals.GetNowFestivalSkinPathDataWithKey(FestivalLook.HomeDecoration));
    });

    [Fact]
    public void An_element_whose_key_has_no_row_takes_the_resource_at_its_key_and_a_missing_one_keeps_or_hides_its_picture() =>
        Sandbox.Once(game =>
        {
            game.Greet<FestivalSeams>();
            game.Start(level: 10);
            // The three pictures cover a key with a resource, a key without one on a picture that
            // has its own sprite, and the same key on a picture that has none.
            var found = Kit.Picture("Sprites/Common/Star").And(new FestivalThemeImage { Key = "Sprites/Festival/WinterLeft" });
            var missing = Kit.Picture("Sprites/Common/Star").And(new FestivalThemeImage { Key = "Sprites/Festival/Nothing" });
            var bare = Kit.Picture().And(new FestivalThemeImage { Key = "Sprites/Festival/Nothing" });
            Assert.Equal(LoadMgr.LoadSprite("Sprites/Festival/WinterLeft"), found.Sprite);
            Assert.Equal(LoadMgr.LoadSprite("Sprites/Common/Star"), missing.Sprite);
            Assert.False(bare.Enabled);

            // Turning the show off puts the replaced picture's own sprite back without a new
            // InitData, and the choice is written to the user's data.
            Festivals.isShow = false;
            Assert.Equal(LoadMgr.LoadSprite("Sprites/Common/Star"), found.Sprite);
            Assert.False(DB.User.IsShowFestivalSkin);
        });

    /// <summary>
    /// A channel is its hex pair over 255: 80 is 128 / 255, or 0.502, and 40 is 64 / 255, or 0.251.
    /// Without a fourth pair alpha is 1. Text that can't be read, such as four digits, returns
    /// false and leaves white.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", true, 1, 0.502f, 0, 1)]
    [InlineData("#FF800040", true, 1, 0.502f, 0, 0.251f)]
    [InlineData("red", true, 1, 0, 0, 1)]
    [InlineData("#FF80", false, 1, 1, 1, 1)]
    [InlineData("reddish", false, 1, 1, 1, 1)]
    public void Theme_colours_are_hash_colours_or_names(string text, bool isRead, float r, float g, float b, float a)
    {
        Assert.Equal(isRead, FestivalColours.TryRead(text, out var colour));
        Assert.Equal([r, g, b, a], new[] { colour.R, colour.G, colour.B, colour.A }.Select(channel => MathF.Round(channel, 3)));
    }

    /// <summary>
    /// Builds a row whose theme name follows from its kind, so "Summer" gives
    /// "FestivalThemeSummer". The times are written in the invariant culture, so the machine's own
    /// settings don't alter them. The id must match the key under which the caller stores the row.
    /// </summary>
    private static Festival Row(int id, string kind, DateTime start, DateTime end) => new()
    {
        Id = id,
        FestivalType = kind,
        StartTime = start.ToString("M/d/yyyy H:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        EndTime = end.ToString("M/d/yyyy H:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
        ThemeName = $"FestivalTheme{kind}",
    };
}
