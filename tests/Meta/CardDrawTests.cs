/*
 * Exercises the drawing of cards from boxes: fixed cards, pity counters, the rules that let a
 * drawn card through, and the choice of the box itself. Several tests call StartWithBox, which
 * starts the game and puts a box of their own into the loaded table; they then change that box in
 * place and draw through Open, comparing card ids. Tiny pools and guarantees make many of these
 * draws certain, so ids can be compared in order. Draws are stored in DB.CardSystem, so an earlier
 * opening affects the later ones of the same test.
 */
namespace Orvex.Brindlecrest.Tests.Meta;

public sealed class CardDrawTests
{
    private const int Box = 9000;
    private const int Apple = 101;
    private const int Pear = 102;
    private const int Lemon = 103;

    private static CardSystemManager Cards => CardSystemManager.Instance;

    [Fact]
    public void FixedCardsComeFirstAndLeaveThePityCountersAlone() => Sandbox.Once(game =>
    {
        var box = StartWithBox(game, new() { [Lemon] = 1 });
        (box.CardCount, box.FixedGetCard, box.QualityGuaranteeTimes) = (3, new() { [Apple] = 2, [Pear] = 1 }, [new(1, 0, 5)]);

        Assert.Equal("23|101,23|101,23|102", Cards.GetCardSystemCardsString(Cards.OpenCardBox(Box)));
        Assert.Empty(DB.CardSystem.CardPoolQualityTimes);

        // One card more than the three fixed ones leaves a single random draw, which can only be
        // Lemon, the whole pool. With the first opening that makes 2 + 2 = 4 Apples and 3 + 4 = 7
        // cards.
        box.CardCount = 4;
        Assert.Equal([Apple, Apple, Pear, Lemon], Open(1));
        Assert.Equal((4, 7), (Cards.GetCardCountInPocketById(Apple), Cards.GetAllCardCount()));
        Assert.Equal([Lemon, Pear, Apple], Cards.GetCardsInGroup(1)!.Take(3).Select(card => card.Id));
        Assert.Equal(3, RedDotMonitor.Instance.GetRedDotCount(RedDotKey.Card));

        cf_const.cardSystemClose = true;
        Assert.Empty(Open(1));
        // The opening refused while the system is closed is not counted, so the count stays at the
        // two that gave cards.
        Assert.Equal(2, DB.CardSystem.OpenCardBoxCount);
    });

