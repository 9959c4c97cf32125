/*
 * Shows one gift pack in a cell of a framed dialog. Layout creates the cell and keeps the dialog's
 * handle, the first frame fills the cell from cfg, and purchases fill it again.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Lists a gift pack in cells with buy buttons. Whoever opens it sets <see cref="cfg"/> in the same frame.</summary>
public sealed class GiftPropDialog : Component
{
    public const string Path = "Prefabs/Gift/GiftPropDialog";

    public cfbt_Gift cfg = null!;
    public Action? func_close;

    private DialogShow _dialog = null!;

    public GiftPropDialogItem[] items { get; private set; } = [];

    public void UpdateItems() => Array.ForEach(items, item => item.Init(cfg, cfg.storeIndex));

    public void Close()
    {
        func_close?.Invoke();
        _dialog._Close();
    }

    /// <summary>
    /// Filling waits for the first frame because cfg is still unset while Layout runs.
    /// </summary>
    protected override void OnFirstFrame()
    {
        UpdateItems();
        this.Listen(GameEvents.BuySuccessCallBack, OnBuySuccess);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<GiftPropDialog>((d, dialog) =>
    {
        (d._dialog, d.items) = (dialog, [GiftPropDialogItem.Layout()]);
        return Kit.Frame("GiftListTitle", Kit.CloseButton().OnClick(d.Close), [.. d.items.Select(item => item.Object)]);
    });

    /// <summary>
    /// Refills the cells after a GiftPop purchase or one whose type is numbered PropHint or higher;
    /// other purchases leave them as they are.
    /// </summary>
    private void OnBuySuccess(GiftType type)
    {
        if (type is GiftType.GiftPop or >= GiftType.PropHint)
        {
            UpdateItems();
        }
    }
}
