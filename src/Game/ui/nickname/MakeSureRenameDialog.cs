/*
 * Shows the chosen name with its price, and on confirmation charges the player, stores the name
 * and announces the change. Show opens the dialog and hands over the values, OnFirstFrame displays
 * them, and either button closes with its own callback.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Confirms a new nickname, takes its price and stores it.</summary>
public sealed partial class MakeSureRenameDialog : DialogBase
{
    public const string Path = "Prefabs/SceneMain/MakeSureRenameDialog";

    private RenamePriceButton okButton = null!;
    private Label newNameText = null!;
    private string _newName = "";
    private int _renameCostGold;
    private Action? _okCallBack;
    private Action? _cancelCallBack;

    public static void Show(string newName, int costGold, Action? okCallback, Action? cancelCallback = null) =>
        SceneMgr.AddTopNode<MakeSureRenameDialog>(Path)?.SetRenameMakeSure(newName, costGold, okCallback, cancelCallback);

    /// <summary>
    /// Only stores the values; OnFirstFrame reads them once, so they must be set before it runs.
    /// </summary>
    public void SetRenameMakeSure(string newName, int costGold, Action? onOkCallBack, Action? onCancelCallBack = null) =>
        (_newName, _renameCostGold, _okCallBack, _cancelCallBack) = (newName, costGold, onOkCallBack, onCancelCallBack);

    protected override void OnFirstFrame()
    {
        _Open();
        OutsideWords.Show(newNameText, _newName);
        okButton.Show(_renameCostGold);
    }

    private void OkButtonClick()
    {
        // With too little money the store opens and this dialog stays, so the player can confirm
        // again after buying.
        if (DB.Bag.GetProp(PropID.Money) < _renameCostGold)
        {
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
            return;
        }

        DB.Bag.Modify(PropID.Money, -_renameCostGold, "NameCustom");
        // Logged before the assignment below, while the account still has the old name.
        LogEvent.I.Name_Custom(DB.Account.GetName(), _newName, wasPaid: _renameCostGold > 0);
        DB.Account.Name = _newName;
        // RankNameDialog looks up the next price by this count.
        DB.Tmp.RenameCount++;
        _Close(_okCallBack);
        DispatcherMgr.Emit(GameEvents.UserNameChange);
    }

    private void OnCancelButtonClick() => _Close(_cancelCallBack);
}
