using System.Globalization;

namespace Orvex.Brindlecrest.UI;

/// <summary>The main scene's start: fixes the process-wide settings, then opens the loading screen.</summary>
public sealed class InitManager : Component
{
    public const string Scene = "MainScene";
    public const string VersionFile = "publish/vc";

    private const int FrameRate = 60;

    /// <summary>The template of the loading screen, under the folder of scene templates.</summary>
    public string sLoadScene = "";

    protected override void OnCreated()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        EngineLog.IsConsoleOn = false;
        Platform.FrameRate = FrameRate;
        AssetBundleManager.Instance.Init(VersionFile, AppSettings.Get("PackKey"));
        Logs.Init();
        Kit.Translate = LanguageText.Bind;
        Input.Unfocused = DesktopKeys.Press;
        ServiceWatch.Start();
        StorageWatch.Start();
        LayerManager.Instance.AddLayerLoader(SceneMgr.LayerLoader);
        DispatcherMgr.OnG(GameEvents.UpdateVersionData, OnConfigFileUpdated);
    }

    protected override void OnFirstFrame()
    {
        SceneMgr.SetBasicValues(LayerManager.Instance.RootCanvas);
        SceneMgr.LoadScene(sLoadScene, LayerEnum.Load);
    }

    protected override void OnDestroyed() => Logs.Destroy();

    /// <summary>A refreshed file of the global tuning values has them read again.</summary>
    private static void OnConfigFileUpdated(string name)
    {
        if (name is "Json/cf_const" or "Json2/cf_const")
        {
            cf_const.Init();
        }
    }

    [Template(Scenes.Folder + Scene)]
    private static SceneObject Layout() => new SceneObject().Add(new InitManager { sLoadScene = SceneLoading.Name }).And(new IAPManager());
}
