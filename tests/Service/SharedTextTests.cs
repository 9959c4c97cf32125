using System.Text.Json;
using System.Text.Json.Nodes;
using Orvex.Brindlecrest.Service;

namespace Orvex.Brindlecrest.Tests.Service;

/// <summary>
/// Every text that one player (or the operator) writes and others are shown, written as each of its writers writes it,
/// and every text column of the service's tables: one table of cases over all of them.
/// </summary>
public sealed class SharedTextTests : TeamRig
{
    /// <summary>Stands for a text one character longer than each rule's bound.</summary>
    private const string PastTheBound = "past the bound";

    public static TheoryData<string, string> ShowNothingOrWhatNoneShouldSee => new()
    {
        { "a Hangul filler", "\u3164" },
        { "two no-break spaces", "\u00A0\u00A0" },
        { "a blank Braille pattern", "\u2800" },
        { "reserved specials", "\uFFF0\uFFF8" },
        { "interlinear annotation marks", "\uFFF9\uFFFA\uFFFB" },
        { "an Egyptian format control", "\U00013430" },
        { "combining marks alone", "\u0301\u0308\u20DD" },
        { "Khmer inherent vowels", "\u17B4\u17B5" },
        { "zero-width spaces and joiners", "\u200B\u200D\u2060\uFEFF" },
        { "a variation selector and a tag", "\uFE0F\U000E0041" },
        { "a NUL", "Ann\0" },
        { "a BEL and an ESC", "Ann\a\u001B[2J" },
        { "a right-to-left override", "\u202Enna" },
        { "a line separator", "An\u2028n" },
        { "one letter too many", PastTheBound },
    };

    public static TheoryData<string> Showable => ["Ann", "Zoe\u0308", "李小龙", "سمور\u200Cها", "\U0001F9A6", "\U0001F468\u200D\U0001F469\u200D\U0001F467", "\U0001F1EB\U0001F1F7", "नदी"];

    [Theory]
    [MemberData(nameof(ShowNothingOrWhatNoneShouldSee))]
    public async Task ATextThatShowsNothingOrWhatNoPlayerShouldSeeIsRefusedAsEverySharedTextAndNoneIsStored(string what, string text)
    {
        var writers = await Writers();

        List<string> taken = [];
        foreach (var rule in StoredTexts.Rules)
        {
            var written = text == PastTheBound ? new string('x', rule.MaxLength + 1) : text;
            taken.AddRange((await writers[rule.What](written)).Where(accepted => accepted).Select(_ => $"{rule.What} of {what}"));
        }

        Assert.Empty(taken);
        AssertEveryStoredTextShowable();
    }

    [Theory]
    [MemberData(nameof(Showable))]
    public async Task EveryScriptAndEmojiIsTakenAsEverySharedText(string text)
    {
        var writers = await Writers();

        foreach (var rule in StoredTexts.Rules)
        {
            // A picture's address is ASCII: the letters of a script travel in it escaped.
            var written = rule.What == "A player's picture" ? Uri.EscapeDataString(text) : text;
            Assert.All(await writers[rule.What](written), accepted => Assert.True(accepted, rule.What));
        }

        AssertEveryStoredTextShowable();
    }

    /// <summary>A text column that is not declared, with the rule of what it holds or as shown to none, fails here.</summary>
    [Fact]
    public async Task EveryTextColumnAndEveryRuleIsDeclared()
    {
        var writers = await Writers();
        var columns = TestDatabase.Column(
            Running.Options,
            TestDatabase.IsPostgres
                ? "SELECT table_name || '.' || column_name FROM information_schema.columns WHERE table_schema = current_schema() AND data_type = 'text'"
                : "SELECT m.name || '.' || p.name FROM sqlite_master m JOIN pragma_table_info(m.name) p WHERE m.type = 'table' AND upper(p.type) = 'TEXT'");

        Assert.Empty(columns.Except(StoredTexts.Columns.Keys));

        // The tables of the service's own state differ between the engines.
        Assert.Empty(StoredTexts.Columns.Keys.Except(columns).Except(["database_id.id", "service_state.id", "service_state.settings"]));
        var ruled = StoredTexts.Columns.Values.SelectMany(rules => rules ?? []).Concat(StoredTexts.RecordFields.Values).Select(rule => rule.What);
        Assert.Equal(StoredTexts.Rules.Select(rule => rule.What).ToHashSet(), ruled.ToHashSet());
        Assert.Equal(StoredTexts.Rules.Select(rule => rule.What).ToHashSet(), writers.Keys.ToHashSet());
    }

