/*
 * Watches the game's timer during play and sets off the warnings at the seconds listed in the
 * configuration. OnFrame asks the watch whether the second has moved and passes it to CheckTips,
 * which flashes at a mark and switches the lasting throb. Reset clears both effects and the watch,
 * for a new level or a win.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Warns that time is running out: a flash and a sound at each mark, and a red throb from the last one on.</summary>
public sealed class GamePlayTimeRoot(SceneObject timeEffect, ClipPlayer timeNotEnough) : Component
{
    internal const string WarningClip = "tips02";

    private const float EffectSeconds = 2;

    private SecondWatch _watch;
    private int _effectAlert;

    public void Reset()
    {
        _watch = default;
        timeEffect.Hide();
        timeNotEnough.Hide();
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.Playing && _watch.HasMoved(GameManager.Instance.Timer))
        {
            CheckTips(_watch.Second);
        }
    }

    private void CheckTips(int second)
    {
        // Without marks there is no warning. With marks 60, 30 and 10, all three flash and 10 also
        // starts the throb. Below 10 neither branch runs, so it goes on; time added to above 10
        // hides it.
        if (ConfigManager.Require<LevelDataConst>().TimeRemainingTips is not [.., var lastTip] tips)
        {
            return;
        }

        if (tips.Contains(second))
        {
            Flash();
        }

        if (second == lastTip)
        {
            timeNotEnough.Show();
            timeNotEnough.Play(WarningClip);
        }
        else if (second > lastTip)
        {
            timeNotEnough.Hide();
        }
    }

    private void Flash()
    {
        timeEffect.Show();
        AudioMgr.I.PlaySound(Sounds.TimeLeft);
        TimeManager.Instance.CancelAlert(_effectAlert);
        _effectAlert = TimeManager.Instance.SetupAlert(EffectSeconds, () => timeEffect.IfAlive()?.Hide());
    }
}
