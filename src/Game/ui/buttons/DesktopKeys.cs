namespace Orvex.Brindlecrest.UI;

/// <summary>
/// What Escape and Enter do while no text field has the keyboard. Escape is a phone's back: it presses the close button of
/// the dialog on top, or else that of a full-screen panel on the play layer (the dig's), or else a level's pause button.
/// Enter presses the dialog's go-ahead button when it has only one. A key presses only a button that a tap would reach, so
/// it keeps the button's rules and sounds and adds nothing of its own.
/// </summary>
public static class DesktopKeys
{
    private const string CloseName = "Close";
    private const string PauseName = "Pause";

    public static void Press(Key key)
    {
        var dialog = LayerManager.Instance.GetLayerController(LayerEnum.Popup)?.CurrentContent;
        if (dialog is DialogBase { IsClosing: true })
        {
            return;
        }

        var button = (key, dialog) switch
        {
            (Key.Escape, null) => PlayLayerButton(),
            (Key.Escape, _) => Reachable(dialog.Object).FirstOrDefault(IsClose),
            (Key.Enter, not null) => Reachable(dialog.Object).Where(IsGoAhead).ToList() is [var only] ? only : null,
            _ => null,
        };
        button?.ClickSelf();
    }

    /// <summary>The close button of a panel on the play layer, or else the level's pause button.</summary>
    private static MButton? PlayLayerButton()
    {
        var layers = LayerManager.Instance;
        if (!layers.IsLayerVisible(LayerEnum.GamePlay)
            || layers.GetLayerController(LayerEnum.GamePlay)?.CurrentContent is DialogBase { IsClosing: true })
        {
            return null;
        }

        var buttons = Reachable(layers.GetLayer(LayerEnum.GamePlay).Root).ToList();
        return buttons.FirstOrDefault(IsClose) ?? buttons.FirstOrDefault(button => button.Object.Name == PauseName);
    }

    private static bool IsClose(MButton button) => button.Object.Name == CloseName;

    private static bool IsGoAhead(MButton button) => !IsClose(button) && button.Object.Get<ButtonFace>()?.Tone == Tone.Go;

    private static IEnumerable<MButton> Reachable(SceneObject root) =>
        root.GetAllInChildren<MButton>().Where(button =>
            button.interactable && Input.PressTargetAt(button.Object.Rect.WorldBounds.Centre) == button.Object);
}
