namespace Orvex.Brindlecrest.UI;

/// <summary>Opens and closes the one <see cref="WaitTip"/>.</summary>
public sealed class TipsWaitController : Singleton<TipsWaitController>
{
    private WaitTip? _waitTip;

    /// <summary>Shows the tip, for at most <paramref name="timeLeft"/> seconds when that is above 0.</summary>
    public void ShowWaitingTips(float timeLeft)
    {
        HideWaitingTips();
        _waitTip = SceneMgr.AddNode<WaitTip>(WaitTip.Path, LayerEnum.Tip);
        if (timeLeft > 0 && _waitTip is { } tip)
        {
            Tween.After(timeLeft, tip.Close).Unscaled().WithTarget(tip);
        }
    }

    public void HideWaitingTips()
    {
        _waitTip?.Close();
        _waitTip = null;
    }
}
