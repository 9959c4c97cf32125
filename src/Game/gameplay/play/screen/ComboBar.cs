/*
 * Follows the level's combo every frame, filling the bar with the share of time left and fading it
 * in or out. The count is not polled: it changes when ShowCount is called.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The time left to keep a combo going, and its count from the second clear on.</summary>
public sealed class ComboBar : Component
{
    private const float PopScale = 2;
    private const float FadesPerSecond = 5;

    private ProgressBar _comboProgressBar = null!;
    private Group _group = null!;
    private Tween? _seqComboAnim;

    private static GameLevel Level => GameManager.Instance.GameLevel;

    public void ShowCount(bool pop)
    {
        var text = _comboProgressBar.Label;
        if (Level.ComboCount > 1)
        {
            text.SetLKey("ComboCount", Level.ComboCount);
        }
        else
        {
            text.Text = "";
        }

        // Completing a pop still under way brings the text to its end scale of 1, so quick clears
        // don't start the next pop from a half-grown size.
        _seqComboAnim?.Kill(complete: true);
        if (pop && Level.ComboCount > 1)
        {
            _seqComboAnim = new Sequence()
                .Append(text.Object.ScaleTo(PopScale, 0.1f))
                .AppendInterval(0.2f)
                .Append(text.Object.ScaleTo(1, 0.1f))
                .WithEase(Ease.InOutSine)
                .WithTarget(this);
        }
    }

    internal static ComboBar Layout() => Kit.Widget<ComboBar>(bar =>
    {
        bar._comboProgressBar = Kit.ProgressBar(Tone.Gold).Named("Combo").Size(220, 36);
        // Starts transparent, so nothing shows until a combo runs.
        return bar._group = bar._comboProgressBar.Object.Add(new Group { Alpha = 0 });
    });

    protected override void OnFrame()
    {
        var isRunning = Level.ComboCount > 0;
        _comboProgressBar.FillAmount = isRunning ? Level.ComboTimer / Level.GetCurrentComboMaxTime() : 0;
        // Alpha moves by 5 a second, so a full fade takes 0.2 seconds; a frame of 0.05 seconds
        // changes it by 0.25. The clamp holds it within 0 and 1.
        _group.Alpha = Math.Clamp(_group.Alpha + (isRunning ? FadesPerSecond : -FadesPerSecond) * Clock.DeltaTime, 0, 1);
    }
}
