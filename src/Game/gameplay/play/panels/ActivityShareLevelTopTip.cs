/*
 * Shows a banner of stakes for a few seconds at the start of a level. Show clears the previous
 * run, stops if no item has anything to show, then refreshes, fits the width and calls Play at
 * once or after a delay. Play brings the banner in and schedules Dismiss, which takes it out and
 * deactivates it.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A banner at the start of a level that shows for a moment what winning it secures.</summary>
public sealed class ActivityShareLevelTopTip : Component
{
    public const float AtOnce = -1;

    private const float BoosterSeconds = 2;
    private const string OpenId = "ActivityShareLevelTopTip_Open";
    private const string CloseId = "ActivityShareLevelTopTip_Close";

    /// <summary>The seconds that the banner stays.</summary>
    public float _stopTime = 3;

    private const float ItemScale = 0.7f;
    private const float NarrowestWidth = 420;
    private const float Padding = 24;

    private SceneObject _root = null!;
    private SceneObject _row = null!;
    private ActivityShareContent _shareContent = null!;
    private Vector2 _OriginalPosition;

    public static ActivityShareLevelTopTip Layout() => Kit.Widget<ActivityShareLevelTopTip>(tip => Kit.Node("LevelTopTip",
        tip._root = tip._shareContent = ActivityShareContent.Layout(row => Kit.Slab(Tone.Paper, 32,
            Kit.Text("StakeOnWin", 26).AtMost(NarrowestWidth - 40).At(0, 52),
            (tip._row = row).Scaled(ItemScale).At(0, -20)).Size(NarrowestWidth, 156), atStart: true)));

    /// <param name="delayShow">The seconds to wait, or <see cref="AtOnce"/>.</param>
    public void Show(float delayShow)
    {
        ClearAnimation();
        _root.SetActive(false);
        if (_shareContent.GetShowCount() == 0)
        {
            return;
        }

        // Refresh comes before FitToItems because it switches items on and off, which changes the
        // width to be measured.
        _shareContent.Refresh();
        FitToItems();
        if (delayShow < 0)
        {
            Play();
        }
        else
        {
            this.DelayCall(delayShow, Play);
        }
    }

    public void OnStartBooster(bool IsNeedDelay) => Show(IsNeedDelay ? BoosterSeconds : AtOnce);

    /// <summary>
    /// The open and close tweens are killed by the ids that Play and Dismiss gave them, besides
    /// those tied to this component.
    /// </summary>
    public void ClearAnimation()
    {
        this.KillTweens();
        Tweens.Kill(OpenId);
        Tweens.Kill(CloseId);
    }

    protected override void OnCreated()
    {
        // Read before a tween can move the banner, since both the open and the close tween are
        // given this position.
        _OriginalPosition = _root.LocalPosition.AsVector2();
        _root.SetActive(false);
        this.Listen(GameEvents.StarBoosterEvent, OnStartBooster);
    }

    protected override void OnDestroyed() => ClearAnimation();

    // The banner widens for the items shown, up to the screen's margins, and only past those are they drawn smaller.
    private void FitToItems()
    {
        Layouts.Rebuild(_row);
        float widest = Screen.Width - (2 * Kit.Margin);
        float wanted = (_row.Rect.Width * ItemScale) + (2 * Padding);
        // Math.Clamp throws when its minimum exceeds its maximum, so the screen less its margins
        // must be at least NarrowestWidth.
        _root.Rect.Size = _root.Rect.Size with { X = Math.Clamp(wanted, NarrowestWidth, widest) };
        // For a row 1000 wide, wanted is 1000 * 0.7 + 48 = 748. If widest is 648, the scale
        // becomes 0.7 * 600 / 700 = 0.6, and the row takes 600 plus the padding.
        _row.LocalScale = Vector3.One * (wanted > widest ? ItemScale * (widest - (2 * Padding)) / (wanted - (2 * Padding)) : ItemScale);
    }

    private void Play()
    {
        _root.SetActive(true);
        TweenMgr.DialogIn(_root, _OriginalPosition).WithId(OpenId);
        this.DelayCall(_stopTime, Dismiss);
    }

    private void Dismiss() =>
        TweenMgr.DialogOut(_root, _OriginalPosition).WithId(CloseId).OnComplete(() => _root.SetActive(false));
}
