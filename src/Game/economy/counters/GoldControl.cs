namespace Orvex.Brindlecrest.Economy;

/// <summary>The coin counter. Its coin flashes whenever another lands in it.</summary>
public sealed class GoldControl : UpdateProp
{
    private const string FlashClip = "target-ani";

    private ClipPlayer addEff = null!;

    /// <summary>Where flying coins land.</summary>
    public SceneObject goldIcon { get; private set; } = null!;

    /// <param name="openStore">What the plus button does; without it there is no such button.</param>
    public static GoldControl Pill(Action? openStore = null) => Kit.Widget<GoldControl>(gold =>
    {
        gold.kProp = PropID.Money;
        gold.addEff = Flash();
        gold.goldIcon = Kit.Picture(Pictures.Coin).With(gold.addEff).And(new RewardTarget(PropID.Money) { Landed = gold.Add });
        return Kit.Pill(gold.goldIcon, gold.ttNum = Kit.Label(), openStore is null ? null : Kit.PlusButton().OnClick(openStore))
            .Named("Coins");
    });

    public void Add()
    {
        addEff.Object.SetActive(true);
        addEff.Play(FlashClip);
        goldIcon.Punch(0.08f);
    }

    private static ClipPlayer Flash() =>
        Kit.Node("Flash", Kit.Picture("Sprites/Common/Sparkle", 110).Named("Spark")).Hidden().Add<ClipPlayer>()
            .With(new Clip(FlashClip, 0.3f).Scale("Spark", (0, 0.4f), (0.3f, 1.2f)).Fade("Spark", (0, 1), (0.3f, 0)));
}
