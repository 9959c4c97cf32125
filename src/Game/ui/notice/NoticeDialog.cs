namespace Orvex.Brindlecrest.UI;

/// <summary>Shows a notice from the service. The panel grows with the text up to a limit; then the text scrolls.</summary>
public sealed partial class NoticeDialog : DialogBase
{
    public const string Path = "Prefabs/NoticeDialog";

    /// <summary>The height of everything but the text.</summary>
    private const float offsetHeight = 324;
    private const float bgMaxHeight = 1044;

    private Label contens = null!;
    private Action? cBack;

    public void Show(string msg, Action? cBack = null)
    {
        this.cBack = cBack;
        OutsideWords.Show(contens, msg);
        tfRoot!.FixedHeight(Math.Min(contens.PreferredHeight + offsetHeight, bgMaxHeight));
        _Open();
    }

    private void ClickClose() => _Close(cBack);
}