    [Fact]
    public void OfTwoDueQualitiesTheLaterIsForcedFirstAndTheCountersSurviveARestart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            Prepare(game);
            Assert.Equal([Apple, Apple], Open(2));
        });
        device.Run(game =>
        {
            Prepare(game);
            // The two draws before the restart still count, so both guarantees are due on the
            // third: quality 5, listed last, gives Lemon, quality 4 waits one draw and gives Pear,
            // and then the ordinary Apple returns. Lost counters would give Apple first.
            Assert.Equal([Lemon, Pear, Apple], Open(3));
        });

        static void Prepare(HeadlessGame game)
        {
            // The box's random draw knows quality 1 alone, so Pear and Lemon, in the pools of 4
            // and 5, can come only from a guarantee.
            var box = StartWithBox(game, new() { [Apple] = 1 });
            (box.Quality4Pool, box.Quality5Pool) = (new() { [Pear] = 1 }, new() { [Lemon] = 1 });
            box.QualityGuaranteeTimes = [new(4, 0, 4), new(5, 0, 4)];
        }
    }

    [Theory]
    [InlineData(-3, new[] { Apple, Pear, Apple, Apple, Apple, Apple })]
    [InlineData(3, new[] { Apple, Pear, Apple, Apple, Pear, Apple })]
    public void ADueCardIsForcedWhateverItsLevelAndMarkedAsNew(int guarantee, int[] expected) => Sandbox.Once(game =>
    {
        // A guarantee of 3 forces Pear on draws 2 and 5, three apart; -3 forces it on draw 2 and
        // not again within the six.
        StartWithBox(game, new() { [Apple] = 1, [Pear] = 1 }).Quailty1GuaranteeTimes = [new(Pear, 50, guarantee)];
        var pear = Cards.GetCardById(Pear)!;
        // Far above the player's level, Pear cannot come from an ordinary draw, so each Pear in
        // the result was forced.
        pear.Level = 999;

        Assert.Equal(expected, Open(6));
        // Asking whether a card is new also clears its mark, so the second call answers false.
        Assert.Equal([true, false], new[] { Cards.IsNewCard(pear), Cards.IsNewCard(pear) });
    });

    [Fact]
    public void ADrawRespectsLevelsAndDatesAndEndsWhenNoCardCanPass() => Sandbox.Once(game =>
    {
        StartWithBox(game, new() { [Apple] = 1, [Pear] = 1000, [Lemon] = 1000 });
        cf_const.getCardWeight = 0;
        Cards.GetCardById(Pear)!.Level = 999;
        var lemon = Cards.GetCardById(Lemon)!;
        // A range that ends today is already over, and Pear is barred by its level. Apple is the
        // one card left, so it comes twice even though the chance of accepting an owned card is 0.
        lemon.ShowTime = $"20000101-{Clock.Now.ToStringDate()}";
        Assert.Equal([Apple, Apple], Open(2));

        // A range that starts today is already open. Lemon is not owned yet, while the owned Apple
        // has no chance against it, so the draw is certain.
        lemon.ShowTime = $"{Clock.Now.ToStringDate()}-29990101";
        Assert.Equal([Lemon], Open(1));

        lemon.Level = Cards.GetCardById(Apple)!.Level = 999;
        Assert.Empty(Open(1));
        game.ExpectError("has no card of quality 1");
    });

    [Fact]
    public void AnOwnedCardIsAcceptedOnlyByItsChance() => Sandbox.Once(game =>
    {
        StartWithBox(game, new() { [Apple] = 1, [Pear] = 1 });
        cf_const.getCardWeight = 25;
        int duplicates = Enumerable.Range(0, 1000).Count(_ =>
        {
            // Every draw starts from the same holding, Apple owned and Pear not. At 25 percent
            // Apple weighs 0.25 against Pear's 1, a share of 0.25 / 1.25 = 0.2, or about 200 of
            // 1000; the margin of 50 is about four standard deviations.
            DB.CardSystem.Cards = new() { [Apple] = 1 };
            return Open(1) is [Apple];
        });
        Assert.InRange(duplicates, 150, 250);
    });

    [Fact]
    public void BoxesRotateByQualityLevelAndThePlayersSeed() => Sandbox.Once(game =>
    {
        game.Start(level: 51);
        var rows = ConfigManager.Require<CardSystemCardBoxGroupsConfig>();
        rows.ParseConfigure("1,0,0,101:102:201\n2,0,50,301:302\n3,1,0,401\n4,2,0,501");

        Assert.Equal([101, 102, 201, 101, 102], Enumerable.Range(0, 5).Select(_ => NextBox()));
        DB.UseData.MaxPassedLevel = 51;
        // The second row takes over once level 51 is passed, but the count of opened boxes runs
        // on: after five, 5 mod 2 = 1 picks 302, and the next wraps round to 301.
        Assert.Equal([302, 301], [NextBox(), NextBox()]);

        cf_const.cardBoxIsRandom = 0;
        Assert.InRange(Cards.GetCardBoxRandomSeed(), 1, 5);
        Assert.Equal([2, 1, 2, 1, 2], Enumerable.Range(1, 5).Select(seed =>
        {
            DB.CardSystem.CardBoxRandomSeed = seed;
            return Cards.GetCurrentCardBoxGroupsConfig().GroupType;
        }));

        static int NextBox()
        {
            // The id is read before the opening, because the opening moves the rotation on to the
            // next box.
            int box = Cards.GetCurrentCardBoxIdByQuality(1);
            Cards.OpenCardBoxByQuality(1);
            return box;
        }
    });

    [Fact]
    public void AChestGivesItsOwnBoxOrByChanceARandomOne() => Sandbox.Once(game =>
    {
        game.Start(level: 24);
        // Only quality 2 has any weight, so the random choice at a chance of 100 is certain. With
        // no box of its own and a chance of 0, a chest gives no cards and reports quality 1.
        cf_const.randomCardBoxWeight = "1:0|2:5|3:0";
        Assert.Equal((null, 1), Chest(-1, 0));
        Assert.Equal((3, 2), Chest(-1, 100));
        Assert.Equal((5, 4), Chest(401, 0));

        static (int?, int) Chest(int box, int chance) =>
            (Cards.GetCardsByFixedBoxIdOrRandomWeight(box, chance, out int quality)?.Count, quality);
    });

    [Fact]
    public void TheFreeBoxDotFollowsTheUnlockAndTheCooldown() => Sandbox.Once(game =>
    {
        game.Start(level: 12);
        var free = ConfigManager.Require<ShopCardBoxConfig>().Rows[1];
        Assert.False(IsLit());
        DB.UseData.MaxPassedLevel = 12;
        Assert.True(IsLit());
        Cards.RefreshCardBoxCD(free);
        Assert.False(IsLit());
        game.Skip(TimeSpan.FromSeconds(free.FreeCD));
        Assert.True(IsLit());

        static bool IsLit()
        {
            // The dot is counted afresh before it is read, since the test changes the passed level
            // directly in the data.
            Cards.CheckHasCardFreeTimes();
            return RedDotMonitor.Instance.GetRedDotCount(RedDotKey.CardBoxFree) > 0;
        }
    });

    [Fact]
    public void TheShippedBoxesNeverFallShortAndCompleteTheAlbum() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        foreach (var box in ConfigManager.Require<CardSystemCardBoxConfig>().Rows.Values)
        {
            Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(box.CardCount, Cards.OpenCardBox(box.Id).Count));
        }

        // The cards gathered while checking the box sizes are dropped, so the album must be
        // completed by the 200 boxes below alone.
        DB.CardSystem.Cards = [];
        DB.UseData.MaxPassedLevel = 100;
        for (int round = 0; round < 100; round++)
        {
            Cards.OpenCardBoxByQuality(3);
            Cards.OpenCardBoxByQuality(4);
        }

        Assert.All(Cards.CardGroupConfigs.Rows.Keys, group => Assert.True(Cards.IsCollectComplete(group)));
    });

    private static CardSystemCardBox StartWithBox(HeadlessGame game, Dictionary<int, int> pool)
    {
        game.Start(level: 24);
        // The box returned is the one held in the table, so what a test sets on it afterwards
        // applies to the next opening.
        return ConfigManager.Require<CardSystemCardBoxConfig>().Rows[Box] =
            new CardSystemCardBox { Id = Box, CardCount = 1, RandomGetCard = new() { [1] = 1 }, Quality1Pool = pool };
    }

    private static int[] Open(int boxes) =>
        [.. Enumerable.Range(0, boxes).SelectMany(_ => Cards.OpenCardBox(Box).ConvertAll(card => card.Id))];
}
