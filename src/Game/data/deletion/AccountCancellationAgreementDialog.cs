namespace Orvex.Brindlecrest.Data;

/// <summary>The terms that a player agrees to before deleting the account.</summary>
public sealed partial class AccountCancellationAgreementDialog : DialogShow
{
    public const string Path = "Prefabs/AccountCancellationAgreementDialog";

    /// <summary>Its text, in each language, is the path of the agreement in that language.</summary>
    private const string AgreementPathKey = "AccountAgreementPath";

    private Label _contentsTex = null!;
    private Action<bool>? _closeCallback;

    /// <param name="closeCallback">Hears, once the dialog has closed, whether the player agreed.</param>
    public static AccountCancellationAgreementDialog? Create(Action<bool>? closeCallback)
    {
        var dialog = SceneMgr.AddTopNode<AccountCancellationAgreementDialog>(Path);
        dialog?._closeCallback = closeCallback;
        return dialog;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var agreement = LoadMgr.LoadText(LanguageManager.Text(AgreementPathKey)) ?? "";
        _contentsTex.Text = agreement.Trim().Replace(@"\u3000", "\u3000").Replace(@"\n", "\n");
    }

    private void OnClickAgree() => _Close(() => _closeCallback?.Invoke(true));

    private void OnClickClose() => _Close(() => _closeCallback?.Invoke(false));
}
