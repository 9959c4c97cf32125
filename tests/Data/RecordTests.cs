/*
 * Checks how records are kept in the settings store, under keys of the form "User.curlv", and how
 * they are restored from it or from the server's copy. The tests change records through DB and
 * look at the store, or plant entries in the store and look at the records. Values must be planted
 * before StartData, because the records take them up there. The restart test runs two games on one
 * Sandbox, so the second sees only what the first left stored.
 */
namespace Orvex.Brindlecrest.Tests.Data;

public sealed class RecordTests
{
    [Fact]
    public void EveryKindOfValueIsStoredInItsFormatAndSurvivesAKill()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.StartData();
            DB.UseData.MaxPassedLevel = 12;
            DB.User.BMusic = false;
            DB.User.TotalConsume = 1.99f;
            DB.User.LoginTimestamp = 5_000_000_000;
            // Not among the stored fields: the second run reads it as 0.
            DB.User.SumStarLevel = 9;
            DB.User.SetMonthIssueSumStar_("202703", 3);
            DB.AdRewardBox.IdList.Add(4);
            // Added in memory without a save, and nothing saves the list afterwards, so the
            // restart brings back only the 4.
            DB.AdRewardBox.IdList.Add(5, bsave: false);
            DB.Bag.Modify(PropID.Money, 70, "");
            DB.ActivityManager.SetActivitySkin(ActivityType.RaceEvent, 2);
            DB.UserDifficultyWinStreak.SetLastLevelBuffRecord(nameof(DifficultyBuff.AddGroup), 0.5f);
            DB.EmptyIslandAdventure.SetEmptyIslandAdventureData("StartTime", "2027-03-10T12:00:00");
            DB.StarActivity.Players.Add(new PlayerInfo(false, "Rival", 8));
            DB.ArchaeologyActivity.GetData().SlotData = new() { PartPosition = [(3, 7)] };
            // The slot was set on the object GetData returned, so the change is stored by this
            // explicit save.
            DB.ArchaeologyActivity.SaveData();
            game.Step();
            game.Kill();
        });

        device.Run(game =>
        {
            game.StartData();
            Assert.Equal((12, 12), (DB.UseData.MaxPassedLevel, DB.User.Maxlv));
            Assert.Equal((false, 1.99f), (DB.User.BMusic, DB.User.TotalConsume));
            Assert.Equal((5_000_000_000, 0), (DB.User.LoginTimestamp, DB.User.SumStarLevel));
            Assert.Equal([4], DB.AdRewardBox.IdList);
            Assert.Equal(70, DB.Bag.GetProp(PropID.Money));
            Assert.Equal(2, DB.ActivityManager.ActivitySkin[ActivityType.RaceEvent]);
            Assert.Equal(0.5f, DB.UserDifficultyWinStreak.LastLevelBuffRecord.AddGroup);
            Assert.Equal("2027-03-10T12:00:00", DB.EmptyIslandAdventure.EmptyIslandAdventureData.StartTime);
            Assert.Equal(("Rival", 8), (DB.StarActivity.Players[0].Name, DB.StarActivity.Players[0].Point));
            Assert.Equal([(3, 7)], DB.ArchaeologyActivity.GetData().SlotData!.PartPosition);

            // A prop has an entry of its own, while a bool is stored as an int. The default of -1
            // tells a stored false, 0, from a missing key.
            Assert.Equal((70, 0), (SettingsStore.GetInt("Bag.prop.Money"), SettingsStore.GetInt("User.bMusic", -1)));
            // 5,000,000,000 is beyond the range of an int, so a long is stored as text.
            Assert.Equal("5000000000", SettingsStore.GetString("User.loginTimestamp"));
            Assert.Equal("""{"202703":3}""", SettingsStore.GetString("User.MonthIssueSumStar"));
        });
    }

    [Fact]
    public void ADamagedEntryCostsOnlyItself() => Sandbox.Once(game =>
    {
        SettingsStore.SetString("CardSystem.cards", "{broken");
        SettingsStore.SetString("GameSkin.skins", "null");
        SettingsStore.SetString("User.loginTimestamp", "\"soon\"");
        SettingsStore.SetString("BattlePass.unlockLevel", "text");
        SettingsStore.SetInt("CardSystem.openCardBoxCount", 6);

        game.StartData();

        Assert.Empty(DB.CardSystem.Cards);
        Assert.Empty(DB.GameSkin.Skins);
        // Each unreadable entry gives its own field's default, 0 or -1, while openCardBoxCount, in
        // the same record as the broken cards, still reads 6.
        Assert.Equal((0, -1, 6), (DB.User.LoginTimestamp, DB.BattlePass.UnlockLevel, DB.CardSystem.OpenCardBoxCount));
    });

    [Fact]
    public void DeletingLocalDataSparesPermanentFields() => Sandbox.Once(game =>
    {
        game.StartData();
        // Puts the keys in the store first; without it, a missing key below would not show that
        // the deletion removed it.
        DataManager.I.WriteLocalDataAll();

        DataManager.I.DelLocalDataAll();

        Assert.True(SettingsStore.HasKey("User.curlv"));
        Assert.False(SettingsStore.HasKey("User.adFree"));
        Assert.False(SettingsStore.HasKey("Bag.prop.Money"));
    });

    [Fact]
    public void TheServersCopyReplacesMirroredFieldsOnly() => Sandbox.Once(game =>
    {
        game.StartData();
        (DB.User.BSound, DB.User.AdFree) = (false, true);

        DB.User.Ass!.ReadRemoteData("""{"curlv":7,"bSound":true,"newlv":null}""");
        DB.Bag.Ass!.ReadRemoteData("""{"prop":{"Money":5}}""");

        // BSound is not mirrored, so the copy's true is ignored. AdFree is mirrored but absent
        // from the copy, so it falls back to false. The null for newlv does not get the copy
        // refused.
        Assert.Equal((7, false, false), (DB.User.Curlv, DB.User.BSound, DB.User.AdFree));
        // The copy names only Money, yet the bag still holds its 12 props.
        Assert.Equal((5, 12), (DB.Bag.GetProp(PropID.Money), DB.Bag.Prop.Count));
        // Reading a copy changes the record in memory and writes nothing to the store.
        Assert.False(SettingsStore.HasKey("User.curlv"));

        // A copy that does not read whole is no copy: none of it is laid over the device.
        DB.User.Ass!.ReadRemoteData("""{"curlv":9,"newlv":"unreadable"}""");
        // The curlv of 9 is readable and comes before the bad field, yet the 7 stays.
        Assert.Equal(7, DB.User.Curlv);
        game.ExpectError("The server's copy of User is refused: its newlv cannot be read");
    });

    [Fact]
    public void AMadeUpNameIsKept() => Sandbox.Once(game =>
    {
        // These seconds end in eight zeros, as the name does. An hour later they end in 00003600,
        // so a name made afresh would show.
        game.Device.Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1_700_000_000);
        game.StartData();

        Assert.Equal("Player00000000", DB.Account.GetName());
        game.Skip(TimeSpan.FromHours(1));
        Assert.Equal("Player00000000", DB.Account.GetName());
    });
}
