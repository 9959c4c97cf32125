namespace Orvex.Brindlecrest.UI;

/// <summary>
/// What Escape and Enter do while no text field has the keyboard, on whatever stands topmost: a native overlay, a dialog
/// on any layer, the level's screen. Escape is a phone's back: it presses that screen's way back (<see cref="WayBack"/>:
/// its close button, a level's pause button, the victory screen's home button). Enter presses a dialog's way ahead when
/// it stands alone: a dialog that offers more than one way ahead, whatever their colours, leaves the choice to a tap, and
/// the one way ahead must be go-coloured and spend nothing (<see cref="Spends"/>), so that a habit never costs the
/// player. A way ahead is a button with words on it that is not the way back; a button of a picture alone (help, share,
/// arrows) is a tool of the dialog. Neither key presses a button that gives a level up (<see cref="GivesUp"/>). A key
/// presses only a button that a tap would reach, so it keeps the button's rules and sounds and adds nothing of its own;
/// and what stands topmost is the screen of the frontmost button that a tap would reach.
/// </summary>
public static class DesktopKeys
{
    public static void Press(Key key)
    {
        if (key is not (Key.Escape or Key.Enter) || Topmost() is not { } screen || screen.Get<DialogBase>() is { IsClosing: true })
        {
            return;
        }

        var buttons = Reachable(screen).Where(button => button.Get<GivesUp>() is null).ToList();
        var pressed = key == Key.Escape
            ? buttons.Find(button => button.Get<WayBack>() is not null)
            : IsDialog(screen) && buttons.Where(IsWayAhead).ToList() is [var only] && IsEnters(only) ? only : null;
        Press(pressed);
    }

    /// <summary>The screen of the frontmost button that a tap would reach: a dialog, a layer's page, or an overlay's root.</summary>
    private static SceneObject? Topmost()
    {
        var shown = Canvases.Visible();
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (ButtonOf(shown[i].Object) is { } button && IsReachableButton(button))
            {
                return ScreenOf(button);
            }
        }

        return null;
    }

    /// <summary>The button that a graphic is part of, if any.</summary>
    private static SceneObject? ButtonOf(SceneObject? node) =>
        node is null || IsButton(node) ? node : ButtonOf(node.Parent);

    private static SceneObject ScreenOf(SceneObject button)
    {
        var screen = button.GetInParent<LayerContent>()?.Object;
        return screen ?? Root(button);

        static SceneObject Root(SceneObject node) => node.Parent is { } parent ? Root(parent) : node;
    }

    /// <summary>A dialog of the game's, or a screen of its own over the game, as the native overlays are.</summary>
    private static bool IsDialog(SceneObject screen) => screen.Get<LayerContent>() is null or DialogBase;

    /// <summary>A button with words on its face that does not leave the screen the way it came.</summary>
    internal static bool IsWayAhead(SceneObject button) =>
        button.Get<WayBack>() is null && button.Get<ButtonFace>() is not null
        && button.Tree(includeInactive: false).Any(node => node.Get<Label>() is not null);

    /// <summary>Whether Enter may press a dialog's one way ahead: a go-coloured one that spends nothing.</summary>
    internal static bool IsEnters(SceneObject wayAhead) =>
        wayAhead.Get<ButtonFace>()?.Tone == Tone.Go && !Spends(wayAhead);

    /// <summary>Whether the button spends, or shows a price that it would spend.</summary>
    internal static bool Spends(SceneObject button) => button.Tree(includeInactive: false).Any(node => node.Get<Spends>() is not null);

    private static IEnumerable<SceneObject> Reachable(SceneObject screen) =>
        screen.Tree(includeInactive: false).Where(IsReachableButton);

    private static bool IsButton(SceneObject node) => node.Get<MButton>() is not null || node.Get<Control>() is not null;

    private static bool IsReachableButton(SceneObject node) =>
        (node.Get<MButton>() is { interactable: true } || node.Get<Control>() is { Interactable: true })
        && Input.PressTargetAt(node.Rect.WorldBounds.Centre) == node;

    private static void Press(SceneObject? button)
    {
        if (button?.Get<MButton>() is { } game)
        {
            game.ClickSelf();
        }
        else
        {
            button?.Get<Control>()?.Press();
        }
    }
}
