/*
 * Follows the festival decoration through three starts on one device. The first start, inside the
 * festival, leaves the decision that the second one's loading screen shows; the second turns the
 * theme off in the settings; the third has to load plain. The helpers look the decoration and a
 * themed label up in the live scene tree.
 */
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>A festival theme from the home screen and the loading screen to the settings switch that turns it off.</summary>
public sealed class FestivalJourneys
{
    [Fact]
    public void Inside_a_festival_the_switch_turns_every_themed_element_back_at_once_and_the_next_loading_screen_is_plain()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Greet<FestivalSeams>();
            game.StartAtHome(level: 10);
            Assert.True(Decoration(game, "HomeLayer")!.ActiveInHierarchy);
        });

        device.Run(game =>
        {
            game.Greet<FestivalSeams>();
            Assert.True(LoadingDecorationShows(game));
            game.WaitForStart();
            game.CloseDialogs();
            // The label is held from before the switch, so the later check shows that this same
            // object loses its colour without the screen being built again.
            var title = ChestTitle();
            var themed = title.Color;
            Assert.NotEqual(Color.White, themed);

            game.Tap("SettingsButton");
            game.WaitUntil(() => game.CanTap("FestivalSwitch"));
            Assert.True(game.Sees(LanguageManager.Text(FestivalManager.Instance.CurFestival!.ThemeName)));
            game.Tap("FestivalSwitch");
            Assert.False(Decoration(game, "HomeLayer")!.ActiveSelf);
            Assert.Equal(Color.White, title.Color);
            // The default of 1 would come back if nothing were stored, so 0 proves that the switch
            // wrote its choice for the next loading screen.
            Assert.Equal(0, StorageMgr.GetInt(FestivalManager.LOADING_LOCALSAVE, 1));
            Assert.False(DB.User.IsShowFestivalSkin);
        });

        device.Run(game =>
        {
            game.Greet<FestivalSeams>();
            Assert.False(LoadingDecorationShows(game));
            game.WaitForStart();
            // A home screen without any decoration passes as well as one with it hidden.
            Assert.False(Decoration(game, "HomeLayer")?.ActiveSelf ?? false);
        });
    }

    // The loading screen comes before the records and the tables: it shows what the last start decided.
    private static bool LoadingDecorationShows(HeadlessGame game)
    {
        // Loads the first scene itself and stops as soon as the loading screen exists; callers go
        // on with WaitForStart.
        Scenes.Load(InitManager.Scene);
        game.WaitUntil(() => Scenes.AllObjects().Any(node => node.Name == SceneLoading.Name));
        return Decoration(game, SceneLoading.Name)?.ActiveInHierarchy ?? false;
    }

    /// <summary>
    /// Gives null when the screen, its decoration node or the skin is not there, so callers decide
    /// what a missing one means.
    /// </summary>
    private static SceneObject? Decoration(HeadlessGame game, string screen) =>
        Scenes.AllObjects().FirstOrDefault(node => node.Name == screen)?.Tree().FirstOrDefault(node => node.Name == "FestivalDecoration")
            ?.Get<FestivalThemePrefab>()?.SkinPrefab;

    private static Label ChestTitle() => Scenes.AllObjects().First(node => node.Name == "HomeLayer").Tree()
        .Select(node => node.Get<FestivalThemeTextColor>()).OfType<FestivalThemeTextColor>().First().Object.Require<Label>();
}
