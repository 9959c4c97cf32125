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

    private void ClickRetry() => _Close(() => Answer(true));

    private void ClickClose() => _Close(() => Answer(false));

    // The box is gone by now, and a caller that fails on its answer has nothing to go back to.
    private void Answer(bool retry)
    {
        try
        {
            cback?.Invoke(retry);
        }
        catch (Exception exception)
        {
            Logs.Common.Info("RetryDialog callback failed: {0}", exception.Message);
        }
    }
}
