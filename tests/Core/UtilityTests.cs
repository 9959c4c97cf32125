/*
 * Checks the small helpers used all over the game: random numbers, time and date texts, parsing,
 * cutting text, a geometry test and JSON for vectors and colours. Most cases are tables of inputs
 * with their exact results, placed at the edges where rounding, overflow or a missing part would
 * show. Tests that need the device's clock or its error log run in a sandbox; the others call the
 * helpers directly.
 */
using Newtonsoft.Json;

namespace Orvex.Brindlecrest.Tests.Core;

public class UtilityTests
{
    /// <summary>
    /// A draw is the one before, or at first the seed, times 48271 modulo 2147483647: seed 2 gives
    /// 96542, and seed -1 gives 2147483647 - 48271. Seed 0 stays at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(1, 48271, 182605794, 1291394886)]
    [InlineData(2, 96542, 365211588, 435306125)]
    [InlineData(-1, 2147435376, 1964877853, 856088761)]
    [InlineData(0, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void A_seed_always_gives_the_same_draws(int seed, long first, long second, long third)
    {
        var random = new FixedRandom(seed);
        Assert.Equal(first, random.RandomInt());
        // An upper bound below the lower one gives the lower and uses up no draw, since the next
        // line still gets the second.
        Assert.Equal(7, random.Range(7, 3));
        Assert.Equal(second % 10 - 5, random.Range(-5, 5));
        // This span does not fit an int. The draw is smaller than the span and is added whole:
        // seed 1 gives -2147483648 + 1291394886 = -856088762.
        Assert.Equal(int.MinValue + third, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Weighted_picks_follow_their_weights_and_never_take_a_zero() => Sandbox.Once(_ =>
    {
        List<int> weights = [0, 1, 0, 3];
        var picks = Enumerable.Range(0, 4000).Select(_ => weights._weight()).CountBy(index => index).ToDictionary();

        Assert.Equal([1, 3], picks.Keys.Order());
        // Index 1 has 1 of 4 parts, so about 1000 of 4000 picks; the margin allows for chance.
        Assert.InRange(picks[1], 900, 1100);
        // Here index 1 is out of reach, which leaves 3. The result counts from the start of the
        // list, not of the range.
        Assert.Equal(3, MMath.RandomWeight(weights, 2, -1));
        Assert.Equal(0, MMath.RandomWeight([0, 0]));
    });

    [Fact]
    public void A_shuffle_works_in_place_and_reaches_every_order() => Sandbox.Once(_ =>
    {
        HashSet<string> orders = [];
        for (var i = 0; i < 100; i++)
        {
            List<int> list = [1, 2, 3];
            list.Shuffle();
            orders.Add(string.Concat(list));
        }

        // Three items have 3 * 2 * 1 = 6 orders. With even odds, 100 shuffles miss one less than
        // once in ten million runs.
        Assert.Equal(6, orders.Count);
    });

    /// <summary>
    /// With shift, empty hours are left out. Hours do not wrap at 24, a pattern without hours drops
    /// them, and the lowest int must not overflow when its sign is handled.
    /// </summary>
    [Theory]
    [InlineData(3725, "hh:mm:ss", true, "01:02:05")]
    [InlineData(59, "hh:mm:ss", true, "00:59")]
    [InlineData(59, "hh:mm:ss", false, "00:00:59")]
    [InlineData(90000, "hh:mm:ss", false, "25:00:00")]
    [InlineData(3725, "mm:ss", false, "02:05")]
    [InlineData(int.MinValue, "hh", false, "-596523")]
    public void Clock_patterns_are_filled(int seconds, string pattern, bool shift, string text)
    {
        var label = new Label();
        Util.Helper.ShowTimer(label, seconds, pattern, shift);

        Assert.Equal(text, Util.Helper.FormatTimer(seconds, pattern, shift));
        Assert.Equal(text, label.Text);
    }

    /// <summary>
    /// Negative time counts as none, and fractions are cut off, so 86399.9 is not yet a day. 93600
    /// s are one day and two hours.
    /// </summary>
    [Theory]
    [InlineData(-3, "00:00:00")]
    [InlineData(86399.9f, "23:59:59")]
    [InlineData(93600, "1d 2h")]
    public void A_countdown_shows_days_from_one_day_on(float seconds, string text) =>
        Assert.Equal(text, TimeUtils.GetTimeStringBySeconds(seconds, new LanguageData { value = "{0}d {1}h" }));

    // A label shows the countdown without a string, filling the language's text itself where it can.
    [Theory]
    [InlineData(3725, "{0}d {1}h")]
    [InlineData(93600, "{0}d {1}h")]
    [InlineData(1_000_000, "{0}天{1}小时")]
    [InlineData(93600, "{{{0}}} }}{1}{{")]
    [InlineData(93600, "{1:D3} {0,4}")]
    [InlineData(93600, "")]
    public void A_countdown_on_a_label_reads_as_its_text(float seconds, string format)
    {
        var label = new Label();
        var language = new LanguageData { value = format };
        label.ShowTimeBySeconds(seconds, language);

        // The string version is the measure here. For 93600 s the format with doubled braces reads
        // "{1} }2{" in both.
        Assert.Equal(TimeUtils.GetTimeStringBySeconds(seconds, language), label.Text);
    }

    [Fact]
    public void Dates_are_never_shifted_between_zones_and_a_bad_one_means_now() => Sandbox.Once(game =>
    {
        game.Device.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), null, null);
        var local = TimeUtils.GetDateTimeByString("19700102000000", TimeUtils.TimeFormatFull, isLocal: true);
        // A shift by the zone's 8 hours would give 57600 instead of 86400.
        Assert.Equal(TimeUtils.SecondsPerDay, local.TotalSeconds());
        Assert.Equal(local, TimeUtils.GetDateTimeBySeconds(TimeUtils.SecondsPerDay));
        // Half a second before the start gives 0, so the fraction is cut towards zero and not
        // rounded down to -1.
        Assert.Equal(0, TimeUtils.ZeroUTC.AddSeconds(-0.5).TotalSeconds());

        Assert.Equal(Clock.Now, TimeUtils.GetDateTimeByString("2024-01-31", TimeUtils.TimeFormatDate, isLocal: false));
        game.ExpectError("时间配置错误");
    });

    [Fact]
    public void Delimited_texts_are_read_strictly()
    {
        // Columns beyond the two asked for are ignored, but a missing one throws, as the last "2"
        // below does. In a dictionary the later of two equal keys wins.
        Assert.Equal(new[,] { { 1001, 5 }, { 1002, 1 } }, "1001|5,1002|1|extra".ToInt(2, ',', '|'));
        Assert.Equal(3, "1:2;1:3".ToIntDic(';', ':')[1]);
        Assert.Equal([new(1.5f, 2), new(0, -1)], "(1.5,2)|0,-1".ToVector2('|'));
        Assert.Throws<FormatException>(() => "1,,2".ToInt(','));
        Assert.Throws<IndexOutOfRangeException>(() => "1|5,2".ToInt(2, ',', '|'));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), Util.Helper.ColorFromHex("#FF000080"));
    }

