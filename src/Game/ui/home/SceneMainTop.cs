namespace Orvex.Brindlecrest.UI;

/// <summary>The home screen's top bar: lives, coins and all the stars ever earned.</summary>
public sealed class SceneMainTop : Component
{
    public const float Height = 104;

    private const float PillWidth = 200;

    private Label _allStarCount = null!;

    public SceneObject energyIcon { get; private set; } = null!;

    public SceneObject goldIcon { get; private set; } = null!;

    public static SceneMainTop Layout() => Kit.Widget<SceneMainTop>(top => Kit.Row(
        // TODO(wire): the UpdateEnergy counter (pEnergy) in place of this pill
        Kit.Pill(top.energyIcon = Kit.Picture(Pictures.Heart), $"{DB.Bag.GetProp(PropID.Energy)}").Width(PillWidth),
        // TODO(wire): the GoldControl counter (pPropGold) in place of this pill
        Kit.Pill(top.goldIcon = Kit.Picture(Pictures.Coin), $"{DB.Bag.GetProp(PropID.Money)}").Width(PillWidth),
        Kit.Pill(Kit.Picture(Pictures.Star), top._allStarCount = Kit.Label()).Width(PillWidth))
        .Named("Top").Gap(30).Size(Screen.Width, Height).Pin(Alignment.Top, 6));

    public void UpdateData()
    {
        // TODO(wire): pEnergy.Refresh(); pPropGold.Refresh();
        ShowStarCount();
    }

    public void ShowStarCount() => _allStarCount.Text = $"{DB.UseData.AllStarNum}";

    protected override void OnEnabled()
    {
        DispatcherMgr.On(GameEvents.UpdateAccount, UpdateData);
        ShowStarCount();
    }

    protected override void OnDisabled() => DispatcherMgr.Off(GameEvents.UpdateAccount, UpdateData);
}
