namespace Orvex.Brindlecrest.Data;

/// <summary>Sets an account's save beside the device's, and has the player pick the one that goes on.</summary>
public sealed partial class InitUserInfoComparisonSet : DialogShow
{
    public const string Path = "Prefabs/Login/LoginComparisonDialog";

    private const int OnlineTag = 0;
    private const int LocalTag = 1;

    private SavePanel _online = null!;
    private SavePanel _local = null!;
    private Image _platform = null!;
    private MButton _btnSure = null!;
    private bool _isConfirmed;

    /// <summary>Hears the choice once the dialog has closed: true for the server's save.</summary>
    public Action<bool>? callback { get; set; }

    /// <summary>Runs when the dialog goes without a choice, be it by its close button or with all other dialogs.</summary>
    public Action? onUndecided { get; set; }

    public void Init(SaveSummary online, SaveSummary local)
    {
        PlatformMark.ShowCurrent(_platform);
        _online.SetUserInfo(online);
        _local.SetUserInfo(local);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (!_isConfirmed)
        {
            onUndecided?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _btnSure.interactable = false;
    }

    private void ClickBtnSel(MButton button)
    {
        _online.IsSelected = button.nTag == OnlineTag;
        _local.IsSelected = !_online.IsSelected;
        _btnSure.interactable = true;
    }

    private void ClickBtnSure()
    {
        var takeServer = _online.IsSelected;
        _Close(() => callback?.Invoke(takeServer));
        _isConfirmed = true;
    }
}
