namespace Orvex.Brindlecrest.Tests.LiveOps;

/// <summary>
/// How the clock tables turn the device's clock and play as a player does meanwhile: the turns, the home page and its
/// popups, a level won, and the grants that the device logged.
/// </summary>
internal static class ClockTurns
{
    /// <summary>The hours by which a row's clock goes back: an hour, a day, three days, eight days and a year.</summary>
    public static readonly int[] HoursBack = [1, 24, 72, 8 * 24, 365 * 24];

    /// <summary>How many grants the device has logged from these sources, over all its starts.</summary>
    public static int Paid(HeadlessGame game, string[] sources) => ((string[])["Coins_Get", "Item_Get", "Get_Energy"])
        .SelectMany(name => game.Events(name)).Count(entry => sources.Contains((string?)entry["Type"]));

    /// <summary>
    /// The home page as a player meets it, its popups closed, and every way in to the features' events that it offers: their
    /// entrances and the list's buttons.
    /// </summary>
    public static void GoThroughHome(HeadlessGame game, Type[] features)
    {
        MeetPopups(game);
        game.Tap("ShopTab");
        game.Wait(0.5f);
        game.Tap("HomeTab");
        MeetPopups(game);
        // The features' types are the test's; the game's are its own context's, so they are matched by name.
        foreach (var feature in FeatureCatalogue.Of<IScheduledFeature>()
            .Where(feature => features.Any(type => type.FullName == feature.GetType().FullName)))
        {
            string entrance = $"Entrance{feature.Schedule.Type}";
            if (game.CanTap(entrance))
            {
                game.Tap(entrance);
                MeetPopups(game);
            }

            Orvex.Brindlecrest.LiveOps.ActivityManager.Instance.OpenActivityBox(feature.Schedule.Type);
            MeetPopups(game);
        }
    }

    /// <summary>Closes each popup as a player does, by its own close, collect or continue button, until none is left.</summary>
    public static void MeetPopups(HeadlessGame game)
    {
        for (int popup = 0; popup < 12; popup++)
        {
            game.Wait(1.5f);

            // A flight into the gold-block bar pays the step it fills as it lands, and flies on once its rewards are collected.
            game.WaitUntil(() => GoldBlockProgressBar.Current is not { IsFlying: true } || game.CanTap("RewardsDialog/Collect"), 10);
            if (game.CanTap("ArchaeologyActivityPanel/Close"))
            {
                game.Tap("ArchaeologyActivityPanel/Close");
                continue;
            }

            if (game.TopDialog is not { } top)
            {
                return;
            }

            string name = top.Object.Name;
            string[] ways = [$"{name}/Close", $"{name}/Collect", $"{name}/Continue", "RewardsDialog/Collect", "Collect", "Continue", "JumpBox"];
            if (ways.FirstOrDefault(game.CanTap) is not { } way)
            {
                break;
            }

            game.Tap(way);
        }

        game.CloseDialogs();
    }

    /// <summary>Wins the next level, meets what the win brings, and goes home from the victory screen.</summary>
    public static void PlayOn(HeadlessGame game)
    {
        game.EnterLevel();
        game.WinLevel();
        for (int step = 0; step < 12 && !LayerManager.Instance.IsLayerVisible(LayerEnum.Main); step++)
        {
            game.Wait(1.5f);
            if (game.CanTap("Home"))
            {
                game.Tap("Home");
            }
            else if (game.TopDialog is { } top && new[] { $"{top.Object.Name}/Close", "RewardsDialog/Collect", "Collect", "Continue" }
                .FirstOrDefault(game.CanTap) is { } way)
            {
                game.Tap(way);
            }
        }

        game.WaitUntil(() => LayerManager.Instance.IsLayerVisible(LayerEnum.Main));
    }
}
