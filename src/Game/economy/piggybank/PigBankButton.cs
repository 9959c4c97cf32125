/*
 * Builds the home screen's entrance to the piggy bank and redraws it from PigBankData. Refresh
 * sets whether it is visible, what its label says and how the pig hops; a purchase of any type
 * triggers it again.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>The home screen's way to the piggy bank. It shows the savings, and hops once they can be bought.</summary>
public sealed class PigBankButton : Component
{
    private const string Hop = "hop";

    private Label _savings = null!;
    private ClipPlayer _animator = null!;

    public static PigBankButton Layout() => Kit.Widget<PigBankButton>(button =>
    {
        // The swing ends at 0.6 of a clip 2.4 long, so a looping pig rests for three quarters of
        // each round.
        button._animator = Kit.Node("ImageAnimator", Kit.Picture(Piggy.Picture, 92).Named("Pig")).Add<ClipPlayer>()
            .With(new Clip(Hop, 2.4f, ClipWrap.Loop).Turn("Pig", (0, 0), (0.15f, 10), (0.3f, -10), (0.45f, 6), (0.6f, 0)));
        return Kit.Entrance(button._animator, button._savings = Kit.Label()).Named("ButtonPig").OnClick(ClickBtnPig);
    });

    public void Refresh()
    {
        var bank = PigBankData.instance;
        Object.SetActive(PigBankDialog.CanShow());
        _savings.SetLKey(bank.IsFull() ? "PigFull" : $"{bank.nowGold}");
        // Below the minimum the pig hops once per Refresh; from the minimum on it keeps hopping.
        _animator.Play(Hop, bank.IsCanBuy() ? ClipWrap.Loop : ClipWrap.Once);
    }

    protected override void OnCreated() => this.Listen(GameEvents.BuySuccessCallBack, (GiftType _) => Refresh());

    private static void ClickBtnPig()
    {
        SceneMgr.AddTopNode<PigBankDialog>(UISkinSystemManager.Instance.GetPigBankDialog());
        LogEvent.I.HomeFrameOpen(PigBankData.Source, isInitiative: false);
    }
}
