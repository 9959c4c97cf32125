namespace Orvex.Brindlecrest.UI;

/// <summary>Lights the even and the odd lamps of a row in turn.</summary>
public sealed class BulbsCtrl(params Toggle[] bulbs) : Component
{
    public float IntervalTime = 1;

    private float _curTime;
    private bool _isDouble;

    protected override void OnFrame()
    {
        if (_curTime < IntervalTime)
        {
            _curTime += Clock.DeltaTime;
            return;
        }

        _curTime = 0;
        _isDouble = !_isDouble;
        for (int i = 0; i < bulbs.Length; i++)
        {
            bulbs[i].IsOn = int.IsOddInteger(i) != _isDouble;
        }
    }
}
