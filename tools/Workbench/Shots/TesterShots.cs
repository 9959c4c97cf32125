/*
 * Shows the testers' tools, which both shots reach through OpenCheatPanel before choosing a
 * category or filling in the gift tool.
 */
using Orvex.Brindlecrest.DevTools;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>The testers' panels, in a testers' run.</summary>
internal static class TesterShots
{
    [Shot]
    private static void CheatPanel(HeadlessGame game)
    {
        OpenCheatPanel(game);
        game.Tap("道具");
        Studio.Shoot("two-inputs");
        game.Tap("星星数量");
    }

    [Shot]
    private static void GiftTool(HeadlessGame game)
    {
        OpenCheatPanel(game);
        game.Tap("GiftTool");
        game.Fill("GiftTrigger", "1");
        game.Fill("CostGrade", "1");
        game.Tap("Refresh");
        game.Wait(0.5f);
    }

    private static void OpenCheatPanel(HeadlessGame game)
    {
        // Comes before the settings are opened, so that GMButton is there to tap.
        Testers.SwitchOn();
        game.Tap("SettingsButton");
        game.Tap("GMButton");
        game.Wait(0.5f);
    }
}
