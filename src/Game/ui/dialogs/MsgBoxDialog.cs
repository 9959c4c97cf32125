/*
 * Show stores the callback, fills the labels, picks one or two buttons and opens the box. A click
 * hands _Close an action that passes true or false to that callback, if there is one.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>A message with "OK", or a question with "Yes" and "No".</summary>
public sealed partial class MsgBoxDialog : DialogBase
{
    public const string Path = "Prefabs/MsgBoxDialog";

    private MButton noBtn = null!;
    private Label yesTex = null!;
    private Label contens = null!;
    private Label TextTitle = null!;
    private Action<bool>? cBack;

    public void Show(string msg, Action<bool>? cBack, bool isTwoBtn, string title)
    {
        this.cBack = cBack;
        contens.Text = msg;
        // An empty title leaves the label's present text alone.
        if (title != "")
        {
            TextTitle.Text = title;
        }

        yesTex.SetLKey(isTwoBtn ? "Language50" : "Language27");
        noBtn.Object.SetActive(isTwoBtn);
        _Open();
    }

    private void ClickYes() => _Close(() => cBack?.Invoke(true));

    private void ClickNo() => _Close(() => cBack?.Invoke(false));
}
