namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The chain: the next step and up to two after it, with the time left. Taking a step slides the chain one place on and
/// brings the following step in; taking the last closes it.
/// </summary>
public sealed partial class TreasureChainDialog : PopupContent
{
    public const string Path = "Prefabs/TreasureChain/TreasureChainDialog";

    /// <summary>The steps shown at once.</summary>
    public const int Shown = 3;

    private const float MoveSeconds = 0.5f;
    private const float GrowSeconds = 0.3f;
    private const float PauseSeconds = 0.2f;

    private readonly List<TreasureChainItem> _items = [];
    private Label _time = null!;
    private SceneObject _itemRoot = null!;
    private Image _rewardIcon = null!;
    private Sequence? _slide;
    private int _allStageCount;
    private int _lastReceived;

    /// <summary>The steps shown, the next one first.</summary>
    public IReadOnlyList<TreasureChainItem> Items => _items;

    private static TreasureChainManager Chain => TreasureChainManager.Instance;

    public void ClickCloseButton() => _Close();

    public override void OnClose()
    {
        _slide?.Kill();
        base.OnClose();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        DB.TreasureChain.IsAutoEjectedDialog = true;
        this.Listen(GameEvents.GetTreasureChainRewardCallBack, OnStepTaken);
    }

    protected override void OnFirstFrame()
    {
        ActivityTimeShow.On(_time, (float)Math.Floor(Chain.GetRemainingTime()), ClickCloseButton);
        if (UISkinSystemManager.Instance.GetTreasureChainRewardIcon() is { } icon)
        {
            _rewardIcon.Sprite = icon;
        }

        _allStageCount = Chain.AllStageCount;
        _lastReceived = Chain.HasReceivedCount;
        int left = _allStageCount - _lastReceived;
        for (int i = 0; i < Math.Min(left, Shown); i++)
        {
            _items.Add(BuildItem(_lastReceived + 1 + i, i));
        }

        LogEvent.I.Endless_Treasure_Open();
        _Open();
    }

    protected override void OnDestroyed()
    {
        _slide?.Kill();
        DispatcherMgr.Emit(GameEvents.CloseTreasureChain);
    }

    private TreasureChainItem BuildItem(int step, int slot)
    {
        var item = TreasureChainItem.Layout();
        _itemRoot.With(item.Object);
        item.Object.Rect.Offset = SlotOffset(slot);
        item.SetIndex(step, slot);
        return item;
    }

    private void OnStepTaken()
    {
        int received = Chain.HasReceivedCount;
        if (received <= _lastReceived)
        {
            return;
        }

        _lastReceived = received;
        if (received >= _allStageCount)
        {
            ClickCloseButton();
            return;
        }

        Slide(received);
    }

    // The taken step goes, the rest move down a slot, and the step after them comes in at the back.
    private void Slide(int received)
    {
        _slide?.Kill(complete: true);
        var slide = _slide = new Sequence();
        if (_items.Count > 0)
        {
            // Apart from the slide, whose tweens would all stop once the taken item has gone.
            var taken = _items[0];
            _items.RemoveAt(0);
            slide.AppendInterval(taken.PlayTaken().Duration);
        }

        slide.AppendCallback(() =>
        {
            for (int i = 0; i < _items.Count; i++)
            {
                _items[i].CheckLock(keepsLock: i == 0);
            }
        });
        if (_items.Count > 0)
        {
            slide.Append(_items[0].PlayUnlock());
        }

        slide.AppendInterval(PauseSeconds);
        float moveAt = slide.Duration;
        for (int i = 0; i < _items.Count; i++)
        {
            slide.Insert(moveAt, _items[i].Object.MoveOffsetTo(SlotOffset(i), MoveSeconds).WithEase(Ease.OutCubic));
            slide.Insert(moveAt, _items[i].FadeToSlot(i));
        }

        if (_allStageCount - received >= Shown)
        {
            var entering = BuildItem(received + Shown, Shown - 1);
            entering.Object.Rect.Offset = SlotOffset(Shown);
            entering.Object.LocalScale = Vector3.Zero;
            _items.Add(entering);
            slide.Insert(moveAt, entering.Object.ScaleTo(1, GrowSeconds).WithEase(Ease.OutBack));
            slide.Insert(moveAt, entering.Object.MoveOffsetTo(SlotOffset(Shown - 1), MoveSeconds).WithEase(Ease.OutCubic));
        }
    }
}
