namespace Orvex.Brindlecrest.Config;

public sealed partial class ConfigManager
{
    private void LoadTables()
    {
        LoadTable<CubeItemConfig>();
        LoadTable<CubeItemSetConfig>();
        LoadTable<ShapeConfig>();
        LoadTable<LevelConfig>();
        LoadTable<RandomLevelConfig>();
        LoadTable<LevelLoopStageConfig>();
        LoadTable<DifficultyLevelConfig>();
        LoadTable<FailedChangeLevelConfig>();
        LoadTable<BattlePassConfig>();
        LoadTable<ShortBattlePassConfig>();
        LoadTable<ShortBattlePassRewardConfig>();
        LoadTable<TreasureChainConfig>();
        LoadTable<ResourceConfig>();
        LoadTable<CardSystemCardsConfig>();
        LoadTable<CardSystemGroupConfig>();
        LoadTable<CardSystemCardBoxConfig>();
        LoadTable<CardSystemCardBoxGroupsConfig>();
        LoadTable<ShopCardBoxConfig>();
        LoadTable<MailConfig>();
        LoadTable<GoldBlockActivityLevelConfig>();
        LoadTable<StarActivityRankConfig>();
        LoadTable<StarActivityPointAddConfig>();
        LoadTable<StarActivityRankLimitConfig>();
        LoadTable<StarActivityRewardConfig>();
        LoadTable<ShopAdBoxConfig>();
        LoadTable<BuffConfig>();
        LoadTable<SimpleBoosterConfig>();
        LoadTable<GoldBlockRankPointAddConfig>();
        LoadTable<GoldBlockRankRewardConfig>();
        LoadTable<GoldBlockRankLevelConfig>();
        LoadTable<ReviveConfig>();
        LoadTable<ActivityTrailerConfig>();
        LoadTable<RoadToRichesRewardConfig>();
        LoadTable<GameSkinConfig>();
        LoadTable<GamePopPropConfig>();
        LoadTable<SpecialBlockRewardConfig>();
        LoadTable<UserLevelDataConfig>();
        LoadTable<NewDifficultyLevelConfig>();
        LoadTable<LevelDifficultyConfig>();
        LoadTable<RenameCostDataConfig>();
        LoadTable<FacebookAdValueConfig>();
        LoadTable<FestivalConfig>();
        LoadTable<FestivalSkinPathDataConfig>();
        LoadTable<FireBaseAdUpAdRevenueConfig>();
        LoadTable<LogFBIAAIAPRevenueConfig>();
        LoadTable<RankAIPlayerNameConfig>();
        LoadTable<WinningStreakRankingRewardConfig>();
        LoadTable<WinningStreakRankingAIFixedGrowthDataConfig>();
        LoadTable<WinningStreakRankingAISpecialGrowthDataConfig>();
        LoadTable<RaceAIGrowthFactorConfig>();
        LoadTable<RaceEventRewardConfig>();
        LoadTable<LevelDifficultyWinStreakConfig>();
        LoadTable<ActivitySkinInfoConfig>();
        LoadTable<ArchaeologyInfoConfig>();
        LoadTable<ArchaeologyModelPartConfig>();
        LoadTable<ArchaeologyPosConfig>();
        LoadTable<DuelEventLevelFixedConfig>();
        LoadTable<DuelEventRegionsConfig>();
        LoadTable<DuelEventRewardsConfig>();
        LoadTable<ReturnRewardConfig>();
    }

    private void LoadConstants()
    {
        LoadConst<GoldBlockConst>();
        LoadConst<AdsConst>();
        LoadConst<LevelDataConst>();
        LoadConst<StarActivityConst>();
        LoadConst<GiftConst>();
        LoadConst<GoldBlockRankConst>();
        LoadConst<TreasureChainConst>();
        LoadConst<LevelManifestationConst>();
        LoadConst<RoadToRichesConst>();
        LoadConst<PropInGameConst>();
        LoadConst<PigConst>();
        LoadConst<CommonConst>();
        LoadConst<FestivalConst>();
        LoadConst<UserDifficultyPointsConst>();
        LoadConst<SpecialRewardConst>();
        LoadConst<UserLevelConst>();
        LoadConst<EmptyIslandAdventureConst>();
        LoadConst<WinningStreakConst>();
        LoadConst<RaceEventConst>();
        LoadConst<WinStreakDifficultConst>();
        LoadConst<ArchaeologyActivityConst>();
        LoadConst<DuelEventConst>();
        LoadConst<FacebookAdValue2IapConst>();
        LoadConst<cf_firebase_const>();
    }

    // Guarded one by one: a feature that chokes on its data must hold up neither the others nor the start.
    private static void ConfigureFeatures()
    {
        EngineLog.Guard(AdvertisingCustom.AdvertisingMgr.I.Init);
        EngineLog.Guard(CardSystemManager.Instance.InitData);
        EngineLog.Guard(GiftManager.Instance.InitData);
        EngineLog.Guard(AdRewardBoxManager.Instance.InitData);
        EngineLog.Guard(BuffManager.Instance.InitData);
        EngineLog.Guard(ReviveManager.Instance.InitData);
        EngineLog.Guard(AdManager.I.InitData);
        EngineLog.Guard(GameManager.Instance.InitData);
        // TODO(wire): EngineLog.Guard(GameSkinSystemManager.Instance.InitData);
        // TODO(wire): EngineLog.Guard(BattlePassManager.Instance.InitData);
        EngineLog.Guard(QuestionBlockManager.Instance.InitData);
        EngineLog.Guard(TimeBlockManager.Instance.InitData);
        EngineLog.Guard(PopPropManager.Instance.InitData);
        EngineLog.Guard(SpecialBlockRewardManager.Instance.InitData);
        // TODO(wire): EngineLog.Guard(UserLevelRewardManager.Instance.InitData);
        EngineLog.Guard(DifficultyCtrl.Instance.InitData);
        EngineLog.Guard(WinStreakDifficultyCtrl.Instance.InitData);
        EngineLog.Guard(LogEvent.I.InitFBIAAIAP);
    }
}
