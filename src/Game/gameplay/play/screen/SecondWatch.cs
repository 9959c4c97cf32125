namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Notices when a timer has moved into another whole second.</summary>
internal struct SecondWatch
{
    private int? _second;

    public readonly int Second => _second ?? 0;

    public bool HasMoved(float timer)
    {
        var before = _second;
        _second = (int)MathF.Floor(timer);
        return _second != before;
    }
}
