namespace Orvex.Brindlecrest.UI;

/// <summary>Takes a new nickname and shows what it costs; <see cref="MakeSureRenameDialog"/> then confirms it.</summary>
public sealed partial class RankNameDialog : DialogBase
{
    public const string Path = "Prefabs/SceneMain/RankNameDialog";

    /// <summary>Runs when the rename is done.</summary>
    public Action? func_callback_ok;

    /// <summary>Runs when the player leaves this dialog, or the confirmation, without renaming.</summary>
    public Action? func_callback_close;

    private InputField nameInputField = null!;
    private RenamePriceButton okButton = null!;
    private string user_name = "";
    private int renameCostGold;

    public static void Show(Action? closeCallback, Action? okCallback)
    {
        var dialog = SceneMgr.AddTopNode<RankNameDialog>(Path);
        dialog?.func_callback_close = closeCallback;
        dialog?.func_callback_ok = okCallback;
    }

    protected override void OnFirstFrame()
    {
        nameInputField.EditEnded += End_Value;
        nameInputField.Object.Require<BlockedTextInput>().OnValidation += OnNameValidation;
        nameInputField.Submitted += _ => okButton.Button.ClickSelf();
        nameInputField.Focus();
        _Open();
        SetRenameGold();
    }

    private void SetRenameGold()
    {
        var rows = ConfigManager.Require<RenameCostDataConfig>().Rows;
        renameCostGold = (rows.GetValueOrDefault(DB.Tmp.RenameCount) ?? rows.Values.LastOrDefault())?.Cost ?? 0;
        okButton.Show(renameCostGold);
        okButton.Button.interactable = DB.Bag.GetProp(PropID.Money) >= renameCostGold;
    }

    private void End_Value(string text)
    {
        Logs.Common.Info("文本内容:{0}", text);

        // From the field, not the event: the validator may have heard of this edit first and rejected it.
        user_name = nameInputField.Text.Trim();
    }

    private void OnNameValidation(bool valid)
    {
        if (!valid)
        {
            Global.ShowMsgTip("Language153");
            nameInputField.Text = user_name = "";
        }
    }

    private void OnOkButtonClick()
    {
        if (user_name == "")
        {
            return;
        }

        // Other players are shown a name only by the rules of shared texts: it shows something and turns nothing around.
        if (!SharedText.HasVisible(user_name) || !SharedText.IsPrintable(user_name))
        {
            Global.ShowMsgTip("Language153");
            return;
        }

        MakeSureRenameDialog.Show(user_name, renameCostGold, func_callback_ok, func_callback_close);
        Close();
    }

    private void OnCloseButtonClick()
    {
        nameInputField.Interactable = false;
        _Close(func_callback_close);
    }
}
