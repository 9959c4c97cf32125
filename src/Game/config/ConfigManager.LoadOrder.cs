using System.Reflection;

namespace Orvex.Brindlecrest.Config;

public sealed partial class ConfigManager
{
    // Every table and constant file that the game declares is read, so a new one needs only its class.
    private static readonly Type[] Tables = Declared(type => type.IsAssignableTo(typeof(IConfigTable)));
    private static readonly Type[] Constants = Declared(type => type.IsSubclassOf(typeof(ConfigConstants)));

    /// <summary>The classes of the tables and constant files that are loaded, in a fixed order.</summary>
    internal static IEnumerable<Type> LoadedTypes => Tables.Concat(Constants);

    private void LoadTables() => Load(Tables, nameof(LoadTable));

    private void LoadConstants() => Load(Constants, nameof(LoadConst));

    private static Type[] Declared(Func<Type, bool> kind) =>
    [
        .. typeof(ConfigBase).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && kind(type) && type.GetCustomAttribute<NotLoadedAttribute>() is null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    private void Load(Type[] types, string loader)
    {
        var load = typeof(ConfigManager).GetMethod(loader)!;
        foreach (var type in types)
        {
            load.MakeGenericMethod(type).Invoke(this, null);
        }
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
        EngineLog.Guard(GameSkinSystemManager.Instance.InitData);
        FeatureCatalogue.Each<IConfigLoaded>(feature => feature.InitData());
        EngineLog.Guard(PopPropManager.Instance.InitData);
        EngineLog.Guard(UserLevelRewardManager.Instance.InitData);
        EngineLog.Guard(DifficultyCtrl.Instance.InitData);
        EngineLog.Guard(WinStreakDifficultyCtrl.Instance.InitData);
        EngineLog.Guard(LogEvent.I.InitFBIAAIAP);
        EngineLog.Guard(LiveOps.ActivityManager.Instance.InitData);
        EngineLog.Guard(ActivitySkinManager.Instance.InitData);
    }
}
