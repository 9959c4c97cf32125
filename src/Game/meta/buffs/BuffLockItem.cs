namespace Orvex.Brindlecrest.Meta;

/// <summary>The row of a buff that is still to be won, which names the group to complete.</summary>
public sealed class BuffLockItem : BuffItemInBoard
{
    public const string Path = "Prefabs/Buff/BuffLockItem";

    private const string UnlockText = "Language565";

    private Label _lockText = null!;

    public override void Init(BuffController.BuffTipItem item)
    {
        base.Init(item);
        _lockText.SetLKey(UnlockText, LanguageManager.Text(item.cardGroup.Name));
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<BuffLockItem>(row => row.Look(Tone.Well, CardKit.LockPicture,
        row._lockText = Kit.Text(size: 22).Tinted(Tone.Frame.Bottom).Width(TextWidth).Aligned(Alignment.Left)));
}
