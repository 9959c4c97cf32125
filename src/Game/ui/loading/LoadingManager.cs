namespace Orvex.Loading;

/// <summary>Runs a stack of loading processes, one advance of the top one a frame, and announces its progress.</summary>
public sealed class LoadingManager : MonoSingleton<LoadingManager>, IProcessWide
{
    private readonly Stack<LoadingProcessor> _processors = [];

    public float Progress { get; private set; }

    /// <summary>Whether a loading process, such as the start-up, is running.</summary>
    public bool IsLoading => _processors.Count > 0;

    /// <summary>Starts a process. One that is running waits until the new one has ended.</summary>
    /// <param name="loaders">The steps. Each advance of a step does a slice of its work and yields its progress, 0 to 1.</param>
    /// <param name="onFinish">Runs inside the last advance.</param>
    public void CreateLoadingProcess(IEnumerable<IEnumerator<float>> loaders, Action? onFinish) =>
        _processors.Push(new LoadingProcessor([.. loaders], onFinish));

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

    private sealed class LoadingProcessor(List<IEnumerator<float>> loaders, Action? onFinish)
    {
        private int _index;

        public float Progress { get; private set; }

        /// <summary>
        /// Advances the running step; false when no step is left. A step reports its end on an advance of its own, and
        /// the next one starts on the frame after, so that every value a step yields is announced. That frame belongs to
        /// the sequence (a step costs two frames at least) and is not to be saved by handing the advance on at once.
        /// </summary>
        public bool Advance()
        {
            if (_index == loaders.Count)
            {
                return false;
            }

            float stepProgress = 0;
            if (loaders[_index].MoveNext())
            {
                stepProgress = loaders[_index].Current;
            }
            else
            {
                _index++;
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
