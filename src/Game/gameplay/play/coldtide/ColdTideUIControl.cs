/*
 * Mirrors ColdTideManager on the level screen. While enabled, it listens for status changes, which
 * choose what is visible and which clip loops, and for time changes, which rewrite the countdown.
 * InitSet reads the same two values straight from the manager, since a tide already under way may
 * send no event until its next change.
 */
using static Orvex.Brindlecrest.GamePlay.ColdTideManager;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The cold tide on the level screen: a countdown to the wave, and a snowstorm while cubes are frozen.</summary>
public sealed partial class ColdTideUIControl : Component
{
    private const string IdleClip = "idle";
    private const string WaveClip = "coldwave";

    private SceneObject IconObject = null!;
    private ClipPlayer IconSkeleton = null!;
    private SceneObject CodeEffcetObject = null!;
    private Label TimeText = null!;

    /// <summary>Catches up with the tide as it stands, for a level that has just loaded or goes on.</summary>
    public void InitSet()
    {
        UpdateUIShow(ColdTideManager.Instance.Status);
        if (ColdTideManager.Instance.IsOpen)
        {
            ShowTime(ColdTideManager.Instance.GetShowTime());
        }
    }

    protected override void OnEnabled()
    {
        DispatcherMgr.On(GameEvents.ColdTideStatusChange, UpdateUIShow);
        DispatcherMgr.On(GameEvents.ColdTideTimeChange, OnColdTideTimeChange);
    }

    protected override void OnDisabled()
    {
        DispatcherMgr.Off(GameEvents.ColdTideStatusChange, UpdateUIShow);
        DispatcherMgr.Off(GameEvents.ColdTideTimeChange, OnColdTideTimeChange);
        // Hides everything, so that no old storm or badge is there when the control is enabled
        // again before new news comes.
        UpdateUIShow(ColdTideStatus.None);
    }

    private void UpdateUIShow(ColdTideStatus status)
    {
        var (isCounting, isFrozen) = (status == ColdTideStatus.WaitColdWave, status == ColdTideStatus.WaitThawing);
        IconObject.SetActive(isCounting || isFrozen);
        CodeEffcetObject.SetActive(isFrozen);
        // Hides the tag around the label too; while cubes are frozen the badge stays, but there is
        // no wave to count down to.
        TimeText.Object.Parent!.SetActive(isCounting);
        if (isCounting || isFrozen)
        {
            IconSkeleton.Play(isFrozen ? WaveClip : IdleClip, ClipWrap.Loop);
        }
    }

    private void OnColdTideTimeChange(int second)
    {
        Logs.Game.Info("ColdTide OnColdTideTimeChange second:{0}", second);
        ShowTime(second);
    }

    /// <summary>
    /// Minutes and seconds with two digits each: 75 becomes 01:15. Hours are not shown, so the text
    /// is right only below 3600 seconds.
    /// </summary>
    private void ShowTime(int seconds) => TimeText.Text = $"{TimeSpan.FromSeconds(seconds):mm\\:ss}";
}
