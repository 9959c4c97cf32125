namespace Orvex.Brindlecrest.GamePlay;

/// <summary>
/// Holds a level that has no pause screen after the player looked away, until his first click or key: an invisible
/// cover over the whole game takes that press, so that it neither collects a cube nor lets a second run unseen.
/// </summary>
internal sealed class ReturnHold : Component, IPressTarget, IKeyboardTarget
{
    /// <summary>Above every layer of the game, the guide's too, and below the native overlays.</summary>
    private const int SortOrder = (int)LayerEnum.Guide + 1;

    private static ReturnHold? _current;

    private bool _isReleased;

    /// <summary>Whether a level waits for the player to come back.</summary>
    public static bool IsHolding => _current.IsAlive();

    public static void Begin()
    {
        if (IsHolding)
        {
            return;
        }

        var cover = new SceneObject(nameof(ReturnHold)).Add(new Canvas { SortOrder = SortOrder }).Object;
        var area = new SceneObject("Cover", cover).Add(new TapArea { CatchesTaps = true });
        area.Rect.Stretch();
        _current = area.Object.Add<ReturnHold>();
        Input.Focus = _current;
    }

    void IPressTarget.OnPointerDown(PointerEvent pointer) => Release();

    void IKeyboardTarget.OnText(string text) => Release();

    void IKeyboardTarget.OnKey(Key key) => Release();

    void IKeyboardTarget.OnFocusLost() => Release();

    /// <summary>A level that ends or leaves while it waits takes its cover with it.</summary>
    public static void End() => _current.IfAlive()?.Release();

    /// <summary>A cover that goes with its scene lets go of the keyboard too.</summary>
    protected override void OnDestroyed() => Release();

    private void Release()
    {
        if (_isReleased)
        {
            return;
        }

        _isReleased = true;
        if (_current == this)
        {
            _current = null;
        }

        if (Input.Focus == this)
        {
            Input.Focus = null;
        }

        if (Object.Parent is { IsDestroyed: false } cover)
        {
            cover.Destroy();
        }
    }
}
