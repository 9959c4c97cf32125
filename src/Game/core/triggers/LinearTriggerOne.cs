namespace Orvex.Brindlecrest.Core;

/// <summary>A list of actions run one at a time, each started by <see cref="Next"/>.</summary>
public sealed class LinearTriggerOne
{
    private readonly List<Action> _methods = [];
    private int _index;

    public string key { get; internal set; } = "";

    public LinearTriggerOne Push(Action func)
    {
        _methods.Add(func);
        return this;
    }

    public LinearTriggerOne Prepend(Action func)
    {
        _methods.Insert(0, func);
        return this;
    }

    public void Next()
    {
        if (_index < _methods.Count)
        {
            _methods[_index++]();
        }
    }

    public void Clear() => _methods.Clear();

    public void Init() => _index = 0;
}
