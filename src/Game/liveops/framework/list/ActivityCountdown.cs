namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The activity list's countdown on a label: it counts down by itself from the seconds it was given, redrawing once a
/// second has gathered, and tells once when it has run out.
/// </summary>
public sealed class ActivityCountdown : Component
{
    private Label _text = null!;
    private float _allTime;
    private float _times;
    private Action? _ended;

    public float SecondsLeft => _allTime;

    public static ActivityCountdown On(Label label, float seconds, Action? ended)
    {
        var countdown = label.Object.GetOrAdd<ActivityCountdown>();
        (countdown._text, countdown._allTime, countdown._times, countdown._ended) = (label, seconds, 0, ended);
        countdown.Draw();
        return countdown;
    }

    protected override void OnFrame()
    {
        if (_ended is null)
        {
            return;
        }

        if (_allTime <= 0)
        {
            var ended = _ended;
            _ended = null;
            ended();
            return;
        }

        _times += Clock.DeltaTime;
        if (_times > 1)
        {
            (_allTime, _times) = (_allTime - _times, 0);
            Draw();
        }
    }

    private void Draw() => _text.Text = ActivityTrailerController.TimeText((int)_allTime);
}
