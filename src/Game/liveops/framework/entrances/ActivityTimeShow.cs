namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A countdown on a label: days and hours from a day on, else hours, minutes and seconds. It redraws once a second has
/// gathered and takes the whole gathered time off, so it does not drift, and calls back once when it has run out.
/// </summary>
public sealed class ActivityTimeShow : Component
{
    public const string DaysAndHoursKey = "Language371";
    private const float RedrawSeconds = 1;

    private Label _text = null!;
    private LanguageData _format = new();
    private bool _canTimer;
    private float _timeLeft;
    private float _time;
    private Action? _timeEndCallback;

    public int days { get; private set; }
    public int hours { get; private set; }
    public int minutes { get; private set; }
    public int seconds { get; private set; }

    /// <summary>Starts counting down on a label, adding the countdown when the label has none.</summary>
    public static ActivityTimeShow On(Label label, float timeLeft, Action? timeEndCallback = null)
    {
        var countdown = label.Object.GetOrAdd<ActivityTimeShow>();
        countdown.SetTime(timeLeft, timeEndCallback);
        return countdown;
    }

    public void SetTime(float timeLeft, Action? timeEndCallback)
    {
        Prepare();
        (_timeLeft, _time, _timeEndCallback, _canTimer) = (timeLeft, 0, timeEndCallback, true);
        Draw();
    }

    protected override void OnCreated()
    {
        Prepare();
        LanguageManager.Instance.AddEventHandler(ReadFormat);
    }

    protected override void OnFrame()
    {
        if (!_canTimer)
        {
            return;
        }

        if (_timeLeft <= 0)
        {
            _canTimer = false;
            _timeEndCallback?.Invoke();
            return;
        }

        _time += Clock.DeltaTime;
        if (_time >= RedrawSeconds)
        {
            (_timeLeft, _time) = (_timeLeft - _time, 0);
            Draw();
        }
    }

    protected override void OnDestroyed() => LanguageManager.Instance.RemoveEventHandler(ReadFormat);

    private void Prepare()
    {
        if (_text is null)
        {
            _text = Object.Require<Label>();
            ReadFormat();
        }
    }

    private void ReadFormat()
    {
        _format = LanguageManager.Instance.GetLanguageDataByKey(DaysAndHoursKey) ?? new();
        if (_canTimer)
        {
            Draw();
        }
    }

    private void Draw()
    {
        int whole = (int)Math.Max(_timeLeft, 0);
        TimeUtils.SecondsToDetailTime(whole, out var d, out var h, out var m, out var s);
        (days, hours, minutes, seconds) = (d, h, m, s);
        if (days > 0 && _format.fontSize != LanguageData.Keep)
        {
            _text.FontSize = _format.fontSize;
        }

        _text.ShowTimeBySeconds(whole, _format);
    }
}
