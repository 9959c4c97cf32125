namespace Orvex.Brindlecrest.UI;

/// <summary>The tweens that many screens share. They keep the default ease unless the caller sets another.</summary>
public static class TweenMgr
{
    private const float DialogRise = 200;
    private const float DialogDip = 10;
    private const float DialogFadeSeconds = 0.2f;
    private const float DialogSettleSeconds = 0.1f;

    /// <summary>Drops a panel in from above to the height of <paramref name="orign"/>; it takes no taps meanwhile.</summary>
    public static Sequence DialogIn(SceneObject tf, Vector2 orign)
    {
        var group = LockPanel(tf, orign.Y + DialogRise, alpha: 0);
        return SequenceOf(tf)
            .Append(group.FadeTo(1, DialogFadeSeconds))
            .Join(tf.MoveLocalYTo(orign.Y - DialogDip, DialogFadeSeconds))
            .Append(tf.MoveLocalYTo(orign.Y, DialogSettleSeconds))
            .AppendCallback(() => group.Interactable = true);
    }

    /// <summary>The reverse of <see cref="DialogIn"/>.</summary>
    public static Sequence DialogOut(SceneObject tf, Vector2 orign)
    {
        var group = LockPanel(tf, orign.Y, alpha: 1);
        return SequenceOf(tf)
            .Append(tf.MoveLocalYTo(orign.Y - DialogDip, DialogSettleSeconds))
            .Append(group.FadeTo(0, DialogFadeSeconds))
            .Join(tf.MoveLocalYTo(orign.Y + DialogRise, DialogFadeSeconds))
            .AppendCallback(() => group.Interactable = true);
    }

    /// <summary>A timer that can be killed.</summary>
    public static Tween DelayCall(float delay, Action? callback) => Tween.After(delay, callback);

    /// <summary>Reports each whole number once, over <paramref name="delay"/> seconds.</summary>
    public static Tween NumberTo(float delay, int n_start, int n_end, Action<int> callback) =>
        Tween.Count(n_start, n_end, delay, callback);

    public static Tween NumberTo(float delay, float f_start, float f_end, Action<float> callback) =>
        Tween.To(f_start, f_end, delay, callback);

    public static Tween DOWidth(SceneObject tf, float f_start, float f_end, float time) =>
        Tween.To(f_start, f_end, time, tf.SetWidth).WithTarget(tf);

    public static void OwnKill(Tween? tw) => tw?.Kill();

    public static Vector3 SetVec3(float x, float y, float z) => new(x, y, z);

    private static Group LockPanel(SceneObject panel, float y, float alpha)
    {
        var group = panel.GetOrAdd<Group>();
        group.Interactable = false;
        group.Alpha = alpha;
        panel.LocalPosition = panel.LocalPosition with { Y = y, Z = 0 };
        return group;
    }

    private static Sequence SequenceOf(SceneObject target) => (Sequence)new Sequence().WithTarget(target);
}
