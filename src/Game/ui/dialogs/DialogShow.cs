namespace Orvex.Brindlecrest.UI;

/// <summary>A dialog that opens itself on its first frame.</summary>
public class DialogShow : DialogBase
{
    public MButton? closeBtn;
    public bool bStartOpen = true;

    /// <summary>Runs after the dialog has closed through <see cref="ClickClose()"/>.</summary>
    public Action? func_callback_close;

    /// <summary>Opens the dialog with its panel resting at another height.</summary>
    public void Open(float y, Action? callback = null)
    {
        vecOrign.Y = y;
        _Open(callback);
    }

    public void ClickClose(MButton btn)
    {
        btn.interactable = false;
        ClickClose();
    }

    public void ClickClose() => _Close(func_callback_close);

    protected override void OnFirstFrame()
    {
        if (bStartOpen)
        {
            _Open();
        }
    }
}
