namespace Orvex.Brindlecrest.Services;

/// <summary>The short notice that an interstitial is about to show.</summary>
public sealed partial class AdBreakBox : DialogShow
{
    public const string Path = "Prefabs/AdBreakBox";

    private const float LifeSeconds = 2.5f;

    /// <summary>
    /// Whatever is configured, the advert is asked for before the box goes: a caller is waiting for its answer.
    /// </summary>
    private const float LatestRequest = LifeSeconds - 0.05f;

    private int _requestAlert;
    private int _closeAlert;

    public void Show(Action action)
    {
        _requestAlert = TimeManager.Instance.SetupAlert(Math.Min(AdManager.I.AdsConst.AdBreakCD, LatestRequest), action);
        _closeAlert = TimeManager.Instance.SetupAlert(LifeSeconds, Close);
    }

    protected override void OnDestroyed()
    {
        TimeManager.Existing?.CancelAlert(_requestAlert);
        TimeManager.Existing?.CancelAlert(_closeAlert);
    }
}
