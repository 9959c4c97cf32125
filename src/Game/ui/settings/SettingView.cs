/*
 * Fills and drives the settings dialog whose controls the layout half creates. OnCreated
 * subscribes to account events, draws the current account and notes the theme state, which
 * CloseView later compares to decide whether the rest of the game must hear of a change. Deleting
 * the account runs through a chain of an agreement, a warning and a final confirmation, each
 * opened by the consent given in the one before. Only the last step, DeleteAccount, touches any
 * data.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The settings dialog: the player's name and account, the switches, the language and the festive theme.</summary>
public sealed partial class SettingView : DialogShow
{
    public const string Path = "Prefabs/SettingsDialog";
    public const string FestivalPath = "Prefabs/SettingsDialogChristmas";

    private const string PlaceholderName = "Me";
    private const float DeletionWaitSeconds = 5;

    private Label _textName = null!;
    private Label _userId = null!;
    private Label ttVersion = null!;
    private SceneObject _login = null!;
    private SceneObject _logout = null!;
    private Image _platformMark = null!;
    /// <summary>
    /// Null in the everyday layout, which has no theme button, hence the null-conditional calls on
    /// it.
    /// </summary>
    private SceneObject? _usingTheme;

    /// <summary>Whether the theme was on when the dialog opened.</summary>
    private bool _themeStage;

    private static UISkinSystemManager Theme => UISkinSystemManager.Instance;

    /// <summary>Opens the name dialog. A player called "Me" who declines keeps that name, marked as their own choice.</summary>
    public static void ShowReNameDialog(bool b_cb_close) => RankNameDialog.Show(
        b_cb_close ? KeepPlaceholderName : null, () => DispatcherMgr.Emit(GameEvents.UpdateUserName));

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateUserData, UpdateUserData);
        this.Listen(GameEvents.UserNameChange, UpdateUserName);
        // The events report only later changes, so the first drawing is done by a direct call.
        UpdateUserData();
        _themeStage = Theme.ThemeStage;
        _usingTheme?.SetActive(_themeStage);
        ttVersion.SetLKey("SettingsVersion", Platform.AppVersion, AssetBundleManager.Instance.VersionNumber);
    }

    private static void ClickBtnReName() => ShowReNameDialog(b_cb_close: false);

    /// <summary>
    /// The added space turns "Me" into "Me ", which no longer equals the placeholder, so running
    /// this again changes nothing.
    /// </summary>
    private static void KeepPlaceholderName()
    {
        if (DB.Account.Name == PlaceholderName)
        {
            DB.Account.Name += " ";
        }
    }

    private static void ClickLogin() => SceneMgr.AddTopNode<LayerContent>(LoginDialog.Path);

    private static void ClickBtnLogout() => SceneMgr.AddTopNode<LayerContent>(LogoutDialog.Path);

    private static void ClickQuitBtn()
    {
        Logs.Common.Info("Application Quit");
        Platform.Quit();
    }

    private void UpdateUserName() => OutsideWords.Show(_textName, DB.Account.GetName());

    /// <summary>
    /// Exactly one of the login and logout rows is visible afterwards. The platform picture is
    /// loaded only for a signed-in player, as NoPlatform stands for having none.
    /// </summary>
    private void UpdateUserData()
    {
        UpdateUserName();
        _userId.SetLKey("SettingsUserId", DB.Account.Userid);
        int platform = DataCenterLoginMgr.I.GetPlatformID();
        bool isSignedIn = platform != DataCenterLoginMgr.NoPlatform;
        _login.SetActive(!isSignedIn);
        _logout.SetActive(isSignedIn);
        _platformMark.Sprite = isSignedIn ? LoadMgr.LoadSprite(PlatformMark.PathOf(platform)) : null;
    }

    /// <summary>
    /// The setting and the tick change at once, but the ChangeTheme event waits for CloseView.
    /// </summary>
    private void ClickBtnTheme()
    {
        Theme.ChangeTheme();
        _usingTheme?.SetActive(Theme.ThemeStage);
    }

    private void CloseView()
    {
        // The comparison is with the state at opening, so switching the theme on and off again
        // raises no event.
        if (Theme.ThemeStage != _themeStage)
        {
            DispatcherMgr.Emit(GameEvents.ChangeTheme);
        }

        ClickClose();
    }

    /// <summary>
    /// Declining the agreement ends the chain here with nothing changed.
    /// </summary>
    private void ClearAccountInfo()
    {
        LogEvent.I.AcountDate_Clear(1);
        AccountCancellationAgreementDialog.Create(agreed =>
        {
            if (agreed)
            {
                WarnOfDeletion();
            }
        });
    }

    private void WarnOfDeletion()
    {
        var box = SceneMgr.AddTopNode<AccountClearnMakeSureBox>(AccountClearnMakeSureBox.Path)!;
        LogEvent.I.AcountDate_Clear(2);
        // The combined delegate runs in order: it closes this box first, then opens the final
        // confirmation. The cast is needed because C# cannot add two method groups.
        box.InitData("Language1034", box.Close, (Action)box.Close + ClearAccount, "Language1033");
    }

    private void ClearAccount()
    {
        var box = SceneMgr.AddTopNode<AccountClearnMakeSureBox>(AccountClearnMakeSureBox.Path)!;
        // The confirmation is not closed at once but handed to DeleteAccount, which decides when
        // it goes.
        box.InitData("Language584", box.Close, () => DeleteAccount(box));
    }

    private void DeleteAccount(LayerContent box)
    {
        // This closes the settings dialog, while the confirmation box stays open until one of the
        // branches below closes it.
        Close();
        if (DB.Account.IsLogin())
        {
            // For a signed-in player the box closes through the callback given to the request. The
            // waiting tip closes by its own timer after 5 seconds at the latest.
            TipsWaitController.Instance.ShowWaitingTips(DeletionWaitSeconds);
            AccountClearHttpManager.Instance.ClearAccountInfo(box.Close);
        }
        else
        {
            // Without a login no request is sent, and the account data is cleared directly.
            box.Close();
            PlayerManager.Instance.ClearAccountData();
        }
    }
}
