/*
 * Asks for a star rating and opens the store page for a high one. A tap on a star sets starIndex
 * and enables the rate button; rating stores a flag that stops later requests, then closes the
 * same way as leaving does.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Asks once for one to five stars, and sends a happy player to the store page.</summary>
public sealed partial class RateUsDialog : DialogBase
{
    public const string Path = "Prefabs/RateUsDialog";

    private const string RatedKey = "RateUs_IsRate";
    /// <summary>
    /// Counted from zero, so four or five stars lead to the store.
    /// </summary>
    private const int FirstHappyIndex = 3;

    /// <summary>Runs after the dialog has closed, rated or not.</summary>
    public Action? closeCall;

    private StarButton[] starButtons = [];
    private MButton rateButton = null!;
    private int starIndex;

    /// <summary>
    /// The level must match exactly: once a further level is passed, the request no longer comes.
    /// </summary>
    public static bool CanShow() => !StorageMgr.GetBool(RatedKey) && DB.UseData.MaxPassedLevel == cf_const.unlockRateUsLv;

    protected override void OnFirstFrame()
    {
        rateButton.interactable = false;
        LogEvent.I.Rate_Us_Open();
        _Open();
    }

    private static void DoGoStore()
    {
        if (AppSettings.Get("StorePageAddress") is { Length: > 0 } address)
        {
            Platform.OpenAddress(address);
        }
    }

    private void UpdateShowStar(int index)
    {
        rateButton.interactable = true;
        starIndex = index;
        foreach (var star in starButtons)
        {
            // Lights the tapped star and those before it: index 2 lights three.
            star.ShowStar(lit: star.index <= index);
        }
    }

    private void OnRateClick()
    {
        // Set for a low rating too, but not on leaving, so a player who leaves can be asked again.
        StorageMgr.SetBool(RatedKey, true);
        if (starIndex >= FirstHappyIndex)
        {
            DoGoStore();
        }

        OnCloseClick();
    }

    private void OnCloseClick()
    {
        LogEvent.I.Rate_Us_Close(starIndex);
        _Close(closeCall);
    }
}
