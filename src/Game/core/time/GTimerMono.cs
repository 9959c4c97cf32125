/*
 * Passes the engine's frame and pause callbacks on to GTimer from a single component that outlives
 * scene changes.
 */
namespace Orvex.Brindlecrest.Core;

/// <summary>Drives <see cref="GTimer"/> and measures how long the application stays paused.</summary>
public sealed class GTimerMono : Component
{
    private static GTimerMono? instance;

    /// <summary>
    /// The device run time at the latest pause, not a length; while it is 0, a resume is not
    /// reported.
    /// </summary>
    private int pauseSeconds;

    /// <summary>Whole seconds since the device started.</summary>
    internal static int DeviceRunTime => SuperTimer.GetDeviceRunTime();

    protected override void OnCreated()
    {
        // A second live component would advance GTimer twice a frame, so timers would run at
        // double speed.
        if (instance.IsAlive())
        {
            Enabled = false;
            Object.Destroy();
            return;
        }

        instance = this;
        Object.SurvivesSceneLoad = true;
    }

    protected override void OnFrame() => GTimer.ins.update();

    protected override void OnApplicationPause(bool paused)
    {
        var now = DeviceRunTime;
        if (paused)
        {
            Logs.Common.Info("GTimer paused, last pauseSeconds: {0}", pauseSeconds);
            pauseSeconds = now;
        }
        else if (pauseSeconds > 0)
        {
            // Paused at 100 and resumed at 160 gives 60.
            var away = now - pauseSeconds;
            Logs.Common.Info("GTimer resumed, pauseSeconds: {0} nowSeconds: {1} deltaSeconds: {2}", pauseSeconds, now, away);
            GTimer.ins.onPauseResume?.Invoke(away);
        }
    }
}
