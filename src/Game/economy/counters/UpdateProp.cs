namespace Orvex.Brindlecrest.Economy;

/// <summary>Shows how many of one item the bag holds.</summary>
public class UpdateProp : Component
{
    private const float ChangeSeconds = 0.2f;

    public Label ttNum = null!;
    public PropID kProp;

    /// <summary>Shown only while the count is 0.</summary>
    public SceneObject? objBtnBuy;

    private int Count => DB.Bag.GetProp(kProp);

    public void Refresh()
    {
        ttNum.KillTweens();
        ttNum.Text = $"{Count}";
        UpdateBtnBuy(Count);
    }

    public virtual void UpdateBtnBuy(int count) => objBtnBuy?.SetActive(count == 0);

    /// <summary>Spells out the new count from the left, as soon as any icons on their way to the counter arrive.</summary>
    public virtual void UpdateText(int count)
    {
        string text = $"{count}";
        ttNum.KillTweens();
        Tween.To(0, text.Length, ChangeSeconds, reached => ttNum.Text = Scrambled(text, (int)reached))
            .WithDelay(Object.GetInChildren<RewardTarget>()?.SecondsToArrival ?? 0)
            .WithTarget(ttNum);
    }

    /// <summary>What the counter's buy button does; nothing, unless a kind of counter says so.</summary>
    public virtual void ClickBtnStore()
    {
    }

    protected override void OnCreated() => ttNum.Text = "";

    protected override void OnEnabled()
    {
        DispatcherMgr.On(GameEvents.UpdateItem(kProp), OnChanged);
        Refresh();
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnDisabled() => DispatcherMgr.Off(GameEvents.UpdateItem(kProp), OnChanged);

    private static string Scrambled(string text, int reached) =>
        string.Concat(text.Select((digit, place) => place < reached ? digit : (char)Chance.Range('0', '9' + 1)));

    private void OnChanged(int oldCount, int newCount)
    {
        UpdateText(Count);
        UpdateBtnBuy(Count);
    }
}
