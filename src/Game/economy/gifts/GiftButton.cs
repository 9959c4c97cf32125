namespace Orvex.Brindlecrest.Economy;

/// <summary>Counts a slot's gift down on the home screen, and opens its popup.</summary>
public sealed class GiftButton : Component
{
    private Label timerTxt = null!;
    private cfbt_Gift? cfg;

    public static GiftButton Layout(Sprite? picture) => Kit.Widget<GiftButton>(button =>
    {
        var icon = Kit.Picture();
        icon.Sprite = picture;
        return Kit.Entrance(icon, button.timerTxt = Kit.Label()).OnClick(button.openClick);
    });

    /// <summary>Shows the button for a gift that still has time, and hides it otherwise.</summary>
    public void init(cfbt_Gift? _cfg)
    {
        cfg = _cfg;
        long seconds = cfg?.StoreRow is null ? 0 : GiftManager.Instance.SecondsLeft(cfg);
        Object.SetActive(seconds > 0);
        timerTxt.CountDown(seconds, () => Object.SetActive(false));
    }

    public void openClick()
    {
        if (cfg?.StoreRow is { } row)
        {
            LogEvent.I.Home_Icon_Click(row.name);
            GiftPop.pop(false, cfg, row);
        }
    }
}
