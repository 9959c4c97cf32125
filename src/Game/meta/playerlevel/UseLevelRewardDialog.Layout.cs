using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.Meta;

public sealed partial class UseLevelRewardDialog
{
    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<UseLevelRewardDialog>(d => Kit.Frame(
        "PlayerLevelUp",
        close: null,
        Kit.Box(Tone.Dusk, 28).Size(Kit.ContentWidth, 300).With(
            Chests.Rays(290).Faded(0.55f),
            Kit.Glow(300),
            d.canvasGroupTitle = (d.otherPropTransform = LevelShield.Layout(d._level = Kit.Label(), 220))
                .And(new Sway { Rise = 6 }).Add(new Group { Alpha = 0 })),
        Kit.Well(Kit.Row(
            d._rewardIcon = Kit.Picture(size: 104),
            d._rewardCount = Kit.Label(size: 64).Outlined(Tone.Gold))),
        d.canvasGroupBtn = Kit.Column(
                d._btnAd = Kit.AdButton("PlayerLevelDouble").Named("Double").OnClick(d.ClickBtnReceive),
                Kit.Button(Tone.Go, "PlayerLevelContinue").Named("Continue").OnClick(d.ClickBtnContinue))
            .Add(new Group { Alpha = 0, Interactable = false }))
        .With(
            Kit.Row(d.CounterOf(PropID.Money), d.CounterOf(PropID.Hint), d.CounterOf(PropID.Back)).Gap(40).At(Top, 6, 64),
            d._fire = Confetti().At(Top, 0, -280)));

    private static ParticleEmitter Confetti() => Kit.Node("Confetti").Add(new ParticleEmitter
    {
        Sprite = Resources.Get<Sprite>("Sprites/Common/Confetti"),
        Colors = [Tone.Gold.Top, Tone.Stop.Top, Tone.Calm.Top, Tone.Go.Top],
        PlayOnShow = false,
        Delay = 0.2f,
        Burst = 60,
        Direction = (20, 160),
        Speed = (400, 1200),
        Drag = 2.2f,
        Gravity = 600,
        Lifetime = (1.2f, 2),
        Size = (18, 32),
        Spin = (-360, 360),
    });

    private static SceneObject FlyingIcon(Sprite? sprite)
    {
        var icon = Kit.Picture(size: 64).Named("FlyingIcon");
        icon.Sprite = sprite;
        return icon;
    }

    private SceneObject CounterOf(PropID item)
    {
        var counter = _counters[item] = new Counter(Kit.Picture(ItemLook.IconPath(item)), Kit.Label());
        var pill = Kit.Pill(counter.Icon, counter.Count).Named($"{item}Counter");
        pill.Find("Box")!.Require<Panel>().Painted(Tone.Frame);
        return pill;
    }
}
