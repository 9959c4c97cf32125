/*
 * Pops up one prop, buff or span of time and flies it to a target. The caller creates the item,
 * calls one of the Set methods and then PlayAnimation, which reads the target that SetProp stored.
 * When the tweens end, Land hides the item and emits an event chosen by the stored prop id.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One granted prop, buff or span of time: it swells in the middle of the screen and flies to its place.</summary>
public sealed class RevivePropItem : Component
{
    private const string Path = "Prefabs/GameFail/RevivePropItem";
    /// <summary>
    /// Outlasts the longest animation, 0.3 + 0.4 + 0.4 = 1.1 seconds, so that Land runs before the
    /// object is destroyed.
    /// </summary>
    private const float Lifetime = 3;

    private Image _icon = null!;
    private Label _count = null!;
    private SceneObject? _transform;
    private PropID _propId;

    public static RevivePropItem Create(SceneObject parent) => Templates.Get(Path).Instantiate<RevivePropItem>(parent);

    public void SetInfo(PropID propId, int count, SceneObject target) => SetProp(propId, $"{count}", target);

    public void SetTimeInfo(float seconds, SceneObject target) => SetProp(PropID.ExtraTime, $"{seconds}s", target);

    public void SetBuffInfo(Buff buff)
    {
        // A buff sets no _transform, so PlayAnimation leaves out the flight and the item ends
        // where it swelled.
        _icon.Sprite = LoadMgr.Load<Sprite>(buff.Icon);
        _count.Text = $"{buff.Parameters}";
    }

    public void PlayAnimation()
    {
        var flight = new Sequence().Append(Object.ScaleTo(1.5f, 0.3f)).Append(Object.ScaleTo(0.8f, 0.4f));
        if (_transform != null)
        {
            flight.Append(Object.MoveTo(_transform.Position, 0.4f));
        }

        flight.OnComplete(Land).WithTarget(this);
        Object.Destroy(Lifetime);
    }

    [Template(Path)]
    private static SceneObject Layout() => Kit.Widget<RevivePropItem>(item => Kit.Node("Item",
        Kit.Glow(190, Tone.Gold.Top),
        Kit.Box(Tone.Frame, Panel.Pill).Bordered(Color.White).Size(108),
        item._icon = Kit.Picture(size: 78),
        item._count = Kit.Label(size: 34).At(0, -50)));

    private void SetProp(PropID id, string text, SceneObject target)
    {
        (_propId, _transform) = (id, target);
        _icon.Sprite = LoadMgr.Load<Sprite>(ItemLook.IconPath(id));
        _count.Text = text;
    }

    private void Land()
    {
        this.Hide();
        // UIPropsItem skips its recount when a gold revive adds free uses and does it on this
        // event, as the item arrives.
        if (_propId is PropID.Hint or PropID.Back)
        {
            DispatcherMgr.Emit(GameEvents.UpdateFreePropInfo);
        }
        else if (_propId == PropID.ExtraTime)
        {
            DispatcherMgr.Emit(GameEvents.AddTimeInGame);
        }
    }
}
