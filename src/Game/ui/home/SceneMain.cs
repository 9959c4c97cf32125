namespace Orvex.Brindlecrest.UI;

/// <summary>The home screen: the top bar, the tab bar, and the page of the selected tab between them.</summary>
public sealed class SceneMain : LayerContent
{
    /// <summary>The open home screen, if there is one.</summary>
    public static SceneMain? ins { get; private set; }

    public SceneMainTop tfTop { get; private set; } = null!;

    public SceneMainBottom tfBottom { get; private set; } = null!;

    /// <summary>Where coins fly to.</summary>
    public SceneObject goldIcon => tfTop.goldIcon;

    /// <summary>Where lives fly to.</summary>
    public SceneObject energyIcon => tfTop.energyIcon;

    protected override void OnCreated()
    {
        ins = this;
        this.Listen(GameEvents.ServerTimeSynced, OnServerTimeSynced);

        // The clock syncs once in the process, so a home screen after a restart hears of it no more.
        if (TimeManager.Instance.IsServerTimeSynced)
        {
            OnServerTimeSynced();
        }

        GameSkinController.Instance.UpdateBackground();
        DispatcherMgr.Emit(GameEvents.UsingNewSkin, PropID.CollectSlot);
    }

    protected override void OnEnabled()
    {
        GiftManager.Instance.UpdateGiftInfo();
    }

    protected override void OnFirstFrame()
    {
        Global.HideBanner();
    }

    protected override void OnDestroyed()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    [Template(SceneMgr.ScreenFolder + "MainScene")]
    private static SceneObject Layout()
    {
        var pages = Kit.Node("Pages").Fill(top: SceneMainTop.Height, bottom: SceneMainBottom.Height);
        return Kit.FullScreen<SceneMain>(home =>
        [
            Kit.Backdrop(Tone.Sky),
            pages,
            home.tfTop = SceneMainTop.Layout(),
            home.tfBottom = SceneMainBottom.Layout(pages),
        ]);
    }

    private void OnServerTimeSynced()
    {
        StoreMultipleManager.Instance.UpdateActivityStatus();
        NoticeHttpMgr.Instance.GetNotice();
    }
}
