namespace Orvex.Engine;

/// <summary>
/// Pointers, wheel and keyboard. A host reports what happened at any time; it is delivered, in order, as the next frame begins.
/// </summary>
public static class Input
{
    /// <summary>The id of the mouse. Other pointers are fingers: they exist only while pressed.</summary>
    public const int Mouse = 0;

    /// <summary>How far a press may wander and still be a tap.</summary>
    public const float DragThreshold = 12;

    /// <summary>What lies under a resting mouse changes too, but looking every frame would be wasteful.</summary>
    private const int FramesBetweenHoverChecks = 6;

    private static readonly Queue<Report> Reports = [];
    private static readonly Dictionary<int, Pointer> Pointers = [];
    private static int _pressedCount;

    private enum Happening
    {
        Move,
        Press,
        Release,
        Cancel,
        Wheel,
        Text,
        Key,
    }

    /// <summary>Hears the keys that arrive while nothing has the <see cref="Focus"/>.</summary>
    public static Action<Key>? Unfocused { get; set; }

    /// <summary>Where a pointer was last seen.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool IsPointerDown => _pressedCount > 0;

    /// <summary>Whether any pointer went down in this frame, whatever it landed on.</summary>
    public static bool WasPressed { get; private set; }

    /// <summary>Notches the wheel turned in this frame, positive away from the player.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Who receives typing. A press anywhere else takes the focus away before that press is delivered.</summary>
    public static IKeyboardTarget? Focus
    {
        get;
        set
        {
            var former = field;
            field = value;
            if (former != value && former is not null)
            {
                EngineLog.Guard(static target => target.OnFocusLost(), former);
            }
        }
    }

    public static void MovePointer(Vector2 position, int id = Mouse) => Reports.Enqueue(new(Happening.Move, id, position));

    public static void PressPointer(Vector2 position, int id = Mouse) => Reports.Enqueue(new(Happening.Press, id, position));

    public static void ReleasePointer(Vector2 position, int id = Mouse) => Reports.Enqueue(new(Happening.Release, id, position));

    /// <summary>Withdraws a pointer without a click, as when the window loses focus.</summary>
    public static void CancelPointer(int id = Mouse) => Reports.Enqueue(new(Happening.Cancel, id));

    public static void TurnWheel(Vector2 position, float notches) =>
        Reports.Enqueue(new(Happening.Wheel, Mouse, position, notches));

    public static void Type(string text) => Reports.Enqueue(new(Happening.Text, Text: text));

    public static void PressKey(Key key) => Reports.Enqueue(new(Happening.Key, Key: key));

    /// <summary>The object whose press targets a tap at this point would reach, if any.</summary>
    public static SceneObject? PressTargetAt(Vector2 point) => Targets.Nearest<IPressTarget>(ReceiverAt(point));

    /// <summary>
    /// The object from which a pointer event at a point starts looking for its target: the graphic of the UI there, or,
    /// where no graphic catches taps, a box of the world behind it that does.
    /// </summary>
    public static SceneObject? ReceiverAt(Vector2 point) => Canvases.HitTest(point) is { Graphic: null }
        ? BoxCollider.TapTargetAt(point)
        : Canvases.HitTest(point).Receiver;

    internal static void Deliver()
    {
        WasPressed = false;
        Wheel = 0;
        while (Reports.TryDequeue(out var report))
        {
            EngineLog.Guard(static next => Deliver(next), report);
        }

        if (Clock.FrameCount % FramesBetweenHoverChecks == 0 && Pointers.TryGetValue(Mouse, out var mouse))
        {
            mouse.UpdateHover();
        }
    }

    private static void Deliver(Report report)
    {
        switch (report.What)
        {
            case Happening.Text:
                Focus?.OnText(report.Text);
                break;
            case Happening.Key when Focus is not null:
                Focus.OnKey(report.Key);
                break;
            case Happening.Key:
                Unfocused?.Invoke(report.Key);
                break;
            case Happening.Cancel:
                Withdraw(report.Id);
                break;
            default:
                DeliverAtPosition(report);
                break;
        }
    }

    private static void DeliverAtPosition(Report report)
    {
        if (!Pointers.TryGetValue(report.Id, out var pointer))
        {
            Pointers[report.Id] = pointer = new Pointer(report.Id, report.Position);
        }

        PointerPosition = report.Position;
        pointer.MoveTo(report.Position);
        switch (report.What)
        {
            case Happening.Press when !pointer.IsPressed:
                _pressedCount++;
                WasPressed = true;
                BlurUnlessAt(report.Position);
                pointer.Press();
                break;
            case Happening.Release when pointer.IsPressed:
                _pressedCount--;
                pointer.Release();
                if (report.Id != Mouse)
                {
                    Withdraw(report.Id);
                }

                break;
            case Happening.Wheel:
                Wheel += report.Notches;
                pointer.TurnWheel(report.Notches);
                break;
        }
    }

    private static void Withdraw(int id)
    {
        if (Pointers.Remove(id, out var pointer))
        {
            _pressedCount -= pointer.IsPressed ? 1 : 0;
            pointer.Cancel();
        }
    }

    private static void BlurUnlessAt(Vector2 point)
    {
        if (Focus is not null && PressTargetAt(point) != Focus.Object)
        {
            Focus = null;
        }
    }

    private readonly record struct Report(
        Happening What, int Id = Mouse, Vector2 Position = default, float Notches = 0, string Text = "", Key Key = default);
}
