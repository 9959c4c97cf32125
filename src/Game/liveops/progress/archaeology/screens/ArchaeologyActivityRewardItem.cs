/*
 * Draws one dig site's reward chest and keeps its look in step with the manager's data. Init binds
 * the chest to a site row, and SetInfo and SetIcon then derive every visible part from the
 * claimed-site list and the current slot, so they can be called again at any time. The slot and
 * reward events are not addressed to one chest, so each handler first compares its own site id
 * with Dig.SlotId. Init must come before an event or a tap, because the handlers read _config.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One site's chest under the field: closed while its model is incomplete, open with a tick once paid.</summary>
public sealed class ArchaeologyActivityRewardItem : Component
{
    public const string TipPath = "Prefabs/ArchaeologyRewardTip";

    private const float ChestSize = 112;

    public MButton tipBtn = null!;
    public SceneObject selectBg = null!;
    public Image icon = null!;
    public Label nameTxt = null!;
    public SceneObject gotTag = null!;
    public SceneObject anim = null!;

    private ArchaeologyInfo _config = null!;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public ArchaeologyInfo Site => _config;

    public static ArchaeologyActivityRewardItem Layout() => Kit.Widget<ArchaeologyActivityRewardItem>(item =>
    {
        item.anim = Kit.Picture("Sprites/Common/Rays", 220).Named("Rays").At(0, 18).Object.Hidden();
        item.selectBg = Kit.Glow(210, Tone.Gold.Top.WithAlpha(0.75f)).Named("Selected").At(0, 18).Object;
        return (item.tipBtn = Kit.Tappable(Kit.Node("Chest",
            item.anim,
            item.selectBg,
            (item.icon = Kit.Picture("", ChestSize)).Object.At(0, 18),
            item.gotTag = Kit.Picture("Sprites/Common/TickGreen", 52).Named("Got").At(BottomRight, -14, 30).Object,
            (item.nameTxt = Kit.Label(size: 22)).AtMost(150).At(Bottom, 0, 4)).Size(150, 160)))
            .OnClick(item.ClickTip).Object;
    });

    public void Init(ArchaeologyInfo row)
    {
        Object.SetActive(true);
        _config = row;
        Object.Name = $"Chest{row.Id}";
        nameTxt.SetLKey(row.Name);
        SetInfo();
    }

    /// <summary>
    /// Three looks come out of this: a claimed site shows the tick alone, the current unclaimed one
    /// glow and name, and any other just its name.
    /// </summary>
    public void SetInfo()
    {
        bool got = Dig.GetSelfData().GotRewardSlots.Contains(_config.Id);
        gotTag.SetActive(got);
        selectBg.SetActive(!got && _config.Id == Dig.SlotId);
        nameTxt.Object.SetActive(!got);
        SetIcon(false);
    }

    /// <summary>
    /// A claimed site stays open even when SetInfo passes false; isOpen matters only in the moment
    /// before the claim is recorded.
    /// </summary>
    public void SetIcon(bool isOpen)
    {
        bool got = Dig.GetSelfData().GotRewardSlots.Contains(_config.Id);
        icon.Sprite = LoadMgr.LoadSprite(DigLook.Box(_config.Id, isOpen || got));
    }

    public void Refresh() => SetInfo();

    /// <summary>The current site's model is whole: the chest shakes open, pays, and the next site comes.</summary>
    public void RewardGot()
    {
        if (_config.Id != Dig.SlotId)
        {
            return;
        }

        // Timeline: the box opens at 0.2 s, the claim follows at 0.3 s, and the rays stop at 1.2
        // s. The slot was compared once, above, so FinishShow still tidies up this chest if the
        // claim has moved the current slot on.
        anim.SetActive(true);
        anim.RotateBy(new Vector3(0, 0, -90), 1.2f).WithEase(Ease.Linear);
        icon.Object.Punch(0.25f, 0.3f);
        Tween.After(0.2f, () => SetIcon(true)).WithTarget(Object);
        Tween.After(0.3f, () => Dig.ClaimSlotReward(false)).WithTarget(Object);
        Tween.After(1.2f, FinishShow).WithTarget(Object);
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.EventArchaeologyNewSlot, OnNewSlot);
        this.Listen(GameEvents.EventArchaeologyRewardGot, RewardGot);
    }

    /// <summary>
    /// Only the chest that has become current redraws here; the one just paid redraws itself in
    /// FinishShow.
    /// </summary>
    private void OnNewSlot()
    {
        if (_config.Id == Dig.SlotId)
        {
            SetInfo();
        }
    }

    private void FinishShow()
    {
        anim.KillTweens();
        anim.SetActive(false);
        SetInfo();
    }

    // The first two chests stand on the left, so their tip opens to the right.
    private void ClickTip()
    {
        if (Dig.GetSelfData().GotRewardSlots.Contains(_config.Id))
        {
            return;
        }

        // Site 2 puts the tip 210 to the right and flips it; site 3 puts it 20 to the left,
        // unflipped.
        bool isLeft = _config.Id < 3;
        var offset = isLeft ? new Vector3(210, 20, 0) : new Vector3(-20, 20, 0);
        CommonRewardTip.Create(TipPath, _config.Reward, Object.Position + offset, flip: isLeft, LayerEnum.Tip);
    }

    [Template(TipPath)]
    private static SceneObject Tip() => CommonRewardTip.Layout();
}