    /// <summary>A name or picture that an older service mirrored whole is cut to its bound, or dropped, as the service upgrades.</summary>
    [Fact]
    public async Task ANameOrPictureMirroredBeforeTheBoundsIsCutOrDroppedOnUpgrade()
    {
        await Player("Ann");
        await Player("Bob");
        await Running.DisposeAsync();
        TestDatabase.Execute(Running.Options, $"UPDATE player_boards SET name = '{new string('a', 500_000)}', photo_url = 'javascript:x' WHERE name = 'Ann'");
        TestDatabase.Execute(Running.Options, "UPDATE player_boards SET name = '\u2800' WHERE name = 'Bob'");
        TestDatabase.SetSchemaVersion(Running.Options, 53);
        await InitializeAsync();

        var rows = TestDatabase.Column(Running.Options, "SELECT name || '|' || photo_url FROM player_boards ORDER BY name DESC");
        Assert.Equal([new string('a', 32) + "|", "|"], rows);
    }

    private static bool Taken(JsonNode reply) => CodeOf(reply) == 1;

    /// <summary>
    /// Each shared text's writers, by what the text is, on a world of Ann's team, the Otters, with Bob, Dan and Eve (who has no name of his own)
    /// in it, Cat in none, and Reg on the region boards: each writer answers whether it was taken.
    /// </summary>
    private async Task<Dictionary<string, Func<string, Task<bool[]>>>> Writers()
    {
        var (ann, bob, dan, cat) = (await Player("Ann"), await Player("Bob"), await Player("Dan"), await Player("Cat"));
        var eve = await LogIn("Eve");
        var teamId = await Found(ann);
        foreach (var member in new[] { bob, dan, eve })
        {
            await Join(member, teamId);
        }

        var reg = await Identified("Reg");
        string Quoted(string text) => JsonSerializer.Serialize(text);
        async Task<bool[]> One(Task<JsonNode> reply) => [Taken(await reply)];
        Task<bool[]> Mail(string title, string content) => Task.FromResult<bool[]>([MailCommand.Run(
            ["send", "--data-dir", Folder, .. TestDatabase.Arguments(Running.Options.Postgres), "--all", "--title", title, "--content", content],
            TextWriter.Null,
            TextWriter.Null) == 0]);
        return new()
        {
            // As the account's record says, and as a request says where the record names none.
            ["A player's name"] = async text =>
            [
                Taken(await Post(dan, $$"""{"Account.name":{{Quoted(text)}}}""")),
                Taken(await Team(eve, "CreateTeamBoard", $$"""{"Content":"hi","Type":"Chat","UserName":{{Quoted(text)}}}""")),
            ],
            ["A player's picture"] = text => One(Post(dan, $$"""{"Account.photoUrl":{{Quoted("https://example.org/" + text)}}}""")),
            ["A team's name"] = text =>
                One(Team(cat, "CreateTeam", $$"""{"name":{{Quoted(text)}},"badge":"team-icon-7","type":"Open","requiredLevel":0}""")),
            // Spaces alone are trimmed to no description, which is taken as none.
            ["A team's description"] = async text =>
            [
                (await Team(ann, "UpdateTeam", $$"""{"name":"Otters","badge":"team-icon-7","description":{{Quoted(text)}},"type":"Open","requiredLevel":0}"""))
                    is var reply && Taken(reply) && (string?)reply["data"]!["description"] is { Length: > 0 },
            ],
            ["A chat line"] = text => One(Team(bob, "CreateTeamBoard", $$"""{"Content":{{Quoted(text)}},"Type":"Chat"}""")),
            ["A pass note"] = text =>
                One(Team(bob, "CreateTeamBoard", $$"""{"UserName":"Bob","Type":"BattlePassActivity","Content":{{Quoted(text)}}}""")),
            ["The extra data"] = text => One(RegionUpload(reg, 10, 10, extra: JsonSerializer.Serialize(new { name = text, IsGoldPass = true }))),
            ["A mail's title"] = text => Mail(text, "C"),
            ["A mail's content"] = text => Mail("T", text),
        };
    }

    /// <summary>Every text that another player could be shown, as stored, is one that its rules allow.</summary>
    private void AssertEveryStoredTextShowable()
    {
        foreach (var (column, rules) in StoredTexts.Columns)
        {
            if (rules is null)
            {
                continue;
            }

            var (table, name) = (column.Split('.')[0], column.Split('.')[1]);
            foreach (var text in TestDatabase.Column(Running.Options, $"SELECT {name} FROM {table}").Where(text => !string.IsNullOrEmpty(text)))
            {
                Assert.True(rules.Any(rule => rule.Allows(text)), $"{column} holds {JsonSerializer.Serialize(text)}");
            }
        }
    }
}
