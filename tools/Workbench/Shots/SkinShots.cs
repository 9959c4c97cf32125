/*
 * Photographs the skin page, a purchase, the preview, each skin set in play and a rise in player
 * level. The page scenes go through the skins tab and differ in the level or the coins the player
 * has. The scenes in play enter one fixed block and clear a triple, because the effect of a set
 * and the gain in score appear only with a clear.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The skin page, every set in a level, and the player level.</summary>
internal static class SkinShots
{
    private const int Block = 4;

    [Shot]
    private static void SkinPage(HeadlessGame game)
    {
        game.Tap("SkinsTab");
        game.Wait(1);
        Studio.Shoot("top");
        var list = Scenes.FindFirst<UIGridView>()!;
        // Moves the list by 810 a page, so the pictures named sets1 to sets3 are taken at offsets
        // 810, 1620 and 2430.
        for (int page = 1; page <= 3; page++)
        {
            list.Offset = new Vector2(0, 810 * page);
            game.Wait(0.5f);
            Studio.Shoot($"sets{page}");
        }

        game.Tap("Set8/Background/HowToGet");
    }

    [Shot(Unstarted = true)]
    private static void SkinPageLocked(HeadlessGame game)
    {
        game.Start(level: 6);
        game.CloseDialogs();
        game.Tap("SkinsTab");
    }

    [Shot(Settle = 2.5f)]
    private static void SkinBought(HeadlessGame game)
    {
        // The coins are added before the page is opened, so that the set can be paid for.
        DB.Bag.Modify(PropID.Money, 500, "");
        game.Tap("SkinsTab");
        game.Wait(1);
        game.Tap("Set2/Background/Buy");
    }

    [Shot(Settle = 0.75f)]
    private static void SkinPreview(HeadlessGame game)
    {
        GameSkinPreview.Open(3);
        game.Wait(1.6f);
        Studio.Shoot("cubes");
    }

    /// <summary>Each set behind a large board, at the height of a clear.</summary>
    [Shot]
    private static void SkinSets(HeadlessGame game)
    {
        game.EnterLevel(Block);
        foreach (var (setId, set) in GameSkinSystemManager.Instance.GameSkins)
        {
            // All parts of the set are put to use before the clear. The level is entered only
            // once, so the board has to hold a triple for each set.
            set.Values.ToList().ForEach(GameSkinSystemManager.Instance.UsingSkin);
            game.Wait(3);
            game.TapTriple();
            // The effect's name carries the set's id, so a lingering effect of the set before
            // cannot end the wait too early.
            game.WaitUntil(() => Scenes.AllObjects().Any(node => node.Name == $"CollectEffect_{setId}"));
            game.Wait(0.3f);
            Studio.Shoot($"{setId}");
        }
    }

    [Shot(Settle = 0.6f)]
    private static void PlayerLevelUp(HeadlessGame game)
    {
        var levels = UserLevelRewardManager.Instance;
        game.EnterLevel(Block);
        // The score added is one less than the level needs, for example 49 of 50, so that the
        // triple tapped next brings the rise.
        levels.AddScoreByGM(levels.CurrentLevelData!.NeedScore - 1);
        game.TapTriple();
        game.Wait(0.15f);
        Studio.Shoot("bar");
        game.Wait(1.2f);
        Studio.Shoot("dialog");
        game.Tap("UseLevelRewardDialog/Continue");
    }
}
