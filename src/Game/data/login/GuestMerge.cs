namespace DataCenter;

/// <summary>
/// Merges a guest's two saves field by field: counts and progress take the larger value, purchases are kept from either side,
/// and the state of events, cards and the pass comes from the server. What is not named here stays as the device has it.
/// </summary>
internal sealed class GuestMerge(ServerCopy serverCopy)
{
    public void Run()
    {
        Merge(DB.UserLevelReward, MergePlayerLevel);
        UserLevelRewardManager.Instance.UpdateNextLevelInfo();
        Merge(DB.UserDifficultyLevel, MergeDifficulty);
        Merge(DB.SpecialBlockData, MergeSpecialCubes);
        Merge(DB.Bag, MergeBag);
        Merge(DB.Account, MergeName);
        Merge(DB.Chest, MergeChests);
        Merge(DB.User, MergeUser);
        Merge(DB.UseData, MergeProgress);
        Merge(DB.BattlePass, MergeBattlePass);
        Merge(DB.TreasureChain, MergeTreasureChain);
        Merge(DB.CardSystem, MergeCards);
        Merge(DB.MailRecord, MergeMail);
        Merge(DB.GoldBlock, MergeGoldBlocks);
        Merge(DB.StarActivity, MergeStarLeague);
        Merge(DB.AdRewardBox, MergeAdRewardBoxes);
        BuffManager.Instance.InitMyBuff();
        Merge(DB.GoldBlockRank, MergeGoldBlockLeague);
        Merge(DB.GameSkin, MergeSkins);
        GameSkinSystemManager.Instance.InitDefaultSkins();
        Merge(DB.RoadToRiches, MergeRoadToRiches);
        Merge(DB.EmptyIslandAdventure, MergeEmptyIsland);
        Merge(DB.WinningStreakRank, MergeWinningStreakRank);
    }

    // A record that the server lacks says nothing about the device's, so it must not count as one full of defaults.
    private void Merge<T>(T local, Action<T, T> rule)
        where T : DBRecord
    {
        if (serverCopy.Find(local) is { } server)
        {
            rule(local, server);
        }
    }

    private static void RaiseEntries(Dictionary<string, int> local, Dictionary<string, int> server, Action<string, int> set)
    {
        foreach (var (key, count) in server)
        {
            if (!local.TryGetValue(key, out var held) || held < count)
            {
                set(key, count);
            }
        }
    }

    private static void MergePlayerLevel(UserLevelReward local, UserLevelReward server)
    {
        // The score never leaves the device, so the server has none to offer.
        local.UserLevel = server.UserLevel;
        local.NextLevelId = server.NextLevelId;
    }

    private static void MergeDifficulty(UserDifficultyLevel local, UserDifficultyLevel server)
    {
        local.IsOpenDynamicDifficulty = server.IsOpenDynamicDifficulty;
        local.DifficultyScore = server.DifficultyScore;
        local.PerLevelFinalPoint = server.PerLevelFinalPoint;
    }

    private static void MergeSpecialCubes(SpecialBlockData local, SpecialBlockData server)
    {
        local.AvailableDailyCount = server.AvailableDailyCount;
        local.RewardCount = server.RewardCount;
        local.RewardCountToday = server.RewardCountToday;
    }

    private static void MergeBag(Bag local, Bag server)
    {
        RaiseEntries(local.Prop, server.Prop, local.SetProp);
        if (local.EnergyUnlimitedUTCTime == 0)
        {
            local.EnergyUnlimitedUTCTime = server.EnergyUnlimitedUTCTime;
        }

        local.IsGetNoviceProp = server.IsGetNoviceProp;
        local.IsUsedTimeProp = server.IsUsedTimeProp;
    }

    private static void MergeName(Account local, Account server)
    {
        if (server.IsEditorName())
        {
            local.Name = server.Name;
        }
    }

    private static void MergeChests(Chest local, Chest server)
    {
        local.Id = Math.Max(local.Id, server.Id);
        local.Num = Math.Max(local.Num, server.Num);
        local.IdLv = Math.Max(local.IdLv, server.IdLv);
    }

    private static void MergeUser(User local, User server)
    {
        local.Curlv = Math.Max(local.Curlv, server.Curlv);
        local.Newlv = Math.Max(local.Newlv, server.Newlv);
        local.Lastlv = Math.Max(local.Lastlv, server.Lastlv);
        local.HintUsingCount = Math.Max(local.HintUsingCount, server.HintUsingCount);
        local.ReceiveCount = Math.Max(local.ReceiveCount, server.ReceiveCount);
        local.AdFree |= server.AdFree;
        local.IsPayingUsers |= server.IsPayingUsers;
        local.FirstConsumeLv = Math.Max(local.FirstConsumeLv, server.FirstConsumeLv);
        local.TotalConsume = Math.Max(local.TotalConsume, server.TotalConsume);
        local.LvDifficulty = Math.Max(local.LvDifficulty, server.LvDifficulty);
        local.LvRepeatDifficulty = Math.Max(local.LvRepeatDifficulty, server.LvRepeatDifficulty);
        local.CurLvIsTimeoutFailed |= server.CurLvIsTimeoutFailed;
        RaiseEntries(local.MonthIssueSumStar_, server.MonthIssueSumStar_, local.SetMonthIssueSumStar_);
    }

