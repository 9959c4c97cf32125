/*
 * Shows a long list through a small set of pooled objects, placing each row by arithmetic on its
 * index. ReloadContent measures the lines and sizes the content; a move then goes through
 * UpdateItems, which finds the line at the centre of the view, pools the objects of rows outside
 * the window around it and queues the rows inside. The LoadItems routine works off that queue,
 * taking a pooled object or a new one for a row and waiting for the controller to fill it. Changed
 * data or layout properties need another ReloadContent to take full effect.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>A long list of equal items shown as a grid. Only the lines around the view have objects, which are reused.</summary>
public sealed class UIGridView : ScrollView
{
    private const float DiffDistanceToBottom = 10;

    private readonly Queue<SceneObject> _itemQueue = [];
    private readonly Queue<int> _items2Load = [];
    private SceneObject?[] _visibleItems = [];
    private Template? _templateCache;
    private int _centerLineIndex = -1;
    private int _maxVisibleLineCount;
    private int _startIndex = -1;
    private int _endIndex = -1;
    /// <summary>
    /// Armed by the start of a drag and by a change in the content's size, so that a list which has
    /// just grown can report its end again. Raising the event disarms it.
    /// </summary>
    private bool _checkToBottom;
    private Vector2 _lastContentSize;

    /// <summary>Raised, at most once a drag, when the list is pulled beyond its end.</summary>
    public event Action? OnScrollToBottom;

    /// <summary>The direction in which a line fills; the list scrolls across it.</summary>
    public enum Axis
    {
        /// <summary>
        /// The numbers double as vector indices, 0 for X and 1 for Y, so Across and Along depend on
        /// them.
        /// </summary>
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Which of item size and items to a line is given; the other follows from the size of the view.</summary>
    public enum ItemAdpter
    {
        FixedSize = 0,
        FixedCount = 1,
    }

    public ItemAdpter ItemAdapter { get; set; }

    public Axis StartAxis { get; set; }

    /// <summary>The items in a line.</summary>
    public int ConstraintCount { get; set; } = 1;

    /// <summary>Starts the items at the bottom.</summary>
    public bool FlipY { get; set; }

    public Vector2 ItemSize { get; set; } = new(50);

    public Vector2 Spacing { get; set; }

    public Edges Padding { get; set; }

    public float ContentWidth => Content.Rect.Width;

    public float ContentHeight => Content.Rect.Height;

    public UIGridViewController? Controller
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                _templateCache = value?.GetItemTemplate();
                // The objects at hand were made from the former template, so they are destroyed
                // and not reused.
                DestroyAllItems();
                ReloadContent(resetPosition: false);
            }
        }
    }

    private Vector2 Pivot => FlipY ? Vector2.Zero : Vector2.UnitY;

    /// <summary>Turns a distance from the start of the content into a position in it, and back.</summary>
    private Vector2 Direction => new(1, FlipY ? 1 : -1);

    private Vector2 Pitch => ItemSize + Spacing;

    private Vector2 FirstItem => new(Padding.Left, Padding.Top);

    /// <summary>The coordinate along which a line fills.</summary>
    private int Across => (int)StartAxis;

    /// <summary>The coordinate along which the list scrolls.</summary>
    private int Along => 1 - Across;

    public void ReloadContent(bool resetPosition)
    {
        if (Controller is null)
        {
            return;
        }

        CalculateSizes();
        // The rows give up their objects before the array is resized, since a shorter array would
        // lose those of the rows it cuts off.
        RecycleOutside(0, -1);
        Resize(Controller.GetItemCount());
        if (resetPosition)
        {
            Stop();
            Offset = Vector2.Zero;
        }

        UpdateItems(force: true);
        foreach (var spare in _itemQueue)
        {
            spare.SetActive(false);
        }
    }

    public void DestroyAllItems()
    {
        RecycleOutside(0, -1);
        _items2Load.Clear();
        while (_itemQueue.TryDequeue(out var spare))
        {
            spare.Destroy();
        }
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        base.OnDragBegin(pointer);
        _checkToBottom = true;
    }

    protected override void OnCreated()
    {
        ChooseScrollDirection();
        base.OnCreated();
        Content.Rect.AnchorTo(Pivot);
        Content.Rect.Pivot = Pivot;
        Content.Rect.Offset = Vector2.Zero;
    }

    // Rows that were due while the grid was hidden would otherwise stay empty until it is scrolled.
    protected override void OnEnabled() => UpdateItems(force: true);

    protected override void OnFirstFrame() => CheckToBottom(Vector2.Zero);

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAllRoutines();
        _items2Load.Clear();
    }

    protected override void OnMoved()
    {
        UpdateItems(force: false);
        CheckToBottom(NormalizedPosition);
        base.OnMoved();
    }

    private void ChooseScrollDirection() => (Horizontal, Vertical) = (StartAxis == Axis.Vertical, StartAxis == Axis.Horizontal);

    private void CalculateSizes()
    {
        ChooseScrollDirection();
        // A line of n items has n - 1 gaps, so one gap is added to count in whole pitches. With a
        // width of 500, padding of 10 on both sides, gaps of 20 and items of 100, 500 / 120 gives
        // 4 items; a fixed count of 4 gives items of 500 / 4 - 20 = 105.
        float available = (Rect.Size - Padding.Total + Spacing)[Across];
        _maxVisibleLineCount = (int)MathF.Ceiling(Rect.Size[Along] / Pitch[Along]);
        ConstraintCount = Math.Max(1, ItemAdapter == ItemAdpter.FixedSize ? (int)(available / Pitch[Across]) : ConstraintCount);
        if (ItemAdapter == ItemAdpter.FixedCount)
        {
            ItemSize = ItemSize.WithElement(Across, available / ConstraintCount - Spacing[Across]);
        }
    }

    private void Resize(int itemCount)
    {
        Array.Resize(ref _visibleItems, itemCount);
        int lineCount = (itemCount + ConstraintCount - 1) / ConstraintCount;
        Content.Rect.AnchorTo(Pivot);
        Content.Rect.Size = Padding.Total + (itemCount == 0 ? Vector2.Zero : Cells(ConstraintCount, lineCount) * Pitch - Spacing);
    }

    private Vector2 Cells(int inLine, int lines) => new Vector2(lines).WithElement(Across, inLine);

    private void UpdateItems(bool force)
    {
        var centre = (Rect.Bounds.Centre - Content.LocalPosition.AsVector2()) * Direction - FirstItem;
        int line = (int)MathF.Floor(centre[Along] / Pitch[Along]);
        if (line == _centerLineIndex && !force)
        {
            return;
        }

        _centerLineIndex = line;
        int half = (_maxVisibleLineCount + 1) / 2;
        _startIndex = Math.Max(0, ConstraintCount * (line - half));
        _endIndex = Math.Min(_visibleItems.Length, ConstraintCount * (line + half + 1)) - 1;
        RecycleOutside(_startIndex, _endIndex);
        for (int row = _startIndex; row <= _endIndex; row++)
        {
            _items2Load.Enqueue(row);
        }

        if (IsLive && _items2Load.Count > 0)
        {
            StartRoutine(LoadItems());
        }
    }

    /// <summary>
    /// Both bounds are inclusive, so 0 and -1 recycle everything. Objects stay active in the pool
    /// until ReloadContent hides the spare ones.
    /// </summary>
    private void RecycleOutside(int first, int last)
    {
        for (int row = 0; row < _visibleItems.Length; row++)
        {
            if ((row < first || row > last) && _visibleItems[row] is { } item)
            {
                _itemQueue.Enqueue(item);
                _visibleItems[row] = null;
            }
        }
    }

    private IEnumerator LoadItems()
    {
        while (Controller is not null && _templateCache is not null && _items2Load.TryDequeue(out int row))
        {
            // By its turn a row may have left the window, or have been filled after a forced
            // update queued it twice. The window test comes first because it also keeps the index
            // inside an array that has since shrunk.
            if (row >= _startIndex && row <= _endIndex && _visibleItems[row] is null)
            {
                var item = _itemQueue.TryDequeue(out var spare) ? spare : _templateCache.Instantiate(Content);
                Place(item, row);
                yield return Controller.OnItemShown(item, row);
            }
        }
    }

    private void Place(SceneObject item, int row)
    {
        var (line, inLine) = Math.DivRem(row, ConstraintCount);
        _visibleItems[row] = item;
        item.Rect.AnchorTo(Pivot);
        item.Rect.Pivot = Pivot;
        item.Rect.Size = ItemSize;
        item.Rect.Offset = (Cells(inLine, line) * Pitch + FirstItem) * Direction;
        item.SetActive(true);
    }

    private void CheckToBottom(Vector2 position)
    {
        if (Content.Rect.Size != _lastContentSize)
        {
            _lastContentSize = Content.Rect.Size;
            _checkToBottom = true;
        }

        if (_checkToBottom && position.Y < 0 && position[Along] <= DiffDistanceToBottom / _lastContentSize[Along])
        {
            _checkToBottom = false;
            OnScrollToBottom?.Invoke();
        }
    }
}