    /// <summary>
    /// Blanks at the ends go first, then the text is cut by its UTF-8 length. "a方块" takes 1 + 3 + 3
    /// = 7 bytes, so 6 leave "a方"; the emoji takes 4 and is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("  abc  ", 2, "ab")]
    [InlineData("a方块", 6, "a方")]
    [InlineData("a😀", 4, "a")]
    public void A_text_is_cut_between_characters(string text, int bytes, string cut) =>
        Assert.Equal(cut, Util.Helper.LimitLength(text, bytes));

    /// <summary>
    /// The squares lie inside the triangle, above it, around it, across its long side, and beyond
    /// that side. The last is within the triangle's bounding box, yet its nearest corner has 6 + 6
    /// &gt; 10, so comparing boxes is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(-5, 20, 30, false)]
    [InlineData(-5, -5, 30, true)]
    [InlineData(4, 4, 4, true)]
    [InlineData(6, 6, 3, false)]
    public void A_square_meets_a_triangle_by_crossing_or_containing(float x, float y, float size, bool meets) =>
        Assert.Equal(meets, Util.Intersection.RectPolygon(new Bounds2(x, y, size, size), [new(0, 0), new(10, 0), new(0, 10)]));

    [Fact]
    public void Vectors_and_colours_have_a_fixed_stored_form()
    {
        const string Stored = """{"x":1.0,"y":2.5,"z":-3.0}""";
        var converter = new ToStringWriteJsonConverter();
        Assert.Equal(Stored, JsonConvert.SerializeObject(new Vector3(1, 2.5f, -3), converter));
        // JVector3 reads the same text without the converter, so both must keep the names x, y and
        // z.
        Assert.Equal(new JVector3(1, 2.5f, -3), JsonConvert.DeserializeObject<JVector3>(Stored));
        Assert.Equal("""{"R":0.5,"G":0.0,"B":1.0,"A":1.0}""", JsonConvert.SerializeObject(new Color(0.5f, 0, 1), converter));

        var values = (new Vector3(1, 2.5f, -3), new Vector2(-1, 4), new Color(0.5f, 0, 1, 0.25f), new Quaternion(0, 0.6f, 0, 0.8f));
        Assert.Equal(values, JsonConvert.DeserializeObject<(Vector3, Vector2, Color, Quaternion)>(
            JsonConvert.SerializeObject(values, converter), converter));
    }
}
