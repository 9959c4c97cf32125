/*
 * Runs a single reward item from its place in the row to its target, then removes it and lets the
 * matching counter catch up. SetInfo has to come before PlayAnimation, which reads the target's
 * position.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One item of a flying reward: it swells, shrinks and flies to its counter.</summary>
public sealed class SpecialRewardPropItem : Component
{
    public const string Path = "Prefabs/SpecialRewardPropItem";

    private Image _icon = null!;
    private Label _count = null!;
    private SceneObject _target = null!;
    private PropID _propId;

    public void SetInfo(PropID id, int count, SceneObject target)
    {
        (_propId, _target) = (id, target);
        _icon.Sprite = ItemLook.Icon(id);
        _count.Text = $"{count}";
    }

    /// <summary>
    /// The target's position is read once, as the sequence is built, so a target that moves later
    /// is not followed. The steps take 0.3, 0.4 and 0.4 seconds, 1.1 in all.
    /// </summary>
    public void PlayAnimation() => new Sequence()
        .Append(Object.ScaleTo(1.5f, 0.3f))
        .Append(Object.ScaleTo(0.8f, 0.4f))
        .Append(Object.MoveTo(_target.Position, 0.4f).WithEase(Ease.InQuad))
        .AppendCallback(Arrive)
        .WithTarget(this);

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<SpecialRewardPropItem>(item => Kit.Node("Item",
        Kit.Glow(230, Tone.Ink.Top.WithAlpha(0.7f)),
        Chests.Rays(200),
        item._icon = Kit.Picture(size: 104).At(0, 0),
        item._count = Kit.Label(size: 38).At(0, -52)));

    private void Arrive()
    {
        Object.Destroy();
        if (_propId is PropID.Money or PropID.Hint or PropID.Back)
        {
            DB.Bag.ModifyShow(_propId);
        }

        if (_propId == PropID.Money)
        {
            // Tells the animation root to show the full sum of coins and start the counter's
            // hiding.
            DispatcherMgr.Emit(GameEvents.UpdateMoneyInfoBySpecialReward);
        }
    }
}
