namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Invites the player to the race, with the stage's target and the time left to join.</summary>
public sealed partial class RaceEventActivationBox : PopupContent
{
    public const string Path = "RaceEventActivationBox";

    /// <summary>Runs when the box closes by itself or by its close button; joining hands it on to the race.</summary>
    public Action? CloseCallBack;

    private Label _content = null!;
    private Label _button = null!;
    private Label _time = null!;
    private SceneObject _timeRoot = null!;
    /// <summary>Announces a race to come: no countdown, and the start button only closes.</summary>
    public bool isPreview;

    private static RaceEventManager Race => RaceEventManager.Instance;

    public static RaceEventActivationBox? Create(Action? closeCallBack)
    {
        var box = SceneMgr.AddTopNode<RaceEventActivationBox>(Path);
        box?.CloseCallBack = closeCallBack;
        return box;
    }

    protected override void OnFirstFrame()
    {
        // A box queued while the race was open can come up after it closed: a warning, since the player loses nothing.
        if (!Race.IsActivityOpen())
        {
            Logs.Game.Warning("RaceEventManager not open");
            _Close();
            return;
        }

        LogEvent.I.Race_Event_Open();
        _content.SetLKey(isPreview ? "VKLLanguage113" : "VKLLanguage82", Race.CurrentStageWinScore);
        _button.SetLKey(isPreview ? "Language40" : "Language276");
        _timeRoot.SetActive(!isPreview);
        if (!isPreview)
        {
            ActivityTimeShow.On(_time, Race.GetRemainingTime(false), ClickClose);
        }

        _Open();
    }

    private void ClickClose() => _Close(CloseCallBack);

    private void ClickHelp() => RaceEventGuideDialog.Create(null);

    private void ClickStart()
    {
        if (!isPreview)
        {
            Race.ShowRaceEventDialog(CloseCallBack);
        }

        _Close();
    }
}
