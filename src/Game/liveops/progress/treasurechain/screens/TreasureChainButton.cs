/*
 * Keeps the chain's entrance in step with the manager. Enabling it starts a countdown whose
 * callback hides it, and a tap opens the dialog only if the chain is still open. The dialog emits
 * CloseTreasureChain when destroyed, which leads to Refresh.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the chain, with the time left; it hides when the chain closes or is done.</summary>
public sealed class TreasureChainButton : Component
{
    private Label _time = null!;

    private static TreasureChainManager Chain => TreasureChainManager.Instance;

    public static SceneObject Layout() => Kit.Widget<TreasureChainButton>(button =>
        Kit.Entrance(Kit.Picture("Sprites/TreasureChain/Icon"), button._time = Kit.Label()).Named("TreasureChainEntrance")
            .OnClick(button.Click).Object);

    protected override void OnCreated() => this.Listen(GameEvents.CloseTreasureChain, Refresh);

    protected override void OnEnabled() => ActivityTimeShow.On(_time, (float)Math.Ceiling(Chain.GetRemainingTime()), Hide);

    private void Refresh()
    {
        // This check can itself begin a newer issue, and it is false once all steps are taken.
        Object.SetActive(Chain.CheckIsOpening());
        if (Object.ActiveSelf)
        {
            OnEnabled();
        }
    }

    private void Hide() => Object.SetActive(false);

    private void Click()
    {
        if (Chain.CheckIsOpening())
        {
            Chain.OpenTreasureWindow();
        }
    }
}
