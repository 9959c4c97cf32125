/*
 * Plays the skin shop through a headless game and checks how skins are bought, granted, unlocked,
 * put to use and previewed. Tests tap nodes by path and then compare three views of the outcome:
 * the saved data in DB.GameSkin, the answers of Skins, and the names of objects in the scene.
 * Where a case needs another price, level or way of getting a skin, the test edits the skin's row
 * before the page is opened. OpenPage starts at home and shows the page; ShowPage alone serves
 * tests that have already started or need the page again.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Meta;

public sealed class SkinTests
{
    /// <summary>
    /// Set numbers. The same number is the digit in node paths such as Set2/Background/Buy and in
    /// object names such as Background_3, so a change here must be carried into those strings.
    /// </summary>
    private const int Meadow = 2;
    private const int Reef = 3;

    /// <summary>
    /// Evaluated at each use, so the test that runs two games keeps no reference from the first.
    /// </summary>
    private static GameSkinSystemManager Skins => GameSkinSystemManager.Instance;

    /// <summary>
    /// Matches a badge only when its direct parent is the skins tab; badges on other tabs do not
    /// count.
    /// </summary>
    private static bool TabHasRedDot => Scenes.AllObjects().Any(node => node is { Name: "Badge", Parent.Name: "SkinsTab" });

    /// <summary>
    /// Both runs share one device, so the second can know the choice only from what the first one
    /// stored.
    /// </summary>
    [Fact]
    public void ABoughtSkinIsUsedOnlyOnRequestAndOutlastsARestart()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            OpenPage(game);
            // One short of the price: the tap leads to the shop page, takes nothing and adds no
            // skin.
            Hold(PropID.Money, 499);
            game.Tap("Set2/Background/Buy");
            Assert.Equal(SceneMainBottom.ShopPage, SceneMainBottom.instance!.curBtn!.sMsg);
            Assert.Equal((499, 0), (Held(PropID.Money), DB.GameSkin.Skins.Count));

            // Exactly the price is enough and leaves 0. The page is shown again because the failed
            // purchase moved the player to the shop.
            Hold(PropID.Money, 500);
            ShowPage(game);
            game.Tap("Set2/Background/Buy");
            game.AwaitRewards();
            Assert.True(game.Sees("New skin!"));
            game.CollectRewards();
            // The skin is paid for, yet set 1 is still the current one: buying does not select.
            Assert.Equal((0, 1), (Held(PropID.Money), Skins.GetCurrentSkin(PropID.Background)!.SkinId));
            Assert.Single(game.Events("BackSkin_Get"));

            // Use swaps the buttons: set 1 can now be chosen again, while the set in use offers
            // nothing to tap.
            game.Tap("Set2/Background/Use");
            Assert.True(game.CanTap("Set1/Background/Use"));
            Assert.False(game.CanTap("Set2/Background/Use"));
        });
        device.Run(game =>
        {
            game.Start();
            game.EnterLevel();
            Assert.True(game.Shows("Background_2"));
            Assert.False(game.Shows("Sky"));
        });
    }

    /// <summary>
    /// Changes reach a running board by two routes, a call on Skins and a sync event after the
    /// saved fields were overwritten.
    /// </summary>
    [Fact]
    public void TheBoardFollowsTheSelectionAlsoWhenItComesFromTheService() => Sandbox.Once(game =>
    {
        game.Play(LevelRig.PlainLevel, LevelRig.Block);
        Skins.UsingThisSkin(Skin(Reef, PropID.Background));
        // No frame has been stepped since the call, and the default sky is still in place.
        Assert.True(game.Shows("Sky"));

        (DB.GameSkin.SelectedBackground, DB.GameSkin.SelectedCollectSlot, DB.GameSkin.SelectedCollectEffect) = (301, 402, 503);
        // The ids are set times 100 plus part: 301 is the background of set 3, 402 the slot of set
        // 4, 503 the effect of set 5. The fields were written directly, so this event is what
        // tells the game about them.
        DispatcherMgr.Emit(GameEvents.AccountDataSynced);
        // A collect effect appears when a triple is collected, so one has to be cleared to see it.
        game.TapTriple();
        game.WaitUntil(() => game.Shows("CollectEffect_5"));
        Assert.True(game.Shows("CollectSlot_4"));
        Assert.False(game.Shows("CollectSlot_1"));

        // Holding the object itself tells a kept backdrop from a rebuilt one, which a search by
        // name could not.
        var background = BoardScene.Current.Backdrop.Find("Background_3");
        Skins.UsingSkin(Skin(Reef, PropID.Background));
        game.Step();
        Assert.True(background.IsAlive());

        // Set 1 is the plain sky, so the backdrop object of set 3 has to go.
        Skins.UsingThisSkin(Skin(1, PropID.Background));
        game.Step();
        Assert.False(background.IsAlive());
        Assert.True(game.Shows("Sky"));
    });

    [Fact]
    public void ASecondGrantPaysTheCompensationAndLeavesTheTableAlone() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        var skin = Skin(Reef, PropID.Background);
        skin.Reward = new() { [(int)PropID.Money] = 70, [(int)PropID.CardBox] = 101 };
        // For a skin the dictionary value is the set number and not an amount: this grants one
        // skin of set 3.
        RewardManager.Instance.GetRewardByDictionary(new() { [skin.SkinType] = Reef }, "Test");
        Assert.Equal([skin.Id], DB.GameSkin.Skins);
        game.Step();
        Assert.True(TabHasRedDot);

        // False means the skin was owned already. Money stands at 70 after both grants, so
        // compensation was paid once, and the row still has its two reward entries, so paying out
        // did not consume them.
        Assert.False(Skins.ReceiveNewSkin(skin, updateRedDot: true));
        Assert.Equal((70, 2, 1), (Held(PropID.Money), skin.Reward.Count, DB.GameSkin.Skins.Count));

        // A default skin is owned without being listed.
        Assert.True(Skins.ReceiveNewSkin(Skin(1, PropID.Background), updateRedDot: false));
        // Visiting the page is what clears the badge.
        ShowPage(game);
        Assert.False(TabHasRedDot);
    });

    [Fact]
    public void OnlyAnAdvertWatchedToTheEndUnlocksASkin() => Sandbox.Once(game =>
    {
        OpenPage(game);
        // Scrolls the list by 400 and lets it settle, so that the third set can be tapped.
        game.Drag(new Vector2(360, 300), new Vector2(360, 700), seconds: 1);
        game.Wait(1);
        game.Tap("Set3/Slot/Watch");
        game.SkipAdvert();
        // A skipped advert grants nothing and leaves the button usable for the second try.
        Assert.Empty(DB.GameSkin.Skins);

        game.Tap("Set3/Slot/Watch");
        game.WatchAdvert();
        game.CollectRewards();
        Assert.Equal([Skin(Reef, PropID.CollectSlot).Id], DB.GameSkin.Skins);
    });

    [Fact]
    public void SkinsThatCannotBeHadYetSayWhyAndAGiftSkinOpensItsOffer() => Sandbox.Once(game =>
    {
        game.StartAtHome(level: 20);
        // The player stands on level 20 and has not passed it, so a skin of level 20 is still
        // locked.
        Skin(Meadow, PropID.Background).Level = 20;
        var (slot, effect) = (Skin(Meadow, PropID.CollectSlot), Skin(Meadow, PropID.CollectEffect));
        (slot.GetWay, slot.Des) = (SkinWays.StarChest, "SkinFromStarChest");
        (effect.GetWay, effect.PropGiftID) = (SkinWays.PropGift, 103);
        ShowPage(game);

        Assert.False(game.CanTap("Set2/Background/Buy"));
        // The level lock has a text of its own, while the slot explains itself with the Des of its
        // row.
        foreach (var (part, tip) in new[] { ("Background", "Language637"), ("Slot", "SkinFromStarChest") })
        {
            game.Tap($"Set2/{part}/HowToGet");
            Assert.True(game.Sees(LanguageManager.Text(tip)));
            game.Tap("Dismiss");
        }

        game.Tap("Set2/Effect/Get");
        Assert.IsType<GiftPop>(game.TopDialog);
    });

    [Fact]
    public void ASkinOfThePassLeadsThereOnlyWhenTheRunningIssuePaysIt() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Both parts name the pass as their source, but just the slot is put among its rewards
        // below. The slot therefore gets a button to the pass and the background a mere
        // explanation.
        Skin(Meadow, PropID.Background).GetWay = Skin(Meadow, PropID.CollectSlot).GetWay = SkinWays.BattlePass;
        BattlePassManager.Instance.GetShortRewardList()[1].CostReward[(int)PropID.CollectSlot] = Meadow;
        ShowPage(game);

        Assert.True(game.CanTap("Set2/Background/HowToGet"));
        game.Tap("Set2/Slot/Get");
        Assert.IsType<BattlePassDialog>(game.TopDialog);
    });

    /// <summary>
    /// The level passed in is the one being played: at 14 that level is still unbeaten, at 15 it is
    /// behind the player.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void ThePageOpensOnceItsLevelIsPassed(int level, bool isOpen) => Sandbox.Once(game =>
    {
        game.StartAtHome(level);
        ShowPage(game);
        Assert.Equal((!isOpen, isOpen), (game.Sees("Pass level 14"), game.Sees("Twilight")));
    });

    [Fact]
    public void ThePreviewShowsTheSkinsInUseAndReplaysTheEffectEveryTwoSeconds() => Sandbox.Once(game =>
    {
        OpenPage(game);
        // One part from set 3 and the others from set 1 prove that the preview looks up each part
        // separately.
        Skins.UsingSkin(Skin(Reef, PropID.CollectEffect));
        game.Tap("Equipped/Preview");
        Assert.True(game.Shows("Background_1"));

        float[] halves = new float[4];
        for (int half = 0; half < halves.Length; half++)
        {
            // Even halves wait for the effect to vanish and odd ones for it to appear, with the
            // triple visible in its absence. Each wait returns the seconds it took.
            halves[half] = game.WaitUntil(() => game.Shows("CollectEffect_3_Preview") == (half % 2 == 1));
            Assert.Equal(half % 2 == 0, game.Shows("Triple"));
        }

        // The first wait starts at an arbitrary point of the cycle and is left out; two halves of
        // one second make the two-second period.
        Assert.All(halves[1..], seconds => Assert.Equal(1, seconds, 0.05));
        game.Tap("GameSkinPreview/Close");
        game.WaitUntil(() => game.TopDialog is null);
    });

    [Fact]
    public void EverySkinHasItsTextsAndWidePictureAndEveryEffectEndsWithinASecond() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        foreach (var set in Skins.GameSkins.Values)
        {
            Assert.True(Resources.Exists<Sprite>(set[PropID.CollectSlot].Icon + "_Long"));
            // A text equal to its own key counts as missing. Empty keys are skipped because such a
            // skin has no text to look up.
            Assert.All(
                set.Values.SelectMany(skin => new[] { skin.Des, skin.SkinGroupName }).Where(key => key != ""),
                key => Assert.NotEqual(key, LanguageManager.Text(key)));
            // The last particle dies at delay plus longest lifetime, for example 0.3 + 0.7 = 1,
            // which is the latest allowed.
            Assert.All(
                Templates.Get(set[PropID.CollectEffect].TemplatePath).Instantiate().GetAllInChildren<ParticleEmitter>(),
                emitter => Assert.InRange(emitter.Delay + emitter.Lifetime.Max, 0, 1));
        }
    });

    /// <summary>
    /// The pair must exist in the table; an unknown one gives null and fails at the first use.
    /// </summary>
    private static GameSkinRow Skin(int setId, PropID part) => Skins.GetGameSkinBySkinTypeAndSkinID(setId, part)!;

    private static void OpenPage(HeadlessGame game)
    {
        game.StartAtHome();
        ShowPage(game);
    }

    /// <summary>
    /// Needs the home screen with its tabs in reach. The wait lets the page finish opening before
    /// anything is tapped.
    /// </summary>
    private static void ShowPage(HeadlessGame game)
    {
        game.Tap("SkinsTab");
        game.Wait(0.6f);
    }
}
