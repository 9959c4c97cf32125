namespace Orvex.Loading;

/// <summary>Runs a stack of loading processes, one advance of the top one a frame, and announces its progress.</summary>
public sealed class LoadingManager : MonoSingleton<LoadingManager>, IProcessWide
{
    private readonly Stack<LoadingProcessor> _processors = [];

    public float Progress { get; private set; }

    /// <summary>Starts a process. One that is running waits until the new one has ended.</summary>
    /// <param name="loaders">The steps. Each advance of a step does a slice of its work and yields its progress, 0 to 1.</param>
    /// <param name="onFinish">Runs inside the last advance.</param>
    public void CreateLoadingProcess(IEnumerable<IEnumerator<float>> loaders, Action? onFinish) =>
        _processors.Push(new LoadingProcessor(_processors, [.. loaders], onFinish));

    public void CreateLoadingProcess(IEnumerator<float> loader, Action? onFinish) => CreateLoadingProcess([loader], onFinish);

    protected override void OnFrame()
    {
        if (!_processors.TryPeek(out var process))
        {
            return;
        }

        // An ended process that pushed another in its last advance is removed when it is on top again.
        if (!process.Advance() && _processors.Peek() == process)
        {
            _processors.Pop();
        }

        if (process.Progress != Progress)
        {
            Progress = process.Progress;
            DispatcherMgr.Emit(GameEvents.LoadingProgressUpdated, Progress);
        }
    }

    private sealed class LoadingProcessor(
        Stack<LoadingProcessor> processors, List<IEnumerator<float>> loaders, Action? onFinish)
    {
        private int _index;

        public float Progress { get; private set; }

        /// <summary>
        /// Advances the running step; false when no step is left. A step that has ended hands the advance on to the next,
        /// unless it started a process of its own, which then goes first; every value a step yields is announced.
        /// </summary>
        public bool Advance()
        {
            if (_index == loaders.Count)
            {
                return false;
            }

            float stepProgress = 0;
            while (_index < loaders.Count)
            {
                if (loaders[_index].MoveNext())
                {
                    stepProgress = loaders[_index].Current;
                    break;
                }

                _index++;
                if (processors.Peek() != this)
                {
                    break;
                }
            }

            Progress = (_index + stepProgress) / loaders.Count;
            if (_index == loaders.Count)
            {
                onFinish?.Invoke();
            }

            return _index < loaders.Count;
        }
    }
}
