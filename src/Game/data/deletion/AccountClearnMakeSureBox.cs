namespace Orvex.Brindlecrest.Data;

/// <summary>
/// A confirmation on the way to deleting the account. Its buttons leave it open: their actions close it. The confirm button
/// takes one tap, and takes taps again only when the deletion that it asked for has failed.
/// </summary>
public sealed partial class AccountClearnMakeSureBox : DialogShow
{
    public const string Path = "Prefabs/AccountClearnMakeSureBox";

    private Label _title = null!;
    private Label _description = null!;
    private MButton _greeMButton = null!;
    private Action? _cancel;
    private Action? _confirm;

    /// <param name="languageKey">The question.</param>
    /// <param name="redAction">Cancels.</param>
    /// <param name="greeAction">Confirms.</param>
    /// <param name="titleLanguageKey">Replaces the general title.</param>
    public void InitData(string languageKey, Action? redAction, Action? greeAction, string titleLanguageKey = "")
    {
        (_cancel, _confirm) = (redAction, greeAction);
        _description.SetLKey(languageKey);
        if (titleLanguageKey.Length > 0)
        {
            _title.SetLKey(titleLanguageKey);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(AccountClearHttpManager.DELETEDATA, OnDeletionAnswered);
    }

    private void ClickCancel() => _cancel?.Invoke();

    private void ClickConfirm()
    {
        _greeMButton.interactable = false;
        _confirm?.Invoke();
    }

    private void OnDeletionAnswered(ServerDataRootBase answer) =>
        _greeMButton.interactable = answer.code != ServerDataRootBase.Success;
}
