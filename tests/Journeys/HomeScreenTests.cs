/*
 * Tests the home screen through a headless game: its event columns and their countdowns, the tabs
 * and their sliding pages, the queue of popups, the level button and the request for a rating.
 * Most tests run in a single game and shape it by setting constants or pushing their own templates
 * and popups after the start. Timing matters throughout: waits are set to fall within a slide or
 * just after it, and the allocation test measures nothing until home has settled.
 */
namespace Orvex.Brindlecrest.Tests.Journeys;

public sealed class HomeScreenTests
{
    private const string StorePage = "https://store.example.org/brindlecrest";

    // Every event's entrance counts down at home; over a minute each of their texts changes its seconds and its minutes.
    [Fact]
    public void Homes_frames_allocate_nothing_while_every_events_countdown_turns_a_minute() => Sandbox.Once(game =>
    {
        game.GreetWithEverything();
        game.Start(level: 24);
        var bot = new CarefulBot(game);
        // The bot plays and closes what comes up until home is free, for at most 200 acts, so a
        // game that gets stuck fails at the checks below and does not hang.
        for (int step = 0; step < 200 && (game.TopDialog is not null || LayerManager.Instance.IsLayerVisible(LayerEnum.GamePlay)); step++)
        {
            bot.Act();
        }

        var list = new DrawList();
        // Two seconds before closing the dialogs and two after let first-time work, such as
        // filling the draw list, happen before the count starts.
        PlayFor(seconds: 2);
        game.CloseDialogs();
        PlayFor(seconds: 2);
        var shown = game.Texts;
        // Counts this thread's allocations alone, so the frames have to be stepped and drawn on
        // it. The texts are read before this line, to keep that read out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // One second over a minute, so a countdown passes a change of minute wherever it stood.
        PlayFor(seconds: 61);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(game.TopDialog is null && LayerManager.Instance.IsLayerVisible(LayerEnum.Main), $"{game.TopDialog} {string.Join(" | ", game.Texts)}");
        // Without this, countdowns that stood still would pass as free of allocations.
        Assert.NotEqual(shown, game.Texts);

        void PlayFor(int seconds)
        {
            for (int frame = 0; frame < seconds / HeadlessGame.FrameSeconds; frame++)
            {
                game.Step();
                GameLoop.Draw(list);
            }
        }
    });

    [Fact]
    public void The_home_columns_show_no_more_events_than_the_cap_as_their_buttons_redraw_and_end_inside_the_page()
        => Sandbox.Once(game =>
        {
            game.GreetWithEverything();
            game.Greet<ArchaeologySeams>(false);
            game.Start(level: 80);
            // A cap of 99 lets everything show; the count has to exceed 2, or the cap of 2 set
            // below would prove nothing.
            HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.HomeActiconShowMaxNum), 99);
            Tests.LiveOps.StarLeagueRig.VisitHome(game);
            int many = Shown().Count;
            Assert.True(many > 2);