    private static void MergeProgress(UseData local, UseData server)
    {
        local.AllStarNum = Math.Max(local.AllStarNum, server.AllStarNum);
        local.MaxPassedLevel = Math.Max(local.MaxPassedLevel, server.MaxPassedLevel);
        local.ReviveTimes = server.ReviveTimes;
    }

    private static void MergeBattlePass(BattlePass local, BattlePass server)
    {
        local.UnlockLevel = server.UnlockLevel;
        local.KeyCount = server.KeyCount;
        local.GottenIds = server.GottenIds;
        local.OpenTime = server.OpenTime;
        local.CloseTime = server.CloseTime;
        local.Stage = server.Stage;
        local.Issue = server.Issue;
        local.SendTeamReward = server.SendTeamReward;
        local.IsBought = server.IsBought;
        local.IsBeenGuided = server.IsBeenGuided;
        local.IsGetUltimateReward = server.IsGetUltimateReward;
        local.RewardsPool = server.RewardsPool;
        local.ShortIssue = server.ShortIssue;
    }

    private static void MergeTreasureChain(TreasureChain local, TreasureChain server)
    {
        local.LastTimeOpenIssues = server.LastTimeOpenIssues;
        local.HasReceivedIndex = server.HasReceivedIndex;
        local.IsAutoEjectedDialog = server.IsAutoEjectedDialog;
    }

    private static void MergeCards(CardSystem local, CardSystem server)
    {
        local.Cards = server.Cards;
        local.CardKeys = server.CardKeys;
        local.CardBoxCD = server.CardBoxCD;
        local.CardBoxRandomSeed = server.CardBoxRandomSeed;
        server.GetRewardGroup.Get().ForEach(CardSystemManager.Instance.RecordGruopIDGetReward);
    }

    private static void MergeMail(MailRecord local, MailRecord server) =>
        local.MailStateRecord = server.MailStateRecord;

    private static void MergeGoldBlocks(GoldBlock local, GoldBlock server)
    {
        local.GoldBlockCount = server.GoldBlockCount;
        local.IsAutoEjectedDialog = server.IsAutoEjectedDialog;
        local.GoldBlockActivityLevel = server.GoldBlockActivityLevel;
        local.LastTimeOpenIssues = server.LastTimeOpenIssues;
        local.GoldBlockCountInActivity = server.GoldBlockCountInActivity;
        local.GoldBlockLeveIsRandom = server.GoldBlockLeveIsRandom;
    }

    private static void MergeStarLeague(StarActivity local, StarActivity server)
    {
        local.StarCount = server.StarCount;
        local.IsAutoEjectedDialog = server.IsAutoEjectedDialog;
        local.CurrentIssues = server.CurrentIssues;
        local.RankLevelBig = server.RankLevelBig;
        local.RankLevelSmall = server.RankLevelSmall;
        local.IsGetReward = server.IsGetReward;
        local.IsGetJoinReward = server.IsGetJoinReward;
        local.AddPointTime = server.AddPointTime;
        local.IsGetServerData = server.IsGetServerData;
    }

    private static void MergeAdRewardBoxes(AdRewardBox local, AdRewardBox server)
    {
        local.TimeStamp = server.TimeStamp;
        local.OpenLevel = server.OpenLevel;
        local.IdList.Set(server.IdList.Get());
        if (local.IdList.Count == 0)
        {
            AdRewardBoxManager.Instance.UpdateInfo();
        }
    }

    private static void MergeGoldBlockLeague(GoldBlockRank local, GoldBlockRank server)
    {
        local.GoldBlockCount = server.GoldBlockCount;
        local.IsAutoEjectedDialog = server.IsAutoEjectedDialog;
        local.CurrentIssues = server.CurrentIssues;
        local.IsGetReward = server.IsGetReward;
        local.AddPointTime = server.AddPointTime;
        local.IsGetServerData = server.IsGetServerData;
    }

    private void MergeSkins(GameSkin local, GameSkin server)
    {
        if (!serverCopy.Holds(local, nameof(local.Skins)))
        {
            local.InitData();
            local.Ass!.WriteLocalData();
            return;
        }

        local.Skins.Set(server.Skins.Get());
        local.SelectedBackground = server.SelectedBackground;
        local.SelectedCollectSlot = server.SelectedCollectSlot;
        local.SelectedCollectEffect = server.SelectedCollectEffect;
    }

    private static void MergeRoadToRiches(RoadToRiches local, RoadToRiches server)
    {
        local.Issue = server.Issue;
        local.PlayProgress = server.PlayProgress;
        local.RewardProgress = server.RewardProgress;
        local.StartTimestamp = server.StartTimestamp;
        local.EndTimestamp = server.EndTimestamp;
    }

    private static void MergeEmptyIsland(EmptyIslandAdventure local, EmptyIslandAdventure server) =>
        local.EmptyIslandAdventureData = server.EmptyIslandAdventureData;

    private static void MergeWinningStreakRank(WinningStreakRank local, WinningStreakRank server) =>
        local.WinningStreakRankingData = server.WinningStreakRankingData;
}
