namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One step of the chain in the dialog: its rewards, its price or "free", and a lock until it is the next step.</summary>
public sealed partial class TreasureChainItem : Component
{
    public const string LockedTip = "Language376";
    private const float FadeSeconds = 0.3f;

    private Label _info = null!;
    private Label _price = null!;
    private Label _free = null!;
    private SceneObject _priceRoot = null!;
    private Image _lock = null!;
    private SceneObject _rewardRoot = null!;
    private Group[] _backgrounds = [];
    private MButton _button = null!;

    /// <summary>The step this item shows, counted from 1.</summary>
    public int ConfigIndex { get; private set; }

    public TreasureChainRow? Row { get; private set; }

    public bool IsUnlock { get; private set; }

    /// <summary>The step's button: "Take" for the next step when it is free, so that it reads as the way on.</summary>
    public SceneObject Button => _button.Object;

    /// <summary>Its place among the shown steps: 0 is the next step.</summary>
    public int Slot { get; private set; }

    private static TreasureChainManager Chain => TreasureChainManager.Instance;

    public void SetIndex(int configIndex, int defaultType)
    {
        ConfigIndex = configIndex;
        Row = Chain.GetCurrentTreasureInfoByIndex(configIndex);
        ShowSlot(defaultType);
        CheckLock();
        DrawPrice();
        DrawRewards();
    }

    /// <summary>Moves to another slot, its colours at once.</summary>
    public void ShowSlot(int slot)
    {
        Slot = slot;
        for (int i = 0; i < _backgrounds.Length; i++)
        {
            _backgrounds[i].Alpha = i == slot ? 1 : 0;
        }

        _info.Color = InfoColour(slot);
    }

    /// <summary>Cross-fades the background and the info colour to another slot.</summary>
    public Tween FadeToSlot(int slot)
    {
        var from = _info.Color;
        Slot = slot;
        var fade = new Sequence();
        for (int i = 0; i < _backgrounds.Length; i++)
        {
            fade.Join(_backgrounds[i].FadeTo(i == slot ? 1 : 0, FadeSeconds));
        }

        var to = InfoColour(slot);
        return fade.Join(Tween.To(0, 1, FadeSeconds, t => _info.Color = Color.Lerp(from, to, t)));
    }

    /// <summary>Unlocked when it is the next step to take; a lock that <paramref name="keepsLock"/> waits to fade away.</summary>
    public void CheckLock(bool keepsLock = false)
    {
        IsUnlock = ConfigIndex == Chain.HasReceivedCount + 1;
        _button.Object.Name = IsUnlock && Row?.IsPaid != 1 ? "Take" : "Buy";
        _lock.Object.SetActive(!IsUnlock || keepsLock);
        _lock.Color = _lock.Color.WithAlpha(1);
    }

    /// <summary>The lock fades away, for the step that has just become the next.</summary>
    public Tween PlayUnlock() => _lock.FadeTo(0, FadeSeconds).OnComplete(() => _lock.Object.SetActive(false));

    /// <summary>The step leaves: its text fades while its price shrinks, then the whole item shrinks and goes.</summary>
    public Tween PlayTaken() => new Sequence()
        .Append(_info.FadeTo(0, FadeSeconds))
        .Join(_priceRoot.ScaleTo(0, FadeSeconds))
        .Append(Object.ScaleTo(0, FadeSeconds))
        .AppendCallback(() => Object.Destroy());

    public void OnClickBuy()
    {
        if (!IsUnlock)
        {
            TipView.Show(LockedTip);
            return;
        }

        Chain.TryBuyTreasureOnIndex(ConfigIndex);
    }

    protected override void OnCreated() => this.Listen(GameEvents.IAPInitFinished, DrawPrice);

    protected override void OnDestroyed() => Tweens.Kill(Object);

    private static Color InfoColour(int slot) => slot == 0 ? Tone.Gold.Lip : Palette.Text;

    private void DrawPrice()
    {
        _info.SetLKey("TreasureChainLimit", "1/1");
        bool isPaid = Row?.IsPaid == 1;
        _price.Object.SetActive(isPaid);
        _free.Object.SetActive(!isPaid);
        if (isPaid && DataCfg.cfbt_Storess.Find(store => store.index == Row!.StoreId) is { } store)
        {
            _price.Text = store.PriceText;
        }
    }

    private void DrawRewards()
    {
        foreach (var old in _rewardRoot.Children.ToList())
        {
            old.DestroyNow();
        }

        var rewards = Row?.RewardContent ?? [];
        if (rewards.Count > 3)
        {
            _rewardRoot.With(TreasureRewarditemBox.Layout(Row!, this));
            return;
        }

        foreach (var (id, count) in rewards)
        {
            _rewardRoot.With(TreasureRewarditemProp.Layout(id, count));
        }
    }
}
