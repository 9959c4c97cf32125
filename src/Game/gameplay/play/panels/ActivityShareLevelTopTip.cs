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

    private SceneObject _root = null!;
    private ActivityShareContent _shareContent = null!;
    private Vector2 _OriginalPosition;

    public static ActivityShareLevelTopTip Layout() => Kit.Widget<ActivityShareLevelTopTip>(tip => Kit.Node("LevelTopTip",
        tip._root = tip._shareContent = ActivityShareContent.Layout(row => Kit.Slab(Tone.Paper, 32,
            Kit.Text("StakeOnWin", 26).AtMost(380).At(0, 52),
            row.Scaled(0.7f).At(0, -20)).Size(420, 156), atStart: true)));

    /// <param name="delayShow">The seconds to wait, or <see cref="AtOnce"/>.</param>
    public void Show(float delayShow)
    {
        ClearAnimation();
        _root.SetActive(false);
        if (_shareContent.GetShowCount() == 0)
        {
            return;
        }

        _shareContent.Refresh();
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

    public void ClearAnimation()
    {
        this.KillTweens();
        Tweens.Kill(OpenId);
        Tweens.Kill(CloseId);
    }

    protected override void OnCreated()
    {
        _OriginalPosition = _root.LocalPosition.AsVector2();
        _root.SetActive(false);
        this.Listen(GameEvents.StarBoosterEvent, OnStartBooster);
    }

    protected override void OnDestroyed() => ClearAnimation();

    private void Play()
    {
        _root.SetActive(true);
        TweenMgr.DialogIn(_root, _OriginalPosition).WithId(OpenId);
        this.DelayCall(_stopTime, Dismiss);
    }

    private void Dismiss() =>
        TweenMgr.DialogOut(_root, _OriginalPosition).WithId(CloseId).OnComplete(() => _root.SetActive(false));
}
