/*
 * Keeps the lives display in step with EnergyManager. Refresh lets the manager credit the time
 * that has passed and then calls Show, which only reads the state and picks a countdown or a fixed
 * text. Enabling, regained focus and the other events go through Refresh, while the UpdateEnergy
 * event only redraws.
 */
namespace Orvex.Brindlecrest.Economy;

/// <summary>Shows the lives, with the countdown to the next one or to the end of unlimited lives.</summary>
public sealed partial class UpdateEnergy : Component
{
    private const string FullKey = "Language52";

    private static EnergyManager Lives => EnergyManager.Instance;

    /// <summary>Credits the time that has passed and shows the result.</summary>
    public void Refresh()
    {
        Lives.RefreshEnergy();
        if (Lives.HasUnlimitedEnergy())
        {
            Lives.RefreshEnergyUnlimitedTime();
        }

        Show();
    }

    protected override void OnCreated()
    {
        this.Listen(GameEvents.UpdateEnergy, OnChanged);
        this.Listen(GameEvents.ForceUpdateEnergy, Refresh);
        this.Listen(GameEvents.EnergyUnlimitedTimeEnded, Refresh);

        // Both can shorten the wait for the next life.
        this.Listen(GameEvents.LifeIntervalChanged, Refresh);
        this.Listen(GameEvents.GetCardGroupReward, (CardSystemGroup _) => Refresh());
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Refresh();
        }
    }

    private static void ClickBtn() => EnergyDialog.Create(null, () => SceneMainBottom.instance?.ClickBtnShop());

    private void OnChanged(int oldCount, int newCount) => Show();

    private void Show()
    {
        bool areLevelsFree = Lives.IsInUnlimitedEnergyLevel();
        // Free levels come before unlimited time, and unlimited time before counting, so at most
        // one of the two countdowns applies. In a free level both flags end up false: the infinite
        // icon shows and the last branch runs.
        bool isUnlimited = !areLevelsFree && Lives.HasUnlimitedEnergy();
        bool isCounted = !areLevelsFree && !isUnlimited;
        bool isRegenerating = isCounted && !Lives.IsFull;
        ttNum.Text = $"{Lives.EnergyCount}";
        ttNum.Object.SetActive(isCounted);
        infiniteIconObj.SetActive(!isCounted);
        ShowRefill(isRegenerating);
        if (isUnlimited)
        {
            // Each countdown has its own clock: unlimited time runs against LeastSeconds, the wait
            // for a life against UtcSeconds.
            _countdown.CountTo(Lives.EnergyUnlimitedUTCTime, static (label, left) => Util.Helper.ShowTimer(label, left, "hh:mm:ss", shift: true),
                now: static () => SteadyClock.LeastSeconds);
        }
        else if (isRegenerating)
        {
            _countdown.CountTo(Lives.NextRecoverUTCTime, static (label, left) => Util.Helper.ShowTimer(label, left, "mm:ss"),
                now: static () => SteadyClock.UtcSeconds);
        }
        else
        {
            // Stopped before the text is set, so that a countdown from an earlier state does not
            // write over it.
            _countdown.Stop();
            ttTime.SetLKey(FullKey);
        }
    }
}