            // The home page that shows again, as after a level, redraws the events' buttons, which keep to the cap.
            HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.HomeActiconShowMaxNum), 2);
            var home = Scenes.Find("HomeLayer")!;
            home.SetActive(false);
            home.SetActive(true);
            game.Step();
            Assert.Equal(2, Shown().Count);
            // A button that refreshes itself must not bring back a holder the cap has hidden.
            Holders().ForEach(holder => holder.Child?.RefreshState());
            Assert.Equal(2, Shown().Count);

            // However many show, neither column runs under the bottom bar.
            HeadlessGame.SetConstant<CommonConst>(nameof(CommonConst.HomeActiconShowMaxNum), 99);
            Tests.LiveOps.StarLeagueRig.VisitHome(game);
            Assert.Equal(many, Shown().Count);
            foreach (var column in new[] { Scenes.Find("Entrances")!, Scenes.Find("Offers")! })
            {
                // Y grows upwards, so the smaller Y is the lower edge, and the column's must not
                // lie below the page's.
                var (bottom, pageBottom) = (column.Rect.WorldBounds.Min.Y, column.Parent!.Rect.WorldBounds.Min.Y);
                Assert.True(bottom >= pageBottom, $"{column.Name} ends at {bottom}, below its page's {pageBottom}");
            }

            // Inactive nodes are included because the holders hidden by the cap are to be
            // refreshed too; Shown then keeps the active ones.
            static List<ActivityButtonRefreshHolder> Holders() =>
                [.. Scenes.AllObjects(includeInactive: true).Select(node => node.Get<ActivityButtonRefreshHolder>()).OfType<ActivityButtonRefreshHolder>()];

            static List<ActivityButtonRefreshHolder> Shown() => [.. Holders().Where(holder => holder.Object.ActiveSelf)];
        });

    [Fact]
    public void A_tab_to_the_left_slides_in_from_the_left_and_the_selected_tab_does_nothing() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        Templates.Register(new Template("Test/OtherPage", () => Kit.Node("").Fill()));
        var bar = SceneMainBottom.instance!;
        var (home, shop) = (bar.curBtn!, bar.Object.Find("ShopTab")!.Require<MButton>());
        // Points the shop tab at an empty test page, so the slide does not depend on what the real
        // shop holds.
        shop.sMsg = "Test/OtherPage";
        shop.Object.SetActive(true);
        var log = new List<string>();
        DispatcherMgr.On(GameEvents.ChangeModule, () => log.Add("leave"));
        DispatcherMgr.On(GameEvents.ChangeModuleEnd, (int tag) => log.Add($"at {tag}"));
        Assert.Equal((3, HomeTab.SelectedWidth, HomeTab.IdleWidth), (home.nTag, home.Rect.Width, shop.Rect.Width));

        bar.ClickBtn(home);
        // Found while home stands still, to show that a button which could be reached before
        // cannot be during the slide.
        var onHome = Scenes.Find("HomeLayer")!.GetAllInChildren<MButton>().First(button => HeadlessGame.IsReachable(button.Object));
        game.Tap(shop);
        Assert.False(HeadlessGame.IsReachable(onHome.Object));
        game.Wait(0.1f);
        // A tenth of a second in, both pages are on the move: the new one still left of the
        // middle, home already right of it.
        Assert.True(Scenes.Find("OtherPage")!.LocalPosition.X < 0 && Scenes.Find("HomeLayer")!.LocalPosition.X > 0);
        game.Wait(0.3f);
        Assert.Null(Scenes.Find("HomeLayer"));
        Assert.Equal((HomeTab.IdleWidth, HomeTab.SelectedWidth), (home.Rect.Width, shop.Rect.Width));
        Assert.Equal((HomeTab.IdleY, shop.Object.Find("Pos")!.LocalPosition.Y), (IconY(home), IconY(shop)));
        Assert.Equal(("Image", "SelectedImage"), (Shown(home), Shown(shop)));

        // Three switches within one slide still leave exactly one page.
        bar.ClickBtnHome();
        bar.ClickBtnShop();
        DispatcherMgr.Emit(GameEvents.ActiveHomeBtn);
        game.Wait(0.4f);
        Assert.Equal(0, Assert.Single(Scenes.Find("Pages")!.Children).LocalPosition.X);
        // The first two entries are the tap on the shop; the click on the selected home tab logged
        // nothing. The three quick switches follow: each logs its leave and then the end of the
        // one it cut short, so the shop's leave comes before "at 3" and the last leave before "at
        // 1". The final "at 3" is the slide that runs out.
        Assert.Equal("leave,at 1,leave,leave,at 3,leave,at 1,at 3", string.Join(',', log));

        static float IconY(MButton tab) => tab.Object.Find("Icon")!.LocalPosition.Y;

        // Lists the images that are active, so a tab showing both would give "Image,SelectedImage"
        // and fail.
        static string Shown(MButton tab) =>
            string.Join(',', new[] { "Image", "SelectedImage" }.Where(child => tab.Object.Find(child)!.ActiveSelf));
    });

    [Fact]
    public void Home_is_selected_after_a_moment_and_every_tab_leads_to_its_page() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        // Loads the main scene anew, so that the wait for the first selected tab is timed from its
        // beginning.
        SceneMgr.LoadMainScene();
        var bar = SceneMainBottom.instance!;
        Assert.Equal(0.2f, game.WaitUntil(() => bar.curBtn is not null), 0.05f);

        // Home comes last: it is selected at the start, and a tap on the selected tab would change
        // nothing.
        foreach (var tab in new[] { "ShopTab", "CardsTab", "SkinsTab", "HomeTab" })
        {
            game.CloseDialogs();
            game.Tap(tab);
            game.Wait(0.35f);
            var page = Assert.Single(Scenes.Find("Pages")!.Children);
            Assert.Equal((tab, bar.curBtn!.sMsg, 0f), (bar.curBtn.Object.Name, page.Source!.Path, page.LocalPosition.X));
        }
    });

    [Fact]
    public void Popups_open_one_at_a_time_while_home_is_free_until_the_budget_is_spent() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        cf_const.maxPopupCount = 3;
        // With home hidden, neither the pushes nor a closed popup may open anything.
        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, false);
        var (a, b, c, urgent) = (Popup("a"), Popup("b"), Popup("c"), Popup("urgent"));
        // The same delegate is pushed twice, yet "a" opens once; were the second push kept, it
        // would use up the place of "b".
        Array.ForEach([a, a, b, c], popup => PopDialogManager.Push(popup));
        PopDialogManager.Push(urgent, isFirst: true);
        DispatcherMgr.Emit(GameEvents.PopupClosed);
        Assert.Null(game.TopDialog);

        LayerManager.Instance.SetLayerVisible(LayerEnum.Main, true);
        var opened = new List<string>();
        while (game.TopDialog is { } dialog)
        {
            opened.Add(dialog.Object.Name);
            DispatcherMgr.Emit(GameEvents.PopupClosed);
            dialog.Close();
        }

        // The urgent one goes ahead of those pushed before it. The three opened spend the budget
        // of 3, so "c" stays unopened and Pop returns false.
        Assert.Equal(["urgent", "a", "b"], opened);
        Assert.False(PopDialogManager.Pop());

        static ContentCreator Popup(string name) =>
            () => LayerManager.Instance.LoadContent(LayerEnum.Popup, new SceneObject(name).Add<PopupContent>());
    });

    [Fact]
    public void A_saved_level_is_offered_until_a_sync_moves_the_player_past_it()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            // One triple and a short wait leave a level under way for the next run to find.
            game.StartLevel(57);
            game.TapTriple();
            game.Wait(2);
        });
        device.Run(game =>
        {
            game.Start();
            game.CloseDialogs();
            // The button reads "LV" for a saved level and "LEVEL" for one to be started afresh.
            Assert.True(game.CanTap("LV 57") && !game.Sees("LEVEL 57"));

            // Stands in for a sync that brings progress from elsewhere: 57 is passed, so the save
            // of 57 is out of date and 58 is offered.
            DB.UseData.MaxPassedLevel = 57;
            DispatcherMgr.Emit(GameEvents.AccountDataSynced);
            game.Step();
            Assert.True(game.CanTap("LEVEL 58") && !game.Sees("LV 5"));
        });
    }

    [Fact]
    public void The_win_that_reaches_the_rating_level_asks_for_a_rating() => Sandbox.Once(game =>
    {
        // Level and threshold are both 3, so the request has to come at the threshold itself and
        // not one level later.
        game.StartLevel(3);
        cf_const.unlockRateUsLv = 3;
        game.WinLevel();
        Assert.IsType<RateUsDialog>(game.TopDialog);
    });

    [Theory]
    [InlineData("Star3", StorePage, 0)]
    [InlineData("Star4", StorePage, 1)]
    [InlineData("Star5", "", 0)]
    public void Rating_is_asked_for_once_and_four_stars_lead_to_the_store(string star, string storePage, int opened) =>
        Sandbox.Once(game =>
    {
        AppSettings.Set("StorePageAddress", storePage);
        game.Start(level: 2);
        // Level 2 is still short of the rating level; lowering that to 1 makes the dialog due.
        Assert.False(RateUsDialog.CanShow());
        cf_const.unlockRateUsLv = 1;
        int closings = 0;

        Open();
        Assert.False(game.CanTap("RateButton"));
        game.Tap("Maybe later");
        game.Wait(0.4f);
        // Putting it off does not use the request up.
        Assert.True(RateUsDialog.CanShow());

        Open();
        // Five stars are tapped first and the row's star after them, so the last tap has to be the
        // one that counts: the row with three stars opens no store.
        game.Tap("Star5");
        game.Tap(star);
        game.Tap("RateButton");
        game.Wait(0.4f);
        // Two closings for two openings, and after a rating given the dialog is not due again.
        Assert.Equal((2, opened, false), (closings, game.Device.OpenedAddresses.Count, RateUsDialog.CanShow()));

        void Open()
        {
            SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path)!.closeCall = () => closings++;
            game.Wait(0.4f);
        }
    });
}
