namespace OwnHttp;

/// <summary>Base of the managers that look over their pending requests once a second.</summary>
public abstract class RequestsMgrBase<T> : MonoSingleton<T>
    where T : RequestsMgrBase<T>, new()
{
    protected const float CheckTimeInterval = 1;

    private float _duration;

    public static T I => Instance;

    protected abstract void CheckCustomTimeout();

    protected override void OnFrame()
    {
        _duration += Clock.DeltaTime;
        if (_duration >= CheckTimeInterval)
        {
            _duration = 0;
            CheckCustomTimeout();
        }
    }
}
