namespace Orvex.Brindlecrest.UI;

/// <summary>The ready-made boxes that any feature may open. Each message is a text key, or the text itself.</summary>
public static partial class Global
{
    /// <summary>Asks or tells something. The callback hears true for the green button, once the box has closed.</summary>
    public static MsgBoxDialog? CreateMsgBoxDialog(
        string msg, Action<bool>? cBack = null, bool isTwoBtn = false, string title = "")
    {
        var dialog = SceneMgr.AddTopNode<MsgBoxDialog>(MsgBoxDialog.Path);
        dialog?.Show(LanguageManager.Text(msg), cBack, isTwoBtn, LanguageManager.Text(title));
        return dialog;
    }

    public static void ShowMsgTip(string msg) =>
        SceneMgr.AddNode<MsgTip>(MsgTip.Path, LayerEnum.Tip)?.Show(LanguageManager.Text(msg));

    /// <summary>Reports a failure. The callback hears true when the player wants another try.</summary>
    public static RetryDialog? ShowRetryDialog(string msg, Action<bool>? cBack)
    {
        var dialog = SceneMgr.AddTopNode<RetryDialog>(RetryDialog.Path);
        dialog?.Show(LanguageManager.Text(msg), cBack);
        return dialog;
    }
}
