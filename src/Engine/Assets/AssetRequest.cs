namespace Orvex.Engine;

/// <summary>A load that ends in a later frame; a routine can yield it. Reading the result early finishes it at once.</summary>
public sealed class AssetRequest<T>(Func<T> load) : IOperation
{
    private readonly long _startFrame = Clock.FrameCount;
    private readonly Lazy<T> _result = new(load, LazyThreadSafetyMode.None);

    public bool IsDone => _result.IsValueCreated || Clock.FrameCount > _startFrame;

    public T Result => _result.Value;
}
