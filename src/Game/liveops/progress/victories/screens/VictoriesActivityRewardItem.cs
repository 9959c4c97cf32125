/*
 * Draws one chest and carries its claim from the tap to the opened look. Init must run first,
 * because RefreshUI and ClickReceive do nothing while info is null. The look follows rewardState:
 * 0 is not reached, 1 can be claimed and 2 is opened. A claim goes through the manager, then the
 * rewards dialog, whose callback marks the chest opened and redraws it.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A chest on the bar of consecutive victories: the run it needs, and a tap that claims it once reached.</summary>
public sealed class VictoriesActivityRewardItem : Component
{
    private const float ChestScale = 0.36f;
    private const float OpenedShift = -4;

    /// <summary>
    /// The first colour is for state 0, the second for both reached states.
    /// </summary>
    private static readonly Color[] Backgrounds = [Palette.FaintText, Tone.Gold.Bottom];

    /// <summary>Runs when the chest has been claimed and its rewards dialog has closed.</summary>
    public Action? onReceived;

    private Label _valueTex = null!;
    private Panel _bgImg = null!;
    private ClipPlayer _anim = null!;

    public VictoriesActivityRewardInfo? info { get; private set; }

    public string skinName { get; private set; } = "";

    public static VictoriesActivityRewardItem Layout(int position) => Kit.Widget<VictoriesActivityRewardItem>(item =>
    {
        item._anim = Templates.Get(Chests.Folder + VictoriesLook.Chest).Instantiate().Require<ClipPlayer>();
        return Kit.Tappable(Kit.Node($"Chest{position}",
                item._anim.Object.Scaled(ChestScale).At(0, 40),
                Kit.Node("Condition",
                    item._bgImg = Kit.Box(Palette.FaintText, Panel.Pill).Bordered(Color.White, 3).Fill(),
                    (item._valueTex = Kit.Label(size: 26)).Fill()).Size(64, 40).At(0, -58)).Size(130, 170))
            .OnClick(item.ClickReceive).Object;
    });

    public void Init(string skin, VictoriesActivityRewardInfo chest)
    {
        skinName = skin;
        info = chest;
        Object.SetActive(true);
        RefreshUI();
        _anim.SetSkin(skin);
    }

    public void RefreshUI()
    {
        if (info is not { } chest)
        {
            return;
        }

        _valueTex.Text = $"{chest.cfg.condition}";
        _bgImg.Color = Backgrounds[chest.rewardState == 0 ? 0 : 1];
        string clip = chest.rewardState switch
        {
            0 => Chests.Idle,
            1 => Chests.Eager,
            _ => Chests.OpenLoop,
        };
        // Only X changes, so the height set by Layout stays; 0 undoes the shift when the item is
        // given another chest.
        _anim.Object.Rect.Offset = _anim.Object.Rect.Offset with { X = chest.rewardState == 2 ? OpenedShift : 0 };
        // A refresh in the same state leaves the running loop alone instead of starting it over.
        if (!_anim.IsPlaying(clip))
        {
            _anim.Play(clip, ClipWrap.Loop);
        }
    }

    private void ClickReceive()
    {
        if (info is not { rewardState: 1 } chest)
        {
            return;
        }

        var rewards = VictoriesActivityMgr.I.Receive(chest.cfg.id);
        // An empty list means that nothing was granted, so the chest stays as it is.
        if (rewards.Count == 0)
        {
            return;
        }

        VictoriesActivityDialog.ShowRewards(rewards, skinName, () =>
        {
            onReceived?.Invoke();
            // Must precede RefreshUI, which reads it to choose the clip. The local chest stays the
            // claimed one even if Init has since replaced info.
            chest.rewardState = 2;
            RefreshUI();
        });
    }
}
