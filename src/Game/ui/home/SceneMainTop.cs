/*
 * Shows the player's lives, coins and stars in three pills across the top of the home screen. The
 * first two are controls that refresh themselves on request, while the star label is written here;
 * an account update refreshes all three as long as the bar is enabled.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>The home screen's top bar: lives, coins and all the stars ever earned.</summary>
public sealed class SceneMainTop : Component
{
    public const float Height = 104;

    private const float PillWidth = 200;

    private UpdateEnergy pEnergy = null!;
    private GoldControl pPropGold = null!;
    private Label _allStarCount = null!;

    public SceneObject energyIcon => pEnergy.icon;

    public SceneObject goldIcon => pPropGold.goldIcon;

    /// <summary>
    /// The tab bar is looked up at the time of the tap, so a tap while there is none does nothing.
    /// </summary>
    public static SceneMainTop Layout() => Kit.Widget<SceneMainTop>(top => Kit.Row(
        top.pEnergy = UpdateEnergy.Pill().Width(PillWidth),
        top.pPropGold = GoldControl.Pill(() => SceneMainBottom.instance?.ClickBtnShop()).Width(PillWidth),
        Kit.Pill(Kit.Picture(Pictures.Star), top._allStarCount = Kit.Label()).Width(PillWidth))
        .Named("Top").Gap(30).Size(Screen.Width, Height).Pin(Alignment.Top, 6));

    public void UpdateData()
    {
        pEnergy.Refresh();
        pPropGold.Refresh();
        ShowStarCount();
    }

    public void ShowStarCount() => _allStarCount.Text = $"{DB.UseData.AllStarNum}";

    protected override void OnEnabled()
    {
        DispatcherMgr.On(GameEvents.UpdateAccount, UpdateData);
        ShowStarCount();
    }

    /// <summary>
    /// Pairs with the subscription in OnEnabled, so that hiding and showing the bar doesn't pile up
    /// handlers.
    /// </summary>
    protected override void OnDisabled() => DispatcherMgr.Off(GameEvents.UpdateAccount, UpdateData);
}
