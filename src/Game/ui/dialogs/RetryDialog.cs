namespace Orvex.Brindlecrest.UI;

/// <summary>Reports a failure and offers another try.</summary>
public sealed partial class RetryDialog : DialogBase
{
    public const string Path = "Prefabs/RetryDialog";

    private Label msgTex = null!;
    private Action<bool>? cback;

    public void Show(string msg, Action<bool>? callback)
    {
        cback = callback;
        msgTex.Text = msg;
        _Open();
    }

    private void ClickRetry() => _Close(() => cback?.Invoke(true));

    private void ClickClose() => _Close(() => cback?.Invoke(false));
}
