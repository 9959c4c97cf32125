namespace Orvex.Brindlecrest.Workbench;

/// <summary>The save that shots begin with: a player some weeks in, with everything unlocked.</summary>
internal static class SeasonedPlayer
{
    /// <summary>Starts the game and leaves it on the home screen with nothing open.</summary>
    public static void Start(HeadlessGame game)
    {
        game.Start(level: 24, () =>
        {
            DB.UseData.AllStarNum = 3480;
            DB.Chest.IdLv = 7;
            DB.Chest.Id = 3;
            DB.Account.Name = "Juniper";
        });
        Hold(PropID.Money, 1250);
        Hold(PropID.Star, 310);
        Hold(PropID.Energy, 5);
        Hold(PropID.Hint, 3);
        Hold(PropID.Back, 2);
        Hold(PropID.ExtraTime, 1);
        game.CloseDialogs();
    }

    private static void Hold(PropID item, int count) => DB.Bag.Modify(item, count - DB.Bag.GetProp(item), "Workbench");
}
