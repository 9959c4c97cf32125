namespace Orvex.Brindlecrest.Economy;

/// <summary>A dialog that sells a prop, and may hold the level and hide the banner while it does.</summary>
/// <param name="pauseSource">The name under which it pauses the game.</param>
public abstract class PropOfferDialog(string pauseSource) : DialogBase
{
    private bool isHideBanner;

    protected bool isPauseGame { get; private set; }

    /// <summary>The prop's icon in front of turning rays.</summary>
    protected static SceneObject Showcase(Image icon, Label count) => Kit.Node("Showcase",
        Chests.Rays(250).Tinted(Color.White),
        icon.Size(140).And(new Sway { Swell = 0.04f, Period = 2 }),
        count.Font(48).At(84, -48)).Size(Kit.ContentWidth, 164);

    protected void Interrupt(bool isPause, bool hideBanner)
    {
        (isPauseGame, isHideBanner) = (isPause, hideBanner);
        if (isHideBanner)
        {
            Global.HideBanner();
        }

        if (isPauseGame)
        {
            DispatcherMgr.Emit(GameEvents.GamePause, true, pauseSource);
        }
    }

    protected void Unpause() => DispatcherMgr.Emit(GameEvents.GamePause, false, pauseSource);

    /// <summary>Lets the level go on, closes the dialog and brings the banner back.</summary>
    protected void Leave(Action? closed = null)
    {
        if (IsClosing)
        {
            return;
        }

        if (isPauseGame)
        {
            Unpause();
        }

        _Close(RestoreBanner + closed);
    }

    protected void RestoreBanner()
    {
        if (isHideBanner)
        {
            Global.ShowBanner();
        }
    }
}
